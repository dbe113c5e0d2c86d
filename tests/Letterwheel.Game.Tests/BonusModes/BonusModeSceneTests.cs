/*
 * Plays both bonus modes through the Grid scene, from the announcement to the claimed reward or
 * the cancelled bonus. Each test builds a BonusSceneWorld, starts level 7 for the time attack or
 * level 21 for limited attempts, and waits for the announcement before calling
 * BeginFromAnnouncement. Words are then submitted directly to the controller, and Step lets
 * banners, popups and coin counting finish before they are read. Managers and popups are reached
 * through static instances, so one world must be disposed before the next is built.
 */
using Letterwheel.BonusModes;
using Letterwheel.Core;
using Letterwheel.Shell;

namespace Letterwheel.Game.Tests.BonusModes;

/// <summary>Both bonus modes on the real Grid scene: level 7 is a time attack (road, oar, rod) and level 21
/// limited attempts (poet, top, opt), each with three target words.</summary>
public class BonusModeSceneTests
{
    [Fact]
    public void A_time_attack_finished_in_time_pays_the_tripled_reward_and_moves_on()
    {
        using var w = new BonusSceneWorld();
        w.Controller.StartLevel(7);
        var ta = w.TimeAttack;
        Assert.Equal(LevelCompleteType.time_attack_level_complete, w.Controller.LevelCompletePopUpType);
        w.Step(0.6f);
        Assert.True(ta.BonusRelatedMessageBeforePlay!.ActiveSelf);
        Assert.Equal((10f, "10"), (ta.TotalTime, ta.TimeLabel!.Value));

        ta.BeginFromAnnouncement();
        ta.BeginFromAnnouncement(); // a second tap on the sliding banner changes nothing
        // Covers the second before the clock starts and the time the banner needs to slide out;
        // only then are IsAttacking and the end position settled.
        w.Step(2f);
        Assert.True(ta.IsAttacking);
        Assert.Equal(-1620f, ta.BannerPosition.X);
        int coins = w.Controller.Coins;

        // These three words complete level 7. They arrive within one frame, so the time attack is
        // finished with most of its ten seconds left.
        w.Words("whom", "who", "how");
        int afterWords = w.Controller.Coins; // coin cells on the board pay on their own
        w.Step(1.6f);
        Assert.Equal(TimeAttackLevelCompletePopUp.Id, w.TopPopupId);
        var popup = TimeAttackLevelCompletePopUp.Instance!;
        Assert.False(popup.ClaimButton!.ActiveSelf);
        // The claim button stays hidden until the reward has been counted up: 3 words times the
        // multiplier of 3 gives 9.
        w.Step(2f);
        Assert.Equal((3f, 9), (popup.EarnedMultiplierValue, popup.RewardedCoins));
        Assert.True(popup.ClaimButton.ActiveSelf);
        Assert.True(ta.IsDeactivated);

        popup.OnClaimed();
        popup.OnClaimed(); // one claim per showing
        w.Step(3f);
        // Compared with the total after the words, so only the popup's payment is measured. The
        // second claim must add nothing, or the difference would be 18.
        Assert.Equal(afterWords + 9, w.Controller.Coins);
        Assert.True(afterWords >= coins);
        Assert.Null(w.TopPopupId);
        Assert.Equal(8, w.Controller.CurrentActiveLevel!.levelData.GameLevelNumber);
        Assert.False(ta.HasModeStarted);
    }

    [Fact]
    public void A_time_attack_that_runs_out_shows_the_cancelled_banner_and_ends_with_the_ordinary_popup()
    {
        using var w = new BonusSceneWorld();
        w.Controller.StartLevel(7);
        var ta = w.TimeAttack;
        w.Step(0.6f);
        ta.BeginFromAnnouncement();
        w.Step(11.8f); // 1 s before the clock runs, 10 s on it
        Assert.Equal("0", ta.TimeLabel!.Value);
        Assert.True(ta.CancelledMessage!.ActiveSelf);
        w.Step(0.5f);
        Assert.Equal(-540f, ta.BannerPosition.X);

        w.Words("whom", "who", "how");
        w.Step(1.6f);
        Assert.Equal("level_complete", w.TopPopupId);
        // The popup is registered but not showing, so a lost bonus cannot leave a claimable reward
        // behind the ordinary popup.
        Assert.False(w.Popups.GetPopup(TimeAttackLevelCompletePopUp.Id)!.IsShowing);
    }

