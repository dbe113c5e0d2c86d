/*
 * Taps through the play screen's free-coins flow in a running app and checks both the coin balance
 * and the analytics log. Each test opens an AppSession, relaunches it into the Grid scene, finds
 * the RewardAdButton there, and then alternates taps with stepped time or waits on a condition.
 * Whether consent is stored before the relaunch decides which path the button takes: the
 * confirmation panel, or the message that no ad is ready. The log is read after Quit.
 */
using Letterwheel.Core;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.PlayScreens;
using Letterwheel.Scenes;
using Letterwheel.Services;

namespace Letterwheel.Game.Tests.Scenes;

/// <summary>The play screen's free-coins button against the local ad network and its sponsor panel.</summary>
public sealed class RewardAdButtonTests
{
    /// <summary>
    /// The answers are saved before the relaunch, so the Grid scene already finds them when it
    /// starts.
    /// </summary>
    private static AppSession GridWithConsent()
    {
        var app = new AppSession();
        // A player who answered the questions on an earlier run: the ad service starts in the Grid scene.
        Preferences.SetInt(DataManager.PRIVACY_POLICY_ACCEPTED_KEY, 1);
        Preferences.SetInt(DataManager.AGE_SPECIFIED_KEY, 1);
        Preferences.SetInt(DataManager.USER_AGE_KEY, 30);
        Preferences.Save();
        app.Relaunch(PlayScene.GridName);
        return app;
    }

    [Fact]
    public void A_watched_ad_pays_once_on_claim_and_an_ad_closed_early_pays_nothing()
    {
        using var app = GridWithConsent();
        var gc = GameController.Instance!;
        var button = GameObject.FindFirstObjectOfType<RewardAdButton>(includeInactive: true)!;
        Assert.True(app.StepUntil(() => AdController.instance!.HasRewardAdLoaded() && gc.CurrentActiveLevel != null));
        int coins = gc.Coins;

        // Watched to the end: the claim panel pays coinsToReward, once, however often it is tapped.
        app.Tap(button.GameObject);
        Assert.True(button.AdConfirmationPanel!.GameObject.ActiveSelf);
        app.Step(0.4f);
        app.Tap(AppSession.Find("YesButton", button.AdConfirmationPanel));
        Assert.False(button.AdConfirmationPanel.GameObject.ActiveSelf);
        Assert.True(app.StepUntil(() => app.Presenter.Current != null));
        app.Step(0.6f); // the countdown runs out
        app.Presenter.Current!.CloseButton!.Click();
        Assert.True(app.StepUntil(() => button.ClaimPending));
        Assert.True(button.ClaimRewardPanel!.GameObject.ActiveSelf);
        // Watching the ad only makes the reward claimable; the balance must not move until the
        // claim.
        Assert.Equal(coins, gc.Coins);
        app.Step(0.4f);
        var collect = AppSession.Find("CollectButton", button.ClaimRewardPanel);
        app.Tap(collect);
        // This second claim follows the tap directly, without going through the button, and must
        // add nothing: the total may rise by one coinsToReward only.
        button.ClaimAdReward();
        app.Step(1.5f);
        Assert.Equal(coins + button.coinsToReward, gc.Coins);
        Assert.False(button.ClaimRewardPanel.GameObject.ActiveSelf);

        // Closed early: the confirmation closes and nothing is paid.
        coins = gc.Coins;
        // Another ad has to finish loading first, or the tap would show the not-available message
        // instead of the confirmation.
        Assert.True(app.StepUntil(() => AdController.instance!.HasRewardAdLoaded()));
        app.Tap(button.GameObject);
        app.Step(0.4f);
        app.Tap(AppSession.Find("YesButton", button.AdConfirmationPanel));
        Assert.True(app.StepUntil(() => app.Presenter.Current != null));
        app.Presenter.Current!.CloseButton!.Click();
        Assert.True(app.StepUntil(() => !button.AdConfirmationPanel.GameObject.ActiveSelf && app.Presenter.Current == null));
        app.Step(1.5f);
        Assert.False(button.ClaimPending);
        Assert.False(button.ClaimRewardPanel.GameObject.ActiveSelf);
        Assert.Equal(coins, gc.Coins);

        app.Quit();
        // Both ads log the same pair of events, so closing early changes the payment but not the
        // log.
        Assert.Equal(["rew_ad_viewed", "hint_viewed_with_ad", "rew_ad_viewed", "hint_viewed_with_ad"], app.AnalyticsEvents());
    }

    [Fact]
    public void Without_a_ready_ad_the_message_shows_for_2_5_s_after_the_last_press()
    {
        using var app = new AppSession();
        app.Relaunch(PlayScene.GridName); // no consent yet: the ad service never starts
        var button = GameObject.FindFirstObjectOfType<RewardAdButton>(includeInactive: true)!;
        app.Step(0.5f);

        app.Tap(button.GameObject);
        Assert.True(button.AdNotAvailableText!.ActiveSelf);
        Assert.False(button.AdConfirmationPanel!.GameObject.ActiveSelf);
        // The presses are about 2 s apart. At about 4 s the first press's 2.5 s are long over, so
        // a visible message proves the second press restarted the wait; at about 4.6 s that one
        // has run out too.
        app.Step(2f);
        app.Tap(button.GameObject);
        app.Step(2f);
        Assert.True(button.AdNotAvailableText.ActiveSelf);
        app.Step(0.6f);
        Assert.False(button.AdNotAvailableText.ActiveSelf);

        app.Quit();
        // Each press logs its own failure, even while the message is already showing.
        Assert.Equal(["rew_ad_failed", "rew_ad_failed"], app.AnalyticsEvents());
    }
}
