/*
 * Drives a ScreenManager with four screens in a headless world and checks the current id, the back
 * stack, the events raised and where the screens end up. A test creates its ShellWorld first,
 * builds the scene and runs a frame before the first switch. Navigation calls change the current
 * id and the stack at once, while the transitions advance only as the world is stepped. Asserts on
 * id and stack therefore follow the call directly, and those on a finished slide or fade come
 * after a step longer than its duration.
 */
using Letterwheel.Engine.Scene;
using Letterwheel.Shell;

namespace Letterwheel.Game.Tests.Shell;

public sealed class ScreenManagerTests
{
    /// <summary>
    /// Makes the screens as children of one stretched root and adds them to Screens by hand; the
    /// ids set here are the ones that Show, BackTo and ScreenOf look for. Show and hide transitions
    /// share one type and last 0.3 s, so a step of 0.4 s runs a switch to its end.
    /// </summary>
    private static ScreenManager Build(TransitionType type = TransitionType.Swipe)
    {
        var root = new GameObject("Screens");
        root.Transform.Stretch();
        var manager = root.AddComponent<ScreenManager>();
        foreach (var id in new[] { "main", "game", "pack", "level" })
        {
            var go = new GameObject(id, root.Transform);
            go.Transform.Stretch();
            var screen = go.AddComponent<Screen>();
            screen.id = id;
            screen.ShowTransition = new TransitionInfo { Animate = true, AnimationType = type, AnimationDuration = 0.3f };
            screen.HideTransition = new TransitionInfo { Animate = true, AnimationType = type, AnimationDuration = 0.3f };
            manager.Screens.Add(screen);
        }
        return manager;
    }

    private static Screen ScreenOf(ScreenManager m, string id) => m.Screens.Find(s => s.id == id)!;

    [Fact]
    public void Scene_starts_on_the_game_screen_with_the_others_hidden()
    {
        using var world = new ShellWorld();
        var m = Build();
        world.Frame();
        Assert.Same(m, ScreenManager.Instance);
        // "main" was added first, so the start screen is not simply the first in the list.
        Assert.Equal("game", m.CurrentScreenId);
        Assert.Empty(m.BackStack);
        world.Frame();
        Assert.Equal(1f, ScreenOf(m, "game").Group.Alpha);
        Assert.Equal(0f, ScreenOf(m, "game").Transform.AnchoredPosition.X);
        foreach (var id in new[] { "main", "pack", "level" })
        {
            var g = ScreenOf(m, id).Group;
            // Alpha 0 alone would leave an unseen screen catching touches, so a hidden one must
            // also give up raycasts and interaction.
            Assert.Equal(0f, g.Alpha);
            Assert.False(g.BlocksRaycasts);
            Assert.False(g.Interactable);
        }
    }

    [Fact]
    public void Forward_switches_push_and_back_pops_sliding_in_from_the_left()
    {
        using var world = new ShellWorld();
        var m = Build();
        world.Frame();
        var switches = new List<string>();
        m.OnSwitchingScreens += (from, to) => switches.Add(from + ">" + to);
        m.Show("pack");
        // Asks for the screen that is already current. It must raise no event and push nothing, or
        // Back would lead from pack to pack.
        m.Show("pack");
        Assert.Equal(["game>pack"], switches);
        Assert.Equal(["game"], m.BackStack);
        world.Host.Step(0.4f);
        Assert.Equal(-1080f, ScreenOf(m, "game").Transform.AnchoredPosition.X, 1);   // pushed to the left
        m.Show("level");
        Assert.Equal(["game", "pack"], m.BackStack);
        world.Host.Step(0.4f);

        m.Back();
        Assert.Equal("pack", m.CurrentScreenId);
        Assert.Equal(["game"], m.BackStack);
        // Read before time is stepped, so this is the start of the slide; the end, at 0, is read
        // after the step.
        Assert.Equal(-1080f, ScreenOf(m, "pack").Transform.AnchoredPosition.X, 1);   // comes from the left
        world.Host.Step(0.4f);
        Assert.Equal(0f, ScreenOf(m, "pack").Transform.AnchoredPosition.X, 1);
        Assert.Equal(1080f, ScreenOf(m, "level").Transform.AnchoredPosition.X, 1);   // leaves to the right
        Assert.Equal(0f, ScreenOf(m, "level").Group.Alpha);
        Assert.Equal(["game>pack", "pack>level", "level>pack"], switches);
    }

