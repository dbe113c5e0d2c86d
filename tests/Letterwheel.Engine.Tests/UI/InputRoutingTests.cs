using System.Numerics;
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Engine.Tests.UI;

public class InputRoutingTests
{
    private readonly HeadlessBackend _backend = new();

    private GameHost Host()
    {
        Recorder.Log.Clear();
        return new GameHost(_backend);
    }

    private static Image Panel(string name, float x, float y, float w, float h, GameObject? parent = null)
    {
        var img = Ui.Box(name, x, y, w, h, parent).AddComponent<Image>();
        return img;
    }

    private void At(GameHost host, float x, float y, bool held)
    {
        _backend.Pointer(new Vector2(x, y), held);
        host.Frame(1 / 60f);
    }

    [Fact]
    public void Raycast_picks_the_front_most_target_and_respects_groups_masks_and_activity()
    {
        using var host = Host();
        var back = Panel("back", 0, 0, 500, 500);
        var child = Panel("child", 100, 100, 100, 100, back.GameObject);
        var later = Panel("later", 0, 0, 150, 150);
        var list = new List<Graphic>();

        Assert.Same(child, EventSystem.Raycast(new Vector2(180, 180)));    // child drawn over its parent
        Assert.Same(later, EventSystem.Raycast(new Vector2(120, 120)));    // later sibling drawn last
        EventSystem.RaycastAll(new Vector2(120, 120), list);
        Assert.Equal(new Graphic[] { later, child, back }, list);

        later.RaycastTarget = false;
        Assert.Same(child, EventSystem.Raycast(new Vector2(120, 120)));

        // A layer with a lower sort order is behind, whatever its sibling position.
        var overlay = Panel("overlay", 0, 0, 1080, 1920);
        overlay.GameObject.AddComponent<Canvas>().SortOrder = -1;
        Assert.Same(child, EventSystem.Raycast(new Vector2(120, 120)));
        overlay.GameObject.GetComponent<Canvas>()!.SortOrder = 5;
        Assert.Same(overlay, EventSystem.Raycast(new Vector2(120, 120)));
        overlay.GameObject.SetActive(false);

        // Groups that let touches through pass them on, unless a lower group ignores its parents.
        var group = back.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Assert.Null(EventSystem.Raycast(new Vector2(180, 180)));
        var own = child.GameObject.AddComponent<CanvasGroup>();
        own.IgnoreParentGroups = true;
        Assert.Same(child, EventSystem.Raycast(new Vector2(180, 180)));
        group.BlocksRaycasts = true;
        own.IgnoreParentGroups = false;

        // A mask hides the part of a child outside it; the masking object itself stays hittable.
        var window = Panel("window", 600, 600, 100, 100);
        window.GameObject.AddComponent<RectMask>();
        var inside = Panel("inside", -50, 0, 200, 100, window.GameObject);
        Assert.Same(inside, EventSystem.Raycast(new Vector2(650, 650)));
        Assert.Null(EventSystem.Raycast(new Vector2(570, 650)));
        inside.GameObject.SetActive(false);
        Assert.Same(window, EventSystem.Raycast(new Vector2(650, 650)));

        // Rotated targets are hit in their own space; ellipses only inside the curve.
        var dial = Panel("dial", 800, 800, 200, 100);
        dial.Kind = ImageKind.Ellipse;
        dial.Transform.LocalRotation = 90;
        // Turned about its bottom-left pivot, local (x, y) lands on canvas (800 - y, 800 + x).
        Assert.Same(dial, EventSystem.Raycast(new Vector2(750, 980)));
        Assert.Null(EventSystem.Raycast(new Vector2(705, 990)));   // inside the box, outside the curve
        Assert.Null(EventSystem.Raycast(new Vector2(850, 900)));   // where it would be unrotated
    }

