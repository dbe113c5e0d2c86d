namespace Letterwheel.Shell;

/// <summary>
/// The one switch of the game's feedback motion (letter flights, pops, shakes, bounces, popup zooms). With it
/// off every such animation ends at once, in its final state. It is the player's reduced-motion option seen from
/// the other side (<see cref="Engine.Animation.ReducedMotion"/>), which the engine's animators follow too.
/// </summary>
public static class Motion
{
    public static bool Enabled
    {
        get => !Engine.Animation.ReducedMotion.On;
        set => Engine.Animation.ReducedMotion.On = !value;
    }

    /// <summary><paramref name="seconds"/>, or 0 with motion off.</summary>
    public static float Seconds(float seconds) => Enabled ? seconds : 0f;

    /// <summary>A bump of 0 → <paramref name="peak"/> → 0 over 0..1: the value added to a scale of 1 for a pop.</summary>
    public static AnimationCurve Bump(float peak = 1f) =>
        new(new CurveKey(0f, 0f, 0f, 0f), new CurveKey(0.35f, peak, 0f, 0f), new CurveKey(1f, 0f, 0f, 0f));

    /// <summary>
    /// A one-shot tween of its own (a fresh component, so several steps of one kind can queue on a widget with
    /// delays, where the one-shot helpers would share one instance per kind), played at once. Duration and delay
    /// go through <see cref="Seconds"/>.
    /// </summary>
    public static UIAnimation Tween(Engine.Scene.GameObject go, UIAnimationType type, float from, float to, float duration,
        float delay, UIAnimationStyle style, AnimationCurve? curve = null, bool startOnFirstFrame = true)
    {
        var anim = go.AddComponent<UIAnimation>();
        anim.Type = type;
        anim.FromValue = from;
        anim.ToValue = to;
        anim.Duration = Seconds(duration);
        anim.StartDelay = Seconds(delay);
        anim.StartOnFirstFrame = startOnFirstFrame;
        anim.Style = style;
        anim.AnimationCurve = curve;
        anim.DestroyOnFinish = true;
        anim.Play();
        return anim;
    }

    private const string PopId = "pop";

    /// <summary>Pops a widget: its scale grows by the fraction <paramref name="amount"/> and settles back. A pop
    /// started during another keeps the first one's resting scale, so quick pops never make it drift.</summary>
    public static void Pop(Engine.Scene.GameObject go, float amount, float duration, float delay = 0f)
    {
        if (!Enabled) return;
        var curve = Bump(amount);
        foreach (var type in (ReadOnlySpan<UIAnimationType>)[UIAnimationType.ScaleX, UIAnimationType.ScaleY])
        {
            var running = UIAnimation.GetAnimation(go, type);
            float rest = running is { Id: PopId } && (running.IsPlaying || running.IsWaitingToStart)
                ? running.FromValue
                : type == UIAnimationType.ScaleX ? go.Transform.LocalScale.X : go.Transform.LocalScale.Y;
            var anim = UIAnimation.CreateAnimation(go, type, rest, 2f * rest, duration);
            anim.Id = PopId;
            anim.Style = UIAnimationStyle.Custom;
            anim.AnimationCurve = curve;
            anim.StartDelay = delay;
            anim.Play();
        }
    }

    /// <summary>Every dialog opens and closes the same way: its backdrop fades while its card zooms.</summary>
    public const float DialogOpenSeconds = 0.28f;
    public const float DialogCloseSeconds = 0.18f;
    public const float DialogFromScale = 0.82f;
    private static readonly AnimationCurve DialogOpenCurve = AnimationCurve.Overshoot(1.06f);

    /// <summary>Opens a dialog: <paramref name="root"/> fades in, <paramref name="card"/> (if any) zooms from
    /// a little smaller, overshooting slightly.</summary>
    public static void OpenDialog(Engine.Scene.GameObject root, Engine.Scene.GameObject? card, float seconds = DialogOpenSeconds, AnimationCurve? curve = null)
    {
        OwnGroup(root);
        float d = Seconds(seconds);
        var fade = UIAnimation.CreateAnimation(root, UIAnimationType.Alpha, 0f, 1f, d);
        fade.Style = UIAnimationStyle.EaseOut;
        fade.StartOnFirstFrame = true;
        fade.OnAnimationFinished = null;
        fade.Play();
        if (card == null) return;
        foreach (var type in (ReadOnlySpan<UIAnimationType>)[UIAnimationType.ScaleX, UIAnimationType.ScaleY])
        {
            var zoom = UIAnimation.CreateAnimation(card, type, DialogFromScale, 1f, d);
            zoom.Style = UIAnimationStyle.Custom;
            zoom.AnimationCurve = curve ?? DialogOpenCurve;
            zoom.StartOnFirstFrame = true;
            zoom.Play();
        }
    }

    /// <summary>Closes a dialog: the backdrop fades out and the card shrinks a little;
    /// <paramref name="closed"/> runs when it is gone.</summary>
    public static void CloseDialog(Engine.Scene.GameObject root, Engine.Scene.GameObject? card, Action<Engine.Scene.GameObject>? closed)
    {
        OwnGroup(root);
        float d = Seconds(DialogCloseSeconds);
        var fade = UIAnimation.CreateAnimation(root, UIAnimationType.Alpha, 1f, 0f, d, useCurrentFrom: true);
        fade.Style = UIAnimationStyle.EaseIn;
        fade.StartOnFirstFrame = true;
        fade.OnAnimationFinished = closed;
        fade.Play();
        if (card == null) return;
        foreach (var type in (ReadOnlySpan<UIAnimationType>)[UIAnimationType.ScaleX, UIAnimationType.ScaleY])
        {
            var zoom = UIAnimation.CreateAnimation(card, type, 1f, 0.9f, d, useCurrentFrom: true);
            zoom.Style = UIAnimationStyle.EaseIn;
            zoom.StartOnFirstFrame = true;
            zoom.Play();
        }
    }

    /// <summary>A dialog fades through a group of its own: one the fade added for itself would let touches
    /// through the backdrop while it runs.</summary>
    private static void OwnGroup(Engine.Scene.GameObject root)
    {
        if (root.GetComponent<Engine.UI.CanvasGroup>() == null) root.AddComponent<Engine.UI.CanvasGroup>();
    }
}
