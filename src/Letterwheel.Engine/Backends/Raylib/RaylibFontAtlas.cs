using Letterwheel.Engine.Rendering;
using Raylib_cs;

namespace Letterwheel.Engine.Backends.Raylib;

/// <summary>One font file rasterised by raylib at one size, with each glyph's place relative to the pen.</summary>
internal sealed unsafe class RaylibFontAtlas : IDisposable
{
    /// <summary>A glyph's atlas rectangle (with one texel of its transparent padding) and the offset of its
    /// top-left corner from the pen position, in atlas pixels, y down from the baseline.</summary>
    internal readonly record struct Entry(Rectangle Source, float Left, float Top);

    private readonly Dictionary<int, Entry> _glyphs = new();
    private Font _font;

    public RaylibFontAtlas(FontFace face, int pixelHeight, int[] codepoints, int generation)
    {
        Generation = generation;
        _font = Raylib_cs.Raylib.LoadFontEx(face.Path, pixelHeight, codepoints, codepoints.Length);
        // raylib sizes a font by its line height (ascender - descender), not by its em square.
        float unitsToPixels = pixelHeight / (float)(face.Ascender - face.Descender);
        EmPixels = face.UnitsPerEm * unitsToPixels;
        // raylib measures glyph tops from the top of the line: it adds the ascender, truncated, to stb's
        // baseline-relative offset. Undo exactly that so glyphs sit on the engine's baseline.
        int ascent = (int)(face.Ascender * unitsToPixels);
        Raylib_cs.Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(_font.Texture, TextureWrap.Clamp);
        TextureWidth = _font.Texture.Width;
        TextureHeight = _font.Texture.Height;
        int pad = _font.GlyphPadding > 0 ? 1 : 0;
        for (int i = 0; i < _font.GlyphCount; i++)
        {
            var info = _font.Glyphs[i];
            var rec = _font.Recs[i];
            if (rec.Width <= 0 || rec.Height <= 0) continue;
            var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
            _glyphs[info.Value] = new Entry(src, info.OffsetX - pad, info.OffsetY - ascent - pad);
        }
    }

    public float EmPixels { get; }
    public int Generation { get; }
    public uint TextureId => _font.Texture.Id;
    public int TextureWidth { get; }
    public int TextureHeight { get; }
    public bool IsValid => _font.Texture.Id != 0;

    public bool TryGet(int codepoint, out Entry entry) => _glyphs.TryGetValue(codepoint, out entry);

    public void Dispose()
    {
        if (_font.Texture.Id != 0) Raylib_cs.Raylib.UnloadFont(_font);
        _font = default;
    }
}
