using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;
using Letterwheel.Theme;

namespace Letterwheel.Rewards;

/// <summary>
/// A prize picture drawn from shapes in the game's style: a pile of coins that grows with <see cref="Size"/>, a
/// chest, or the try-again arrow. Setting <see cref="Kind"/> or <see cref="Size"/> redraws it; copying a picture
/// is copying those two values.
/// </summary>
public sealed class RewardPicture : Component
{
    public enum Picture { None, CoinPile, Chest, TryAgain }

    /// <summary>The colour of the try-again arrow (white on a segment, darker on a card).</summary>
    public Color Ink = Color.White;

    private Picture _kind;
    private int _size = 1;
    private GameObject? _drawn;

    public Picture Kind { get => _kind; set { if (_kind == value) return; _kind = value; Redraw(); } }
    /// <summary>Coins in the pile (1 to 6).</summary>
    public int Size { get => _size; set { value = Math.Clamp(value, 1, 6); if (_size == value) return; _size = value; Redraw(); } }

    public void CopyFrom(RewardPicture other)
    {
        _kind = other._kind;
        _size = other._size;
        Redraw();
    }

    public void Set(Picture kind, int size = 1)
    {
        _kind = kind;
        _size = Math.Clamp(size, 1, 6);
        Redraw();
    }

    private void Redraw()
    {
        if (_drawn != null) GameObject.Destroy(_drawn);
        _drawn = new GameObject("Drawing", Transform);
        _drawn.Transform.Stretch();
        var size = Transform.SizeDelta;
        float s = MathF.Min(size.X, size.Y);
        switch (_kind)
        {
            case Picture.CoinPile: DrawPile(_drawn.Transform, size, s, _size); break;
            case Picture.Chest: DrawChest(_drawn.Transform, size, s); break;
            case Picture.TryAgain: DrawTryAgain(_drawn.Transform, size, s, Ink); break;
        }
    }

    // Coin positions of piles of 1 to 6, as fractions of the picture's side, back row first.
    private static readonly (float X, float Y, float D)[][] Piles =
    [
        [(0.5f, 0.5f, 0.78f)],
        [(0.36f, 0.42f, 0.6f), (0.62f, 0.6f, 0.6f)],
        [(0.5f, 0.32f, 0.52f), (0.3f, 0.62f, 0.52f), (0.7f, 0.62f, 0.52f)],
        [(0.34f, 0.3f, 0.46f), (0.66f, 0.3f, 0.46f), (0.3f, 0.66f, 0.46f), (0.7f, 0.66f, 0.46f)],
        [(0.5f, 0.24f, 0.42f), (0.28f, 0.44f, 0.42f), (0.72f, 0.44f, 0.42f), (0.36f, 0.72f, 0.42f), (0.64f, 0.72f, 0.42f)],
        [(0.5f, 0.5f, 0.5f)],
    ];

    private static void DrawPile(RectTransform parent, System.Numerics.Vector2 box, float s, int n)
    {
        float ox = (box.X - s) / 2, oy = (box.Y - s) / 2;
        foreach (var (x, y, d) in Piles[Math.Clamp(n, 1, 5) - 1])
        {
            var coin = UiKit.At(parent, "Coin", UiKit.TopLeft, new(ox + x * s, -(oy + y * s)), new(d * s, d * s));
            Shapes.Coin(coin, d * s);
        }
    }

    private static void DrawChest(RectTransform parent, System.Numerics.Vector2 box, float s)
    {
        float ox = (box.X - s) / 2, oy = (box.Y - s) / 2;
        var wood = Color.FromHex("#B86B3C");
        var woodDeep = Color.FromHex("#8E4A25");
        // Coins spilling over the open lid.
        for (int i = 0; i < 3; i++)
        {
            float d = s * 0.3f;
            var coin = UiKit.At(parent, "Coin" + i, UiKit.TopLeft, new(ox + s * (0.3f + i * 0.2f), -(oy + s * (0.3f - (i == 1 ? 0.06f : 0f)))), new(d, d));
            Shapes.Coin(coin, d);
        }
        var lid = UiKit.At(parent, "Lid", UiKit.TopLeft, new(ox + s * 0.5f, -(oy + s * 0.42f)), new(s * 0.86f, s * 0.22f));
        Shapes.Add(lid, ImageKind.Gradient, Palette.Lighten(wood, 0.15f), s * 0.08f).GradientBottom = woodDeep;
        var body = UiKit.At(parent, "Body", UiKit.TopLeft, new(ox + s * 0.5f, -(oy + s * 0.68f)), new(s * 0.8f, s * 0.4f));
        Shapes.Add(body, ImageKind.Gradient, wood, s * 0.06f).GradientBottom = woodDeep;
        var band = UiKit.At(parent, "Band", UiKit.TopLeft, new(ox + s * 0.5f, -(oy + s * 0.68f)), new(s * 0.8f, s * 0.08f));
        Shapes.Add(band, ImageKind.Solid, Palette.Coin);
        var clasp = UiKit.At(parent, "Clasp", UiKit.TopLeft, new(ox + s * 0.5f, -(oy + s * 0.62f)), new(s * 0.16f, s * 0.2f));
        Shapes.Add(clasp, ImageKind.Rounded, Palette.CoinShine, s * 0.04f);
        var hole = UiKit.At(parent, "Keyhole", UiKit.TopLeft, new(ox + s * 0.5f, -(oy + s * 0.64f)), new(s * 0.05f, s * 0.07f));
        Shapes.Add(hole, ImageKind.Ellipse, woodDeep);
    }

    private static void DrawTryAgain(RectTransform parent, System.Numerics.Vector2 box, float s, Color ink)
    {
        float cx = box.X / 2, cy = box.Y / 2;
        var ring = UiKit.At(parent, "Ring", UiKit.TopLeft, new(cx, -cy), new(s * 0.7f, s * 0.7f));
        Shapes.Add(ring, ImageKind.Rounded, ink, s * 0.35f).OutlineWidth = s * 0.12f;
        // The ring with an arrow head on it: "go round again".
        var head = UiKit.At(parent, "Head", UiKit.TopLeft, new(cx + s * 0.3f, -(cy - s * 0.16f)), new(s * 0.24f, s * 0.24f));
        head.AddComponent<Letterwheel.PlayScreens.TriangleGraphic>().Color = ink;
        head.Transform.LocalRotation = -30f;
    }
}
