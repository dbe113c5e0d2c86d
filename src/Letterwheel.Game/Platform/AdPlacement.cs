namespace Letterwheel.Platform;

/// <summary>Details an ad network attaches to a granted reward (the game ignores them).</summary>
public sealed record AdPlacement(string Name, string RewardName, int RewardAmount);
