using Letterwheel.Platform;
using Letterwheel.Services.RemoteConfig;
using Letterwheel.Services.RemoteImages;
using Letterwheel.Engine.Scene;
using Letterwheel.Shell;

namespace Letterwheel.Scenes;

/// <summary>
/// Makes the app-wide remote services the first scene needs: the picture downloader and the remote values with
/// their HTTP client, wired to the platform's web client and settings.
/// </summary>
public static class RemoteServicesBuilder
{
    public static void EnsureAppWide()
    {
        var images = ImageDownloader.Current;
        if (images == null)
        {
            images = new GameObject(ImageDownloader.ObjectName).AddComponent<ImageDownloader>();
            images.Web = PlatformServices.Web;
            images.StoreUrl = PlatformServices.Settings.ImageStoreUrl;
            images.Decode = PictureDecoding.Decode;
        }
        if (RemoteConfigValues.instance != null) return;
        var go = new GameObject("RemoteConfigValues");
        var client = go.AddComponent<HttpRemoteConfig>();
        client.Web = PlatformServices.Web;
        client.Url = PlatformServices.Settings.RemoteConfigUrl;
        var values = go.AddComponent<RemoteConfigValues>();
        values.Service = client;
        values.Images = images;
        values.CurrentAppVersion = PlatformServices.Device.AppVersion;
    }

    /// <summary>The panels every scene has, on <paramref name="layer"/> (above the screens): the music panel, the
    /// cross-promotion panel, the rating panel with the review manager on <paramref name="owner"/>, and the update
    /// prompt, on top of all.</summary>
    public static ScenePanels BuildPanels(RectTransform layer, GameObject owner, PopupManager popups)
    {
        var music = MusicPanelBuilder.Build(layer, MusicPanelBuilder.TrackCount);
        var promotion = PromotionBuilder.BuildPanel(layer, Letterwheel.Services.CrossPromotion.Game.Quillet);
        var rating = ServicePanels.BuildRatingPanel(layer);
        AsPopup(music.GameObject, popups, MusicPopupId);
        if (music.ChangeMusicSettingToOnPanel != null) AsPopup(music.ChangeMusicSettingToOnPanel, popups, MusicOfferPopupId);
        // The panel may be left only once its countdown is over, and then by its own close control.
        AsPopup(promotion.GameObject, popups, PromotionPopupId).CanAndroidBackClosePopup = false;
        AsPopup(rating.GameObject, popups, RatingPopupId);
        var review = owner.AddComponent<Letterwheel.Services.Review.InAppReviewManager>();
        review.Service = ServicePanels.ReviewService(rating);
        var update = ServicePanels.BuildUpdatePrompt(layer, owner);
        return new ScenePanels(update, review, promotion, music);
    }

    public const string MusicPopupId = "music_selection";
    public const string MusicOfferPopupId = "music_turn_on";
    public const string PromotionPopupId = "our_games_ad";
    public const string RatingPopupId = "rating";

    private static ServicePopup AsPopup(GameObject panel, PopupManager popups, string id)
    {
        var popup = panel.AddComponent<ServicePopup>();
        popup.Manager = popups;
        popup.Id = id;
        popup.AnimDuration = 0.2f;
        popups.Register(id, popup);
        return popup;
    }
}

/// <summary>A scene's remote-service panels, built by <see cref="RemoteServicesBuilder.BuildPanels"/>.</summary>
public sealed record ScenePanels(
    Letterwheel.Services.RemoteConfig.UpdateAppManager Update,
    Letterwheel.Services.Review.InAppReviewManager Review,
    Letterwheel.Services.CrossPromotion.OurGamesAd Promotion,
    Letterwheel.Shell.MusicSelection.MusicSelectionManager Music);
