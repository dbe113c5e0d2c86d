/*
 * Checks UIAnimation, a component that drives one property of its GameObject from a start value to
 * an end value. A test takes an instance from a static helper, or adds the component and sets its
 * fields, then calls Play and advances the world. Loops, delays, custom curves and the finish
 * callback are checked by stepping to chosen moments of the run. One-shot runs remove their own
 * component at the end, so several tests look at what is left on the GameObject as well as at the
 * value.
 */
using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;

namespace Letterwheel.Game.Tests.Shell;

public sealed class UIAnimationTests
{
    /// <summary>
    /// Seconds per frame, used to work out how far a run has come after a number of RunFrames.
    /// </summary>
    private const float Frame = GameHost.DefaultFrameTime;

    /// <summary>
    /// The values fit t³ for EaseIn and 1 − (1 − t)³ for EaseOut: at 0.2 these give 0.008 and 1 −
    /// 0.512 = 0.488. The rows at 0 and 1 pin the ends.
    /// </summary>
    [Theory]
    [InlineData(UIAnimationStyle.Linear, 0.5f, 0.5f)]
    [InlineData(UIAnimationStyle.EaseIn, 0.5f, 0.125f)]
    [InlineData(UIAnimationStyle.EaseOut, 0.5f, 0.875f)]
    [InlineData(UIAnimationStyle.EaseIn, 0.2f, 0.008f)]
    [InlineData(UIAnimationStyle.EaseOut, 0.2f, 0.488f)]
    [InlineData(UIAnimationStyle.EaseIn, 1f, 1f)]
    [InlineData(UIAnimationStyle.EaseOut, 0f, 0f)]
    public void Easing_styles_follow_their_formulas(UIAnimationStyle style, float t, float expected) =>
        Assert.Equal(expected, UIAnimation.Ease(style, t), 4);

    [Fact]
    public void Custom_curve_drives_the_value_without_clamping()
    {
        using var world = new ShellWorld();
        var go = new GameObject("w");
        var anim = UIAnimation.CreateAnimation(go, UIAnimationType.ScaleX, 0f, 2f, 1f);
        anim.Style = UIAnimationStyle.Custom;
        // Peaks at 1.5 halfway through; clamping the progress to 1 would give a scale of 2 there
        // instead of 3.
        anim.AnimationCurve = new AnimationCurve(new CurveKey(0, 0), new CurveKey(0.5f, 1.5f), new CurveKey(1, 1));
        anim.Play();
        world.Host.Step(0.5f);
        Assert.Equal(3f, go.Transform.LocalScale.X, 2);       // 0 + 2 × 1.5: overshoot kept
        Assert.Equal(1f, go.Transform.LocalScale.Y);          // the other component is untouched
    }

    [Fact]
    public void Linear_run_interpolates_and_then_raises_finish_and_removes_itself()
    {
        using var world = new ShellWorld();
        var go = new GameObject("w");
        go.Transform.AnchoredPosition = new Vector2(7, 9);
        // Only the end value is passed, so the run has to start from the current X of 7.
        var anim = UIAnimation.PositionX(go, 100f, 1f);
        GameObject? finished = null;
        anim.OnAnimationFinished = o => finished = o;
        anim.Play();
        world.Host.RunFrames(30);
        // The way from 7 to 100 is 93, and 30 × Frame is the part of the 1 s run that has passed.
        Assert.Equal(7 + 93 * 30 * Frame, go.Transform.AnchoredPosition.X, 2);
        Assert.Equal(9f, go.Transform.AnchoredPosition.Y);
        Assert.True(anim.IsPlaying);
        world.Host.RunFrames(31);
        Assert.Equal(100f, go.Transform.AnchoredPosition.X);
        Assert.Same(go, finished);
        Assert.True(anim.IsDestroyed);
        Assert.Null(go.GetComponent<UIAnimation>());
    }

