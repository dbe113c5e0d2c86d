using System.Numerics;
using Letterwheel.Engine.Animation;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using RgbaColor = Letterwheel.Engine.Rendering.Color;

namespace Letterwheel.Shell;

/// <summary>
/// Tweens one property of the widget it sits on from a start value to an end value. Placed on widgets by scene
/// builders (played by id or on start) or attached by the static helpers as a one-shot that removes itself.
/// </summary>
public sealed class UIAnimation : Component
{
    private RectTransform? _rect;
    private Graphic? _graphic;
    private CanvasGroup? _group;
    private bool _canvasGroupAdded;
    private bool _waiting;
    private float _delayLeft;

    public string Id { get; set; } = "";
    public UIAnimationType Type { get; set; }
    public UIAnimationLoopType LoopType { get; set; }
    public UIAnimationStyle Style { get; set; }
    public float Duration { get; set; }
    /// <summary>Seconds to wait before the run starts; only used when greater than 0.</summary>
    public float StartDelay { get; set; }
    /// <summary>Apply the start value as soon as the animation is played, before any delay.</summary>
    public bool StartOnFirstFrame { get; set; }
    /// <summary>Take the start value from the widget when played.</summary>
    public bool UseCurrentFrom { get; set; }
    public bool PlayOnStart { get; set; }
    /// <summary>The easing curve of the <see cref="UIAnimationStyle.Custom"/> style (linear when unset).</summary>
    public AnimationCurve? AnimationCurve { get; set; }
    public float FromValue { get; set; }
    public float ToValue { get; set; }
    public RgbaColor FromColor { get; set; } = RgbaColor.White;
    public RgbaColor ToColor { get; set; } = RgbaColor.White;
    public bool IsPlaying { get; private set; }
    public float ElapsedTime { get; private set; }
    /// <summary>Remove the component when a non-looping run ends.</summary>
    public bool DestroyOnFinish { get; set; }
    /// <summary>Set once the component is going away; the lookup helpers skip it.</summary>
    public bool IsDestroying { get; private set; }
    /// <summary>Whether this animation added the widget's <see cref="CanvasGroup"/> (and so removes it again).</summary>
    public bool CanvasGroupAdded => _canvasGroupAdded;
    /// <summary>Raised with the widget's object when a non-looping run ends.</summary>
    public Action<GameObject>? OnAnimationFinished { get; set; }

    /// <summary>True while a delayed start is pending.</summary>
    public bool IsWaitingToStart => _waiting;

    protected override void Start()
    {
        if (PlayOnStart) Play();
    }

    public void Play()
    {
        if (!ResolveTarget()) return;
        if (UseCurrentFrom) ReadCurrent();
        if (StartOnFirstFrame) Apply(0f);
        if (StartDelay > 0f)
        {
            IsPlaying = false;
            _waiting = true;
            _delayLeft = StartDelay;
        }
        else
        {
            Begin();
        }
    }

