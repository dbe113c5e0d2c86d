/*
 * Plays a loaded game scene through wheel swipes and checks how a swiped word is judged: as a new
 * target word, a repeat, an extra word, a wrong word or the last word of a level. Most tests begin
 * with Start, swipe some words, then compare the recorded calls, the controller's events and the
 * save data. The log holds calls in order, so tests clear it just before the swipe they examine.
 * Found words are also read from WordDatasCollector.Instance, which keeps them across levels.
 */
using Letterwheel.Core;
using Letterwheel.Dictionary;

namespace Letterwheel.Game.Tests;

public class JudgingTests
{
    /// <summary>Two List levels of three words each, then a Grid pack; word list "cat", "ate", "tae".</summary>
    private static GameSceneFixture Start(Action<GameSceneFixture>? setup = null)
    {
        // Mixed case and mixed line ends are deliberate input for the word list loader.
        var f = new GameSceneFixture { WordList = "cat\nate\nTae\r\n" };
        // Levels are numbered through the whole catalogue: the List pack holds 1 to 3, so the
        // crossing grid in the second pack is level 4.
        f.PacksSource = () => Levels.Packs(
            [[Levels.List("l1", "tea", "ta", "eat", "tea"), Levels.List("l2", "tea", "at", "eta", "tea"), Levels.List("l3", "x", "xx", "xxx")]],
            [[Levels.Crossing(), Levels.SmallGrid()]]);
        // Runs before Load, so a test can still change what the scene is built with, such as
        // leaving out the notice object.
        setup?.Invoke(f);
        f.Load(GameType.List);
        // Extra words are judged against this list, so swiping before it has arrived could give a
        // different verdict.
        f.WaitForWordList();
        f.Controller.StartLevel(1);
        f.Log.Clear();
        return f;
    }

    /// <summary>
    /// Puts four events into one list so that their relative order can be asserted. Call it before
    /// the swipe of interest, as earlier events are not seen.
    /// </summary>
    private static List<string> Events(GameController gc)
    {
        var events = new List<string>();
        gc.OnWordFound += () => events.Add("WordFound");
        gc.OnFoundWord += w => events.Add("FoundWord " + w);
        gc.OnFoundExtraWord += w => events.Add("FoundExtraWord " + w);
        gc.OnAllWordsFound += () => events.Add("AllWordsFound");
        return events;
    }

    [Fact]
    public void A_new_target_word_is_recorded_shown_and_collected()
    {
        using var f = Start();
        var events = Events(f.Controller);
        f.Wheel.Swipe("eat");

        Assert.Equal(["eat"], f.Controller.CurrentActiveLevel!.levelSaveData.foundWords);
        // Showing the letters during a swipe logs strip.Letters calls; with those filtered out,
        // the remaining effects must match exactly and in this order.
        Assert.Equal(["list.ShowWord eat", "strip.Correct", "sound word-correct"], f.Log.Calls.Where(c => !c.StartsWith("strip.Letters")));
        Assert.Equal(["WordFound", "FoundWord eat"], events);
        Assert.Equal(["eat"], WordDatasCollector.Instance!.AllGameWordsFound);
    }

    [Fact]
    public void A_repeat_shakes_the_word_and_keeps_the_wrong_word_count()
    {
        using var f = Start();
        f.Wheel.Swipe("eat");
        f.Wheel.Swipe("zzz");
        f.Log.Clear();
        f.Wheel.Swipe("eat");

        Assert.Equal(["strip.AlreadyFound", "list.Shake eat", "sound word-already-found"], f.Log.Calls.Where(c => !c.StartsWith("strip.Letters")));
        // The 1 comes from "zzz". The repeated "eat" neither adds to the wrong word count nor
        // resets it.
        Assert.Equal((0, 1), (f.Controller.SingleWordTouched, f.Controller.WrongWordFormedConsecutive));
        Assert.Single(f.Controller.CurrentActiveLevel!.levelSaveData.foundWords);
    }

