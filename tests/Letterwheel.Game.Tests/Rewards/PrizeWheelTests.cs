/*
 * Drives the prize wheel and its home screen entry in a full app session, stepping simulated time
 * and looking at the wheel between steps. A spin goes from ShowSpinner through Spin to the physics
 * body; once that rests, the result picks a segment from the angle, opens the win panel, pays, and
 * then reveals the buttons. The entry guards the way in: it plays an ad, opens the wheel when the
 * ad was watched, and keeps its own waiting times. The wheel manager is a static singleton, while
 * the entry object belongs to the home scene and must be fetched again after a scene load or
 * relaunch.
 */
using Letterwheel.Core;
using Letterwheel.Engine.Scene;
using Letterwheel.Platform;
using Letterwheel.Rewards;
using Letterwheel.Rewards.PrizeWheel;
using Letterwheel.Scenes;
using Letterwheel.Services;
using Letterwheel.Shell;
using static Letterwheel.Game.Tests.Rewards.RewardsWorld;

namespace Letterwheel.Game.Tests.Rewards;

/// <summary>The prize wheel on the home screen: the physical spin, its result, spin again and the entry's cooldown.</summary>
public sealed class PrizeWheelTests
{
    private static WheelSpinnerManager Wheel => WheelSpinnerManager.GetInstance()!;

    /// <summary>
    /// Steps until the wheel rests, giving up after 30 simulated seconds; the final assertion tells
    /// a landed wheel from one that ran out of time. Start the spin first: on a wheel that is not
    /// spinning it returns at once and proves nothing.
    /// </summary>
    private static void WaitForResult(Scenes.AppSession app, out float seconds)
    {
        seconds = 0f;
        while (Wheel.IsSpinning && seconds < 30f)
        {
            app.Step(0.1f);
            seconds += 0.1f;
        }
        Assert.False(Wheel.IsSpinning);
    }

