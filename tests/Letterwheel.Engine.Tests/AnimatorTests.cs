/*
 * Drives an Animator through whole frames of a headless GameHost and checks what it writes to the
 * scene. The Panel fixture builds a small object tree with four states, and its clips change the
 * group's alpha and the child's scale, colour and active flag. Tests set triggers or call Play,
 * step frames of fixed length, then compare state names, property values and raised events with
 * values worked out from the elapsed time. The looping test builds its own object instead, to
 * cover unscaled time, event receivers and copies.
 */
using System.Numerics;
using Letterwheel.Engine.Animation;
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Engine.Tests;

public class AnimatorTests
{
    /// <summary>
    /// A half-second clip takes exactly ten of these frames, so the frame counts below translate
    /// directly into clip positions.
    /// </summary>
    private const float Dt = 0.05f;

    /// <summary>
    /// A panel that opens and closes, built afresh by each test that uses it. Events collects
    /// raised names in order, so a test can check both that an event fired and when it did relative
    /// to the others.
    /// </summary>
    private sealed class Panel
    {
        public readonly GameObject Root = new("Panel");
        public readonly GameObject Content;
        public readonly CanvasGroup Group;
        public readonly Box Box;
        public readonly Animator Animator;
        public readonly List<string> Events = new();

        public Panel()
        {
            Content = new GameObject("Content", Root.Transform);
            Box = Content.AddComponent<Box>();
            Box.Color = Color.White;
            Group = Root.AddComponent<CanvasGroup>();
            Animator = Root.AddComponent<Animator>();
            Animator.EventRaised += (_, name) => Events.Add(name);

            // A single key at time 0 holds the alpha at 0. This clip has no track for Content, so
            // whatever "Hide" did to the child stays in place while "Hidden" runs.
            var hidden = AnimationClip.Create("Hidden").Track(AnimatedProperty.GroupAlpha).Key(0, 0f).Build();
            var show = AnimationClip.Create("Show").Length(0.5f)
                .Track(AnimatedProperty.GroupAlpha).Key(0, 0f).Key(0.5f, 1f)
                .Track("Content", AnimatedProperty.ScaleX).Key(0, 0.5f).Key(0.5f, 1f, Interpolation.EaseInOut)
                .Track("Content", AnimatedProperty.Color).Key(0, Color.Black).Key(0.5f, Color.White)
                .Event(0f, "ShowStarted").Event(0.5f, "Shown")
                .Build();
            var hide = AnimationClip.Create("Hide").Length(0.5f)
                .Track(AnimatedProperty.GroupAlpha).Key(0, 1f).Key(0.5f, 0f)
                .Track("Content", AnimatedProperty.Active).Key(0, true).Key(0.5f, false)
                .Event(0.5f, "Hidden")
                .Build();
            // "Hidden" is added first and is where the animator starts without any Play call.
            // "Show" can be entered from any state, but "Hide" only from "Visible", which has no
            // clip and so leaves the values that "Show" ended on. The two clip-end transitions
            // need no trigger.
            Animator.AddState("Hidden", hidden).AddState("Show", show).AddState("Visible").AddState("Hide", hide)
                .AddAnyStateTransition("Show", "Show")
                .AddTransition("Visible", "Hide", "Hide")
                .AddClipEndTransition("Show", "Visible")
                .AddClipEndTransition("Hide", "Hidden");
        }
    }

