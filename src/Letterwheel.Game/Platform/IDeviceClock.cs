namespace Letterwheel.Platform;

/// <summary>The device's calendar clock. The calendar features read it through here so tests can move time.</summary>
public interface IDeviceClock
{
    DateTime UtcNow { get; }
    /// <summary>Local wall-clock time (Kind = Local).</summary>
    DateTime LocalNow { get; }
    /// <summary>The local offset from UTC at the given instant (daylight saving included).</summary>
    TimeSpan UtcOffsetAt(DateTime utc);
}
