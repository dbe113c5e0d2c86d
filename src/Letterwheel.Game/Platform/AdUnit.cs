namespace Letterwheel.Platform;

/// <summary>Kinds of ad an ad network can be started for. The game uses rewarded video only.</summary>
public enum AdUnit
{
    RewardedVideo = 0,
}