    /// <summary>
    /// Follows one full round: Hidden, Show, Visible, Hide, Hidden. It also pins down that a
    /// trigger stays set until a transition consumes it, and that only the consumed one is cleared.
    /// </summary>
    [Fact]
    public void Triggers_move_between_states_clips_play_over_time_and_clip_ends_lead_on()
    {
        using var host = new GameHost(new HeadlessBackend());
        var p = new Panel();
        host.Frame(Dt);
        Assert.Equal("Hidden", p.Animator.CurrentStateName);
        Assert.Equal(0f, p.Group.Alpha);

        // No transition takes "Hide" from here, so it waits, still set.
        p.Animator.SetTrigger("Hide");
        p.Animator.SetTrigger("Show");
        // The frame that takes the transition also advances the new clip, so five frames give 5 ×
        // 0.05 = 0.25 s and an alpha of 0.25 / 0.5 = 0.5.
        host.RunFrames(5, Dt); // 0.25 s into "Show"
        Assert.Equal("Show", p.Animator.CurrentStateName);
        Assert.Equal(0.5f, p.Group.Alpha, 3);
        Assert.Equal(0.75f, p.Content.Transform.LocalScale.X, 3); // eased: half way in time is half way in value
        Assert.Equal(0.5f, p.Box.Color.R, 3);
        Assert.Equal(["ShowStarted"], p.Events);
        Assert.True(p.Animator.IsTriggerSet("Hide"));
        Assert.False(p.Animator.IsTriggerSet("Show"));

        // Ten frames bring "Show" to 0.5 s: the event on the very last instant still fires, and
        // the clip-end transition is taken in that same frame.
        host.RunFrames(5, Dt);
        Assert.Equal(["ShowStarted", "Shown"], p.Events);
        Assert.Equal("Visible", p.Animator.CurrentStateName);
        Assert.Equal(1f, p.Group.Alpha);

        // The waiting trigger is taken as soon as a transition can use it.
        host.Frame(Dt);
        Assert.Equal("Hide", p.Animator.CurrentStateName);
        Assert.False(p.Animator.IsTriggerSet("Hide"));
        // "Hide" has already run for one frame, so these ten take it past its 0.5 s end and into
        // "Hidden".
        host.RunFrames(10, Dt);
        Assert.Equal("Hidden", p.Animator.CurrentStateName);
        Assert.False(p.Content.ActiveSelf);
        Assert.Equal(["ShowStarted", "Shown", "Hidden"], p.Events);
    }

    /// <summary>
    /// With a negative speed, Play enters the clip at its end and time runs down to 0. Reaching the
    /// start then counts as the clip's end for the transition to "Visible".
    /// </summary>
    [Fact]
    public void Playing_backwards_starts_at_the_end_fires_events_in_reverse_and_leaves_at_the_start()
    {
        using var host = new GameHost(new HeadlessBackend());
        var p = new Panel();
        host.Frame(Dt);
        // Drops anything raised during the first frame, so the list holds only the backward run.
        p.Events.Clear();
        p.Animator.Speed = -1f;
        p.Animator.Play("Show");
        // The clip stands at 0.5 - 0.05 = 0.45 s, which gives an alpha of 0.9. Three more frames
        // bring it to 0.30 s and 0.6.
        host.Frame(Dt);
        Assert.Equal(0.9f, p.Group.Alpha, 3);
        host.RunFrames(3, Dt);
        Assert.Equal(0.6f, p.Group.Alpha, 3);
        // Twelve frames in all cover 0.6 s, more than the clip holds. The values must stop at the
        // first keys and not run beyond them.
        host.RunFrames(8, Dt);
        Assert.Equal(0f, p.Group.Alpha);
        Assert.Equal(0.5f, p.Content.Transform.LocalScale.X, 3);
        Assert.Equal(["Shown", "ShowStarted"], p.Events);
        Assert.Equal("Visible", p.Animator.CurrentStateName);
    }

