using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Shell;

/// <summary>
/// A full-size screen of a scene (pack list, level list, game), switched by <see cref="ScreenManager"/>.
/// Hidden screens stay active but are transparent, not interactive and let touches through.
/// </summary>
public class Screen : Component
{
    private CanvasGroup? _group;
    private bool _shown;
    private Action<GameObject>? _onHideFinished;

    /// <summary>The screen id ("main", "game", "pack", "level").</summary>
    public string id = "";
    public TransitionInfo ShowTransition { get; set; } = new();
    public TransitionInfo HideTransition { get; set; } = new();

    /// <summary>The screen's opacity group (added when the screen has none).</summary>
    public CanvasGroup Group
    {
        get
        {
            if (_group == null || _group.IsDestroyed) _group = GameObject.GetOrAddComponent<CanvasGroup>();
            return _group;
        }
    }

    public bool IsShown => _shown;

    /// <summary>Raised each time the screen starts showing, so what it shows can be brought up to date.</summary>
    public event Action? Showing;

    public virtual void Initialize() { }

    public virtual void Show(bool back, bool immediate)
    {
        _shown = true;
        RunTransition(ShowTransition, show: true, back, immediate);
        OnShowing();
        Showing?.Invoke();
    }

    public virtual void Hide(bool back, bool immediate)
    {
        _shown = false;
        RunTransition(HideTransition, show: false, back, immediate);
        OnHiding();
    }

    public virtual void OnShowing() { }
    public virtual void OnHiding() { }

    private void RunTransition(TransitionInfo info, bool show, bool back, bool immediate)
    {
        if (!info.Animate)
        {
            SetVisible(show);
        }
        else
        {
            SetVisible(true);
            float duration = immediate ? 0f : info.AnimationDuration;
            UIAnimation anim;
            if (info.AnimationType == TransitionType.Fade)
            {
                anim = UIAnimation.CreateAnimation(GameObject, UIAnimationType.Alpha, show ? 0f : 1f, show ? 1f : 0f, duration);
            }
            else
            {
                // A forward move pushes screens to the left, a backward move to the right.
                float w = Transform.Rect.Width;
                float from = show ? (back ? -w : w) : 0f;
                float to = show ? 0f : (back ? w : -w);
                anim = UIAnimation.CreateAnimation(GameObject, UIAnimationType.PositionX, from, to, duration);
            }
            anim.Style = info.AnimationStyle;
            anim.AnimationCurve = info.AnimationCurve;
            anim.StartOnFirstFrame = true;
            anim.OnAnimationFinished = show ? null : (_onHideFinished ??= HideFinished);
            anim.Play();
            if (!show && immediate) SetVisible(false);
        }
        var callbacks = info.OnTransition;
        for (int i = 0; i < callbacks.Count; i++) callbacks[i]();
    }

    private void HideFinished(GameObject _)
    {
        // A show that started meanwhile wins.
        if (!_shown) SetVisible(false);
    }

    /// <summary>On: opaque, interactive and catching touches; off: transparent, inert and letting touches through.</summary>
    public void SetVisible(bool visible)
    {
        var g = Group;
        g.Alpha = visible ? 1f : 0f;
        g.Interactable = visible;
        g.BlocksRaycasts = visible;
    }
}
