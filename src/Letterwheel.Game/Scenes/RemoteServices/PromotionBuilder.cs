/*
 * Builds two views from the app data that PromotedApps.For returns for a Game: a full panel whose
 * contents can be swapped, and a banner whose contents are fixed when it is built. BuildPanel
 * creates empty labels and an icon slot, stores a closure in the panel's Present that fills them
 * for a given game, and runs it once for the first one. BuildBanner writes its app's text straight
 * into the labels. Both draw the icon through DrawIcon, which places shapes with Piece on a grid.
 * Positions are taken from the parent's top left corner, so offsets downward are negative.
 */
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Platform;
using Letterwheel.Services.CrossPromotion;
using Letterwheel.Theme;
using static Letterwheel.Shell.UiKit;

namespace Letterwheel.Scenes;

/// <summary>
/// The cross-promotion panel and banner, with each promoted app's icon drawn from shapes: a rounded tile in the
/// app's colours with its motif (a loaf, a feather, a flower, a wave, a fox, a planet).
/// </summary>
public static class PromotionBuilder
{
    public const string PlayCaption = "PLAY FREE";
    public const string Sponsored = "MORE FROM OUR STUDIO";

    /// <summary>The full panel under <paramref name="parent"/>, hidden; <see cref="OurGamesAd.Show"/> opens it for an app.</summary>
    public static OurGamesAd BuildPanel(RectTransform parent, Game first)
    {
        var panel = Overlay(parent, "OurGamesAd", 0.7f);
        // The panel is switched off before its component is added, so links, opener, controls and
        // Present are all in place by the time something first shows it.
        panel.SetActive(false);
        var ad = panel.AddComponent<OurGamesAd>();
        ad.GameForThisAd = first;
        ad.Links = PromotionLinks.FromBase(PlatformServices.Settings.MoreGamesUrl);
        ad.UrlOpener = PlatformServices.UrlOpener;

        // The card is centred across a width of 1080: x = (1080 - 900) / 2 = 90. It reaches from
        // 330 to 1570 below the top.
        const float w = 900, h = 1240, x = (1080 - w) / 2, top = 330;
        var card = MenuCard(panel.Transform, "Card", TopLeft, new(x, -top), new(w, h), pivot: TopLeft);
        var hero = At(card, "Hero", TopLeft, new(0, 0), new(w, 620), TopLeft);
        var heroImage = Shape(hero, ImageKind.Gradient, Color.White, 56, raycast: true);
        var heroFoot = At(card, "HeroFoot", TopLeft, new(0, -560), new(w, 60), TopLeft);
        var heroFootImage = Shape(heroFoot, ImageKind.Solid, Color.White);
        var glowA = At(hero.Transform, "GlowA", TopLeft, new(170, -140), new(260, 260));
        Shape(glowA, ImageKind.Ellipse, new Color(1f, 1f, 1f, 0.14f));
        var glowB = At(hero.Transform, "GlowB", TopLeft, new(760, -470), new(340, 340));
        Shape(glowB, ImageKind.Ellipse, new Color(1f, 1f, 1f, 0.1f));
        // On a dark tag: the hero's colour comes from the promoted game and may be light.
        var sponsoredTag = At(hero.Transform, "SponsoredTag", TopLeft, new(36, -34), new(470, 62), TopLeft);
        Shape(sponsoredTag, ImageKind.Rounded, new Color(0f, 0f, 0f, 0.38f), 31);
        // Wrap is set to false after the label is made, and this last value is the one that
        // counts: the caption stays on one line in the tag.
        Label(sponsoredTag.Transform, "Sponsored", Sponsored, TopLeft, new(0, 0), new(470, 62), 30, Color.White, true, pivot: TopLeft, wrap: true).Wrap = false;
        // With no pivot given, the position is the slot's centre, here 450 across and 330 down the
        // hero. The side of 360 must equal the size that Present passes to DrawIcon, or the icon
        // will not fill its slot.
        var iconSlot = At(hero.Transform, "IconSlot", TopLeft, new(w / 2, -330), new(360, 360));

        // Title and tagline start empty because their text depends on the promoted game; Present
        // writes it.
        var title = Label(card, "Title", "", TopLeft, new(40, -650), new(w - 80, 100), 66, Palette.Ink, true, pivot: TopLeft, wrap: true);
        var tagline = Label(card, "Tagline", "", TopLeft, new(80, -760), new(w - 160, 130), 40, Palette.InkSoft, false, pivot: TopLeft, wrap: true);
        tagline.Wrap = true;
        var stars = At(card, "Stars", TopLeft, new(w / 2 - 170, -900), new(340, 60), TopLeft);
        // The centres fall at 34, 102, 170, 238 and 306, even about the middle of the 340-wide
        // row. Present does not touch them, so they look the same for each app.
        for (int i = 0; i < 5; i++) ServicePanels.Glyph(stars.Transform, "Star" + i, GlyphPainter.Star, 34 + i * 68, 30, 60, Sun);

        var play = ChunkyButton(card, "PlayButton", TopLeft, new(150, -1010), new(w - 300, 150), Mint, MintDeep, PlayCaption, 58, pivot: TopLeft);
        // No click handler is attached here. The component receives the button through AdButton,
        // while the picture below is wired to OpenLink directly.
        ad.AdButton = play;
        // Tapping the picture opens the store page too, as a banner would.
        var heroButton = hero.AddComponent<Button>();
        // The hero image was made with raycast on, so it can receive the tap for this button.
        heroButton.TargetGraphic = heroImage;
        heroButton.OnClick += ad.OpenLink;

        // The timer covers x 600 to 860 of the card, and the close button, 96 wide around x 830,
        // covers 782 to 878. They share the corner, so showing both at once would put the cross
        // over the countdown text.
        var timer = Label(card, "TimerText", OurGamesAd.TimerPrefix + "2", TopLeft, new(w - 300, -35), new(260, 70), 34, Color.White, true, Alignment.MiddleRight, pivot: TopLeft, wrap: true);
        ad.TimerText = timer;
        var close = ServicePanels.CloseButton(card, w - 70, 70);
        ad.CloseButton = close;

        // The closure captures the objects made above and only changes their colours and text, so
        // it can run again for another game without rebuilding the panel. The icon is the one part
        // that is redrawn from nothing.
        ad.Present = game =>
        {
            var app = PromotedApps.For(game);
            heroImage.Color = Palette.Lighten(app.Face, 0.15f);
            heroImage.GradientBottom = app.Deep;
            heroFootImage.Color = app.Deep;
            heroFoot.SetActive(false);
            title.Value = app.Title;
            tagline.Value = app.Tagline;
            DrawIcon(iconSlot.Transform, app, 360);
        };
        // Fills the panel straight away, so its labels and icon slot are not empty even before
        // Show is called.
        ad.Present(first);
        return ad;
    }

