using Letterwheel.Engine.Rendering;

namespace Letterwheel.Theme;

/// <summary>
/// Painted backgrounds by their look, painted once: the same pack always hands back the same picture, so a
/// crossfade to the picture already on display can be recognised and skipped.
/// </summary>
public static class BackgroundLibrary
{
    private static readonly Dictionary<string, Texture> Cache = new();
    private static readonly Lock Gate = new();

    public static Texture Get(Color top, Color bottom, string? motif)
    {
        var key = top.ToHex() + bottom.ToHex() + motif;
        lock (Gate)
        {
            if (Cache.TryGetValue(key, out var texture)) return texture;
        }
        var painted = BackgroundPainter.Paint(top, bottom, motif);
        lock (Gate)
        {
            if (Cache.TryGetValue(key, out var texture)) return texture;
            Cache[key] = painted;
            return painted;
        }
    }

    /// <summary>The picture of the menu screens.</summary>
    public static Texture Menu => Get(Palette.MenuTop, Palette.MenuBottom, Palette.MenuMotif);
}
