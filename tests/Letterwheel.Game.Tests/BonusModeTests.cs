/*
 * Checks when a level gets a bonus mode, how the mode runs and which popup ends the level, using
 * generated levels in the fixture's list scene. Start fills the fixture, loads the scene and hands
 * it to the test, which starts a level, so choosing the mode, and then drives it with swipes and
 * stepped time. The time attack waits for OnPlayerInteracted before its clock can run, while
 * limited attempts react to wrong swipes at once. Popups and cancelling come after delays, so they
 * are read after a Step. A lost bonus does not end the level: it can still be finished and then
 * shows level_complete.
 */
using Letterwheel.Core;

namespace Letterwheel.Game.Tests;

public class BonusModeTests
{
    /// <summary>One category of 30 levels of three words (the 30th is the category's last), then levels 31..34 of
    /// 6, 12, 5 and 3 words (31 mod 28 = 3, 32 mod 28 = 4, 33 mod 28 = 5).</summary>
    private static GameSceneFixture Start(int timeAttack, int limited, Action<GameSceneFixture>? setup = null)
    {
        // Despite their names, these values are compared with the level number modulo 28. With 3
        // and 4, level 31 is a time attack (31 mod 28 = 3) and level 32 has limited attempts.
        var f = new GameSceneFixture { TimeAttackInterval = timeAttack, LimitedAttemptInterval = limited };
        var levels = Enumerable.Range(1, 30).Select(i => Levels.WithWords("L" + i, 3)).ToArray();
        f.PacksSource = () => Levels.Packs([levels, [Levels.WithWords("six", 6), Levels.WithWords("twelve", 12), Levels.WithWords("five", 5), Levels.WithWords("last", 3)]]);
        // Runs after the defaults and before Load, so a caller can replace any of them while the
        // scene has not yet read them.
        setup?.Invoke(f);
        f.Load(GameType.List);
        return f;
    }

    /// <summary>
    /// Level 15 matches whichever value is 15, and limited attempts win when both are. Some matches
    /// still give no bonus: remainder 14, remainder 0 (level 28), and level 30, whose remainder 2
    /// matches but which is the last of its category.
    /// </summary>
    [Theory]
    [InlineData(15, 15, 9, "limited_attempt_level_complete")]
    [InlineData(15, 9, 15, "time_attack_level_complete")]
    [InlineData(15, 15, 15, "limited_attempt_level_complete")]
    [InlineData(16, 15, 9, "level_complete")]
    [InlineData(14, 14, 14, "level_complete")]
    [InlineData(28, 0, 0, "level_complete")]
    [InlineData(30, 2, 2, "level_complete")]
    public void The_bonus_mode_is_chosen_by_the_level_number(int level, int limited, int timeAttack, string expected)
    {
        // The theory lists limited before time attack, but Start takes them the other way round.
        using var f = Start(timeAttack, limited);
        int animate = 0;
        f.Controller.OnAnimateGameComponents += () => animate++;
        f.Controller.StartLevel(level);

        Assert.Equal(expected, f.Controller.LevelCompletePopUpType.ToString());
        bool bonus = expected != "level_complete";
        // The event is raised once when an ordinary level starts and not at all for a bonus level,
        // so the handler has to be attached before StartLevel.
        Assert.Equal(bonus ? 0 : 1, animate);
        Assert.Equal(bonus, f.TimeAttack.HasModeStarted || f.LimitedAttempt.HasModeStarted);
    }

    [Fact]
    public void Replays_and_resumed_levels_get_no_bonus()
    {
        using var f = Start(9, 5);
        f.Controller.StartLevel(5);
        // One found word is enough to make level 5 a resumed level, so the second start gives up
        // the limited attempts it would have on a fresh start.
        f.Wheel.Swipe("ba");
        f.Controller.StartLevel(5);
        Assert.Equal(LevelCompleteType.level_complete, f.Controller.LevelCompletePopUpType);

        f.Controller.StartLevel(9);
        Assert.True(f.TimeAttack.HasModeStarted);
        // Finishing all three words turns the next start of level 9 into a replay.
        foreach (var w in new[] { "ba", "ca", "da" }) f.Wheel.Swipe(w);
        f.Controller.StartLevel(9);
        Assert.False(f.TimeAttack.HasModeStarted);
        Assert.Equal(LevelCompleteType.level_complete, f.Controller.LevelCompletePopUpType);
    }

    [Fact]
    public void The_clock_starts_after_the_player_begins_and_warns_once()
    {
        using var f = Start(3, 4);
        var ta = f.TimeAttack;
        var triggers = new List<string>();
        ta.OnTrigger += triggers.Add;
        f.Controller.StartLevel(3);
        Assert.Equal((10f, "10"), (ta.TotalTime, ta.TimeText));
        f.Host.Step(2f);
        Assert.Equal(10f, ta.RemainingTime);

        // The clock starts one second after this call, so the steps of 1.1, 5.5 and 1.5 leave
        // about 9.9, 4.4 and 2.9 seconds. The warning therefore has to come between the last two,
        // and the final 3.2 carries the clock past zero, where it must stop at 0 and not go
        // negative.
        ta.OnPlayerInteracted();
        f.Host.Step(1.1f);
        Assert.True(ta.IsAttacking);
        Assert.Equal(["TimerStarted"], triggers);
        Assert.True(ta.TickingPlaying);
        f.Host.Step(5.5f);
        Assert.Equal(["TimerStarted"], triggers);
        f.Host.Step(1.5f);
        Assert.Equal(["TimerStarted", "TimeUpWarning"], triggers);
        Assert.Equal(1.5f, ta.TickingPitch);
        // Between two and three seconds left: a countdown shows the second it is in, not the one below it.
        Assert.InRange(ta.RemainingTime, 2f, 3f);
        Assert.Equal("3", ta.TimeText);

        f.Host.Step(3.2f);
        Assert.Equal(["TimerStarted", "TimeUpWarning", "TimeUp"], triggers);
        Assert.Equal((0f, "0", false), (ta.RemainingTime, ta.TimeText, ta.TickingPlaying));
        Assert.True(ta.Cancelling);
    }

