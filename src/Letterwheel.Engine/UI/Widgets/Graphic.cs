using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.UI;

/// <summary>A component that draws into its object's rectangle and can be hit by the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Extra tint set by a widget for its pressed/hover/disabled look; multiplies <see cref="Color"/>.</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>Adds this graphic's drawing; <paramref name="ctx"/> carries the world matrix, the local
    /// rectangle and the inherited opacity.</summary>
    protected internal abstract void Draw(DrawList list, in DrawContext ctx);

    /// <summary>Hit test in local space; by default the whole rectangle.</summary>
    protected internal virtual bool HitTest(System.Numerics.Vector2 localPoint, Rendering.Rect rect) => rect.Contains(localPoint);

    /// <summary>A colour as it should be drawn: tinted by the widget state and faded by the groups above.</summary>
    protected Color Final(in DrawContext ctx, Color c)
    {
        var t = StateTint;
        return new Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A * ctx.Alpha);
    }

    /// <summary>This graphic's own colour as drawn.</summary>
    protected Color FinalColor(in DrawContext ctx) => Final(ctx, Color);
}
