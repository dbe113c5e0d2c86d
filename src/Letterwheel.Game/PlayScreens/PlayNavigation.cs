using Letterwheel.Engine.Scene;
using Letterwheel.Shell;

namespace Letterwheel.PlayScreens;

/// <summary>
/// Back in a game scene. The top bar's back button steps up through the screens (see
/// <see cref="PlayScreenManager"/>) and from the main screen to the home scene; the device back key, when no
/// popup takes it, leaves for the home scene at once.
/// </summary>
public sealed class PlayNavigation : Component
{
    public const string HomeSceneName = "Main_Home";

    public ScreenManager? screenManager;

    private ScreenManager? _subscribed;

    private ScreenManager? Screens => screenManager;

    protected override void Start()
    {
        _subscribed = Screens;
        if (_subscribed != null) _subscribed.OnUnhandledBackKey += LeaveToHome;
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null) _subscribed.OnUnhandledBackKey -= LeaveToHome;
        _subscribed = null;
    }

    /// <summary>The top bar's back button.</summary>
    public void Back()
    {
        var screens = Screens;
        if (screens == null) return;
        if (screens.CurrentScreenId == screens.HomeScreenId) LeaveToHome();
        else screens.Back();
    }

    /// <summary>The back key with no popup open, and back from the main screen.</summary>
    public void LeaveToHome()
    {
        if (!SceneManager.IsRegistered(HomeSceneName)) return;
        // Through the fader, like every scene change.
        var fader = ScreenFadeAndLoadScene.GetInstance();
        if (fader == null) SceneManager.LoadSceneAsync(HomeSceneName);
        else if (fader.LoadingScene == null) fader.FadeScreenAndLoadScene(HomeSceneName);
    }
}
