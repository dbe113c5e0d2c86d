/*
 * Builds the bonus modes' interface pieces in code, from plain placed objects up to whole buttons
 * and icons. Child and Stretch create the objects, Shape and Label put a picture or text on them,
 * and Card, Pill, Coin and Clock combine these into finished widgets. The class holds no state
 * beyond three colours and a centre point; each call adds new objects under the parent it is
 * given. Creation order matters in the layered widgets, since later siblings are meant to cover
 * earlier ones. Find walks the finished tree by name, so the child names given here serve as keys
 * for other code.
 */
using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;
using Letterwheel.Theme;

namespace Letterwheel.BonusModes;

/// <summary>Small helpers the bonus builders share: placed children, rounded cards, labels, pill buttons,
/// coins and the clock icon.</summary>
internal static class BonusWidgetKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Color Warm = Color.FromHex("#F28A3C");
    public static readonly Color Lost = Color.FromHex("#C9475A");
    public static readonly Color Good = Color.FromHex("#4DB37A");

    /// <summary>
    /// Both anchor arguments get the same point, so the object keeps the given size when the parent
    /// is resized and only its position follows. Without a pivot it is placed by its centre.
    /// </summary>
    public static GameObject Child(RectTransform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.Set(anchor, anchor, pivot ?? Center, pos, size);
        return go;
    }

    /// <summary>
    /// The object follows the parent's size, keeping the same inset on all four sides; zero fills
    /// the parent.
    /// </summary>
    public static GameObject Stretch(RectTransform parent, string name, float inset = 0f)
    {
        var go = new GameObject(name, parent);
        go.Transform.Stretch(inset, inset, inset, inset);
        return go;
    }

    /// <summary>The descendant at a slash-separated path of child names, or null.</summary>
    public static RectTransform? Find(RectTransform from, string path)
    {
        // Each path part moves one level down and takes the first child of that exact name, so a
        // later sibling with a duplicate name cannot be reached. A missing part ends the search
        // with null.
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

    public static Image Shape(GameObject go, ImageKind kind, Color color, float radius = 0, bool raycast = false) =>
        Shapes.Add(go, kind, color, radius, raycast);

    /// <summary>A rounded card with a soft drop shadow under it.</summary>
    public static Image Card(RectTransform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Color color, float radius)
    {
        // The shadow is made first so that it lies behind the card. It is 6 larger, 3 on each
        // side, hence the radius grown by 3 to keep the corners parallel. It is a sibling of the
        // card, so hiding or moving the returned image's object leaves the shadow where it is.
        var shadow = Child(parent, name + "_shadow", anchor, pos + new Vector2(0, -8), size + new Vector2(6, 6));
        Shape(shadow, ImageKind.Rounded, Palette.Shadow, radius + 3);
        var card = Child(parent, name, anchor, pos, size);
        return Shape(card, ImageKind.Rounded, color, radius);
    }

    public static Text Label(RectTransform parent, string name, string value, Vector2 anchor, Vector2 pos, Vector2 size, float fontSize, Color color, bool bold = true, Alignment alignment = Alignment.MiddleCenter)
    {
        var go = Child(parent, name, anchor, pos, size);
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Bold = bold;
        text.Color = color;
        text.Alignment = alignment;
        // The text stays on one line and lets taps through, so a label on a button does not block
        // the face beneath it.
        text.Wrap = false;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A pill-shaped button with a centred label over a darker lip; the returned root holds both, so
    /// hiding it hides the whole button.</summary>
    public static GameObject Pill(RectTransform parent, string name, string caption, Vector2 anchor, Vector2 pos, Vector2 size, Color color, Color textColor, float fontSize, out Button button)
    {
        var root = Child(parent, name, anchor, pos, size);
        // The lip has the face's size but sits 7 lower, so only its bottom edge shows. A radius of
        // half the height makes the ends semicircles.
        var lip = Child(root.Transform, "lip", Center, new Vector2(0, -7), size);
        Shape(lip, ImageKind.Rounded, Palette.Darken(color, 0.28f), size.Y / 2f);
        var face = Stretch(root.Transform, "face");
        // Only the face takes raycasts; the lip is decoration and does not react to taps.
        var image = Shape(face, ImageKind.Rounded, color, size.Y / 2f, raycast: true);
        button = face.AddComponent<Button>();
        button.TargetGraphic = image;
        button.PressScale = 0.95f;
        var label = Label(face.Transform, "label", caption, Center, Vector2.Zero, size, fontSize, textColor);
        // Replaces the fixed size given to Label, so the caption follows the face, with an inset
        // of 4 on one edge.
        label.Transform.Stretch(0, 0, 0, 4);
        return root;
    }

    /// <summary>A gold coin with a rim and a shine.</summary>
    public static GameObject Coin(RectTransform parent, string name, Vector2 anchor, Vector2 pos, float size)
    {
        var coin = Child(parent, name, anchor, pos, new Vector2(size, size));
        Shapes.Coin(coin, size);
        return coin;
    }

    /// <summary>A clock drawn with shapes: bells and a knob on top, a white face with a sweeping fill of what
    /// is left, hour ticks and two hands. Returns the icon; its "face/fill" and "face/hand" children are what
    /// animations and the clock face drive.</summary>
    public static GameObject Clock(RectTransform parent, string name, Vector2 anchor, Vector2 pos, float size, Color accent)
    {
        var clock = Child(parent, name, anchor, pos, new Vector2(size, size));
        var dark = Palette.Darken(accent, 0.35f);
        // The side mirrors the bells: -1 gives an anchor x of 0.2 and a turn of +35 degrees, 1
        // gives 0.8 and -35.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var bell = Child(clock.Transform, side < 0 ? "bell_left" : "bell_right", new Vector2(0.5f + side * 0.3f, 0.9f), Vector2.Zero, new Vector2(size * 0.3f, size * 0.22f));
            bell.Transform.LocalRotation = -side * 35f;
            Shape(bell, ImageKind.Ellipse, dark);
        }
        var knob = Child(clock.Transform, "knob", new Vector2(0.5f, 0.97f), Vector2.Zero, new Vector2(size * 0.14f, size * 0.12f));
        Shape(knob, ImageKind.Rounded, dark, size * 0.03f);

        var rim = Child(clock.Transform, "rim", new Vector2(0.5f, 0.46f), Vector2.Zero, new Vector2(size * 0.9f, size * 0.9f));
        Shape(rim, ImageKind.Ellipse, dark);
        // The face hangs under the rim, so a Find that starts at the returned icon needs
        // "rim/face/fill" or "rim/face/hand". All measures are shares of the icon size, which
        // keeps the proportions at any scale.
        var face = Stretch(rim.Transform, "face", size * 0.07f);
        Shape(face, ImageKind.Ellipse, Color.White);
        var fill = Stretch(face.Transform, "fill", size * 0.05f);
        var fillImage = Shape(fill, ImageKind.RadialFill, Palette.Lighten(accent, 0.55f));
        // Starts full; ClockFace overwrites the amount each frame once it has a manager and this
        // image.
        fillImage.FillAmount = 1f;
        for (int i = 0; i < 12; i++)
        {
            // Angles run clockwise from twelve, so sine gives x and cosine gives y. Tick 3 has an
            // angle of a quarter turn and lands at (0.9, 0.5), the three o'clock place.
            float a = i * MathF.PI / 6f;
            float r = 0.4f;
            var tick = Child(face.Transform, "tick" + i, new Vector2(0.5f + r * MathF.Sin(a), 0.5f + r * MathF.Cos(a)), Vector2.Zero,
                new Vector2(size * 0.035f, size * (i % 3 == 0 ? 0.09f : 0.05f)));
            // Turns the tick to point at the centre; clockwise is negative here. Every third tick
            // is the longer one.
            tick.Transform.LocalRotation = -i * 30f;
            Shape(tick, ImageKind.Rounded, Palette.InkSoft, size * 0.02f);
        }
        // The pivot near the lower end sits on the face's centre, so a rotation swings the hand
        // about that point. At -60 degrees it points to two o'clock.
        var hour = Child(face.Transform, "hour", Center, Vector2.Zero, new Vector2(size * 0.06f, size * 0.22f), new Vector2(0.5f, 0.1f));
        hour.Transform.LocalRotation = -60f;
        Shape(hour, ImageKind.Rounded, Palette.Ink, size * 0.03f);
        var hand = Child(face.Transform, "hand", Center, Vector2.Zero, new Vector2(size * 0.045f, size * 0.32f), new Vector2(0.5f, 0.08f));
        Shape(hand, ImageKind.Rounded, Lost, size * 0.02f);
        // Made last so that it covers the ends of both hands.
        var pin = Child(face.Transform, "pin", Center, Vector2.Zero, new Vector2(size * 0.1f, size * 0.1f));
        Shape(pin, ImageKind.Ellipse, Palette.Ink);
        return clock;
    }
}
