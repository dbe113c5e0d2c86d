namespace Letterwheel.Services;

/// <summary>Told once, on the main thread, how the requested rewarded ad ended.</summary>
public delegate void RewardCallback(RewardCallbackData data);
