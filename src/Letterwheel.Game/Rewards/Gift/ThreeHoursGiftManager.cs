using Letterwheel.Core;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Platform;
using Letterwheel.Services;

namespace Letterwheel.Rewards.Gift;

/// <summary>
/// The countdown to the free gift of every three hours. Counts time in the app and, once the player has given an
/// age, time away; it saves its progress when the app pauses or quits and works the rest out again on resume.
/// </summary>
public sealed class ThreeHoursGiftManager : Component
{
    public const string _timeSpendAfterGiftClaimed = "timeafter3hoursgiftclaimed";
    public const string LastRewardedTime = "last3hoursgiftclaimedtime";
    public const string IsVeryFirstGame = "isveryfirstgame";
    public const int GiftCoins = 15;

    private static ThreeHoursGiftManager? _instance;

    public static bool Is3HoursGiftReady { get; set; }
    public static bool TimeCalculated { get; set; }

    public float _requiredSeconds = GiftClock.RequiredSeconds;
    public float RemainingTimeInSecs { get; set; } = GiftClock.RequiredSeconds;
    public IDeviceClock Clock = PlatformServices.Clock;

    private bool _subscribed;

    public static ThreeHoursGiftManager? GetInstance() => Singleton.Live(_instance);

    protected override void Awake()
    {
        if (!Singleton.TryClaim(ref _instance, this, destroyObject: true)) return;
        TimeCalculated = false;
        GameObject.KeepAcrossScenes(GameObject);
        Application.Paused += OnPaused;
        Application.Quitting += Save;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            Application.Paused -= OnPaused;
            Application.Quitting -= Save;
            _subscribed = false;
        }
        Singleton.Release(ref _instance, this);
    }

    protected override void Start() => CalculateRemainingTime();

    private void OnPaused(bool paused)
    {
        if (!IsLive) return;
        if (paused) Save();
        else CalculateRemainingTime();
    }

    public float GetRemainingTimeRatio() => (_requiredSeconds - RemainingTimeInSecs) / _requiredSeconds;

    /// <summary>Works out the time left from the saved values (at start and on each resume).</summary>
    public void CalculateRemainingTime()
    {
        bool countAway = RewardPrefs.ReadInt(IsVeryFirstGame, 0, 0, 1) != 0;
        DateTime? last = null;
        if (countAway)
        {
            if (!Preferences.HasKey(LastRewardedTime))
            {
                Preferences.SetString(LastRewardedTime, StoredDate.Encode(Clock.UtcNow));
                Preferences.Save();
            }
            else if (StoredDate.TryDecodeUtc(Preferences.GetString(LastRewardedTime), Clock, out var utc)) last = utc;
            else
            {
                RewardPrefs.Report(LastRewardedTime, "holds no date");
                Preferences.SetString(LastRewardedTime, StoredDate.Encode(Clock.UtcNow));
                Preferences.Save();
            }
        }
        int elapsed = RewardPrefs.ReadInt(_timeSpendAfterGiftClaimed, 0, 0, (int)GiftClock.RequiredSeconds);
        var state = GiftClock.Compute(countAway, elapsed, last, Clock.UtcNow);
        Is3HoursGiftReady = state.Ready;
        if (!state.Ready) RemainingTimeInSecs = state.RemainingSeconds;
        TimeCalculated = true;
    }

    protected override void Update()
    {
        if (Is3HoursGiftReady) return;
        RemainingTimeInSecs -= Time.UnscaledDeltaTime;
        if (RemainingTimeInSecs <= 0f)
        {
            RemainingTimeInSecs = 0f;
            Is3HoursGiftReady = true;
        }
    }

    /// <summary>Called when the app pauses or quits.</summary>
    public void Save()
    {
        // A manager of an ended run (an earlier host) must not write over this run's values.
        if (!IsLive) return;
        TimeCalculated = false;
        // A ready gift stays ready: the earlier save plus the time away still add up to a full period.
        if (Is3HoursGiftReady) return;
        Preferences.SetInt(_timeSpendAfterGiftClaimed, (int)(_requiredSeconds - RemainingTimeInSecs));
        Preferences.SetInt(IsVeryFirstGame, DataManager.GetInstance()?.AgeSpecified == true ? 1 : 0);
        Preferences.SetString(LastRewardedTime, StoredDate.Encode(Clock.UtcNow));
        Preferences.Save();
    }

    /// <summary>The gift was claimed: a new full period starts, saved at once so that a forced end of the app
    /// cannot offer the same gift again.</summary>
    public void Restart()
    {
        RemainingTimeInSecs = _requiredSeconds;
        Is3HoursGiftReady = false;
        Save();
        TimeCalculated = true;
    }
}
