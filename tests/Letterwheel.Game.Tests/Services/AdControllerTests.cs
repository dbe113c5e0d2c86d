/*
 * Follows reward ads through AdController, from the stored consent and age, through starting the
 * service and loading an ad, to the outcome handed to the caller. UseLocalAds and StoreAnswers
 * prepare the network, the settings and the player's answers, and run before CreateApp so that the
 * controller finds them in place. The network reports from a thread of its own while the
 * controller answers on the frame loop, so the tests mix stepped frames with short real-time
 * waits. Record keeps each outcome with the thread it arrived on.
 */
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Engine.UI;
using Letterwheel.Game.Tests.Support;
using Letterwheel.Platform;
using Letterwheel.Services;
using Application = Letterwheel.Engine.Runtime.Application;

namespace Letterwheel.Game.Tests.Services;

public sealed class AdControllerTests : IDisposable
{
    private const string Key = "5b7d2e90c";
    private readonly ServiceWorld _world = new();
    /// <summary>
    /// Filled by Record. xUnit makes a new instance for each case, so the list starts empty and can
    /// be compared as a whole, which also catches outcomes reported twice.
    /// </summary>
    private readonly List<(RewardCallbackData Data, int Thread)> _outcomes = [];

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The short load time keeps the waits brief. The caller owns the returned network and disposes
    /// it.
    /// </summary>
    private LocalAdNetwork UseLocalAds(ISponsorPresenter presenter, float watchSeconds = 1f)
    {
        var net = new LocalAdNetwork(presenter, loadSeconds: 0.02f, watchSeconds: watchSeconds);
        PlatformServices.Ads = net;
        PlatformServices.Settings = new GameSettings { AdAppKey = Key };
        return net;
    }

    private static void StoreAnswers(bool accepted, bool ageGiven, int age)
    {
        Preferences.SetInt(DataManager.PRIVACY_POLICY_ACCEPTED_KEY, accepted ? 1 : 0);
        Preferences.SetInt(DataManager.AGE_SPECIFIED_KEY, ageGiven ? 1 : 0);
        Preferences.SetInt(DataManager.USER_AGE_KEY, age);
    }

    /// <summary>
    /// DataManager is added first, so it is already on the object when AdController arrives.
    /// </summary>
    private static AdController CreateApp()
    {
        var app = new GameObject("App");
        app.AddComponent<DataManager>();
        return app.AddComponent<AdController>();
    }

    private void Record(RewardCallbackData data) => _outcomes.Add((data, Environment.CurrentManagedThreadId));

    [Fact]
    public void Watched_and_closed_early_ads_report_on_the_main_thread_through_the_real_sponsor_panel()
    {
        var presenter = new SponsorPanelPresenter();
        using var net = UseLocalAds(presenter, watchSeconds: 0.5f);
        StoreAnswers(true, true, 30);
        var ads = CreateApp();

        Assert.True(_world.StepUntil(ads.HasRewardAdLoaded));
        ads.PlayRewardAd(Record);
        // The event and the counter are recorded when the ad is shown, before anything has been
        // watched, and LastAdViewedTime goes back to 0 at the same moment.
        Assert.Equal(["rew_ad_viewed"], _world.Analytics.Events);
        Assert.Equal(1, AdController.NumberOfRewAdsViewed);
        Assert.Equal(0f, ads.LastAdViewedTime);

        _world.Host.Step(0.6f);                      // the countdown runs out
        Assert.Equal(SponsorPanel.EarnedCaption, presenter.Current!.CountdownText!.Value);
        presenter.Current.CloseButton!.Click();
        Assert.True(_world.StepUntil(() => _outcomes.Count > 0));
        Assert.Equal([(RewardCallbackData.Earned, _world.MainThread)], _outcomes);

        Assert.True(_world.StepUntil(ads.HasRewardAdLoaded));
        ads.PlayRewardAd(Record);
        _world.Host.Step(0.2f);                      // closed with time still on the clock
        Assert.StartsWith("Reward in", presenter.Current!.CountdownText!.Value);
        presenter.Current.CloseButton!.Click();
        Assert.True(_world.StepUntil(() => _outcomes.Count > 1));
        // Half a second more gives a repeated callback time to appear before the list is compared.
        _world.Host.Step(0.5f);

        Assert.Equal([(RewardCallbackData.Earned, _world.MainThread), (RewardCallbackData.NotEarned, _world.MainThread)], _outcomes);
        // The ad closed early counts as viewed too.
        Assert.Equal(2, AdController.NumberOfRewAdsViewed);
        Assert.Null(presenter.Current);
    }

