/*
 * Checks the daily reward table by running a whole app session against a clock that the test moves
 * by hand. A new day takes two steps: advance the clock, then relaunch, since the table is decided
 * when a run reaches the home screen and not while it sits there. Opening, relaunching, watching
 * ads and reading coins from disk come from the statically imported helpers. The manager and its
 * view are static singletons and the stored day lives in Preferences, so one test's session, clock
 * and stored values form a single chain in which order matters.
 */
using Letterwheel.Core;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Game.Tests.Scenes;
using Letterwheel.Scenes;
using Letterwheel.Game.Tests.Support;
using Letterwheel.Platform;
using Letterwheel.Rewards;
using Letterwheel.Rewards.Daily;
using Letterwheel.Services;
using static Letterwheel.Game.Tests.Rewards.RewardsWorld;

namespace Letterwheel.Game.Tests.Rewards;

/// <summary>The daily reward table on the home screen, over days of a manual clock.</summary>
public sealed class DailyRewardTests
{
    /// <summary>
    /// Looked up again on each access, so an assertion after a relaunch reads the manager of the
    /// current run and not one kept from the run before.
    /// </summary>
    private static DailyRewardsManager Daily => DailyRewardsManager.GetInstance()!;
    private static DailyRewardTable View => Daily.View!;

    /// <summary>
    /// Goes up from the reward object to its parent and finds the sibling by name, so the day is
    /// 1-based: Cell(1) is the object "Day1". A day outside the cycle finds no object and the test
    /// fails here.
    /// </summary>
    private static RewardComponents Cell(int day) =>
        View.RewardObject!.Transform.Parent!.GameObject.Find("Day" + day)!.GetComponent<RewardComponents>()!;

    /// <summary>Starts the app and waits past the table's 2 s delay.</summary>
    /// <summary>A game installed at <see cref="Start"/> whose clock has moved on by <paramref name="days"/>; the
    /// caller starts the new day (or opens another scene) itself.</summary>
    private static AppSession InstalledDaysAgo(out ManualDeviceClock clock, int days = 1)
    {
        // The clock starts on the install day, and the app runs for one second before the days are
        // added. The install date therefore comes from a real first run, and the shift happens
        // while no new day has been started.
        clock = new ManualDeviceClock(Start, TimeSpan.Zero);
        var app = Open(clock);
        app.Step(1f);
        clock.Advance(TimeSpan.FromDays(days));
        return app;
    }

    /// <summary>
    /// Steps 2.5 s because the table opens 2 s after the start; a shorter step would make every "no
    /// table" assertion pass for the wrong reason.
    /// </summary>
    private static void StartDay(AppSession app)
    {
        Relaunch(app);
        app.Step(2.5f);
    }

