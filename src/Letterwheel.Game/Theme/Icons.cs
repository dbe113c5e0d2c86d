using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Theme;

/// <summary>
/// The game's icons, drawn with shapes in one style: round-ended strokes of the same weight (an eighth of the
/// icon), solid dots and rings. Each draws into a square node of side <c>size</c>, about its centre, so the
/// same icon can sit on a home button, a top-bar button or a hint button.
/// </summary>
public static class Icons
{
    /// <summary>The stroke weight of an icon of side <paramref name="size"/>.</summary>
    public static float Stroke(float size) => MathF.Max(3f, size * 0.125f);

    /// <summary>A left-pointing arrow: a shaft and a chevron head.</summary>
    public static void BackArrow(GameObject icon, float size, Color color)
    {
        float s = Stroke(size);
        Bar(icon, "shaft", new Vector2(size * 0.05f, 0), size * 0.62f, s, 0f, color);
        float head = size * 0.36f;
        var tip = new Vector2(-size * 0.28f, 0);
        Bar(icon, "head_up", tip + Rotate(new Vector2(head / 2 - s / 2, 0), 45f), head, s, 45f, color);
        Bar(icon, "head_down", tip + Rotate(new Vector2(head / 2 - s / 2, 0), -45f), head, s, -45f, color);
    }

    /// <summary>A gear: eight teeth, a solid ring and a hub hole of <paramref name="hub"/>.</summary>
    public static void Gear(GameObject icon, float size, Color color, Color hub)
    {
        for (int i = 0; i < 4; i++)
        {
            var tooth = Part(icon, "Tooth" + i, Vector2.Zero, size * 0.24f, size);
            Shapes.Add(tooth, ImageKind.Rounded, color, size * 0.06f);
            tooth.Transform.LocalRotation = i * 45f;
        }
        Shapes.Add(Part(icon, "Ring", Vector2.Zero, size * 0.72f, size * 0.72f), ImageKind.Ellipse, color);
        Shapes.Add(Part(icon, "Hub", Vector2.Zero, size * 0.32f, size * 0.32f), ImageKind.Ellipse, hub);
    }

    /// <summary>Two arrows passing each other: the top one to the right, the bottom one to the left.</summary>
    public static void Shuffle(GameObject icon, float size, Color color)
    {
        float s = Stroke(size);
        float len = size * 0.7f, head = size * 0.28f, dy = size * 0.2f;
        for (int k = 0; k < 2; k++)
        {
            float dir = k == 0 ? 1f : -1f;
            var centre = new Vector2(0, dir * dy);
            Bar(icon, k == 0 ? "right" : "left", centre, len, s, 0f, color);
            var tip = centre + new Vector2(dir * (len / 2 - s / 2), 0);
            float back = dir > 0 ? 180f : 0f;
            Bar(icon, "head_a" + k, tip + Rotate(new Vector2(head / 2 - s / 2, 0), back + 40f), head, s, back + 40f, color);
            Bar(icon, "head_b" + k, tip + Rotate(new Vector2(head / 2 - s / 2, 0), back - 40f), head, s, back - 40f, color);
        }
    }

    /// <summary>Sparkles: a large four-pointed star and a small one, for a hint that reveals several letters.</summary>
    public static void Sparkles(GameObject icon, float size, Color color)
    {
        Sparkle(icon, "big", new Vector2(-size * 0.1f, -size * 0.06f), size * 0.78f, color);
        Sparkle(icon, "small", new Vector2(size * 0.3f, size * 0.3f), size * 0.38f, color);
    }

    /// <summary>A target: two rings, a centre dot and four sight marks.</summary>
    public static void Target(GameObject icon, float size, Color color)
    {
        float s = Stroke(size) * 0.8f;
        var outer = Shapes.Add(Part(icon, "outer", Vector2.Zero, size * 0.78f, size * 0.78f), ImageKind.Rounded, color, size * 0.39f);
        outer.OutlineWidth = s;
        var inner = Shapes.Add(Part(icon, "inner", Vector2.Zero, size * 0.42f, size * 0.42f), ImageKind.Rounded, color, size * 0.21f);
        inner.OutlineWidth = s;
        Shapes.Add(Part(icon, "dot", Vector2.Zero, size * 0.14f, size * 0.14f), ImageKind.Ellipse, color);
        for (int i = 0; i < 4; i++)
        {
            var at = Rotate(new Vector2(size * 0.42f, 0), i * 90f);
            Bar(icon, "mark" + i, at, size * 0.2f, s, i * 90f, color);
        }
    }

    /// <summary>A cross, for closing.</summary>
    public static void Cross(GameObject icon, float size, Color color)
    {
        float s = Stroke(size) * 1.3f;
        Bar(icon, "a", Vector2.Zero, size * 0.9f, s, 45f, color);
        Bar(icon, "b", Vector2.Zero, size * 0.9f, s, -45f, color);
    }

    /// <summary>A tick, for what is done.</summary>
    public static void Tick(GameObject icon, float size, Color color)
    {
        float s = Stroke(size) * 1.2f;
        Bar(icon, "short", new Vector2(-size * 0.17f, -size * 0.02f), size * 0.34f, s, -45f, color);
        Bar(icon, "long", new Vector2(size * 0.1f, size * 0.02f), size * 0.6f, s, 50f, color);
    }

    private static void Sparkle(GameObject icon, string name, Vector2 at, float size, Color color)
    {
        var star = Part(icon, name, at, size, size);
        // Two crossed slim ellipses make the pinched points of a twinkle; a dot fills the middle.
        Shapes.Add(Part(star, "tall", Vector2.Zero, size * 0.3f, size), ImageKind.Ellipse, color);
        Shapes.Add(Part(star, "wide", Vector2.Zero, size, size * 0.3f), ImageKind.Ellipse, color);
        Shapes.Add(Part(star, "core", Vector2.Zero, size * 0.42f, size * 0.42f), ImageKind.Ellipse, color);
    }

    /// <summary>A round-ended stroke centred on <paramref name="at"/>, turned by <paramref name="degrees"/>.</summary>
    private static void Bar(GameObject icon, string name, Vector2 at, float length, float weight, float degrees, Color color)
    {
        var bar = Part(icon, name, at, length, weight);
        bar.Transform.LocalRotation = degrees;
        Shapes.Add(bar, ImageKind.Rounded, color, weight / 2f);
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector2(v.X * MathF.Cos(r) - v.Y * MathF.Sin(r), v.X * MathF.Sin(r) + v.Y * MathF.Cos(r));
    }

    private static GameObject Part(GameObject parent, string name, Vector2 fromCentre, float width, float height)
    {
        var go = new GameObject(name, parent.Transform);
        var centre = new Vector2(0.5f, 0.5f);
        go.Transform.Set(centre, centre, centre, fromCentre, new Vector2(width, height));
        return go;
    }
}
