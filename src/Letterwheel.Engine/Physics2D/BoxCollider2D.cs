using System.Numerics;

namespace Letterwheel.Engine.Physics2D;

/// <summary>A rectangular trigger area in the object's rectangle, turning and scaling with it.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Local size; zero uses the rectangle's size.</summary>
    public Vector2 Size { get; set; }

    internal override WorldShape ComputeShape()
    {
        var rect = Transform.Rect;
        var m = Transform.LocalToWorld;
        var half = (Size == Vector2.Zero ? rect.Size : Size) * 0.5f;
        var c = LocalCenter(rect);
        return WorldShape.Quad(
            Vector2.Transform(c + new Vector2(-half.X, -half.Y), m),
            Vector2.Transform(c + new Vector2(-half.X, half.Y), m),
            Vector2.Transform(c + new Vector2(half.X, half.Y), m),
            Vector2.Transform(c + new Vector2(half.X, -half.Y), m));
    }
}
