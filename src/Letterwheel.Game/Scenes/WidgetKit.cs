using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;
using Letterwheel.Theme;

namespace Letterwheel.Scenes;

/// <summary>
/// Small builders for the menus' widgets in the game's look: boxes placed from the parent's top-left corner
/// (y downward, as a layout is read), labels, chunky buttons with a drop edge, cards, dimmed overlays and icons
/// drawn from shapes.
/// </summary>
public static class WidgetKit
{
    public static readonly Color Coral = Color.FromHex("#E0553A");
    public static readonly Color CoralDeep = Color.FromHex("#B8412A");
    public static readonly Color Sun = Color.FromHex("#F6B93B");
    public static readonly Color Mint = Color.FromHex("#189873");
    public static readonly Color MintDeep = Color.FromHex("#0F7A5B");
    public static readonly Color Sky = Color.FromHex("#3E78DB");
    public static readonly Color SkyDeep = Color.FromHex("#2F5BB8");
    public static readonly Color Violet = Color.FromHex("#8A63D2");
    public static readonly Color VioletDeep = Color.FromHex("#6544B0");
    public static readonly Color Pink = Color.FromHex("#EE6FA0");
    public static readonly Color CardColor = Color.FromHex("#FFFFFF");
    public static readonly Color CardEdge = Color.FromHex("#E7E0F0");

