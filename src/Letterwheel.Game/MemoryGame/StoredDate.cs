using System.Globalization;
using Letterwheel.Platform;

namespace Letterwheel.MemoryGame;

/// <summary>
/// The stored date form shared with the daily rewards: the decimal text of a signed 64-bit value whose top bit
/// marks a local time and whose low 62 bits are the instant in UTC ticks.
/// </summary>
public static class StoredDate
{
    private const long LocalMarker = unchecked((long)0x8000000000000000UL);
    private const long TicksMask = 0x3FFFFFFFFFFFFFFFL;
    private const long TicksCeiling = 0x4000000000000000L;

    public static string Format(DateTime local, IDeviceClock clock)
    {
        var utcGuess = DateTime.SpecifyKind(local, DateTimeKind.Utc);
        long ticks = local.Ticks - clock.UtcOffsetAt(utcGuess).Ticks;
        if (ticks < 0) ticks += TicksCeiling;
        return (ticks | LocalMarker).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The local time stored in <paramref name="text"/>; false when it is not a stored date.</summary>
    public static bool TryParse(string? text, IDeviceClock clock, out DateTime local)
    {
        local = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)) return false;
        long ticks = value & TicksMask;
        if (ticks > DateTime.MaxValue.Ticks) return false;
        var utc = new DateTime(ticks, DateTimeKind.Utc);
        long localTicks = ticks + clock.UtcOffsetAt(utc).Ticks;
        if (localTicks < 0 || localTicks > DateTime.MaxValue.Ticks) return false;
        local = new DateTime(localTicks, DateTimeKind.Local);
        return true;
    }
}
