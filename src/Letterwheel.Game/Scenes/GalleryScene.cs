using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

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
    private static readonly Color Accent = Color.FromHex("#F2765A");
    private static readonly Color Accent2 = Color.FromHex("#5B8DEF");
    private static readonly Color Mint = Color.FromHex("#4DBF9A");
    private static readonly Color Sun = Color.FromHex("#F6B93B");
    private static readonly Color Card = Color.FromHex("#FFFFFFE6");

    public static void Build()
    {
        var root = new GameObject("Gallery");
        root.AddComponent<Canvas>();
        root.Transform.Stretch();

        var bg = new GameObject("Background", root.Transform);
        bg.Transform.Stretch();
        var bgImage = bg.AddComponent<Image>();
        bgImage.Kind = ImageKind.Gradient;
        bgImage.Color = Color.FromHex("#FFE9DC");
        bgImage.GradientBottom = Color.FromHex("#D9E4FB");
        bgImage.RaycastTarget = false;

        Label(root.Transform, "Title", "Letterwheel", 60, 70, 960, 120, 92, Ink, bold: true);
        Label(root.Transform, "Subtitle", "Widget gallery", 64, 185, 960, 60, 40, SoftInk);

        TextCard(root.Transform, 270);
        ImageCard(root.Transform, 720);
        WheelCard(root.Transform, 1100);
    }

    private static void TextCard(RectTransform parent, float top)
    {
        var card = CardAt(parent, "TextCard", top, 420);
        Label(card, "Heading", "Text", 40, 34, 880, 60, 44, Ink, bold: true);
        var rich = Label(card, "Rich",
            "Spell <b>words</b> on the wheel: <color=#F2765A>LETTER</color>, <color=#5B8DEF>WHEEL</color> and <size=54>more</size>.",
            40, 110, 920, 110, 36, Ink);
        rich.Wrap = true;
        var para = Label(card, "Wrapped",
            "Long text wraps at spaces to fit its box, keeps the engine's own measurements in the window and " +
            "off-screen, and lines up with every other widget on the canvas.",
            40, 240, 900, 160, 30, SoftInk);
        para.Wrap = true;
        para.LineSpacing = 1.2f;
    }

    private static void ImageCard(RectTransform parent, float top)
    {
        var card = CardAt(parent, "ImageCard", top, 350);
        Label(card, "Heading", "Images", 40, 34, 880, 60, 44, Ink, bold: true);

        const float s = 140, gap = 16, y = 120;
        float x = 40;
        Shape(card, "Solid", ImageKind.Solid, x, y, s, s, Accent2);
        Shape(card, "Rounded", ImageKind.Rounded, x += s + gap, y, s, s, Accent, radius: 36);
        var outline = Shape(card, "Outline", ImageKind.Rounded, x += s + gap, y, s, s, Ink, radius: 36);
        outline.OutlineWidth = 6;
        Shape(card, "Ellipse", ImageKind.Ellipse, x += s + gap, y, s, s, Mint);
        var gradient = Shape(card, "Gradient", ImageKind.Gradient, x += s + gap, y, s, s, Sun, radius: 28);
        gradient.GradientBottom = Accent;
        var sprite = Shape(card, "Sprite", ImageKind.Sprite, x + s + gap, y, s, s, Color.White);
        sprite.Texture = MakeSunsetTexture();
    }

    private static void WheelCard(RectTransform parent, float top)
    {
        var card = CardAt(parent, "WheelCard", top, 760);
        Label(card, "Heading", "Mesh, radial fill and fading", 40, 34, 880, 60, 44, Ink, bold: true);

        // A letter wheel: a disc, letter tiles around it and the path of a swipe as a thick line mesh.
        var wheel = Box(card, "Wheel", 40, 120, 600, 600);
        var disc = wheel.AddComponent<Image>();
        disc.Kind = ImageKind.Ellipse;
        disc.Color = Color.FromHex("#FFF4EC");
        var ring = Box(wheel.Transform, "Ring", 0, 0, 600, 600).AddComponent<Image>();
        ring.Kind = ImageKind.Rounded;
        ring.CornerRadius = 300;
        ring.OutlineWidth = 5;
        ring.Color = Color.FromHex("#F2765A55");

        const string letters = "WHEEL";
        var centres = new Vector2[letters.Length];
        for (int i = 0; i < letters.Length; i++)
        {
            float a = MathF.PI / 2 - i * MathF.Tau / letters.Length;
            centres[i] = new Vector2(300 + 205 * MathF.Cos(a), 300 + 205 * MathF.Sin(a));
        }
        var path = Box(wheel.Transform, "Swipe", 0, 0, 600, 600).AddComponent<PolylineGraphic>();
        path.Thickness = 14;
        path.Color = Color.FromHex("#5B8DEFCC");
        // Local points are relative to the pivot, the box's top-left corner.
        var swipe = new Vector2[] { centres[0], centres[1], centres[2], centres[4] };
        for (int i = 0; i < swipe.Length; i++) swipe[i] -= new Vector2(0, 600);
        path.SetPoints(swipe);
        for (int i = 0; i < letters.Length; i++)
        {
            bool chosen = i != 3;
            var tile = Box(wheel.Transform, "Letter" + i, centres[i].X - 62, 600 - centres[i].Y - 62, 124, 124);
            var tileImage = tile.AddComponent<Image>();
            tileImage.Kind = ImageKind.Ellipse;
            tileImage.Color = chosen ? Accent2 : Color.White;
            var letter = Label(tile.Transform, "Glyph", letters[i].ToString(), 0, 0, 124, 124, 64, chosen ? Color.White : Ink, bold: true);
            letter.Alignment = Alignment.MiddleCenter;
        }

        // A clock-like radial fill and a badge that fades in and out.
        var clockBack = Box(card, "ClockBack", 690, 150, 230, 230).AddComponent<Image>();
        clockBack.Kind = ImageKind.Ellipse;
        clockBack.Color = Color.FromHex("#E9ECF7");
        var clock = Box(card, "Clock", 700, 160, 210, 210).AddComponent<Image>();
        clock.Kind = ImageKind.RadialFill;
        clock.Color = Mint;
        clock.FillAmount = 0.7f;

        var badge = Box(card, "Badge", 680, 470, 250, 110);
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.Kind = ImageKind.Rounded;
        badgeImage.CornerRadius = 55;
        badgeImage.Color = Sun;
        var badgeText = Label(badge.Transform, "Text", "+25 coins", 0, 0, 250, 110, 38, Ink, bold: true);
        badgeText.Alignment = Alignment.MiddleCenter;
        var group = badge.AddComponent<CanvasGroup>();
        var pulse = card.GameObject.AddComponent<GalleryPulse>();
        pulse.Group = group;
        pulse.Sweep = clock;

        var caption = Label(card, "Caption", "Swipe WHEE\u2026", 680, 620, 280, 60, 30, SoftInk);
        caption.Alignment = Alignment.UpperCenter;
    }

    private static RectTransform CardAt(RectTransform parent, string name, float top, float height)
    {
        var shadow = Box(parent, name + "Shadow", 44, top + 10, 992, height).AddComponent<Image>();
        shadow.Kind = ImageKind.Rounded;
        shadow.CornerRadius = 44;
        shadow.Color = Color.FromHex("#3D405B14");
        shadow.RaycastTarget = false;
        var card = Box(parent, name, 40, top, 1000, height);
        var image = card.AddComponent<Image>();
        image.Kind = ImageKind.Rounded;
        image.CornerRadius = 40;
        image.Color = Card;
        return card.Transform;
    }

    /// <summary>An object whose rectangle is given from the parent's top-left corner, y downward.</summary>
    private static GameObject Box(RectTransform parent, string name, float x, float top, float width, float height)
    {
        var go = new GameObject(name, parent);
        go.Transform.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -top), new Vector2(width, height));
        return go;
    }

    private static Image Shape(RectTransform parent, string name, ImageKind kind, float x, float top, float w, float h, Color color, float radius = 0)
    {
        var image = Box(parent, name, x, top, w, h).AddComponent<Image>();
        image.Kind = kind;
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    private static Text Label(RectTransform parent, string name, string value, float x, float top, float w, float h, float size, Color color, bool bold = false)
    {
        var text = Box(parent, name, x, top, w, h).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        return text;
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
            var c = Color.Lerp(top, bottom, y / (float)(n - 1));
            float dx = x - n * 0.5f, dy = y - n * 0.62f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float sun = Math.Clamp(22f - d, 0f, 1f);
            c = Color.Lerp(c, Color.FromHex("#FFF3C4"), sun);
            if (y > n * 0.72f && ((y / 5) % 2 == 0)) c = Color.Lerp(c, Color.FromHex("#5B4BC4"), 0.35f);
            tex.SetPixel(x, y, c);
        }
        tex.MarkChanged();
        return tex;
    }
}
