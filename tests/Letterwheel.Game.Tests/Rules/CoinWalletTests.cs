/*
 * Follows coins from the wallet's arithmetic to the disk. The first class checks clamping, change
 * notices and the rewards computed for a finished level; the second runs a game fixture frame by
 * frame to see when a balance is written and where it is recovered from.
 */
using Letterwheel.Core;
using Letterwheel.Core.Rules;

namespace Letterwheel.Game.Tests.Rules;

public class CoinWalletTests
{
    /// <summary>
    /// Results are clamped to 0 and MaxBalance: 100 - 250 gives 0, not -150. The third row's sum
    /// does not fit an int, and the last row shows that a negative start is corrected too.
    /// </summary>
    [Theory]
    [InlineData(100, 5, 105)]
    [InlineData(100, -250, 0)]
    [InlineData(CoinWallet.MaxBalance - 1, int.MaxValue, CoinWallet.MaxBalance)]
    [InlineData(-40, 0, 0)]
    public void Credits_stay_in_range(int start, int credit, int expected)
    {
        var wallet = new CoinWallet(start);
        var shown = new List<int>();
        wallet.Changed += shown.Add;
        Assert.Equal(expected, wallet.Credit(credit));
        // Listeners hear once per credit, and they get the clamped balance rather than the
        // requested change.
        Assert.Equal([expected], shown);
        Assert.True(wallet.Unsaved);
    }

    [Fact]
    public void The_multiplied_coin_cell_reward_cannot_overflow()
    {
        using var f = new GameSceneFixture();
        f.Load(GameType.Home);
        var gc = f.Controller;
        // A product that wrapped to a negative number would empty the wallet instead of filling
        // it.
        gc.GiveCoins(int.MaxValue / 2, applyMultiplier: true);
        Assert.Equal(CoinWallet.MaxBalance, gc.Coins);
    }

    [Fact]
    public void Level_rewards_come_only_with_a_first_completion()
    {
        var level = WordJudgeTests.Level(Levels.Crossing());
        level.categoryInfo.coinsAwarded = 10;
        level.levelSaveData.extraWordsCount = 2;

        // Both balances stay at the 120 passed in: Complete reports the 10 and 2 coins without
        // adding them.
        var first = LevelRewards.Complete(level, alreadyCompleted: false, pointsBefore: 7, categoryCompleted: true, coins: 120, lastLevel: false);
        // 4 letters times the rounded root of level 4.
        Assert.Equal((8, 10, 120, 2, 120), (first.PointsAwarded, first.CategoryCoins, first.CategoryBalance, first.ExtraWordsCoins, first.ExtraWordsBalance));
        Assert.True(LevelCompletion.TryRead(first.ToPopupData(), out var decoded));
        Assert.Equal(first, decoded);

        var replay = LevelRewards.Complete(level, alreadyCompleted: true, pointsBefore: 7, categoryCompleted: true, coins: 120, lastLevel: true);
        Assert.Equal([level, true, 7, 0, 0, 0, 0, 0, 0, 0, true], replay.ToPopupData());
        // A short array with a wrong type is refused with false, not an exception.
        Assert.False(LevelCompletion.TryRead([level, "no"], out _));
    }
}

public class CoinSavingTests
{
    /// <summary>
    /// The caller owns the fixture and must dispose it. The balance starts at 100, which the 107
    /// and 150 below build on.
    /// </summary>
    private static GameSceneFixture Start()
    {
        var f = new GameSceneFixture();
        f.PacksSource = () => Levels.Packs([[Levels.Crossing(), Levels.SmallGrid()]]);
        f.Load(GameType.Grid);
        f.Host.RunFrames(1);
        return f;
    }

    [Fact]
    public void A_credit_is_on_disk_at_the_end_of_its_frame()
    {
        using var f = Start();
        var prefs = f.SavePath(Engine.Storage.Preferences.FileName);
        f.Controller.GiveCoins(7, applyMultiplier: false);
        // The credit is only in memory until the frame ends, and the file may not exist yet.
        Assert.False(File.Exists(prefs) && File.ReadAllText(prefs).Contains("107"));
        f.Host.RunFrames(1);
        Assert.Contains($"\"{GameController.CoinsPrefKey}\": 107", File.ReadAllText(prefs));
    }

    [Fact]
    public void Lost_preferences_take_the_balance_from_the_progress_file()
    {
        using var f = Start();
        f.Controller.GiveCoins(50, applyMultiplier: false);
        f.Host.RunFrames(1);
        // The progress file must hold the 150 before the preferences are deleted, or the next load
        // has nothing to recover it from.
        Assert.True(f.Saves.Save());
        f.RestartApp();
        File.Delete(f.SavePath(Engine.Storage.Preferences.FileName));
        f.Load(GameType.Grid);
        f.Host.RunFrames(1);
        Assert.Equal(150, f.Controller.Coins);
    }
}
