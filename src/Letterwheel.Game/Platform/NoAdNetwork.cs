namespace Letterwheel.Platform;

/// <summary>No ad service (ads turned off, tests): never has an ad, never notifies.</summary>
public sealed class NoAdNetwork : IAdNetwork
{
    public void SetMetaData(string key, string value) { }
    public void Initialize(string appKey, IReadOnlyList<AdUnit> units) { }
    public bool IsRewardedVideoAvailable() => false;
    public void ShowRewardedVideo() => throw new InvalidOperationException("Ads are turned off.");
    public void SetPaused(bool paused) { }

    public event Action? RewardedVideoClosed { add { } remove { } }
    public event Action<AdPlacement>? RewardedVideoRewarded { add { } remove { } }
}
