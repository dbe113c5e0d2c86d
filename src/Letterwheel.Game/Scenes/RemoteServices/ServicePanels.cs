/*
 * Builds the update prompt and the rating panel, both returned hidden, along with the Glyph and
 * CloseButton helpers that the other builders also draw with. The dialogs are connected in
 * different ways: the update manager sits on the owner and its methods are attached to the buttons
 * here, while RatingPanel sits on its own panel and is handed references to its controls.
 * ReviewService then joins a built rating panel to the store link, so BuildRatingPanel has to run
 * first.
 */
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Platform;
using Letterwheel.Services.RemoteConfig;
using Letterwheel.Services.Review;
using Letterwheel.Services;
using Letterwheel.Theme;
using static Letterwheel.Shell.UiKit;

namespace Letterwheel.Scenes;

/// <summary>The update prompt and the rating panel, in the look of the game's other dialogs.</summary>
public static class ServicePanels
{
    public const string UpdateTitle = "Update available";
    public const string UpdateBody = "A new version of Letterwheel is out. Update now to keep playing with the newest levels.";
    public const string RatingTitle = "Enjoying Letterwheel?";
    public const string RatingBody = "Tap a star to rate the game. It takes a moment and helps a lot!";

    /// <summary>The update prompt under <paramref name="parent"/>, hidden, with its manager on <paramref name="owner"/>.</summary>
    public static UpdateAppManager BuildUpdatePrompt(RectTransform parent, GameObject owner)
    {
        // The manager is on the owner and not on the panel, so hiding the panel does not
        // deactivate the manager that has to show it.
        var manager = owner.AddComponent<UpdateAppManager>();
        manager.UrlOpener = PlatformServices.UrlOpener;
        manager.StoreUrl = PlatformServices.Settings.StoreUrl;
        manager.PackageIdentifier = PlatformServices.Device.PackageIdentifier;

        var panel = Overlay(parent, "UpdatePanel", 0.7f);
        const float w = 860, h = 700, x = (1080 - w) / 2, top = 600;
        var card = MenuCard(panel.Transform, "Card", TopLeft, new(x, -top), new(w, h), pivot: TopLeft);
        // The badge is centred on the card's top edge, so half of its 190 units stands above the
        // card. The title starts at 130 to clear the lower half, which ends at 95.
        var inner = Badge(card, TopLeft, new(w / 2, 0), 190, Mint, MintDeep);
        Glyph(inner, "Arrow", GlyphPainter.ArrowUp, 78, 78, 96, Color.White);
        Label(card, "Title", UpdateTitle, TopLeft, new(40, -130), new(w - 80, 90), 58, Palette.Ink, true, pivot: TopLeft, wrap: true);
        var body = Label(card, "Body", UpdateBody, TopLeft, new(80, -230), new(w - 160, 200), 40, Palette.InkSoft, false, pivot: TopLeft, wrap: true);
        body.Wrap = true;
        var update = ChunkyButton(card, "UpdateButton", TopLeft, new(170, -480), new(w - 340, 140), Mint, MintDeep, "UPDATE", 56, pivot: TopLeft);
        // Both controls call the manager directly, so the prompt needs no component of its own.
        update.OnClick += manager.GoToPlayStore;
        var close = CloseButton(card, w - 60, 60);
        close.OnClick += manager.ClosePanel;

        manager.UpdatePanel = panel;
        manager.UpdatePanelCloseButton = close.GameObject;
        panel.SetActive(false);
        return manager;
    }