    /// <summary>Stops where it is; the widget keeps its current value. A pending delayed start is cancelled too.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _waiting = false;
    }

    private void Begin()
    {
        _waiting = false;
        IsPlaying = true;
        ElapsedTime = 0f;
    }

    protected override void Update()
    {
        if (_waiting)
        {
            _delayLeft -= Time.DeltaTime;
            if (_delayLeft <= 0f) Begin();
            return;
        }
        if (!IsPlaying) return;
        Step(Time.DeltaTime);
    }

    /// <summary>Advances a playing run by <paramref name="seconds"/>; the frame update calls this.</summary>
    internal void Step(float seconds)
    {
        if (ReducedMotion.On)
        {
            if (IsMovement)
            {
                // Reduced motion: a move lands at once; a looping one (a pulse, a sway) stays at rest.
                if (LoopType != UIAnimationLoopType.None)
                {
                    Apply(0f);
                    IsPlaying = false;
                    return;
                }
                seconds = MathF.Max(seconds, Duration - ElapsedTime);
            }
            else if (LoopType == UIAnimationLoopType.None && Duration > ReducedMotion.ShortFade)
            {
                seconds *= Duration / ReducedMotion.ShortFade;
            }
        }
        ElapsedTime += seconds;
        Apply(ElapsedTime);
        if (ElapsedTime >= Duration) EndRun();
    }

    private void EndRun()
    {
        IsPlaying = false;
        switch (LoopType)
        {
            case UIAnimationLoopType.Repeat:
                Play();
                break;
            case UIAnimationLoopType.Reverse:
                UseCurrentFrom = false;
                (FromValue, ToValue) = (ToValue, FromValue);
                (FromColor, ToColor) = (ToColor, FromColor);
                Play();
                break;
            default:
                if (DestroyOnFinish) Remove();
                OnAnimationFinished?.Invoke(GameObject);
                break;
        }
    }

    private void Remove()
    {
        if (IsDestroying) return;
        IsDestroying = true;
        IsPlaying = false;
        _waiting = false;
        GameObject.Destroy(this);
    }

    protected override void OnDestroy()
    {
        IsDestroying = true;
        if (_canvasGroupAdded && _group != null && !_group.IsDestroyed) GameObject.Destroy(_group);
    }

    /// <summary>Whether this animation moves, sizes or turns the widget (rather than colouring or fading it).</summary>
    public bool IsMovement => Type is not (UIAnimationType.Color or UIAnimationType.Alpha);

    /// <summary>The easing parameter for a moment of the run.</summary>
    public float Evaluate(float elapsed)
    {
        float t = Duration > 0f ? MathF.Min(elapsed, Duration) / Duration : 1f;
        return Ease(Style, t, AnimationCurve);
    }

    /// <summary>Linear t, EaseIn t³, EaseOut 1 − (1 − t)³, Custom the curve at t (linear without one).</summary>
    public static float Ease(UIAnimationStyle style, float t, AnimationCurve? curve = null) => style switch
    {
        UIAnimationStyle.EaseIn => t * t * t,
        UIAnimationStyle.EaseOut => 1f - (1f - t) * (1f - t) * (1f - t),
        UIAnimationStyle.Custom => curve?.Evaluate(t) ?? t,
        _ => t,
    };

    private bool ResolveTarget()
    {
        switch (Type)
        {
            case UIAnimationType.Color:
                _graphic = GameObject.GetComponent<Graphic>();
                if (_graphic == null) return Missing("Graphic");
                return true;
            case UIAnimationType.Alpha:
                ResolveGroup();
                if (_group == null) return Missing("CanvasGroup");
                return true;
            default:
                _rect = GameObject.Transform;
                if (_rect == null) return Missing("RectTransform");
                return true;
        }
    }

    private void ResolveGroup()
    {
        if (_group != null && !_group.IsDestroyed) return;
        _group = GameObject.GetComponent<CanvasGroup>();
        if (_group != null) return;
        // A group added only for the fade must not make the widget swallow touches meanwhile.
        _group = GameObject.AddComponent<CanvasGroup>();
        _group.BlocksRaycasts = false;
        _canvasGroupAdded = true;
    }

    private bool Missing(string component)
    {
        Debugger.LogErrorFormat("[UIAnimation] Cannot play {0} animation on GameObject {1}: There is no {2} component.",
            Type.ToString(), GameObject.Name, component);
        return false;
    }

    private void ReadCurrent()
    {
        switch (Type)
        {
            case UIAnimationType.Color: FromColor = _graphic!.Color; break;
            case UIAnimationType.Alpha: FromValue = _group!.Alpha; break;
            default: FromValue = ReadFloat(_rect!); break;
        }
    }

    private float ReadFloat(RectTransform rect) => Type switch
    {
        UIAnimationType.PositionX => rect.AnchoredPosition.X,
        UIAnimationType.PositionY => rect.AnchoredPosition.Y,
        UIAnimationType.ScaleX => rect.LocalScale.X,
        UIAnimationType.ScaleY => rect.LocalScale.Y,
        UIAnimationType.RotationZ => rect.LocalRotation,
        UIAnimationType.Width => rect.SizeDelta.X,
        UIAnimationType.Height => rect.SizeDelta.Y,
        _ => 0f,
    };

    private void Apply(float elapsed)
    {
        float t = Evaluate(elapsed);
        if (Type == UIAnimationType.Color)
        {
            if (_graphic == null || _graphic.IsDestroyed) return;
            float c = MathF.Max(t, 0f);
            var a = FromColor;
            var b = ToColor;
            _graphic.Color = new RgbaColor(a.R + (b.R - a.R) * c, a.G + (b.G - a.G) * c, a.B + (b.B - a.B) * c, a.A + (b.A - a.A) * c);
            return;
        }
        float value = FromValue + (ToValue - FromValue) * t;
        if (Type == UIAnimationType.Alpha)
        {
            ResolveGroup();
            _group!.Alpha = value;
            return;
        }
        var rect = _rect ?? GameObject.Transform;
        switch (Type)
        {
            case UIAnimationType.PositionX: rect.AnchoredPosition = new Vector2(value, rect.AnchoredPosition.Y); break;
            case UIAnimationType.PositionY: rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, value); break;
            case UIAnimationType.ScaleX: rect.LocalScale = new Vector2(value, rect.LocalScale.Y); break;
            case UIAnimationType.ScaleY: rect.LocalScale = new Vector2(rect.LocalScale.X, value); break;
            case UIAnimationType.RotationZ: rect.LocalRotation = value; break;
            case UIAnimationType.Width: rect.SizeDelta = new Vector2(value, rect.SizeDelta.Y); break;
            case UIAnimationType.Height: rect.SizeDelta = new Vector2(rect.SizeDelta.X, value); break;
        }
    }

    // ---- Helpers that take the widget's object ----

    /// <summary>The first instance of <paramref name="type"/> on the object that is not going away, else a new one.</summary>
    public static UIAnimation GetUIAnimation(GameObject obj, UIAnimationType type) =>
        GetAnimation(obj, type) ?? AddNew(obj, type);

    private static UIAnimation AddNew(GameObject obj, UIAnimationType type)
    {
        var anim = obj.AddComponent<UIAnimation>();
        anim.Type = type;
        return anim;
    }

    /// <summary>A one-shot instance with the duration set; the caller sets values and plays it.</summary>
    public static UIAnimation CreateUIAnimation(GameObject obj, UIAnimationType type, float duration, bool useCurrentFrom)
    {
        var anim = GetUIAnimation(obj, type);
        anim.Duration = duration;
        anim.UseCurrentFrom = useCurrentFrom;
        anim.DestroyOnFinish = true;
        return anim;
    }

    public static UIAnimation CreateAnimation(GameObject obj, UIAnimationType type, float fromValue, float toValue, float duration, bool useCurrentFrom = false)
    {
        var anim = CreateUIAnimation(obj, type, duration, useCurrentFrom);
        anim.ToValue = toValue;
        if (!useCurrentFrom) anim.FromValue = fromValue;
        return anim;
    }

    public static UIAnimation CreateColorAnimation(GameObject obj, RgbaColor fromColor, RgbaColor toColor, float duration, bool useCurrentFrom = false)
    {
        var anim = CreateUIAnimation(obj, UIAnimationType.Color, duration, useCurrentFrom);
        anim.ToColor = toColor;
        if (!useCurrentFrom) anim.FromColor = fromColor;
        return anim;
    }

    private static UIAnimation Shorthand(GameObject obj, UIAnimationType type, float to, float duration)
    {
        var anim = CreateUIAnimation(obj, type, duration, useCurrentFrom: true);
        anim.ToValue = to;
        return anim;
    }

    // Shorthands: from the widget's current value to `to`; not yet played.
    public static UIAnimation PositionX(GameObject obj, float to, float duration) => Shorthand(obj, UIAnimationType.PositionX, to, duration);
    public static UIAnimation PositionY(GameObject obj, float to, float duration) => Shorthand(obj, UIAnimationType.PositionY, to, duration);
    public static UIAnimation ScaleX(GameObject obj, float to, float duration) => Shorthand(obj, UIAnimationType.ScaleX, to, duration);
    public static UIAnimation ScaleY(GameObject obj, float to, float duration) => Shorthand(obj, UIAnimationType.ScaleY, to, duration);
    public static UIAnimation RotationZ(GameObject obj, float to, float duration) => Shorthand(obj, UIAnimationType.RotationZ, to, duration);
    public static UIAnimation Width(GameObject obj, float to, float duration) => Shorthand(obj, UIAnimationType.Width, to, duration);
    public static UIAnimation Height(GameObject obj, float to, float duration) => Shorthand(obj, UIAnimationType.Height, to, duration);
    public static UIAnimation Alpha(GameObject obj, float to, float duration) => Shorthand(obj, UIAnimationType.Alpha, to, duration);

    /// <summary>A one-shot colour animation between the two colours given; not yet played.</summary>
    public static UIAnimation Color(GameObject obj, RgbaColor from, RgbaColor to, float duration) =>
        CreateColorAnimation(obj, from, to, duration, useCurrentFrom: false);

    // Lookups run on the main thread only; one scratch list keeps them from allocating.
    private static readonly List<UIAnimation> Scratch = new(8);

    public static UIAnimation? GetAnimation(GameObject obj, UIAnimationType type)
    {
        Scratch.Clear();
        obj.GetComponents(Scratch);
        UIAnimation? found = null;
        for (int i = 0; i < Scratch.Count; i++)
        {
            var a = Scratch[i];
            if (a.Type == type && !a.IsDestroying) { found = a; break; }
        }
        Scratch.Clear();
        return found;
    }

    public static List<UIAnimation> GetAnimationsById(GameObject obj, string id)
    {
        var result = new List<UIAnimation>();
        obj.GetComponents(result);
        result.RemoveAll(a => a.Id != id || a.IsDestroying);
        return result;
    }

    public static void PlayAllById(GameObject obj, string id)
    {
        foreach (var a in GetAnimationsById(obj, id)) a.Play();
    }

    public static void StopAllById(GameObject obj, string id)
    {
        foreach (var a in GetAnimationsById(obj, id)) a.Stop();
    }

    public static void DestroyAllAnimations(GameObject obj)
    {
        foreach (var a in obj.GetComponents<UIAnimation>()) a.Remove();
    }
}
