/*
 * Checks text layout through the glyphs, line counts and preferred sizes that a Text reports, and
 * finally through the draw commands of a frame. MakeText builds a text object of a given size, and
 * the expected positions come from the font's own metrics by way of Regular and Width, so no pixel
 * values are tied to a particular font. Changing a property and reading a result again needs no
 * frame in between, except in the drawing test. A GameHost is opened before any font or text is
 * used.
 */
using System.Numerics;
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Engine.Tests.UI;

public class TextTests
{
    private static Text MakeText(string value, float width, float height, float size = 40)
    {
        var go = new GameObject("text");
        go.Transform.SizeDelta = new Vector2(width, height);
        var t = go.AddComponent<Text>();
        t.FontSize = size;
        t.Value = value;
        return t;
    }

    private static FontFace Regular => FontLibrary.Get(FontLibrary.DefaultName)!;

    /// <summary>
    /// Adds up plain advances with nothing between characters, so comparisons hold only while
    /// layout places glyphs the same way.
    /// </summary>
    private static float Width(string s, float size, FontFace? face = null)
    {
        face ??= Regular;
        float w = 0;
        foreach (var r in s.EnumerateRunes()) w += face.Advance(r.Value, size);
        return w;
    }

    [Fact]
    public void Wraps_at_spaces_and_splits_words_longer_than_the_line()
    {
        using var host = new GameHost(new HeadlessBackend());
        float wordsWidth = Width("hello world", 40);
        // The 2 extra units let "hello world" fit despite rounding, while "again" has to move to
        // the second line.
        var t = MakeText("hello world again", wordsWidth + 2, 500);
        var g = t.Glyphs;
        Assert.Equal(2, t.LineCount);
        Assert.Equal(15, g.Length); // spaces make no glyphs
        float lineStep = Regular.LineHeightAt(40);
        // "hello" and "world" take indices 0 to 9, so 10 is the first letter of the second line.
        Assert.Equal('a', g[10].Codepoint);
        Assert.Equal(t.Transform.Rect.X, g[10].Position.X, 3);
        Assert.Equal(g[0].Position.Y - lineStep, g[10].Position.Y, 3);
        // First baseline sits one ascent below the top edge.
        Assert.Equal(t.Transform.Rect.YMax - Regular.AscentAt(40), g[0].Position.Y, 3);

        // A word wider than the line is broken between letters rather than overflowing.
        var narrow = MakeText("abcdefgh", Width("abcd", 40) + 1, 500);
        // Four letters fit with 1 unit to spare, so the break falls before 'e'.
        Assert.Equal(2, narrow.LineCount);
        Assert.Equal('e', narrow.Glyphs[4].Codepoint);
        Assert.Equal(narrow.Transform.Rect.X, narrow.Glyphs[4].Position.X, 3);

        // Explicit line breaks always start a line; without wrapping nothing else does.
        var lines = MakeText("ab\n\ncd efgh", 10, 500);
        // At a width of 10 wrapping would split this text further, so three lines show that only
        // the two line breaks count.
        lines.Wrap = false;
        Assert.Equal(3, lines.LineCount);
        // The empty line has no glyphs but still takes a line step: index 2 is 'c', two steps
        // below 'a'.
        Assert.Equal(lines.Glyphs[0].Position.Y - 2 * lineStep, lines.Glyphs[2].Position.Y, 3);
    }

