/*
 * Drives the notices, the idle hint glow and the play buttons of a bonus level through a simulated
 * scene, with time moving by explicit steps. Each test makes its own BonusSceneWorld, starts a
 * level, then feeds it words or seconds and reads the state of the component concerned. The world
 * must exist before Notification.Instance, ScreenManager.Instance or FindInScene is used, and
 * disposing it ends the scene. Step lengths sit just either side of a time limit, so a changed
 * duration shows up as a failure.
 */
using Letterwheel.BonusModes;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;

namespace Letterwheel.Game.Tests.BonusModes;

public class CoachingCueTests
{
    [Fact]
    public void Notices_show_one_at_a_time_in_order_and_leaving_the_screen_forgets_them()
    {
        using var w = new BonusSceneWorld();
        w.Controller.StartLevel(1);
        var notice = Notification.Instance!;
        notice.Notify("WORD NOT MATCHED", false);
        notice.Notify("PLEASE SWIPE LETTERS", false);
        notice.Notify("WORD NOT MATCHED", false); // already on display
        notice.Notify("PLEASE SWIPE LETTERS", false); // already queued
        Assert.Equal(["WORD NOT MATCHED", "PLEASE SWIPE LETTERS"], notice.Messages);
        Assert.Equal("WORD NOT MATCHED", notice.Text!.Value);

        w.Step(0.5f);
        Assert.Equal(notice.SwipeDestination, notice.Content!.AnchoredPosition);
        // The two steps total 1.8 s, just past the 1.7 s that one notice takes, so the first is
        // gone and the second is still on display.
        w.Step(1.3f); // 0.1 in, 1.5 shown, 0.1 out, then the next one
        Assert.Equal(["PLEASE SWIPE LETTERS"], notice.Messages);
        Assert.Equal("PLEASE SWIPE LETTERS", notice.Text.Value);

        // A compulsory notice does not queue: it replaces whatever is on display or waiting, which
        // leaves one message in the list.
        notice.Notify("EXTRA WORD ALREADY FOUND", compulsory: true);
        Assert.Equal(["EXTRA WORD ALREADY FOUND"], notice.Messages);
        notice.Notify("WORD NOT MATCHED", false);
        // Showing another screen must clear the queue, the text and the slid-in position together,
        // or a stale notice would greet the player on return.
        ScreenManager.Instance!.Show("level");
        w.Step(0.1f);
        Assert.Empty(notice.Messages);
        Assert.Equal("", notice.Text.Value);
        Assert.Equal(notice.OriginPosition, notice.Content.AnchoredPosition);
    }

    [Fact]
    public void The_controller_sends_its_coaching_notices_to_the_play_screen_notice()
    {
        using var w = new BonusSceneWorld();
        w.Controller.StartLevel(1);
        w.Words("zq", "qz"); // two wrong words in a row
        Assert.Contains("WORD NOT MATCHED", Notification.Instance!.Messages);
    }

    [Fact]
    public void The_hint_glow_lights_after_five_idle_seconds_and_goes_out_on_progress_and_completion()
    {
        using var w = new BonusSceneWorld();
        w.Controller.StartLevel(7);
        var glow = FindInScene<FindingWordFailureManager>();
        w.Step(4.8f);
        Assert.False(glow.IsGlowing);
        // 4.8 s plus 0.3 s makes 5.1 s, the first check past the five-second limit.
        w.Step(0.3f);
        Assert.True(glow.IsGlowing);

        w.Words("whom");
        Assert.False(glow.IsGlowing);
        // Finding a word restarts the idle count from zero, so the same 4.8 s and 0.3 s steps
        // apply again.
        w.Step(4.8f);
        Assert.False(glow.IsGlowing);
        w.Step(0.3f);
        Assert.True(glow.IsGlowing);

        w.Words("who", "how");
        w.Step(1.6f);
        Assert.False(glow.IsGlowing);
        // Six seconds would be enough to light the glow during play; staying dark shows that a
        // finished level no longer counts idle time.
        w.Step(6f);
        Assert.False(glow.IsGlowing);
    }

    [Fact]
    public void The_play_buttons_of_a_bonus_level_wait_for_the_announcement()
    {
        using var w = new BonusSceneWorld();
        var entry = FindInScene<AnimationToPlayOnGamePlay>();
        var group = entry.ThisCanvasGroup!;
        w.Controller.StartLevel(6);
        Assert.Equal((1f, true), (group.Alpha, group.Interactable));

        w.Controller.StartLevel(7);
        w.Step(1f);
        Assert.Equal(0f, group.Alpha);
        w.TimeAttack.BeginFromAnnouncement();
        Assert.Equal((1f, true), (group.Alpha, group.Interactable));

        w.Words("whom", "who", "how");
        Assert.False(group.Interactable);
        w.Step(2.5f);
        Assert.Equal(-1f, entry.ThisAnimator!.Speed);
    }

    /// <summary>
    /// Inactive objects are searched too, so a component can be fetched before its screen is shown.
    /// A missing component comes back as null and fails at the caller's first use.
    /// </summary>
    private static T FindInScene<T>() where T : class =>
        Engine.Scene.GameObject.FindFirstObjectOfType<T>(includeInactive: true)!;
}
