using Letterwheel.Engine.Rendering;

namespace Letterwheel.Theme;

/// <summary>
/// How readable a colour is on another: the ratio of their relative luminances (1 to 21), as accessibility
/// guidelines measure it. Labels need <see cref="Normal"/>; text of <see cref="LargeTextSize"/> canvas pixels
/// and more (on the 1080 × 1920 canvas) needs <see cref="Large"/>.
/// </summary>
public static class Contrast
{
    public const float Normal = 4.5f;
    public const float Large = 3f;
    public const float LargeTextSize = 24f;

    public static float Required(float fontSize) => fontSize >= LargeTextSize ? Large : Normal;

    public static float Ratio(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>Relative luminance of the colour's sRGB channels (alpha ignored).</summary>
    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    /// <summary><paramref name="top"/> drawn with its alpha over an opaque <paramref name="under"/>.</summary>
    public static Color Over(Color top, Color under)
    {
        float a = Math.Clamp(top.A, 0f, 1f);
        return new Color(top.R * a + under.R * (1 - a), top.G * a + under.G * (1 - a), top.B * a + under.B * (1 - a));
    }

    private static float Linear(float channel)
    {
        float c = Math.Clamp(channel, 0f, 1f);
        return c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
    }
}
