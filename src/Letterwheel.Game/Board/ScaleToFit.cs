using System.Numerics;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Board;

/// <summary>
/// Shrinks its object uniformly so it fits its parent's rectangle, never growing beyond its natural size:
/// scale = min(1, parent width ÷ own width, parent height ÷ own height), refreshed whenever either size changes.
/// </summary>
public sealed class ScaleToFit : Component
{
    private Vector2 _lastSize = new(-1, -1);
    private Vector2 _lastParentSize = new(-1, -1);

    protected override void LateUpdate() => Refresh();

    /// <summary>Applies the scale now if the sizes changed since the last time.</summary>
    public void Refresh()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        var size = Transform.Rect.Size;
        var parentSize = parent.Rect.Size;
        if (size == _lastSize && parentSize == _lastParentSize) return;
        _lastSize = size;
        _lastParentSize = parentSize;
        float scale = 1f;
        if (size.X > 0) scale = MathF.Min(scale, parentSize.X / size.X);
        if (size.Y > 0) scale = MathF.Min(scale, parentSize.Y / size.Y);
        Transform.LocalScale = new Vector2(scale, scale);
    }
}
