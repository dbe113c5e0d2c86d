/*
 * Checks the triangles that the selection line builds from its points and the cubic spline that
 * can smooth them. The line tests set points on a line in a headless world and slice its flat
 * vertex list, which runs start cap, quad, then a joint fan and a quad for each further segment,
 * and last the end cap. The spline is also tested directly, without a world.
 */
using System.Numerics;
using Letterwheel.Board;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Game.Tests.Board;

public sealed class UILineTests
{
    /// <summary>
    /// Distance from the centre line to the edge, so the drawn line is 20 wide.
    /// </summary>
    private const float T = 10f;
    /// <summary>
    /// Number of triangles in each half-disc cap and in each joint fan.
    /// </summary>
    private const int R = 6;

    /// <summary>
    /// The caller owns the returned world and must dispose it, which the tests do with a using
    /// block.
    /// </summary>
    private static (UILine Line, BoardWorld World) Make()
    {
        var world = new BoardWorld();
        var go = new GameObject("line", world.Screen.Transform);
        var line = go.AddComponent<UILine>();
        line.Thickness = T;
        line.LineRoundness = R;
        line.Color = new Color(0.2f, 0.4f, 0.8f);
        return (line, world);
    }

    /// <summary>
    /// Every three positions in a row form one triangle; corners shared by triangles appear more
    /// than once.
    /// </summary>
    private static Vector2[] Triangles(UILine line) => line.Vertices.ToArray().Select(v => v.Position).ToArray();

    [Fact]
    public void Fewer_than_two_points_draw_nothing()
    {
        var (line, world) = Make();
        using (world)
        {
            line.SetPoints([new Vector2(5, 5)]);
            Assert.Equal(0, line.Vertices.Length);
            line.SetPoints([new Vector2(5, 5), new Vector2(5, 5)]);   // a repeat is dropped
            Assert.Single(line.LinePoints);
            Assert.Equal(0, line.Vertices.Length);
        }
    }

    [Fact]
    public void A_segment_is_two_half_disc_caps_around_one_quad()
    {
        var (line, world) = Make();
        using (world)
        {
            line.SetPoints([new Vector2(0, 0), new Vector2(100, 0)]);
            var v = Triangles(line);
            // Two caps of 6 triangles and a quad of 2 make 14 triangles, or 42 vertices: 0 to 17
            // start cap, 18 to 23 quad, 24 to 41 end cap.
            Assert.Equal((2 * R + 2) * 3, v.Length);

            var startCap = v[..(R * 3)];
            Assert.All(startCap, p => Assert.True(p.X <= 1e-3f));            // bulges away from the second point
            Assert.Contains(startCap, p => Vector2.Distance(p, new Vector2(-T, 0)) < 1e-3f);
            var quad = v[(R * 3)..(R * 3 + 6)];
            // The quad's six vertices have four different corners. Sorting by x, then by falling
            // y, makes the comparison independent of the order in which the triangles list them.
            Assert.Equal([new(0, T), new(0, -T), new(100, T), new(100, -T)], quad.Distinct().OrderBy(p => p.X).ThenBy(p => -p.Y).Select(Round));
            var endCap = v[(R * 3 + 6)..];
            Assert.All(endCap, p => Assert.True(p.X >= 100 - 1e-3f));
            Assert.All(v, p => Assert.True(DistanceToPolyline(p, [new(0, 0), new(100, 0)]) <= T + 1e-3f));
        }
    }

    [Fact]
    public void An_inner_point_gets_a_fan_on_the_outside_of_the_turn()
    {
        var (line, world) = Make();
        using (world)
        {
            Vector2[] pts = [new(0, 0), new(100, 0), new(100, 100)];   // a left turn at (100, 0)
            line.SetPoints(pts);
            var v = Triangles(line);
            // 18 + 4 = 22 triangles, or 66 vertices. The joint fan lies between the two quads, at
            // vertices 24 to 41.
            Assert.Equal((3 * R + 4) * 3, v.Length);                    // 2 caps + 1 joint fan, 2 quads

            var joint = v[(R * 3 + 6)..(R * 3 + 6 + R * 3)];
            Assert.All(joint, p => Assert.True(p.X >= 100 - 1e-3f && p.Y <= 1e-3f, $"{p}"));   // outside: lower right
            Assert.Contains(joint, p => Vector2.Distance(p, new Vector2(100, -T)) < 1e-3f);    // outer corner of the first quad
            Assert.Contains(joint, p => Vector2.Distance(p, new Vector2(100 + T, 0)) < 1e-3f); // outer corner of the second
            Assert.All(v, p => Assert.True(DistanceToPolyline(p, pts) <= T + 1e-3f));
        }
    }

