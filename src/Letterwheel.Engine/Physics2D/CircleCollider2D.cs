using System.Numerics;

namespace Letterwheel.Engine.Physics2D;

/// <summary>A round trigger area centred in the object's rectangle.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Local radius; 0 uses half the rectangle's shorter side.</summary>
    public float Radius { get; set; }

    internal override WorldShape ComputeShape()
    {
        var rect = Transform.Rect;
        var m = Transform.LocalToWorld;
        float radius = Radius > 0f ? Radius : MathF.Min(rect.Width, rect.Height) * 0.5f;
        // Scale of the world matrix (its area factor), so a scaled object's circle grows with it.
        float scale = MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
        return WorldShape.Circle(Vector2.Transform(LocalCenter(rect), m), radius * scale);
    }
}
