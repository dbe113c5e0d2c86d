using System.Numerics;
using Letterwheel.Engine.Rendering;

namespace Letterwheel.Theme;

/// <summary>
/// White icon shapes the widget shapes cannot make (a star, a play triangle, an arrow), painted once as small
/// anti-aliased pictures and tinted by the image that shows them.
/// </summary>
public static class GlyphPainter
{
    private const int Size = 128;
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, Texture> Cache = new();

    public static Texture Star => Get("star", StarPoints());
    public static Texture Play => Get("play", [new(34, 22), new(106, 64), new(34, 106)]);
    public static Texture ArrowUp =>
        Get("arrow-up", [new(64, 12), new(112, 62), new(82, 62), new(82, 116), new(46, 116), new(46, 62), new(16, 62)]);

    /// <summary>Paints every icon now (start-up does it on a worker thread while the window opens).</summary>
    public static void PaintAll()
    {
        _ = Star;
        _ = Play;
        _ = ArrowUp;
    }

    private static Vector2[] StarPoints()
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? 60f : 25f;
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = new Vector2(64 + r * MathF.Cos(a), 68 + r * MathF.Sin(a));
        }
        return points;
    }

    private static Texture Get(string name, Vector2[] polygon)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(name, out var t)) return t;
            t = Paint(name, polygon);
            Cache[name] = t;
            return t;
        }
    }

    /// <summary>Fills the polygon in white, four by four samples a pixel for soft edges.</summary>
    private static Texture Paint(string name, Vector2[] polygon)
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            int inside = 0;
            for (int sy = 0; sy < 4; sy++)
            for (int sx = 0; sx < 4; sx++)
                if (Contains(polygon, new Vector2(x + (sx + 0.5f) / 4, y + (sy + 0.5f) / 4))) inside++;
            int i = (y * Size + x) * 4;
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = (byte)(inside * 255 / 16);
        }
        return new Texture(Size, Size, pixels) { Name = "glyph-" + name };
    }

    private static bool Contains(Vector2[] polygon, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
