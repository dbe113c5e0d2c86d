/*
 * Checks the label that names a word found before: how long it shows, which word it holds and
 * where its shake leaves it. Each test builds the widget in its own headless world and steps time
 * by hand.
 */
using Letterwheel.Board;

namespace Letterwheel.Game.Tests.Board;

public sealed class ExtraWordsTests
{
    [Fact]
    public void The_hover_label_stays_until_a_second_after_the_last_repeat_and_shows_that_word()
    {
        using var world = new BoardWorld();
        var extra = BoardWidgets.CreateExtraWords(world.Screen.Transform);
        world.Frame();
        var hover = extra.Hover!.GameObject;
        Assert.False(hover.ActiveSelf);

        extra.SetTextCountForExtraWordsFound(3);
        Assert.Equal("3", extra.ExtraWordsCountText!.Value);

        extra.ShowAlreadyFoundWord("ANT");
        world.Step(0.5f);
        extra.ShowAlreadyFoundWord("TAN");
        // Now 1.4 s after ANT but 0.9 s after TAN, so the label is up because the repeat restarted
        // the wait; 0.15 s more makes 1.05 s and hides it.
        world.Step(0.9f);
        Assert.True(hover.ActiveSelf);
        Assert.Equal("TAN", extra.HoverText!.Value);
        world.Step(0.15f);
        Assert.False(hover.ActiveSelf);
        Assert.False(extra.IsHoverDisplayRunning);
    }

    [Fact]
    public void The_shake_returns_the_label_to_where_it_started_even_when_restarted()
    {
        using var world = new BoardWorld();
        var extra = BoardWidgets.CreateExtraWords(world.Screen.Transform);
        float x0 = extra.Hover!.AnchoredX;
        extra.ShowAlreadyFoundWord("ANT");
        var xs = new List<float>();
        for (int i = 0; i < 6; i++) { world.Frame(); xs.Add(extra.Hover.AnchoredX); }
        // A restart that took the shifted position as its starting point would leave the label off
        // x0.
        extra.ShowAlreadyFoundWord("TAN");                              // mid-shake
        world.Step(0.4f);
        Assert.Contains(xs, x => MathF.Abs(x - x0) > 5f);
        Assert.Equal(x0, extra.Hover.AnchoredX, 3);
    }
}