    /// <summary>
    /// Reset must bring back what the objects held before the animator first wrote to them, not the
    /// first keys of a clip. The starting values therefore differ from the clips' own.
    /// </summary>
    [Fact]
    public void Reset_restores_the_values_from_before_the_first_run_clears_triggers_and_restarts()
    {
        using var host = new GameHost(new HeadlessBackend());
        using var logs = new LogCapture();
        var p = new Panel();
        // These are set before the first frame, because that is when the animator starts to write.
        // The uneven scale also shows that a ScaleX track leaves Y alone.
        p.Group.Alpha = 0.8f;
        p.Content.Transform.LocalScale = new Vector2(1f, 2f);
        host.Frame(Dt);
        p.Animator.SetTrigger("Show");
        // Ten frames finish "Show" and two more rest in "Visible", the state from which "Hide" can
        // be triggered. Four frames later the panel is caught in the middle of closing.
        host.RunFrames(12, Dt);
        p.Animator.SetTrigger("Hide");
        host.RunFrames(4, Dt);
        Assert.Equal("Hide", p.Animator.CurrentStateName);
        // No transition uses this name, so it would stay set for good if the reset did not clear
        // it.
        p.Animator.SetTrigger("Bogus");

        p.Animator.ResetToInitialState();
        Assert.Equal("Hidden", p.Animator.CurrentStateName);
        Assert.Equal(0.8f, p.Group.Alpha);
        Assert.Equal(new Vector2(1f, 2f), p.Content.Transform.LocalScale);
        Assert.Equal(Color.White, p.Box.Color);
        Assert.True(p.Content.ActiveSelf);
        Assert.False(p.Animator.IsTriggerSet("Bogus"));

        // Opening again right away plays "Show" from its beginning.
        p.Events.Clear();
        p.Animator.SetTrigger("Show");
        // One frame from the beginning gives 0.05 / 0.5 = 0.1. The event at time 0 fires again,
        // which it would not if the clip resumed from a later position.
        host.Frame(Dt);
        Assert.Equal(0.1f, p.Group.Alpha, 3);
        Assert.Equal(["ShowStarted"], p.Events);
        Assert.Empty(logs.Lines);
    }

    /// <summary>
    /// Sits on the same object as the animator and records the named events delivered through the
    /// interface, as opposed to the EventRaised subscription that Panel uses.
    /// </summary>
    private sealed class Receiver : Component, IAnimationEventReceiver
    {
        public readonly List<string> Heard = new();
        public void OnAnimationEvent(string name) => Heard.Add(name);
    }

    /// <summary>
    /// Covers looping, event delivery, a track whose target does not exist, and cloning. The scaled
    /// clock is stopped, so movement can only come from unscaled time.
    /// </summary>
    [Fact]
    public void A_looping_clip_fires_its_events_every_round_on_unscaled_time_and_copies_animate_themselves()
    {
        using var host = new GameHost(new HeadlessBackend());
        using var logs = new LogCapture();
        var template = new GameObject("Light");
        new GameObject("Bulb", template.Transform).AddComponent<Box>();
        var receiver = template.AddComponent<Receiver>();
        var animator = template.AddComponent<Animator>();
        int callbacks = 0;
        var blink = AnimationClip.Create("Blink").Length(0.4f).Looping()
            .Track("Bulb", AnimatedProperty.RotationZ).Key(0, 0f).Key(0.4f, 360f)
            .Track("Missing", AnimatedProperty.ScaleX).Key(0, 1f)
            .Event(0.15f, "Tick")
            .Event(0.3f, a => { if (ReferenceEquals(a, animator)) callbacks++; })
            .Build();
        animator.AddState("Blink", blink);
        animator.UseUnscaledTime = true;
        Time.TimeScale = 0f;

        host.RunFrames(20, Dt); // 1 s: rounds at 0.15, 0.55, 0.95
        Assert.Equal(["Tick", "Tick", "Tick"], receiver.Heard);
        Assert.Equal(2, callbacks); // 0.3 and 0.7
        // After 1 s the clip is 0.2 s into its third round, half of 0.4 s, so the bulb has turned
        // half of 360 degrees.
        Assert.Equal(180f, template.Find("Bulb")!.Transform.LocalRotation, 2);
        Assert.Contains(logs.Lines, l => l.Contains("no object at 'Missing'"));

        var copy = GameObject.Instantiate(template);
        var copyBulb = copy.Find("Bulb")!;
        // Empties the copy's list, so the later check sees only what the copy hears while running.
        copy.GetComponent<Receiver>()!.Heard.Clear();
        // These 0.2 s carry the copy past its own tick at 0.15 s. The template moves from 1.0 to
        // 1.2 s, and its next tick is due at 1.35 s, so its count must stay at three.
        host.RunFrames(4, Dt);
        // The copy runs its own clock from its own start, on its own bulb, heard by its own receiver.
        Assert.Equal(180f, copyBulb.Transform.LocalRotation, 2);
        Assert.Equal(["Tick"], copy.GetComponent<Receiver>()!.Heard);
        Assert.Equal(3, receiver.Heard.Count);
    }
}