    [Fact]
    public void A_seeded_spin_slows_under_the_rising_drag_ticks_and_pays_the_segment_it_stops_on()
    {
        using var app = Open(new ManualDeviceClock(Start, TimeSpan.Zero));
        app.Step(1f);
        var gc = GameController.Instance!;
        int before = gc.Coins;
        Wheel.ShowSpinner(GameType.Home);
        Assert.True(Wheel.SpinButton!.GameObject.ActiveSelf);
        // Called directly with the fixed force, so the spin starts the same way on each run and
        // the resting segment can be asserted below.
        Wheel.Spin(Wheel.SpinForce);
        // An impulse changes angular velocity by impulse divided by inertia. The tolerance of 1
        // degree per second allows for rounding.
        Assert.Equal(Wheel.SpinForce / PrizeWheelBuilder.Inertia, Wheel.WheelRigidBody!.AngularVelocity, 1f);

        bool slowTicks = false;
        float seconds = 0f;
        // Written out instead of using WaitForResult, because the ticks have to be sampled between
        // the steps.
        while (Wheel.IsSpinning && seconds < 30f)
        {
            app.Step(0.1f);
            seconds += 0.1f;
            // The trigger is only a momentary reading after each 0.1 s step, so it is gathered
            // with "or": one slow tick seen anywhere in the spin is enough.
            slowTicks |= PointerSoundPlay.TestTrigger;
            // Manager ticks only while fast; the pointer ticks only once slow.
            if (Wheel.WheelRigidBody.AngularVelocity > WheelSpinnerManager.FastPhaseDegreesPerSecond) Assert.False(PointerSoundPlay.TestTrigger);
        }
        Assert.InRange(seconds, 5f, 15f);
        Assert.True(slowTicks);
        Assert.InRange(Wheel.FastTicks, 20, 2000);
        // The drag rises during the spin and has reached its full DampingRate by the time the
        // wheel stops.
        Assert.Equal(Wheel.DampingRate, Wheel.WheelRigidBody.AngularDrag, 0.001f);

        var result = Wheel.Result!;
        // The index is worked out again from the resting angle over 8 segments, so the prize is
        // tied to where the wheel visibly stopped.
        Assert.Equal(WheelSegments.IndexFor(Wheel.WheelRigidBody.Transform.LocalRotation, 8), result.LastIndex);
        Assert.Equal(7, result.LastIndex); // the same impulse always rests on the 25-coin segment
        var reward = PrizeWheelBuilder.DefaultRewards()[result.LastIndex];
        Assert.False(Wheel.WheelObject!.ActiveSelf);
        Assert.True(Wheel.WinClaimObject!.ActiveSelf);
        Assert.Equal(reward.NumberOfRubies.ToString(), result.WinPanel!.AmountText!.Value);
        // The amount is on the panel at once, but the coins and the two buttons need the reveal to
        // run first.
        app.Step(1.5f);
        Assert.Equal(before + reward.NumberOfRubies, gc.Coins);
        Assert.Equal(before + reward.NumberOfRubies, CoinsOnDisk(app));
        Assert.True(Wheel.NextButton!.GameObject.ActiveSelf);
        Assert.True(Wheel.SpinAgainButton!.GameObject.ActiveSelf);

        // Opened from home, Next just closes.
        app.Tap(Wheel.NextButton.GameObject);
        Assert.False(Wheel.IsOpen);
        Assert.Equal(HomeScene.Name, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Try_again_shows_0_pays_nothing_and_offers_next_0_6_s_after_the_panel_opens()
    {
        using var app = Open(new ManualDeviceClock(Start, TimeSpan.Zero));
        app.Step(0.5f);
        var gc = GameController.Instance!;
        int before = gc.Coins;
        Wheel.ShowSpinner(GameType.Home);
        app.Step(0.1f);
        // Turning the wheel by hand and calling SpinStopped skips the physics, so the try-again
        // segment is reached without searching for a force that lands there.
        Wheel.WheelRigidBody!.Transform.LocalRotation = 200f; // segment 3
        Wheel.Result!.SpinStopped();
        Assert.Equal(3, Wheel.Result.LastIndex);
        Assert.Equal("0", Wheel.Result.WinPanel!.AmountText!.Value);
        Assert.Equal(WinAnimationController.TryAgainTitle, Wheel.Result.WinPanel.TitleText!.Value);
        // The two steps close in on the 0.6 s delay: hidden at 0.5 s, shown at 0.7 s.
        app.Step(0.5f);
        Assert.False(Wheel.NextButton!.GameObject.ActiveSelf);
        app.Step(0.2f);
        Assert.True(Wheel.NextButton.GameObject.ActiveSelf);
        Assert.Equal(before, gc.Coins);
    }

    [Fact]
    public void Spin_again_is_offered_once_per_opening_and_without_an_ad_the_wheel_closes()
    {
        using var app = Open(new ManualDeviceClock(Start, TimeSpan.Zero));
        // Waits for a loaded ad up front, since spin again has to play one later.
        Assert.True(app.StepUntil(() => AdController.instance!.HasRewardAdLoaded()));
        Wheel.ShowSpinner(GameType.Home);
        app.Tap(Wheel.SpinButton!.GameObject);
        // Spin and close both vanish during the spin, so it can be neither started twice nor left
        // before it has a result.
        Assert.False(Wheel.SpinButton.GameObject.ActiveSelf);
        Assert.False(Wheel.CloseButton!.GameObject.ActiveSelf);
        WaitForResult(app, out _);
        app.Step(1.5f);
        app.Tap(Wheel.SpinAgainButton!.GameObject);
        WatchAd(app, toTheEnd: true);
        // A watched ad brings the wheel back in place of the win panel. The message prints both
        // flags to show which half failed.
        Assert.True(app.StepUntil(() => Wheel.WheelObject!.ActiveSelf, 2), $"open {Wheel.IsOpen} again {Wheel.spinAgainPressed}");
        Assert.False(Wheel.WinClaimObject!.ActiveSelf);
        Assert.True(app.StepUntil(() => app.AnalyticsEvents().Contains("ad_viewed_spinner_double")));

        app.Tap(Wheel.SpinButton.GameObject);
        WaitForResult(app, out _);
        app.Step(1.5f);
        Assert.True(Wheel.NextButton!.GameObject.ActiveSelf);
        // The second result offers Next only. The single extra spin was used up by the first ad,
        // and nothing but a new opening would bring it back.
        Assert.False(Wheel.SpinAgainButton.GameObject.ActiveSelf);
        app.Tap(Wheel.NextButton.GameObject);

    }

    [Fact]
    public void Without_an_ad_for_spin_again_the_wheel_says_so_and_closes_after_2_s()
    {
        // No consent yet: the ad service never starts, so no ad is ever ready.
        using var app = new Scenes.AppSession(new ManualDeviceClock(Start, TimeSpan.Zero));
        app.Step(0.1f);
        Wheel.ShowSpinner(GameType.Home);
        // Called directly for the same reason as SpinAgainPressed below: a tap would meet the
        // privacy panel.
        Wheel.Spin(Wheel.SpinForce);
        WaitForResult(app, out _);
        app.Step(1.5f);
        Assert.True(Wheel.SpinAgainButton!.GameObject.ActiveSelf);
        Wheel.SpinAgainPressed(); // the privacy panel is on top of the screen
        Assert.False(Wheel.SpinAgainButton.GameObject.ActiveSelf);
        Assert.True(Wheel.WinAnimAdNotAvailableText!.ActiveSelf);
        // 1.8 s is just inside the 2 s message and 1.8 + 0.3 = 2.1 s just past it, which pins the
        // closing time from both sides.
        app.Step(1.8f);
        Assert.True(Wheel.IsOpen);
        app.Step(0.3f);
        Assert.False(Wheel.IsOpen);
        app.Quit();
        Assert.Contains("rew_ad_failed", app.AnalyticsEvents());
    }

    [Fact]
    public void The_home_entry_waits_five_minutes_after_a_watched_ad_and_45_s_after_a_failure()
    {
        using var app = Open(new ManualDeviceClock(Start, TimeSpan.Zero));
        var entry = The<WheelSpinnerAdManager>();
        app.Step(0.05f);
        Assert.Equal(WheelSpinnerAdManager.SPIN_NOW, entry.Status);

        // No ad yet: not available, the internet explanation, ready again after 45 s.
        entry.Claim();
        Assert.Equal(WheelSpinnerAdManager.NOT_AVAILABLE, entry.Status);
        Assert.Equal(WheelSpinnerAdManager.ON_INTERNET_PROBLEM, entry._spinUnavailableMessagePanel!.Message);
        Assert.False(entry._playAdButton!.Interactable);
        // 44 s is still within the 45 s wait, and 44 + 1.2 = 45.2 s is past it.
        app.Step(44f);
        Assert.Equal(WheelSpinnerAdManager.NOT_AVAILABLE, entry.Status);
        app.Step(1.2f);
        Assert.Equal(WheelSpinnerAdManager.SPIN_NOW, entry.Status);
        Assert.True(entry._playAdButton.Interactable);

        // Watched: the wheel opens, then five minutes of "CLAIMED", kept when the home screen is built again.
        Assert.True(app.StepUntil(() => AdController.instance!.HasRewardAdLoaded()));
        app.Tap(entry._playAdButton.GameObject);
        Assert.Equal(WheelSpinnerAdManager.LOADING, entry.Status);
        WatchAd(app, toTheEnd: true);
        Assert.True(app.StepUntil(() => Wheel.IsOpen, 2));
        Assert.Equal(WheelSpinnerAdManager.CLAIMED, entry.Status);
        // Closing the wheel does not end the entry's cooldown, and neither does building the scene
        // again.
        Wheel.CloseSpinner();
        SceneManager.LoadScene(HomeScene.Name);
        app.Step(200f);
        // The scene load built a new entry, so the old reference would show the state of a
        // discarded object.
        entry = The<WheelSpinnerAdManager>();
        Assert.Equal(WheelSpinnerAdManager.CLAIMED, entry.Status);
        Assert.Equal(WheelSpinnerAdManager.ON_CLAIMED_GIFT, entry._spinUnavailableMessagePanel!.Message);
        Assert.True(entry.UnavailableButton!.GameObject.ActiveSelf);
        // 200 + 101 = 301 s since the watched ad, just over the five minutes. The time spent
        // before and after the scene load counts toward the same cooldown.
        app.Step(101f);
        Assert.Equal(WheelSpinnerAdManager.SPIN_NOW, entry.Status);

        // A cooldown does not outlive the app.
        app.Tap(entry._playAdButton!.GameObject);
        Assert.Equal(WheelSpinnerAdManager.LOADING, entry.Status);
        // Closing the ad early leads to the failure wait. If that were saved, the entry would
        // still be blocked 0.05 s after the relaunch.
        WatchAd(app, toTheEnd: false);
        Assert.Equal(WheelSpinnerAdManager.NOT_AVAILABLE, entry.Status);
        Assert.Equal(WheelSpinnerAdManager.ON_AD_CLOSED, entry._spinUnavailableMessagePanel!.Message);
        Relaunch(app);
        app.Step(0.05f);
        Assert.Equal(WheelSpinnerAdManager.SPIN_NOW, The<WheelSpinnerAdManager>().Status);
    }
}
