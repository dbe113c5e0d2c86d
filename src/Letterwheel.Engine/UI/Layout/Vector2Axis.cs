/*
 * Picks a vector's X for axis 0, Y for any other value.
 */
using System.Numerics;

namespace Letterwheel.Engine.UI;

internal static class Vector2Axis
{
    public static float GetAxis(this Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
