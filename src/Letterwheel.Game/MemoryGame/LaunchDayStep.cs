using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Storage;
using Letterwheel.Platform;

namespace Letterwheel.MemoryGame;

/// <summary>
/// The daily-reward step for a game without a daily reward calendar: always over, and a new day is the first
/// launch on another day than the previous launch (kept under its own key).
/// </summary>
public sealed class LaunchDayStep : IDailyRewardStep
{
    public const string LastLaunchKey = "MemoryGameLastLaunchDate";

    public LaunchDayStep(IDeviceClock clock)
    {
        TodaysDate = clock.LocalNow;
        var stored = Preferences.GetString(LastLaunchKey, "");
        if (stored.Length == 0) LastOpenedDate = TodaysDate;
        else if (!StoredDate.TryParse(stored, clock, out var last))
        {
            Debugger.LogWarning($"[LaunchDayStep] Unreadable last launch date '{stored}'; taken as now.");
            LastOpenedDate = TodaysDate;
        }
        else LastOpenedDate = last;
        Preferences.SetString(LastLaunchKey, StoredDate.Format(TodaysDate, clock));
    }

    public bool DailyRewardsShown => true;
    public DateTime LastOpenedDate { get; }
    public DateTime TodaysDate { get; }

    public event Action<float>? CallbackOnShownDailyReward { add { } remove { } }
}
