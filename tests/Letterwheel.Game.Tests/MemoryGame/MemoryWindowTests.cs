/*
 * Plays out launches, quits and clock changes to check when the timed memory-game window opens,
 * resumes and ends. Launch builds a new MemoryWindow over the same temporary data folder and Quit
 * writes its state there, so preferences are the only link from one simulated run to the next.
 * Time away passes only when a test advances the manual clock, while Tick stands for time spent in
 * the running game. A Quit is needed before the next Launch wherever the later run must see what
 * the earlier one did.
 */
using Letterwheel.Engine.Storage;
using Letterwheel.Game.Tests.Support;
using Letterwheel.MemoryGame;
using Letterwheel.Platform;

namespace Letterwheel.Game.Tests.MemoryGame;

public sealed class MemoryWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lw-memory").FullName;
    private readonly ManualDeviceClock _clock = new(new DateTime(2027, 3, 5, 9, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(2));

    /// <summary>
    /// DataFolder.Path is static, so each test case points it at its own folder before anything is
    /// read or written.
    /// </summary>
    public MemoryWindowTests() => DataFolder.Path = _folder;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>One launch: the timer's start and its check; the preferences are read back from the file.</summary>
    private MemoryWindow Launch()
    {
        DataFolder.Path = _folder;
        var window = new MemoryWindow(_clock);
        window.Check(new LaunchDayStep(_clock));
        return window;
    }

    private static void Quit(MemoryWindow window)
    {
        // SaveStatus puts the window's state into the preferences, so it has to come before the
        // save that writes them to disk.
        window.SaveStatus();
        Preferences.Save();
    }

    [Fact]
    public void The_second_launch_opens_a_window_and_the_first_tile_uses_it_up()
    {
        var first = Launch();
        Assert.False(first.IsOpen);
        Assert.Equal(1, Preferences.GetInt(MemoryWindow.CountKey));
        Quit(first);

        var second = Launch();
        Assert.True(second.IsOpen);
        Assert.Equal(MemoryWindow.WindowSeconds, second.Remaining);
        Assert.Equal(1, Preferences.GetInt(MemoryWindow.TimesGivenKey));
        second.Tick(1f);
        Assert.Equal("02:59:59", MemoryWindow.CountdownText(second.Remaining));
        second.SetPlayed();
        Assert.False(second.IsOpen);
        Quit(second);

        // Used up: the rest of the day brings no other window, not even on the second launch after it.
        for (int i = 0; i < 3; i++)
        {
            var later = Launch();
            Assert.False(later.IsOpen);
            Quit(later);
        }
    }

    [Fact]
    public void An_open_window_resumes_after_a_restart_the_same_day_with_the_time_away_counted()
    {
        Quit(Launch());
        var opened = Launch();
        Assert.True(opened.IsOpen);
        Quit(opened);

        _clock.Advance(TimeSpan.FromHours(1));
        var resumed = Launch();
        Assert.True(resumed.IsOpen);
        // One of the three hours passed while the game was closed: 10800 - 3600 = 7200 seconds.
        Assert.Equal(7200f, resumed.Remaining, 1);
        // The launch that resumes a window does not count towards the next one.
        Assert.Equal(0, resumed.Count);
        Quit(resumed);

        // Three hours after it opened it is over, even though it was open at the last quit.
        _clock.Advance(TimeSpan.FromHours(2.5));
        // 1 + 2.5 hours make 3.5 since the opening, beyond the three-hour limit.
        Assert.False(Launch().IsOpen);
    }

    [Fact]
    public void A_new_day_opens_the_next_window_at_its_first_launch_when_launches_were_counted_before()
    {
        Quit(Launch());
        var w = Launch();
        w.SetPlayed();
        Quit(w);
        Quit(Launch()); // count 1 after the window
        _clock.Advance(TimeSpan.FromDays(1));
        var nextDay = Launch(); // count 2 on a new day: a window
        Assert.True(nextDay.IsOpen);
        Assert.Equal(2, Preferences.GetInt(MemoryWindow.TimesGivenKey));
    }

    [Fact]
    public void A_clock_set_back_or_a_damaged_date_counts_as_now_and_grants_nothing_twice()
    {
        Quit(Launch());
        var opened = Launch();
        opened.SetPlayed();
        Quit(opened);

        using var log = new LogCapture();
        // The stored opening time now lies in the future; the launch must log that and still give
        // no second window.
        _clock.Advance(TimeSpan.FromHours(-5)); // 04:00 local: before the window opened
        var back = Launch();
        Assert.False(back.IsOpen);
        Assert.True(log.Contains("clock was set back"));
        Quit(back);

        Preferences.SetString(MemoryWindow.LastAvailableKey, "yesterday");
        // The flag claims the window was open at the last quit, so only the unreadable date can
        // keep it from resuming.
        Preferences.SetInt(MemoryWindow.WasAvailableKey, 1);
        Preferences.Save();
        var damaged = Launch();
        Assert.True(log.Contains("Unreadable"));
        Assert.False(damaged.IsOpen); // elapsed 0: nothing to resume
    }

    [Fact]
    public void Stored_dates_round_trip_in_the_shared_form()
    {
        var local = _clock.LocalNow;
        var text = StoredDate.Format(local, _clock);
        Assert.True(long.Parse(text) < 0); // the local marker is the top bit
        Assert.True(StoredDate.TryParse(text, _clock, out var back));
        Assert.Equal(local, back);
        Assert.False(StoredDate.TryParse("12x", _clock, out _));
    }

    /// <summary>
    /// Fractions are cut, not rounded, and a negative time shows as zero. 3725 = 1 * 3600 + 2 * 60
    /// + 5 gives 01:02:05.
    /// </summary>
    [Theory]
    [InlineData(10799.5f, "02:59:59")]
    [InlineData(9f, "00:00:09")]
    [InlineData(3725f, "01:02:05")]
    [InlineData(-3f, "00:00:00")]
    public void Countdown_text_keeps_two_digits_and_one_leading_hour_zero(float seconds, string text) =>
        Assert.Equal(text, MemoryWindow.CountdownText(seconds));
}