    [Fact]
    public void An_extra_word_counts_once_in_the_whole_game()
    {
        using var f = Start();
        var events = Events(f.Controller);
        // "cat" is in the word list but is no target word of level 1, which makes it an extra
        // word.
        f.Wheel.Swipe("cat");
        var save = f.Controller.CurrentActiveLevel!.levelSaveData;
        Assert.Equal((1, "cat"), (save.extraWordsCount, save.foundWords[0]));
        // An extra word raises its own event first, then the same two events as a target word.
        Assert.Equal(["FoundExtraWord cat", "WordFound", "FoundWord cat"], events);
        Assert.Contains("extra.Count 1", f.Log.Calls);
        Assert.Contains("strip.Extra", f.Log.Calls);
        Assert.Contains("sound word-extra", f.Log.Calls);
        Assert.Equal(["cat"], WordDatasCollector.Instance!.AllExtraWordsFound);

        f.Log.Clear();
        // A repeat in the same level is reported through the extra word display; the notice
        // further down is for a word credited elsewhere.
        f.Wheel.Swipe("cat");
        Assert.Contains("extra.AlreadyFound cat", f.Log.Calls);
        Assert.Contains("sound word-already-found", f.Log.Calls);

        // In another level: refused, with the notice, and no credit.
        f.Controller.StartLevel(2);
        f.Log.Clear();
        f.Wheel.Swipe("cat");
        Assert.Equal(0, f.Controller.CurrentActiveLevel!.levelSaveData.extraWordsCount);
        Assert.Equal(["strip.AlreadyFound", "sound word-already-found", "notice EXTRA WORD ALREADY FOUND"], f.Log.Calls.Where(c => !c.StartsWith("strip.Letters")));

        // A word found before as a target word is refused as an extra word too.
        f.Wheel.Swipe("eta");
        // "eta" is a target word of level 2 only and is missing from the word list, so the refusal
        // in level 1 must come from the record of found words. The upper-case swipe shows that
        // case does not matter.
        f.Controller.StartLevel(1);
        f.Log.Clear();
        f.Wheel.Swipe("ETA");
        Assert.Contains("notice EXTRA WORD ALREADY FOUND", f.Log.Calls);
    }

    [Fact]
    public void Without_the_word_list_only_the_all_level_words_file_makes_extra_words()
    {
        using var f = new GameSceneFixture { WordList = null };
        Directory.CreateDirectory(Path.Combine(f.Root, "save"));
        // Must exist before Load. Words in this file are separated by commas, and the trailing one
        // must not matter.
        File.WriteAllText(f.SavePath(WordDatasCollector.GAME_LEVEL_WORDS_FILE), "bat,");
        f.PacksSource = () => Levels.Packs([[Levels.List("l1", "tea", "ta", "eat", "tea")]]);
        f.Load(GameType.List);
        f.Controller.StartLevel(1);
        // With no word list "cat" is just a wrong word, while "bat" is accepted because the file
        // names it.
        f.Wheel.Swipe("cat");
        f.Wheel.Swipe("bat");
        Assert.Equal(["bat"], f.Controller.CurrentActiveLevel!.levelSaveData.foundWords);
        // A word of that file counts as a level word of the game.
        Assert.Equal(["bat"], WordDatasCollector.Instance!.AllGameWordsFound);
    }

    /// <summary>
    /// One-letter swipes and longer wrong words have separate counters, and each kind resets the
    /// other. In "a,a,zz,a,a" the "zz" puts the single count back to 0, so it ends at 2 and no
    /// notice appears. The third single letter or the second wrong word in a row shows a notice and
    /// returns its counter to 0.
    /// </summary>
    [Theory]
    [InlineData("a,a,a", "notice PLEASE SWIPE LETTERS", 0, 0)]
    [InlineData("zz,zz", "notice WORD NOT MATCHED", 0, 0)]
    [InlineData("a,a,zz,a,a", "", 2, 0)]
    [InlineData("zz,a,a,a", "notice PLEASE SWIPE LETTERS", 0, 0)]
    [InlineData("zz", "", 0, 1)]
    public void Wrong_words_count_towards_the_notices(string swipes, string notice, int single, int wrong)
    {
        using var f = Start();
        var words = swipes.Split(',');
        foreach (var w in words) f.Wheel.Swipe(w);

        var notices = f.Log.Calls.Where(c => c.StartsWith("notice")).ToList();
        if (notice.Length == 0) Assert.Empty(notices);
        else Assert.Equal([notice], notices);
        Assert.Equal((single, wrong), (f.Controller.SingleWordTouched, f.Controller.WrongWordFormedConsecutive));
        // The swipe that shows a notice plays no sound; every other wrong swipe plays "word-invalid".
        Assert.Equal(words.Length - notices.Count, f.Log.Count("sound word-invalid"));
        Assert.Equal(words.Length, f.Log.Count("strip.Wrong"));
    }

