/*
 * Converts setting text to typed values through Try methods that report bad input by returning
 * false. Numbers are read as plain digits in the invariant culture, so signs, spaces and
 * separators fail on every locale.
 */
using System.Globalization;
using Letterwheel.Engine.Runtime;

namespace Letterwheel.App;

/// <summary>Reading of the values shared by every settings source.</summary>
public static class SettingsParsing
{
    public const int MinSide = 90;
    public const int MaxSide = 16384;

    /// <summary>"WxH" (e.g. 540x960) with both sides in a sane range.</summary>
    public static bool TryParseSize(string? text, out (int Width, int Height) size)
    {
        size = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        // "540X960" becomes "540" and "960"; "540x" leaves an empty second part, which fails to
        // parse below, as does "540 x 960".
        var parts = text.Trim().ToLowerInvariant().Split('x');
        if (parts.Length != 2) return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return false;
        if (w < MinSide || h < MinSide || w > MaxSide || h > MaxSide) return false;
        size = (w, h);
        return true;
    }

    public static bool TryParseBool(string? text, out bool value)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "1" or "true" or "yes" or "on": value = true; return true;
            case "0" or "false" or "no" or "off": value = false; return true;
            default: value = false; return false;
        }
    }

    /// <summary>
    /// Zero returns false, as do null and values beyond int.
    /// </summary>
    public static bool TryParseFrames(string? text, out int frames) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames > 0;

    /// <summary>
    /// The int test refuses numeric text such as "2" even when Debugger accepts it, leaving only
    /// names.
    /// </summary>
    public static bool TryParseLogLevel(string? text, out LogLevel level) =>
        Debugger.TryParseLevel(text?.Trim(), out level) && !int.TryParse(text, out _);
}
