/*
 * Checks what the game controller does once a level's last word is swiped: points, popup data,
 * counts, analytics events, the delayed popup and the progress file. Start builds a scene with
 * three list levels and waits for the extra-word list, since a swipe of "cat" counts as an extra
 * word only once that list is in. The tests then call StartLevel, swipe on the recording wheel and
 * read the outcome from the controller, the preferences, the shared call log or the save folder.
 */
using Letterwheel.Core;
using Letterwheel.Engine.Storage;

namespace Letterwheel.Game.Tests;

public class CompletionTests
{
    private static GameSceneFixture Start(GameType type = GameType.List)
    {
        // The two intervals lie well above the level numbers used here, 1 to 3, whereas the
        // fixture's defaults of 2 and 3 do not.
        var f = new GameSceneFixture { WordList = "cat", TimeAttackInterval = 27, LimitedAttemptInterval = 26 };
        f.PacksSource = () => Levels.Packs([[Levels.List("l1", "tea", "ta", "eat"), Levels.List("l2", "tean", "at", "ten")]], [[Levels.List("l3", "on", "on")]]);
        f.Load(type);
        f.WaitForWordList();
        return f;
    }

    /// <summary>
    /// The square root of the level number is rounded to the nearest whole number, then multiplied
    /// by the letter count: level 13 gives 3.61, so 4, and 7 letters earn 28; level 2 gives 1.41,
    /// so 1, and 4 letters earn 4.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 5)]
    [InlineData(3, 6, 12)]
    [InlineData(13, 7, 28)]
    [InlineData(2, 4, 4)]
    [InlineData(7, 4, 12)]
    [InlineData(1000000, 3, 3000)]
    public void Game_points_are_letters_times_the_rounded_root(int number, int letters, int points)
    {
        var data = new LevelData($"{{\"letters\":\"{new string('a', letters)}\"}}") { GameLevelNumber = number };
        Assert.Equal(points, GameController.CalculateGamePointsAwardedForLevel(new ActiveLevel { levelData = data }));
    }

    [Fact]
    public void A_first_completion_fills_the_popup_data_and_counts_the_level()
    {
        using var f = Start();
        var gc = f.Controller;
        // A starting count of 5 shows that completion adds one to the stored value, giving 6.
        Preferences.SetInt("totallevelincludingboth", 5);
        gc.StartLevel(2);
        f.Wheel.Swipe("cat");
        f.Wheel.Swipe("at");
        gc.GiveCoins(7, false);
        f.Wheel.Swipe("ten");

        // Level 2 has four letters and its root rounds to 1, so 4 points join the 0 held before.
        // The balance is the opening 100 plus the 7 given below the multiplier, 107; the 10
        // category coins are reported but are not part of that figure.
        var level = gc.CurrentActiveLevel;
        // l2 is the last of its category: the category's coins are reported; one extra word was found.
        Assert.Equal([level, false, 0, 4, 10, 107, 107, 1, 107, 107, false], gc.PopupInData);
        Assert.Equal((2, 4), (gc.LastCompletedLevelNumber, gc.GamePoints));
        Assert.Equal(6, Preferences.GetInt("totallevelincludingboth"));
        Assert.Equal(["Level_Completed", "List_Mode_Played"], f.Analytics.Events);
    }

    [Fact]
    public void A_replay_awards_nothing_and_changes_no_count()
    {
        using var f = Start();
        var gc = f.Controller;
        gc.StartLevel(2);
        f.Wheel.Swipe("at");
        f.Wheel.Swipe("ten");
        int points = gc.GamePoints;
        int total = Preferences.GetInt("totallevelincludingboth");
        // Level 1 was never played, yet it counts as a replay because its number is below the last
        // completed one, 2.
        gc.StartLevel(1);
        f.Wheel.Swipe("ta");
        f.Wheel.Swipe("eat");

        Assert.Equal([gc.CurrentActiveLevel, true, points, 0, 0, 0, 0, 0, 0, 0, false], gc.PopupInData);
        Assert.Equal((2, points, total), (gc.LastCompletedLevelNumber, gc.GamePoints, Preferences.GetInt("totallevelincludingboth")));
    }

    [Fact]
    public void The_popup_follows_after_a_second_and_a_half_and_play_next_starts_the_next_level()
    {
        using var f = Start();
        var gc = f.Controller;
        int completes = 0;
        gc.OnLevelComplete += () => completes++;
        gc.StartLevel(1);
        f.Wheel.Swipe("ta");
        f.Wheel.Swipe("eat");
        Assert.Equal(1, completes);
        // The steps of 1.4 and 0.2 fall on either side of the 1.5 second delay, so the popup must
        // be absent after the first and present after the second.
        f.Host.Step(1.4f);
        Assert.Null(f.Popups.LastId);
        f.Host.Step(0.2f);
        Assert.Equal("level_complete", f.Popups.LastId);
        Assert.Contains("screen.Hide game True False", f.Log.Calls);

        f.Popups.Close("play_next");
        Assert.Equal("l2", gc.CurrentActiveLevel!.levelData.Id);
        Assert.Contains("screen.Show game True False", f.Log.Calls);

        // The double keeps the callback after Close, so it can be called again with true as first
        // argument. That flag outweighs the "play_next" result: the controller goes back and the
        // level stays l2.
        f.Popups.LastClosed!(true, ["play_next"]);
        Assert.Equal("l2", gc.CurrentActiveLevel!.levelData.Id);
        Assert.Contains("screens.Back", f.Log.Calls);
    }

    [Fact]
    public void Play_next_after_the_very_last_level_goes_home_and_refreshes_the_lists()
    {
        using var f = Start();
        var gc = f.Controller;
        gc.StartLevel(3);
        f.Wheel.Swipe("on");
        Assert.Equal(true, gc.PopupInData[10]);
        f.Host.Step(1.6f);
        // Clearing here lets the exact comparison below cover just the calls made by closing the
        // popup.
        f.Log.Clear();
        f.Popups.Close("play_next");
        // The game screen stays hidden behind the home screen.
        Assert.Equal(["screens.Home", "ui.UpdateUI"], f.Log.Calls);
        Assert.True(gc.IsLastLevelInGameCompleted());
    }

    [Fact]
    public void Completing_a_level_writes_the_progress_file_in_the_same_frame()
    {
        // The levels are still list levels; the scene's type alone picks savegrid.json and the
        // Grid_Mode_Played event.
        using var f = Start(GameType.Grid);
        var gc = f.Controller;
        gc.StartLevel(1);
        f.Wheel.Swipe("ta");
        f.Wheel.Swipe("eat");
        // The swipe itself writes no progress file; the frame that follows does, so a frame must
        // run before the file is read.
        Assert.False(File.Exists(f.SavePath("savegrid.json")));
        f.Host.RunFrames(1);

        var text = File.ReadAllText(f.SavePath("savegrid.json"));
        Assert.Contains("\"last_completed_level_number\":1", text);
        Assert.Equal("ta,eat,", File.ReadAllText(f.SavePath("FoundAllGameWords.json")));
        Assert.Equal(["Level_Completed", "Grid_Mode_Played"], f.Analytics.Events);
    }
}
