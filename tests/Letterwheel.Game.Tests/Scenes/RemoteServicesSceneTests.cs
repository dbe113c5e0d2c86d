/*
 * Opens the music, more-games and rating panels from the home scene's settings, and checks that
 * the grid scene connects its level-complete popup to the review manager. ConsentGiven starts the
 * app with consent and age already stored, The finds a component even while its panel is hidden,
 * and Back presses Escape and waits for the effect. The home test is one long sequence, so each
 * panel has to be closed before the next button is tapped.
 */
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.PlayScreens;
using Letterwheel.Scenes;
using Letterwheel.Services.CrossPromotion;
using Letterwheel.Services.RemoteConfig;
using Letterwheel.Services.RemoteImages;
using Letterwheel.Services.Review;
using Letterwheel.Shell.MusicSelection;

namespace Letterwheel.Game.Tests.Scenes;

/// <summary>The remote-service panels as the player reaches them in the real scenes.</summary>
public sealed class RemoteServicesSceneTests
{
    private static T The<T>() where T : class =>
        GameObject.FindFirstObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException("No " + typeof(T).Name);

    /// <summary>
    /// Stores the answers in a first session, saves them and relaunches, so that the second start
    /// finds them. Each test therefore sees its second run, which the review count of 2 below
    /// depends on.
    /// </summary>
    private static AppSession ConsentGiven(string? scene = null)
    {
        var app = new AppSession();
        Preferences.SetInt("privacypolicyaccepted", 1);
        Preferences.SetInt("usersageentered", 1);
        Preferences.SetInt("usersAge", 25);
        Preferences.Save();
        app.Relaunch(scene);
        app.Step(1.5f);
        return app;
    }

    private static void Back(AppSession app)
    {
        app.Backend.PressKey(Engine.Input.Key.Escape);
        app.Step(0.4f);
    }

    [Fact]
    public void Home_settings_open_the_music_more_games_and_rating_panels_and_the_back_key_closes_them()
    {
        using var app = ConsentGiven();
        var home = The<MusicSelectionManager>();
        app.Tap(AppSession.Find("SettingsButton", home));
        app.Step(0.4f);

        app.Tap(AppSession.Find("ChooseMusicButton", home));
        app.Step(0.3f);
        Assert.True(home.GameObject.ActiveSelf);
        Back(app);
        Assert.False(home.GameObject.ActiveSelf);

        var promo = The<OurGamesAd>();
        app.Tap(AppSession.Find("MoreGamesButton", home));
        app.Step(0.3f);
        Assert.True(promo.GameObject.ActiveSelf);
        Back(app); // not during, nor after the countdown: only its close control leaves
        Assert.True(promo.GameObject.ActiveSelf);
        // By now the countdown is over, so the close control can be used.
        app.Step(1.2f);
        app.Tap(promo.CloseButton!.GameObject);
        app.Step(0.4f);
        Assert.False(promo.GameObject.ActiveSelf);

        var rating = The<RatingPanel>();
        app.Tap(AppSession.Find("RateButton", home));
        app.Step(0.3f);
        Assert.True(rating.GameObject.ActiveSelf);
        Back(app); // "Not now": asked again from the next run on
        Assert.False(rating.GameObject.ActiveSelf);
        Assert.Equal(2, Preferences.GetInt(RemoteConfigKeys.AskReviewAtLevel)); // one run before this one, plus one

        // The background rotates through the painted pictures.
        var background = The<ImageChangeManager>();
        // Compared with the builder's own list, so adding a picture needs no change here.
        Assert.Equal(HomeBackgroundBuilder.BuiltIn().Count, background.BackgroundImagesSprites.Count);
        Assert.NotNull(background.CurrentShowingImage);
    }

    [Fact]
    public void Game_scenes_tell_the_review_prompt_when_the_player_moves_on()
    {
        using var app = ConsentGiven(PlayScene.GridName);
        var popup = The<LevelCompletePopup>();
        // It must be the very manager in use, not just any non-null one, for the popup's calls to
        // reach it.
        Assert.Same(InAppReviewManager.Instance, popup.ReviewPrompt);
        Assert.NotNull(UpdateAppManager.Instance);
        Assert.NotNull(AppSession.Find("ChooseMusicButton", popup));
    }
}
