using System.Globalization;
using Letterwheel.Platform;

namespace Letterwheel.Rewards;

/// <summary>
/// The date form the calendar rewards keep in preferences: the decimal text of a signed 64-bit value whose top bit
/// marks local time and whose low 62 bits are the instant in UTC as 100-ns ticks since 0001-01-01. Older values
/// marked UTC (bit 62) or unmarked (wall-clock ticks) are read too.
/// </summary>
public static class StoredDate
{
    private const long LocalFlag = unchecked((long)0x8000_0000_0000_0000UL);
    private const long UtcFlag = 0x4000_0000_0000_0000L;
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFFL;

    /// <summary>The stored text of the instant <paramref name="utc"/>.</summary>
    public static string Encode(DateTime utc) =>
        (utc.ToUniversalTime().Ticks & TicksMask | LocalFlag).ToString(CultureInfo.InvariantCulture);

    /// <summary>The instant in UTC, or false for text that is no stored date.</summary>
    public static bool TryDecodeUtc(string? text, IDeviceClock clock, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text)
            || !long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long raw))
            return false;
        long ticks = raw & TicksMask;
        if (ticks > DateTime.MaxValue.Ticks) return false;
        if ((raw & LocalFlag) != 0 || (raw & UtcFlag) != 0)
        {
            utc = new DateTime(ticks, DateTimeKind.Utc);
            return true;
        }
        // Unmarked: local wall-clock ticks.
        var local = new DateTime(ticks, DateTimeKind.Unspecified);
        var offset = clock.UtcOffsetAt(DateTime.SpecifyKind(local, DateTimeKind.Utc));
        long utcTicks = ticks - offset.Ticks;
        if (utcTicks < 0 || utcTicks > DateTime.MaxValue.Ticks) return false;
        utc = new DateTime(utcTicks, DateTimeKind.Utc);
        return true;
    }

    /// <summary>The local calendar date of an instant, by the device's offset at that instant.</summary>
    public static DateOnly LocalDate(DateTime utc, IDeviceClock clock)
    {
        var offset = clock.UtcOffsetAt(utc);
        long ticks = Math.Clamp(utc.Ticks + offset.Ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        return DateOnly.FromDateTime(new DateTime(ticks));
    }
}