    [Fact]
    public void Notifications_only_set_flags_and_the_outcome_waits_for_a_frame()
    {
        var presenter = new CapturingPresenter();
        using var net = UseLocalAds(presenter);
        StoreAnswers(true, true, 30);
        var ads = CreateApp();
        Assert.True(_world.StepUntil(ads.HasRewardAdLoaded));
        int handlerThread = 0;
        // The test's own handler only notes which thread the network raises the event on.
        net.RewardedVideoClosed += () => handlerThread = Environment.CurrentManagedThreadId;

        ads.PlayRewardAd(Record);
        presenter.Last.Finish();
        presenter.Last.Close();
        // Waits in real time without running a frame, so the controller has no chance to deliver
        // the outcome yet. The extra 20 ms let the network thread finish its work after this
        // handler has run.
        Assert.True(ServiceWorld.WaitUntil(() => handlerThread != 0));
        Thread.Sleep(20);

        Assert.NotEqual(_world.MainThread, handlerThread);
        Assert.Empty(_outcomes);                     // nothing happens off the frame loop
        // One frame is enough: the controller picks up the flags and calls back on the main
        // thread.
        _world.Host.RunFrames(1);
        Assert.Equal([(RewardCallbackData.Earned, _world.MainThread)], _outcomes);
    }

    [Fact]
    public void With_no_ad_ready_nothing_is_shown_counted_logged_or_called_back()
    {
        // The key and the answers are in place, so the missing network is the only thing that
        // keeps an ad from loading.
        PlatformServices.Settings = new GameSettings { AdAppKey = Key };   // ads service: none
        StoreAnswers(true, true, 30);
        var ads = CreateApp();
        _world.Host.Step(1f);

        Assert.False(ads.HasRewardAdLoaded());
        ads.PlayRewardAd(Record);
        _world.Host.Step(0.5f);

        Assert.Empty(_outcomes);
        Assert.Empty(_world.Analytics.Events);
        Assert.Equal(0, AdController.NumberOfRewAdsViewed);
        // Had the call counted as a view, this time would have gone back to 0 and read about half
        // a second.
        Assert.True(ads.LastAdViewedTime > 60f);
    }

    /// <summary>
    /// The ages sit on the edges of the bands: the rating changes between 12 and 13 and again
    /// between 17 and 18, while the child-directed flag stays "true" up to 17 and turns "false" at
    /// 18.
    /// </summary>
    [Theory]
    [InlineData(12, "true", AdController.RATING_GENERAL)]
    [InlineData(13, "true", AdController.RATING_TEEN)]
    [InlineData(17, "true", AdController.RATING_TEEN)]
    [InlineData(18, "false", AdController.RATING_ADULT)]
    public void The_age_sets_the_audience_before_the_service_starts(int age, string childDirected, string rating)
    {
        using var net = UseLocalAds(new CapturingPresenter());
        StoreAnswers(true, true, age);
        var ads = CreateApp();

        // At 0.3 s the audience is set but the 0.5 s wait is still running; the next 0.4 s bring
        // the total to 0.7 s, past its end.
        _world.Host.Step(0.3f);
        Assert.Equal(childDirected, net.MetaData[AdController.CHILD_DIRECTED_KEY]);
        Assert.False(net.IsInitialized);             // waits 0.5 s after the audience is set
        _world.Host.Step(0.4f);

        Assert.True(net.IsInitialized);
        Assert.Equal(rating, net.MetaData[AdController.NETWORK_B_CONTENT_RATING_KEY]);
        // The remaining networks take the same "true" or "false" text under their own keys.
        foreach (var key in new[] { AdController.NETWORK_A_COPPA_KEY, AdController.NETWORK_A_CHILD_DIRECTED_KEY, AdController.NETWORK_C_COPPA_KEY, AdController.NETWORK_D_COPPA_KEY })
            Assert.Equal(childDirected, net.MetaData[key]);
        Assert.True(ads.IsServiceInitialized);
    }

