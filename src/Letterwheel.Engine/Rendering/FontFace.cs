/*
 * Reads a TrueType file's big-endian tables into two lookups, codepoint to glyph index and glyph
 * index to advance width, plus a few vertical metrics. Parse finds the tables through the
 * directory, builds the advances, then lets ReadCmap pick one Unicode subtable and fill the
 * codepoint map. Metrics stay in font units, and the size-taking methods scale them by size /
 * UnitsPerEm. Nothing changes after Parse returns, so one face can serve all sizes.
 */
using System.Buffers.Binary;

namespace Letterwheel.Engine.Rendering;

/// <summary>
/// Metrics of one TrueType font file, read by the engine itself so that text is measured identically with and
/// without a window. Backends draw glyphs from the same file at the positions the engine computed.
/// </summary>
public sealed class FontFace
{
    private readonly Dictionary<int, int> _glyphByCodepoint = new();
    private readonly ushort[] _advances;

    private FontFace(string name, string path, int unitsPerEm, int ascender, int descender, int lineGap, ushort[] advances)
    {
        Name = name;
        Path = path;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        _advances = advances;
    }

    public string Name { get; }
    public string Path { get; }
    public int UnitsPerEm { get; }
    /// <summary>Font units above the baseline (positive).</summary>
    public int Ascender { get; }
    /// <summary>Font units below the baseline (negative).</summary>
    public int Descender { get; }
    public int LineGap { get; }

    /// <summary>Every codepoint the font maps to a glyph.</summary>
    public IEnumerable<int> Codepoints => _glyphByCodepoint.Keys;

    public bool HasGlyph(int codepoint) => _glyphByCodepoint.ContainsKey(codepoint);

    /// <summary>Advance of a codepoint at the given em size, in pixels; unmapped codepoints use glyph 0.</summary>
    public float Advance(int codepoint, float size)
    {
        // A failed lookup leaves glyph at 0, which gives the fallback to glyph 0. The clamp below
        // makes an index past the table use the last advance.
        _glyphByCodepoint.TryGetValue(codepoint, out int glyph);
        int adv = _advances.Length == 0 ? 0 : _advances[Math.Min(glyph, _advances.Length - 1)];
        // An advance of 600 units at size 32 with 1000 units per em gives 19.2 pixels.
        return adv * size / UnitsPerEm;
    }

    public float AscentAt(float size) => Ascender * size / UnitsPerEm;
    /// <summary>
    /// Descender is negative in the font, so negating it yields a positive distance below the
    /// baseline.
    /// </summary>
    public float DescentAt(float size) => -Descender * size / UnitsPerEm;
    /// <summary>Baseline-to-baseline distance at the given size.</summary>
    public float LineHeightAt(float size) => (Ascender - Descender + LineGap) * size / UnitsPerEm;

    public static FontFace Load(string name, string path) => Parse(name, path, File.ReadAllBytes(path));

