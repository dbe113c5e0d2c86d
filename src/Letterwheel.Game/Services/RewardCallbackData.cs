namespace Letterwheel.Services;

/// <summary>How a rewarded ad ended for the player who asked for it.</summary>
public enum RewardCallbackData
{
    Earned = 0,
    NotEarned = 1,
}
