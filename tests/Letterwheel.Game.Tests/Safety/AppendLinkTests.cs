/*
 * Plants a symbolic link under the name a writer will append to, lets the writer run, and checks
 * that the link's target is unchanged. LinkedFolder must run before the writer is used, so that
 * the link is already in place.
 */
using Letterwheel.Game.Tests.Support;
using Letterwheel.Platform;

namespace Letterwheel.Game.Tests.Safety;

/// <summary>The files the game appends to are never followed through a link out of the data folder.</summary>
public sealed class AppendLinkTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own root, which Dispose removes.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("lw-links-").FullName;
    private readonly ManualDeviceClock _clock = new(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc), TimeSpan.Zero);

    public void Dispose() => Directory.Delete(_root, true);

    private (string Folder, string Outside) LinkedFolder(string fileName)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
        var outside = Path.Combine(_root, "victim.txt");
        File.WriteAllText(outside, "precious\n");
        File.CreateSymbolicLink(Path.Combine(folder, fileName), outside);
        return (folder, outside);
    }

    [Fact]
    public void Analytics_events_are_not_appended_through_a_link()
    {
        var (folder, outside) = LinkedFolder(JsonLinesAnalytics.DefaultFileName);
        using var logs = new LogCapture();
        using (var analytics = new JsonLinesAnalytics(folder, _clock))
        {
            analytics.LogEvent("Level_Completed");
            // Flushing and then disposing before the read gives a queued event its chance to reach
            // the target, so unchanged text means something.
            analytics.Flush(TimeSpan.FromSeconds(5));
        }
        Assert.Equal("precious\n", File.ReadAllText(outside));
        Assert.True(logs.Contains("outside the data folder"));
    }

    [Fact]
    public void A_crash_report_is_not_appended_through_a_link()
    {
        var (folder, outside) = LinkedFolder(CrashReporter.FileName);
        using var logs = new LogCapture();
        using var reporter = new CrashReporter(folder, _clock, "1.0");
        // The refusal comes back as false, so reporting a crash does not raise a second exception.
        Assert.False(reporter.Report(new InvalidOperationException("boom")));
        Assert.Equal("precious\n", File.ReadAllText(outside));
    }
}
