/*
 * Tests when the review prompt opens and what is stored once it is answered, turned down or cannot
 * be shown. Start builds a scene with a rating panel, a review service that opens its store
 * address through a RecordingOpener, and the manager that joins them; MoveOn then stands in for a
 * player finishing levels. The outcome is read from Preferences and from the static ask level in
 * RemoteConfigValues, so a test opens its ServiceWorld before it stores or builds anything.
 */
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Game.Tests.Support;
using Letterwheel.Scenes;
using Letterwheel.Services.RemoteConfig;
using Letterwheel.Services.Review;

namespace Letterwheel.Game.Tests.Services.Remote;

public sealed class ReviewPromptTests
{
    private sealed class Run
    {
        public required InAppReviewManager Manager { get; init; }
        public required RatingPanel Panel { get; init; }
    }

    /// <summary>
    /// RemoteConfigValues is added before the manager and has no service, so a value a test wants
    /// in force must be in Preferences before this call. The two frames let the new components run
    /// before the test presses anything.
    /// </summary>
    private static Run Start(ServiceWorld w, RecordingOpener opener)
    {
        var scene = new GameObject("Scene");
        scene.Transform.Stretch();
        new GameObject("Remote").AddComponent<RemoteConfigValues>(); // no service: the saved values
        var panel = ServicePanels.BuildRatingPanel(scene.Transform);
        var manager = scene.AddComponent<InAppReviewManager>();
        manager.Service = new RatingPanelReviewService(panel, opener, "https://store.example/letterwheel");
        w.Host.RunFrames(2);
        return new Run { Manager = manager, Panel = panel };
    }

    /// <summary>
    /// NextButtonClicked raises the played-level count by one and may open the panel.
    /// </summary>
    private static void MoveOn(Run run, int times)
    {
        for (int i = 0; i < times; i++) run.Manager.NextButtonClicked();
    }

    [Fact]
    public void Asked_at_the_remote_level_and_never_again_once_a_rating_went_through()
    {
        using var w = new ServiceWorld();
        var opener = new RecordingOpener();
        var run = Start(w, opener);
        Assert.Equal(2, RemoteConfigValues.AskForReviewAtLevel);

        // With the ask level at 2, the first press leaves the panel shut and the second opens it.
        MoveOn(run, 1);
        Assert.False(run.Panel.GameObject.ActiveSelf);
        MoveOn(run, 1);
        Assert.True(run.Panel.GameObject.ActiveSelf);
        Assert.False(run.Panel.RateButton!.Interactable); // no stars yet
        // Stars are indexed from zero, so index 3 is the fourth star and gives a rating of 4.
        run.Panel.Stars[3].Click();
        Assert.Equal(4, run.Panel.Rating);
        run.Panel.RateButton.Click();

        Assert.Equal(["https://store.example/letterwheel"], opener.Opened);
        Assert.Equal(1, Preferences.GetInt(InAppReviewManager.HasShownBeforeKey));
        // 2 + 23 = 25 levels, a count at which an unrated player would be asked again; the stored
        // flag keeps the panel shut.
        MoveOn(run, 23);
        Assert.Equal(25, Preferences.GetInt(InAppReviewManager.TotalGamesPlayedKey));
        Assert.False(run.Panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Runs_are_counted_once_each_and_a_failed_flow_moves_the_level_to_the_next_run()
    {
        using var w = new ServiceWorld();
        var opener = new RecordingOpener();
        Start(w, opener);
        for (int i = 0; i < 3; i++)
        {
            w.Restart();
            Start(w, opener);
        }
        // The fourth run: three counted before it.
        Assert.Equal(4, Preferences.GetInt(InAppReviewManager.TotalGamesForReviewKey));
        var run = InAppReviewManager.Instance!;
        var panel = GameObject.FindFirstObjectOfType<RatingPanel>(includeInactive: true)!;
        run.AskReviewManually();
        // Turning the panel down counts as a failed flow, so the ask level becomes the earlier
        // runs plus one, 3 + 1 = 4, and is stored.
        panel.NotNowButton!.Click();

        Assert.Equal(4, RemoteConfigValues.AskForReviewAtLevel);
        Assert.Equal(4, Preferences.GetInt(RemoteConfigKeys.AskReviewAtLevel));
        Assert.Equal(0, Preferences.GetInt(InAppReviewManager.HasShownBeforeKey));

        // Two popups closing in one run count two levels, and the run still only once.
        run.NextButtonClicked();
        run.NextButtonClicked();
        Assert.Equal(2, Preferences.GetInt(InAppReviewManager.TotalGamesPlayedKey));
        Assert.Equal(4, Preferences.GetInt(InAppReviewManager.TotalGamesForReviewKey));
    }

    [Fact]
    public void Every_25th_level_asks_while_no_rating_went_through_and_a_store_that_cannot_open_is_a_failure()
    {
        using var w = new ServiceWorld();
        // One more level makes 50, a multiple of 25, while an ask level of 500 rules out the other
        // trigger.
        Preferences.SetInt(InAppReviewManager.TotalGamesPlayedKey, 49);
        Preferences.SetInt(RemoteConfigKeys.AskReviewAtLevel, 500);
        var run = Start(w, new RecordingOpener(succeeds: false));
        MoveOn(run, 1);
        Assert.True(run.Panel.GameObject.ActiveSelf);
        run.Panel.Choose(5);
        run.Panel.Rate();
        Assert.Equal(0, Preferences.GetInt(InAppReviewManager.HasShownBeforeKey));
        Assert.Equal(1, RemoteConfigValues.AskForReviewAtLevel); // first run: no runs before it, plus one
    }

    [Fact]
    public void Without_a_panel_the_request_fails_and_the_level_moves()
    {
        using var w = new ServiceWorld();
        new GameObject("Remote").AddComponent<RemoteConfigValues>();
        var manager = new GameObject("Review").AddComponent<InAppReviewManager>();
        manager.Service = new RatingPanelReviewService(null, new RecordingOpener(), "https://store.example/");
        w.Host.RunFrames(2);
        // No frame runs between this call and the asserts, so the failure must be settled within
        // the call.
        manager.AskReviewManually();
        Assert.False(manager.IsFlowRunning);
        Assert.Equal(1, Preferences.GetInt(RemoteConfigKeys.AskReviewAtLevel));
    }
}
