namespace Letterwheel.Services.RemoteConfig;

/// <summary>
/// The remote configuration's keys, which are also the preference keys their values are saved under, with the
/// value each takes when an answer lacks it and the range a sane answer stays in. This table is the contract with
/// whoever edits the remote document.
/// </summary>
public static class RemoteConfigKeys
{
    public const string CheckInternetAfterLevel = "CheckInternetAfterLevel";
    public const string AskReviewAtLevel = "AskReviewAtLevel";
    public const string UpdateCompulsory = "UpdateCompulsary";
    public const string LatestAppVersion = "LatestAppVersion";
    public const string ShowBannerAd = "ShowBannerAd";
    public const string InterstitialAdTimeGap = "InterstitialAdTimeGap";
    public const string TimerPanelTimeGap = "TimerPanelTimeGap";
    public const string ShowOurGamesAd = "ShowOurGamesAd";
    public const string BucketLink = "BucketLink";
    public const string BGImage1 = "BGImage1";
    public const string BGImage2 = "BGImage2";

    /// <summary>Marks a missing image name or bucket link in an answer.</summary>
    public const string DownloadFailed = "downloadFailed";
    /// <summary>Marks a missing saved image name.</summary>
    public const string Empty = "empty";

    // Values used when an answer lacks the key.
    public const int CheckInternetAfterLevelDefault = 5;
    public const int AskReviewAtLevelDefault = 15;
    public const int InterstitialAdTimeGapDefault = 60;
    public const int TimerPanelTimeGapDefault = 600;

    // Values before any answer arrives, on a device that has never saved one.
    public const int AskReviewAtLevelBeforeAnswer = 2;

    /// <summary>Largest level count a review level may name; anything larger is a typo.</summary>
    public const int MaxLevel = 1_000_000;
    /// <summary>Largest time gap, in seconds: a day.</summary>
    public const int MaxSeconds = 86_400;
    public const int MaxVersionLength = 64;
    public const int MaxLinkLength = 2048;
}