    [Fact]
    public void Limited_attempts_kept_pay_their_multiple_and_the_last_one_lost_cancels_the_bonus()
    {
        using (var w = new BonusSceneWorld())
        {
            w.Controller.StartLevel(21);
            var la = w.Limited;
            Assert.Equal(LevelCompleteType.limited_attempt_level_complete, w.Controller.LevelCompletePopUpType);
            // Three words allow a single attempt, so the multiplier starts at 1 and one mistake is
            // enough to lose the bonus.
            Assert.Equal("3 (X1)", la.RewardMultiplierLabel!.Value);
            w.Step(0.6f);
            la.BeginFromAnnouncement();
            w.Step(1f);
            w.Words("x"); // one letter: no attempt used
            Assert.Equal(1, la.RemainingAttempts);
            int before = w.Controller.Coins;
            w.Words("wall", "all", "law");
            int afterWords = w.Controller.Coins;
            Assert.True(afterWords >= before);
            w.Step(1.6f);
            Assert.Equal(LimitedAttemptLevelCompletePopUp.Id, w.TopPopupId);
            var popup = LimitedAttemptLevelCompletePopUp.Instance!;
            w.Step(2f);
            // With the only attempt kept, the reward is 3 words times 1. The slider rests at its
            // maximum because no attempt was lost.
            Assert.Equal((1f, 3), (popup.EarnedMultiplierValue, popup.RewardedCoins));
            Assert.Single(popup.AttemptsAndMistakePrefabList);
            Assert.Equal(popup.MaxSliderPosition, popup.EarnedSliderPosition);
            popup.OnClaimed();
            w.Step(3f);
            Assert.Equal(afterWords + 3, w.Controller.Coins);
            Assert.Equal(22, w.Controller.CurrentActiveLevel!.levelData.GameLevelNumber);
        }

        // Needs a world of its own: level 21 has just been completed in the first one, and
        // starting it again there would be a replay without a bonus.
        using (var w = new BonusSceneWorld())
        {
            w.Controller.StartLevel(21);
            var la = w.Limited;
            w.Step(0.6f);
            la.BeginFromAnnouncement();
            w.Step(1f);
            // Two letters that are not a word of the level, which is the shortest input that costs
            // an attempt.
            w.Words("pt");
            Assert.Equal(0, la.RemainingAttempts);
            Assert.Equal("3 (X0)", la.RewardMultiplierLabel!.Value);
            // The count and label drop at once, but the flying mark exists until it lands.
            // Cancelling begins only after that, so the state right after the mistake differs from
            // the state a second later.
            Assert.NotNull(la.wrongImage);
            w.Step(1f); // the mark shakes and lands, taking the marker's place
            Assert.Null(la.wrongImage);
            Assert.Equal("X", la.AttemptSpots[0].Transform.GetChild(1).GameObject.GetComponent<Engine.UI.Text>()!.Value);
            Assert.True(la.Cancelling);
            w.Words("wall", "all", "law"); // finished before the decision point: the popup waits for it
            Assert.True(la.HasPendingLevelCompletePopUp);
            w.Step(2.5f);
            Assert.Equal("level_complete", w.TopPopupId);
            Assert.False(w.Popups.GetPopup(LimitedAttemptLevelCompletePopUp.Id)!.IsShowing);
        }
    }

    [Fact]
    public void Leaving_the_play_screen_or_starting_another_level_ends_a_running_mode()
    {
        using var w = new BonusSceneWorld();
        w.Controller.StartLevel(7);
        var ta = w.TimeAttack;
        w.Step(0.6f);
        ta.BeginFromAnnouncement();
        w.Step(2f);
        Assert.True(ta.IsAttacking);
        // Leaving must stop the clock as well as the mode; otherwise it would run out over another
        // screen. The info is hidden and the label emptied, so no old time is left for the next
        // level.
        ScreenManager.Instance!.Show("level");
        w.Step(0.2f);
        Assert.False(ta.HasModeStarted || ta.IsAttacking);
        Assert.True(ta.IsDeactivated);
        Assert.False(ta.InsetivesInfo!.ActiveSelf);
        Assert.Equal("", ta.TimeLabel!.Value);

        w.Controller.StartLevel(21);
        var la = w.Limited;
        Assert.Single(la.AttemptSpots);
        // Level 22 has no bonus, so starting it has to remove the marker of level 21 without any
        // screen change.
        w.Controller.StartLevel(22);
        Assert.False(la.HasModeStarted);
        Assert.Empty(la.AttemptSpots);
        Assert.True(la.IsDeactivated);
    }

    /// <summary>The announcement comes half a second after the level starts; a mode ended before then must not
    /// bring it up anyway, over a level without a bonus, where its START does nothing.</summary>
    [Theory]
    [InlineData(7, false)]
    [InlineData(21, false)]
    [InlineData(7, true)]
    [InlineData(21, true)]
    public void A_mode_ended_before_its_announcement_shows_never_shows_it(int level, bool leaveScreen)
    {
        using var w = new BonusSceneWorld();
        w.Controller.StartLevel(level);
        BonusRelatedInfoDisplay mode = level == 7 ? w.TimeAttack : w.Limited;
        Assert.True(mode.HasModeStarted);
        // Ends the mode before the half second is up; the later step of one second then goes well
        // past the moment when the announcement would have appeared.
        w.Step(0.2f);
        if (leaveScreen) ScreenManager.Instance!.Show("level");
        else w.Controller.StartLevel(level - 1);
        w.Step(1f);
        Assert.False(mode.HasModeStarted);
        Assert.False(mode.BonusRelatedMessageBeforePlay!.ActiveSelf);
    }
}
