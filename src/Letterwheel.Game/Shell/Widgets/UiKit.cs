using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Theme;

namespace Letterwheel.Shell;

/// <summary>
/// The game's one widget kit. Every piece is placed the same way: an anchor on its parent, a pivot (the centre
/// unless given) and an offset from the anchor in canvas units, y up. A layout read from a mock-up's top-left
/// corner uses <see cref="TopLeft"/> for both and a negative y: <c>At(card, "title", TopLeft, new(40, -120),
/// new(900, 80), TopLeft)</c> is 40 across and 120 down.
/// </summary>
internal static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 1);
    private const float CanvasWidth = 1080, CanvasHeight = 1920;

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

    public static GameObject Node(RectTransform parent, string name) => new(name, parent);

    /// <summary>An object with anchors and pivot at one point of its parent, at an offset from it.</summary>
    public static GameObject At(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.Set(anchor, anchor, pivot ?? Centre, position, size);
        return go;
    }

    /// <summary>An object spread between two anchors of its parent (a band along an edge, a scroll view's content);
    /// <paramref name="size"/> is what it adds to the span, <paramref name="position"/> its pivot's offset.</summary>
    public static GameObject Span(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.Set(anchorMin, anchorMax, pivot ?? Centre, position, size);
        return go;
    }

    public static GameObject Stretched(RectTransform parent, string name, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var go = new GameObject(name, parent);
        go.Transform.Stretch(left, bottom, right, top);
        return go;
    }

    public static Image Shape(GameObject go, ImageKind kind, Color color, float radius = 0, bool raycast = false) =>
        Shapes.Add(go, kind, color, radius, raycast);

    public static Text Label(GameObject go, string value, float size, Color color, bool bold = true, Alignment alignment = Alignment.MiddleCenter)
    {
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Bold = bold;
        text.Color = color;
        text.Alignment = alignment;
        text.Wrap = false;
        text.RichText = false;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A label filling <paramref name="parent"/> (inset), shrinking to fit when the text is long.</summary>
    public static Text FitLabel(RectTransform parent, string name, string value, float size, Color color, bool bold = true,
        Alignment alignment = Alignment.MiddleCenter, float inset = 0)
    {
        var text = Label(Stretched(parent, name, inset, 0, inset, 0), value, size, color, bold, alignment);
        text.BestFit = true;
        text.MinSize = size * 0.5f;
        text.MaxSize = size;
        return text;
    }

    /// <summary>A pressable widget with a soft shadow: shrinks a little while pressed and clicks with the button sound.</summary>
    public static Button MakeButton(GameObject go, Graphic target)
    {
        var button = go.AddComponent<Button>();
        button.TargetGraphic = target;
        button.PressScale = 0.94f;
        button.Colors = new ColorBlock(Color.White, new Color(0.97f, 0.97f, 1f), new Color(0.9f, 0.9f, 0.94f), new Color(0.85f, 0.85f, 0.88f, 0.75f));
        go.AddComponent<ButtonSound>();
        return button;
    }

    /// <summary>A round button: a drop shadow, a face of <paramref name="face"/> and a centred glyph.</summary>
    public static Button RoundButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, float diameter,
        Color face, string glyph, Color glyphColor, float glyphSize, out Text glyphText)
    {
        var go = At(parent, name, anchor, position, new Vector2(diameter, diameter));
        var shadow = Stretched(go.Transform, "shadow", 0, -8, 0, 8);
        Shape(shadow, ImageKind.Ellipse, Palette.Shadow);
        var faceObject = Stretched(go.Transform, "face");
        var faceImage = Shape(faceObject, ImageKind.Ellipse, face, raycast: true);
        glyphText = Label(Stretched(faceObject.Transform, "glyph", 0, diameter * 0.04f, 0, 0), glyph, glyphSize, glyphColor);
        return MakeButton(go, faceImage);
    }

    /// <summary>A pill-shaped button with a caption.</summary>
    public static Button PillButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color face, string caption, Color captionColor, float captionSize, out Text captionText)
    {
        var go = At(parent, name, anchor, position, size);
        Shape(Stretched(go.Transform, "shadow", 0, -9, 0, 9), ImageKind.Rounded, Palette.Shadow, size.Y / 2);
        var faceObject = Stretched(go.Transform, "face");
        var faceImage = Shapes.Gloss(faceObject, size, face, size.Y / 2);
        captionText = FitLabel(faceObject.Transform, "caption", caption, captionSize, captionColor, inset: size.Y * 0.35f);
        captionText.Transform.AnchoredY += 3;
        return MakeButton(go, faceImage);
    }

    /// <summary>The coin counter's face inside <paramref name="counter"/> (250 × 92): shadow, pill, the coin the
    /// flights land on and the balance, centred right of the coin. Every copy of the counter (the top bar's, and
    /// the ones popups lay over it) is this one piece, so a copy covers the bar's exactly and nothing shows twice.</summary>
    public static (RectTransform Icon, Text Amount) CoinCounterFace(RectTransform counter, float pillAlpha = 1f)
    {
        Shape(Stretched(counter, "shadow", 0, -6, 0, 6), ImageKind.Rounded, Palette.Shadow.WithAlpha(0.14f), 46);
        Shape(Stretched(counter, "pill"), ImageKind.Rounded, Palette.Paper.WithAlpha(pillAlpha), 46);
        var icon = Coin(counter, "coin_icon", new Vector2(0, 0.5f), new Vector2(46, 0), 72);
        var amount = At(counter, "amount", new Vector2(0, 0.5f), new Vector2(92, 2), new Vector2(140, 70), new Vector2(0, 0.5f));
        var text = Label(amount, "0", 50, Palette.Ink);
        text.BestFit = true;
        text.MinSize = 26;
        text.MaxSize = 50;
        return (icon.Transform, text);
    }

    /// <summary>A coin: a darker rim, a golden face and a light shine.</summary>
    public static GameObject Coin(RectTransform parent, string name, Vector2 anchor, Vector2 position, float diameter)
    {
        var go = At(parent, name, anchor, position, new Vector2(diameter, diameter));
        Shapes.Coin(go, diameter);
        return go;
    }


    /// <summary>A padlock drawn with shapes: a rounded body and an arched shackle.</summary>
    public static GameObject Lock(RectTransform parent, string name, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var go = At(parent, name, anchor, position, new Vector2(size, size));
        var shackle = At(go.Transform, "shackle", new Vector2(0.5f, 0.5f), new Vector2(0, size * 0.12f), new Vector2(size * 0.56f, size * 0.7f));
        var arch = Shape(shackle, ImageKind.Rounded, color, size * 0.28f);
        arch.OutlineWidth = size * 0.11f;
        var body = At(go.Transform, "body", new Vector2(0.5f, 0.5f), new Vector2(0, -size * 0.2f), new Vector2(size * 0.8f, size * 0.56f));
        Shape(body, ImageKind.Rounded, color, size * 0.12f);
        var hole = At(body.Transform, "keyhole", Centre, new Vector2(0, size * 0.02f), new Vector2(size * 0.13f, size * 0.13f));
        Shape(hole, ImageKind.Ellipse, Color.White.WithAlpha(0.85f));
        return go;
    }

    /// <summary>A round badge with a glyph (tick, play mark).</summary>
    public static GameObject GlyphBadge(RectTransform parent, string name, Vector2 anchor, Vector2 position, float size, Color face, string glyph, Color glyphColor)
    {
        var go = At(parent, name, anchor, position, new Vector2(size, size));
        Shape(go, ImageKind.Ellipse, face);
        Label(Stretched(go.Transform, "glyph", 0, size * 0.04f, 0, 0), glyph, size * 0.55f, glyphColor);
        return go;
    }

    /// <summary>A round badge with a drawn icon (see <see cref="Icons"/>), drawn at 0.56 of the badge.</summary>
    public static GameObject IconBadge(RectTransform parent, string name, Vector2 anchor, Vector2 position, float size, Color face, Action<GameObject, float> icon)
    {
        var go = At(parent, name, anchor, position, new Vector2(size, size));
        Shape(go, ImageKind.Ellipse, face);
        Icon(go.Transform, icon, size * 0.56f);
        return go;
    }

    /// <summary>A drawn icon (see <see cref="Icons"/>) of side <paramref name="size"/>, centred in <paramref name="parent"/>.</summary>
    public static GameObject Icon(RectTransform parent, Action<GameObject, float> draw, float size, Vector2? offset = null)
    {
        var icon = At(parent, "icon", Centre, offset ?? Vector2.Zero, new Vector2(size, size));
        draw(icon, size);
        return icon;
    }

    /// <summary>A soft card: a shadow below a rounded white panel.</summary>
    public static Image Card(GameObject go, float radius, Color? color = null)
    {
        Shape(Stretched(go.Transform, "shadow", -2, -10, -2, 6), ImageKind.Rounded, Palette.Shadow.WithAlpha(0.14f), radius + 2);
        return Shape(Stretched(go.Transform, "panel"), ImageKind.Rounded, color ?? Palette.Paper, radius);
    }

    public static UIAnimation Pulse(GameObject go, string id, UIAnimationType type, float to, float duration)
    {
        var anim = go.AddComponent<UIAnimation>();
        anim.Id = id;
        anim.Type = type;
        anim.FromValue = 1f;
        anim.ToValue = to;
        anim.Duration = duration;
        anim.Style = UIAnimationStyle.Linear;
        anim.LoopType = UIAnimationLoopType.Reverse;
        return anim;
    }

    /// <summary>An object filling its parent but for the same margin on every side.</summary>
    public static GameObject Inset(RectTransform parent, string name, float inset = 0f) =>
        Stretched(parent, name, inset, inset, inset, inset);

    /// <summary>The descendant at a slash-separated path of child names, or null.</summary>
    public static RectTransform? Find(RectTransform from, string path)
    {
        RectTransform? at = from;
        foreach (var part in path.Split('/'))
        {
            RectTransform? next = null;
            for (int i = 0; at != null && i < at.ChildCount; i++)
                if (at.GetChild(i).GameObject.Name == part) { next = at.GetChild(i); break; }
            at = next;
            if (at == null) return null;
        }
        return at;
    }

    /// <summary>A label placed at <paramref name="anchor"/> of its parent (rich text on, as in the bonus panels).</summary>
    public static Text Label(RectTransform parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color color, bool bold = true, Alignment alignment = Alignment.MiddleCenter, Vector2? pivot = null,
        bool wrap = false)
    {
        var text = Label(At(parent, name, anchor, position, size, pivot), value, fontSize, color, bold, alignment);
        text.RichText = true;
        text.Wrap = wrap;
        return text;
    }

    /// <summary>A rounded card placed at <paramref name="anchor"/>, with a soft drop shadow under it.</summary>
    public static Image Card(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius)
    {
        var shadow = At(parent, name + "_shadow", anchor, position + new Vector2(0, -8), size + new Vector2(6, 6));
        Shape(shadow, ImageKind.Rounded, Palette.Shadow, radius + 3);
        return Shape(At(parent, name, anchor, position, size), ImageKind.Rounded, color, radius);
    }

    /// <summary>A pill-shaped button with a centred label over a darker lip; the returned root holds both, so
    /// hiding it hides the whole button.</summary>
    public static GameObject Pill(RectTransform parent, string name, string caption, Vector2 anchor, Vector2 pos, Vector2 size, Color color, Color textColor, float fontSize, out Button button)
    {
        var root = At(parent, name, anchor, pos, size);
        var lip = At(root.Transform, "lip", Centre, new Vector2(0, -7), size);
        Shape(lip, ImageKind.Rounded, Palette.Darken(color, 0.28f), size.Y / 2f);
        var face = Inset(root.Transform, "face");
        var image = Shapes.Gloss(face, size, color, size.Y / 2f);
        button = face.AddComponent<Button>();
        button.TargetGraphic = image;
        button.PressScale = 0.95f;
        var label = Label(face.Transform, "label", caption, Centre, Vector2.Zero, size, fontSize, textColor);
        label.Transform.Stretch(0, 0, 0, 4);
        return root;
    }

    /// <summary>A clock drawn with shapes: bells and a knob on top, a white face with a sweeping fill of what
    /// is left, hour ticks and two hands. Returns the icon; its "face/fill" and "face/hand" children are what
    /// animations and the clock face drive.</summary>
    public static GameObject Clock(RectTransform parent, string name, Vector2 anchor, Vector2 pos, float size, Color accent)
    {
        var clock = At(parent, name, anchor, pos, new Vector2(size, size));
        var dark = Palette.Darken(accent, 0.35f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var bell = At(clock.Transform, side < 0 ? "bell_left" : "bell_right", new Vector2(0.5f + side * 0.3f, 0.9f), Vector2.Zero, new Vector2(size * 0.3f, size * 0.22f));
            bell.Transform.LocalRotation = -side * 35f;
            Shape(bell, ImageKind.Ellipse, dark);
        }
        var knob = At(clock.Transform, "knob", new Vector2(0.5f, 0.97f), Vector2.Zero, new Vector2(size * 0.14f, size * 0.12f));
        Shape(knob, ImageKind.Rounded, dark, size * 0.03f);

        var rim = At(clock.Transform, "rim", new Vector2(0.5f, 0.46f), Vector2.Zero, new Vector2(size * 0.9f, size * 0.9f));
        Shape(rim, ImageKind.Ellipse, dark);
        var face = Inset(rim.Transform, "face", size * 0.07f);
        Shape(face, ImageKind.Ellipse, Color.White);
        var fill = Inset(face.Transform, "fill", size * 0.05f);
        var fillImage = Shape(fill, ImageKind.RadialFill, Palette.Lighten(accent, 0.55f));
        fillImage.FillAmount = 1f;
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            float r = 0.4f;
            var tick = At(face.Transform, "tick" + i, new Vector2(0.5f + r * MathF.Sin(a), 0.5f + r * MathF.Cos(a)), Vector2.Zero,
                new Vector2(size * 0.035f, size * (i % 3 == 0 ? 0.09f : 0.05f)));
            tick.Transform.LocalRotation = -i * 30f;
            Shape(tick, ImageKind.Rounded, Palette.InkSoft, size * 0.02f);
        }
        var hour = At(face.Transform, "hour", Centre, Vector2.Zero, new Vector2(size * 0.06f, size * 0.22f), new Vector2(0.5f, 0.1f));
        hour.Transform.LocalRotation = -60f;
        Shape(hour, ImageKind.Rounded, Palette.Ink, size * 0.03f);
        var hand = At(face.Transform, "hand", Centre, Vector2.Zero, new Vector2(size * 0.045f, size * 0.32f), new Vector2(0.5f, 0.08f));
        Shape(hand, ImageKind.Rounded, Palette.BonusLost, size * 0.02f);
        var pin = At(face.Transform, "pin", Centre, Vector2.Zero, new Vector2(size * 0.1f, size * 0.1f));
        Shape(pin, ImageKind.Ellipse, Palette.Ink);
        return clock;
    }

    /// <summary>The same rectangle as <c>At(parent, name, anchor, position, size, pivot)</c>, held by its centre, so
    /// a press or a zoom scales it about its middle.</summary>
    private static GameObject AtCentre(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot)
    {
        var p = pivot ?? Centre;
        return At(parent, name, anchor, position + new Vector2((0.5f - p.X) * size.X, (0.5f - p.Y) * size.Y), size);
    }

    /// <summary>A label that fills its parent (wrapping, no shrinking).</summary>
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

    /// <summary>A chunky button: a darker edge of <paramref name="edgeDepth"/> under a gradient face of
    /// <paramref name="size"/>, a soft shine, a caption and the click sound. The button's rectangle is the face and
    /// the edge below it; put more content under <see cref="FaceOf"/>.</summary>
    public static Button ChunkyButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color face, Color edge, string caption, float fontSize, float edgeDepth = 14, Vector2? pivot = null)
    {
        float w = size.X, h = size.Y;
        var go = AtCentre(parent, name, anchor, position, new Vector2(w, h + edgeDepth), pivot);
        float radius = MathF.Min(h / 2f, 64f);
        Shape(At(go.Transform, "Shadow", TopLeft, new(6, -12), new(w - 12, h + edgeDepth), TopLeft), ImageKind.Rounded, Palette.Shadow, radius);
        Shape(At(go.Transform, "Edge", TopLeft, new(0, -edgeDepth), size, TopLeft), ImageKind.Rounded, edge, radius);
        var faceGo = At(go.Transform, "Face", TopLeft, Vector2.Zero, size, TopLeft);
        var faceImage = Shapes.Gloss(faceGo, size, face, radius);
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

    /// <summary>The face of a button made by <see cref="ChunkyButton"/> or <see cref="DiscButton"/>.</summary>
    public static RectTransform FaceOf(Button button) => button.GameObject.Find("Face")!.Transform;

    /// <summary>A white menu card with a soft shadow below it; returns the card.</summary>
    public static RectTransform MenuCard(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        float radius = 56, Vector2? pivot = null)
    {
        var p = pivot ?? Centre;
        // The shadow is 8 narrower and 16 lower than the card, whatever the pivot.
        var shadowAt = position + new Vector2(4 - 8 * p.X, -16);
        Shape(At(parent, name + "Shadow", anchor, shadowAt, size - new Vector2(8, 0), pivot), ImageKind.Rounded, Palette.Shadow, radius);
        var card = At(parent, name, anchor, position, size, pivot);
        Shape(card, ImageKind.Rounded, CardColor, radius, raycast: true);
        return card.Transform;
    }

    /// <summary>A dialog's card on a full-screen overlay: card and shadow sit in one holder, <paramref name="zoom"/>,
    /// which scales about the card's centre as the dialog opens and closes.</summary>
    public static RectTransform DialogCard(GameObject overlay, string name, Vector2 anchor, Vector2 position, Vector2 size,
        out GameObject zoom, Vector2? pivot = null)
    {
        zoom = Stretched(overlay.Transform, name + "Zoom");
        var p = pivot ?? Centre;
        var centre = new Vector2(anchor.X * CanvasWidth, anchor.Y * CanvasHeight) + position
            + new Vector2((0.5f - p.X) * size.X, (0.5f - p.Y) * size.Y);
        zoom.Transform.Pivot = new Vector2(centre.X / CanvasWidth, centre.Y / CanvasHeight);
        return MenuCard(zoom.Transform, name, anchor, position, size, pivot: pivot);
    }

    /// <summary>The round badge that sits on a card's edge: a white ring around a gradient disc. Returns the disc,
    /// for the icon drawn on it (its side is 0.82 × <paramref name="size"/>).</summary>
    public static RectTransform Badge(RectTransform card, Vector2 anchor, Vector2 position, float size, Color face, Color deep, float lighten = 0.2f)
    {
        var ring = At(card, "Badge", anchor, position, new Vector2(size, size));
        Shape(ring, ImageKind.Ellipse, Color.White);
        float d = size * 0.82f;
        var disc = At(ring.Transform, "Inner", Centre, Vector2.Zero, new Vector2(d, d));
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

    /// <summary>A gear: a ring with eight teeth and a hub.</summary>
    public static GameObject Gear(RectTransform parent, string name, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var go = At(parent, name, anchor, position, new Vector2(size, size));
        Icons.Gear(go, size, color, Color.White);
        return go;
    }

    /// <summary>A round icon button for the menus' top bar: a white disc over a coloured edge 8 below it. The
    /// button's rectangle is the disc and the edge.</summary>
    public static Button DiscButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, float size, Color edge,
        Vector2? pivot = null)
    {
        var go = AtCentre(parent, name, anchor, position, new Vector2(size, size + 8), pivot);
        Shape(At(go.Transform, "Edge", TopLeft, new(0, -8), new(size, size), TopLeft), ImageKind.Ellipse, edge);
        var face = At(go.Transform, "Face", TopLeft, Vector2.Zero, new(size, size), TopLeft);
        var faceImage = Shape(face, ImageKind.Ellipse, Color.White, raycast: true);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        button.PressScale = 0.94f;
        go.AddComponent<ButtonSound>();
        return button;
    }

    /// <summary>A horizontal progress bar on a <see cref="Slider"/> that the player cannot drag.</summary>
    public static Slider ProgressBar(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color track, Color fill, float max, Vector2? pivot = null)
    {
        float h = size.Y;
        var go = At(parent, name, anchor, position, size, pivot);
        Shape(go, ImageKind.Rounded, track, h / 2);
        var fillArea = Stretched(go.Transform, "FillArea", 3, 3, 3, 3);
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


    /// <summary>A padlock for the menus: a shackle outline over a rounded body with a keyhole and slot.</summary>
    public static GameObject Padlock(RectTransform parent, string name, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var go = At(parent, name, anchor, position, new Vector2(size, size));
        var shackle = At(go.Transform, "Shackle", TopLeft, new(size * 0.22f, 0), new(size * 0.56f, size * 0.62f), TopLeft);
        Shape(shackle, ImageKind.Rounded, color, size * 0.28f).OutlineWidth = size * 0.11f;
        var body = At(go.Transform, "Body", TopLeft, new(size * 0.08f, -size * 0.38f), new(size * 0.84f, size * 0.62f), TopLeft);
        Shape(body, ImageKind.Rounded, color, size * 0.14f);
        var hole = At(go.Transform, "Keyhole", TopLeft, new(size / 2, -size * 0.66f), new(size * 0.16f, size * 0.16f));
        Shape(hole, ImageKind.Ellipse, Palette.Darken(color, 0.45f));
        var slot = At(go.Transform, "Slot", TopLeft, new(size * 0.46f, -size * 0.68f), new(size * 0.08f, size * 0.16f), TopLeft);
        Shape(slot, ImageKind.Rounded, Palette.Darken(color, 0.45f), size * 0.04f);
        return go;
    }
}
