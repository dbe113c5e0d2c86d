using Letterwheel.Engine.Rendering;

namespace Letterwheel.Engine.UI;

/// <summary>
/// Legibility settings every <see cref="Text"/> follows, for the whole process: a size factor (each text grows by
/// it as far as its rectangle allows, never below its own size) and a high-contrast style (near-black or white
/// glyphs on a solid plate of the opposite shade, so a text reads on any background).
/// </summary>
public static class TextAppearance
{
    /// <summary>The largest factor a text may grow by.</summary>
    public const float MaxSizeScale = 2f;

    /// <summary>Glyph and plate shades of the high-contrast style: 18.1:1 against each other.</summary>
    public static readonly Color DarkInk = Color.FromHex("#111111");
    public static readonly Color LightInk = Color.White;

    private static float _sizeScale = 1f;
    private static bool _highContrast;

    /// <summary>Bumped on every change, so each text knows its layout is stale.</summary>
    internal static int Version { get; private set; }

    public static float SizeScale
    {
        get => _sizeScale;
        set
        {
            float v = Math.Clamp(float.IsFinite(value) ? value : 1f, 1f, MaxSizeScale);
            if (v == _sizeScale) return;
            _sizeScale = v;
            Changed();
        }
    }

    public static bool HighContrast
    {
        get => _highContrast;
        set
        {
            if (value == _highContrast) return;
            _highContrast = value;
            Changed();
        }
    }

    /// <summary>Back to plain text at its own size (tests call this between runs).</summary>
    public static void Reset()
    {
        SizeScale = 1f;
        HighContrast = false;
    }

    /// <summary>The high-contrast shade for a colour: light colours become white, the others near-black.</summary>
    public static Color InkFor(Color c) => (RelativeLuminance(c) > 0.35 ? LightInk : DarkInk).WithAlpha(c.A);

    /// <summary>The plate behind a high-contrast glyph shade: the other one.</summary>
    public static Color PlateFor(Color ink) => (RelativeLuminance(ink) > 0.5 ? DarkInk : LightInk).WithAlpha(ink.A);

    /// <summary>The contrast ratio of two opaque colours, from 1 (same) to 21 (black on white).</summary>
    public static double ContrastRatio(Color a, Color b)
    {
        double la = RelativeLuminance(a), lb = RelativeLuminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>Relative luminance of the sRGB channels (alpha ignored).</summary>
    public static double RelativeLuminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float channel)
    {
        double s = Math.Clamp(channel, 0f, 1f);
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }

    private static void Changed()
    {
        Version++;
        LayoutSystem.MarkDirty();
    }
}