    [Fact]
    public void A_level_finished_while_the_bonus_is_being_cancelled_gets_the_ordinary_popup_at_the_decision_point()
    {
        using var f = Start(3, 4);
        var ta = f.TimeAttack;
        f.Controller.StartLevel(3);
        ta.OnPlayerInteracted();
        // One second of delay and ten on the clock leave half a second spent in the cancelling
        // phase.
        f.Host.Step(11.5f);
        Assert.True(ta.Cancelling);

        foreach (var w in new[] { "ba", "ca", "da" }) f.Wheel.Swipe(w);
        Assert.True(ta.HasPendingLevelCompletePopUp);
        // The pending flag is cleared at the decision point, but the popup follows after a further
        // delay, so for a moment there is neither a pending popup nor a shown one.
        f.Host.Step(0.6f);
        Assert.False(ta.HasPendingLevelCompletePopUp);
        Assert.Null(f.Popups.LastId);
        f.Host.Step(1.6f);
        Assert.Equal("level_complete", f.Popups.LastId);
    }

    [Fact]
    public void Finishing_in_time_shows_the_time_attack_popup_and_slides_the_banner_out()
    {
        using var f = Start(3, 4);
        var ta = f.TimeAttack;
        f.Controller.StartLevel(31); // six words: 36 s
        Assert.Equal(36f, ta.TotalTime);
        ta.OnPlayerInteracted();
        f.Host.Step(3f);
        foreach (var w in new[] { "ba", "ca", "da", "ea", "fa", "ga" }) f.Wheel.Swipe(w);
        Assert.True(ta.IsRewarded());
        f.Host.Step(1.6f);
        Assert.Equal("time_attack_level_complete", f.Popups.LastId);
        Assert.True(ta.IsDeactivated);
    }

    [Fact]
    public void Limited_attempts_are_used_by_wrong_words_of_two_letters_or_more()
    {
        using var f = Start(27, 4);
        var la = f.LimitedAttempt;
        f.Controller.StartLevel(32); // twelve words
        // The text gives the word count and, as the multiplier, the attempts left. Each attempt
        // lost lowers the multiplier by one, from 12 (X3) to 12 (X2).
        Assert.Equal((3, 3, "12 (X3)"), (la.TotalAttempts, la.RemainingAttempts, la.RewardMultiplierText));
        Assert.Equal(3, la.AttemptSpots.Count);

        f.Wheel.Swipe("z");
        f.Wheel.Swipe("zz");
        Assert.Equal((2, "12 (X2)"), (la.RemainingAttempts, la.RewardMultiplierText));
        Assert.Contains("sound wrong-attempt-sound", f.Log.Calls);
        Assert.Equal(2, la.AvailableSpots.Count);

        // Leaving the play screen ends the mode and removes the markers.
        f.Screens.Switch("game", "level");
        Assert.False(la.HasModeStarted);
        Assert.Empty(la.AttemptSpots);
        Assert.Empty(la.AvailableSpots);
    }

    [Fact]
    public void The_last_attempt_cancels_the_bonus_and_the_level_ends_with_the_ordinary_popup()
    {
        using var f = Start(27, 5);
        var la = f.LimitedAttempt;
        f.Controller.StartLevel(33); // five words: one attempt
        Assert.Equal(1, la.TotalAttempts);
        f.Wheel.Swipe("zz");
        // A second wrong word when no attempt is left must not take the count below zero or start
        // another cancellation.
        f.Wheel.Swipe("yy");
        Assert.Equal(0, la.RemainingAttempts);
        Assert.False(la.Cancelling);
        f.Host.Step(0.9f); // the mark shakes, waits and flies, then the cancelled message starts
        Assert.True(la.Cancelling);
        f.Host.Step(1.2f);
        Assert.False(la.Cancelling);

        foreach (var w in new[] { "ba", "ca", "da", "ea", "fa" }) f.Wheel.Swipe(w);
        f.Host.Step(1.6f);
        Assert.Equal("level_complete", f.Popups.LastId);
    }

    [Fact]
    public void The_diagnostic_triggers_force_a_mode_unless_one_runs()
    {
        // Level 1 matches neither 27 nor 26, so it starts without a bonus and the first trigger is
        // free to force one. The second is then ignored, and the popup type stays with the mode
        // already running.
        using var f = Start(27, 26);
        f.Controller.StartLevel(1);
        f.Controller.TestBonusLimitedAttemptMode();
        Assert.True(f.LimitedAttempt.HasModeStarted);
        f.Controller.TestBonusTimeAttackMode();
        Assert.False(f.TimeAttack.HasModeStarted);
        Assert.Equal(LevelCompleteType.limited_attempt_level_complete, f.Controller.LevelCompletePopUpType);
    }
}
