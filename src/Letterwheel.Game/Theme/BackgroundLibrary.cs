using Letterwheel.Engine.Rendering;

namespace Letterwheel.Theme;

/// <summary>
/// Painted backgrounds by their look, painted once: the same pack always hands back the same picture, so a
/// crossfade to the picture already on display can be recognised and skipped.
/// </summary>
public static class BackgroundLibrary
{
    // One painting per look, even when a worker thread painting ahead and the scene ask for it at once.
    private static readonly Dictionary<string, Lazy<Texture>> Cache = new();
    private static readonly Lock Gate = new();

    public static Texture Get(Color top, Color bottom, string? motif)
    {
        var key = top.ToHex() + bottom.ToHex() + motif;
        Lazy<Texture>? picture;
        lock (Gate)
        {
            if (!Cache.TryGetValue(key, out picture))
            {
                picture = new Lazy<Texture>(() => BackgroundPainter.Paint(top, bottom, motif), LazyThreadSafetyMode.ExecutionAndPublication);
                Cache[key] = picture;
            }
        }
        return picture.Value;
    }

    /// <summary>The picture of the menu screens.</summary>
    public static Texture Menu => Get(Palette.MenuTop, Palette.MenuBottom, Palette.MenuMotif);
}
