/*
 * Does nothing for either form of LogEvent and answers the dependency check with an already
 * completed task.
 */
namespace Letterwheel.Platform;

/// <summary>Analytics turned off: events are discarded.</summary>
public sealed class NoAnalytics : IAnalytics
{
    public void LogEvent(string name) { }
    public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters) { }
    public Task CheckDependenciesAsync() => Task.CompletedTask;
}
