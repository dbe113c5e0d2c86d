/*
 * Sends mouse input from a separate xdotool process into a real window and checks what the widgets
 * under the pointer received. Target builds a coloured square with a Recorder on it, and the test
 * turns canvas points into window pixels for xdotool's command line. RunWhilePumping keeps the
 * game's frames going while the tool works, and the recorded clicks and positions are checked
 * afterwards.
 */
using System.Diagnostics;
using System.Numerics;
using Letterwheel.Engine.Backends.Raylib;
using Letterwheel.Engine.Input;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Engine.Tests.Backends;

/// <summary>Real X events (xdotool) into a real letterboxed window: quick clicks, a move sent with its press,
/// and a quick drag must all reach the widgets. Runs only where a display and xdotool exist.</summary>
public class PointerWindowTests
{
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
    {
        public int Clicks;
        /// <summary>
        /// Holds the press position followed by each drag position, so a press that lands in the
        /// wrong place shows up as well as a lost drag.
        /// </summary>
        public readonly List<Vector2> Held = [];
        public void OnPointerDown(PointerEventData e) => Held.Add(e.Position);
        public void OnDrag(PointerEventData e) => Held.Add(e.Position);
        public void OnPointerUp(PointerEventData e) { }
        public void OnPointerClick(PointerEventData e) => Clicks++;
    }

    private static Recorder Target(string name, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(name);
        // With both anchors at zero and the pivot in the middle, the centre is given directly in
        // canvas points.
        go.Transform.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), centre, size);
        go.AddComponent<Image>().Color = Color.FromHex("#5B8DEF");
        return go.AddComponent<Recorder>();
    }

    [DisplayFact(Tool = "xdotool")]
    public void Instant_clicks_a_move_with_its_press_and_a_quick_drag_all_land()
    {
        // A fresh title for each run keeps xdotool's search by name from finding some other
        // window.
        string title = "lw-pointer-" + Guid.NewGuid().ToString("N")[..8];
        var backend = new RaylibBackend(new RaylibWindowOptions { Width = 1280, Height = 720, Mute = true, Title = title });
        using var host = new GameHost(backend);
        Recorder shuffle = null!, other = null!, pad = null!;
        SceneManager.Register("Pointer", () =>
        {
            shuffle = Target("Shuffle", new Vector2(200, 300), new Vector2(200, 200));
            other = Target("Other", new Vector2(880, 300), new Vector2(200, 200));
            pad = Target("Pad", new Vector2(540, 1300), new Vector2(900, 700));
        });
        SceneManager.LoadScene("Pointer");
        host.RunFrames(5);
        Assert.True(backend.SeesEveryClick);
        var lb = backend.Letterbox;
        // xdotool takes whole pixels relative to the window, so the fraction is cut off; the
        // distance of 8 allowed below absorbs that.
        string At(Vector2 canvas)
        {
            var p = lb.CanvasToWindow(canvas);
            return $"{(int)p.X} {(int)p.Y}";
        }

        // Twelve clicks with no hold between press and release, as xdotool sends them.
        var clicks = string.Join(" ", Enumerable.Repeat($"mousemove --window %1 {At(new(200, 300))} click 1 sleep 0.35", 12));
        // One command line does everything: twelve clicks on the first target, one on the second
        // straight after moving there, then a drag through three points with only 0.05 s at each
        // stop.
        RunWhilePumping(host, $"search --sync --name {title} {clicks} mousemove --window %1 {At(new(880, 300))} click 1 sleep 0.3 " +
            $"mousemove --window %1 {At(new(300, 1200))} mousedown 1 sleep 0.05 mousemove --window %1 {At(new(540, 1450))} sleep 0.05 " +
            $"mousemove --window %1 {At(new(780, 1200))} sleep 0.05 mouseup 1 sleep 0.2");

        Assert.Equal(12, shuffle.Clicks);
        Assert.Equal(1, other.Clicks);
        Vector2[] path = [new(300, 1200), new(540, 1450), new(780, 1200)];
        // Other drag positions may be recorded in between, so each point only needs one entry near
        // it.
        foreach (var point in path)
            Assert.Contains(pad.Held, p => Vector2.Distance(p, point) < 8);
    }

    private static void RunWhilePumping(GameHost host, string arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        // The window handles input only while frames run, so waiting for the tool without running
        // them would leave its events unread. The limit stops a hung tool from looping forever.
        var deadline = Stopwatch.StartNew();
        while (!tool.HasExited && deadline.Elapsed < TimeSpan.FromSeconds(30)) host.RunFrames(1);
        // The tool can exit before its last events are handled; a few more frames let them reach
        // the widgets.
        host.RunFrames(5);
        Assert.True(tool.HasExited && tool.ExitCode == 0, $"xdotool failed: {tool.StandardError.ReadToEnd()}");
    }
}
