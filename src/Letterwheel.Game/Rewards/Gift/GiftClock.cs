using Letterwheel.Platform;

namespace Letterwheel.Rewards.Gift;

/// <summary>
/// How much of the three-hour period is left at a start or resume: the in-app seconds saved at the last pause plus,
/// once the player has given an age, the time away since then. A saved moment in the future (the clock was set
/// back) counts as now, so time away is never negative and never takes time off the period.
/// </summary>
public static class GiftClock
{
    public const float RequiredSeconds = 10800f;

    public readonly record struct State(bool Ready, float RemainingSeconds);

    /// <param name="elapsedSaved">"timeafter3hoursgiftclaimed": in-app seconds of the period already spent.</param>
    /// <param name="lastPausedUtc">When the app last paused or quit; null when unknown.</param>
    public static State Compute(bool countTimeAway, int elapsedSaved, DateTime? lastPausedUtc, DateTime nowUtc)
    {
        double total = 0;
        if (countTimeAway && lastPausedUtc is { } last)
            total = Math.Max(0, (nowUtc - last).TotalSeconds);
        total += Math.Max(0, elapsedSaved);
        if (total >= RequiredSeconds) return new State(true, 0f);
        return new State(false, (float)(RequiredSeconds - total));
    }

    /// <summary>The countdown text: hours, minutes and seconds with two digits each ("02:05:09").</summary>
    public static string Format(int hours, int minutes, int seconds)
    {
        Span<char> s = stackalloc char[8];
        Two(s, 0, hours);
        s[2] = ':';
        Two(s, 3, minutes);
        s[5] = ':';
        Two(s, 6, seconds);
        return new string(s);
    }

    private static void Two(Span<char> s, int at, int v)
    {
        v = Math.Clamp(v, 0, 99);
        s[at] = (char)('0' + v / 10);
        s[at + 1] = (char)('0' + v % 10);
    }
}
