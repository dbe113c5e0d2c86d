using Letterwheel.Core;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Services.RemoteImages;
using static Letterwheel.Services.RemoteConfig.RemoteConfigKeys;

namespace Letterwheel.Services.RemoteConfig;

/// <summary>
/// The game's remotely tuned values. At start-up it loads the values the previous run saved and asks the service
/// for fresh ones; each answer is saved, may raise the update prompt, and hands the two background images to the
/// image downloader. The values are static so any code can read them; before the first answer they hold the
/// start-up values. One for the whole app, kept across scenes.
/// </summary>
public sealed class RemoteConfigValues : Component
{
    private static RemoteConfigValues? _instance;
    private static readonly RunFlag StartedThisRun = new();
    private bool _duplicate;
    private IRemoteConfigService? _subscribed;

    public static RemoteConfigValues? instance => Singleton.Live(_instance);

    public static bool UpdateAppCompulsory { get; private set; }
    public static bool ToShowBannerAd { get; private set; }
    public static bool ShowOurGamesAd { get; private set; }
    public static int CheckInternetAfterLevel { get; private set; } = CheckInternetAfterLevelDefault;
    public static int AskForReviewAtLevel { get; private set; }
    public static int ShowInterstitialAfterSeconds { get; private set; } = InterstitialAdTimeGapDefault;
    public static int DisplayTimerPanelAfterSeconds { get; private set; } = TimerPanelTimeGapDefault;

    /// <summary>The service answers come from (set by the builder).</summary>
    public IRemoteConfigService? Service { get; set; }
    /// <summary>Where the background-image step sends its requests (set by the builder).</summary>
    public ImageDownloader? Images { get; set; }
    /// <summary>The installed version, as the device reports it (set by the builder).</summary>
    public string CurrentAppVersion { get; set; } = "";

    public string LatestAppVersion { get; private set; } = "";
    public string StorageBucketLink { get; private set; } = "";
    public string BGImage1Link { get; private set; } = "";
    public string BGImage2Link { get; private set; } = "";

    /// <summary>The review flow failed: ask again at <paramref name="level"/>, kept until the next answer.</summary>
    public static void AskReviewFailed(int level)
    {
        AskForReviewAtLevel = level;
        Preferences.SetInt(RemoteConfigKeys.AskReviewAtLevel, level);
        Preferences.Save();
    }

    protected override void Awake() => _duplicate = !Singleton.TryClaim(ref _instance, this, destroyObject: true);

    protected override void Start()
    {
        if (_duplicate) return;
        GameObject.KeepAcrossScenes(GameObject);
        if (StartedThisRun.IsSet) return;
        StartedThisRun.Set();

        CheckInternetAfterLevel = Preferences.GetInt(RemoteConfigKeys.CheckInternetAfterLevel, CheckInternetAfterLevelDefault);
        AskForReviewAtLevel = Preferences.GetInt(RemoteConfigKeys.AskReviewAtLevel, AskReviewAtLevelBeforeAnswer);
        UpdateAppCompulsory = Preferences.GetInt(UpdateCompulsory, 0) == 1;
        ToShowBannerAd = Preferences.GetInt(ShowBannerAd, 0) == 1;
        ShowInterstitialAfterSeconds = InterstitialAdTimeGapDefault;
        DisplayTimerPanelAfterSeconds = Preferences.GetInt(TimerPanelTimeGap, TimerPanelTimeGapDefault);
        LatestAppVersion = CurrentAppVersion;
        ShowOurGamesAd = Preferences.GetInt(RemoteConfigKeys.ShowOurGamesAd, 0) == 1;

        if (Service == null)
        {
            Debugger.LogWarning("[RemoteConfigValues] No remote-configuration service; keeping the saved values.");
            return;
        }
        _subscribed = Service;
        Service.FetchCompleted += OnFetchCompleted;
        Service.Fetch();
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null) _subscribed.FetchCompleted -= OnFetchCompleted;
        _subscribed = null;
        Singleton.Release(ref _instance, this);
    }

    private void OnFetchCompleted()
    {
        var v = _subscribed?.Values ?? RemoteConfigSnapshot.Empty;
        CheckInternetAfterLevel = v.GetInt(RemoteConfigKeys.CheckInternetAfterLevel, CheckInternetAfterLevelDefault, 0, MaxLevel);
        AskForReviewAtLevel = v.GetInt(RemoteConfigKeys.AskReviewAtLevel, AskReviewAtLevelDefault, 0, MaxLevel);
        LatestAppVersion = v.GetString(RemoteConfigKeys.LatestAppVersion, CurrentAppVersion, MaxVersionLength);
        StorageBucketLink = v.GetString(BucketLink, DownloadFailed, MaxLinkLength);
        BGImage1Link = v.GetString(BGImage1, DownloadFailed, MaxLinkLength);
        BGImage2Link = v.GetString(BGImage2, DownloadFailed, MaxLinkLength);
        UpdateAppCompulsory = v.GetBool(UpdateCompulsory, false);
        ToShowBannerAd = v.GetBool(ShowBannerAd, false);
        ShowInterstitialAfterSeconds = v.GetInt(InterstitialAdTimeGap, InterstitialAdTimeGapDefault, 0, MaxSeconds);
        DisplayTimerPanelAfterSeconds = v.GetInt(TimerPanelTimeGap, TimerPanelTimeGapDefault, 0, MaxSeconds);
        ShowOurGamesAd = v.GetBool(RemoteConfigKeys.ShowOurGamesAd, false);

        Preferences.SetInt(RemoteConfigKeys.CheckInternetAfterLevel, CheckInternetAfterLevel);
        Preferences.SetInt(RemoteConfigKeys.AskReviewAtLevel, AskForReviewAtLevel);
        Preferences.SetInt(UpdateCompulsory, UpdateAppCompulsory ? 1 : 0);
        Preferences.SetInt(ShowBannerAd, ToShowBannerAd ? 1 : 0);
        Preferences.SetInt(InterstitialAdTimeGap, ShowInterstitialAfterSeconds);
        Preferences.SetInt(TimerPanelTimeGap, DisplayTimerPanelAfterSeconds);
        Preferences.SetInt(RemoteConfigKeys.ShowOurGamesAd, ShowOurGamesAd ? 1 : 0);
        Preferences.Save();

        // Any difference counts, a lower remote version too: the published one is the one to have.
        if (!string.Equals(CurrentAppVersion, LatestAppVersion, StringComparison.Ordinal))
            UpdateAppManager.Instance?.ShowUpdatePanel(UpdateAppCompulsory);

        RunImageStep(BGImage1, BGImage1Link);
        RunImageStep(BGImage2, BGImage2Link);
    }

    private void RunImageStep(string key, string link)
    {
        var saved = Preferences.GetString(key, RemoteConfigKeys.Empty);
        if (link != DownloadFailed && !ImageName.IsAcceptable(link, out var why))
            Debugger.LogWarning($"[RemoteConfigValues] Image name '{ImageName.Printable(link)}' for {key} {why}; ignored.");
        bool fileExists = Images == null || Images.HasSavedFile(saved);
        switch (BackgroundImageStep.Decide(saved, link, StorageBucketLink, fileExists))
        {
            case BackgroundImageAction.ReadSaved:
                Images?.ReadAndUploadFile(saved);
                break;
            case BackgroundImageAction.Download:
                // Saved before the download starts, as the slot's current name; a failed download leaves no file.
                Preferences.SetString(key, link);
                Preferences.Save();
                Images?.DownloadImage(StorageBucketLink, link);
                break;
        }
    }
}
