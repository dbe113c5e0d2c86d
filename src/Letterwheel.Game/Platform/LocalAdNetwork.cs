/*
 * Simulates a rewarded-video service with a timer, a sponsor session and one background thread.
 * Initialize arms a one-shot timer whose tick sets the ready flag; ShowRewardedVideo uses up that
 * flag and hands a session to the presenter. The session reports finish and close back here, and
 * closing arms the next load. Notifications go through a queue that the callback thread empties in
 * order, so handlers run on that thread. The gate guards the initialized, showing and disposed
 * flags and each write of the ready flag.
 */
using System.Collections.Concurrent;
using Letterwheel.Engine.Runtime;

namespace Letterwheel.Platform;

/// <summary>
/// The desktop's own rewarded-ad service: after <see cref="LoadSeconds"/> an "ad" is ready; showing it asks the
/// presenter for a full-screen sponsor panel with a countdown. Watching to the end earns the reward; closing
/// earlier earns nothing. Like a real service it loads on a timer thread and raises its notifications from its
/// own callback thread, reward before close, never on the caller's thread.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork, IDisposable
{
    public const float DefaultLoadSeconds = 2f;
    public const float DefaultWatchSeconds = 5f;

    private readonly ISponsorPresenter _presenter;
    private readonly BlockingCollection<Action> _callbacks = new(new ConcurrentQueue<Action>());
    private readonly Thread _callbackThread;
    private readonly ConcurrentDictionary<string, string> _metaData = new(StringComparer.Ordinal);
    private readonly Timer _loadTimer;
    private readonly object _gate = new();
    /// <summary>
    /// Volatile because IsRewardedVideoAvailable reads it without taking the gate.
    /// </summary>
    private volatile bool _ready;
    private bool _initialized;
    private bool _showing;
    private bool _disposed;

    public LocalAdNetwork(ISponsorPresenter presenter, bool enabled = true,
        float loadSeconds = DefaultLoadSeconds, float watchSeconds = DefaultWatchSeconds, string sponsor = "A word from our sponsor")
    {
        _presenter = presenter ?? throw new ArgumentNullException(nameof(presenter));
        Enabled = enabled;
        // Clamped because Timer.Change throws on a delay such as -5 seconds; zero makes the ad
        // ready as soon as the timer can tick.
        LoadSeconds = Math.Max(0f, loadSeconds);
        WatchSeconds = Math.Max(0f, watchSeconds);
        Sponsor = sponsor;
        // Created dormant: nothing ticks until ScheduleLoad gives it a due time.
        _loadTimer = new Timer(static s => ((LocalAdNetwork)s!).OnLoaded(), this, Timeout.Infinite, Timeout.Infinite);
        _callbackThread = new Thread(CallbackLoop) { IsBackground = true, Name = "ad network callbacks" };
        _callbackThread.Start();
    }

    /// <summary>False when ads are turned off in the settings: nothing ever loads.</summary>
    public bool Enabled { get; }
    public float LoadSeconds { get; }
    public float WatchSeconds { get; }
    public string Sponsor { get; }
    public bool IsInitialized { get { lock (_gate) return _initialized; } }
    public bool IsPaused { get; private set; }
    public IReadOnlyDictionary<string, string> MetaData => _metaData;

    public event Action? RewardedVideoClosed;
    public event Action<AdPlacement>? RewardedVideoRewarded;

    /// <summary>Application keys this network issues: nine lowercase hexadecimal characters.</summary>
    public static bool IsValidAppKey(string? key)
    {
        if (key == null || key.Length != 9) return false;
        foreach (var ch in key)
            if (!char.IsAsciiDigit(ch) && ch is not (>= 'a' and <= 'f')) return false;
        return true;
    }

    public void SetMetaData(string key, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        _metaData[key] = value ?? "";
    }

    public void Initialize(string appKey, IReadOnlyList<AdUnit> units)
    {
        if (!Enabled)
        {
            Debugger.Log("[LocalAdNetwork] Ads are turned off in the settings; no ad will be offered.");
            return;
        }
        if (!IsValidAppKey(appKey))
        {
            Debugger.LogWarning("[LocalAdNetwork] The ad application key setting is missing or not nine hexadecimal characters; ads stay off.");
            return;
        }
        bool rewarded = false;
        // Without a rewarded unit the network still counts as initialized, but no load is armed
        // and no ad becomes available.
        foreach (var unit in units) rewarded |= unit == AdUnit.RewardedVideo;
        lock (_gate)
        {
            // Only the first accepted call arms a load. The early returns above leave the flag
            // unset, so a call refused for its key can be repeated with a valid one.
            if (_initialized || _disposed) return;
            _initialized = true;
        }
        if (rewarded) ScheduleLoad();
    }

    public bool IsRewardedVideoAvailable() => _ready;

    public void ShowRewardedVideo()
    {
        lock (_gate)
        {
            if (_disposed) throw new ObjectDisposedException(nameof(LocalAdNetwork));
            if (!_ready || _showing) throw new InvalidOperationException("No rewarded video is loaded.");
            _ready = false;
            _showing = true;
        }
        // The gate is released before presenting, so a presenter that waits for another thread to
        // close the session does not block that thread in OnSessionClosed.
        var session = new SponsorSession(Sponsor, WatchSeconds, OnSessionFinished, OnSessionClosed);
        try
        {
            _presenter.Present(session);
        }
        catch
        {
            // The ready flag was already used up, so a failed presentation needs a fresh load
            // before another showing; the caller still gets the exception.
            lock (_gate) _showing = false;
            ScheduleLoad();
            throw;
        }
    }

    public void SetPaused(bool paused)
    {
        IsPaused = paused;
        _presenter.SetPaused(paused);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _ready = false;
        }
        _loadTimer.Dispose();
        // Lets the callback thread run what is already queued and then leave its loop; the join
        // waits at most two seconds for that.
        _callbacks.CompleteAdding();
        _callbackThread.Join(TimeSpan.FromSeconds(2));
    }

    private void ScheduleLoad()
    {
        lock (_gate)
        {
            if (_disposed) return;
            // The infinite period gives one tick per load. Holding the gate from the disposed
            // check to this call keeps Dispose from disposing the timer in between.
            _loadTimer.Change(TimeSpan.FromSeconds(LoadSeconds), Timeout.InfiniteTimeSpan);
        }
    }

    private void OnLoaded()
    {
        lock (_gate)
        {
            if (_disposed || _showing) return;
            _ready = true;
        }
    }

    private void OnSessionFinished(SponsorSession session)
    {
        var placement = new AdPlacement("DefaultRewardedVideo", "coins", 1);
        // SponsorSession ignores Finish after Close, so a panel closed early queues no reward.
        Post(() => RewardedVideoRewarded?.Invoke(placement));
    }

    private void OnSessionClosed(SponsorSession session)
    {
        // Must be cleared before the next load is armed: OnLoaded drops a tick that arrives during
        // a showing, and with LoadSeconds 0 that tick can come at once.
        lock (_gate) _showing = false;
        Post(() => RewardedVideoClosed?.Invoke());
        ScheduleLoad();
    }

    private void Post(Action callback)
    {
        try { _callbacks.Add(callback); }
        catch (InvalidOperationException) { /* disposed: nobody is listening any more */ }
    }

    private void CallbackLoop()
    {
        // Blocks while the queue is empty and ends once adding is complete and the queue is
        // drained.
        foreach (var callback in _callbacks.GetConsumingEnumerable())
        {
            // Caught per callback, so one failing handler does not end the thread and later
            // notifications still go out.
            try { callback(); }
            catch (Exception ex)
            {
                Debugger.LogError($"[LocalAdNetwork] A notification handler failed: {ex.Message}");
            }
        }
    }
}