    /// <summary>The rating panel under <paramref name="parent"/>, hidden.</summary>
    public static RatingPanel BuildRatingPanel(RectTransform parent)
    {
        var panel = Overlay(parent, "RatingPanel", 0.6f);
        // Hidden before RatingPanel is added, so its star lists and buttons are filled before the
        // panel is first activated.
        panel.SetActive(false);
        var rating = panel.AddComponent<RatingPanel>();
        const float w = 900, h = 760, x = (1080 - w) / 2, top = 560;
        var card = MenuCard(panel.Transform, "Card", TopLeft, new(x, -top), new(w, h), pivot: TopLeft);
        var inner = Badge(card, TopLeft, new(w / 2, 0), 190, Sun, Color.FromHex("#E0962A"));
        Glyph(inner, "Star", GlyphPainter.Star, 78, 78, 100, Color.White);
        Label(card, "Title", RatingTitle, TopLeft, new(40, -130), new(w - 80, 90), 58, Palette.Ink, true, pivot: TopLeft, wrap: true);
        var body = Label(card, "Body", RatingBody, TopLeft, new(80, -225), new(w - 160, 130), 40, Palette.InkSoft, false, pivot: TopLeft, wrap: true);
        body.Wrap = true;

        const float star = 130, gap = 20;
        // Centres the row: five stars and four gaps take 730 units, which leaves 85 on each side
        // of the 900-wide card. The first star's centre is then at 150 and the last at 750.
        float x0 = (w - (5 * star + 4 * gap)) / 2;
        for (int i = 0; i < 5; i++)
        {
            var go = At(card, "Star" + (i + 1), TopLeft, new(x0 + i * (star + gap) + star / 2, -420), new(star, star));
            // A fully transparent ellipse takes the taps, so the whole star area responds and not
            // just the drawn shape. The visible star is a separate child whose colour can change
            // without affecting the hit area.
            var hit = Shape(go, ImageKind.Ellipse, Color.White.WithAlpha(0f), raycast: true);
            var image = Glyph(go.Transform, "Shape", GlyphPainter.Star, star / 2, star / 2, star, RatingPanel.StarOff);
            var button = go.AddComponent<Button>();
            button.TargetGraphic = hit;
            button.PressScale = 0.9f;
            go.AddComponent<Letterwheel.Shell.ButtonSound>();
            // Button and picture are added in the same pass, so one index means the same star in
            // both lists. Index 0 is the object named Star1; keep the lists in step and in
            // left-to-right order.
            rating.Stars.Add(button);
            rating.StarImages.Add(image);
        }

        // The two buttons are 360 wide and cover x 60 to 420 and 480 to 840, with equal margins
        // and a gap of 60.
        var later = ChunkyButton(card, "NotNowButton", TopLeft, new(60, -560), new(360, 130), Color.FromHex("#B8B2C6"), Color.FromHex("#948DA6"), "NOT NOW", 46, pivot: TopLeft);
        var rate = ChunkyButton(card, "RateButton", TopLeft, new(w - 420, -560), new(360, 130), Sun, Color.FromHex("#E0962A"), "RATE", 52, pivot: TopLeft);
        rating.RateButton = rate;
        rating.NotNowButton = later;
        // A canvas group acts on an object together with its children, so the panel can treat the
        // button's face and caption as one through RateGroup.
        rating.RateGroup = rate.GameObject.AddComponent<CanvasGroup>();
        return rating;
    }

    /// <summary>The review service of a scene: its rating panel and the game's store page.</summary>
    public static IReviewService ReviewService(RatingPanel panel) =>
        new RatingPanelReviewService(panel, PlatformServices.UrlOpener,
            StoreLink.For(PlatformServices.Settings.StoreUrl, PlatformServices.Device.PackageIdentifier));

    /// <summary>A tinted icon picture centred on a point of its parent.</summary>
    public static Image Glyph(RectTransform parent, string name, Texture texture, float cx, float cy, float size, Color color)
    {
        // cy is given as a distance down from the parent's top, so it is negated here. The caller
        // keeps the returned image if the tint has to change later, as the rating stars do.
        var go = At(parent, name, TopLeft, new(cx, -cy), new(size, size));
        var image = Shape(go, ImageKind.Sprite, color);
        image.Texture = texture;
        return image;
    }

    /// <summary>A round grey button with a cross, centred on a point of a card.</summary>
    public static Button CloseButton(RectTransform parent, float cx, float cy, float size = 96)
    {
        var go = At(parent, "CloseButton", TopLeft, new(cx, -cy), new(size, size));
        var face = Shape(go, ImageKind.Ellipse, Palette.PaperShade, raycast: true);
        for (int i = 0; i < 2; i++)
        {
            // Two equal bars share the button's centre and are turned 45 degrees each way to form
            // the cross. Their measures follow size: at 96 each is 48 long and about 10.6 thick.
            var bar = At(go.Transform, "Bar" + i, TopLeft, new(size / 2, -(size / 2)), new(size * 0.5f, size * 0.11f));
            Shape(bar, ImageKind.Rounded, Palette.InkSoft, size * 0.05f);
            bar.Transform.LocalRotation = i == 0 ? 45f : -45f;
        }
        // No click handler is attached here. The caller adds one, as the update prompt does, or
        // gives the button to a component, as the promotion panel does.
        var button = go.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressScale = 0.9f;
        go.AddComponent<Letterwheel.Shell.ButtonSound>();
        return button;
    }
}
