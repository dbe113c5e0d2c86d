using System.Numerics;
using System.Runtime.InteropServices;
using Letterwheel.Engine.Rendering;

namespace Letterwheel.Engine.UI;

/// <summary>Collects triangles (three vertices each, local space, y up) for a <see cref="MeshGraphic"/>.</summary>
public sealed class MeshBuilder
{
    private readonly List<MeshVertex> _vertices = new(64);

    public int VertexCount => _vertices.Count;
    public ReadOnlySpan<MeshVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public void Clear() => _vertices.Clear();

    public void AddTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        _vertices.Add(new MeshVertex(a, color));
        _vertices.Add(new MeshVertex(b, color));
        _vertices.Add(new MeshVertex(c, color));
    }

    public void AddTriangle(MeshVertex a, MeshVertex b, MeshVertex c)
    {
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
    }

    /// <summary>A quad with corners in order around its edge.</summary>
    public void AddQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        AddTriangle(a, b, c, color);
        AddTriangle(a, c, d, color);
    }

    /// <summary>
    /// A polygon seen from <paramref name="center"/> (star-shaped: every corner visible from it), filled, with a
    /// rim <paramref name="feather"/> wide outside its outline that fades to transparent, so its edges come out
    /// smooth on screen at any size instead of stepped.
    /// </summary>
    public void AddFeatheredPolygon(Vector2 center, ReadOnlySpan<Vector2> outline, Color color, float feather)
    {
        int n = outline.Length;
        if (n < 3) return;
        var clear = color with { A = 0f };
        for (int i = 0; i < n; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % n];
            AddTriangle(center, a, b, color);
            if (feather <= 0f) continue;
            var oa = a + Outward(center, a) * feather;
            var ob = b + Outward(center, b) * feather;
            AddTriangle(new MeshVertex(a, color), new MeshVertex(b, color), new MeshVertex(ob, clear));
            AddTriangle(new MeshVertex(a, color), new MeshVertex(ob, clear), new MeshVertex(oa, clear));
        }
    }

    private static Vector2 Outward(Vector2 center, Vector2 corner)
    {
        var d = corner - center;
        float len = d.Length();
        return len > 1e-5f ? d / len : Vector2.Zero;
    }

    /// <summary>A fan of <paramref name="segments"/> triangles around <paramref name="center"/> from angle
    /// <paramref name="from"/> sweeping <paramref name="sweep"/> radians (counter-clockwise when positive).</summary>
    public void AddFan(Vector2 center, float radius, float from, float sweep, int segments, Color color)
    {
        segments = Math.Max(1, segments);
        var prev = center + radius * new Vector2(MathF.Cos(from), MathF.Sin(from));
        for (int i = 1; i <= segments; i++)
        {
            float a = from + sweep * i / segments;
            var next = center + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
            AddTriangle(center, prev, next, color);
            prev = next;
        }
    }

    /// <summary>
    /// A band <paramref name="halfWidth"/> to each side of the polyline, with half-disc caps at both ends and
    /// round joints, each round part made of <paramref name="roundness"/> triangles. Repeated points are skipped;
    /// fewer than two distinct points draw nothing.
    /// </summary>
    public void AddThickPolyline(ReadOnlySpan<Vector2> points, float halfWidth, int roundness, Color color)
    {
        if (points.Length < 2 || halfWidth <= 0) return;
        roundness = Math.Max(1, roundness);
        int first = 0;
        int next = NextDistinct(points, first);
        if (next < 0) return;

        // Start cap bulges away from the second point.
        var dir0 = Vector2.Normalize(points[next] - points[first]);
        float angle0 = MathF.Atan2(dir0.Y, dir0.X);
        AddFan(points[first], halfWidth, angle0 + MathF.PI / 2, MathF.PI, roundness, color);

        int a = first, b = next;
        while (true)
        {
            var d = Vector2.Normalize(points[b] - points[a]);
            var n = new Vector2(-d.Y, d.X) * halfWidth;
            AddQuad(points[a] + n, points[a] - n, points[b] - n, points[b] + n, color);
            int c = NextDistinct(points, b);
            if (c < 0)
            {
                float angle = MathF.Atan2(d.Y, d.X);
                AddFan(points[b], halfWidth, angle - MathF.PI / 2, MathF.PI, roundness, color);
                return;
            }
            // Joint: fill the wedge on the outer side of the turn between the two bands.
            var d2 = Vector2.Normalize(points[c] - points[b]);
            float turn = MathF.Atan2(d.X * d2.Y - d.Y * d2.X, Vector2.Dot(d, d2));
            if (MathF.Abs(turn) > 1e-4f)
            {
                float startAngle = MathF.Atan2(d.Y, d.X) + (turn > 0 ? -MathF.PI / 2 : MathF.PI / 2);
                AddFan(points[b], halfWidth, startAngle, turn, roundness, color);
            }
            a = b;
            b = c;
        }
    }

    private static int NextDistinct(ReadOnlySpan<Vector2> points, int from)
    {
        for (int i = from + 1; i < points.Length; i++)
            if (Vector2.DistanceSquared(points[i], points[from]) > 1e-8f) return i;
        return -1;
    }
}