    [Fact]
    public void BackTo_drops_entries_above_the_target_or_goes_home()
    {
        using var world = new ShellWorld();
        var m = Build();
        world.Frame();
        m.Show("pack");
        m.Show("level");
        // The stack holds game and pack here. The target is its lowest entry, so both go and game
        // becomes current without staying on the stack.
        m.BackTo("game");
        Assert.Equal("game", m.CurrentScreenId);
        Assert.Empty(m.BackStack);

        m.Show("pack");
        m.Show("level");
        // The stack again holds game and pack, but main is not on it. The call still lands on
        // main, with nothing left to go back to.
        m.BackTo("main");
        Assert.Equal("main", m.CurrentScreenId);
        Assert.Empty(m.BackStack);

        m.Show("pack");
        m.Home();
        Assert.Equal("main", m.CurrentScreenId);
        Assert.Empty(m.BackStack);
    }

    [Fact]
    public void Unknown_ids_and_an_empty_back_stack_are_logged_and_change_nothing()
    {
        using var world = new ShellWorld();
        var m = Build();
        world.Frame();
        // One counter serves both events, so a zero at the end rules out either of them for the
        // failed Show and for the failed Back.
        int events = 0;
        m.OnSwitchingScreens += (_, _) => events++;
        m.OnShowingScreen += _ => events++;
        m.Show("shop");
        m.Back();
        Assert.Null(m.GetScreenById("shop"));
        Assert.Equal("game", m.CurrentScreenId);
        Assert.Empty(m.BackStack);
        Assert.Equal(0, events);
        Assert.True(world.Logged("[ScreenTransitionController] No Screen exists with the id shop"));
        Assert.True(world.Logged("[ScreenController] Could not find screen with the given screenId: shop"));
        Assert.True(world.Logged("[ScreenController] There is no screen on the back stack to go back to."));
    }

    [Fact]
    public void Fade_transition_and_its_callbacks()
    {
        using var world = new ShellWorld();
        var m = Build(TransitionType.Fade);
        int called = 0;
        ScreenOf(m, "pack").ShowTransition.OnTransition.Add(() => called++);
        world.Frame();
        m.Show("pack");
        // The callback runs inside Show, at the start of the transition: no time has been stepped
        // yet.
        Assert.Equal(1, called);
        Assert.Equal(0f, ScreenOf(m, "pack").Group.Alpha);
        // The incoming screen takes raycasts from the start of its fade, even while its alpha is
        // still 0.
        Assert.True(ScreenOf(m, "pack").Group.BlocksRaycasts);
        world.Host.Step(0.15f);
        Assert.InRange(ScreenOf(m, "pack").Group.Alpha, 0.3f, 0.99f);
        Assert.True(ScreenOf(m, "game").Group.BlocksRaycasts);   // visible while it fades out
        world.Host.Step(0.2f);
        Assert.Equal(1f, ScreenOf(m, "pack").Group.Alpha);
        Assert.Equal(0f, ScreenOf(m, "game").Group.Alpha);
        Assert.False(ScreenOf(m, "game").Group.BlocksRaycasts);

        // Coming back before the fade-out ends keeps the screen.
        m.Back();
        // After 0.1 s of a 0.3 s fade-out, pack is still partly visible when it is shown again. A
        // fade-out left running would end later and hide the screen; the 0.5 s step is long enough
        // to reveal that.
        world.Host.Step(0.1f);
        m.Show("pack");
        world.Host.Step(0.5f);
        Assert.Equal(1f, ScreenOf(m, "pack").Group.Alpha);
        Assert.True(ScreenOf(m, "pack").Group.BlocksRaycasts);
    }
}