    [Fact]
    public void Click_needs_release_over_the_pressed_object_and_release_goes_to_it_anywhere()
    {
        using var host = Host();
        var a = Panel("a", 0, 0, 100, 100).GameObject.AddComponent<Recorder>();
        Panel("b", 200, 0, 100, 100).GameObject.AddComponent<Recorder>();
        // A graphic child without handlers passes the press to its parent's handler.
        Panel("icon", 10, 10, 20, 20, a.GameObject);

        At(host, 15, 15, true);
        At(host, 15, 15, false);
        Assert.Equal(new[] { "a:enter", "a:down", "a:up", "a:click1" }, Recorder.Log);

        Recorder.Log.Clear();
        At(host, 50, 50, true);
        At(host, 250, 50, true);   // moved onto b while held: the press and the drag are still a's
        At(host, 250, 50, false);
        Assert.Equal(new[] { "a:down", "a:exit", "b:enter", "a:begin", "a:drag", "a:up", "a:end" }, Recorder.Log);

        // A quick second click counts as a double click; a slow one starts again.
        host.Step(1);
        At(host, 50, 50, true);
        At(host, 50, 50, false);
        At(host, 50, 50, true);
        At(host, 50, 50, false);
        Assert.Equal(new[] { "a:click1", "a:click2" }, Recorder.Log.Where(e => e.Contains("click")).ToArray());
        host.Step(1);
        At(host, 50, 50, true);
        At(host, 50, 50, false);
        Assert.Equal("a:click1", Recorder.Log[^1]);
    }

    [Fact]
    public void Drags_past_the_threshold_follow_the_press_target_and_cancel_the_click()
    {
        using var host = Host();
        var a = Panel("a", 0, 0, 100, 100).GameObject.AddComponent<Recorder>();
        At(host, 50, 50, true);
        At(host, 55, 50, true);    // under the threshold: no drag yet
        At(host, 70, 50, true);
        At(host, 500, 500, true);  // far outside: still a's drag
        At(host, 500, 500, false);
        Assert.Equal(new[] { "a:enter", "a:down", "a:begin", "a:drag", "a:exit", "a:drag", "a:up", "a:end" }, Recorder.Log);
        Assert.False(EventSystem.Pointer.Dragging);
    }

    [Fact]
    public void Buttons_click_only_when_they_and_their_groups_are_interactable()
    {
        using var host = Host();
        var panel = Panel("panel", 0, 0, 400, 400);
        var image = Panel("button", 0, 0, 100, 100, panel.GameObject);
        var button = image.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick += () => clicks++;
        void Tap() { At(host, 50, 50, true); At(host, 50, 50, false); }

        At(host, 50, 50, true);
        Assert.Equal(button.Colors.Pressed, image.StateTint);
        At(host, 50, 50, false);
        Assert.Equal(1, clicks);

        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        Tap();
        Assert.Equal(1, clicks);
        host.Frame(1 / 60f);
        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.Equal(button.Colors.Disabled, image.StateTint);

        var own = image.GameObject.AddComponent<CanvasGroup>();
        own.IgnoreParentGroups = true;
        Tap();
        Assert.Equal(2, clicks);

        button.Interactable = false;
        Tap();
        Assert.Equal(2, clicks);

        // A failing handler is logged; the frame and later handlers carry on.
        button.Interactable = true;
        // The capture sets its own level: the build's default level (none in old release builds) must not matter.
        using var logs = new LogCapture();
        button.OnClick += () => throw new InvalidOperationException("boom");
        Tap();
        Assert.Equal(3, clicks);
        Assert.Contains(logs.Lines, e => e.Contains("boom"));
    }

    [Fact]
    public void Slider_follows_press_and_drag_along_its_track()
    {
        using var host = Host();
        var track = Panel("track", 100, 100, 400, 40);
        var slider = track.GameObject.AddComponent<Slider>();
        var fill = new GameObject("fill", track.Transform);
        slider.FillRect = fill.Transform;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var seen = new List<float>();
        slider.OnValueChanged += seen.Add;

        At(host, 100 + 400 * 0.26f, 120, true);
        Assert.Equal(3, slider.Value);
        Assert.Equal(0.3f, fill.Transform.AnchorMax.X, 4);
        At(host, 100 + 400 * 0.8f, 120, true);
        At(host, 900, 120, true);   // beyond the end clamps to the maximum
        At(host, 900, 120, false);
        Assert.Equal(10, slider.Value);
        Assert.Equal(new float[] { 3, 8, 10 }, seen);

        slider.SetValueWithoutNotify(4.4f);
        Assert.Equal(4, slider.Value);
        Assert.Equal(3, seen.Count);
    }
}
