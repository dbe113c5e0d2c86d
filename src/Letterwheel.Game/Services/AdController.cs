using System.Collections;
using Letterwheel.Core;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Platform;

namespace Letterwheel.Services;

/// <summary>
/// The one gateway to rewarded ads. Starts the ad service once the player has accepted the privacy policy and
/// given an age (with the audience settings that age implies), answers whether an ad is ready, shows one on
/// request and tells the requester the outcome on the main thread. The service's notifications may come from
/// any thread; they only set flags that the next frame reads. Keeps the count of rewarded ads shown.
/// </summary>
public sealed class AdController : Component
{
    public const string REWARDED_ADS_VIEWED_KEY = "numberofrewadsviewed";
    public const string IS_VERY_FIRST_GAME_KEY = "isveryfirstgame";

    public const string CHILD_DIRECTED_KEY = "is_child_directed";
    // Audience keys of the networks behind the service: two of the first (COPPA, app-level child-directed), the
    // second's maximum content rating, and one COPPA flag each of the third and fourth.
    public const string NETWORK_A_COPPA_KEY = "network_a_coppa";
    public const string NETWORK_A_CHILD_DIRECTED_KEY = "network_a_app_child_directed";
    public const string NETWORK_B_CONTENT_RATING_KEY = "network_b_max_ad_content_rating";
    public const string NETWORK_C_COPPA_KEY = "network_c_coppa";
    public const string NETWORK_D_COPPA_KEY = "network_d_coppa";

    public const string RATING_ADULT = "MAX_AD_CONTENT_RATING_MA";
    public const string RATING_TEEN = "MAX_AD_CONTENT_RATING_T";
    public const string RATING_GENERAL = "MAX_AD_CONTENT_RATING_G";

    public const float InitializeDelaySeconds = 0.5f;

    private static readonly AdUnit[] Units = [AdUnit.RewardedVideo];

    private IAdNetwork _adNetwork = new NoAdNetwork();
    private string _adServiceAppKey = "";
    private RewardCallback? _callbackMethod;
    private volatile bool earned;
    private volatile bool _toRunUpdate;
    private bool _duplicate;
    private bool _subscribed;

    /// <summary>The live controller, or null before one exists.</summary>
    public static AdController? instance => Singleton.Live(_instance);
    private static AdController? _instance;

    /// <summary>Rewarded ads shown, ever; saved on pause and quit.</summary>
    public static int NumberOfRewAdsViewed { get; private set; }

    /// <summary>Seconds since an ad was last shown; 60 at start.</summary>
    public float LastAdViewedTime { get; set; } = 60f;

    /// <summary>True once the service has been started.</summary>
    public bool IsServiceInitialized { get; private set; }

    protected override void Awake()
    {
        if (!Singleton.TryClaim(ref _instance, this, destroyObject: true))
        {
            _duplicate = true;
            return;
        }
        _adNetwork = PlatformServices.Ads;
        _adServiceAppKey = PlatformServices.Settings.AdAppKey;
    }

    protected override void Start()
    {
        if (_duplicate) return;
        GameObject.KeepAcrossScenes(GameObject);
        NumberOfRewAdsViewed = Preferences.GetInt(REWARDED_ADS_VIEWED_KEY, 0);
        Application.Paused += OnApplicationPause;
        Application.Quitting += OnApplicationQuit;
        StartTask(AgeSettings());
    }

    protected override void OnDestroy()
    {
        Application.Paused -= OnApplicationPause;
        Application.Quitting -= OnApplicationQuit;
        if (_subscribed)
        {
            try
            {
                _adNetwork.RewardedVideoClosed -= OnRewardedVideoAdClosed;
                _adNetwork.RewardedVideoRewarded -= OnRewardedVideoAdRewarded;
            }
            catch (Exception) { /* the service is going away with us */ }
        }
        Singleton.Release(ref _instance, this);
    }

    /// <summary>Whether a rewarded ad can be shown now; false on any failure of the service.</summary>
    public bool HasRewardAdLoaded()
    {
        try { return _adNetwork.IsRewardedVideoAvailable(); }
        catch (Exception) { return false; }
    }

