namespace Letterwheel.Platform;

/// <summary>The analytics sink: named events, reported from the main thread, delivered in the background.</summary>
public interface IAnalytics
{
    /// <summary>Queues one event; never waits for the delivery. Parameters are optional and may be null.</summary>
    void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null);

    /// <summary>The service's start-up check; completes (possibly on a worker thread) whatever its outcome.</summary>
    Task CheckDependenciesAsync();
}
