using Letterwheel.Core;
using Letterwheel.Core.Rules;
using Letterwheel.Engine.Storage;
using Letterwheel.Game.Tests.Support;

namespace Letterwheel.Game.Tests.Rules;

/// <summary>The decision behind exactly-once rewards: what of an owed credit is still to pay, given what the
/// stored paid record says, across runs that may end at any point.</summary>
public class OwedCoinsTests
{
    private static readonly OwedCredit Extra = new("grid-7-extra", 12);

    [Theory]
    [InlineData("", 12)]                                   // killed before the flight landed
    [InlineData("grid-7-extra=5", 7)]                      // killed while its icons were landing
    [InlineData("grid-7-extra=12", 0)]                     // killed after it landed: nothing twice
    [InlineData("grid-7-extra=15", 0)]                     // never negative
    [InlineData("grid-6-extra=12,grid-7-category=30", 12)] // other rewards do not count
    [InlineData("grid-7-extra=5,grid-7-extra=7", 0)]       // a record written twice adds up
    [InlineData("garbage,grid-7-extra=x,=3,grid-7-extra=-2,grid 7=1", 12)] // damaged entries pay nothing off
    public void What_is_still_owed_is_what_the_paid_record_does_not_show(string storedPaid, int unpaid)
    {
        var paid = PaidCredits.Parse(storedPaid, out _);
        Assert.Equal(unpaid, paid.Unpaid(Extra));
    }

    [Fact]
    public void Paying_in_parts_then_restarting_pays_the_rest_once()
    {
        var paid = new PaidCredits();
        paid.Add(Extra.Id, 1);
        paid.Add(Extra.Id, 1);
        // The record survives its text form, as the preference write keeps it.
        var restarted = PaidCredits.Parse(paid.ToText(), out int skipped);
        Assert.Equal(0, skipped);
        Assert.Equal(10, restarted.Unpaid(Extra));
        restarted.Add(Extra.Id, restarted.Unpaid(Extra));
        Assert.Equal(0, PaidCredits.Parse(restarted.ToText(), out _).Unpaid(Extra));
    }

    [Fact]
    public void The_record_keeps_the_latest_credits_and_refuses_ids_that_would_break_its_text()
    {
        var paid = new PaidCredits();
        for (int i = 0; i < PaidCredits.Capacity + 5; i++) paid.Add(OwedCredit.IdFor(GameType.List, i, OwedCredit.Category), 3);
        Assert.Equal(PaidCredits.Capacity, paid.Count);
        Assert.Equal(0, paid.PaidFor("list-0-category"));
        Assert.Equal(3, paid.PaidFor($"list-{PaidCredits.Capacity + 4}-category"));

        paid.Add("a=b,c", 5);
        paid.Add("", 5);
        Assert.Equal(PaidCredits.Capacity, PaidCredits.Parse(paid.ToText(), out int skipped).Count);
        Assert.Equal(0, skipped);
    }

    [Fact]
    public void A_first_completion_owes_its_category_and_extra_word_coins_and_a_replay_nothing()
    {
        var level = WordJudgeTests.Level(Levels.Crossing());
        level.categoryInfo.coinsAwarded = 10;
        level.levelSaveData.extraWordsCount = 2;
        int n = level.levelData.GameLevelNumber;

        var first = LevelRewards.Complete(level, alreadyCompleted: false, pointsBefore: 0, categoryCompleted: true, coins: 100, lastLevel: false);
        Assert.Equal([new OwedCredit($"grid-{n}-category", 10), new OwedCredit($"grid-{n}-extra", 2)], OwedCredit.Of(first, GameType.Grid));

        var midCategory = LevelRewards.Complete(level, alreadyCompleted: false, pointsBefore: 0, categoryCompleted: false, coins: 100, lastLevel: false);
        Assert.Equal([new OwedCredit($"list-{n}-extra", 2)], OwedCredit.Of(midCategory, GameType.List));

        var replay = LevelRewards.Complete(level, alreadyCompleted: true, pointsBefore: 0, categoryCompleted: true, coins: 100, lastLevel: false);
        Assert.Empty(OwedCredit.Of(replay, GameType.Grid));
    }

    [Fact]
    public void A_progress_file_with_owed_rewards_pays_what_is_unpaid_once_and_keeps_the_progress()
    {
        using var f = new GameSceneFixture();
        using var log = new LogCapture();
        Directory.CreateDirectory(Path.Combine(f.Root, "save"));
        File.WriteAllText(f.SavePath("savegrid.json"), "{\"save\":{\"version\":2,\"coins\":100,\"game_points\":12,\"last_completed_level_number\":3," +
            "\"owed_coins\":[{\"id\":\"grid-3-extra\",\"coins\":4},{\"id\":\"bad id\",\"coins\":2},{\"id\":\"grid-3-category\",\"coins\":\"9\"}," +
            "{\"id\":\"grid-3-category\",\"coins\":10}]}}");
        // The run that wrote it had paid six of the category coins before it was killed.
        Preferences.SetInt(CoinWallet.CoinsPrefKey, 106);
        Preferences.SetString(CoinWallet.PaidPrefKey, "grid-3-category=6");
        f.PacksSource = () => Levels.Packs([Levels.Numbered(1, 5)]);

        var gc = f.Load(GameType.Grid);
        Assert.Equal((106 + 4 + 4, 12, 3), (gc.Coins, gc.GamePoints, gc.LastCompletedLevelNumber));
        Assert.Empty(gc.OwedCredits);
        Assert.Equal(2, log.Lines.Count(l => l.Contains("owed since an earlier run")));
        Assert.True(log.Contains("damaged"));
        // Written with the balance at the end of that first frame; then the progress file drops the owed list.
        Assert.Contains("grid-3-category=10", File.ReadAllText(f.SavePath("prefs.json")));
        var progress = File.ReadAllText(f.SavePath("savegrid.json"));
        Assert.DoesNotContain(GameController.OwedMember, progress);
        Assert.Contains("\"last_completed_level_number\":3", progress);

        f.RestartApp();
        Assert.Equal(114, f.Load(GameType.Grid).Coins);
    }
}
