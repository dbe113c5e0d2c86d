/*
 * Tests input scripts in two stages: parsing text into timed commands, and playing those commands
 * into a running headless host. The parser tests check times, arguments and the line number given
 * with each error. The replay test loads a scene with a button and a Recorder, lets an
 * InputScriptPlayer drive the host until the script quits, and then compares what the scene saw
 * with the script. Script positions count y from the top, while the scene's count from the bottom.
 */
using System.Numerics;
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Input;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Engine.Tests.Runtime;

public class InputScriptTests
{
    [Fact]
    public void Parses_times_commands_and_arguments()
    {
        var script = InputScript.Parse("""
            # a comment, then a blank line

            at 1.5 down 540 1200
            at 1.6 move 600 1100
            up
            wait 0.5
            key escape
            type hello world
            scroll -2.5
            at 3
            screenshot shots/one.png
            quit
            """);
        var c = script.Commands;
        // The lines "wait 0.5" and "at 3" only move the clock, so they add no command of their
        // own.
        Assert.Equal(8, c.Count);
        Assert.Equal((1.5, InputScriptAction.Down, new Vector2(540, 1200)), (c[0].Time, c[0].Action, c[0].Position!.Value));
        Assert.Equal((1.6, InputScriptAction.Move), (c[1].Time, c[1].Action));
        // A command without "at" takes the time reached so far, here 1.6 from the move, and "up"
        // without coordinates has a null position.
        Assert.Equal((1.6, InputScriptAction.Up, (Vector2?)null), (c[2].Time, c[2].Action, c[2].Position));
        // The wait adds 0.5 to 1.6; rounding removes any floating-point error from the sum.
        Assert.Equal((2.1, Key.Escape), (Math.Round(c[3].Time, 6), c[3].Key));
        Assert.Equal("hello world", c[4].Text);
        Assert.Equal(-2.5f, c[5].Amount);
        Assert.Equal((3.0, "shots/one.png"), (c[6].Time, c[6].Text));
        Assert.Equal((InputScriptAction.Quit, 12), (c[7].Action, c[7].Line));
    }

    /// <summary>
    /// Each row gives the script, the line to be blamed, counted from 1, and a part of the message.
    /// Two rows need care in the parser: "key 5" must fail although .NET's enum parsing accepts
    /// numerals, and "at NaN up" must fail although NaN parses as a double.
    /// </summary>
    [Theory]
    [InlineData("jump 1 2", 1, "unknown command")]
    [InlineData("down 10", 1, "two coordinates")]
    [InlineData("down ten 20", 1, "X coordinate")]
    [InlineData("at 2\nat 1 up", 2, "before the previous")]
    [InlineData("wait -1", 1, "0 or more")]
    [InlineData("key Hyper", 1, "unknown key")]
    [InlineData("key 5", 1, "unknown key")]
    [InlineData("type", 1, "needs text")]
    [InlineData("# ok\nscreenshot", 2, "file name")]
    [InlineData("at NaN up", 1, "time in seconds")]
    public void Bad_lines_are_reported_with_their_number(string text, int line, string reason)
    {
        var ex = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));
        Assert.Equal(line, ex.Line);
        Assert.Contains(reason, ex.Message);
    }

    /// <summary>
    /// Samples the input state once per Update, as a component in the scene sees it, so the test
    /// can look back over all the frames.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<int> Typed = new();
        public int BackPresses;
        public readonly List<(double Time, Vector2 Position, bool Held)> Pointer = new();

        protected internal override void Update()
        {
            Typed.AddRange(Input.Input.TypedCodepoints);
            if (Input.Input.BackPressed) BackPresses++;
            Pointer.Add((Time.UnscaledTime, Input.Input.PointerPosition, Input.Input.PointerHeld));
        }
    }

    [Fact]
    public void Replays_a_session_headless_clicking_the_widget_under_the_scripted_point()
    {
        using var host = new GameHost(new HeadlessBackend());
        int clicks = 0;
        Recorder recorder = null!;
        // The recorder is assigned when this builder runs, so it may be read only after the scene
        // has loaded.
        SceneManager.Register("Test", () =>
        {
            recorder = new GameObject("Recorder").AddComponent<Recorder>();
            // A button near the top of the canvas: y = 1650..1750 from the bottom, 170..270 from the top.
            var go = new GameObject("Button");
            go.Transform.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(440, 1650), new Vector2(200, 100));
            go.AddComponent<Image>();
            go.AddComponent<Button>().OnClick += () => clicks++;
        });
        SceneManager.LoadScene("Test");
        // The canvas is 1920 high here, so script y 220 becomes 1920 - 220 = 1700, the button's
        // middle, and script y 1700 becomes 220, well below it.
        var script = InputScript.Parse("""
            # (540, 1700) from the top-left is near the canvas's bottom: no button there
            at 0.2 down 540 1700
            up
            # (540, 220) from the top-left is (540, 1700) on the canvas: on the button
            at 0.5 down 540 220
            up
            at 0.8 key Escape
            type hé
            at 1.0 screenshot shot.png
            at 1.2 quit
            """);
        var shots = new List<string>();
        // The callback only notes the path and returns true, so no image file is needed.
        var player = new InputScriptPlayer(script, host, path => { shots.Add(path); return true; });

        // Five seconds are asked for, but the quit command at 1.2 ends the run early, as the time
        // range below confirms.
        host.Step(5f);

        Assert.True(Application.QuitRequested);
        Assert.True(player.Finished);
        Assert.InRange(Time.UnscaledTime, 1.2, 1.25);
        Assert.Equal(1, clicks);
        Assert.Equal(1, recorder.BackPresses);
        Assert.Equal("hé", string.Concat(recorder.Typed.Select(c => char.ConvertFromUtf32(c))));
        Assert.Equal(["shot.png"], shots);
        // Press and release each got a frame of their own.
        var held = recorder.Pointer.Where(p => p.Held).ToList();
        Assert.NotEmpty(held);
        // These are canvas positions in the order they were pressed: the first press, at script y
        // 1700, shows as 220. Distinct merges the frames in which the pointer was held still.
        Assert.Equal([new Vector2(540, 220), new Vector2(540, 1700)], held.Select(p => p.Position).Distinct());
    }
}
