/*
 * Checks what graphics put into a frame and the triangles MeshBuilder makes. The graphic tests
 * build objects under a GameHost, run one frame, and read the recorded commands and vertices from
 * the headless backend's LastFrame, finding a command by its source or kind. The mesh tests need
 * no host: they call MeshBuilder directly and check its vertex list, three vertices to a triangle.
 */
using System.Numerics;
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Engine.Tests.UI;

public class GraphicTests
{
    [Fact]
    public void Images_record_their_shape_with_state_tint_and_group_alpha()
    {
        var backend = new HeadlessBackend();
        using var host = new GameHost(backend);
        var root = Ui.Box("root", 0, 0, 400, 400);
        root.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var rounded = Ui.Box("rounded", 0, 0, 100, 40, root).AddComponent<Image>();
        rounded.Kind = ImageKind.Rounded;
        rounded.CornerRadius = 50;   // clamped to half the height
        rounded.Color = new Color(1, 0, 0);
        rounded.StateTint = new Color(0.5f, 1, 1);
        var ring = Ui.Box("ring", 0, 0, 100, 100, root).AddComponent<Image>();
        ring.Kind = ImageKind.RadialFill;
        ring.FillAmount = 1.5f;
        var picture = Ui.Box("picture", 0, 0, 200, 100, root).AddComponent<Image>();
        picture.Texture = new Texture(10, 10);
        picture.PreserveAspect = true;
        host.Frame(1 / 60f);

        var cmds = backend.LastFrame!.Commands.ToArray();
        var r = cmds.Single(c => c.Source == rounded);
        Assert.Equal(DrawKind.RoundedRect, r.Kind);
        Assert.Equal(20, r.Radius);
        // The state tint multiplies the colour, so red is 1 × 0.5, and the group's alpha of 0.5
        // multiplies the alpha.
        Assert.Equal(new Color(0.5f, 0, 0, 0.5f), r.Color);
        var f = cmds.Single(c => c.Source == ring);
        // The fill of 1.5 is clamped to 1. The start angle is never set above, so 90 is the
        // default.
        Assert.Equal(1f, f.Amount);
        Assert.Equal(90f, f.StartAngle);
        var s = cmds.Single(c => c.Source == picture);
        Assert.Equal(DrawKind.Sprite, s.Kind);
        // A square picture in a 200 by 100 box is limited by the height to 100 by 100, and the
        // spare 100 is split into 50 on each side.
        Assert.Equal(new Rect(50, 0, 100, 100), s.Rect);
    }

    [Fact]
    public void A_feathered_polygon_is_solid_to_its_outline_and_fades_to_clear_just_outside_it()
    {
        var mesh = new MeshBuilder();
        Vector2[] square = [new(-10, -10), new(10, -10), new(10, 10), new(-10, 10)];
        mesh.AddFeatheredPolygon(Vector2.Zero, square, Color.White, 2f);
        var v = mesh.Vertices.ToArray();
        Assert.Equal(4 * 3 * 3, v.Length);                                   // a fan and two rim triangles per side
        // Distance from the centre tells the two kinds apart: the square's corners lie at about
        // 14.14, the outer rim 2 farther out at about 16.14.
        Assert.All(v.Where(p => p.Position.Length() <= 10f * MathF.Sqrt(2) + 0.01f), p => Assert.Equal(1f, p.Color.A));
        var rim = v.Where(p => p.Position.Length() > 10f * MathF.Sqrt(2) + 0.01f).ToArray();
        Assert.NotEmpty(rim);
        Assert.All(rim, p => Assert.Equal(0f, p.Color.A));
        Assert.All(rim, p => Assert.Equal(10f * MathF.Sqrt(2) + 2f, p.Position.Length(), 3));
    }

    [Fact]
    public void Thick_polyline_covers_the_band_caps_and_outer_joint_only()
    {
        var mesh = new MeshBuilder();
        var pts = new[] { new Vector2(0, 0), new Vector2(100, 0), new Vector2(100, 0), new Vector2(100, 100) };
        // The 10 is half the band's width, so the line reaches 10 to each side: 9 away is covered
        // and 12 is not. The 6 sets the triangles per cap and joint.
        mesh.AddThickPolyline(pts, 10, 6, Color.White);
        var v = mesh.Vertices.ToArray();
        Assert.Equal(0, v.Length % 3);
        // Two caps and one joint of 6 triangles each, and two quads (the repeated point is skipped).
        Assert.Equal((3 * 6 + 2 * 2) * 3, v.Length);
        bool Covered(Vector2 p)
        {
            for (int i = 0; i < v.Length; i += 3)
            {
                var (a, b, c) = (v[i].Position, v[i + 1].Position, v[i + 2].Position);
                // Each value tells on which side of one edge the point lies. Three equal signs
                // mean inside, whichever way the triangle winds, and zero counts as covered.
                float d1 = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
                float d2 = (c.X - b.X) * (p.Y - b.Y) - (c.Y - b.Y) * (p.X - b.X);
                float d3 = (a.X - c.X) * (p.Y - c.Y) - (a.Y - c.Y) * (p.X - c.X);
                if ((d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0)) return true;
            }
            return false;
        }
        Assert.True(Covered(new Vector2(50, 9)));      // inside the first band
        Assert.True(Covered(new Vector2(-9, 0)));      // round start cap
        // The point is about 8.5 from the corner at (100, 0), within the 10 of the joint, but past
        // the end of the first band and before the start of the second.
        Assert.True(Covered(new Vector2(106, -6)));    // outer corner of the turn, filled by the joint
        Assert.True(Covered(new Vector2(100, 109)));   // end cap
        Assert.False(Covered(new Vector2(50, 12)));
        Assert.False(Covered(new Vector2(-8, 8)));     // beyond the cap's curve

        mesh.Clear();
        mesh.AddThickPolyline(new[] { new Vector2(5, 5), new Vector2(5, 5) }, 10, 6, Color.White);
        // Two equal points leave no segment, so not even caps are made.
        Assert.Equal(0, mesh.VertexCount);
    }

    [Fact]
    public void Mesh_graphic_rebuilds_only_when_marked_and_tints_vertices_when_drawn()
    {
        var backend = new HeadlessBackend();
        using var host = new GameHost(backend);
        var line = Ui.Box("line", 0, 0, 300, 300).AddComponent<PolylineGraphic>();
        line.Thickness = 5;
        line.SetPoints(new[] { new Vector2(0, 0), new Vector2(100, 0) });
        line.Color = new Color(0, 0, 1);
        host.Frame(1 / 60f);
        var cmd = backend.LastFrame!.Commands.ToArray().Single(c => c.Kind == DrawKind.Mesh);
        Assert.True(cmd.Count > 0);
        // Start indexes the vertex array of the whole list. The blue is read from the vertex,
        // which shows that drawing applied the graphic's colour there.
        Assert.Equal(new Color(0, 0, 1), backend.LastFrame.Vertices[cmd.Start].Color);

        line.ClearPoints();
        host.Frame(1 / 60f);
        Assert.DoesNotContain(backend.LastFrame!.Commands.ToArray(), c => c.Kind == DrawKind.Mesh);

        // A copy gets its own points.
        line.SetPoints(new[] { new Vector2(0, 0), new Vector2(0, 50) });
        var copy = GameObject.Instantiate(line);
        // If both graphics shared one point list, clearing the copy would bring the source's count
        // to 0.
        copy.ClearPoints();
        Assert.Equal(2, line.PointCount);
    }
}
