using System.Numerics;
using System.Runtime.InteropServices;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.UI;

namespace Letterwheel.Board;

/// <summary>
/// The thick line drawn from letter to letter under the wheel: a band <see cref="Thickness"/> to each side of
/// the polyline, half-disc caps at both ends and round fans filling the outer wedge at every inner point.
/// Optionally smoothed by a <see cref="Board.CubicSpline"/>.
/// </summary>
public sealed class UILine : MeshGraphic
{
    private List<Vector2>? _linePoints;
    private Board.CubicSpline? _spline;
    private float _thickness = 20f;
    private int _lineRoundness = 10;

    public UILine()
    {
        // The line lies under the letters and must not take the wheel's presses.
        RaycastTarget = false;
    }

    /// <summary>Distance from the centre line to each edge; also the radius of caps and joints.</summary>
    public float Thickness { get => _thickness; set { _thickness = value; SetDirty(); } }

    /// <summary>Triangles in each cap or joint fan.</summary>
    public int LineRoundness { get => _lineRoundness; set { _lineRoundness = value; SetDirty(); } }

    /// <summary>Smooth the polyline with a spline through its points.</summary>
    public bool CubicSpline { get; set; }

    /// <summary>Samples of the smoothed line; raised for good to the point count whenever it is fewer.</summary>
    public int CubicSplinePoints { get; set; } = 20;

    /// <summary>The points drawn, in local space of the line (the wheel's space).</summary>
    public List<Vector2> LinePoints => _linePoints ??= new List<Vector2>(16);

    /// <summary>Replaces the points (skipping exact repeats of the previous input point), smooths them when asked
    /// and redraws.</summary>
    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        var list = LinePoints;
        list.Clear();
        for (int i = 0; i < points.Length; i++)
        {
            if (i > 0 && points[i].X == points[i - 1].X && points[i].Y == points[i - 1].Y) continue;
            list.Add(points[i]);
        }
        if (CubicSpline && list.Count >= 3)
        {
            if (CubicSplinePoints < list.Count) CubicSplinePoints = list.Count;
            _spline ??= new Board.CubicSpline();
            _spline.Fit(CollectionsMarshal.AsSpan(list));
            _spline.Sample(CubicSplinePoints, list);
        }
        SetDirty();
    }

    protected override void PopulateMesh(MeshBuilder mesh, Rect rect)
    {
        if (_linePoints == null || _linePoints.Count < 2) return;
        AddLine(mesh, CollectionsMarshal.AsSpan(_linePoints), _thickness, Math.Max(1, _lineRoundness), Color.White);
    }

    /// <summary>Caps, quads and joint fans of the band through <paramref name="points"/>.</summary>
    internal static void AddLine(MeshBuilder mesh, ReadOnlySpan<Vector2> points, float thickness, int roundness, Color color)
    {
        int first = 0, second = NextDistinct(points, first);
        if (second < 0) return;

        // Start cap: a half disc bulging away from the second point.
        var d = Direction(points[first], points[second]);
        mesh.AddFan(points[first], thickness, Angle(d) + MathF.PI / 2f, MathF.PI, roundness, color);

        int a = first, b = second;
        while (true)
        {
            d = Direction(points[a], points[b]);
            var n = new Vector2(-d.Y, d.X) * thickness;
            mesh.AddQuad(points[a] + n, points[a] - n, points[b] - n, points[b] + n, color);
            int c = NextDistinct(points, b);
            if (c < 0) break;

            // Joint: the fan spans from the outer corner of the incoming quad to that of the outgoing one,
            // on the side of their midpoint (the outside of the turn).
            var d2 = Direction(points[b], points[c]);
            float cross = d.X * d2.Y - d.Y * d2.X;
            float side = cross >= 0f ? -1f : 1f;                 // left turn: outer side is the right
            var n1 = new Vector2(-d.Y, d.X) * side;
            var n2 = new Vector2(-d2.Y, d2.X) * side;
            float from = Angle(n1);
            float sweep = MathF.Atan2(n1.X * n2.Y - n1.Y * n2.X, Vector2.Dot(n1, n2));
            mesh.AddFan(points[b], thickness, from, sweep, roundness, color);
            a = b;
            b = c;
        }

        // End cap: a half disc bulging away from the previous point.
        mesh.AddFan(points[b], thickness, Angle(d) - MathF.PI / 2f, MathF.PI, roundness, color);
    }

    private static Vector2 Direction(Vector2 from, Vector2 to) => Vector2.Normalize(to - from);

    private static float Angle(Vector2 v) => MathF.Atan2(v.Y, v.X);

    private static int NextDistinct(ReadOnlySpan<Vector2> points, int from)
    {
        for (int i = from + 1; i < points.Length; i++)
            if (points[i] != points[from]) return i;
        return -1;
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        _linePoints = _linePoints == null ? null : new List<Vector2>(_linePoints);
        _spline = null;
    }
}
