/*
 * Checks that crash reports are appended to one file with time, version and full exception, and
 * that a failed write is returned as false instead of thrown. Each test gets its own temporary
 * folder, and a manual clock makes the time stamps predictable.
 */
using Letterwheel.Platform;

namespace Letterwheel.Game.Tests.Platform;

public sealed class CrashReporterTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lw-crash-").FullName;
    private readonly ManualDeviceClock _clock = new(new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc), TimeSpan.Zero);

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void Reports_are_appended_with_time_version_and_the_whole_exception()
    {
        using var reporter = new CrashReporter(_folder, _clock, "1.2.3");
        // Overwritten by each report, so at the end it holds the second exception.
        Exception? seen = null;
        reporter.Reported += e => seen = e;

        Exception first;
        // Really thrown, because an exception has no stack trace until then, and the test looks
        // for this method's name in the trace.
        try { throw new InvalidOperationException("board broke", new FormatException("inner cause")); }
        catch (Exception ex) { first = ex; }
        Assert.True(reporter.Report(first));
        _clock.Advance(TimeSpan.FromMinutes(1));
        Assert.True(reporter.Report(new ArgumentException("second"), "unhandled"));

        var text = File.ReadAllText(reporter.FilePath);
        Assert.Contains("=== crash 2026-03-01T10:00:00.000+00:00 ===", text);
        Assert.Contains("=== crash 2026-03-01T10:01:00.000+00:00 ===", text);
        Assert.Contains("version: 1.2.3", text);
        Assert.Contains("System.InvalidOperationException: board broke", text);
        Assert.Contains("inner cause", text);
        Assert.Contains(nameof(Reports_are_appended_with_time_version_and_the_whole_exception), text); // stack trace
        Assert.True(text.IndexOf("board broke", StringComparison.Ordinal) < text.IndexOf("second", StringComparison.Ordinal));
        Assert.IsType<ArgumentException>(seen);
    }

    [Fact]
    public void An_unwritable_folder_does_not_throw_from_the_crash_path()
    {
        // A plain file stands where a parent folder is needed, so "sub" cannot be created under
        // it, whatever rights the test user has.
        var blocker = Path.Combine(_folder, "file");
        File.WriteAllText(blocker, "");
        using var reporter = new CrashReporter(Path.Combine(blocker, "sub"), _clock, "1.0");
        Assert.False(reporter.Report(new Exception("x")));
    }
}
