/*
 * Checks the life of a rewarded video in LocalAdNetwork: initialise, load, show, then reward and
 * close, after which a new ad loads. The capturing presenter stands in for the panel, and tests
 * play the viewer by calling Finish and Close on its last showing. Loading and events happen on
 * other threads, so results are polled with a time limit.
 */
using Letterwheel.Game.Tests.Support;
using Letterwheel.Platform;

namespace Letterwheel.Game.Tests.Platform;

public sealed class LocalAdNetworkTests
{
    private const string Key = "5b7d2e90c";
    private static readonly AdUnit[] Rewarded = [AdUnit.RewardedVideo];

    /// <summary>
    /// Stores each event with the thread that raised it. The list is locked and copied because
    /// events arrive on other threads while the test reads it.
    /// </summary>
    private sealed class Recorder
    {
        private readonly List<(string What, int Thread)> _seen = [];
        public Recorder(IAdNetwork ads)
        {
            ads.RewardedVideoRewarded += _ => Add("rewarded");
            ads.RewardedVideoClosed += () => Add("closed");
        }
        private void Add(string what) { lock (_seen) _seen.Add((what, Environment.CurrentManagedThreadId)); }
        public (string What, int Thread)[] Seen { get { lock (_seen) return _seen.ToArray(); } }
    }

    [Fact]
    public void Watching_to_the_end_rewards_then_closes_off_the_callers_thread_and_loads_again()
    {
        var presenter = new CapturingPresenter();
        using var ads = new LocalAdNetwork(presenter, loadSeconds: 0.05f, watchSeconds: 3f);
        var seen = new Recorder(ads);
        Assert.False(ads.IsRewardedVideoAvailable());

        ads.Initialize(Key, Rewarded);
        Assert.True(ServiceWorld.WaitUntil(ads.IsRewardedVideoAvailable));
        ads.ShowRewardedVideo();

        Assert.False(ads.IsRewardedVideoAvailable());
        Assert.Equal(3f, presenter.Last.Seconds);
        // The ad on show has used up the loaded one, so a second call before the next load is an
        // error.
        Assert.Throws<InvalidOperationException>(ads.ShowRewardedVideo);
        presenter.Last.Finish();
        presenter.Last.Close();

        Assert.True(ServiceWorld.WaitUntil(() => seen.Seen.Length == 2));
        Assert.Equal(["rewarded", "closed"], seen.Seen.Select(s => s.What));
        // Handlers must not assume they run on the thread that called ShowRewardedVideo.
        Assert.All(seen.Seen, s => Assert.NotEqual(Environment.CurrentManagedThreadId, s.Thread));
        Assert.True(ServiceWorld.WaitUntil(ads.IsRewardedVideoAvailable), "a new ad loads after the close");
    }

    [Fact]
    public void Closing_before_the_countdown_ends_earns_nothing()
    {
        var presenter = new CapturingPresenter();
        using var ads = new LocalAdNetwork(presenter, loadSeconds: 0.01f);
        var seen = new Recorder(ads);
        ads.Initialize(Key, Rewarded);
        Assert.True(ServiceWorld.WaitUntil(ads.IsRewardedVideoAvailable));

        ads.ShowRewardedVideo();
        presenter.Last.Close();
        presenter.Last.Finish();   // too late: the panel is gone
        presenter.Last.Close();    // counted once

        Assert.True(ServiceWorld.WaitUntil(() => seen.Seen.Length >= 1));
        // Leaves time for a late reward or a second close to turn up, which the next assertion
        // would catch.
        Thread.Sleep(50);
        Assert.Equal(["closed"], seen.Seen.Select(s => s.What));
    }

    /// <summary>
    /// Either condition alone is enough to stop loading. The last two keys differ from the valid
    /// one only in upper case and in being one character short.
    /// </summary>
    [Theory]
    [InlineData(false, Key)]        // ads turned off in the settings
    [InlineData(true, "")]          // no key configured
    [InlineData(true, "5B7D2E90C")] // not the issued form
    [InlineData(true, "5b7d2e90")]
    public void Without_ads_enabled_and_a_valid_key_nothing_ever_loads(bool enabled, string key)
    {
        using var log = new LogCapture();
        // With no load delay an ad would be ready well within the wait below, so its absence means
        // that loading never began.
        using var ads = new LocalAdNetwork(new CapturingPresenter(), enabled, loadSeconds: 0f);
        ads.Initialize(key, Rewarded);
        Thread.Sleep(60);
        Assert.False(ads.IsRewardedVideoAvailable());
        Assert.False(ads.IsInitialized);
        Assert.True(log.Contains("[LocalAdNetwork]"));
    }

    [Fact]
    public void Meta_data_and_pause_reach_the_network_and_its_panel()
    {
        var presenter = new CapturingPresenter();
        using var ads = new LocalAdNetwork(presenter);
        ads.SetMetaData("is_child_directed", "true");
        // Setting the same name again replaces the value.
        ads.SetMetaData("is_child_directed", "false");
        ads.SetPaused(true);

        Assert.Equal("false", ads.MetaData["is_child_directed"]);
        Assert.True(ads.IsPaused);
        Assert.True(presenter.LastPaused);
    }
}
