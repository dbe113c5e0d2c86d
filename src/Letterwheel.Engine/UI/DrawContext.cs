using System.Numerics;
using Letterwheel.Engine.Rendering;

namespace Letterwheel.Engine.UI;

/// <summary>Where a graphic draws: its local-to-canvas matrix, local rectangle and inherited opacity.</summary>
public readonly struct DrawContext(Matrix3x2 world, Rect rect, float alpha)
{
    public readonly Matrix3x2 World = world;
    public readonly Rect Rect = rect;
    public readonly float Alpha = alpha;

    public Color Tint(Color c) => new(c.R, c.G, c.B, c.A * Alpha);
}