    [Fact]
    public void Without_a_notice_object_the_counter_still_resets_silently()
    {
        using var f = Start(x => x.WithNotice = false);
        f.Wheel.Swipe("zz");
        f.Wheel.Swipe("zz");
        Assert.Equal(0, f.Controller.WrongWordFormedConsecutive);
        // Two wrong swipes give one sound: the second reaches the limit and stays silent even
        // though there is no notice to show.
        Assert.Equal(1, f.Log.Count("sound word-invalid"));
    }

    [Fact]
    public void The_last_word_completes_the_level_inside_the_judgment()
    {
        using var f = Start();
        f.Wheel.Swipe("ta");
        f.Wheel.Swipe("eat");
        // Subscribed after the first two words, so only the events of the completing swipe are
        // recorded.
        var events = Events(f.Controller);
        f.Log.Clear();
        f.Wheel.Swipe("tea");

        // The completing word raises AllWordsFound alone, without WordFound or FoundWord.
        Assert.Equal(["AllWordsFound"], events);
        Assert.Equal(1, f.Controller.LastCompletedLevelNumber);
        // Save data of a level in progress is dropped once the level is complete.
        Assert.Null(f.Controller.GetLevelSaveData("l1"));
        // Completion comes before the judgment's own effects.
        Assert.Equal(["list.ShowWord tea", "strip.Correct", "sound word-correct"], f.Log.Calls.Where(c => !c.StartsWith("strip.Letters")));
        Assert.Contains("tea", WordDatasCollector.Instance!.AllGameWordsFound);
    }

    [Fact]
    public void Crossing_words_filled_by_others_are_found_without_a_swipe()
    {
        using var f = Start();
        f.Controller.StartLevel(4);
        var events = Events(f.Controller);
        f.Wheel.Swipe("at");
        f.Log.Clear();
        events.Clear();
        f.Wheel.Swipe("no");

        var save = f.Controller.CurrentActiveLevel!.levelSaveData;
        // "at" and "no" fill both rows of column 1, which completes "to". "ant" still lacks its
        // last letter in row 2, so it is not found.
        Assert.Equal(["at", "no", "to"], save.foundWords);
        Assert.Equal(["grid.ShowWord to", "grid.ShowWord no", "strip.Correct", "sound word-correct"], f.Log.Calls.Where(c => !c.StartsWith("strip.Letters")));
        Assert.Equal(["WordFound", "FoundWord no"], events);
        // "to" counts as found in the level but is not collected, since it was never swiped.
        Assert.Equal(["at", "no"], WordDatasCollector.Instance!.AllGameWordsFound);
        // Reading row by row, the space is the unfilled cell of "ant" and \0 is the cell that
        // belongs to no word.
        Assert.Equal("atno \0", new string(save.characterGrid.SelectMany(r => r).ToArray()));
    }

    [Fact]
    public void The_last_word_reminder_shakes_after_five_idle_seconds_then_every_two()
    {
        using var f = Start();
        f.Wheel.Swipe("ta");
        f.Wheel.Swipe("eat");
        // Level 1 has the words "ta", "eat" and "tea", so one is left and the reminder starts.
        Assert.True(f.Controller.IsLastWordReminderRunning);
        f.Log.Clear();

        f.Host.Step(4.9f);
        Assert.Equal(0, f.Log.Count("list.Shake tea"));
        f.Host.Step(0.2f);
        Assert.Equal(1, f.Log.Count("list.Shake tea"));
        // The clock now stands at 9.1 seconds, so shakes at 7 and 9 join the one at 5.
        f.Host.Step(4.0f);
        Assert.Equal(3, f.Log.Count("list.Shake tea"));

        // A touch restarts the wait; leaving the play screen stops the reminder.
        f.Wheel.Touch();
        f.Host.Step(0.1f);
        f.Wheel.Swipe("zz");
        // About 4.6 seconds have passed since the touch, which is short of a new five-second wait.
        // Without the restart another shake would have come by now.
        f.Host.Step(4.5f);
        Assert.Equal(3, f.Log.Count("list.Shake tea"));
        f.Screens.Switch("game", "level");
        Assert.False(f.Controller.IsLastWordReminderRunning);
    }
}
