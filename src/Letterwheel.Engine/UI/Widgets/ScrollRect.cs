using System.Numerics;
using Letterwheel.Engine.Input;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.UI;

/// <summary>
/// Moves a content rectangle inside a viewport by dragging (also when the drag starts on a button inside it,
/// which then does not click) and by the mouse wheel, with inertia and elastic edges. Put a <see cref="RectMask"/>
/// on the viewport to clip the content. The content should be a child of the viewport.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _prevPosition;

    public RectTransform? Content { get; set; }
    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;
    /// <summary>Time the content takes to spring back after being pulled past an edge, roughly.</summary>
    public float Elasticity { get; set; } = 0.1f;
    /// <summary>Whether the content keeps moving after a flick.</summary>
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Raised with the normalized position whenever the content moved.</summary>
    public event Action<Vector2>? OnValueChanged;

    public Vector2 Velocity { get => _velocity; set => _velocity = value; }
    public bool IsDragging => _dragging;

    private RectTransform View => Viewport ?? Transform;

    /// <summary>Scroll position per axis: 0 = left/bottom edge shown, 1 = right/top edge shown.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    /// <summary>Stops any coasting or spring-back.</summary>
    public void StopMovement()
    {
        _velocity = Vector2.Zero;
    }

    private bool ContentBounds(out Rect view, out Rect content)
    {
        view = View.Rect;
        content = default;
        if (Content == null) return false;
        var c = Content;
        if (ReferenceEquals(c.Parent, View))
        {
            c.Compute(view, out var r, out var local);
            var a = Vector2.Transform(r.Min, local);
            var b = Vector2.Transform(r.Max, local);
            content = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
            return true;
        }
        // Content deeper down: go through canvas space.
        if (!Matrix3x2.Invert(View.LocalToWorld, out var inv)) return false;
        Span<Vector2> corners = stackalloc Vector2[4];
        c.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = Vector2.Transform(corners[i], inv);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        content = Rect.FromMinMax(min, max);
        return true;
    }

    /// <summary>How far the content must move (per axis) to sit inside the edges again; zero when it does.</summary>
    private static Vector2 EdgeOffset(in Rect view, in Rect content, Vector2 delta)
    {
        var offset = Vector2.Zero;
        float cMinX = content.XMin + delta.X, cMaxX = content.XMax + delta.X;
        float cMinY = content.YMin + delta.Y, cMaxY = content.YMax + delta.Y;
        // Content smaller than the view keeps its left/top edge at the view's.
        if (content.Width <= view.Width) offset.X = view.XMin - cMinX;
        else if (cMinX > view.XMin) offset.X = view.XMin - cMinX;
        else if (cMaxX < view.XMax) offset.X = view.XMax - cMaxX;
        if (content.Height <= view.Height) offset.Y = view.YMax - cMaxY;
        else if (cMaxY < view.YMax) offset.Y = view.YMax - cMaxY;
        else if (cMinY > view.YMin) offset.Y = view.YMin - cMinY;
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (!ContentBounds(out var view, out var content)) return 0;
        float vMin = axis == 0 ? view.XMin : view.YMin, cMin = axis == 0 ? content.XMin : content.YMin;
        float range = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (range <= 0) return axis == 0 ? 0 : 1;
        return (vMin - cMin) / range;
    }

    private void SetNormalized(int axis, float value)
    {
        if (!ContentBounds(out var view, out var content)) return;
        float range = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (range <= 0) return;
        float vMin = axis == 0 ? view.XMin : view.YMin, cMin = axis == 0 ? content.XMin : content.YMin;
        float targetMin = vMin - value * range;
        var delta = axis == 0 ? new Vector2(targetMin - cMin, 0) : new Vector2(0, targetMin - cMin);
        MoveContent(delta);
        _velocity = Vector2.Zero;
    }

    private void MoveContent(Vector2 delta)
    {
        if (Content == null || delta == Vector2.Zero) return;
        Content.AnchoredPosition += delta;
        OnValueChanged?.Invoke(NormalizedPosition);
    }

    private Vector2 AxisMask => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    private bool PointerLocal(PointerEventData e, out Vector2 p) => View.ScreenPointToLocalPoint(e.Position, out p);

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Measured from where the press started, so the content stays under the finger through the threshold.
        if (Content == null || !View.ScreenPointToLocalPoint(eventData.PressPosition, out var p)) return;
        _dragging = true;
        _velocity = Vector2.Zero;
        _pointerStart = p;
        _contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content == null || !PointerLocal(eventData, out var p)) return;
        var target = _contentStart + (p - _pointerStart) * AxisMask;
        var delta = target - Content.AnchoredPosition;
        if (MovementType != ScrollMovement.Unrestricted && ContentBounds(out var view, out var content))
        {
            var offset = EdgeOffset(view, content, delta);
            if (MovementType == ScrollMovement.Clamped) delta += offset * AxisMask;
            else
            {
                // Pulled past an edge: the overshoot grows ever more slowly, like stretching a band.
                var over = -offset;
                if (over.X != 0) delta.X += -over.X + Rubber(over.X, view.Width);
                if (over.Y != 0) delta.Y += -over.Y + Rubber(over.Y, view.Height);
            }
        }
        MoveContent(delta * AxisMask);
    }

    private static float Rubber(float overStretch, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretch) * 0.55f / MathF.Max(1, viewSize) + 1)) * viewSize * MathF.Sign(overStretch);

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null) return;
        float amount = eventData.ScrollDelta * ScrollSensitivity;
        // Wheel away from the player shows what is above (or, horizontally only, to the left).
        var delta = Vertical ? new Vector2(0, -amount) : new Vector2(amount, 0);
        delta *= AxisMask;
        if (MovementType != ScrollMovement.Unrestricted && ContentBounds(out var view, out var content))
            delta += EdgeOffset(view, content, delta) * AxisMask;
        _velocity = Vector2.Zero;
        MoveContent(delta);
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        var position = Content.AnchoredPosition;
        if (_dragging)
        {
            var frameVelocity = (position - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, frameVelocity, MathF.Min(1, dt * 10));
            _prevPosition = position;
            return;
        }
        _prevPosition = position;
        if (!ContentBounds(out var view, out var content)) return;

        var offset = MovementType == ScrollMovement.Unrestricted ? Vector2.Zero : EdgeOffset(view, content, Vector2.Zero) * AxisMask;
        var move = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            float off = axis == 0 ? offset.X : offset.Y;
            float v = axis == 0 ? _velocity.X : _velocity.Y;
            float step;
            if (MovementType == ScrollMovement.Elastic && off != 0)
            {
                // Spring back: close most of the gap within about Elasticity seconds.
                float k = 1 - MathF.Exp(-dt / MathF.Max(0.01f, Elasticity) * 2.5f);
                step = off * k;
                if (MathF.Abs(off - step) < 0.5f) step = off;
                v = 0;
            }
            else if (Inertia && v != 0)
            {
                v *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < 1) v = 0;
                step = v * dt;
                if (MovementType == ScrollMovement.Clamped)
                {
                    float limit = EdgeOffset(view, content, axis == 0 ? new Vector2(step, 0) : new Vector2(0, step)).GetAxis(axis);
                    if (limit != 0) { step += limit; v = 0; }
                }
            }
            else
            {
                step = MovementType == ScrollMovement.Clamped ? off : 0;
                v = 0;
            }
            if (axis == 0) { move.X = step; _velocity.X = v; }
            else { move.Y = step; _velocity.Y = v; }
        }
        move *= AxisMask;
        if (move != Vector2.Zero) MoveContent(move);
    }
}
