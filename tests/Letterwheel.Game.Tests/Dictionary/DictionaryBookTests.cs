/*
 * Drives the dictionary book through a loaded play scene. Each test builds its own
 * DictionaryWorld, adds words by swiping or by filling the page manager directly, then advances
 * the host by hand and reads pages, buttons and dots. Fades and slides progress with the frames
 * the host runs, so a test must step far enough before it reads an alpha or a position. The
 * managers are reached through static instances, so a world has to be disposed before the next one
 * is built.
 */
using Letterwheel.Dictionary;
using Letterwheel.Dictionary.Book;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Game.Tests.Dictionary;

/// <summary>The book of the play screen: pages in the order found, the dot row, and turning.</summary>
public sealed class DictionaryBookTests
{
    /// <summary>
    /// Lookups go to the built-in service here; a route is still passed because the constructor
    /// starts a loopback server with it.
    /// </summary>
    private static DictionaryWorld World() => new(ctx => DictionaryWorld.Json(ctx, "[]"), builtIn: true);

    private static bool Shown(Engine.UI.Button? button) => button!.GameObject.ActiveSelf;

    [Fact]
    public void Pages_come_in_the_order_found_and_turn_with_a_fade_one_at_a_time()
    {
        using var world = World();
        var turn = world.Turn;
        world.Play.Swipe("now");
        Assert.True(world.StepUntil(world.AllFetched));

        // The first page is the page on show with dot 0 lit; no button until a second page exists.
        Assert.Equal(0, turn.ShowingPageIndex);
        // The book has not been opened yet, so this reads the alpha the page is heading for; the
        // drawn alpha is checked once the book is open.
        Assert.Equal(1f, turn.Pages[0].TargetAlpha);
        Assert.Equal(1f, turn.DotsScrollController!.Dots[0].Alpha);
        Assert.False(Shown(turn.PreviousWordButton) || Shown(turn.NextWordButton));

        world.Play.Swipe("own");
        world.Play.Swipe("won");
        Assert.True(world.StepUntil(() => world.AllFetched() && world.Pages.Count == 3));
        Assert.Equal(["now", "own", "won"], world.Manager._gameDictionaryPageManager!.FoundWords);
        Assert.Equal(["now", "own", "won"], world.Pages.Select(p => p._headerText!.Value));
        // New words append dots at half alpha and leave the reader on page 0: finding a word does
        // not turn the page.
        Assert.Equal([1f, 0.5f, 0.5f], turn.DotsScrollController.Dots.Select(d => d.Alpha));
        Assert.Equal((false, true), (Shown(turn.PreviousWordButton), Shown(turn.NextWordButton)));

        world.Play.Click(world.Play.Game.GameObject.FindDeep("dictionary_button")!.Transform);
        Assert.True(world.Manager.IsDictionaryOpen);
        world.Play.Host.Step(1.5f); // the card zooms in, the first page fades in
        Assert.Equal([1f, 0f, 0f], world.Pages.Select(p => p.CanvasAlpha));
        // The second page's meaning came while it was hidden: it is laid out when it is first shown.
        Assert.False(world.Pages[1].IsContentAdjusted);

        world.Play.Click(turn.NextWordButton!.Transform);
        Assert.Equal(1, turn.ShowingPageIndex);
        Assert.Equal((true, true), (Shown(turn.PreviousWordButton), Shown(turn.NextWordButton)));
        // A tenth of a second lands inside the fade. The range leaves out both 0 and 1, so a page
        // that switched at once would fail here.
        world.Play.Host.Step(0.1f);
        Assert.InRange(world.Pages[0].CanvasAlpha, 0.05f, 0.95f);
        world.Play.Host.Step(1.5f);
        Assert.Equal([0f, 1f, 0f], world.Pages.Select(p => p.CanvasAlpha));
        Assert.True(world.Pages[1].IsContentAdjusted);
        Assert.Equal(1f, world.Pages[1]._scrollRect!.VerticalNormalizedPosition, 3);
        Assert.Equal([0.5f, 1f, 0.5f], turn.DotsScrollController.Dots.Select(d => d.Alpha));

        // Three clicks follow with no Step between them, so the index has to move 1 to 2, back to
        // 1 and then to 0 without waiting for a fade to finish.
        world.Play.Click(turn.NextWordButton.Transform);
        Assert.Equal((true, false), (Shown(turn.PreviousWordButton), Shown(turn.NextWordButton)));
        world.Play.Click(turn.PreviousWordButton!.Transform);
        world.Play.Click(turn.PreviousWordButton.Transform);
        Assert.Equal(0, turn.ShowingPageIndex);
        turn.ShowPreviousPage(); // nothing before the first page
        Assert.Equal(0, turn.ShowingPageIndex);
    }

