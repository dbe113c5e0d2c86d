using Letterwheel.Core;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Shell;

/// <summary>
/// Switches the full-size screens of a scene, keeps the back stack of screen ids, and owns the device back key:
/// the key closes the top popup, and with none open goes to <see cref="OnUnhandledBackKey"/> (leaving the scene).
/// One per scene.
/// </summary>
public class ScreenManager : Component
{
    private readonly List<string> _backStack = new();

    private static ScreenManager? _instance;

    public static ScreenManager? Instance => Singleton.Live(_instance);

    public string HomeScreenId { get; set; } = "main";
    /// <summary>The screen on display from the first frame of the scene.</summary>
    public string GameScreenId { get; set; } = "game";
    public List<Screen> Screens { get; } = new();
    /// <summary>Ids of the screens to return to, most recent last.</summary>
    public IReadOnlyList<string> BackStack => _backStack;
    public Screen? CurrentScreen { get; private set; }
    public string CurrentScreenId => CurrentScreen?.id ?? "";

    /// <summary>(from id, to id) when one screen replaces another.</summary>
    public event Action<string, string>? OnSwitchingScreens;
    /// <summary>(id) after a screen was shown.</summary>
    public event Action<string>? OnShowingScreen;
    /// <summary>The back key was pressed and no popup took it: the scene's exit handling goes here.</summary>
    public event Action? OnUnhandledBackKey;

    protected override void Awake() => Singleton.TryClaim(ref _instance, this);

    protected override void OnDestroy() => Singleton.Release(ref _instance, this);

    protected override void Start()
    {
        _backStack.Clear();
        for (int i = 0; i < Screens.Count; i++)
        {
            var screen = Screens[i];
            _ = screen.Group;
            screen.Initialize();
            screen.GameObject.SetActive(true);
            screen.Hide(back: false, immediate: true);
        }
        Show(GameScreenId, back: false, immediate: true);
    }

    protected override void Update()
    {
        // A sponsor panel covers the whole game: the key must not close popups or leave screens behind it.
        if (Engine.Input.Input.BackPressed && GameObject.FindFirstObjectOfType<Services.SponsorPanel>() == null) HandleBackKey();
    }

    /// <summary>What the back key does: close the top popup, else hand the key to the exit handling.</summary>
    public void HandleBackKey()
    {
        var popups = PopupManager.Instance;
        if (popups != null && popups.CloseActivePopup()) return;
        OnUnhandledBackKey?.Invoke();
    }

    public void Show(string screenId)
    {
        if (CurrentScreen != null && screenId == CurrentScreen.id) return;
        Show(screenId, back: false, immediate: false);
    }

    public void Show(string screenId, bool back, bool immediate)
    {
        var screen = Find(screenId);
        if (screen == null)
        {
            Debugger.LogError("[ScreenTransitionController] No Screen exists with the id " + screenId);
            Debugger.LogError("[ScreenController] Could not find screen with the given screenId: " + screenId);
            return;
        }
        if (CurrentScreen != null)
        {
            var from = CurrentScreen;
            from.Hide(back, immediate);
            if (!back) _backStack.Add(from.id);
            RaiseSwitchingScreens(from.id, screenId);
        }
        screen.Show(back, immediate);
        CurrentScreen = screen;
        OnShowingScreen?.Invoke(screenId);
    }

    public virtual void Back()
    {
        if (_backStack.Count == 0)
        {
            Debugger.LogWarning("[ScreenController] There is no screen on the back stack to go back to.");
            return;
        }
        var id = _backStack[^1];
        _backStack.RemoveAt(_backStack.Count - 1);
        Show(id, back: true, immediate: false);
    }

    /// <summary>Returns to <paramref name="screenId"/> if it is on the back stack, dropping what is above it;
    /// otherwise goes home.</summary>
    public void BackTo(string screenId)
    {
        for (int i = _backStack.Count - 1; i >= 0; i--)
        {
            if (_backStack[i] == screenId)
            {
                Back();
                return;
            }
            _backStack.RemoveAt(i);
        }
        Home();
    }

    public virtual void Home()
    {
        if (CurrentScreen != null && CurrentScreen.id == HomeScreenId) return;
        Show(HomeScreenId, back: true, immediate: false);
        _backStack.Clear();
    }

    public void ClearBackStack() => _backStack.Clear();

    protected void RaiseSwitchingScreens(string fromScreenId, string toScreenId) =>
        OnSwitchingScreens?.Invoke(fromScreenId, toScreenId);

    /// <summary>The first screen with the id; logs and returns null when there is none.</summary>
    public virtual Screen? GetScreenById(string id)
    {
        var screen = Find(id);
        if (screen == null) Debugger.LogError("[ScreenTransitionController] No Screen exists with the id " + id);
        return screen;
    }

    private Screen? Find(string id)
    {
        for (int i = 0; i < Screens.Count; i++)
            if (Screens[i].id == id) return Screens[i];
        return null;
    }
}