    [Fact]
    public void Zero_duration_sets_the_end_value_on_the_first_frame()
    {
        using var world = new ShellWorld();
        var go = new GameObject("w");
        int finished = 0;
        var anim = UIAnimation.RotationZ(go, 45f, 0f);
        anim.OnAnimationFinished = _ => finished++;
        anim.Play();
        // Progress cannot be computed by dividing by a zero duration, so the run has to jump to
        // its end, and raise finish just once.
        world.Frame();
        Assert.Equal(45f, go.Transform.LocalRotation);
        Assert.Equal(1, finished);
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void One_shot_alpha_adds_a_touch_transparent_group_for_the_run_only()
    {
        using var world = new ShellWorld();
        var go = new GameObject("w");
        var anim = UIAnimation.Alpha(go, 0f, 0.5f);
        anim.Play();
        // Read before a frame has run: Play itself adds the group.
        var group = go.GetComponent<CanvasGroup>();
        Assert.NotNull(group);
        Assert.False(group.BlocksRaycasts);
        Assert.True(anim.CanvasGroupAdded);
        world.Host.Step(0.25f);
        Assert.InRange(group.Alpha, 0.4f, 0.6f);
        // Makes 0.55 s in total, past the 0.5 s run. The added group must go along with the
        // animation, or it would keep the widget at alpha 0.
        world.Host.Step(0.3f);
        Assert.Null(go.GetComponent<CanvasGroup>());
        Assert.Null(go.GetComponent<UIAnimation>());

        // A group the widget already had stays, and keeps the last value.
        var own = go.AddComponent<CanvasGroup>();
        UIAnimation.Alpha(go, 0.25f, 0.1f).Play();
        world.Host.Step(0.2f);
        Assert.False(own.IsDestroyed);
        Assert.Equal(0.25f, own.Alpha);
        // A group that was already there keeps its own raycast setting; only the one added by the
        // animation is made non-blocking.
        Assert.True(own.BlocksRaycasts);
    }

    [Fact]
    public void Reverse_loop_runs_back_and_forth_and_never_finishes()
    {
        using var world = new ShellWorld();
        var go = new GameObject("w");
        var anim = go.AddComponent<UIAnimation>();
        anim.Type = UIAnimationType.Width;
        anim.FromValue = 0f;
        anim.ToValue = 10f;
        anim.Duration = 0.5f;
        anim.LoopType = UIAnimationLoopType.Reverse;
        // Set so that a loop wrongly taken as finished at a turning point would destroy the
        // component and be noticed.
        anim.DestroyOnFinish = true;
        bool finished = false;
        anim.OnAnimationFinished = _ => finished = true;
        anim.Play();
        world.Host.Step(0.5f);
        Assert.Equal(10f, go.Transform.SizeDelta.X, 3);
        // The way back also takes 0.5 s, so half of it brings the width from 10 to about 5, and
        // the next 0.25 s to 0.
        world.Host.Step(0.25f);
        Assert.InRange(go.Transform.SizeDelta.X, 4f, 6f);   // on its way back
        world.Host.Step(0.25f);
        Assert.Equal(0f, go.Transform.SizeDelta.X, 3);
        // Five more full rounds of 1 s; none of the turns may raise finish.
        world.Host.Step(5f);
        Assert.False(finished);
        Assert.True(anim.IsPlaying);
        Assert.False(anim.IsDestroyed);
    }

    [Fact]
    public void Colour_animation_without_a_graphic_logs_and_changes_nothing()
    {
        using var world = new ShellWorld();
        var go = new GameObject("Badge");
        var anim = UIAnimation.Color(go, Color.White, Color.Black, 0.2f);
        anim.Play();
        world.Host.Step(0.3f);
        Assert.True(world.Logged("[UIAnimation] Cannot play Color animation on GameObject Badge: There is no Graphic component."));
        Assert.False(anim.IsPlaying);
        // A refused colour run must not end up driving some other property.
        Assert.Equal(Vector2.One, go.Transform.LocalScale);
    }

    [Fact]
    public void Colour_channels_never_go_below_the_start_colour()
    {
        using var world = new ShellWorld();
        var go = new GameObject("w");
        var g = go.AddComponent<PlainGraphic>();
        var anim = UIAnimation.Color(go, new Color(0.5f, 0.5f, 0.5f), Color.White, 1f);
        anim.Style = UIAnimationStyle.Custom;
        // Starts at −1, so without a lower limit the first frame would put the channels near 0.5 +
        // 0.5 × (−1) = 0 instead of 0.5.
        anim.AnimationCurve = new AnimationCurve(new CurveKey(0, -1), new CurveKey(1, 1));
        anim.Play();
        world.Frame();
        Assert.Equal(0.5f, g.Color.R, 3);
        world.Host.Step(1.1f);
        Assert.Equal(Color.White, g.Color);
    }

    [Fact]
    public void Delay_waits_and_start_on_first_frame_shows_the_start_value_at_once()
    {
        using var world = new ShellWorld();
        var go = new GameObject("w");
        go.Transform.LocalScale = new Vector2(5, 5);
        var anim = UIAnimation.CreateAnimation(go, UIAnimationType.ScaleY, 0f, 1f, 0.2f);
        anim.StartDelay = 0.5f;
        anim.StartOnFirstFrame = true;
        anim.Play();
        // Play writes the start value at once, replacing the 5, so the widget does not show its
        // old scale during the delay.
        Assert.Equal(0f, go.Transform.LocalScale.Y);
        world.Host.Step(0.4f);
        // At 0.4 s the 0.5 s delay is still running, and a waiting animation does not count as
        // playing.
        Assert.False(anim.IsPlaying);
        Assert.Equal(0f, go.Transform.LocalScale.Y);
        world.Host.Step(0.2f);
        Assert.True(anim.IsPlaying);
        // Brings the total to 0.9 s, past the 0.5 s delay and the 0.2 s run.
        world.Host.Step(0.3f);
        Assert.Equal(1f, go.Transform.LocalScale.Y);
    }

    [Fact]
    public void Helpers_reuse_a_live_instance_and_skip_one_going_away()
    {
        using var world = new ShellWorld();
        var go = new GameObject("w");
        var first = UIAnimation.PositionY(go, 10f, 0f);
        // A second call for the same property returns the same component with the new end value,
        // hence the 20 below; another property gets its own instance.
        Assert.Same(first, UIAnimation.PositionY(go, 20f, 0f));
        Assert.NotSame(first, UIAnimation.GetUIAnimation(go, UIAnimationType.PositionX));
        UIAnimation? next = null;
        // Asks for a new run from inside the finish callback, while the first component is on its
        // way out. Reusing that one would lose the new run when it is destroyed.
        first.OnAnimationFinished = o => next = UIAnimation.PositionY(o, 30f, 1f);
        first.Play();
        world.Frame();
        Assert.Equal(20f, go.Transform.AnchoredPosition.Y);
        Assert.NotNull(next);
        Assert.NotSame(first, next);

        var tagged = UIAnimation.GetUIAnimation(go, UIAnimationType.ScaleX);
        tagged.Id = "pulse";
        tagged.FromValue = 1f; tagged.ToValue = 2f; tagged.Duration = 1f;
        UIAnimation.PlayAllById(go, "pulse");
        Assert.True(tagged.IsPlaying);
        UIAnimation.StopAllById(go, "pulse");
        Assert.False(tagged.IsPlaying);
        // Also takes the run started in the callback, which is still within its 1 s; the
        // components are looked for after a frame.
        UIAnimation.DestroyAllAnimations(go);
        world.Frame();
        Assert.Null(go.GetComponent<UIAnimation>());
    }

    [Fact]
    public void Play_on_start_plays_when_the_widget_starts()
    {
        using var world = new ShellWorld();
        var go = new GameObject("w");
        var anim = go.AddComponent<UIAnimation>();
        anim.Type = UIAnimationType.PositionX;
        anim.ToValue = 50f;
        anim.Duration = 0.1f;
        // Set before the first frame, in time for the start of the widget; the test never calls
        // Play.
        anim.PlayOnStart = true;
        world.Host.Step(0.2f);
        Assert.Equal(50f, go.Transform.AnchoredPosition.X);
    }
}