    [Fact]
    public void No_table_on_install_day_then_day_1_and_the_cycle_of_six_wraps_whether_or_not_claimed()
    {
        var clock = new ManualDeviceClock(Start, TimeSpan.FromHours(1));
        using var app = Open(clock);
        // Nullable, so that a callback that never came (null) differs from one that came with a
        // delay of 0. The handler is attached before the step in which the callback is due.
        float? callback = null;
        Daily.CallbackOnShownDailyReward += d => callback = d;
        app.Step(2.5f);
        // The table stays hidden while DailyRewardsShown is true: the flag says that today's
        // decision has been made, not that a table was seen.
        Assert.False(View.Table!.ActiveSelf);
        Assert.True(Daily.DailyRewardsShown);
        Assert.Equal(DailyRewardsManager.NoRewardCallbackDelay, callback);

        // Day 1 the next day; the table waits 2 s with the mode buttons off.
        clock.Advance(TimeSpan.FromDays(1));
        // Relaunches directly instead of through StartDay, because the test has to look in the
        // middle of the delay: at 1 s the table is still hidden, at 1 + 1.5 = 2.5 s it is open.
        Relaunch(app);
        app.Step(1f);
        Assert.False(View.Table!.ActiveSelf);
        Assert.All(View.PlayButtons, b => Assert.False(b.Interactable));
        app.Step(1.5f);
        Assert.True(View.Table.ActiveSelf);
        Assert.True(View.PlayButtons[0].Interactable);
        // The counter holds the day to show next, so it reads 2 while day 1 is on screen.
        Assert.Equal(2, Preferences.GetInt(DailyRewardsManager.TotalDaysTillToday));
        Assert.True(Cell(1).CellButton!.Interactable);
        Assert.Equal("25", Cell(1).RewardText!.Value);
        Assert.Equal("?", Cell(2).RewardText!.Value);

        // Day 3: two revealed days behind, three locked ahead, only today pressable and wiggling.
        for (int day = 2; day <= 3; day++)
        {
            clock.Advance(TimeSpan.FromDays(1));
            StartDay(app);
        }
        // With today at 3, cells 1 and 2 show their value, cell 3 is pressable and cells 4 to 6
        // show "?". The claimed overlay is on for all but today, locked days included, so it can't
        // be used alone to tell past from future.
        for (int d = 1; d <= 6; d++)
        {
            var cell = Cell(d);
            Assert.Equal("Day " + d, cell.DayNumber!.Value);
            Assert.Equal(d == 3, cell.CellButton!.Interactable);
            Assert.Equal(d == 3, cell.ShakeAnimator!.Enabled);
            Assert.Equal(d != 3, cell.ComponentsOnClaimed!.ActiveSelf);
            Assert.Equal(d <= 3, cell.ComponentsOnAvailable!.ActiveSelf);
            Assert.Equal(d <= 3 ? Daily.RewardValues[d - 1].ToString() : "?", cell.RewardText!.Value);
            // The order of the conditions matters: locked is tested first, then today, and what
            // remains is a past day. Day 5 gives the locked colour, day 3 today's, day 1 the
            // default.
            Assert.Equal(d > 3 ? View.LockedColor : d == 3 ? View.TodaySprite : View.DefaultSprite, cell.RewardBGImage!.Color);
        }

        // Day 6, then 7 read as day 1, which stores 2.
        for (int day = 4; day <= 7; day++)
        {
            clock.Advance(TimeSpan.FromDays(1));
            StartDay(app);
        }
        Assert.True(Cell(1).CellButton!.Interactable);
        Assert.Equal(2, Preferences.GetInt(DailyRewardsManager.TotalDaysTillToday));

        // A second start the same day: nothing.
        clock.Advance(TimeSpan.FromHours(3));
        StartDay(app);
        Assert.False(View.Table!.ActiveSelf);
        Assert.True(Daily.DailyRewardsShown);
    }

    [Fact]
    public void Claiming_pays_the_day_and_saves_the_coins_at_once_and_a_watched_ad_pays_it_again()
    {
        using var app = InstalledDaysAgo(out var clock);
        StartDay(app);
        var gc = GameController.Instance!;
        int before = gc.Coins;

        // The panel swap is immediate but the coins are counted in later, hence the 1.5 s step
        // before the balance is read.
        app.Tap(Cell(1).CellButton!.GameObject);
        Assert.True(View.WinObject!.GameObject.ActiveSelf);
        Assert.False(View.Table!.ActiveSelf);
        Assert.Equal("25", View.WinObject.AmountText!.Value);
        app.Step(1.5f);
        Assert.Equal(before + 25, gc.Coins);
        // Written through at once: a kill now keeps them.
        Assert.Equal(before + 25, CoinsOnDisk(app));

        // The doubling button needs a loaded ad, so the test waits for one before tapping.
        Assert.True(app.StepUntil(() => AdController.instance!.HasRewardAdLoaded()));
        app.Tap(View.Claimx2Button!.GameObject);
        Assert.False(View.Claimx2Button.GameObject.ActiveSelf);
        WatchAd(app, toTheEnd: true);
        app.Step(1.5f);
        // The panel shows the sum of both payments. The ad adds the day's 25 once more, giving 50
        // in total, not 25 plus 50.
        Assert.Equal("50", View.WinObject.AmountText!.Value);
        Assert.Equal(before + 50, gc.Coins);
        Assert.Equal(before + 50, CoinsOnDisk(app));
        Assert.True(app.StepUntil(() => app.AnalyticsEvents().Contains("ad_viewed_daily_double")));

        float? callback = null;
        Daily.CallbackOnShownDailyReward += d => callback = d;
        Daily.CloseDailyReward();
        Assert.False(View.WinObject.GameObject.ActiveSelf);
        Assert.Equal(DailyRewardsManager.ClosedCallbackDelay, callback);

        // Killed now, without a quit: the next run still finds them.
        app.Launch();
        app.Step(0.1f);
        // Instance is read again because gc was taken from the run that has just been cut off.
        Assert.Equal(before + 50, GameController.Instance!.Coins);
    }

