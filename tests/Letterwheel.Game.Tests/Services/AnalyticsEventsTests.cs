/*
 * Checks what the static analytics calls send to the current IAnalytics service, using a
 * ServiceWorld whose recording service can be told to fail. Three tests read the recorded events
 * or the log; the last two swap in another service through PlatformServices.Analytics, a faulting
 * one and a JSON-lines file. DataManager and AnalyticsInitializer run as scene components, so
 * their tests step the host before looking.
 */
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Game.Tests.Support;
using Letterwheel.Platform;
using Letterwheel.Services;

namespace Letterwheel.Game.Tests.Services;

public sealed class AnalyticsEventsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class per test, so no test shares this world with another.
    /// </summary>
    private readonly ServiceWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The ages sit on both sides of the limits: 12 and 13, 17 and 18.
    /// </summary>
    [Theory]
    [InlineData(0, "Age_Child")]
    [InlineData(12, "Age_Child")]
    [InlineData(13, "Age_13_plus")]
    [InlineData(17, "Age_13_plus")]
    [InlineData(18, "Age_18_plus")]
    [InlineData(99, "Age_18_plus")]
    public void Age_brackets(int age, string name)
    {
        AnalyticsEventsManager.AgeEntered(age);
        Assert.Equal([name], _world.Analytics.Events);
    }

    [Fact]
    public void A_failing_service_is_swallowed_everywhere_except_for_the_age()
    {
        _world.Analytics.Fail = true;
        using var log = new LogCapture();

        AnalyticsEventsManager.LevelCompleted();
        AnalyticsEventsManager.RewardedAdViewFailed();

        Assert.True(log.Contains("[AnalyticsEventsManager] Could not log Level_Completed"));
        // The age call lets the exception through, so its caller has to cope with it.
        Assert.Throws<InvalidOperationException>(() => AnalyticsEventsManager.AgeEntered(20));
    }

    [Theory]
    [InlineData(500, true)]
    [InlineData(499, false)]
    [InlineData(null, false)]   // no balance stored: the default 100
    public void A_rich_player_is_reported_once_when_the_app_starts(int? coins, bool reported)
    {
        if (coins is int c) Preferences.SetInt(DataManager.COINS_KEY, c);
        new GameObject("DataManager").AddComponent<DataManager>();
        // A second manager must not add a second event.
        new GameObject("Duplicate").AddComponent<DataManager>();
        // A balance raised after the start must not count: with 499 stored at the start, the event
        // list stays empty.
        Preferences.SetInt(DataManager.COINS_KEY, 900);
        _world.Host.Step(0.2f);

        Assert.Equal(reported ? ["coins_500+"] : [], _world.Analytics.Events);
    }

    [Fact]
    public void The_start_up_check_raises_the_flag_even_when_it_fails()
    {
        PlatformServices.Analytics = new FailingCheck();
        new GameObject("Analytics").AddComponent<AnalyticsInitializer>();
        Assert.False(AnalyticsInitializer.IsInitialized);

        _world.Host.RunFrames(1);

        // The check finishes on another thread, so the test polls instead of counting frames.
        Assert.True(ServiceWorld.WaitUntil(() => AnalyticsInitializer.IsInitialized));
    }

    [Fact]
    public void Events_of_a_run_reach_the_file_in_order()
    {
        var clock = new ManualDeviceClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc), TimeSpan.Zero);
        // The block disposes the file service before the lines are read back.
        using (var file = new JsonLinesAnalytics(_world.Folder, clock))
        {
            PlatformServices.Analytics = file;
            AnalyticsEventsManager.LevelCompleted();
            AnalyticsEventsManager.GridModePlayed();
            AnalyticsEventsManager.RewardedAdViewedAtHint();
        }

        var names = File.ReadAllLines(Path.Combine(_world.Folder, JsonLinesAnalytics.DefaultFileName))
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("name").GetString());
        Assert.Equal(["Level_Completed", "Grid_Mode_Played", "hint_viewed_with_ad"], names);
    }

    private sealed class FailingCheck : IAnalytics
    {
        public void LogEvent(string name) { }
        public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters) { }
        /// <summary>
        /// Task.Run puts the exception into the returned task, so the failure shows when the task
        /// is awaited, not at the call.
        /// </summary>
        public Task CheckDependenciesAsync() => Task.Run(() => throw new IOException("no platform"));
    }
}