    [Fact]
    public void Every_vertex_takes_the_graphic_colour()
    {
        var (line, world) = Make();
        using (world)
        {
            line.SetPoints([new Vector2(0, 0), new Vector2(100, 50), new Vector2(0, 100)]);
            world.Frame();
            var vertices = world.Backend.LastFrame!.Vertices.ToArray();
            // The line is the sole thing drawn in this world, so the whole frame must hold exactly
            // its vertices.
            Assert.Equal(line.Vertices.Length, vertices.Length);
            Assert.All(vertices, mv => Assert.Equal(line.Color, mv.Color));
        }
    }

    [Fact]
    public void Spline_sample_count_is_raised_for_good_to_the_point_count()
    {
        var (line, world) = Make();
        using (world)
        {
            line.CubicSpline = true;
            // Fewer samples than points, so SetPoints has to raise the count to 4.
            line.CubicSplinePoints = 2;
            Vector2[] four = [new(0, 0), new(100, 40), new(200, 0), new(300, 40)];
            line.SetPoints(four);
            Assert.Equal(4, line.CubicSplinePoints);
            Assert.Equal(4, line.LinePoints.Count);
            Assert.Equal(four[0], line.LinePoints[0]);
            Assert.Equal(four[3], line.LinePoints[3]);

            // Three points are still smoothed, now into 4 samples, because the raised count is
            // kept.
            line.SetPoints(four[..3]);
            Assert.Equal(4, line.CubicSplinePoints);                     // stays raised
            Assert.Equal(4, line.LinePoints.Count);

            line.SetPoints(four[..2]);                                   // two points: no smoothing
            Assert.Equal(2, line.LinePoints.Count);
        }
    }

    [Fact]
    public void Spline_passes_through_its_points_with_free_ends()
    {
        var spline = new CubicSpline();
        Vector2[] pts = [new(0, 0), new(30, 40), new(60, 0), new(90, 40)];
        spline.Fit(pts);
        // The spline's parameter is the summed straight distance between points. Each step here is
        // (30, 40) or (30, -40), 50 long, so the points lie at 0, 50, 100 and 150.
        float s = 0;
        for (int i = 0; i < pts.Length; i++)
        {
            if (i > 0) s += Vector2.Distance(pts[i - 1], pts[i]);
            Assert.True(Vector2.Distance(pts[i], spline.Evaluate(s)) < 1e-3f);
        }
        Assert.Equal(150f, spline.Length, 3);

        // Points on a line at equal spacing give the line itself.
        spline.Fit([new(0, 0), new(10, 10), new(20, 20)]);
        var samples = new List<Vector2>();
        spline.Sample(5, samples);
        Assert.All(samples, p => Assert.Equal(p.X, p.Y, 3));
        Assert.Equal(5f, samples[1].X, 3);
    }

    /// <summary>
    /// Removes float noise so that computed corners can be compared with exact values.
    /// </summary>
    private static Vector2 Round(Vector2 p) => new(MathF.Round(p.X, 3), MathF.Round(p.Y, 3));

    /// <summary>
    /// Shortest distance from p to any segment. Consecutive points must differ, since equal ones
    /// would divide zero by zero.
    /// </summary>
    private static float DistanceToPolyline(Vector2 p, Vector2[] pts)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < pts.Length; i++)
        {
            var a = pts[i];
            var ab = pts[i + 1] - a;
            // Clamping keeps the nearest point on the segment. For p = (105, 0) and a segment from
            // (0, 0) to (100, 0), 1.05 becomes 1 and the distance is 5, not 0.
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
            best = MathF.Min(best, Vector2.Distance(p, a + t * ab));
        }
        return best;
    }
}
