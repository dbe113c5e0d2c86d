using System.Numerics;
using Letterwheel.Engine.Input;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.UI;

/// <summary>
/// Routes the pointer to widgets. Each frame the top-most raycast-target graphic under the pointer is found
/// (front to back: later layers, later siblings and children before their parent), and handler interfaces are
/// looked up on it and its ancestors. The object that takes a press gets its release; a click needs the release
/// over that same object with no drag begun; drags go to the object that took them even off its rectangle.
/// </summary>
public static class EventSystem
{
    private static readonly List<GameObject> Hovered = new(16);
    private static readonly List<GameObject> HoverScratch = new(16);
    private static bool _wasHeld;
    private static bool _hasLast;
    private static Vector2 _lastPosition;
    private static GameObject? _lastHit;
    private static GameObject? _lastClickTarget;

    /// <summary>Distance in canvas units a press must move before it becomes a drag.</summary>
    public static float DragThreshold { get; set; } = 10f;

    /// <summary>Presses closer together than this (seconds) on the same object count as a multi-click.</summary>
    public static float MultiClickTime { get; set; } = 0.3f;

    /// <summary>The pointer state handed to handlers.</summary>
    public static PointerEventData Pointer { get; private set; } = new();

    /// <summary>The top-most object under the pointer after the last processed frame.</summary>
    public static GameObject? CurrentPointerOver => Pointer.PointerOver;

    public static bool IsPointerOverObject => Pointer.PointerOver != null;

    /// <summary>The top-most raycast-target graphic at a canvas point, or null.</summary>
    public static Graphic? Raycast(Vector2 point) => Walk(point, null);

    /// <summary>Every raycast-target graphic at a canvas point, front-most first.</summary>
    public static void RaycastAll(Vector2 point, List<Graphic> results)
    {
        results.Clear();
        Walk(point, results);
    }

    internal static void Reset()
    {
        Hovered.Clear();
        HoverScratch.Clear();
        _wasHeld = _hasLast = false;
        _lastHit = _lastClickTarget = null;
        Pointer = new PointerEventData();
    }

    internal static void Process(InputState state)
    {
        var data = Pointer;
        var pos = state.PointerPosition;
        bool held = state.PointerHeld;
        var hit = state.PointerInside ? Raycast(pos)?.GameObject : null;

        data.Delta = _hasLast ? pos - _lastPosition : Vector2.Zero;
        data.Position = pos;
        data.PointerOver = hit;
        data.IsPressed = held;
        data.ScrollDelta = state.Scroll;

        if (!ReferenceEquals(hit, _lastHit)) UpdateHover(hit, data);
        _lastHit = hit;

        if (held && !_wasHeld) Press(hit, data);
        else if (held) Move(data);
        if (!held && _wasHeld) Release(hit, data);

        if (state.Scroll != 0 && hit != null)
        {
            var target = FindHandler<IScrollHandler>(hit);
            if (target != null) Execute<IScrollHandler>(target, data, static (h, d) => h.OnScroll(d));
        }

        _wasHeld = held;
        _lastPosition = pos;
        _hasLast = true;
    }

    private static void Press(GameObject? hit, PointerEventData data)
    {
        data.PressPosition = data.Position;
        data.Delta = Vector2.Zero;
        data.PressHit = hit;
        data.Dragging = false;
        data.EligibleForClick = true;
        var target = FindHandler<IPointerDownHandler>(hit) ?? FindHandler<IPointerClickHandler>(hit);
        // A press soon after a click on the same object continues the count (a double click).
        float now = (float)Time.UnscaledTime;
        bool again = target != null && ReferenceEquals(target, _lastClickTarget) && now - data.ClickTime < MultiClickTime;
        data.ClickCount = again ? data.ClickCount + 1 : 1;
        data.PointerPress = target;
        data.PointerDrag = FindHandler<IDragHandler>(hit);
        if (target != null) Execute<IPointerDownHandler>(target, data, static (h, d) => h.OnPointerDown(d));
    }

    private static void Move(PointerEventData data)
    {
        var drag = data.PointerDrag;
        if (drag == null || drag.IsDestroyed) return;
        if (!data.Dragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            Execute<IBeginDragHandler>(drag, data, static (h, d) => h.OnBeginDrag(d));
            // A drag taken by another object (a scroll view around a button) ends the press: no click follows.
            var press = data.PointerPress;
            if (press != null && !ReferenceEquals(press, drag))
            {
                Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
                data.EligibleForClick = false;
                data.PointerPress = null;
            }
        }
        if (data.Dragging && data.Delta != Vector2.Zero)
            Execute<IDragHandler>(drag, data, static (h, d) => h.OnDrag(d));
    }

