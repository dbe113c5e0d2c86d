/*
 * Drives panels that open and close through an animator, and watches the state name, the content
 * object and the sounds being played. Activating the panel object opens it; ClosePanel starts the
 * Hide clip, whose event hides the content and raises OnDeactivatedPanel. Tests create a
 * ShellWorld first, then a SoundManager and a panel through the two helpers, and step the host
 * past the clip lengths. ChildPanelAnimationControl differs: it takes the place of another object
 * and swaps back at once on closing.
 */
using Letterwheel.Engine.Animation;
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;

namespace Letterwheel.Game.Tests.Shell;

public sealed class PanelAnimationControlTests
{
    /// <summary>
    /// The clips hold 44100 zero samples, which is enough because the tests read the names of the
    /// playing sources, not the audio. The chime clip serves the override test alone.
    /// </summary>
    private static SoundManager Sounds()
    {
        var sounds = new GameObject("Audio").AddComponent<SoundManager>();
        foreach (var id in new[] { "page-show", "page-unshow", "chime" })
            sounds.SoundInfos.Add(new SoundInfo(id, new AudioClip(id, new float[44100])));
        return sounds;
    }

    /// <summary>A panel object, inactive, with an animator: Idle, Show (1 s), Hide (0.5 s, ends with the event).</summary>
    private static T Panel<T>(string name) where T : PanelAnimationControl, new()
    {
        var go = new GameObject(name);
        // Kept inactive while it is put together, since activating is what opens the panel.
        go.SetActive(false);
        go.AddComponent<CanvasGroup>();
        var animator = go.AddComponent<Animator>();
        animator.AddState("Idle");
        animator.AddState("Show", AnimationClip.Create("Show").Length(1f).Track(AnimatedProperty.GroupAlpha).Key(0, 0).Key(1, 1).Build());
        // The event sits at the very end of the clip, so the content stays until the fade is done.
        animator.AddState("Hide", AnimationClip.Create("Hide").Length(0.5f).Track(AnimatedProperty.GroupAlpha).Key(0, 1).Key(0.5f, 0)
            .Event(0.5f, "OnDeactivateViewPanel").Build());
        animator.AddTransition("Idle", "Show", "Show");
        // No transition leads from Show back to Show, so a second opening has to restart the state
        // by other means.
        animator.AddTransition("Show", "Hide", "Hide");
        var panel = go.AddComponent<T>();
        panel.ViewPanel = new GameObject("View", go.Transform);
        panel.ViewPanel.SetActive(false);
        return panel;
    }

    [Fact]
    public void Activating_opens_and_closing_runs_hide_then_hides_the_content()
    {
        using var world = new ShellWorld();
        var sounds = Sounds();
        var panel = Panel<PanelAnimationControl>("Shop");
        int deactivated = 0;
        panel.OnDeactivatedPanel += () => deactivated++;
        world.Frame();

        panel.GameObject.SetActive(true);
        Assert.True(panel.ViewPanel!.ActiveSelf);
        Assert.Equal(["page-show"], sounds.PlayingAudioSourcesName);
        // 1.1 s runs past the 1 s clip; the state stays Show because nothing has asked for Hide.
        world.Host.Step(1.1f);
        Assert.Equal("Show", panel.ThisAnimator!.CurrentStateName);

        panel.ClosePanel();
        Assert.Contains("page-unshow", sounds.PlayingAudioSourcesName);
        Assert.True(panel.GameObject.ActiveSelf);          // closing deactivates nothing by itself
        // 0.7 s covers the 0.5 s Hide clip and its event.
        world.Host.Step(0.7f);
        Assert.Equal(1, deactivated);
        Assert.False(panel.ViewPanel.ActiveSelf);
        Assert.True(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Opening_twice_restarts_the_animation()
    {
        using var world = new ShellWorld();
        Sounds();
        var panel = Panel<PanelAnimationControl>("Shop");
        panel.GameObject.SetActive(true);
        // Stops in the middle of the 1 s clip, so a restart can be told from a clip that just runs
        // on.
        world.Host.Step(0.6f);
        Assert.InRange(panel.ThisAnimator!.StateTime, 0.5f, 0.7f);
        panel.ShowPanel();
        world.Frame(2);
        Assert.Equal("Show", panel.ThisAnimator.CurrentStateName);
        // Running on would give a time above 0.6 s; a time and an alpha near 0 prove the restart.
        Assert.InRange(panel.ThisAnimator.StateTime, 0f, 0.05f);
        Assert.InRange(panel.GameObject.GetComponent<CanvasGroup>()!.Alpha, 0f, 0.05f);
    }

    [Fact]
    public void Child_stands_in_for_its_parent_and_gives_it_back()
    {
        using var world = new ShellWorld();
        var sounds = Sounds();
        // The parent needs no panel component, as it is just switched off and on.
        var parent = new GameObject("Settings");
        var child = Panel<ChildPanelAnimationControl>("Confirm");
        world.Frame();

        child.ShowPanelOverridingPanel(parent);
        Assert.False(parent.ActiveSelf);
        Assert.True(child.GameObject.ActiveSelf);
        Assert.Same(parent, child.MainShowingPanel);

        child.ClosePanel();
        Assert.True(parent.ActiveSelf);
        Assert.False(child.GameObject.ActiveSelf);
        Assert.Null(child.MainShowingPanel);
        // The child closes without the closing sound and without waiting for a Hide clip.
        Assert.DoesNotContain("page-unshow", sounds.PlayingAudioSourcesName);

        // MainShowingPanel is null by now, so another close must leave the parent switched off.
        parent.SetActive(false);
        child.ClosePanel();                                  // the former parent is not touched again
        Assert.False(parent.ActiveSelf);

        // With the parent fixed, closing keeps the reference instead of clearing it.
        child.FixedParentShowingPanel = true;
        child.ShowPanelOverridingPanel(parent);
        child.ClosePanel();
        Assert.Same(parent, child.MainShowingPanel);
    }

    [Fact]
    public void Override_sounds_and_an_empty_override_id()
    {
        using var world = new ShellWorld();
        var sounds = Sounds();
        var panel = Panel<PanelAnimationControl>("Shop");
        panel.OverridePanelClose = true;
        panel.OverridingCloseSound = "chime";
        // Opening is overridden but no sound id is given. The look-up fails and is logged, and
        // page-show is not played in its place.
        panel.OverridePanelOpen = true;
        world.Frame();
        panel.GameObject.SetActive(true);
        Assert.True(world.Logged("[SoundManager] There is no Sound Info with the given id: "));
        Assert.Empty(sounds.PlayingAudioSourcesName);
        // The chime replaces page-unshow and does not play on top of it.
        panel.ClosePanel();
        Assert.Equal(["chime"], sounds.PlayingAudioSourcesName);
    }
}