    /// <summary>An object whose rectangle is given from the parent's top-left corner, y downward.</summary>
    public static GameObject Box(RectTransform parent, string name, float x, float top, float width, float height)
    {
        var go = new GameObject(name, parent);
        go.Transform.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -top), new Vector2(width, height));
        return go;
    }

    /// <summary>An object centred on a point given from the parent's top-left corner (rotates and scales about
    /// its centre).</summary>
    public static GameObject Centred(RectTransform parent, string name, float cx, float cy, float width, float height)
    {
        var go = new GameObject(name, parent);
        go.Transform.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f, 0.5f), new Vector2(cx, -cy), new Vector2(width, height));
        return go;
    }

    public static GameObject Stretched(RectTransform parent, string name)
    {
        var go = new GameObject(name, parent);
        go.Transform.Stretch();
        return go;
    }

    public static Image Shape(GameObject go, ImageKind kind, Color color, float radius = 0, bool raycast = false) =>
        Shapes.Add(go, kind, color, radius, raycast);

    public static Text Label(RectTransform parent, string name, string value, float x, float top, float w, float h,
        float size, Color color, bool bold = false, Alignment alignment = Alignment.MiddleCenter)
    {
        var text = Box(parent, name, x, top, w, h).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A label that fills its parent.</summary>
    public static Text Caption(RectTransform parent, string name, string value, float size, Color color, bool bold = true)
    {
        var text = Stretched(parent, name).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        text.Alignment = Alignment.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A chunky button: a darker edge under a gradient face, a soft shine, a caption and the click sound.
    /// The returned object is the whole button (its face is a child); put more content under <c>Face</c>.</summary>
    public static Button ChunkyButton(RectTransform parent, string name, float x, float top, float w, float h,
        Color face, Color edge, string caption, float fontSize, float edgeDepth = 14)
    {
        // Centred, so the press squeezes the button about its middle.
        var go = Centred(parent, name, x + w / 2, top + (h + edgeDepth) / 2, w, h + edgeDepth);
        float radius = MathF.Min(h / 2f, 64f);
        var shadow = Box(go.Transform, "Shadow", 6, 12, w - 12, h + edgeDepth);
        Shape(shadow, ImageKind.Rounded, Palette.Shadow, radius);
        var edgeGo = Box(go.Transform, "Edge", 0, edgeDepth, w, h);
        Shape(edgeGo, ImageKind.Rounded, edge, radius);
        var faceGo = Box(go.Transform, "Face", 0, 0, w, h);
        var faceImage = Shapes.Gloss(faceGo, new Vector2(w, h), face, radius);
        if (caption.Length > 0)
        {
            var label = Caption(faceGo.Transform, "Caption", caption, fontSize, Palette.TextOn(Palette.Lighten(face, Shapes.GlossLift), fontSize));
            label.Transform.AnchoredY = 2;
        }
        var button = go.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        button.PressScale = 0.96f;
        go.AddComponent<ButtonSound>();
        return button;
    }

    /// <summary>The face of a button made by <see cref="ChunkyButton"/>.</summary>
    public static RectTransform FaceOf(Button button) => button.GameObject.Find("Face")!.Transform;

    /// <summary>A white card with a soft shadow.</summary>
    public static RectTransform Card(RectTransform parent, string name, float x, float top, float w, float h, float radius = 56)
    {
        var shadow = Box(parent, name + "Shadow", x + 4, top + 16, w - 8, h);
        Shape(shadow, ImageKind.Rounded, Palette.Shadow, radius);
        var card = Box(parent, name, x, top, w, h);
        var image = Shape(card, ImageKind.Rounded, CardColor, radius, raycast: true);
        image.Color = CardColor;
        return card.Transform;
    }

    /// <summary>A dialog's card on a full-screen overlay: card and shadow sit in one holder, <paramref name="zoom"/>,
    /// which scales about the card's centre as the dialog opens and closes.</summary>
    public static RectTransform DialogCard(GameObject overlay, string name, float x, float top, float w, float h, out GameObject zoom)
    {
        zoom = Stretched(overlay.Transform, name + "Zoom");
        zoom.Transform.Pivot = new Vector2((x + w / 2f) / 1080f, 1f - (top + h / 2f) / 1920f);
        return Card(zoom.Transform, name, x, top, w, h);
    }

    /// <summary>The round badge that sits on a card's top edge: a white ring around a gradient disc. Returns the
    /// disc, for the icon drawn on it (its side is 0.82 × <paramref name="size"/>).</summary>
    public static RectTransform Badge(RectTransform card, float cx, float size, Color face, Color deep, float lighten = 0.2f)
    {
        var ring = Centred(card, "Badge", cx, 0, size, size);
        Shape(ring, ImageKind.Ellipse, Color.White);
        float d = size * 0.82f;
        var disc = Centred(ring.Transform, "Inner", size / 2, size / 2, d, d);
        Shape(disc, ImageKind.Gradient, Palette.Lighten(face, lighten), d / 2).GradientBottom = deep;
        return disc.Transform;
    }

    /// <summary>A full-screen dim layer that swallows every click meant for what is below it.</summary>
    public static GameObject Overlay(RectTransform parent, string name, float alpha = 0.55f)
    {
        var go = Stretched(parent, name);
        Shape(go, ImageKind.Solid, Palette.Overlay.WithAlpha(alpha), raycast: true);
        return go;
    }

    /// <summary>A gold coin: rim, face, inner ring and a shine.</summary>
    public static GameObject Coin(RectTransform parent, string name, float cx, float cy, float size)
    {
        var go = Centred(parent, name, cx, cy, size, size);
        Shapes.Coin(go, size);
        return go;
    }

    /// <summary>A padlock: a shackle outline over a rounded body with a keyhole.</summary>
    public static GameObject Padlock(RectTransform parent, string name, float cx, float cy, float size, Color color)
    {
        var go = Centred(parent, name, cx, cy, size, size);
        var shackle = Box(go.Transform, "Shackle", size * 0.22f, 0, size * 0.56f, size * 0.62f);
        var shackleImage = Shape(shackle, ImageKind.Rounded, color, size * 0.28f);
        shackleImage.OutlineWidth = size * 0.11f;
        var body = Box(go.Transform, "Body", size * 0.08f, size * 0.38f, size * 0.84f, size * 0.62f);
        Shape(body, ImageKind.Rounded, color, size * 0.14f);
        var hole = Centred(go.Transform, "Keyhole", size / 2, size * 0.66f, size * 0.16f, size * 0.16f);
        Shape(hole, ImageKind.Ellipse, Palette.Darken(color, 0.45f));
        var slot = Box(go.Transform, "Slot", size * 0.46f, size * 0.68f, size * 0.08f, size * 0.16f);
        Shape(slot, ImageKind.Rounded, Palette.Darken(color, 0.45f), size * 0.04f);
        return go;
    }

    /// <summary>A gear: a ring with eight teeth and a hub.</summary>
    public static GameObject Gear(RectTransform parent, string name, float cx, float cy, float size, Color color)
    {
        var go = Centred(parent, name, cx, cy, size, size);
        Icons.Gear(go, size, color, Color.White);
        return go;
    }

    /// <summary>A round icon button (white disc with an edge) for the top bar.</summary>
    public static Button RoundButton(RectTransform parent, string name, float x, float top, float size, Color edge)
    {
        var go = Centred(parent, name, x + size / 2, top + (size + 8) / 2, size, size + 8);
        var edgeGo = Box(go.Transform, "Edge", 0, 8, size, size);
        Shape(edgeGo, ImageKind.Ellipse, edge);
        var face = Box(go.Transform, "Face", 0, 0, size, size);
        var faceImage = Shape(face, ImageKind.Ellipse, Color.White, raycast: true);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        button.PressScale = 0.94f;
        go.AddComponent<ButtonSound>();
        return button;
    }

    /// <summary>A horizontal progress bar on a <see cref="Slider"/> that the player cannot drag.</summary>
    public static Slider ProgressBar(RectTransform parent, string name, float x, float top, float w, float h,
        Color track, Color fill, float max)
    {
        var go = Box(parent, name, x, top, w, h);
        Shape(go, ImageKind.Rounded, track, h / 2);
        var fillArea = Stretched(go.Transform, "FillArea");
        fillArea.Transform.Stretch(3, 3, 3, 3);
        var fillGo = Stretched(fillArea.Transform, "Fill");
        var fillImage = Shape(fillGo, ImageKind.Gradient, Palette.Lighten(fill, 0.2f), (h - 6) / 2);
        fillImage.GradientBottom = fill;
        var slider = go.AddComponent<Slider>();
        slider.Interactable = false;
        slider.MinValue = 0;
        slider.MaxValue = max;
        slider.FillRect = fillGo.Transform;
        return slider;
    }

    /// <summary>The sprite of the menus' painted background.</summary>
    public static Image MenuBackground(RectTransform parent)
    {
        var bg = Stretched(parent, "Background");
        var image = Shape(bg, ImageKind.Sprite, Color.White);
        image.Texture = BackgroundLibrary.Menu;
        return image;
    }
}
