using Letterwheel.Engine.Rendering;

namespace Letterwheel.Theme;

/// <summary>The play screen's fixed colours; the pack colour supplies the accents.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.FromHex("#3A3350");
    public static readonly Color InkSoft = Color.FromHex("#6E6787");
    public static readonly Color Paper = Color.FromHex("#FFFFFF");
    public static readonly Color PaperShade = Color.FromHex("#EDE8F2");
    public static readonly Color TileEmpty = new(1f, 1f, 1f, 0.92f);
    public static readonly Color TileShadow = new(0.2f, 0.15f, 0.3f, 0.16f);
    public static readonly Color Disc = new(1f, 1f, 1f, 0.42f);
    public static readonly Color DiscRim = new(1f, 1f, 1f, 0.7f);
    public static readonly Color Bar = new(1f, 1f, 1f, 0.55f);
    public static readonly Color Coin = Color.FromHex("#F7C23C");
    public static readonly Color CoinRim = Color.FromHex("#D9971E");
    public static readonly Color CoinShine = Color.FromHex("#FFE690");
    public static readonly Color Badge = Color.FromHex("#E8505B");
    public static readonly Color Locked = Color.FromHex("#B8B2C6");
    public static readonly Color Completed = Color.FromHex("#2A9A5A");
    public static readonly Color Overlay = new(0.12f, 0.08f, 0.2f, 0.45f);
    public static readonly Color Shadow = new(0.15f, 0.1f, 0.25f, 0.2f);
    /// <summary>The neutral accent used before a pack is known.</summary>
    public static readonly Color DefaultAccent = Color.FromHex("#7A5CC8");

    /// <summary>The menu screens' background (before and between packs).</summary>
    public static readonly Color MenuTop = Color.FromHex("#D9D3F7");
    public static readonly Color MenuBottom = Color.FromHex("#F9D8E6");
    // The bonus modes' signals: a warm accent, a loss, a gain.
    public static readonly Color BonusWarm = Color.FromHex("#D2691E");
    public static readonly Color BonusLost = Color.FromHex("#C9475A");
    public static readonly Color BonusGood = Color.FromHex("#2A9A5A");
    public const string MenuMotif = "bokeh";

    /// <summary>Pack colours that stay apart for the common kinds of colour blindness: a muted set of distinct hues,
    /// all dark enough for the white letters that sit on them.</summary>
    public static readonly Color[] SafePackColors =
    [
        Color.FromHex("#999933"), Color.FromHex("#117733"), Color.FromHex("#44AA99"), Color.FromHex("#4477AA"),
        Color.FromHex("#332288"), Color.FromHex("#AA4499"), Color.FromHex("#882255"), Color.FromHex("#CC6677"),
    ];

    /// <summary>A pack's colour as shown: with colour cues on, the safe colour nearest in hue.</summary>
    public static Color PackColor(Color packColor, Shell.AccessibilityOptions? options)
    {
        if (options?.ColourCues != true) return packColor;
        float hue = Hue(packColor);
        var best = SafePackColors[0];
        float bestDistance = float.MaxValue;
        foreach (var c in SafePackColors)
        {
            float d = MathF.Abs(Hue(c) - hue);
            d = MathF.Min(d, 360f - d);
            if (d < bestDistance) { bestDistance = d; best = c; }
        }
        return best.WithAlpha(packColor.A);
    }

    private static float Hue(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B)), d = max - min;
        if (d <= 0f) return 0f;
        float h = max == c.R ? (c.G - c.B) / d % 6f : max == c.G ? (c.B - c.R) / d + 2f : (c.R - c.G) / d + 4f;
        h *= 60f;
        return h < 0 ? h + 360f : h;
    }

    /// <summary>White on <paramref name="face"/> when it is readable at that size, else the ink colour.</summary>
    public static Color TextOn(Color face, float fontSize) => TextOn(face, face, fontSize);

    /// <summary>For a gradient face: white when it is readable on both ends, else whichever of white and ink
    /// reads better on the worse end.</summary>
    public static Color TextOn(Color top, Color bottom, float fontSize)
    {
        float white = MathF.Min(Contrast.Ratio(Color.White, top), Contrast.Ratio(Color.White, bottom));
        if (white >= Contrast.Required(fontSize)) return Color.White;
        float ink = MathF.Min(Contrast.Ratio(Ink, top), Contrast.Ratio(Ink, bottom));
        return ink > white ? Ink : Color.White;
    }

    /// <summary>A lighter version of a colour, <paramref name="amount"/> of the way to white.</summary>
    public static Color Lighten(Color c, float amount) => Color.Lerp(c, Color.White.WithAlpha(c.A), amount);

    /// <summary>A darker version of a colour, <paramref name="amount"/> of the way to black.</summary>
    public static Color Darken(Color c, float amount) => Color.Lerp(c, Color.Black.WithAlpha(c.A), amount);
}
