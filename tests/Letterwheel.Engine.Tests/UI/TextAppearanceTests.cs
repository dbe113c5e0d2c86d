using System.Numerics;
using Letterwheel.Engine.Animation;
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Engine.Tests.UI;

/// <summary>The process-wide legibility settings: texts grow as far as their boxes allow, and high contrast
/// draws every text in one shade on a plate of the other.</summary>
public sealed class TextAppearanceTests : IDisposable
{
    public TextAppearanceTests() => TextAppearance.Reset();

    public void Dispose()
    {
        TextAppearance.Reset();
        ReducedMotion.On = false;
    }

    private static Text MakeText(string value, float width, float height, float size = 40, bool wrap = false)
    {
        var go = new GameObject("text");
        go.Transform.SizeDelta = new Vector2(width, height);
        var t = go.AddComponent<Text>();
        t.FontSize = size;
        t.Wrap = wrap;
        t.Value = value;
        return t;
    }

    [Fact]
    public void Texts_grow_by_the_factor_where_their_box_allows_and_never_shrink()
    {
        using var host = new GameHost(new HeadlessBackend());
        var roomy = MakeText("Play", 600, 200);
        var snug = MakeText("Play", 0, 50);
        snug.Transform.SizeDelta = new Vector2(snug.PreferredWidth * 1.2f, 50);
        var wrapped = MakeText("one two three four five six", 300, 110, wrap: true);
        float width100 = roomy.PreferredWidth;
        Assert.Equal(40f, roomy.ResolvedSize, 2);

        TextAppearance.SizeScale = 1.5f;
        Assert.Equal(60f, roomy.ResolvedSize, 1);
        Assert.Equal(width100 * 1.5f, roomy.PreferredWidth, 1);
        // A box 20% wider than the text lets it grow by about that much, and no more.
        Assert.InRange(snug.ResolvedSize, 46f, 48.5f);
        Assert.True(snug.InkBox.Width <= snug.Transform.Rect.Width + 0.5f);
        // Wrapped lines stay inside the box's height.
        Assert.True(wrapped.InkBox.Height <= 110.5f, $"{wrapped.InkBox.Height}");
        Assert.True(wrapped.ResolvedSize >= 40f);

        // Out-of-range factors are brought in range; back at 1 every text is its own size again.
        TextAppearance.SizeScale = 0.5f;
        Assert.Equal(1f, TextAppearance.SizeScale);
        Assert.Equal(40f, roomy.ResolvedSize, 2);
    }

    [Theory]
    [InlineData("#3A3350")] // dark ink
    [InlineData("#FFFFFF")] // white on a coloured button
    [InlineData("#F6B93B")] // a light accent
    [InlineData("#8A63D2")] // a mid violet
    public void High_contrast_puts_every_text_on_a_plate_at_least_7_to_1(string hex)
    {
        using var host = new GameHost(new HeadlessBackend());
        var t = MakeText("Spell words", 600, 100);
        t.Color = Color.FromHex(hex);
        var list = new DrawList();

        TextAppearance.HighContrast = true;
        SceneRenderer.Build(list);
        var commands = list.Commands.ToArray();
        int at = Array.FindIndex(commands, c => c.Kind == DrawKind.Text && ReferenceEquals(c.Source, t));
        Assert.True(at > 0);
        var plate = commands[at - 1];
        Assert.Equal(DrawKind.RoundedRect, plate.Kind);
        Assert.Same(t, plate.Source);
        var glyph = list.Glyphs[commands[at].Start];
        Assert.True(TextAppearance.ContrastRatio(glyph.Color, plate.Color) >= 7.0);
        // The plate covers the drawn lines.
        var ink = t.InkBox;
        Assert.True(plate.Rect.X <= ink.X && plate.Rect.X + plate.Rect.Width >= ink.X + ink.Width);

        TextAppearance.HighContrast = false;
        SceneRenderer.Build(list);
        Assert.DoesNotContain(list.Commands.ToArray(), c => c.Kind == DrawKind.RoundedRect && ReferenceEquals(c.Source, t));
        Assert.Equal(Color.FromHex(hex), list.Glyphs[0].Color);
    }

    [Fact]
    public void Reduced_motion_puts_moving_tracks_at_their_end_and_leaves_fades_running()
    {
        using var host = new GameHost(new HeadlessBackend());
        var go = new GameObject("bouncer");
        var image = go.AddComponent<Image>();
        var animator = go.AddComponent<Animator>();
        animator.AddState("Enter", new ClipBuilder("Enter").Length(1f)
            .Track(AnimatedProperty.ScaleX).Key(0f, 0.2f).Key(0.5f, 1.3f).Key(1f, 1f)
            .Track(AnimatedProperty.ColorA).Key(0f, 0f).Key(1f, 1f)
            .Build());
        animator.EntryState = "Enter";
        ReducedMotion.On = true;
        host.Step(0.25f);
        Assert.Equal(1f, go.Transform.LocalScale.X, 3);
        Assert.InRange(image.Color.A, 0.05f, 0.6f);
    }
}
