/*
 * Tests whether two collider shapes meet in canvas space. The factories Circle and Quad fill in
 * the fields for their kind plus an axis-aligned bounding box. Overlap rejects on the boxes first,
 * then picks an exact test by kind: centre distance, circle against edges, or separating axes.
 * Quad corners must run in order round the outline, since neighbouring indices are taken as edges.
 */
using System.Numerics;

namespace Letterwheel.Engine.Physics2D;

/// <summary>A collider's shape in canvas space: a circle, or a convex quadrilateral (a transformed rectangle).</summary>
internal struct WorldShape
{
    public bool IsCircle;
    public Vector2 Center;
    public float Radius;
    public Vector2 C0, C1, C2, C3;
    public Vector2 Min, Max;

    public static WorldShape Circle(Vector2 center, float radius) => new()
    {
        IsCircle = true,
        Center = center,
        Radius = radius,
        Min = center - new Vector2(radius),
        Max = center + new Vector2(radius),
    };

    public static WorldShape Quad(Vector2 c0, Vector2 c1, Vector2 c2, Vector2 c3) => new()
    {
        C0 = c0, C1 = c1, C2 = c2, C3 = c3,
        Center = (c0 + c1 + c2 + c3) * 0.25f,
        Min = Vector2.Min(Vector2.Min(c0, c1), Vector2.Min(c2, c3)),
        Max = Vector2.Max(Vector2.Max(c0, c1), Vector2.Max(c2, c3)),
    };

    public readonly Vector2 Corner(int i) => i switch { 0 => C0, 1 => C1, 2 => C2, _ => C3 };

    /// <summary>Whether the shapes touch or overlap.</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        // Strict comparisons keep boxes that merely share an edge, so touching shapes reach the
        // exact tests.
        if (a.Max.X < b.Min.X || b.Max.X < a.Min.X || a.Max.Y < b.Min.Y || b.Max.Y < a.Min.Y) return false;
        if (a.IsCircle && b.IsCircle)
        {
            // Radii 2 and 3 with centres (0,0) and (3,4) give 25 <= 25, a touch, without a square
            // root.
            float r = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        if (a.IsCircle) return CircleQuad(a, b);
        if (b.IsCircle) return CircleQuad(b, a);
        // Each call tries only its first quad's edge normals, so both orders are needed to rule
        // out a separating axis.
        return !Separated(a, b) && !Separated(b, a);
    }

    private static bool CircleQuad(in WorldShape circle, in WorldShape quad)
    {
        // A circle wholly inside a large quad reaches no edge, so the distance loop alone would
        // miss it.
        if (quad.Contains(circle.Center)) return true;
        float r2 = circle.Radius * circle.Radius;
        for (int i = 0; i < 4; i++)
            if (DistanceSquaredToSegment(circle.Center, quad.Corner(i), quad.Corner((i + 1) & 3)) <= r2) return true;
        return false;
    }

    private readonly bool Contains(Vector2 p)
    {
        // Inside when on the same side of every edge, whichever way the corners wind.
        int sign = 0;
        for (int i = 0; i < 4; i++)
        {
            var a = Corner(i);
            var b = Corner((i + 1) & 3);
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            int s = cross > 0 ? 1 : cross < 0 ? -1 : 0;
            // A point on an edge's line has no side, so that edge neither sets nor contradicts the
            // sign.
            if (s == 0) continue;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    /// <summary>True when an edge normal of <paramref name="a"/> separates the two quads.</summary>
    private static bool Separated(in WorldShape a, in WorldShape b)
    {
        for (int i = 0; i < 4; i++)
        {
            var edge = a.Corner((i + 1) & 3) - a.Corner(i);
            // The normal is left unnormalised: its length scales both projections alike, so
            // comparing the intervals still holds.
            var axis = new Vector2(-edge.Y, edge.X);
            if (axis == Vector2.Zero) continue;
            Project(a, axis, out float aMin, out float aMax);
            Project(b, axis, out float bMin, out float bMax);
            if (aMax < bMin || bMax < aMin) return true;
        }
        return false;
    }

    private static void Project(in WorldShape q, Vector2 axis, out float min, out float max)
    {
        min = max = Vector2.Dot(q.C0, axis);
        for (int i = 1; i < 4; i++)
        {
            float d = Vector2.Dot(q.Corner(i), axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
    }

    private static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment: for p (5,3), a (0,0), b (4,0), t is
        // 20/16, cut to 1, giving 10. A zero-length edge uses a, avoiding division by zero.
        float t = len2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