    /// <summary>
    /// Throws InvalidDataException when a needed table is absent or runs past the file. A table too
    /// short for a field makes Slice or the read throw ArgumentOutOfRangeException, which
    /// FontLibrary.Load also catches, as an ArgumentException.
    /// </summary>
    public static FontFace Parse(string name, string path, byte[] data)
    {
        var tables = ReadTableDirectory(data);
        var head = Table(tables, "head", data);
        var hhea = Table(tables, "hhea", data);
        var hmtx = Table(tables, "hmtx", data);
        var cmap = Table(tables, "cmap", data);
        var maxp = Table(tables, "maxp", data);

        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head.Slice(18));
        int ascender = BinaryPrimitives.ReadInt16BigEndian(hhea.Slice(4));
        int descender = BinaryPrimitives.ReadInt16BigEndian(hhea.Slice(6));
        int lineGap = BinaryPrimitives.ReadInt16BigEndian(hhea.Slice(8));
        int numberOfHMetrics = BinaryPrimitives.ReadUInt16BigEndian(hhea.Slice(34));
        int numGlyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp.Slice(4));

        // Only the first numberOfHMetrics glyphs have a four-byte record of their own; later ones
        // repeat the last advance, as in monospaced fonts. With 3 records and 5 glyphs, glyphs 3
        // and 4 both read the record at offset 8.
        var advances = new ushort[Math.Max(numGlyphs, numberOfHMetrics)];
        for (int i = 0; i < advances.Length; i++)
            advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx.Slice(4 * Math.Min(i, numberOfHMetrics - 1)));

        var face = new FontFace(name, path, unitsPerEm, ascender, descender, lineGap, advances);
        // ReadCmap throws when it finds no Unicode map, so a face without one is never returned.
        ReadCmap(cmap, face._glyphByCodepoint);
        return face;
    }

    private static Dictionary<string, (int Offset, int Length)> ReadTableDirectory(byte[] data)
    {
        if (data.Length < 12) throw new InvalidDataException("Not a TrueType font.");
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        var tables = new Dictionary<string, (int, int)>();
        for (int i = 0; i < numTables; i++)
        {
            // A 12-byte header precedes 16-byte records of tag, checksum, offset and length; the
            // checksum is not read. If a tag repeats, the last record wins.
            int rec = 12 + 16 * i;
            var tag = System.Text.Encoding.ASCII.GetString(data, rec, 4);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec + 8));
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec + 12));
            tables[tag] = (offset, length);
        }
        return tables;
    }

    private static ReadOnlySpan<byte> Table(Dictionary<string, (int Offset, int Length)> tables, string tag, byte[] data)
    {
        if (!tables.TryGetValue(tag, out var t) || t.Offset + t.Length > data.Length)
            throw new InvalidDataException($"Font has no usable '{tag}' table.");
        // The span is a view into data, with offsets counted from the start of the file.
        return data.AsSpan(t.Offset, t.Length);
    }

    private static void ReadCmap(ReadOnlySpan<byte> cmap, Dictionary<int, int> map)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap.Slice(2));
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = 4 + 8 * i;
            int platform = BinaryPrimitives.ReadUInt16BigEndian(cmap.Slice(rec));
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(cmap.Slice(rec + 2));
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(cmap.Slice(rec + 4));
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap.Slice(offset));
            // Format 12 wins over format 4 in either order because it reaches codepoints above
            // 0xFFFF. Subtables in the order 4, 12, 4 leave the 12 chosen; other formats are
            // passed over.
            if (format == 12 || (format == 4 && bestFormat != 12)) { best = offset; bestFormat = format; }
        }
        if (best < 0) throw new InvalidDataException("Font has no Unicode character map.");
        // The slice runs to the end of the cmap table, not just to the end of the subtable.
        var sub = cmap.Slice(best);
        if (bestFormat == 4) ReadFormat4(sub, map);
        else ReadFormat12(sub, map);
    }

    private static void ReadFormat4(ReadOnlySpan<byte> s, Dictionary<int, int> map)
    {
        int segX2 = BinaryPrimitives.ReadUInt16BigEndian(s.Slice(6));
        // Four parallel arrays follow the header, with two padding bytes after the first. For
        // segX2 = 8 they start at 14, 24, 32 and 40.
        int ends = 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        for (int seg = 0; seg < segX2 / 2; seg++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(s.Slice(ends + 2 * seg));
            int start = BinaryPrimitives.ReadUInt16BigEndian(s.Slice(starts + 2 * seg));
            short delta = BinaryPrimitives.ReadInt16BigEndian(s.Slice(deltas + 2 * seg));
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(s.Slice(ranges + 2 * seg));
            // 0xFFFF is left out because it marks the closing segment rather than a character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps modulo 65536: 0xF000 with a delta of 0x1003 gives glyph 3.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The offset counts from the position of this segment's own range entry, not
                    // from the start of the subtable.
                    int at = ranges + 2 * seg + rangeOffset + 2 * (c - start);
                    if (at + 2 > s.Length) continue;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(s.Slice(at));
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                // Glyph 0 means missing, so leaving it out keeps HasGlyph false and lets callers
                // look to another face.
                if (glyph != 0) map[c] = glyph;
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> s, Dictionary<int, int> map)
    {
        int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(s.Slice(12));
        for (int g = 0; g < groups; g++)
        {
            int rec = 16 + 12 * g;
            int start = (int)BinaryPrimitives.ReadUInt32BigEndian(s.Slice(rec));
            int end = (int)BinaryPrimitives.ReadUInt32BigEndian(s.Slice(rec + 4));
            int glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(s.Slice(rec + 8));
            // Glyphs run in step with codepoints: a group starting at 100 with glyph 7 maps 102 to
            // 9. The cap keeps one group from adding more than 65536 entries when its range is
            // damaged.
            for (int c = start; c <= end && c - start < 0x10000; c++) map[c] = glyph + (c - start);
        }
    }
}
