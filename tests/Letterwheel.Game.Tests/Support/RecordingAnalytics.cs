/*
 * Records event names under a lock for tests to read as a copy; with Fail set, LogEvent throws
 * before anything is recorded.
 */
using Letterwheel.Platform;

namespace Letterwheel.Game.Tests.Support;

/// <summary>Keeps every event name in order; can be told to fail.</summary>
internal sealed class RecordingAnalytics : IAnalytics
{
    private readonly List<string> _events = [];

    public bool Fail { get; set; }

    public IReadOnlyList<string> Events { get { lock (_events) return _events.ToArray(); } }

    /// <summary>
    /// Goes through the other overload, so Fail applies here as well.
    /// </summary>
    public void LogEvent(string name) => LogEvent(name, null);

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters)
    {
        if (Fail) throw new InvalidOperationException("analytics down");
        lock (_events) _events.Add(name);
    }

    public Task CheckDependenciesAsync() => Task.CompletedTask;
}
