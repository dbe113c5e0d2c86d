using Letterwheel.Core;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Platform;

namespace Letterwheel.MemoryGame;

/// <summary>App-wide keeper of the availability window: computes the launch values when it starts, runs the
/// launch check once, counts the window down while the app runs and remembers it on pause and quit.</summary>
public sealed class MemoryGameTimer : Component
{
    private static MemoryGameTimer? _instance;
    private MemoryWindow? _window;
    private bool _checked;

    public event Action<bool>? OnGiftAvailableCalculated;
    public IDeviceClock Clock = PlatformServices.Clock;
    /// <summary>The daily-reward step of this launch, set by the scene builder before the check.</summary>
    public IDailyRewardStep? DailyStep;

    public static MemoryGameTimer? GetInstance() => Singleton.Live(_instance) ?? (_instance = GameObject.FindFirstObjectOfType<MemoryGameTimer>(includeInactive: true));

    public bool TimeCalculated => _window != null;
    public bool IsGiftAvailable => _window?.IsOpen ?? false;
    public bool Checked => _checked;
    public float GetRemainingSeconds() => _window?.Remaining ?? 0f;
    public MemoryWindow? Window => _window;

    protected override void Awake()
    {
        if (!Singleton.TryClaim(ref _instance, this, destroyObject: true)) return;
        GameObject.KeepAcrossScenes(GameObject);
        Application.Paused += OnPaused;
        Application.Quitting += SaveGameAvailableStatus;
        _window = new MemoryWindow(Clock);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(_instance, this)) return;
        Application.Paused -= OnPaused;
        Application.Quitting -= SaveGameAvailableStatus;
        Singleton.Release(ref _instance, this);
    }

    /// <summary>The launch check; runs once a launch, when the player's age is known.</summary>
    public void CheckMemoryGameOffer()
    {
        if (_checked || _window == null || DailyStep == null) return;
        _checked = true;
        bool open = _window.Check(DailyStep);
        Preferences.Save();
        OnGiftAvailableCalculated?.Invoke(open);
    }

    public void TestModePlayMemoryGame() => _window?.OpenForTest();

    protected override void Update() => _window?.Tick(Time.UnscaledDeltaTime);

    private void OnPaused(bool paused)
    {
        if (paused) SaveGameAvailableStatus();
    }

    public void SaveGameAvailableStatus()
    {
        _window?.SaveStatus();
        Preferences.Save();
    }

    public void SetGamePlayed() => _window?.SetPlayed();
}
