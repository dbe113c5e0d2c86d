using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.UI;

/// <summary>A component that draws into its object's rectangle and can be hit by the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Adds this graphic's drawing; <paramref name="ctx"/> carries the world matrix, the local
    /// rectangle and the inherited opacity.</summary>
    protected internal abstract void Draw(DrawList list, in DrawContext ctx);

    /// <summary>Hit test in local space; by default the whole rectangle.</summary>
    protected internal virtual bool HitTest(System.Numerics.Vector2 localPoint, Rendering.Rect rect) => rect.Contains(localPoint);
}
