using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;

namespace Letterwheel.Engine.Backends.Raylib;

/// <summary>
/// Atlases per font file, made on first use at sizes about 12% apart, so every size is drawn from an atlas at
/// or just above it and stays sharp. Atlases hold printable ASCII plus every other character seen so far; a new
/// character makes the font's atlases rebuild the next time they are used.
/// </summary>
internal sealed class RaylibFontCache : IDisposable
{
    private const float SmallestEm = 10f;
    private const float Step = 1.12f;
    private const int Steps = 31; // up to about 340 px

    private sealed class FontEntry(FontFace face)
    {
        public readonly FontFace Face = face;
        public readonly HashSet<int> Codepoints = CreateBaseSet(face);
        public int[] CodepointArray = [];
        public int Generation = 1;
        public int ArrayGeneration;
        public readonly RaylibFontAtlas?[] Atlases = new RaylibFontAtlas?[Steps];
        public bool Failed;
    }

    private readonly Dictionary<string, FontEntry> _fonts = new(StringComparer.Ordinal);

    /// <summary>Makes sure <paramref name="codepoint"/> will be in the font's atlases (when the font has it).</summary>
    public void Require(FontFace face, int codepoint)
    {
        var entry = EntryFor(face);
        if (codepoint <= 32 || entry.Codepoints.Contains(codepoint) || !face.HasGlyph(codepoint)) return;
        entry.Codepoints.Add(codepoint);
        entry.Generation++;
    }

    /// <summary>The atlas to draw <paramref name="emPixels"/>-pixel text from, or null when the font cannot load.</summary>
    public RaylibFontAtlas? Atlas(FontFace face, float emPixels)
    {
        var entry = EntryFor(face);
        if (entry.Failed) return null;
        int index = Steps - 1;
        for (int i = 0; i < Steps; i++)
        {
            if (SmallestEm * MathF.Pow(Step, i) >= emPixels * 0.995f)
            {
                index = i;
                break;
            }
        }
        var atlas = entry.Atlases[index];
        if (atlas != null && atlas.Generation == entry.Generation) return atlas;
        atlas?.Dispose();
        atlas = Build(entry, SmallestEm * MathF.Pow(Step, index));
        entry.Atlases[index] = atlas;
        return atlas;
    }

    private RaylibFontAtlas? Build(FontEntry entry, float em)
    {
        var face = entry.Face;
        if (entry.ArrayGeneration != entry.Generation)
        {
            entry.CodepointArray = new int[entry.Codepoints.Count];
            entry.Codepoints.CopyTo(entry.CodepointArray);
            entry.ArrayGeneration = entry.Generation;
        }
        int pixelHeight = Math.Max(4, (int)MathF.Ceiling(em * (face.Ascender - face.Descender) / face.UnitsPerEm));
        var atlas = new RaylibFontAtlas(face, pixelHeight, entry.CodepointArray, entry.Generation);
        if (atlas.IsValid) return atlas;
        Debugger.LogError($"[RaylibFontCache] Could not load font '{face.Path}'; its text is not drawn.");
        entry.Failed = true;
        atlas.Dispose();
        return null;
    }

    private FontEntry EntryFor(FontFace face)
    {
        if (!_fonts.TryGetValue(face.Path, out var entry))
        {
            entry = new FontEntry(face);
            _fonts[face.Path] = entry;
        }
        return entry;
    }

    private static HashSet<int> CreateBaseSet(FontFace face)
    {
        var set = new HashSet<int>();
        for (int c = 33; c < 127; c++)
            if (face.HasGlyph(c)) set.Add(c);
        return set;
    }

    public void Dispose()
    {
        foreach (var entry in _fonts.Values)
            for (int i = 0; i < entry.Atlases.Length; i++)
            {
                entry.Atlases[i]?.Dispose();
                entry.Atlases[i] = null;
            }
        _fonts.Clear();
    }
}
