using System.Collections;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Services;

namespace Letterwheel.Shell;

/// <summary>The home scene's mode buttons: each plays the buttons' exit, waits 0.5 s and fades into its scene.</summary>
public sealed class HomeManager : Component
{
    public const float TransitionDelaySeconds = 0.5f;
    public const string IS_VERY_FIRST_GAME_KEY = "isveryfirstgame";

    private static HomeManager? _instance;
    private TaskHandle? _leaving;

    /// <summary>A mode button started a scene change (the home components play their exit).</summary>
    public event Action? OnSceneTransition;

    public static HomeManager? Instance
    {
        get
        {
            if (_instance == null || !_instance.IsLive) _instance = GameObject.FindFirstObjectOfType<HomeManager>(includeInactive: true);
            return _instance;
        }
    }

    /// <summary>A scene change has started and not yet finished.</summary>
    public bool IsLeaving => _leaving is { IsRunning: true } || ScreenFadeAndLoadScene.GetInstance()?.LoadingScene != null;

    protected override void Awake()
    {
        if (_instance == null || !_instance.IsLive) _instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void GridModePressed() => Leave(SceneNames.Grid);

    public void ListModePressed() => Leave(SceneNames.List);

    private void Leave(string scene)
    {
        // A second tap while the first is on its way would start a second load.
        if (IsLeaving) return;
        RaiseSceneTransition();
        _leaving = StartTask(LeaveAfterDelay(scene));
    }

    private IEnumerator LeaveAfterDelay(string scene)
    {
        yield return Wait.Seconds(TransitionDelaySeconds);
        // Until the player has answered the age question once, the first ad may come at once.
        if (Preferences.GetInt(IS_VERY_FIRST_GAME_KEY, 0) == 0 && AdController.instance != null)
            AdController.instance.LastAdViewedTime = 0f;
        var fader = ScreenFadeAndLoadScene.GetInstance();
        if (fader != null) fader.FadeScreenAndLoadScene(scene);
        else SceneManager.LoadSceneAsync(scene);
    }

    private void RaiseSceneTransition()
    {
        var handlers = OnSceneTransition;
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception ex) { Debugger.LogError($"[HomeManager] An OnSceneTransition listener failed: {ex}"); }
        }
    }
}
