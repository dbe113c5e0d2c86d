/*
 * Keeps analytics event names in the order logged, so tests can compare the exact sequence.
 */
using Letterwheel.Platform;

namespace Letterwheel.Game.Tests.Doubles;

public sealed class RecordingAnalytics : IAnalyticsService
{
    public List<string> Events { get; } = [];

    public void LogEvent(string name) => Events.Add(name);
}