    /// <summary>A banner for <paramref name="game"/> at the given place of <paramref name="parent"/>.</summary>
    public static OurGamesBannerAd BuildBanner(RectTransform parent, Game game, float x, float top, float w, float h)
    {
        var app = PromotedApps.For(game);
        var go = At(parent, "OurGamesBannerAd", TopLeft, new(x, -top), new(w, h), TopLeft);
        // Made before the face so that it lies behind it. It is 4 units in from each side and 10
        // lower, which leaves a 10-unit strip visible under the face.
        var shadow = At(go.Transform, "Shadow", TopLeft, new(4, -10), new(w - 8, h), TopLeft);
        Shape(shadow, ImageKind.Rounded, Palette.Shadow, 36);
        var face = At(go.Transform, "Face", TopLeft, new(0, 0), new(w, h), TopLeft);
        var faceImage = Shape(face, ImageKind.Rounded, new Color(1f, 1f, 1f, 0.94f), 36, raycast: true);
        // The icon keeps a margin of 20 on the left, top and bottom. For h = 160 its side is 120
        // and its centre is at (80, -80).
        var icon = At(face.Transform, "Icon", TopLeft, new(20 + (h - 40) / 2, -(h / 2)), new(h - 40, h - 40));
        DrawIcon(icon.Transform, app, h - 40);
        // Text starts 30 units after the icon's right edge: for h = 160 the icon ends at 140 and
        // the text begins at 170. The label widths subtract 220 so that they end 30 units before
        // the GET shape at w - 190.
        float textX = h + 10;
        Label(face.Transform, "Title", app.Title, TopLeft, new(textX, -16), new(w - textX - 220, 60), 42, Palette.Ink, true, Alignment.MiddleLeft, pivot: TopLeft, wrap: true);
        var line = Label(face.Transform, "Tagline", app.Tagline, TopLeft, new(textX, -74), new(w - textX - 220, 70), 28, Palette.InkSoft, false, Alignment.UpperLeft, pivot: TopLeft, wrap: true);
        line.Wrap = true;
        // GET is only drawn and has no Button of its own; the click belongs to the single button
        // on the banner's root.
        var get = At(face.Transform, "Get", TopLeft, new(w - 190, -((h - 80) / 2)), new(160, 80), TopLeft);
        var getImage = Shape(get, ImageKind.Gradient, Palette.Lighten(Mint, 0.12f), 40);
        getImage.GradientBottom = Mint;
        Caption(get.Transform, "Caption", "GET", 40, Color.White);
        // The tag ends 40 units below the top. GET starts at (h - 80) / 2, which is also 40 for h
        // = 160, so in a lower banner the two would overlap.
        var tag = At(face.Transform, "Ad", TopLeft, new(w - 70, -10), new(56, 30), TopLeft);
        Shape(tag, ImageKind.Rounded, Palette.PaperShade, 10);
        Caption(tag.Transform, "Caption", "AD", 20, Palette.Ink);

        var banner = go.AddComponent<OurGamesBannerAd>();
        banner.GameForThisAd = game;
        banner.Links = PromotionLinks.FromBase(PlatformServices.Settings.MoreGamesUrl);
        banner.UrlOpener = PlatformServices.UrlOpener;
        var button = go.AddComponent<Button>();
        // The button is on the root, but the graphic that takes the tap is the face, made with
        // raycast on.
        button.TargetGraphic = faceImage;
        button.PressScale = 0.97f;
        go.AddComponent<Letterwheel.Shell.ButtonSound>();
        banner.AdButton = button;
        return banner;
    }

