namespace Letterwheel.Platform;

/// <summary>The analytics service: logs one event by name.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name);
}
