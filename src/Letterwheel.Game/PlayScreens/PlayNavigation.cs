using Letterwheel.Engine.Scene;
using Letterwheel.Shell;

namespace Letterwheel.PlayScreens;

/// <summary>
/// Where "back" goes in a game scene when no popup takes it: through the screens (see
/// <see cref="PlayScreenManager"/>), and from the main screen to the home scene when there is one.
/// </summary>
public sealed class PlayNavigation : Component
{
    public const string HomeSceneName = "Main_Home";

    public ScreenManager? screenManager;

    private ScreenManager? _subscribed;

    private ScreenManager? Screens => screenManager ?? ScreenManager.Instance;

    protected override void Start()
    {
        _subscribed = Screens;
        if (_subscribed != null) _subscribed.OnUnhandledBackKey += Back;
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null) _subscribed.OnUnhandledBackKey -= Back;
        _subscribed = null;
    }

    /// <summary>The top bar's back button and the back key.</summary>
    public void Back()
    {
        var screens = Screens;
        if (screens == null) return;
        var current = screens.CurrentScreenId;
        if (current == screens.HomeScreenId)
        {
            if (!SceneManager.IsRegistered(HomeSceneName)) return;
            // Through the fader, like every scene change.
            var fader = ScreenFadeAndLoadScene.GetInstance();
            if (fader == null) SceneManager.LoadSceneAsync(HomeSceneName);
            else if (fader.LoadingScene == null) fader.FadeScreenAndLoadScene(HomeSceneName);
            return;
        }
        screens.Back();
    }
}
