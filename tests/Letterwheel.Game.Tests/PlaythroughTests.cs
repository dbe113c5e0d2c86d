/*
 * Plays real swipes through a Grid and then a List level to check which progress belongs to one
 * mode and which is shared. WriteData puts both catalogues, their level files and the extra-word
 * list into the fixture's folder, and the test then drives that fixture scene by scene. Each Load
 * swaps in a new controller, so gc is assigned again after it, and what the old scene held must
 * come back from disk. Level progress and points are kept per mode, while coins, the
 * completed-level total and the collected words are common to both.
 */
using Letterwheel.Core;
using Letterwheel.Dictionary;
using Letterwheel.Engine.Storage;

namespace Letterwheel.Game.Tests;

/// <summary>Plays a small Grid level and a small List level from shipped-style files, then restarts the app.</summary>
public class PlaythroughTests
{
    /// <summary>
    /// Must run before the first Load. Each mode gets one pack with one category of two levels, so
    /// finishing the first level leaves a second to unlock and move on to.
    /// </summary>
    private static void WriteData(GameSceneFixture f)
    {
        f.WriteLevel("grid.json", """
            { "packs": [ { "packName": "Sunrise", "color": "#F29E4C",
                "background": { "top": "#FFE1B0", "bottom": "#F7A072", "motif": "hills" },
                "categories": [ { "displayName": "Dawn", "coinsAwarded": 10, "levelFiles": ["grid/0001.json", "grid/0002.json"] } ] } ] }
            """);
        f.WriteLevel("grid/0001.json", Levels.SmallGrid("g0001"));
        f.WriteLevel("grid/0002.json", Levels.Crossing("g0002"));
        f.WriteLevel("list.json", """
            { "packs": [ { "packName": "Meadow", "color": "#6BAF5B",
                "background": { "top": "#E0F5D0", "bottom": "#A8D8A0", "motif": "grass" },
                "categories": [ { "displayName": "Seeds", "coinsAwarded": 15, "levelFiles": ["list/0001.json", "list/0002.json"] } ] } ] }
            """);
        // Only "hue" has awardCoins set, so it alone accounts for the rise in coins during the
        // List part. "ugh" can be spelled from the same letters but is not a target here, which
        // makes it an extra word.
        f.WriteLevel("list/0001.json", "{\"id\":\"l0001\",\"type\":1,\"letters\":\"hgeu\",\"words\":[{\"word\":\"hue\",\"awardCoins\":true},{\"word\":\"hug\",\"awardCoins\":false},{\"word\":\"huge\",\"awardCoins\":false}]}");
        f.WriteLevel("list/0002.json", Levels.List("l0002", "tea", "at", "eat", "tea"));
        Directory.CreateDirectory(Path.Combine(f.Root, "data", "words"));
        File.WriteAllText(Path.Combine(f.Root, "data", "words", "extra-words.txt"), "cat\nugh\nate\n");
    }

    [Fact]
    public void Progress_coins_and_completion_count_survive_a_restart()
    {
        using var f = new GameSceneFixture();
        WriteData(f);
        // The fixture is handed the text of the file written just above, so "ugh" counts as an
        // extra word later.
        f.WordList = File.ReadAllText(Path.Combine(f.Root, "data", "words", "extra-words.txt"));

        // Grid: three words; each word with a coin cell pays one coin.
        var gc = f.Load(GameType.Grid);
        f.WaitForWordList();
        // With an empty save the last completed number is 0, so this starts level 1.
        gc.StartLevel(gc.LastCompletedLevelNumber + 1);
        f.Wheel.Swipe("cat");
        f.Wheel.Swipe("cow");
        f.Wheel.Swipe("toe");
        Assert.Equal(1, gc.LastCompletedLevelNumber);
        // The popup comes up a while after the last word, so time has to pass before it can be
        // checked or closed.
        f.Host.Step(1.6f);
        Assert.Equal("level_complete", f.Popups.LastId);
        f.Popups.Close("play_next");
        Assert.Equal("g0002", gc.CurrentActiveLevel!.levelData.Id);
        f.Wheel.Swipe("at"); // progress in the second level, left unfinished
        int gridPoints = gc.GamePoints;
        // Coins start at 100 and the Grid words have paid 2. The 6 points stay with Grid.
        Assert.Equal((6, 102), (gridPoints, gc.Coins));

        // List: the award-coins word pays 3; an extra word is recorded.
        gc = f.Load(GameType.List);
        f.WaitForWordList();
        gc.StartLevel(1);
        f.Wheel.Swipe("ugh");
        f.Wheel.Swipe("hue");
        f.Wheel.Swipe("hug");
        f.Wheel.Swipe("huge");
        // The coins carry over from Grid: 102 plus 3 for "hue" gives 105. The 4 equals the List
        // points read back after the restart.
        Assert.Equal([gc.CurrentActiveLevel, false, 0, 4, 0, 0, 0, 1, 105, 105, false], gc.PopupInData);
        f.Host.Step(1.6f);
        f.Popups.Close("play_next");
        // The total is 2 because one Grid level and one List level have been completed.
        Assert.Equal((105, 2), (gc.Coins, Preferences.GetInt("totallevelincludingboth")));

        f.RestartApp();

        gc = f.Load(GameType.Grid);
        Assert.Equal((1, 6, 105), (gc.LastCompletedLevelNumber, gc.GamePoints, gc.Coins));
        // A completed level keeps no record of its own; the last completed number stands for it.
        // Only the unfinished g0002 still has its words.
        Assert.Null(gc.GetLevelSaveData("g0001"));
        Assert.Equal(["at"], gc.GetLevelSaveData("g0002")!.foundWords);
        Assert.Equal(2, Preferences.GetInt("totallevelincludingboth"));
        // Words of both modes share one list, in the order they were found, and the extra word is
        // kept apart from them.
        Assert.Equal(["cat", "cow", "toe", "at", "hue", "hug", "huge"], WordDatasCollector.Instance!.AllGameWordsFound);
        Assert.Equal(["ugh"], WordDatasCollector.Instance!.AllExtraWordsFound);

        gc = f.Load(GameType.List);
        Assert.Equal((1, 4, 105), (gc.LastCompletedLevelNumber, gc.GamePoints, gc.Coins));
        Assert.True(gc.IsLevelCompleted(gc.GetLevelData(0, 0, 0)!));
        // The second level is open because the first is completed, although no word has been found
        // in it.
        Assert.False(gc.IsLevelLocked(gc.GetLevelData(0, 0, 1)!));
    }
}
