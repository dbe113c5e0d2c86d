using System.Numerics;
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.PlayScreens;
using Letterwheel.Theme;
using static Letterwheel.Shell.UiKit;

namespace Letterwheel.Rewards;

/// <summary>Pieces the reward screens share: the win panel, a coin counter above the dim, the flight layers and
/// the little "watch a video" mark on ad buttons.</summary>
public static class RewardWidgets
{
    /// <summary>The win panel (inactive): a card with a star badge, the title, the prize picture and its amount.
    /// Returns the card for the caller's buttons, which go below <paramref name="buttonsTop"/>.</summary>
    public static WinAnimationController WinPanel(RectTransform parent, string name, out RectTransform card, out float buttonsTop)
    {
        var root = Overlay(parent, name, 0.62f);
        var win = root.AddComponent<WinAnimationController>();
        var sound = root.AddComponent<AudioSource>();
        // The win is the level-complete flourish: one sound, built once.
        sound.Clip = AudioClipRegistry.Get(GameSounds.LevelCompleted);
        sound.Volume = 0.7f;
        win.ThisAudioSource = sound;

        const float w = 860, h = 1000, x = (1080 - w) / 2, top = 470;
        // Opens with the zoom and fade of every dialog.
        card = DialogCard(root, "Card", TopLeft, new(x, -top), new(w, h), out var zoom, TopLeft);
        root.AddComponent<Letterwheel.Shell.DialogPanel>().Card = zoom;
        // A glow and slowly turning rays behind the prize.
        var glow = At(card, "Glow", TopLeft, new(w / 2, -390), new(520, 520));
        Shape(glow, ImageKind.Ellipse, Sun.WithAlpha(0.16f));
        var rays = At(card, "Rays", TopLeft, new(w / 2, -390), new(520, 520));
        for (int i = 0; i < 6; i++)
        {
            var ray = At(rays.Transform, "Ray" + i, TopLeft, new(260, -260), new(60, 500));
            Shape(ray, ImageKind.Rounded, Sun.WithAlpha(0.14f), 30);
            ray.Transform.LocalRotation = i * 30f;
        }
        var turn = rays.AddComponent<SpinningEffectAnimation>();
        turn.LowSpeed = -40f;
        turn.HighSpeed = -8f;
        turn.timeLimit = 4f;
        var raysInner = At(card, "Inner", TopLeft, new(w / 2, -390), new(380, 380));
        Shape(raysInner, ImageKind.Ellipse, Sun.WithAlpha(0.22f));
        var badge = Badge(card, TopLeft, new(w / 2, 0), 200, Sun, Color.FromHex("#E0952A"));
        var star = At(badge, "Star", TopLeft, new(82, -84), new(110, 110));
        star.AddComponent<StarGraphic>().Color = Color.White;
        win.TitleText = Label(card, "Title", WinAnimationController.WonTitle, TopLeft, new(40, -120), new(w - 80, 100), 72, Palette.Ink, true, pivot: TopLeft, wrap: true);
        var pictureHolder = At(card, "Item", TopLeft, new(w / 2, -390), new(300, 300));
        win.ItemImage = pictureHolder.AddComponent<RewardPicture>();
        win.ItemImage.Ink = Violet;
        var amount = At(card, "Amount", TopLeft, new(w / 2 - 200, -560), new(400, 110), TopLeft);
        Shape(amount, ImageKind.Rounded, Sun.WithAlpha(0.18f), 55);
        Coin(amount.Transform, "Coin", TopLeft, new(70, -55), 80);
        win.AmountText = Label(amount.Transform, "Value", "0", TopLeft, new(120, 0), new(250, 110), 70, Palette.Ink, true, pivot: TopLeft, wrap: true);
        buttonsTop = 710;
        root.SetActive(false);
        return win;
    }

    /// <summary>A coin counter drawn above a dim, where the scene's top bar has its own, for flights to land on:
    /// the home bar's (large) or the play bar's (compact). Returns the coin.</summary>
    public static RectTransform CounterAboveDim(RectTransform parent, float cx, float cy, bool compact)
    {
        if (compact)
        {
            // The play bar's counter is one shared piece; a copy of it covers the bar's exactly.
            var bar = At(parent, "CoinCounter", TopLeft, new(cx, -cy), new(250, 92));
            var (barIcon, barText) = Letterwheel.Shell.UiKit.CoinCounterFace(bar.Transform);
            barText.GameObject.AddComponent<NumberOfCoinsText>().Target = barText;
            return barIcon;
        }
        // The home bar's: a wider pill with a larger coin.
        var counter = At(parent, "CoinCounter", TopLeft, new(cx, -cy), new(340, 104));
        Shape(counter, ImageKind.Rounded, new Color(1f, 1f, 1f, 0.95f), 52);
        var coin = Coin(counter.Transform, "CoinIcon", TopLeft, new(56, -52), 92);
        var text = Label(counter.Transform, "Coins", "0", TopLeft, new(110, 0), new(210, 104), 54, Palette.Ink, true, pivot: TopLeft, wrap: true);
        text.GameObject.AddComponent<NumberOfCoinsText>().Target = text;
        return coin.Transform;
    }

