namespace Letterwheel.MemoryGame;

/// <summary>What the result popup shows: the base reward, its multiplier, the time left as a share of the
/// allowance and how far the reward bar fills.</summary>
public readonly record struct MemoryResult(int BaseReward, float Multiplier, float TimeRatio, float RewardFill)
{
    public int Coins => (int)(BaseReward * Multiplier);

    public object?[] ToPopupData() => [BaseReward, Multiplier, TimeRatio, RewardFill];

    /// <summary>Reads the popup's input back; anything unexpected becomes the small time-out reward.</summary>
    public static MemoryResult FromPopupData(object?[]? data) =>
        data is [int reward, float multiplier, float ratio, float fill] ? new(reward, multiplier, ratio, fill) : new(MemoryClock.TimeOutReward, 1f, 0f, MemoryClock.TimeOutFill);
}
