/*
 * Carries one mesh corner's position and color into DrawList's vertex buffer.
 */
using System.Numerics;

namespace Letterwheel.Engine.Rendering;

public struct MeshVertex(Vector2 position, Color color)
{
    public Vector2 Position = position;
    public Color Color = color;
}
