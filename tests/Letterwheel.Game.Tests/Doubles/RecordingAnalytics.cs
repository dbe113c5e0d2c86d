using Letterwheel.Platform;

namespace Letterwheel.Game.Tests.Doubles;

public sealed class RecordingAnalytics : IAnalytics
{
    public List<string> Events { get; } = [];

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null) => Events.Add(name);

    public Task CheckDependenciesAsync() => Task.CompletedTask;
}