    /// <summary>
    /// fx is the share of spare width left of the text and fromTop the share of spare height above
    /// it: 0.5 centres, 1 pushes to the right or bottom edge.
    /// </summary>
    [Theory]
    [InlineData(Alignment.UpperLeft, 0f, 0f)]
    [InlineData(Alignment.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(Alignment.LowerRight, 1f, 1f)]
    [InlineData(Alignment.UpperRight, 1f, 0f)]
    [InlineData(Alignment.LowerLeft, 0f, 1f)]
    public void Alignment_places_the_block_inside_the_rect(Alignment alignment, float fx, float fromTop)
    {
        using var host = new GameHost(new HeadlessBackend());
        var t = MakeText("Word", 600, 300);
        t.Alignment = alignment;
        var rect = t.Transform.Rect;
        // A single line is as high as ascent plus descent; the line step is not used.
        float w = Width("Word", 40), h = Regular.AscentAt(40) + Regular.DescentAt(40);
        var first = t.Glyphs[0];
        Assert.Equal(rect.X + (rect.Width - w) * fx, first.Position.X, 2);
        float top = rect.YMax - (rect.Height - h) * fromTop;
        Assert.Equal(top - Regular.AscentAt(40), first.Position.Y, 2);
    }

    [Fact]
    public void Rich_text_tags_nest_and_malformed_tags_show_as_typed()
    {
        using var host = new GameHost(new HeadlessBackend());
        // Tags make no glyphs, so a to e are indices 0 to 4. 'd' sits inside all three tags and
        // 'e' comes after they are closed.
        var t = MakeText("a<b>b<color=#FF0000>c<size=80>d</size></color></b>e", 2000, 500);
        t.Color = Color.FromHex("#00FF00");
        var g = t.Glyphs;
        Assert.Equal("abcde", string.Concat(g.ToArray().Select(x => (char)x.Codepoint)));
        var bold = FontLibrary.BoldOf(Regular);
        // If both faces were the same object, the font checks below would prove nothing.
        Assert.NotSame(Regular, bold);
        Assert.Same(Regular, g[0].Font);
        Assert.Same(bold, g[1].Font);
        Assert.Same(bold, g[3].Font);
        // Closing the tags brings back the base face, and further down the base colour and size.
        Assert.Same(Regular, g[4].Font);
        Assert.Equal(new Color(0, 1, 0), g[0].Color);
        Assert.Equal(new Color(1, 0, 0), g[2].Color);
        Assert.Equal(new Color(1, 0, 0), g[3].Color);
        Assert.Equal(new Color(0, 1, 0), g[4].Color);
        Assert.Equal(80, g[3].Size);
        Assert.Equal(40, g[4].Size);
        // Pen advances use the face and size of each character.
        Assert.Equal(g[3].Position.X + bold.Advance('d', 80), g[4].Position.X, 3);

        // Changing the base colour repaints only untagged characters.
        t.Color = Color.White;
        Assert.Equal(Color.White, t.Glyphs[0].Color);
        Assert.Equal(new Color(1, 0, 0), t.Glyphs[2].Color);

        // In turn: a colour that cannot be parsed, a tag never closed by '>', a negative size, and
        // a tag name that is not supported. Each must stay visible in full.
        foreach (var literal in new[] { "<color=zz>x", "a<b", "<size=-3>y", "<i>z</i>" })
        {
            var plain = MakeText(literal, 2000, 500);
            Assert.Equal(literal.Replace(" ", ""), string.Concat(plain.Glyphs.ToArray().Select(x => (char)x.Codepoint)));
        }

        var off = MakeText("<b>x</b>", 2000, 500);
        off.RichText = false;
        // Three characters for the opening tag, one for x and four for the closing tag.
        Assert.Equal(8, off.Glyphs.Length);
    }

    [Fact]
    public void Preferred_size_measures_unwrapped_width_and_wrapped_height()
    {
        using var host = new GameHost(new HeadlessBackend());
        var t = MakeText("one two three", Width("three", 40) + 1, 100);
        // The rect is only as wide as "three", yet the preferred width is that of the whole text
        // on one line.
        Assert.Equal(Width("one two three", 40), t.PreferredWidth, 3);
        // Wrapped to the longest word, each word sits on its own line.
        float h = Regular.AscentAt(40) + Regular.DescentAt(40) + 2 * Regular.LineHeightAt(40);
        // Three lines span two line steps between the first and last baselines, plus the ascent
        // above and the descent below.
        Assert.Equal(h, t.PreferredHeight, 3);
        t.Transform.SizeDelta = new Vector2(5000, 100);
        // At a width of 5000 everything fits on one line, so the preferred height follows the
        // current width.
        Assert.Equal(Regular.AscentAt(40) + Regular.DescentAt(40), t.PreferredHeight, 3);
        t.Value = "";
        Assert.Equal(0, t.PreferredWidth);
    }

    [Fact]
    public void Best_fit_shrinks_to_the_rect_and_truncate_drops_lines_that_do_not_fit()
    {
        using var host = new GameHost(new HeadlessBackend());
        // Half the width needed at size 40, so the fitted size must come out close to 20.
        float width = Width("Congratulations", 40) / 2;
        var t = MakeText("Congratulations", width, 200, size: 40);
        // With wrapping on, the long word could be split between lines instead of being shrunk.
        t.Wrap = false;
        t.BestFit = true;
        t.MinSize = 8;
        t.MaxSize = 40;
        Assert.InRange(t.ResolvedSize, 19, 20);
        Assert.True(Width("Congratulations", t.ResolvedSize) <= width + 0.5f);
        Assert.Equal(t.ResolvedSize, t.Glyphs[0].Size, 3);

        // Room for 2.2 line steps: two lines fit and the third does not.
        var lines = MakeText("a\nb\nc\nd", 200, Regular.LineHeightAt(40) * 2.2f);
        lines.Overflow = TextOverflow.Truncate;
        Assert.Equal(2, lines.LineCount);
        lines.Overflow = TextOverflow.Overflow;
        // The same text in the same rect keeps all four lines, so the setting alone decides.
        Assert.Equal(4, lines.LineCount);
    }

    [Fact]
    public void Symbols_missing_from_the_main_face_come_from_the_fallback()
    {
        using var host = new GameHost(new HeadlessBackend());
        var fallback = FontLibrary.Fallback;
        Assert.NotNull(fallback);
        const int check = 0x2713;
        // A precondition: if the main face had this symbol, the fallback would not be consulted.
        Assert.False(Regular.HasGlyph(check));
        var t = MakeText("A\u2713", 500, 100);
        Assert.Same(Regular, t.Glyphs[0].Font);
        Assert.Same(fallback, t.Glyphs[1].Font);
        // TryGet answers null for a name it does not resolve, whereas Get hands back the default
        // face, so callers of Get cannot tell a missing font from the default.
        Assert.Null(FontLibrary.TryGet("../secret"));
        Assert.Same(FontLibrary.Default, FontLibrary.Get("NoSuchFont"));
    }

    [Fact]
    public void Draws_one_text_command_with_faded_glyph_colours()
    {
        var backend = new HeadlessBackend();
        using var host = new GameHost(backend);
        var t = MakeText("Hi", 500, 100);
        // The group sits on the text's own object, and its alpha has to reach the glyph colours.
        t.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        host.Frame(1 / 60f);
        var frame = backend.LastFrame!;
        int texts = 0;
        foreach (var c in frame.Commands)
        {
            if (c.Kind != DrawKind.Text) continue;
            texts++;
            Assert.Equal(2, c.Count);
            Assert.Same(t, c.Source);
            // Start indexes the frame's shared glyph list. The group's 0.5 is already multiplied
            // into the stored colour.
            Assert.Equal(0.5f, frame.Glyphs[c.Start].Color.A, 3);
        }
        // Also catches a frame without text commands, where the checks inside the loop would never
        // run.
        Assert.Equal(1, texts);
    }
}
