namespace Letterwheel.MemoryGame;

/// <summary>What the memory game needs of the daily reward: whether its step is over for this run, a
/// notification when it ends (with a suggested delay), and the two dates that tell a new day.</summary>
public interface IDailyRewardStep
{
    bool DailyRewardsShown { get; }
    event Action<float>? CallbackOnShownDailyReward;
    DateTime LastOpenedDate { get; }
    DateTime TodaysDate { get; }
}
