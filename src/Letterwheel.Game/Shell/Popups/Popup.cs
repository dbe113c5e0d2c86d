using Letterwheel.Engine.Scene;

namespace Letterwheel.Shell;

/// <summary>
/// Base of every modal dialog. Shown with positional input data; reports its end once per showing through the
/// <see cref="PopupClosed"/> callback, then fades out and deactivates.
/// </summary>
public class Popup : Component
{
    public const string PlayNextAction = "play_next";
    public const string BackAction = "back";

    private Action<GameObject>? _onHidden;

    /// <summary>Whether the back key may close this popup.</summary>
    public bool CanAndroidBackClosePopup { get; set; } = true;
    /// <summary>Seconds of the opening zoom; every dialog shares the game's one motion, so leave it unless a
    /// popup has a reason to open slower.</summary>
    public float AnimDuration { get; set; } = Motion.DialogOpenSeconds;
    public PopupAnimType AnimType { get; set; }
    /// <summary>Easing of the opening zoom (the game's dialog curve when unset).</summary>
    public AnimationCurve? AnimCurve { get; set; }
    /// <summary>The inner panel that zooms.</summary>
    public RectTransform? AnimContainer { get; set; }
    public bool IsInitialized { get; protected set; }
    public bool IsShowing { get; private set; }
    /// <summary>The close callback of the current showing.</summary>
    public PopupClosed? Callback { get; private set; }

    /// <summary>Called once, just before the popup is first shown.</summary>
    public virtual void Initialize() { }

    /// <summary>Fill the widgets from <paramref name="inData"/> here.</summary>
    public virtual void OnShowing(object?[] inData) { }

    /// <summary>Overrides must call the base version, which takes the popup off the manager's list.</summary>
    public virtual void OnHiding() => PopupManager.Instance?.OnPopupHiding(this);

    public void Show() => Show(null, null);

    public void Show(object?[]? inData, PopupClosed? callback)
    {
        Callback = callback;
        if (IsShowing) return;
        IsShowing = true;
        GameObject.SetActive(true);
        if (!IsInitialized)
        {
            IsInitialized = true;
            Initialize();
        }
        PlayShowAnimation();
        OnShowing(inData ?? []);
    }

    public void Hide(bool cancelled) => Hide(cancelled, null);

    public void Hide(bool cancelled, object?[]? outData)
    {
        if (!IsShowing) return;
        IsShowing = false;
        Callback?.Invoke(cancelled, outData ?? []);
        Motion.CloseDialog(GameObject, AnimType == PopupAnimType.Zoom ? AnimContainer?.GameObject : null, _onHidden ??= Hidden);
        OnHiding();
    }

    /// <summary>For the popup's buttons: closes with one action string as the result.</summary>
    public void HideWithAction(string action) => Hide(false, [action]);

    private void Hidden(GameObject _)
    {
        // Shown again while fading out: stay.
        if (!IsShowing) GameObject.SetActive(false);
    }

    private void PlayShowAnimation() =>
        Motion.OpenDialog(GameObject, AnimType == PopupAnimType.Zoom ? AnimContainer?.GameObject : null, AnimDuration, AnimCurve);
}