    /// <summary>Shows a rewarded ad if one is ready; <paramref name="callback"/> is then told the outcome once, on
    /// a later frame. With no ad ready nothing happens and the callback is never called: ask
    /// <see cref="HasRewardAdLoaded"/> first.</summary>
    public void PlayRewardAd(RewardCallback? callback)
    {
        _callbackMethod = callback;
        earned = false;
        if (!HasRewardAdLoaded()) return;
        try
        {
            _adNetwork.ShowRewardedVideo();
            AnalyticsEventsManager.RewardedAdViewed();
            LastAdViewedTime = 0f;
            NumberOfRewAdsViewed++;
        }
        catch (Exception ex)
        {
            Debugger.LogWarning($"[AdController] The ad service could not show the ad: {ex.Message}");
        }
    }

    /// <summary>Child-directed value and maximum content rating for an age in whole years.</summary>
    public static (string ChildDirected, string ContentRating) AudienceFor(int age) =>
        age >= 18 ? ("false", RATING_ADULT) : ("true", age >= 13 ? RATING_TEEN : RATING_GENERAL);

    private IEnumerator AgeSettings()
    {
        while (true)
        {
            var data = DataManager.GetInstance();
            if (data != null && data.PrivacyPolicyAccepted && data.AgeSpecified) break;
            yield return null;
        }
        var (childDirected, rating) = AudienceFor(DataManager.GetInstance()!.UserAge);
        SetMetaData(CHILD_DIRECTED_KEY, childDirected);
        SetMetaData(NETWORK_A_COPPA_KEY, childDirected);
        SetMetaData(NETWORK_A_CHILD_DIRECTED_KEY, childDirected);
        SetMetaData(NETWORK_B_CONTENT_RATING_KEY, rating);
        SetMetaData(NETWORK_C_COPPA_KEY, childDirected);
        SetMetaData(NETWORK_D_COPPA_KEY, childDirected);
        yield return InitializeAdService();
    }

    private void SetMetaData(string key, string value)
    {
        try { _adNetwork.SetMetaData(key, value); }
        catch (Exception ex) { Debugger.LogWarning($"[AdController] Could not set '{key}': {ex.Message}"); }
    }

    private IEnumerator InitializeAdService()
    {
        yield return Wait.Seconds(InitializeDelaySeconds);
        try
        {
            _adNetwork.Initialize(_adServiceAppKey, Units);
            IsServiceInitialized = true;
        }
        catch (Exception ex)
        {
            Debugger.LogWarning($"[AdController] The ad service did not start: {ex.Message}");
        }
        try
        {
            _adNetwork.RewardedVideoClosed += OnRewardedVideoAdClosed;
            _adNetwork.RewardedVideoRewarded += OnRewardedVideoAdRewarded;
            _subscribed = true;
        }
        catch (Exception) { /* without notifications no ad ever reports; the callers' paths still work */ }
    }

    // Called on the service's thread: only flags.
    private void OnRewardedVideoAdRewarded(AdPlacement placement) => earned = true;

    private void OnRewardedVideoAdClosed() => _toRunUpdate = true;

    protected override void Update()
    {
        if (_toRunUpdate)
        {
            var outcome = earned ? RewardCallbackData.Earned : RewardCallbackData.NotEarned;
            try
            {
                _callbackMethod!(outcome);
            }
            catch (Exception ex)
            {
                Debugger.LogWarning($"[AdController] The reward callback failed: {ex.Message}");
            }
            earned = false;
            _toRunUpdate = false;
        }
        LastAdViewedTime += Time.DeltaTime;
    }

    private void OnApplicationPause(bool paused)
    {
        try { _adNetwork.SetPaused(paused); }
        catch (Exception) { /* pause forwarding is best effort */ }
        if (!paused) return;
        OnApplicationQuit();
        Preferences.Save();
    }

    private void OnApplicationQuit()
    {
        Preferences.SetInt(REWARDED_ADS_VIEWED_KEY, NumberOfRewAdsViewed);
        var data = DataManager.GetInstance();
        Preferences.SetInt(IS_VERY_FIRST_GAME_KEY, data != null && data.AgeSpecified ? 1 : 0);
    }
}
