/*
 * Takes the frame-rate overlay through one headless session: hidden, shown by its key, counting,
 * given a target of 30, and hidden again.
 */
using Letterwheel.Engine.Input;
using Letterwheel.Engine.Runtime;
using Letterwheel.Shell;

namespace Letterwheel.Game.Tests.Shell;

public class FPSCounterTests
{
    [Fact]
    public void The_overlay_counts_a_second_of_frames_toggles_by_key_and_its_buttons_set_the_target()
    {
        using var world = new ShellWorld();
        var counter = FPSCounter.Create(testing: false);
        world.Frame();
        Assert.False(counter.FpsCount.GameObject.ActiveInHierarchy);

        world.Backend.PressKey(FPSCounter.ToggleKey);
        world.Frame(2);
        Assert.True(counter.Testing);
        // 61 frames of 1/60 s last just over a second, enough for one full count.
        world.Host.RunFrames(61, 1f / 60);
        // About 60 frames make a second (float sums land a frame either side).
        Assert.Matches("^(59|60|61) FPS$", counter.FpsCount.Value);

        counter.Set30FPS();
        // One tuple covers the engine's target, its label and the options closing after the
        // choice.
        Assert.Equal((30, "Target 30", false), (Time.TargetFrameRate, counter.TargetFPS.Value, counter.OptionsGameObjects.ActiveSelf));

        world.Backend.PressKey(FPSCounter.ToggleKey);
        world.Frame(2);
        Assert.False(counter.Testing);
        Assert.False(counter.FpsCount.GameObject.ActiveInHierarchy);
    }
}