    [Fact]
    public void Eight_pages_show_five_dots_and_the_row_slides_one_dot_at_500_units_a_second()
    {
        using var world = World();
        var turn = world.Turn;
        // The words go straight to the page manager, because the level's own words are too few to
        // overflow a window of five dots.
        world.Manager._gameDictionaryPageManager!.PopulateWords(["cat", "dog", "tea", "ate", "eat", "net", "ten", "den"]);
        world.Manager.ShowDictionary();
        world.Play.Host.RunFrames(2);

        var dots = turn.DotsScrollController!;
        Assert.Equal(8, dots.Dots.Count);
        Assert.Equal(dots.Dots.Take(5), dots.VisibleDots);
        var row = dots._thisRectTransform!;
        Assert.Equal(8 * DotScrollManager.DotStep, row.Width, 1);
        float start = row.AnchoredX;
        // Eight dots over a window of five overhang by three steps, so a shift of 1.5 steps puts
        // the first five inside it.
        Assert.Equal(3 * DotScrollManager.DotStep / 2, start, 1);

        // At page 3 the following dot is number 4, the last one visible, so the row has no reason
        // to move.
        for (int i = 0; i < 3; i++) turn.ShowNextPage();
        world.Play.Host.RunFrames(2);
        Assert.Equal(start, row.AnchoredX, 3); // pages 1 to 3 stay inside the window

        turn.ShowNextPage(); // from page 3 to page 4: the dot after it is outside the window
        Assert.True(dots.IsScrolling);
        Assert.Equal(dots.Dots.Skip(1).Take(5), dots.VisibleDots);
        // One frame of 1/60 s at 500 units a second moves the row about 8.33 units to the left.
        world.Play.Host.Frame(1f / 60f);
        Assert.Equal(start - 500f / 60f, row.AnchoredX, 2);
        // This is time enough for another 100 units at that speed, so ending exactly one DotStep
        // from the start shows that the slide stops at its target.
        world.Play.Host.Step(0.2f);
        Assert.Equal(start - DotScrollManager.DotStep, row.AnchoredX, 3);
        Assert.False(dots.IsScrolling);

        // A new level starts an empty book with its row at rest.
        world.Play.Game.StartLevel(1);
        world.Play.Host.RunFrames(2);
        // The eight words were never swiped, so the restarted level has no found words from which
        // to rebuild pages.
        Assert.Empty(dots.Dots);
        Assert.Equal(0f, row.AnchoredX);
    }

    [Fact]
    public void The_back_key_closes_the_book_and_leaves_the_player_in_the_level()
    {
        using var world = World();
        world.Play.Swipe("now");
        world.Play.Click(world.Play.Game.GameObject.FindDeep("dictionary_button")!.Transform);
        world.Play.Host.Step(0.5f);
        Assert.True(world.Manager.IsDictionaryOpen);

        world.Play.Backend.PressKey(Engine.Input.Key.Escape);
        world.Play.Host.Step(0.5f);
        Assert.False(world.Manager.IsDictionaryOpen);
        Assert.False(world.Manager._dictionaryView!.ActiveSelf);
        // The key press must be used up by the book: were it also handled by the screen below, the
        // player would leave the game screen.
        Assert.Equal("game", Letterwheel.Shell.ScreenManager.Instance!.CurrentScreenId);
        Assert.Same(world.Manager, DictionaryManager.Instance);

        // Opened again, it shows the same page.
        world.Manager.ShowDictionary();
        world.Play.Host.Step(0.5f);
        Assert.True(world.Manager.IsDictionaryOpen);
        Assert.Equal(1f, world.Pages[0].CanvasAlpha);
    }

    [Fact]
    public void The_button_and_the_book_hide_when_the_player_leaves_the_play_screen()
    {
        using var world = World();
        world.Play.Swipe("now");
        world.Manager.ShowDictionary();
        Assert.True(world.Manager.IsButtonShown);

        // The screen changes while the book is still open, so both the button and the book have to
        // react to the change itself.
        Letterwheel.Shell.ScreenManager.Instance!.Show("level");
        world.Play.Host.Step(0.5f);
        Assert.False(world.Manager.IsButtonShown);
        Assert.False(world.Manager.IsDictionaryOpen);
    }
}
