using Letterwheel.Engine.Runtime;

namespace Letterwheel.Engine.Rendering;

/// <summary>
/// Fonts by name from the shipped <c>fonts/</c> folder ("Comfortaa-Regular" loads "Comfortaa-Regular.ttf"),
/// loaded once and cached. A missing or damaged font is logged once and the default face is used instead.
/// </summary>
public static class FontLibrary
{
    public const string DefaultName = "Comfortaa-Regular";
    /// <summary>Used for characters the main faces lack (symbols, arrows).</summary>
    public const string FallbackName = "DejaVuSans";

    private static readonly Dictionary<string, FontFace?> Cache = new(StringComparer.Ordinal);
    private static readonly Dictionary<FontFace, FontFace> BoldCache = new(ReferenceEqualityComparer.Instance);

    /// <summary>The face used when a text names none; null only when no font can be read at all.</summary>
    public static FontFace? Default => TryGet(DefaultName) ?? Fallback;

    /// <summary>The face for symbols missing from the main faces, or null when it is not shipped.</summary>
    public static FontFace? Fallback => TryGet(FallbackName);

    /// <summary>The named face, or the default face when it cannot be loaded.</summary>
    public static FontFace? Get(string name) => TryGet(name) ?? Default;

    /// <summary>The named face, or null (logged once) when the file is missing or damaged.</summary>
    public static FontFace? TryGet(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (Cache.TryGetValue(name, out var face)) return face;
        face = Load(name);
        Cache[name] = face;
        return face;
    }

    /// <summary>The bold companion of a face ("X-Regular" or "X" → "X-Bold"), or the face itself when there is none.</summary>
    public static FontFace BoldOf(FontFace face)
    {
        if (BoldCache.TryGetValue(face, out var bold)) return bold;
        string name = face.Name;
        if (name.EndsWith("-Bold", StringComparison.Ordinal)) bold = face;
        else
        {
            string family = name.EndsWith("-Regular", StringComparison.Ordinal) ? name[..^"-Regular".Length] : name;
            bold = TryGet(family + "-Bold") ?? face;
        }
        BoldCache[face] = bold;
        return bold;
    }

    /// <summary>Adds a face under a name (tests, or fonts built at run time).</summary>
    public static void Register(string name, FontFace face) => Cache[name] = face;

    /// <summary>Forgets every loaded face (after the data folder changed).</summary>
    public static void Clear()
    {
        Cache.Clear();
        BoldCache.Clear();
    }

    private static FontFace? Load(string name)
    {
        // Names are plain file names inside the fonts folder; anything that could leave it is refused.
        if (name.IndexOfAny(['/', '\\']) >= 0 || name.Contains("..", StringComparison.Ordinal))
        {
            Debugger.LogError($"[FontLibrary] Refusing font name '{name}'.");
            return null;
        }
        string path = Path.Combine(AssetPaths.DataRoot, "fonts", name + ".ttf");
        try
        {
            return FontFace.Load(name, path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException
                                       or ArgumentException or IndexOutOfRangeException)
        {
            Debugger.LogError($"[FontLibrary] Cannot load font '{name}' from {path}: {ex.Message}");
            return null;
        }
    }
}
