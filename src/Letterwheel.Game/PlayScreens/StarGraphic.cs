using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.UI;

namespace Letterwheel.PlayScreens;

/// <summary>A five-pointed star filling its rectangle, in the graphic's colour.</summary>
public sealed class StarGraphic : MeshGraphic
{
    /// <summary>How deep the points are cut: inner radius over outer radius.</summary>
    public float InnerRatio { get; set; } = 0.48f;

    protected override void PopulateMesh(MeshBuilder mesh, Rect rect)
    {
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        float outer = MathF.Min(rect.Width, rect.Height) / 2;
        float inner = outer * InnerRatio;
        Span<Vector2> ring = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            ring[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        // A feathered rim keeps the points smooth at every size.
        mesh.AddFeatheredPolygon(centre, ring, Color.White, MathF.Max(1.5f, outer * 0.02f));
    }
}