    private static void Release(GameObject? hit, PointerEventData data)
    {
        var press = data.PointerPress;
        if (press != null && !press.IsDestroyed)
        {
            Execute<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
            var clickTarget = FindHandler<IPointerClickHandler>(hit);
            if (data.EligibleForClick && ReferenceEquals(press, clickTarget))
            {
                data.ClickTime = (float)Time.UnscaledTime;
                _lastClickTarget = press;
                Execute<IPointerClickHandler>(press, data, static (h, d) => h.OnPointerClick(d));
            }
            else _lastClickTarget = null;
        }
        var drag = data.PointerDrag;
        if (data.Dragging && drag != null && !drag.IsDestroyed)
            Execute<IEndDragHandler>(drag, data, static (h, d) => h.OnEndDrag(d));
        data.PointerPress = null;
        data.PointerDrag = null;
        data.PressHit = null;
        data.Dragging = false;
        data.EligibleForClick = false;
    }

    private static void UpdateHover(GameObject? hit, PointerEventData data)
    {
        HoverScratch.Clear();
        for (var o = hit; o != null; o = o.Parent) HoverScratch.Add(o);
        // Objects no longer under the pointer are left, deepest first; the shared ancestors stay entered.
        for (int i = 0; i < Hovered.Count; i++)
        {
            var o = Hovered[i];
            if (HoverScratch.Contains(o)) break;
            if (!o.IsDestroyed) Execute<IPointerExitHandler>(o, data, static (h, d) => h.OnPointerExit(d));
        }
        for (int i = HoverScratch.Count - 1; i >= 0; i--)
        {
            var o = HoverScratch[i];
            if (Hovered.Contains(o)) continue;
            Execute<IPointerEnterHandler>(o, data, static (h, d) => h.OnPointerEnter(d));
        }
        Hovered.Clear();
        Hovered.AddRange(HoverScratch);
    }

    /// <summary>The nearest object, from <paramref name="go"/> upward, with an active handler of type T.</summary>
    public static GameObject? FindHandler<T>(GameObject? go) where T : class
    {
        for (var o = go; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return o;
        }
        return null;
    }

    private static void Execute<T>(GameObject go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !comps[i].IsActiveAndEnabled) continue;
            data.ResetUsed();
            try { call(handler, data); }
            catch (Exception ex)
            {
                Debugger.LogError($"[EventSystem] {typeof(T).Name} on '{go.Name}' failed: {ex}");
            }
        }
    }

    private static Graphic? Walk(Vector2 point, List<Graphic>? all)
    {
        var layers = SceneRenderer.CollectLayers();
        var rootRect = World.SceneRoot.Transform.Rect;
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            var found = WalkNode(layers[i], rootRect, Matrix3x2.Identity, true, point, all);
            if (found != null && all == null) return found;
        }
        return all is { Count: > 0 } ? all[0] : null;
    }

    private static Graphic? WalkNode(RectTransform t, in Rect parentRect, in Matrix3x2 parentWorld, bool blocks,
        Vector2 point, List<Graphic>? all)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return null;
        t.Compute(parentRect, out var rect, out var local);
        var world = local * parentWorld;

        var comps = go.Components;
        bool masked = false, hasTarget = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is CanvasGroup g && g.Enabled)
                blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
            else if (c is RectMask m && m.Enabled) masked = true;
            else if (c is Graphic gr && gr.Enabled && gr.RaycastTarget) hasTarget = true;
        }

        Vector2 localPoint = default;
        bool haveLocal = false;
        if ((masked || (hasTarget && blocks)) && Matrix3x2.Invert(world, out var inverse))
        {
            localPoint = Vector2.Transform(point, inverse);
            haveLocal = true;
        }

        // A mask hides its children outside its rectangle, for the pointer as for drawing.
        bool childrenVisible = !masked || (haveLocal && rect.Contains(localPoint));
        if (childrenVisible)
        {
            for (int i = t.ChildCount - 1; i >= 0; i--)
            {
                var found = WalkNode(t.GetChild(i), rect, world, blocks, point, all);
                if (found != null && all == null) return found;
            }
        }

        if (!hasTarget || !blocks || !haveLocal) return null;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is not Graphic g || !g.Enabled || !g.RaycastTarget) continue;
            if (!g.HitTest(localPoint, rect)) continue;
            if (all == null) return g;
            all.Add(g);
        }
        return null;
    }
}
