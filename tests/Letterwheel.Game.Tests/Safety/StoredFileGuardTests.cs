/*
 * Puts a bad stored file in the save folder, runs the game scene over it, then checks what is left
 * on disk, what was logged and which values the controller holds. Each test writes its files
 * before Load, because that is when progress is read. Pausing the application afterwards gives the
 * game an occasion to save, which is when a bad file could be overwritten.
 */
using Letterwheel.Core;
using Letterwheel.Core.Rules;
using Letterwheel.Dictionary;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Storage;
using Letterwheel.Game.Tests.Support;

namespace Letterwheel.Game.Tests.Safety;

/// <summary>Stored files that cannot be read, are damaged or have the wrong shape are never written over.</summary>
public class StoredFileGuardTests
{
    /// <summary>
    /// Level 8 is the telltale: a controller that reports 0 did not take this file in.
    /// </summary>
    private const string Progress8 =
        "{\"save\":{\"version\":2,\"levels\":[],\"coins\":100,\"game_points\":30,\"num_levels_till_ad_shown\":1,\"last_completed_level_number\":8}}";

    /// <summary>
    /// Creates the save folder up front, since the tests write into it before the game has run. The
    /// caller disposes the fixture.
    /// </summary>
    private static GameSceneFixture Fixture()
    {
        var f = new GameSceneFixture { WordList = "" };
        f.PacksSource = () => Levels.Packs([Levels.Numbered(1, 12)]);
        Directory.CreateDirectory(Path.Combine(f.Root, "save"));
        return f;
    }

    [Theory]
    [InlineData("savegrid.json", Progress8)]
    [InlineData(WordDatasCollector.FOUND_GAME_LEVEL_WORDS_FILE, "wine,new,win,")]
    [InlineData(WordDatasCollector.FOUND_EXTRA_WORDS_FILE, "wen,")]
    public void An_unreadable_file_is_logged_and_left_as_it_is(string name, string contents)
    {
        using var f = Fixture();
        var path = f.SavePath(name);
        File.WriteAllText(path, contents);
        Unprivileged.MakeUnreadable(path);
        // Permission bits do not hold back a root user, so the whole session runs through this
        // helper.
        Unprivileged.Run(() =>
        {
            var gc = f.Load(GameType.Grid);
            // With no readable progress this starts level 1. The steps after it touch the progress
            // file and both word files, so each case gets a chance to be overwritten.
            gc.StartLevel(gc.LastCompletedLevelNumber + 1);
            f.Wheel.Swipe(gc.CurrentActiveLevel!.levelData.Words[0].Word);
            WordDatasCollector.Instance!.ExtraWordFound("zzz");
            Application.RaisePause(true);
            Application.RaisePause(false);
            gc.SaveProgressNow();
        });

        // Access must come back before the test itself can compare the contents.
        Unprivileged.MakeReadable(path);
        Assert.Equal(contents, File.ReadAllText(path));
        Assert.Contains(f.LogLines, l => l.Contains($"Could not read '{name}'"));
    }

    /// <summary>
    /// The cases range from a wrong root or member type to undecodable escapes. In the last one the
    /// save object is sound and says level 8, yet the whole file is refused.
    /// </summary>
    [Theory]
    [InlineData("{\"save\":{\"version\":2,\"last_completed_level_number\":\"8\"}}")]
    [InlineData("[]")]
    [InlineData("{\"save\":\"x\"}")]
    [InlineData("{\"save\":{\"version\":2,\"levels\":[{\"id\":\"a\",\"data\":{\"found_words\":[1]}}]}}")]
    [InlineData("{\"save\":{\"version\":2,\"levels\":[{\"id\":\"\\ud800\",\"data\":{}}],\"last_completed_level_number\":8}}")]
    [InlineData("{\"\\ud800\":1,\"save\":{\"version\":2,\"last_completed_level_number\":8}}")]
    public void A_progress_file_of_the_wrong_shape_is_kept_aside_with_a_log_line(string damaged)
    {
        using var f = Fixture();
        File.WriteAllText(f.SavePath("savegrid.json"), damaged);
        // Coins come from the preferences, so 240 must survive although the progress falls back to
        // level 0.
        Preferences.SetInt(GameController.CoinsPrefKey, 240);
        Preferences.Save();

        var gc = f.Load(GameType.Grid);
        Assert.Equal((0, 240), (gc.LastCompletedLevelNumber, gc.Coins));
        Assert.Equal(240, f.Coins.Shown);
        Application.RaisePause(true);

        // Checked after the pause, so a save has had its chance; exactly one copy with the damaged
        // text must remain.
        var aside = Directory.GetFiles(Path.Combine(f.Root, "save"), "savegrid.json.damaged-*");
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(aside)));
        Assert.Contains(f.LogLines, l => l.Contains("savegrid.json is damaged"));
    }

    [Fact]
    public void A_stored_file_linked_out_of_the_data_folder_is_neither_read_nor_replaced()
    {
        using var f = Fixture();
        // The target sits beside the save folder, not in it, which makes the link lead out of the
        // data folder.
        var outside = Path.Combine(f.Root, "outside.json");
        File.WriteAllText(outside, Progress8);
        File.CreateSymbolicLink(f.SavePath("savegrid.json"), outside);

        var gc = f.Load(GameType.Grid);
        Assert.Equal(0, gc.LastCompletedLevelNumber);
        Application.RaisePause(true);

        // A save that wrote through the link would have changed this target.
        Assert.Equal(Progress8, File.ReadAllText(outside));
        Assert.Contains(f.LogLines, l => l.Contains("link to a file outside the data folder"));
    }

    [Fact]
    public void Coins_and_counts_out_of_range_are_clamped_on_read_and_on_credit()
    {
        using var f = Fixture();
        File.WriteAllText(f.SavePath("savegrid.json"),
            "{\"save\":{\"version\":2,\"game_points\":-5,\"num_levels_till_ad_shown\":-1,\"last_completed_level_number\":-3}}");
        Preferences.SetInt(GameController.CoinsPrefKey, int.MaxValue);
        var gc = f.Load(GameType.Grid);
        Assert.Equal((CoinWallet.MaxBalance, 0, 0, 0), (gc.Coins, gc.GamePoints, gc.LastCompletedLevelNumber, gc.NumLevelsTillAdShows));

        // The balance is already at the cap, so a further credit leaves it there.
        gc.GiveCoins(int.MaxValue / 2, true);
        Assert.Equal(CoinWallet.MaxBalance, gc.Coins);
        // Taking twice the cap from a full wallet would give minus MaxBalance; the balance stops
        // at 0.
        gc.GiveCoins(-2 * CoinWallet.MaxBalance, false);
        Assert.Equal(0, gc.Coins);

        // A second Load reads the preference afresh, so the lower bound is checked on reading too:
        // -40 becomes 0.
        Preferences.SetInt(GameController.CoinsPrefKey, -40);
        Assert.Equal(0, f.Load(GameType.Grid).Coins);
    }
}
