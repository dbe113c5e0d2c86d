using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Theme;

/// <summary>The drawing pieces every widget builder shares, whatever way it places its nodes.</summary>
public static class Shapes
{
    public static Image Add(GameObject go, ImageKind kind, Color color, float radius = 0, bool raycast = false)
    {
        var image = go.AddComponent<Image>();
        image.Kind = kind;
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>Draws the game's coin into <paramref name="coin"/> (a square node of side <paramref name="size"/>):
    /// a darker rim, a golden face with an inner ring, and a shine.</summary>
    public static void Coin(GameObject coin, float size)
    {
        Add(coin, ImageKind.Ellipse, Palette.CoinRim);
        var face = Part(coin, "Face", new Vector2(0, size * 0.03f), size * 0.86f, size * 0.86f);
        Add(face, ImageKind.Ellipse, Palette.Coin);
        var ring = Part(coin, "Ring", new Vector2(0, size * 0.03f), size * 0.6f, size * 0.6f);
        Add(ring, ImageKind.Rounded, Palette.CoinRim.WithAlpha(0.55f), size * 0.3f).OutlineWidth = MathF.Max(2f, size * 0.06f);
        var shine = Part(coin, "Shine", new Vector2(-size * 0.14f, size * 0.18f), size * 0.22f, size * 0.16f);
        Add(shine, ImageKind.Ellipse, Palette.CoinShine);
    }

    /// <summary>The glossy face of every button: a gradient a shade lighter at the top and a soft shine band
    /// across its upper part. <paramref name="face"/> is a node of <paramref name="size"/>.</summary>
    public static Image Gloss(GameObject face, Vector2 size, Color color, float radius)
    {
        var image = Add(face, ImageKind.Gradient, Palette.Lighten(color, GlossLift), radius, raycast: true);
        image.GradientBottom = color;
        float shineHeight = size.Y * 0.32f;
        var shine = Part(face, "Shine", new Vector2(0, size.Y / 2 - 8 - shineHeight / 2), size.X - radius * 1.2f, shineHeight);
        Add(shine, ImageKind.Rounded, new Color(1f, 1f, 1f, 0.16f), shineHeight / 2);
        return image;
    }

    /// <summary>A soft glow filling <paramref name="glow"/> (a square node of side <paramref name="size"/>): stacked
    /// discs whose alpha builds up towards the middle, so it fades out at its rim instead of ending in an edge.</summary>
    public static void SoftGlow(GameObject glow, float size, Color inner, Color outer, int rings = 7)
    {
        for (int i = 0; i < rings; i++)
        {
            float t = i / (float)(rings - 1);                       // 0 at the rim, 1 at the middle
            float d = size * (1f - 0.62f * t);
            var c = Color.Lerp(outer, inner, t);
            Add(Part(glow, "Ring" + i, Vector2.Zero, d, d), ImageKind.Ellipse, c.WithAlpha(c.A * (0.22f + 0.2f * t)));
        }
    }

    /// <summary>How much lighter the top of a glossy face is than its colour.</summary>
    public const float GlossLift = 0.12f;

    private static GameObject Part(GameObject parent, string name, Vector2 fromCentre, float width, float height)
    {
        var go = new GameObject(name, parent.Transform);
        var centre = new Vector2(0.5f, 0.5f);
        go.Transform.Set(centre, centre, centre, fromCentre, new Vector2(width, height));
        return go;
    }
}
