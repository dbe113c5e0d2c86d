/*
 * Measures styled text once and then finds line breaks in the result as often as needed. Parse
 * replaces the stored characters, with TryTag consuming markup and keeping the open sizes and
 * colours on two stacks shared by both methods. BreakLines reads those characters without changing
 * them, so it can run again at another width without a new Parse. It fills the caller's list with
 * lines that hold indices into Items, which makes them stale after the next Parse. BlockHeight and
 * MaxWidth then work from the lines alone.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Letterwheel.Engine.Rendering;

namespace Letterwheel.Engine.UI;

/// <summary>
/// Turns a string (with optional <c>&lt;b&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c> and <c>&lt;size=N&gt;</c> tags) into
/// measured characters and breaks them into lines. Everything is measured at the nominal size; a uniform scale
/// (best fit) multiplies all of it, so fitting only re-breaks lines at a scaled width.
/// </summary>
internal sealed class TextLayout
{
    internal struct Item
    {
        public int Codepoint;
        public FontFace Font;
        public float Size;
        public float Advance;
        public Color Color;
        /// <summary>
        /// Tells a character inside a colour tag from an untagged one, since Color is white for
        /// both an untagged character and one tagged white.
        /// </summary>
        public bool HasColor;
    }

    internal struct Line
    {
        public int Start;
        /// <summary>
        /// Exclusive. The newline or space a line was broken at lies at this index and belongs to
        /// no line.
        /// </summary>
        public int End;
        /// <summary>
        /// Leaves out trailing spaces but counts leading and inner ones.
        /// </summary>
        public float Width;
        public float Ascent;
        public float Descent;
        public float Height;
    }

    private readonly List<Item> _items = new(64);
    /// <summary>
    /// The last entry is the innermost open tag, so closing a tag brings back the enclosing value.
    /// A tag left open lasts to the end of the text.
    /// </summary>
    private readonly List<float> _sizeStack = new(4);
    private readonly List<Color> _colorStack = new(4);

    public int ItemCount => _items.Count;
    /// <summary>
    /// A view straight into the list's storage, so don't keep it across a Parse.
    /// </summary>
    public ReadOnlySpan<Item> Items => CollectionsMarshal.AsSpan(_items);

    /// <summary>Reads the text into measured characters.</summary>
    public void Parse(string text, FontFace regular, float size, bool bold, bool rich)
    {
        _items.Clear();
        _sizeStack.Clear();
        _colorStack.Clear();
        var boldFace = FontLibrary.BoldOf(regular);
        var fallback = FontLibrary.Fallback;
        // Plain bold counts as one open tag, so a closing b tag in bold text switches to the
        // regular face.
        int boldDepth = bold ? 1 : 0;
        var span = text.AsSpan();
        int i = 0;
        while (i < span.Length)
        {
            if (rich && span[i] == '<' && TryTag(span, i, ref boldDepth, size, out int tagLength))
            {
                i += tagLength;
                continue;
            }
            // An unpaired surrogate becomes the replacement character, and the decoder still
            // reports at least one unit used, so the loop moves on.
            if (Rune.DecodeFromUtf16(span[i..], out var rune, out int used) != System.Buffers.OperationStatus.Done)
                rune = Rune.ReplacementChar;
            i += used;
            int cp = rune.Value;
            if (cp == '\r') continue;
            if (cp == '\t') cp = ' ';
            var face = boldDepth > 0 ? boldFace : regular;
            // A glyph missing from the bold face is taken from the regular one, then from the
            // fallback. If none has it, the first choice stays.
            if (cp != '\n' && !face.HasGlyph(cp))
            {
                if (regular.HasGlyph(cp)) face = regular;
                else if (fallback != null && fallback.HasGlyph(cp)) face = fallback;
            }
            float sz = _sizeStack.Count > 0 ? _sizeStack[^1] : size;
            _items.Add(new Item
            {
                Codepoint = cp,
                Font = face,
                Size = sz,
                Advance = cp == '\n' ? 0 : face.Advance(cp, sz),
                Color = _colorStack.Count > 0 ? _colorStack[^1] : Color.White,
                HasColor = _colorStack.Count > 0,
            });
        }
    }

    /// <summary>
    /// Returns false for anything it can't read, and the caller then shows the '&lt;' as ordinary
    /// text. A closing tag with nothing open is still consumed. The length covers both brackets: 3
    /// for a b tag.
    /// </summary>
    private bool TryTag(ReadOnlySpan<char> s, int at, ref int boldDepth, float baseSize, out int length)
    {
        length = 0;
        int close = s[at..].IndexOf('>');
        if (close < 0) return false;
        var tag = s.Slice(at + 1, close - 1);
        length = close + 1;
        if (tag.SequenceEqual("b")) { boldDepth++; return true; }
        if (tag.SequenceEqual("/b")) { if (boldDepth > 0) boldDepth--; return true; }
        if (tag.SequenceEqual("/color")) { if (_colorStack.Count > 0) _colorStack.RemoveAt(_colorStack.Count - 1); return true; }
        if (tag.SequenceEqual("/size")) { if (_sizeStack.Count > 0) _sizeStack.RemoveAt(_sizeStack.Count - 1); return true; }
        if (tag.StartsWith("color="))
        {
            if (!TryParseColor(Unquote(tag[6..]), out var c)) return false;
            _colorStack.Add(c);
            return true;
        }
        if (tag.StartsWith("size="))
        {
            var v = Unquote(tag[5..]);
            // Percentages are relative to the enclosing size: at base 20, 150% gives 30, and 50%
            // nested inside that gives 15.
            float current = _sizeStack.Count > 0 ? _sizeStack[^1] : baseSize;
            bool percent = v.Length > 0 && v[^1] == '%';
            if (percent) v = v[..^1];
            // Written as !(n > 0) so that NaN is refused along with zero and negative numbers.
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float n) || !(n > 0) || n > 10000) return false;
            _sizeStack.Add(percent ? current * n / 100f : n);
            return true;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    private static bool TryParseColor(ReadOnlySpan<char> s, out Color color)
    {
        color = Color.White;
        if (s.Length > 0 && s[0] == '#') s = s[1..];
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits get an opaque alpha: FF8000 becomes FF8000FF.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>Breaks the characters into lines no wider than <paramref name="maxWidth"/> (nominal units) when
    /// wrapping; words longer than a line are split between characters.</summary>
    public void BreakLines(bool wrap, float maxWidth, List<Line> lines, FontFace baseFace, float baseSize)
    {
        lines.Clear();
        var items = Items;
        if (items.Length == 0) return;
        int lineStart = 0, lastSpace = -1;
        float x = 0;
        for (int i = 0; i < items.Length; i++)
        {
            int cp = items[i].Codepoint;
            if (cp == '\n')
            {
                lines.Add(MakeLine(items, lineStart, i, i, baseFace, baseSize));
                lineStart = i + 1;
                lastSpace = -1;
                x = 0;
                continue;
            }
            float adv = items[i].Advance;
            // Spaces never cause a break; they may hang past the edge. Requiring i > lineStart
            // keeps at least one character on a line however narrow the width, and the 0.01
            // absorbs rounding when a text just fits.
            if (wrap && cp != ' ' && i > lineStart && x + adv > maxWidth + 0.01f)
            {
                int breakAt = lastSpace >= lineStart ? lastSpace : i;
                lines.Add(MakeLine(items, lineStart, breakAt, i, baseFace, baseSize));
                lineStart = breakAt == i ? i : breakAt + 1;
                lastSpace = -1;
                x = 0;
                // Characters after the space move down to the new line, so their width is counted
                // again. With "ab cd", advances of 10 and width 40, d overflows, the first line
                // keeps "ab", and x restarts at 10 for c.
                for (int k = lineStart; k < i; k++) x += items[k].Advance;
            }
            if (cp == ' ') lastSpace = i;
            x += adv;
        }
        // Text ending in a newline gets an empty last line here, with its height taken from that
        // newline.
        lines.Add(MakeLine(items, lineStart, items.Length, items.Length - 1, baseFace, baseSize));
    }

    private static Line MakeLine(ReadOnlySpan<Item> items, int start, int end, int metricsAt, FontFace baseFace, float baseSize)
    {
        var line = new Line { Start = start, End = end };
        float width = 0, trimmed = 0;
        for (int k = start; k < end; k++)
        {
            ref readonly var it = ref items[k];
            width += it.Advance;
            if (it.Codepoint != ' ') trimmed = width;
            Grow(ref line, it.Font, it.Size);
        }
        line.Width = trimmed;
        if (line.Height == 0)
        {
            // An empty line keeps the height of the character that ended it (or of the base font).
            if (metricsAt >= 0 && metricsAt < items.Length) Grow(ref line, items[metricsAt].Font, items[metricsAt].Size);
            else Grow(ref line, baseFace, baseSize);
        }
        return line;
    }

    private static void Grow(ref Line line, FontFace face, float size)
    {
        // Each maximum is taken separately, so in mixed text the ascent and descent can come from
        // different characters.
        line.Ascent = MathF.Max(line.Ascent, face.AscentAt(size));
        line.Descent = MathF.Max(line.Descent, face.DescentAt(size));
        line.Height = MathF.Max(line.Height, face.LineHeightAt(size));
    }

    /// <summary>Height of the first <paramref name="count"/> lines: the first ascent, one line step per further line
    /// and the last descent.</summary>
    public static float BlockHeight(List<Line> lines, int count, float lineSpacing)
    {
        if (count == 0) return 0;
        // Three lines with ascent 16, descent 4, height 24 and spacing 1 give 16 + 4 + 2 * 24 =
        // 68. The count must not exceed the number of lines.
        float h = lines[0].Ascent + lines[count - 1].Descent;
        for (int i = 1; i < count; i++) h += lines[i].Height * lineSpacing;
        return h;
    }

    public static float MaxWidth(List<Line> lines)
    {
        float w = 0;
        for (int i = 0; i < lines.Count; i++) w = MathF.Max(w, lines[i].Width);
        return w;
    }
}
