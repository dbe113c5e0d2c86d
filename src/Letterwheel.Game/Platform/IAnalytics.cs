namespace Letterwheel.Platform;

/// <summary>A full analytics service: events with optional parameters and the start-up check.</summary>
public interface IAnalytics : IAnalyticsService
{
    /// <summary>Queues one event with parameters (may be null); never waits for the delivery.</summary>
    void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters);

    /// <summary>The service's start-up check; completes (possibly on a worker thread) whatever its outcome.</summary>
    Task CheckDependenciesAsync();
}
