/*
 * Checks single, multi and target hints, and the coin multiplier, on a list level and a grid
 * level. Start loads both in a list scene, starts the chosen level and clears the log, so later
 * entries come from the test's own actions. Hints then filters the log down to revealed letters,
 * each given as board, word and zero-based letter index. The board that receives a hint follows
 * the level's type, not the scene's.
 */
using Letterwheel.Core;

namespace Letterwheel.Game.Tests;

public class HintTests
{
    private static GameSceneFixture Start(int level)
    {
        var f = new GameSceneFixture();
        f.PacksSource = () => Levels.Packs([[Levels.List("l1", "abcenrt", "crane", "bee", "ant"), Levels.SmallGrid(), Levels.List("l3", "x", "xy")]]);
        f.Load(GameType.List);
        f.Controller.StartLevel(level);
        f.Log.Clear();
        return f;
    }

    private static List<string> Hints(GameSceneFixture f) => f.Log.Calls.Where(c => c.Contains(".Hint ")).ToList();

    [Fact]
    public void Letter_hints_go_letter_by_letter_across_words_shortest_first()
    {
        using var f = Start(1);
        int used = 0;
        f.Controller.OnUsedHint += () => used++;
        for (int i = 0; i < 4; i++) f.Controller.ShowHint();
        // The hints take the first letter of each word in turn and then return to the second
        // letters. Shorter words lead, and ant precedes bee although it is declared later.
        Assert.Equal(["list.Hint ant 0", "list.Hint bee 0", "list.Hint crane 0", "list.Hint ant 1"], Hints(f));
        Assert.Equal(4, used);
        Assert.Equal(4, f.Log.Count("sound letter-reveal"));

        // Hinting every letter of a word marks it found.
        f.Controller.ShowHint();
        f.Controller.ShowHint();
        f.Controller.ShowHint();
        // Hints five and six go to bee 1 and crane 1, and the seventh reveals ant 2, the last
        // letter of ant.
        Assert.Contains("list.ShowWord ant", f.Log.Calls);
        Assert.Equal(["ant"], f.Controller.CurrentActiveLevel!.levelSaveData.foundWords);
    }

    [Fact]
    public void Grid_hints_skip_letters_already_on_the_board_and_can_complete_the_level()
    {
        using var f = Start(2);
        f.Wheel.Swipe("cat");
        f.Log.Clear();
        for (int i = 0; i < 4; i++) f.Controller.ShowHint();

        // The swiped cat already covers the first letters of cow and toe, so both start at index
        // 1. The fourth hint fills the last cell and completes level 2.
        Assert.Equal(["grid.Hint cow 1", "grid.Hint toe 1", "grid.Hint cow 2", "grid.Hint toe 2"], Hints(f));
        Assert.Equal(2, f.Controller.LastCompletedLevelNumber);
        // A hint reveals no more once nothing is left; the sound still plays.
        f.Controller.ShowHint();
        Assert.Equal(4, Hints(f).Count);
        Assert.Equal(5, f.Log.Count("sound letter-reveal"));
    }

    [Fact]
    public void A_multi_hint_with_fewer_empty_cells_fills_them_all()
    {
        using var f = Start(2);
        f.Wheel.Swipe("cat");
        int used = 0;
        f.Controller.OnUsedHint += () => used++;
        f.Controller.ShowMultiHint();
        Assert.Equal(4, Hints(f).Count);
        // A multi hint does not raise OnUsedHint, unlike a single one, and its sound plays once
        // however many letters it reveals.
        Assert.Equal(0, used);
        Assert.Equal(2, f.Controller.LastCompletedLevelNumber);
        Assert.Equal(1, f.Log.Count("sound letter-reveal"));
    }

    [Fact]
    public void A_multi_hint_on_a_list_reveals_distinct_unrevealed_letters()
    {
        using var f = Start(1);
        f.Controller.ShowHint();
        f.Controller.ShowMultiHint();
        var hints = Hints(f);
        // One letter comes from the single hint and five from the multi hint; the save data must
        // flag the same six.
        Assert.Equal(6, hints.Count);
        Assert.Equal(hints.Count, hints.Distinct().Count());
        var flags = f.Controller.CurrentActiveLevel!.levelSaveData.hintIndicesUsed;
        Assert.Equal(6, flags.Values.Sum(v => v.Count(b => b)));
    }

    [Fact]
    public void A_target_hint_waits_for_a_tap_on_an_unfilled_grid_cell()
    {
        using var f = Start(2);
        f.Wheel.Swipe("cat");
        int used = 0;
        f.Controller.OnUsedHint += () => used++;
        f.Controller.TogglePlayerSelectingHint();
        Assert.True(f.Controller.PlayerSelectingHint);
        // The hint counts as used when the mode is switched on, before any cell is chosen.
        Assert.Equal(1, used);

        // A tap that cannot reveal a letter leaves the mode on, so the player may try another
        // cell.
        f.Grid.Click(0, 1); // filled by cat
        f.Grid.Click(1, 1); // no word here
        f.Grid.Click(9, 9); // off the board
        Assert.True(f.Controller.PlayerSelectingHint);
        Assert.Empty(Hints(f));

        f.Grid.Click(2, 2);
        Assert.Equal(["grid.Hint toe 2"], Hints(f));
        Assert.False(f.Controller.PlayerSelectingHint);
        // One call comes from entering the mode and one from leaving it after the valid tap.
        Assert.Equal(2, f.Log.Count("ui.SelectingHint"));

        // Toggling twice leaves the mode without revealing anything.
        f.Controller.TogglePlayerSelectingHint();
        f.Controller.TogglePlayerSelectingHint();
        // With the mode off the tap is ignored, so the log still holds just the hint from cell (2,
        // 2).
        f.Grid.Click(1, 0);
        Assert.Single(Hints(f));
    }

    [Fact]
    public void A_target_hint_on_a_list_takes_word_and_letter_indices()
    {
        using var f = Start(1);
        f.Controller.ShowHint(); // ant 0
        f.Controller.TogglePlayerSelectingHint();
        f.List.Click(0, 0); // already hinted
        f.List.Click(0, 3); // past the word
        Assert.True(f.Controller.PlayerSelectingHint);
        // Word indices follow the sorted order ant, bee, crane rather than the declared one, so
        // word 2, letter 4 is the final e of crane.
        f.List.Click(2, 4);
        Assert.Equal(["list.Hint ant 0", "list.Hint crane 4"], Hints(f));
        Assert.False(f.Controller.PlayerSelectingHint);
    }

    [Fact]
    public void Starting_a_level_ends_the_target_hint_mode()
    {
        using var f = Start(1);
        // The mode must end with the level, or the first tap on the next board would reveal a
        // letter there.
        f.Controller.TogglePlayerSelectingHint();
        f.Controller.StartLevel(2);
        Assert.False(f.Controller.PlayerSelectingHint);
    }

    /// <summary>
    /// The opening balance is 100 and the multiplier is 3: 4 coins become 12 when multiplied,
    /// giving 112, and stay 4 otherwise, giving 104.
    /// </summary>
    [Theory]
    [InlineData(4, true, 112)]
    [InlineData(4, false, 104)]
    public void GiveCoins_applies_the_multiplier_when_asked(int coins, bool multiply, int balance)
    {
        using var f = Start(1);
        f.Controller.GiveCoins(coins, multiply);
        // The display must receive the new balance, not the amount added.
        Assert.Equal((balance, balance), (f.Controller.Coins, f.Coins.Shown));
    }
}
