namespace Letterwheel.Services;

/// <summary>Ad kinds the developer test button can ask for; only rewarded ads exist in the game.</summary>
public enum AdType
{
    Banner = 0,
    Interstitial = 1,
    Rewarded = 2,
}
