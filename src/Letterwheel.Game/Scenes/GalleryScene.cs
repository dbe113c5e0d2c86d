/*
 * Lays out a static showcase page of the engine's widgets: a background, two title lines and four
 * cards for text, images, controls and a letter wheel. Build creates the canvas and calls one
 * method per card with a fixed top position. Each card method gets its panel from CardAt and
 * places its content relative to that panel's top-left corner. Movement comes from a GalleryPulse
 * component on the wheel card, and the controls card reacts to input through event handlers that
 * write into labels. The sprite's picture is computed pixel by pixel, so no image file is needed
 * for it.
 */
using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;
using static Letterwheel.Shell.UiKit;

namespace Letterwheel.Scenes;

/// <summary>
/// A page of every kind of widget the engine offers, drawn with the game's look. Later screens are compared
/// against it, so it changes only when the widgets do.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    private static readonly Color Ink = Color.FromHex("#2E3047");
    private static readonly Color SoftInk = Color.FromHex("#6B6F8A");
    private static readonly Color Accent = UiKit.Coral;
    private static readonly Color Accent2 = UiKit.Sky;
    private static readonly Color Mint = UiKit.Mint;
    private static readonly Color Sun = Color.FromHex("#F6B93B");
    /// <summary>
    /// The last two hex digits are the alpha: E6 is 230 of 255, so about a tenth of the background
    /// shows through the cards.
    /// </summary>
    private static readonly Color Card = Color.FromHex("#FFFFFFE6");

    public static void Build()
    {
        var root = new GameObject("Gallery");
        root.AddComponent<Canvas>();
        root.Transform.Stretch();

        // Created before the cards, so that it is drawn behind them.
        var bg = new GameObject("Background", root.Transform);
        bg.Transform.Stretch();
        var bgImage = bg.AddComponent<Image>();
        bgImage.Kind = ImageKind.Gradient;
        bgImage.Color = Color.FromHex("#FFE9DC");
        bgImage.GradientBottom = Color.FromHex("#D9E4FB");
        bgImage.RaycastTarget = false;

        Label(root.Transform, "Title", "Letterwheel", TopLeft, new(60, -48), new(960, 110), 84, Ink, true, Alignment.UpperLeft, pivot: TopLeft, wrap: true);
        Label(root.Transform, "Subtitle", "Widget gallery", TopLeft, new(64, -152), new(960, 50), 36, SoftInk, false, Alignment.UpperLeft, pivot: TopLeft, wrap: true);

        // The tops follow from the card heights with 30 units between: 220 + 310 + 30 = 560, 560 +
        // 250 + 30 = 840 and 840 + 510 + 30 = 1380. A card that changes height requires new tops
        // for the ones below it.
        TextCard(root.Transform, 220);
        ImageCard(root.Transform, 560);
        ControlsCard(root.Transform, 840);
        WheelCard(root.Transform, 1380);
    }

    private static void TextCard(RectTransform parent, float top)
    {
        var card = CardAt(parent, "TextCard", top, 310);
        Label(card, "Heading", "Text", TopLeft, new(40, -30), new(880, 56), 40, Ink, true, Alignment.UpperLeft, pivot: TopLeft, wrap: true);
        // Exercises the inline markup for bold, colour and size inside one label, where the larger
        // word shares a line with the normal text.
        var rich = Label(card, "Rich", "Spell <b>words</b> on the wheel: <color=#F2765A>LETTER</color>, <color=#5B8DEF>WHEEL</color> and <size=54>more</size>.", TopLeft, new(40, -92), new(920, 100), 34, Ink, false, Alignment.UpperLeft, pivot: TopLeft, wrap: true);
        rich.Wrap = true;
        var para = Label(card, "Wrapped", "Long text wraps at spaces to fit its box and measures the same in the window and off-screen, " +
            "so every screen lines up with the others.", TopLeft, new(40, -196), new(920, 110), 27, SoftInk, false, Alignment.UpperLeft, pivot: TopLeft, wrap: true);
        para.Wrap = true;
        para.LineSpacing = 1.1f;
    }

    private static void ImageCard(RectTransform parent, float top)
    {
        var card = CardAt(parent, "ImageCard", top, 250);
        Label(card, "Heading", "Images", TopLeft, new(40, -30), new(880, 56), 40, Ink, true, Alignment.UpperLeft, pivot: TopLeft, wrap: true);

        // Six swatches fill the card's 1000 units evenly: 40 + 6 * 140 + 5 * 16 = 960, which
        // leaves 40 on the right as on the left.
        const float s = 140, gap = 16, y = 90;
        float x = 40;
        Shape(At(card, "Solid", TopLeft, new(x, -y), new(s, s), TopLeft), ImageKind.Solid, Accent2, raycast: true);
        // x is advanced inside the argument, so the order of these statements sets the order of
        // the swatches: 40, 196, 352, 508, 664 and 820. The last one adds the step without storing
        // it, since nothing follows.
        Shape(At(card, "Rounded", TopLeft, new(x += s + gap, -y), new(s, s), TopLeft), ImageKind.Rounded, Accent, 36, raycast: true);
        var outline = Shape(At(card, "Outline", TopLeft, new(x += s + gap, -y), new(s, s), TopLeft), ImageKind.Rounded, Ink, 36, raycast: true);
        outline.OutlineWidth = 6;
        Shape(At(card, "Ellipse", TopLeft, new(x += s + gap, -y), new(s, s), TopLeft), ImageKind.Ellipse, Mint, raycast: true);
        var gradient = Shape(At(card, "Gradient", TopLeft, new(x += s + gap, -y), new(s, s), TopLeft), ImageKind.Gradient, Sun, 28, raycast: true);
        gradient.GradientBottom = Accent;
        var sprite = Shape(At(card, "Sprite", TopLeft, new(x + s + gap, -y), new(s, s), TopLeft), ImageKind.Sprite, Color.White, raycast: true);
        sprite.Texture = MakeSunsetTexture();
    }

    private static void WheelCard(RectTransform parent, float top)
    {
        var card = CardAt(parent, "WheelCard", top, 500);
        Label(card, "Heading", "Mesh, radial fill and fading", TopLeft, new(40, -30), new(880, 56), 40, Ink, true, Alignment.UpperLeft, pivot: TopLeft, wrap: true);

        // A letter wheel: a disc, letter tiles around it and the path of a swipe as a thick line mesh.
        const float size = 390, half = size / 2, orbit = 130, tileSize = 96;
        var wheel = At(card, "Wheel", TopLeft, new(60, -96), new(size, size), TopLeft);
        var disc = wheel.AddComponent<Image>();
        disc.Kind = ImageKind.Ellipse;
        disc.Color = Color.FromHex("#FFF4EC");
        var ring = At(wheel.Transform, "Ring", TopLeft, new(0, 0), new(size, size), TopLeft).AddComponent<Image>();
        ring.Kind = ImageKind.Rounded;
        // A corner radius of half the side turns the rounded square into a circle, and the outline
        // width draws it as a ring instead of a filled shape.
        ring.CornerRadius = half;
        ring.OutlineWidth = 4;
        ring.Color = Color.FromHex("#F2765A55");

        const string letters = "WHEEL";
        var centres = new Vector2[letters.Length];
        for (int i = 0; i < letters.Length; i++)
        {
            // Starts at the top and goes clockwise in equal steps, 72 degrees for five letters:
            // 90, 18, -54 and so on.
            float a = MathF.PI / 2 - i * MathF.Tau / letters.Length;
            // Centres are measured from the wheel's bottom-left corner with y going up. The first
            // one is (195, 195 + 130) = (195, 325).
            centres[i] = new Vector2(half + orbit * MathF.Cos(a), half + orbit * MathF.Sin(a));
        }
        var path = At(wheel.Transform, "Swipe", TopLeft, new(0, 0), new(size, size), TopLeft).AddComponent<PolylineGraphic>();
        path.Thickness = 11;
        path.Color = Color.FromHex("#5B8DEFCC");
        // Local points are relative to the pivot, the box's top-left corner.
        var swipe = new Vector2[] { centres[0], centres[1], centres[2], centres[4] };
        // Moves the origin from the bottom-left to the top-left corner, so (195, 325) becomes
        // (195, -65).
        for (int i = 0; i < swipe.Length; i++) swipe[i] -= new Vector2(0, size);
        path.SetPoints(swipe);
        for (int i = 0; i < letters.Length; i++)
        {
            bool chosen = i != 3;
            // Turns a centre into the tile's top-left corner, measured from the wheel's top. For
            // the first letter, x is 195 - 48 = 147 and y is -(390 - 325 - 48) = -17, so its
            // centre lies 65 below the top, where the swipe line starts.
            var tile = At(wheel.Transform, "Letter" + i, TopLeft, new(centres[i].X - tileSize / 2, -(size - centres[i].Y - tileSize / 2)), new(tileSize, tileSize), TopLeft);
            var tileImage = tile.AddComponent<Image>();
            tileImage.Kind = ImageKind.Ellipse;
            tileImage.Color = chosen ? Accent2 : Color.White;
            var letter = Label(tile.Transform, "Glyph", letters[i].ToString(), TopLeft, new(0, 0), new(tileSize, tileSize), 50, chosen ? Color.White : Ink, true, Alignment.UpperLeft, pivot: TopLeft, wrap: true);
            letter.Alignment = Alignment.MiddleCenter;
        }

        // A clock-like radial fill and a badge that fades in and out.
        var clockBack = At(card, "ClockBack", TopLeft, new(620, -110), new(200, 200), TopLeft).AddComponent<Image>();
        clockBack.Kind = ImageKind.Ellipse;
        clockBack.Color = Color.FromHex("#E9ECF7");
        // Inset by 10 on each side of the 200-unit back disc, which remains visible as a rim and
        // behind the unfilled part.
        var clock = At(card, "Clock", TopLeft, new(630, -120), new(180, 180), TopLeft).AddComponent<Image>();
        clock.Kind = ImageKind.RadialFill;
        clock.Color = Mint;
        clock.FillAmount = 0.7f;

        var badge = At(card, "Badge", TopLeft, new(600, -345), new(240, 96), TopLeft);
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.Kind = ImageKind.Rounded;
        badgeImage.CornerRadius = 48;
        badgeImage.Color = Sun;
        var badgeText = Label(badge.Transform, "Text", "+25 coins", TopLeft, new(0, 0), new(240, 96), 36, Ink, true, Alignment.UpperLeft, pivot: TopLeft, wrap: true);
        badgeText.Alignment = Alignment.MiddleCenter;
        var group = badge.AddComponent<CanvasGroup>();
        // One component drives both widgets. With its default period of 3 seconds, the badge's
        // alpha swings smoothly between 0.25 and 1, while the clock fills from 0.15 towards 0.95
        // and then drops back. The fill of 0.7 set above therefore lasts until the first update.
        var pulse = card.GameObject.AddComponent<GalleryPulse>();
        pulse.Group = group;
        pulse.Sweep = clock;
    }

    private static void ControlsCard(RectTransform parent, float top)
    {
        var card = CardAt(parent, "ControlsCard", top, 510);
        Label(card, "Heading", "Controls and layout", TopLeft, new(40, -30), new(880, 56), 40, Ink, true, Alignment.UpperLeft, pivot: TopLeft, wrap: true);

        // A row laid out by a horizontal group: the buttons share its width.
        var row = At(card, "Buttons", TopLeft, new(40, -100), new(500, 96), TopLeft);
        // With two gaps of 16, the three buttons get (500 - 32) / 3 = 156 units each.
        var rowLayout = row.AddComponent<HorizontalLayoutGroup>();
        rowLayout.Spacing = 16;
        // Created before the buttons, because each click handler writes into this label.
        var status = Label(card, "Status", "Tap a button", TopLeft, new(40, -214), new(500, 44), 28, SoftInk, false, Alignment.UpperLeft, pivot: TopLeft, wrap: true);
        AddButton(row.Transform, "Play", Accent, status, interactable: true);
        AddButton(row.Transform, "Hint", Accent2, status, interactable: true);
        // Shows the disabled state next to the two working buttons.
        AddButton(row.Transform, "Shop", Mint, status, interactable: false);

        // A slider: track, fill and handle.
        Label(card, "SliderLabel", "Music volume", TopLeft, new(40, -290), new(500, 44), 28, Ink, false, Alignment.UpperLeft, pivot: TopLeft, wrap: true);
        var track = At(card, "Slider", TopLeft, new(50, -360), new(480, 28), TopLeft);
        var trackImage = track.AddComponent<Image>();
        trackImage.Kind = ImageKind.Rounded;
        trackImage.CornerRadius = 14;
        trackImage.Color = Color.FromHex("#E3E6F2");
        var fill = new GameObject("Fill", track.Transform);
        fill.Transform.Stretch();
        var fillImage = fill.AddComponent<Image>();
        fillImage.Kind = ImageKind.Rounded;
        fillImage.CornerRadius = 14;
        fillImage.Color = Accent2;
        // The fill and the ring on the handle ignore taps, so they do not get in the way of the
        // track and the handle's own image.
        fillImage.RaycastTarget = false;
        // The width is 56 from a single anchor line. The height is the track's 28 plus 28, so the
        // handle is a 56-unit circle, and the ring's corner radius of 28 matches it.
        var handle = Span(track.Transform, "Handle", Vector2.Zero, new Vector2(0, 1), Vector2.Zero, new Vector2(56, 28));
        var handleImage = handle.AddComponent<Image>();
        handleImage.Kind = ImageKind.Ellipse;
        handleImage.Color = Color.White;
        var handleRing = new GameObject("Ring", handle.Transform);
        handleRing.Transform.Stretch();
        var ringImage = handleRing.AddComponent<Image>();
        ringImage.Kind = ImageKind.Rounded;
        ringImage.CornerRadius = 28;
        ringImage.OutlineWidth = 4;
        ringImage.Color = Accent2;
        ringImage.RaycastTarget = false;
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill.Transform;
        slider.HandleRect = handle.Transform;
        slider.TargetGraphic = handleImage;
        // Set before the handler is attached, so the label does not hear of it. The "65%" written
        // into the label below has to be kept equal to this value.
        slider.Value = 0.65f;
        var volume = Label(card, "Volume", "65%", TopLeft, new(40, -410), new(500, 44), 28, SoftInk, false, Alignment.UpperLeft, pivot: TopLeft, wrap: true);
        // The slider's value is a fraction here, so it is multiplied by 100 and rounded: 0.333
        // shows as 33%.
        slider.OnValueChanged += v => volume.Value = $"{MathF.Round(v * 100)}%";

        // A scroll view: a clipped viewport over a column that grows with its rows.
        var scroll = At(card, "Scroll", TopLeft, new(580, -100), new(380, 380), TopLeft);
        var scrollBack = scroll.AddComponent<Image>();
        scrollBack.Kind = ImageKind.Rounded;
        scrollBack.CornerRadius = 28;
        scrollBack.Color = Color.FromHex("#F1F3FA");
        var viewport = new GameObject("Viewport", scroll.Transform);
        viewport.Transform.Stretch(12, 12, 12, 12);
        viewport.AddComponent<RectMask>();
        // Transparent surface that lets a drag begin anywhere in the viewport, including the gaps
        // between rows.
        var viewportHit = viewport.AddComponent<Image>();
        viewportHit.Color = Color.Clear;
        var content = Span(viewport.Transform, "Content", new Vector2(0, 1), Vector2.One, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 1));
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10;
        column.ChildForceExpandHeight = false;
        var fitter = content.AddComponent<ContentSizeFitter>();
        // The column takes the height of its rows: 12 * 64 + 11 * 10 = 878. The viewport is 380 -
        // 24 = 356 high, so there is enough content to scroll.
        fitter.VerticalFit = FitMode.PreferredSize;
        string[] words = ["WHEEL", "HEEL", "HEW", "WEE", "EEL", "LEW", "HELE", "WHEE", "EWE", "LEE", "HEWL", "WHELE"];
        for (int i = 0; i < words.Length; i++)
        {
            var item = new GameObject("Word" + i, content.Transform);
            var itemImage = item.AddComponent<Image>();
            itemImage.Kind = ImageKind.Rounded;
            itemImage.CornerRadius = 20;
            itemImage.Color = i % 2 == 0 ? Color.White : Color.FromHex("#FFF4EC");
            var element = item.AddComponent<LayoutElement>();
            // The row's background image gives it no useful height, so the layout reads this one.
            element.PreferredHeight = 64;
            var label = new GameObject("Label", item.Transform);
            label.Transform.Stretch(24, 0, 16, 0);
            var text = label.AddComponent<Text>();
            // The number is padded to two characters, so 1 to 9 get a leading space and 10 to 12
            // do not.
            text.Value = $"{i + 1,2}.  {words[i]}";
            text.FontSize = 30;
            text.Color = Ink;
            text.Alignment = Alignment.MiddleLeft;
        }
        var scrollRect = scroll.AddComponent<ScrollRect>();
        scrollRect.Content = content.Transform;
        scrollRect.Viewport = viewport.Transform;
    }

    /// <summary>
    /// The caption is used as the object's name, the label's text and the word reported on a click.
    /// The button gets no width here, as the row's layout group assigns it.
    /// </summary>
    private static void AddButton(RectTransform row, string caption, Color color, Text status, bool interactable)
    {
        var go = new GameObject(caption, row);
        var image = go.AddComponent<Image>();
        image.Kind = ImageKind.Rounded;
        image.CornerRadius = 32;
        image.Color = color;
        var label = new GameObject("Label", go.Transform);
        label.Transform.Stretch();
        var text = label.AddComponent<Text>();
        text.Value = caption;
        text.FontSize = 36;
        text.Bold = true;
        text.Color = Color.White;
        text.Alignment = Alignment.MiddleCenter;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Interactable = interactable;
        // The lambda keeps hold of this call's caption and of the shared status label, so each
        // button reports its own name in the same place.
        button.OnClick += () => status.Value = $"Pressed <b>{caption}</b>";
    }

    /// <summary>
    /// Creates the shadow before the panel, so that it lies behind, and returns the panel's
    /// transform for the caller to fill.
    /// </summary>
    private static RectTransform CardAt(RectTransform parent, string name, float top, float height)
    {
        // The shadow is 4 units narrower on each side (44 to 1036 against 40 to 1040) and 10
        // lower, so it peeks out just below the card.
        var shadow = At(parent, name + "Shadow", TopLeft, new(44, -(top + 10)), new(992, height), TopLeft).AddComponent<Image>();
        shadow.Kind = ImageKind.Rounded;
        shadow.CornerRadius = 44;
        shadow.Color = Color.FromHex("#3D405B14");
        shadow.RaycastTarget = false;
        var card = At(parent, name, TopLeft, new(40, -top), new(1000, height), TopLeft);
        var image = card.AddComponent<Image>();
        image.Kind = ImageKind.Rounded;
        image.CornerRadius = 40;
        image.Color = Card;
        return card.Transform;
    }

    /// <summary>A small picture made in code: a sun over stripes of sky, to show sprites and their filtering.</summary>
    private static Texture MakeSunsetTexture()
    {
        const int n = 96;
        var tex = new Texture(n, n) { Name = "gallery-sunset" };
        var top = Color.FromHex("#7B6CF6");
        var bottom = Color.FromHex("#FFB37A");
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            // Dividing by n - 1 makes row 0 exactly the first colour and row 95 exactly the
            // second. The cast avoids integer division, which would give 0 for every row but the
            // last.
            var c = Color.Lerp(top, bottom, y / (float)(n - 1));
            float dx = x - n * 0.5f, dy = y - n * 0.62f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            // Gives 1 up to 21 pixels from the sun's centre and 0 from 22 on, with a blend between
            // that softens the edge: a distance of 21.4 gives 0.6.
            float sun = Math.Clamp(22f - d, 0f, 1f);
            c = Color.Lerp(c, Color.FromHex("#FFF3C4"), sun);
            // The stripes begin past 96 * 0.72 = 69.12. Integer division groups the rows in fives,
            // and the even groups are tinted: 70 to 74, 80 to 84 and 90 to 94. This comes after
            // the sun, so the stripes run across its edge too.
            if (y > n * 0.72f && ((y / 5) % 2 == 0)) c = Color.Lerp(c, Color.FromHex("#5B4BC4"), 0.35f);
            tex.SetPixel(x, y, c);
        }
        // Called once, after the last pixel is written, rather than for each SetPixel.
        tex.MarkChanged();
        return tex;
    }
}
