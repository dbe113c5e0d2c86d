namespace Letterwheel.Platform;

/// <summary>
/// A rewarded-video ad service. Calls are made on the main thread; the two notifications may be raised on any
/// thread, at any time after an ad was shown, reward (if earned) before close.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Audience settings (child-directed, content rating), set before <see cref="Initialize"/>.</summary>
    void SetMetaData(string key, string value);

    /// <summary>Starts the service with the application key it issued, for the given kinds of ad.</summary>
    void Initialize(string appKey, IReadOnlyList<AdUnit> units);

    /// <summary>Whether a rewarded video is loaded and can be shown now.</summary>
    bool IsRewardedVideoAvailable();

    /// <summary>Shows the loaded rewarded video; throws when none is available.</summary>
    void ShowRewardedVideo();

    /// <summary>The game went to the background (true) or came back (false).</summary>
    void SetPaused(bool paused);

    /// <summary>The shown ad was closed, earned or not.</summary>
    event Action? RewardedVideoClosed;

    /// <summary>The player watched enough of the shown ad to earn its reward.</summary>
    event Action<AdPlacement>? RewardedVideoRewarded;
}