    [Fact]
    public void A_run_that_starts_in_a_game_scene_keeps_the_day_for_the_home_screen()
    {
        using var app = InstalledDaysAgo(out var clock);
        // Starts in the grid scene and waits 3 s, longer than the table's delay. The flag staying
        // false shows that the day was not used up, so loading the home scene later in the same
        // run can still offer it.
        Relaunch(app, PlayScene.GridName);
        app.Step(3f);
        Assert.False(Daily.DailyRewardsShown);
        SceneManager.LoadScene(HomeScene.Name);
        app.Step(2.5f);
        Assert.True(View.Table!.ActiveSelf);
    }

    [Fact]
    public void An_ad_closed_early_pays_once_and_no_connection_keeps_the_claim_for_later()
    {
        using var app = InstalledDaysAgo(out var clock);
        StartDay(app);
        var gc = GameController.Instance!;
        int before = gc.Coins;

        ((Device)PlatformServices.Device).IsInternetReachable = false;
        // The connection is cut only after the table has opened. The refused tap leaves the table
        // up, and the extra second gives a late payment time to show itself before the balance is
        // compared.
        app.Tap(Cell(1).CellButton!.GameObject);
        Assert.True(View.NoConnectionPanel!.ActiveSelf);
        Assert.True(View.Skip!.ActiveSelf);
        Assert.True(View.Table!.ActiveSelf);
        app.Step(1f);
        Assert.Equal(before, gc.Coins);

        ((Device)PlatformServices.Device).IsInternetReachable = true;
        // The same cell is tapped a second time, which works only if the offline attempt did not
        // mark the day as claimed.
        app.Tap(Cell(1).CellButton!.GameObject);
        Assert.True(app.StepUntil(() => AdController.instance!.HasRewardAdLoaded()));
        app.Tap(View.Claimx2Button!.GameObject);
        WatchAd(app, toTheEnd: false);
        app.Step(1.5f);
        Assert.Equal("25", View.WinObject!.AmountText!.Value);
        Assert.True(View.WinObject.GameObject.ActiveSelf);
        Assert.Equal(before + 25, gc.Coins);
    }

    [Theory]
    [InlineData(31, true)]   // 5 March to 5 April: the same day number, a month later
    [InlineData(-1, false)]  // the clock set back a day
    public void Days_are_whole_calendar_dates_and_a_clock_set_back_neither_pays_nor_locks(int days, bool table)
    {
        using var app = InstalledDaysAgo(out var clock, days: days);
        StartDay(app);
        Assert.Equal(table, View.Table!.ActiveSelf);
        // The stored date follows the clock in both cases, even when no table is shown. That is
        // what keeps a clock set back from blocking rewards until the old date comes round again.
        Assert.Equal(StoredDate.Encode(clock.UtcNow), Preferences.GetString(DailyRewardsManager.LastRewardedTime));
        if (table) return;
        // Set back: the next day by the changed clock is a reward day again.
        clock.Advance(TimeSpan.FromDays(1));
        StartDay(app);
        Assert.True(View.Table!.ActiveSelf);
    }

    [Fact]
    public void Bad_stored_values_are_logged_once_and_replaced_by_their_defaults()
    {
        using var log = new LogCapture();
        // Done before the app opens, so that the counts of exactly one line below are not affected
        // by values reported earlier in the same process.
        RewardPrefs.ResetReports();
        var clock = new ManualDeviceClock(Start, TimeSpan.Zero);
        using var app = Open(clock);
        // 99 lies outside the cycle of six and the text is no date. Both are saved before
        // StartDay, so the relaunch is what meets them.
        Preferences.SetInt(DailyRewardsManager.TotalDaysTillToday, 99);
        Preferences.SetString(DailyRewardsManager.LastRewardedTime, "not a date");
        Preferences.Save();
        StartDay(app);
        Assert.False(View.Table!.ActiveSelf); // an unreadable day counts as today
        Assert.Equal(1, log.Lines.Count(l => l.Contains("\"lastOpenedDate\"", StringComparison.Ordinal)));
        Assert.Equal(1, log.Lines.Count(l => l.Contains("\"totaldaystilltoday\"", StringComparison.Ordinal)));
        // The default of 1 means the next reward is day 1, which the following day confirms.
        Assert.Equal(1, Preferences.GetInt(DailyRewardsManager.TotalDaysTillToday));

        clock.Advance(TimeSpan.FromDays(1));
        StartDay(app);
        Assert.True(View.Table!.ActiveSelf);
        Assert.True(Cell(1).CellButton!.Interactable);
    }
}