    [Fact]
    public void Without_an_age_the_service_never_starts()
    {
        using var net = UseLocalAds(new CapturingPresenter());
        // Accepting the privacy policy is not enough on its own; the age must have been given as
        // well.
        StoreAnswers(accepted: true, ageGiven: false, age: 0);
        var ads = CreateApp();

        _world.Host.Step(2f);
        // Real time, in case a start on another thread were still under way when the stepped
        // frames end.
        Thread.Sleep(50);

        Assert.False(net.IsInitialized);
        Assert.False(ads.HasRewardAdLoaded());
    }

    [Fact]
    public void A_failing_callback_is_called_once_and_the_next_ad_still_reports()
    {
        var presenter = new CapturingPresenter();
        using var net = UseLocalAds(presenter);
        StoreAnswers(true, true, 30);
        var ads = CreateApp();
        int failingCalls = 0;

        Assert.True(_world.StepUntil(ads.HasRewardAdLoaded));
        // The callback counts itself before it throws, so the count holds even though the call
        // fails. The exception must not come out of the frame loop, or the stepping below would
        // fail the test.
        ads.PlayRewardAd(_ => { failingCalls++; throw new InvalidOperationException("popup gone"); });
        presenter.Last.Close();
        Assert.True(_world.StepUntil(() => failingCalls > 0));
        // More frames after the failure would expose a controller that kept the callback and tried
        // it again.
        _world.Host.Step(0.2f);

        Assert.True(_world.StepUntil(ads.HasRewardAdLoaded));
        ads.PlayRewardAd(Record);
        presenter.Last.Finish();
        presenter.Last.Close();
        Assert.True(_world.StepUntil(() => _outcomes.Count > 0));

        Assert.Equal(1, failingCalls);
        // Single also fails if the second ad reported more than once.
        Assert.Equal(RewardCallbackData.Earned, _outcomes.Single().Data);
    }

    [Fact]
    public void Pause_forwards_to_the_service_and_saves_the_counters_for_the_next_start()
    {
        var presenter = new CapturingPresenter();
        using var net = UseLocalAds(presenter);
        StoreAnswers(true, true, 30);
        var ads = CreateApp();
        Assert.True(_world.StepUntil(ads.HasRewardAdLoaded));
        ads.PlayRewardAd(Record);
        // Closed without being finished; the saved count is still 1, because showing the ad is
        // what counts.
        presenter.Last.Close();

        // No frame runs between the pause and the checks, so the service must be paused and the
        // file written before RaisePause returns.
        Application.RaisePause(true);

        Assert.True(net.IsPaused);
        var saved = File.ReadAllText(Path.Combine(_world.Folder, Preferences.FileName));
        Assert.Contains("\"numberofrewadsviewed\": 1", saved);
        Assert.Contains("\"isveryfirstgame\": 1", saved);

        _world.Restart();
        // The network is put back before the new controller is created, so that the controller
        // finds it on starting.
        PlatformServices.Ads = net;
        var again = CreateApp();
        _world.Host.RunFrames(1);
        Assert.Equal(1, AdController.NumberOfRewAdsViewed);
        Assert.Same(again, AdController.instance);
    }

    [Fact]
    public void A_second_controller_removes_itself()
    {
        var first = CreateApp();
        var second = new GameObject("Duplicate").AddComponent<AdController>();
        // The duplicate is given two frames to remove itself; instance must still be the first
        // controller.
        _world.Host.RunFrames(2);

        Assert.Same(first, AdController.instance);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.True(first.GameObject.Parent is { Name: "Kept" });
    }

    [Fact]
    public void The_ready_guard_enables_its_button_once_the_first_ad_has_loaded()
    {
        using var net = UseLocalAds(new CapturingPresenter());
        StoreAnswers(true, true, 30);
        var ads = CreateApp();
        var go = new GameObject("AdButton");
        var button = go.AddComponent<Button>();
        var loading = new GameObject("Loading", go.Transform);
        // Hidden at the start, so finding it active after one frame shows that the guard turned it
        // on.
        loading.SetActive(false);
        go.AddComponent<IsRewardedAdReady>().LoadingAdObject = loading;

        _world.Host.RunFrames(1);
        Assert.False(button.Interactable);
        Assert.True(loading.ActiveSelf);
        // The button cannot be ready at once: the service waits 0.5 s after the audience is set,
        // and only then can an ad load.
        Assert.True(_world.StepUntil(() => button.Interactable));
        Assert.False(loading.ActiveSelf);
    }
}
