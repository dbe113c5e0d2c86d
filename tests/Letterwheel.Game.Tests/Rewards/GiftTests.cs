/*
 * Follows the three-hour gift through quits, relaunches and clock changes, reading the button's
 * text and state as a player would see them. App time passes through Step, while time away is made
 * by quitting, advancing the manual clock and relaunching, in that order. Sessions started through
 * Open let time away count; the one built directly has no age given and counts app time only.
 * Balances and saved times are also read from the file on disk, to show that a claim survives a
 * forced end.
 */
using System.Text.Json;
using Letterwheel.Core;
using Letterwheel.Engine.Storage;
using Letterwheel.Game.Tests.Scenes;
using Letterwheel.Platform;
using Letterwheel.Rewards.Gift;
using static Letterwheel.Game.Tests.Rewards.RewardsWorld;

namespace Letterwheel.Game.Tests.Rewards;

/// <summary>The three-hour gift across restarts: in-app time always counts, time away only after the age gate.</summary>
public sealed class GiftTests
{
    private static ThreeHoursGiftObject Button => The<ThreeHoursGiftObject>();

    private static string Timer => Button.TimerText!.Value;

    /// <summary>
    /// Reads the preferences file itself instead of asking Preferences, so a value held only in
    /// memory does not pass. A missing key throws, and so can't be mistaken for a saved 0.
    /// </summary>
    private static int SavedOnDisk(AppSession app, string key)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(app.Folder, Preferences.FileName)));
        return doc.RootElement.GetProperty("ints").GetProperty(key).GetInt32();
    }

    [Fact]
    public void Before_the_age_gate_only_time_in_the_app_counts()
    {
        var clock = new ManualDeviceClock(Start, TimeSpan.Zero);
        using var app = new AppSession(clock); // no age given yet
        app.Step(0.1f);
        Assert.Equal("03:00:00", Timer);
        Assert.False(Button.GiftButton!.Interactable);
        app.Step(10.5f);
        // About 10.6 s have run, leaving 10789.4 of 10800 s; rounded up to a whole second that is
        // 10790 s, or 02:59:50.
        Assert.Equal("02:59:50", Timer);
        app.Quit();
        clock.Advance(TimeSpan.FromHours(2));
        app.Relaunch();
        app.Step(0.1f);
        // Had the two hours away been counted, the timer would read about 00:59:50.
        Assert.Equal("02:59:50", Timer);
    }

    [Fact]
    public void After_the_age_gate_time_away_counts_and_a_claim_pays_15_coins_saved_at_once()
    {
        var clock = new ManualDeviceClock(Start, TimeSpan.Zero);
        using var app = Open(clock);
        app.Step(0.1f);
        // Set directly to avoid stepping through two hours. The quit that follows saves it as the
        // starting point for the time away.
        ThreeHoursGiftManager.GetInstance()!.RemainingTimeInSecs = 3600f;

        // Away for half an hour: half an hour left, and the display restarts from it.
        app.Quit();
        clock.Advance(TimeSpan.FromMinutes(30));
        Relaunch(app);
        app.Step(0.1f);
        Assert.Equal("00:30:00", Timer);
        // The slider shows the part already waited: 1800 s left of 10800 leaves 9000 / 10800,
        // about 0.833, which is 1/2 + 1/3.
        Assert.Equal(0.5f + 1f / 3f, Button.GiftAvailableSlider!.Value, 0.01f);

        // Away for two hours more: ready.
        app.Quit();
        // Two hours is more than the half hour left, so the surplus must end in "ready" and not in
        // a negative time.
        clock.Advance(TimeSpan.FromHours(2));
        Relaunch(app);
        app.Step(0.1f);
        Assert.True(Button.GiftButton!.Interactable);
        Assert.True(Button.ClaimTextObject!.ActiveSelf);
        Assert.True(Button.GlowObject!.ActiveSelf);

        // Pausing while ready saves nothing; still ready after a day away.
        app.Quit();
        clock.Advance(TimeSpan.FromDays(1));
        Relaunch(app);
        app.Step(0.1f);
        Assert.True(Button.GiftButton!.Interactable);

        var gc = GameController.Instance!;
        int coins = gc.Coins;
        app.Tap(Button.GiftButton.GameObject);
        Assert.Equal(ThreeHoursGiftObject.ClaimedText, Timer);
        Assert.False(Button.GiftButton.Interactable);
        app.Step(0.9f);
        Assert.Equal(coins + ThreeHoursGiftManager.GiftCoins, gc.Coins);
        // A forced end now keeps the coins and the new period: nothing pays twice.
        Assert.Equal(coins + ThreeHoursGiftManager.GiftCoins, CoinsOnDisk(app));
        // The saved number is the time spent since the claim, not the time left, so 0 stands for a
        // full new period.
        Assert.Equal(0, SavedOnDisk(app, ThreeHoursGiftManager._timeSpendAfterGiftClaimed));
        app.Step(0.2f);
        // At 0.9 + 0.2 = 1.1 s after the claim the claimed text has given way to the countdown:
        // 10798.9 s, rounded up, is 02:59:59.
        Assert.Equal("02:59:59", Timer);
    }

    [Fact]
    public void A_clock_set_back_or_a_negative_saved_time_never_locks_the_gift()
    {
        var clock = new ManualDeviceClock(Start, TimeSpan.Zero);
        using var app = Open(clock);
        app.Step(0.1f);
        ThreeHoursGiftManager.GetInstance()!.RemainingTimeInSecs = 600f;
        app.Quit();
        clock.Advance(TimeSpan.FromDays(-1));
        Relaunch(app);
        app.Step(0.1f);
        Assert.Equal("00:10:00", Timer); // no time away, and none taken off

        // Taken as it stands, -500 s spent would leave 10800 + 500 = 11300 s, longer than a whole
        // period. The recalculation is called by hand, so no relaunch is needed, and it also
        // writes the corrected 0 back.
        Preferences.SetInt(ThreeHoursGiftManager._timeSpendAfterGiftClaimed, -500);
        Preferences.Save();
        ThreeHoursGiftManager.GetInstance()!.CalculateRemainingTime();
        Assert.Equal(10800f, ThreeHoursGiftManager.GetInstance()!.RemainingTimeInSecs, 1f);
        Assert.Equal(0, Preferences.GetInt(ThreeHoursGiftManager._timeSpendAfterGiftClaimed));
    }
}
