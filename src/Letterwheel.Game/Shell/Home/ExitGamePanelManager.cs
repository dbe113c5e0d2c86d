using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Shell;

/// <summary>
/// The back key once no popup took it: a game scene fades home; at home the exit panel opens (unless the memory
/// game is running), whose confirm button quits. One per scene.
/// </summary>
public sealed class ExitGamePanelManager : Component
{
    /// <summary>Which scene this manager serves.</summary>
    public enum Scene
    {
        Home = 0,
        List = 1,
        Grid = 2,
    }

    private static ExitGamePanelManager? _instance;
    private ScreenManager? _screens;

    public Scene CurrentScene = Scene.Home;
    public GameObject? ExitPanel;
    /// <summary>Whether the memory game is running (it owns the back key then); absent until that game exists.</summary>
    public Func<bool>? IsMemoryGameRunning;

    public static ExitGamePanelManager? GetInstance()
    {
        if (_instance == null || !_instance.IsLive) _instance = GameObject.FindFirstObjectOfType<ExitGamePanelManager>(includeInactive: true);
        return _instance;
    }

    protected override void Awake()
    {
        if (_instance == null || !_instance.IsLive) _instance = this;
    }

    protected override void Start()
    {
        _screens = ScreenManager.Instance;
        if (_screens != null) _screens.OnUnhandledBackKey += BackButtonPressed;
    }

    protected override void OnDestroy()
    {
        if (_screens != null) _screens.OnUnhandledBackKey -= BackButtonPressed;
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void BackButtonPressed()
    {
        if (CurrentScene is Scene.List or Scene.Grid)
        {
            var fader = ScreenFadeAndLoadScene.GetInstance();
            if (fader == null) SceneManager.LoadSceneAsync(SceneNames.Home);
            else if (fader.LoadingScene == null) fader.FadeScreenAndLoadScene(SceneNames.Home);
            return;
        }
        if (IsMemoryGameRunning?.Invoke() == true) return;
        if (ExitPanel != null && ExitPanel.ActiveSelf) HideExitPanel();
        else ShowExitPanel();
    }

    public void ShowExitPanel() => ExitPanel?.SetActive(true);

    /// <summary>The exit panel's "no" button (and the back key while it is open).</summary>
    public void HideExitPanel() => DialogPanel.Close(ExitPanel);

    /// <summary>The exit panel's confirm button.</summary>
    public void ExitPressed()
    {
        Debugger.Log("[ExitGamePanelManager] Quitting at the player's request.");
        Application.Quit();
    }
}
