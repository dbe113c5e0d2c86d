using System.Numerics;
using Letterwheel.Engine.Animation;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Rewards;

/// <summary>
/// One flying reward icon: moves itself from where it was shown to its destination, swelling to
/// <see cref="ScaleMultiplier"/> times its size half-way, reports its arrival and removes itself. Positions are
/// canvas points, or points in the parent's space when flying locally.
/// </summary>
public sealed class FlyingRubyTorvel : Component
{
    /// <summary>Destination; the flight replaces its z by 90 (kept for the icons' draw depth).</summary>
    public Vector3 DestScreenPos;
    public Action? CallbackMethod;
    public float ScaleMultiplier = 1.6f;
    public float TotalTime = 1.2f;

    private bool _flyLocally;
    private bool _flying;
    private float _t;
    private Vector3 _start;
    private Vector2 _initialScale;

    public bool FlyLocally => _flyLocally;
    public bool IsFlying => _flying;

    public void Initialize(Action? method, Vector2 endPos, bool givenLocalPosition)
    {
        CallbackMethod = method;
        DestScreenPos = new Vector3(endPos.X, endPos.Y, 0f);
        _flyLocally = givenLocalPosition;
    }

    /// <summary>Where the icon is in the flight's space (the parent's, or the canvas).</summary>
    public Vector2 CurrentPosition => _flyLocally ? LocalPosition(Transform) : Transform.Position;

    protected override void OnEnable()
    {
        _t = 0f;
        var p = CurrentPosition;
        _start = new Vector3(p.X, p.Y, 90f);
        Place(new Vector2(_start.X, _start.Y));
        _initialScale = Transform.LocalScale;
        DestScreenPos.Z = 90f;
        _flying = true;
    }

    protected override void Update()
    {
        if (!_flying) return;
        float total = TotalTime > 0f ? TotalTime : 0.0001f;
        if (_t < total)
        {
            _t += Time.DeltaTime;
            if (ReducedMotion.On)
            {
                // Reduced motion: nothing flies; the reward lands on the counter when the flight would have.
                Transform.LocalScale = Vector2.Zero;
            }
            else
            {
                float p = MathF.Min(_t / total, 1f);
                var pos = DestScreenPos * p + _start * (1f - p);
                Place(new Vector2(pos.X, pos.Y));
                float h = total / 2f;
                float swell = 1f + (ScaleMultiplier - 1f) * (1f - MathF.Abs(h - _t) / h);
                Transform.LocalScale = _initialScale * MathF.Max(swell, 0f);
            }
            // The clock runs twice per frame: a flight lasts half its TotalTime.
            _t += Time.DeltaTime;
        }
        if (_t >= total)
        {
            _flying = false;
            Place(new Vector2(DestScreenPos.X, DestScreenPos.Y));
            try { CallbackMethod?.Invoke(); }
            catch (Exception ex) { Debugger.LogWarning($"[FlyingRubyTorvel] Arrival callback failed: {ex.Message}"); }
            GameObject.Destroy(GameObject);
        }
    }

    private void Place(Vector2 point)
    {
        if (_flyLocally) SetLocalPosition(Transform, point);
        else Transform.Position = point;
    }

    /// <summary>The pivot's position in the parent's local space (origin at the parent's pivot).</summary>
    public static Vector2 LocalPosition(RectTransform t)
    {
        if (t.Parent == null) return t.AnchoredPosition;
        var parentRect = t.Parent.Rect;
        var anchorRef = parentRect.Min + parentRect.Size * (t.AnchorMin + (t.AnchorMax - t.AnchorMin) * t.Pivot);
        return anchorRef + t.AnchoredPosition;
    }

    public static void SetLocalPosition(RectTransform t, Vector2 point)
    {
        var current = LocalPosition(t);
        t.AnchoredPosition += point - current;
    }
}
