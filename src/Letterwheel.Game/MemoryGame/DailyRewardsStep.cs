using Letterwheel.Rewards.Daily;

namespace Letterwheel.MemoryGame;

/// <summary>The daily reward calendar as the memory game's daily step: its dates tell a new day, and the offer
/// waits until its table is over.</summary>
public sealed class DailyRewardsStep(DailyRewardsManager manager) : IDailyRewardStep
{
    public bool DailyRewardsShown => manager.DailyRewardsShown;
    public DateTime LastOpenedDate => manager.LastOpenedDate;
    public DateTime TodaysDate => manager.TodaysDate;

    public event Action<float>? CallbackOnShownDailyReward
    {
        add => manager.CallbackOnShownDailyReward += value;
        remove => manager.CallbackOnShownDailyReward -= value;
    }
}
