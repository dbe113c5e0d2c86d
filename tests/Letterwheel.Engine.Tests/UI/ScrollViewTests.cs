/*
 * Drives a ScrollRect through simulated pointer and wheel input and checks how far its content
 * moves. Build makes a 400-high view over ten 100-high buttons, and the tests then set input on
 * the shared headless backend and advance the host, since input takes effect only when a frame
 * runs. AnchoredY is the measure throughout: 0 shows the top, 600 the bottom, and negative values
 * mean the content is pulled below its top edge.
 */
using System.Numerics;
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Engine.Tests.UI;

public class ScrollViewTests
{
    private readonly HeadlessBackend _backend = new();
    /// <summary>
    /// Counts clicks on all ten buttons. xUnit creates a new instance for each test, so it starts
    /// at zero.
    /// </summary>
    private int _clicks;

    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private (GameHost host, ScrollRect scroll, RectTransform content) Build()
    {
        var host = new GameHost(_backend);
        var view = Ui.Box("view", 0, 0, 400, 400);
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = new GameObject("content", view.Transform).Transform;
        // Anchored across the view's top edge with the pivot at its own top, so growing taller
        // extends the content downwards and leaves AnchoredY alone.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 0));
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 10; i++)
        {
            var item = new GameObject("item" + i, content);
            item.AddComponent<Image>();
            item.AddComponent<LayoutElement>().PreferredHeight = 100;
            item.AddComponent<Button>().OnClick += () => _clicks++;
        }
        scroll.Content = content;
        // Runs layout once, so the content already has its full height of 1000 before any input
        // arrives.
        host.Frame(1 / 60f);
        return (host, scroll, content);
    }

    /// <summary>
    /// Press, each move and release get a frame of their own, so the pointer has a speed when it is
    /// let go.
    /// </summary>
    private void Drag(GameHost host, Vector2 from, Vector2 to, int steps)
    {
        _backend.Pointer(from, true);
        host.Frame(1 / 60f);
        for (int i = 1; i <= steps; i++)
        {
            _backend.Pointer(Vector2.Lerp(from, to, i / (float)steps), true);
            host.Frame(1 / 60f);
        }
        _backend.Pointer(to, false);
        host.Frame(1 / 60f);
    }

    [Fact]
    public void Dragging_from_a_button_scrolls_without_clicking_and_coasts_within_bounds()
    {
        var (host, scroll, content) = Build();
        using var _ = host;
        Assert.Equal(1000, content.Rect.Height);
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);

        // Moves 20 units per frame upwards, starting on a button; the drag must cancel that
        // button's click.
        Drag(host, new Vector2(200, 350), new Vector2(200, 550), steps: 10);
        Assert.Equal(0, _clicks);
        float afterDrag = content.AnchoredY;
        Assert.InRange(afterDrag, 200, 240); // the pointer moved 200, plus a frame of coasting
        host.Step(3);
        Assert.True(content.AnchoredY > afterDrag, "a flick keeps moving after release");
        // 600 is the content height less the view height, the furthest the coasting may go.
        Assert.InRange(content.AnchoredY, afterDrag, 600);
        Assert.Equal(0, scroll.Velocity.Y, 3);

        // A tap without moving still clicks the button under it.
        _backend.Pointer(new Vector2(200, 200), true);
        host.Frame(1 / 60f);
        _backend.Pointer(new Vector2(200, 200), false);
        host.Frame(1 / 60f);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Pulling_past_an_edge_stretches_and_springs_back()
    {
        var (host, scroll, content) = Build();
        using var _ = host;
        _backend.Pointer(new Vector2(200, 300), true);
        host.Frame(1 / 60f);
        for (int i = 1; i <= 10; i++)
        {
            _backend.Pointer(new Vector2(200, 300 - 20 * i), true);
            host.Frame(1 / 60f);
        }
        // The content follows the pointer downwards, but by less than the full 200 since it is
        // already at its top edge.
        Assert.InRange(content.AnchoredY, -199, -20); // pulled 200 down, stretched less
        _backend.Pointer(new Vector2(200, 100), false);
        host.Step(1.5f);
        Assert.Equal(0, content.AnchoredY, 1);
    }

    [Fact]
    public void Wheel_scrolls_by_the_sensitivity_and_stops_at_the_edges()
    {
        var (host, scroll, content) = Build();
        using var _ = host;
        // The pointer rests over the view without pressing, so the wheel has a target.
        _backend.Pointer(new Vector2(200, 200), false);
        _backend.Scroll(-2);   // towards the player: show what is below
        host.Frame(1 / 60f);
        Assert.Equal(2 * scroll.ScrollSensitivity, content.AnchoredY, 3);
        // Far more than is needed to return to the top, so the position must be cut off at exactly
        // 0 with no stretch.
        _backend.Scroll(50);
        host.Frame(1 / 60f);
        Assert.Equal(0, content.AnchoredY, 3);

        scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(600, content.AnchoredY, 3);
        // Lets time pass to show that the bottom edge is a resting position and nothing pulls the
        // content away from it.
        host.Step(0.5f);
        Assert.Equal(600, content.AnchoredY, 3);
    }
}
