/*
 * Checks that JsonLinesAnalytics writes each event as one JSON line, in order, without holding up
 * the caller. LogEvent only hands the event over; a writer working apart from the caller puts it
 * in the file, and Flush or Dispose waits for that. Tests therefore flush or dispose before they
 * read the result. Failure cases cover a stalled disk, an unusable folder and a file left half
 * written.
 */
using System.Text.Json;
using Letterwheel.Game.Tests.Support;
using Letterwheel.Platform;

namespace Letterwheel.Game.Tests.Platform;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lw-analytics-").FullName;
    /// <summary>
    /// The two-hour offset shows that stamps carry local time with its offset: 10:00 UTC is written
    /// as 12:00+02:00.
    /// </summary>
    private readonly ManualDeviceClock _clock = new(new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(2));

    public void Dispose() => Directory.Delete(_folder, true);

    private string[] Lines() => File.ReadAllLines(Path.Combine(_folder, JsonLinesAnalytics.DefaultFileName));

    [Fact]
    public void Events_become_json_lines_in_order_and_survive_a_second_run()
    {
        using (var analytics = new JsonLinesAnalytics(_folder, _clock))
        {
            analytics.LogEvent("Level_Completed");
            _clock.Advance(TimeSpan.FromSeconds(1.5));
            analytics.LogEvent("Grid_Mode_Played", new Dictionary<string, string> { ["level"] = "3", ["quote"] = "a\"b" });
            Assert.True(analytics.Flush(TimeSpan.FromSeconds(5)));
        }
        // A second instance on the same folder must append, so the file ends with three lines.
        using (var again = new JsonLinesAnalytics(_folder, _clock))
            again.LogEvent("coins_500+");   // written by Dispose

        var lines = Lines();
        Assert.Equal(3, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2026-03-01T12:00:00.000+02:00", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("Level_Completed", first.RootElement.GetProperty("name").GetString());
        Assert.Equal(JsonValueKind.Object, first.RootElement.GetProperty("params").ValueKind);
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("2026-03-01T12:00:01.500+02:00", second.RootElement.GetProperty("time").GetString());
        Assert.Equal("a\"b", second.RootElement.GetProperty("params").GetProperty("quote").GetString());
        // A JSON encoder may write the plus sign as an escape. Both forms mean the same, so the
        // line is normalised before the comparison.
        Assert.Contains("\"coins_500+\"", lines[2].Replace("\\u002B", "+"));
    }

    [Fact]
    public void Logging_never_waits_for_a_stalled_disk()
    {
        var stall = new StallingStream();
        // Takes a stream factory instead of a folder, which lets the test control when a write
        // returns.
        using var analytics = new JsonLinesAnalytics(_clock, () => stall);

        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < 2000; i++) analytics.LogEvent("e" + i);
        watch.Stop();

        // Proves that the writer really was blocked; without this the short logging time would
        // show nothing.
        Assert.True(stall.Entered.Wait(TimeSpan.FromSeconds(5)), "the writer should be stuck in a write");
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(2), $"logging took {watch.Elapsed} while the disk was stalled");
        // Flush gives up at its timeout and returns false while events are still unwritten.
        Assert.False(analytics.Flush(TimeSpan.FromMilliseconds(50)));

        stall.Release.Set();
        Assert.True(analytics.Flush(TimeSpan.FromSeconds(10)));
        var names = stall.Text().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()).ToArray();
        // All 2000 events arrive in order, so none were dropped while the writer was stuck.
        Assert.Equal(Enumerable.Range(0, 2000).Select(i => "e" + i), names);
    }

    [Fact]
    public void An_unwritable_folder_drops_events_with_one_log_line()
    {
        // A file in place of the parent folder makes opening fail for any user.
        var blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        using var log = new LogCapture();
        using var analytics = new JsonLinesAnalytics(Path.Combine(blocker, "sub"), _clock);

        analytics.LogEvent("a");
        Assert.True(analytics.Flush(TimeSpan.FromSeconds(5)));
        analytics.LogEvent("b");
        // Flush still succeeds, because dropped events are no longer pending, and the second
        // failure adds no log line.
        Assert.True(analytics.Flush(TimeSpan.FromSeconds(5)));

        Assert.Single(log.Lines, l => l.Contains("[JsonLinesAnalytics] Could not open"));
    }

    [Fact]
    public void A_partial_last_line_from_a_killed_run_is_not_joined_to_the_next_event()
    {
        // Ends inside a property name with no line break, as if the process died while writing.
        // The next event has to start on a line of its own, leaving this one broken.
        File.WriteAllText(Path.Combine(_folder, JsonLinesAnalytics.DefaultFileName), "{\"time\":\"2026-01-01T00:00:00.000+00:00\",\"na");
        using (var analytics = new JsonLinesAnalytics(_folder, _clock)) analytics.LogEvent("Dictionary_Opened");

        var lines = Lines();
        Assert.Equal(2, lines.Length);
        Assert.Equal("Dictionary_Opened", JsonDocument.Parse(lines[1]).RootElement.GetProperty("name").GetString());
    }

    /// <summary>Blocks the first write until released, as a hung disk would.</summary>
    private sealed class StallingStream : MemoryStream
    {
        public ManualResetEventSlim Entered { get; } = new();
        public ManualResetEventSlim Release { get; } = new();

        /// <summary>
        /// All three overloads stall, so the test does not depend on which one the writer calls.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) { Stall(); base.Write(buffer, offset, count); }
        public override void Write(ReadOnlySpan<byte> buffer) { Stall(); base.Write(buffer); }
        public override void WriteByte(byte value) { Stall(); base.WriteByte(value); }

        private void Stall()
        {
            Entered.Set();
            // The event stays set once released, so only writes before the release are held.
            Release.Wait();
        }

        public string Text() { lock (this) return System.Text.Encoding.UTF8.GetString(ToArray()); }
    }
}
