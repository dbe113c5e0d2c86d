/*
 * Counts down one shared wait and tells its listeners when it is over. Instance creates the object
 * on demand and Awake claims the static slot; SetTimer starts the wait, Update adds up frame time,
 * and OnTimeUp is raised once when the limit is reached. Listeners that come and go with a scene
 * have to unsubscribe, since this object stays.
 */
using Letterwheel.Core;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Rewards.PrizeWheel;

/// <summary>The home wheel's cooldown: five minutes after a watched ad, 45 s after a failed one. Made on first use
/// and kept across scene loads (not across restarts), so leaving home keeps the wait.</summary>
public sealed class WheelSpinnerAdTimer : Component
{
    public const string ObjectName = "Wheel Spinner Ad Timer";
    public const float _timeToTakeForNewAdInSeconds = 300f;
    public const float _timeToLoadAdOnUnavailable = 45f;

    private static WheelSpinnerAdTimer? _instance;

    private float _timeLimit, _timeSpent, _timeRemaining;
    private bool _isTiming;

    public bool LastAdViewed { get; private set; } = true;
    public float TimeRemaining => _timeRemaining;

    public event Action? OnTimeUp;

    public static WheelSpinnerAdTimer Instance
    {
        get
        {
            var live = Singleton.Live(_instance);
            if (live != null) return live;
            var go = new GameObject(ObjectName);
            GameObject.KeepAcrossScenes(go);
            return go.AddComponent<WheelSpinnerAdTimer>();
        }
    }

    /// <summary>The timer if one was made, without making one.</summary>
    public static WheelSpinnerAdTimer? Existing => Singleton.Live(_instance);

    protected override void Awake() => Singleton.TryClaim(ref _instance, this, destroyObject: true);

    protected override void OnDestroy() => Singleton.Release(ref _instance, this);

    public bool IsTiming() => _isTiming;

    public void SetTimer(bool viewed)
    {
        // A call during a running wait restarts it with the new length.
        _isTiming = true;
        LastAdViewed = viewed;
        _timeLimit = _timeRemaining = viewed ? _timeToTakeForNewAdInSeconds : _timeToLoadAdOnUnavailable;
        _timeSpent = 0f;
    }

    protected override void Update()
    {
        // Zero remaining is also the idle state, before the first SetTimer and after a finished
        // wait.
        if (_timeRemaining <= 0f) return;
        // Unscaled time lets the wait go on while the game's time scale is slowed or stopped.
        _timeSpent += Time.UnscaledDeltaTime;
        _timeRemaining = _timeLimit - _timeSpent;
        if (_timeSpent < _timeLimit) return;
        // Cleared before the listeners run, so they see IsTiming as false and one of them may
        // start a new wait.
        _isTiming = false;
        _timeRemaining = 0f;
        var handlers = OnTimeUp;
        if (handlers == null) return;
        // Called one by one so that a listener that throws doesn't keep the rest from hearing.
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception ex) { Debugger.LogError($"[WheelSpinnerAdTimer] A time-up listener failed: {ex}"); }
        }
    }
}
