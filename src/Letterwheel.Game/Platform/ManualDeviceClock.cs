namespace Letterwheel.Platform;

/// <summary>A clock that only moves when told to, with a fixed UTC offset: for tests and scripted runs.</summary>
public sealed class ManualDeviceClock(DateTime utcNow, TimeSpan utcOffset) : IDeviceClock
{
    private readonly object _gate = new();
    private DateTime _utc = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    public TimeSpan UtcOffset { get; set; } = utcOffset;

    public DateTime UtcNow { get { lock (_gate) return _utc; } }

    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + UtcOffset, DateTimeKind.Local);

    public TimeSpan UtcOffsetAt(DateTime utc) => UtcOffset;

    public void Advance(TimeSpan by) { lock (_gate) _utc += by; }

    public void Set(DateTime utc) { lock (_gate) _utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc); }
}
