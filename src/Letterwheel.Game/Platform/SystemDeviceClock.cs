/*
 * Reads the machine's time on each access and stores nothing.
 */
namespace Letterwheel.Platform;

/// <summary>The machine's clock and time zone.</summary>
public sealed class SystemDeviceClock : IDeviceClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public DateTime LocalNow => DateTime.Now;
    /// <summary>
    /// The kind is only relabelled, not converted, so an unspecified value is not taken for local
    /// time.
    /// </summary>
    public TimeSpan UtcOffsetAt(DateTime utc) => TimeZoneInfo.Local.GetUtcOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc));
}
