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
        mesh.AddTriangle(new Vector2(rect.X + shift, rect.Y), new Vector2(rect.X + shift, rect.Y + rect.Height),
            new Vector2(rect.X + rect.Width + shift, rect.Y + rect.Height / 2), Color.White);
    }
}
