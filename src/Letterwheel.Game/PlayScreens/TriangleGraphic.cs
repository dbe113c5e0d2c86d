using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.UI;

namespace Letterwheel.PlayScreens;

/// <summary>A "play" triangle pointing right, filling its rectangle, in the graphic's colour.</summary>
public sealed class TriangleGraphic : MeshGraphic
{
    protected override void PopulateMesh(MeshBuilder mesh, Rect rect)
    {
        // Nudged right so it looks centred: a triangle's weight sits toward its flat side.
        float shift = rect.Width * 0.08f;
        ReadOnlySpan<Vector2> corners = [new Vector2(rect.X + shift, rect.Y), new Vector2(rect.X + rect.Width + shift, rect.Y + rect.Height / 2),
            new Vector2(rect.X + shift, rect.Y + rect.Height)];
        var centre = (corners[0] + corners[1] + corners[2]) / 3f;
        mesh.AddFeatheredPolygon(centre, corners, Color.White, MathF.Max(1.5f, rect.Height * 0.02f));
    }
}
