using System.Numerics;
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.PlayScreens;
using Letterwheel.Rewards;
using Letterwheel.Rewards.Quiz;
using Letterwheel.Shell;
using Letterwheel.Theme;
using static Letterwheel.Scenes.WidgetKit;

namespace Letterwheel.Scenes;

/// <summary>
/// Draws the level-complete popup: stars over a card with the title, the points counter, the category bar with
/// its prize, the extra-word row and the two buttons, plus a coin counter above the dimmed screen for the reward
/// flights to land on.
/// </summary>
public static class LevelCompletePopupBuilder
{
    public const string CoinArriveSound = "coin-arrive";

    /// <summary>Builds the popup (inactive) under <paramref name="layer"/>; the coin counter sits where the top bar's
    /// is, at (<paramref name="counterX"/>, <paramref name="counterY"/>) from the top-left corner.</summary>
    public static LevelCompletePopup Build(RectTransform layer, float counterX = 932, float counterY = 89)
    {
        var root = Overlay(layer, "level_complete_popup", 0.6f);
        var popup = root.AddComponent<LevelCompletePopup>();
        popup.CanAndroidBackClosePopup = false;

        const float w = 900, h = 1340, x = (1080 - w) / 2, top = 300;
        var holder = Centred(root.Transform, "Panel", x + w / 2, top + h / 2, w, h);
        var card = Card(holder.Transform, "Card", 0, 0, w, h, 64);
        popup.backgroundImage = card.GameObject.GetComponent<Image>();
        popup.AnimType = PopupAnimType.Zoom;
        popup.AnimContainer = holder.Transform;

        // Three stars over the top edge on a ribbon.
        var ribbon = Centred(card, "Ribbon", w / 2, 10, 620, 120);
        var ribbonImage = Shape(ribbon, ImageKind.Gradient, Palette.Lighten(Violet, 0.15f), 60);
        ribbonImage.GradientBottom = VioletDeep;
        Star(card, "StarLeft", w / 2 - 190, -6, 130, -12f);
        Star(card, "StarRight", w / 2 + 190, -6, 130, 12f);
        Star(card, "StarMiddle", w / 2, -40, 190, 0f);

        popup.packNameText = Label(card, "PackName", "", 40, 120, w - 80, 60, 38, Palette.InkSoft, bold: true);
        var title = Label(card, "LevelText", "LEVEL 1 COMPLETED", 40, 180, w - 80, 100, 64, Palette.Ink, bold: true);
        title.BestFit = true;
        title.MinSize = 36;
        title.MaxSize = 64;
        popup.levelText = title;

        // The points counter.
        var points = Box(card, "Points", 200, 305, w - 400, 170);
        Shape(points, ImageKind.Rounded, Violet.WithAlpha(0.1f), 48);
        Label(points.Transform, "Caption", "POINTS", 0, 10, w - 400, 42, 32, VioletDeep, bold: true);
        popup.gamePointsText = Label(points.Transform, "Value", "0", 0, 56, w - 400, 110, 96, VioletDeep, bold: true);

        // The category bar with its prize at the end.
        popup.categoryText = Label(card, "CategoryText", "", 60, 512, w - 120, 60, 42, Palette.Ink, bold: true);
        var bar = ProgressBar(card, "CategoryProgress", 90, 596, 620, 56, Palette.PaperShade, Mint, 1f);
        popup.categoryProgressSlider = bar;
        popup.categoryProgressBar = bar.FillRect?.GameObject.GetComponent<Image>();
        var prize = Centred(card, "CategoryPrize", 770, 624, 120, 120);
        Shape(prize, ImageKind.Ellipse, Color.White);
        var prizeRing = Centred(prize.Transform, "Ring", 60, 60, 120, 120);
        Shape(prizeRing, ImageKind.Rounded, Sun, 60).OutlineWidth = 6;
        Coin(prize.Transform, "Coin", 60, 60, 82);
        popup.categoryCoinPrizeIcon = prize.Transform;

        // The extra-word reward row.
        var extra = Box(card, "ExtraWords", 150, 712, w - 300, 110);
        Shape(extra, ImageKind.Rounded, Sun.WithAlpha(0.16f), 55);
        Label(extra.Transform, "Caption", "EXTRA WORDS", 40, 0, 330, 110, 38, Palette.Ink, bold: true, Alignment.MiddleLeft);
        var marker = Centred(extra.Transform, "CoinMarker", 420, 55, 80, 80);
        Coin(marker.Transform, "Coin", 40, 40, 80);
        popup.extraWordsCoinMarker = marker.Transform;
        popup.extraWordsText = Label(extra.Transform, "Count", "0", 470, 0, 120, 110, 50, Palette.Ink, bold: true, Alignment.MiddleLeft);
        popup.extraWordsObject = extra;

        var next = ChunkyButton(card, "NextButton", 130, 990, w - 260, 150, Mint, MintDeep, "PLAY LEVEL 2", 60);
        popup.nextLevelButtonText = FaceOf(next).GameObject.Find("Caption")!.GetComponent<Text>();
        next.OnClick += popup.OnPlayNextClicked;
        var back = ChunkyButton(card, "BackButton", 280, 1190, w - 560, 100, Palette.PaperShade, CardEdge, "BACK", 42, 10);
        FaceOf(back).GameObject.Find("Caption")!.GetComponent<Text>()!.Color = Palette.Ink;
        back.OnClick += popup.OnBackClicked;
        // The bar toward the next riddle quiz or prize wheel, with its Claim button over Next.
        popup.QuizAndSpinnerProgress = QuizProgressBuilder.Build(card, 850, w, next, back);

        // A coin counter above the dim, where the top bar's is, for the flights to land on.
        // Opaque and laid out as the bar's: the bar's own counter lies under it and counts on its own clock.
        var counter = Centred(root.Transform, "CoinCounter", counterX, counterY, 250, 92);
        var (counterCoin, counterText) = UiKit.CoinCounterFace(counter.Transform);
        counterText.GameObject.AddComponent<NumberOfCoinsText>().Target = counterText;
        popup.CoinCollection = counterCoin;

        // The flights, above everything of the popup.
        var flights = Stretched(root.Transform, "Flights");
        var fly = flights.AddComponent<LocalCoinFlyController>();
        var template = Coin(flights.Transform, "FlyingCoin", 0, 0, 76);
        var ruby = template.AddComponent<FlyingRubyTorvel>();
        ruby.TotalTime = 1.3f;
        ruby.ScaleMultiplier = 1.7f;
        template.SetActive(false);
        fly.FlyingObject = template;
        var sound = flights.AddComponent<AudioSource>();
        sound.Clip = AudioClipRegistry.Get(CoinArriveSound);
        sound.Volume = 0.6f;
        fly.Sound = sound;
        popup.LocalCoinFlyController = fly;

        root.SetActive(false);
        return popup;
    }

    private static void Star(RectTransform parent, string name, float cx, float cy, float size, float rotation)
    {
        var shadow = Centred(parent, name + "Shadow", cx + 3, cy + 10, size, size);
        shadow.AddComponent<StarGraphic>().Color = Palette.Shadow;
        var star = Centred(parent, name, cx, cy, size, size);
        var g = star.AddComponent<StarGraphic>();
        g.Color = Sun;
        g.RaycastTarget = false;
        var inner = Centred(star.Transform, "Shine", size / 2, size / 2 + size * 0.04f, size * 0.62f, size * 0.62f);
        var shine = inner.AddComponent<StarGraphic>();
        shine.Color = Palette.CoinShine;
        shine.RaycastTarget = false;
        star.Transform.LocalRotation = rotation;
        shadow.Transform.LocalRotation = rotation;
    }
}