    /// <summary>Draws an app's icon into <paramref name="slot"/> (square, side <paramref name="size"/>), replacing
    /// whatever icon was there.</summary>
    public static void DrawIcon(RectTransform slot, PromotedApp app, float size)
    {
        // Destroying a child at once shifts the indexes of those after it, so the loop runs from
        // the last to the first; counting up would skip children. It must finish before the new
        // shapes are added, or it would remove them too.
        for (int i = slot.ChildCount - 1; i >= 0; i--) GameObject.DestroyImmediate(slot.GetChild(i).GameObject);
        float r = size * 0.24f;
        // The shadow has the tile's size but lies 4% lower, 14.4 units for a size of 360.
        var shadow = At(slot, "Shadow", TopLeft, new(size / 2, -(size / 2 + size * 0.04f)), new(size, size));
        Shape(shadow, ImageKind.Rounded, Palette.Shadow, r);
        var tile = At(slot, "Tile", TopLeft, new(size / 2, -(size / 2)), new(size, size));
        Shape(tile, ImageKind.Gradient, Palette.Lighten(app.Face, 0.25f), r).GradientBottom = app.Face;
        var shine = At(tile.Transform, "Shine", TopLeft, new(size * 0.12f, -(size * 0.05f)), new(size * 0.76f, size * 0.28f), TopLeft);
        Shape(shine, ImageKind.Rounded, new Color(1f, 1f, 1f, 0.16f), size * 0.14f);
        var t = tile.Transform;
        // Units per grid step: 3.6 for a size of 360, 1.2 for 120. The motif numbers below are in
        // grid steps, so each drawing keeps its proportions at any size.
        float s = size / 100f;
        // Within a motif, later pieces lie over earlier ones, so the order of the calls matters. A
        // motif without a case leaves the plain tile.
        switch (app.Motif)
        {
            case PromotedAppMotif.Loaf:
                // The bread is 6 steps smaller each way and 4 steps higher than the crust, so the
                // crust shows as a thin rim at the sides and a thicker one below.
                Piece(t, "Crust", 50, 56, 70, 46, Color.FromHex("#8A4B1E"), ImageKind.Rounded, 20, s);
                Piece(t, "Bread", 50, 52, 64, 40, Color.FromHex("#F7D9A8"), ImageKind.Rounded, 18, s);
                for (int i = 0; i < 3; i++) Piece(t, "Cut" + i, 32 + i * 18, 46, 5, 18, Color.FromHex("#D9A066"), ImageKind.Rounded, 2.5f, s, 25);
                break;
            case PromotedAppMotif.Feather:
                Piece(t, "Vane", 52, 46, 30, 66, Color.White, ImageKind.Ellipse, 0, s, 30);
                Piece(t, "Shaft", 46, 58, 4, 62, app.Deep, ImageKind.Rounded, 2, s, 30);
                Piece(t, "Ink", 34, 82, 20, 10, Color.FromHex("#2B2A4A"), ImageKind.Ellipse, 0, s);
                break;
            case PromotedAppMotif.Flower:
                for (int i = 0; i < 6; i++)
                {
                    // Petals stand 60 degrees apart on a circle of radius 18. Petal 0 is at (68,
                    // 48) and petal 1 at about (59, 63.6), lower because cy grows downward.
                    float a = i * MathF.PI / 3;
                    Piece(t, "Petal" + i, 50 + 18 * MathF.Cos(a), 48 + 18 * MathF.Sin(a), 26, 26, Color.White, ImageKind.Ellipse, 0, s);
                }
                // Drawn after the petals to cover the place where they meet.
                Piece(t, "Heart", 50, 48, 22, 22, Sun, ImageKind.Ellipse, 0, s);
                Piece(t, "Leaf", 66, 80, 22, 10, Mint, ImageKind.Ellipse, 0, s, -25);
                break;
            case PromotedAppMotif.Wave:
                Piece(t, "Sun", 68, 32, 22, 22, Color.FromHex("#FFE08A"), ImageKind.Ellipse, 0, s);
                Piece(t, "Sail", 40, 46, 22, 34, Color.White, ImageKind.Rounded, 6, s, -8);
                // The hull's lower edge is at 64 + 5 = 69, exactly the top of Wave1 (76 - 7), so
                // the boat rests on the water. Move the two together.
                Piece(t, "Hull", 42, 64, 40, 10, Color.FromHex("#8A4B1E"), ImageKind.Rounded, 5, s);
                Piece(t, "Wave1", 50, 76, 96, 14, new Color(1f, 1f, 1f, 0.85f), ImageKind.Rounded, 7, s);
                Piece(t, "Wave2", 50, 88, 80, 10, new Color(1f, 1f, 1f, 0.5f), ImageKind.Rounded, 5, s);
                break;
            case PromotedAppMotif.Fox:
                // The ears mirror each other about x = 50, with opposite tilts. They come before
                // the head so that it covers their lower ends.
                Piece(t, "EarL", 33, 32, 20, 30, Color.FromHex("#FFF3E6"), ImageKind.Rounded, 8, s, -20);
                Piece(t, "EarR", 67, 32, 20, 30, Color.FromHex("#FFF3E6"), ImageKind.Rounded, 8, s, 20);
                Piece(t, "Head", 50, 54, 56, 46, Color.FromHex("#FFF3E6"), ImageKind.Ellipse, 0, s);
                Piece(t, "EyeL", 40, 52, 8, 10, Palette.Ink, ImageKind.Ellipse, 0, s);
                Piece(t, "EyeR", 60, 52, 8, 10, Palette.Ink, ImageKind.Ellipse, 0, s);
                Piece(t, "Nose", 50, 66, 10, 8, Palette.Ink, ImageKind.Ellipse, 0, s);
                break;
            case PromotedAppMotif.Planet:
                // The ring is wider than the planet and drawn first, so the planet hides its
                // middle and only the two ends stick out. The band has the same tilt as the ring.
                Piece(t, "Ring", 50, 54, 84, 26, new Color(1f, 1f, 1f, 0.55f), ImageKind.Ellipse, 0, s, -18);
                Piece(t, "Planet", 50, 52, 50, 50, Color.FromHex("#FFD37A"), ImageKind.Ellipse, 0, s);
                Piece(t, "Band", 50, 56, 48, 8, Color.FromHex("#F2A35A"), ImageKind.Rounded, 4, s, -18);
                Piece(t, "Moon", 80, 24, 12, 12, Color.White, ImageKind.Ellipse, 0, s);
                break;
        }
    }

    // A shape placed on a 100 × 100 grid of the icon, scaled by s.
    private static void Piece(RectTransform tile, string name, float cx, float cy, float w, float h, Color color,
        ImageKind kind, float radius, float s, float rotation = 0)
    {
        // Both position and size are scaled, and cy is negated because the grid counts down from
        // the top. With s = 3.6, a centre of (50, 56) becomes (180, -201.6).
        var go = At(tile, name, TopLeft, new(cx * s, -(cy * s)), new(w * s, h * s));
        Shape(go, kind, color, radius * s);
        go.Transform.LocalRotation = rotation;
    }
}
