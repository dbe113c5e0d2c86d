using Letterwheel.Platform;

namespace Letterwheel.Rewards.Daily;

/// <summary>
/// Whether today's start earns the daily reward, from the stored last reward day. Days are whole local calendar
/// dates, so a start a month later on the same day number does earn it. A stored day in the future (the clock was
/// set back) counts as today, so a changed clock neither pays twice nor locks the reward.
/// </summary>
public static class DailyRewardRules
{
    public const int CycleLength = 6;

    public readonly record struct Decision(bool RewardDue, string DateToStore, string? Problem);

    /// <param name="stored">The stored text, or null when the key is absent.</param>
    public static Decision Decide(string? stored, IDeviceClock clock)
    {
        var nowUtc = clock.UtcNow;
        string now = StoredDate.Encode(nowUtc);
        // The first day after installation gives nothing: the reward starts the next day.
        if (stored == null) return new Decision(false, now, null);
        if (!StoredDate.TryDecodeUtc(stored, clock, out var lastUtc))
            return new Decision(false, now, $"holds \"{stored}\", which is no date");
        if (lastUtc > nowUtc) return new Decision(false, now, null);
        bool due = StoredDate.LocalDate(lastUtc, clock) != StoredDate.LocalDate(nowUtc, clock);
        return new Decision(due, due ? now : stored, null);
    }

    /// <summary>The cycle day to offer from the stored position (7 means day 1 again).</summary>
    public static int DayToOffer(int stored) => stored > CycleLength || stored < 1 ? 1 : stored;
}
