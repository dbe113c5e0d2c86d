using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Shell;

/// <summary>
/// The on-screen back button: steps back through the screen stack, fading in when the player leaves the home
/// screen and out when they return to it.
/// </summary>
public sealed class ScreenBackButton : Component
{
    private Button? _button;
    private ScreenManager? _manager;

    public float FadeDuration { get; set; } = 0.5f;

    protected override void Start()
    {
        GameObject.GetOrAddComponent<CanvasGroup>().Alpha = 0f;
        _button = GameObject.GetComponent<Button>();
        if (_button != null) _button.OnClick += Back;
        _manager = ScreenManager.Instance;
        if (_manager != null) _manager.OnSwitchingScreens += Switching;
    }

    protected override void OnDestroy()
    {
        if (_button != null) _button.OnClick -= Back;
        if (_manager != null) _manager.OnSwitchingScreens -= Switching;
    }

    private void Back() => ScreenManager.Instance?.Back();

    private void Switching(string from, string to)
    {
        var home = _manager?.HomeScreenId;
        if (to == home) Fade(1f, 0f);
        else if (from == home) Fade(0f, 1f);
    }

    private void Fade(float from, float to)
    {
        var fade = UIAnimation.CreateAnimation(GameObject, UIAnimationType.Alpha, from, to, FadeDuration);
        fade.Style = UIAnimationStyle.EaseOut;
        fade.StartOnFirstFrame = true;
        fade.Play();
    }
}