    /// <summary>The icon template flights copy.</summary>
    public static GameObject FlyingCoin(RectTransform parent)
    {
        var template = Coin(parent, "FlyingCoin", TopLeft, new(0, 0), 76);
        var ruby = template.AddComponent<FlyingRubyTorvel>();
        ruby.TotalTime = 1.3f;
        ruby.ScaleMultiplier = 1.7f;
        template.SetActive(false);
        return template;
    }

    public static AudioSource ArrivalSound(GameObject on)
    {
        var sound = on.AddComponent<AudioSource>();
        sound.Clip = AudioClipRegistry.Get(GameSounds.CoinArrive);
        sound.Volume = 0.6f;
        return sound;
    }

    /// <summary>A popup's own flight layer, above everything of the popup.</summary>
    public static LocalCoinFlyController LocalFlights(RectTransform parent)
    {
        var flights = Stretched(parent, "Flights");
        var fly = flights.AddComponent<LocalCoinFlyController>();
        fly.FlyingObject = FlyingCoin(flights.Transform);
        fly.Sound = ArrivalSound(flights);
        return fly;
    }

    /// <summary>The scene-wide flight, on a layer above everything.</summary>
    public static CoinFlyController SceneFlights(RectTransform parent)
    {
        var flights = Stretched(parent, "CoinFlights");
        var fly = flights.AddComponent<CoinFlyController>();
        fly.FlyingObject = FlyingCoin(flights.Transform);
        fly.Sound = ArrivalSound(flights);
        return fly;
    }

    /// <summary>A home-screen entry: a chunky square button in a slot of the side-entry row, with a status line
    /// under its picture. Returns the button; <paramref name="face"/> is where the picture goes.</summary>
    public static Button EntryTile(RectTransform row, string name, Color color, Color deep, out RectTransform face, out Text status)
    {
        var slot = new GameObject(name, row);
        slot.Transform.SizeDelta = new System.Numerics.Vector2(EntrySize, EntrySize - 40);
        var button = ChunkyButton(slot.Transform, "Button", TopLeft, new(0, 0), new(EntrySize, EntrySize - 54), color, deep, "", 40, edgeDepth: 14, pivot: TopLeft);
        KeepColoursWhenOff(button);
        face = FaceOf(button);
        status = Label(face, "Status", "", TopLeft, new(10, -(EntrySize - 114)), new(EntrySize - 20, 56), 32, Palette.TextOn(Palette.Lighten(color, Shapes.GlossLift), color, 20), true, pivot: TopLeft, wrap: true);
        status.BestFit = true;
        status.MinSize = 20;
        status.MaxSize = 32;
        return button;
    }

    public const float EntrySize = 260;

    /// <summary>Keeps a button's own colours when it is switched off (its look says why).</summary>
    public static void KeepColoursWhenOff(Selectable button) =>
        button.Colors = button.Colors with { Disabled = Color.White };

    /// <summary>A little six-colour prize wheel (entry and progress icons).</summary>
    public static GameObject MiniWheel(RectTransform parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var wheel = At(parent, name, anchor, position, new(size, size));
        Shape(wheel, ImageKind.Ellipse, Color.White);
        Color[] colors = [Coral, Sun, Mint, Violet, Pink, Sky];
        for (int i = 0; i < colors.Length; i++)
        {
            var sector = At(wheel.Transform, "Sector" + i, Centre, Vector2.Zero, new(size * 0.88f, size * 0.88f));
            Shape(sector, ImageKind.RadialFill, colors[i]).FillAmount = 1f - i / (float)colors.Length;
        }
        Shape(At(wheel.Transform, "Hub", Centre, Vector2.Zero, new(size * 0.24f, size * 0.24f)), ImageKind.Ellipse, Color.White);
        return wheel;
    }

    /// <summary>A small play mark on a button face, for "watch a video".</summary>
    public static void VideoMark(RectTransform face, float cx, float cy)
    {
        var disc = At(face, "Video", TopLeft, new(cx, -cy), new(64, 64));
        Shape(disc, ImageKind.Ellipse, Color.White);
        var tri = At(disc.Transform, "Play", TopLeft, new(32, -32), new(26, 28));
        tri.AddComponent<TriangleGraphic>().Color = Color.FromHex("#E0952A");
    }

    /// <summary>A round close button with a cross.</summary>
    public static Button CloseButton(RectTransform parent, float cx, float cy)
    {
        var button = DiscButton(parent, "CloseButton", TopLeft, new(cx - 50, -(cy - 50)), 100, Palette.PaperShade, TopLeft);
        var face = FaceOf(button);
        for (int i = 0; i < 2; i++)
        {
            var bar = At(face, "Bar" + i, TopLeft, new(50, -50), new(56, 12));
            Shape(bar, ImageKind.Rounded, Palette.InkSoft, 6);
            bar.Transform.LocalRotation = i == 0 ? 45f : -45f;
        }
        return button;
    }
}
