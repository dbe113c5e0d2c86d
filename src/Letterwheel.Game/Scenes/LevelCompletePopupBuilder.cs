using System.Numerics;
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.PlayScreens;
using Letterwheel.Rewards.Quiz;
using Letterwheel.Rewards;
using Letterwheel.Shell;
using Letterwheel.Theme;
using static Letterwheel.Shell.UiKit;

namespace Letterwheel.Scenes;

/// <summary>
/// Draws the level-complete popup: stars over a card with the title, the points counter, the category bar with
/// its prize, the extra-word row and the two buttons, plus a coin counter above the dimmed screen for the reward
/// flights to land on.
/// </summary>
public static class LevelCompletePopupBuilder
{
    /// <summary>
    /// Key of the clip that Build looks up in AudioClipRegistry for the flights' audio source.
    /// </summary>
    public const string CoinArriveSound = "coin-arrive";

    /// <summary>Builds the popup (inactive) under <paramref name="layer"/>; the coin counter sits where the top bar's
    /// is, at (<paramref name="counterX"/>, <paramref name="counterY"/>) from the top-left corner.</summary>
    public static LevelCompletePopup Build(RectTransform layer, float counterX = 932, float counterY = 89)
    {
        var root = Overlay(layer, "level_complete_popup", 0.6f);
        var popup = root.AddComponent<LevelCompletePopup>();
        popup.CanAndroidBackClosePopup = false;

        const float w = 900, h = 1340, x = (1080 - w) / 2, top = 300;
        var holder = At(root.Transform, "Panel", TopLeft, new(x + w / 2, -(top + h / 2)), new(w, h));
        var card = MenuCard(holder.Transform, "Card", TopLeft, new(0, 0), new(w, h), 64, pivot: TopLeft);
        popup.backgroundImage = card.GameObject.GetComponent<Image>();
        popup.AnimType = PopupAnimType.Zoom;
        popup.AnimContainer = holder.Transform;

        // Three stars over the top edge on a ribbon.
        var ribbon = At(card, "Ribbon", TopLeft, new(w / 2, -10), new(620, 120));
        var ribbonImage = Shape(ribbon, ImageKind.Gradient, Palette.Lighten(Violet, 0.15f), 60);
        ribbonImage.GradientBottom = VioletDeep;
        Star(card, "StarLeft", w / 2 - 190, -6, 130, -12f);
        Star(card, "StarRight", w / 2 + 190, -6, 130, 12f);
        Star(card, "StarMiddle", w / 2, -40, 190, 0f);

        popup.packNameText = Label(card, "PackName", "", TopLeft, new(40, -120), new(w - 80, 60), 38, Palette.InkSoft, true, pivot: TopLeft, wrap: true);
        var title = Label(card, "LevelText", "LEVEL 1 COMPLETED", TopLeft, new(40, -180), new(w - 80, 100), 64, Palette.Ink, true, pivot: TopLeft, wrap: true);
        title.BestFit = true;
        title.MinSize = 36;
        title.MaxSize = 64;
        popup.levelText = title;

        // The points counter.
        var points = At(card, "Points", TopLeft, new(200, -305), new(w - 400, 170), TopLeft);
        Shape(points, ImageKind.Rounded, Violet.WithAlpha(0.1f), 48);
        Label(points.Transform, "Caption", "POINTS", TopLeft, new(0, -10), new(w - 400, 42), 32, VioletDeep, true, pivot: TopLeft, wrap: true);
        popup.gamePointsText = Label(points.Transform, "Value", "0", TopLeft, new(0, -56), new(w - 400, 110), 96, VioletDeep, true, pivot: TopLeft, wrap: true);

        // The category bar with its prize at the end.
        popup.categoryText = Label(card, "CategoryText", "", TopLeft, new(60, -512), new(w - 120, 60), 42, Palette.Ink, true, pivot: TopLeft, wrap: true);
        var bar = ProgressBar(card, "CategoryProgress", TopLeft, new(90, -596), new(620, 56), Palette.PaperShade, Mint, 1f, TopLeft);
        popup.categoryProgressSlider = bar;
        popup.categoryProgressBar = bar.FillRect?.GameObject.GetComponent<Image>();
        var prize = At(card, "CategoryPrize", TopLeft, new(770, -624), new(120, 120));
        Shape(prize, ImageKind.Ellipse, Color.White);
        var prizeRing = At(prize.Transform, "Ring", TopLeft, new(60, -60), new(120, 120));
        Shape(prizeRing, ImageKind.Rounded, Sun, 60).OutlineWidth = 6;
        Coin(prize.Transform, "Coin", TopLeft, new(60, -60), 82);
        popup.categoryCoinPrizeIcon = prize.Transform;

        // The extra-word reward row.
        var extra = At(card, "ExtraWords", TopLeft, new(150, -712), new(w - 300, 110), TopLeft);
        Shape(extra, ImageKind.Rounded, Sun.WithAlpha(0.16f), 55);
        Label(extra.Transform, "Caption", "EXTRA WORDS", TopLeft, new(40, 0), new(330, 110), 38, Palette.Ink, true, Alignment.MiddleLeft, pivot: TopLeft, wrap: true);
        var marker = At(extra.Transform, "CoinMarker", TopLeft, new(420, -55), new(80, 80));
        Coin(marker.Transform, "Coin", TopLeft, new(40, -40), 80);
        popup.extraWordsCoinMarker = marker.Transform;
        popup.extraWordsText = Label(extra.Transform, "Count", "0", TopLeft, new(470, 0), new(120, 110), 50, Palette.Ink, true, Alignment.MiddleLeft, pivot: TopLeft, wrap: true);
        popup.extraWordsObject = extra;

        var next = ChunkyButton(card, "NextButton", TopLeft, new(130, -990), new(w - 260, 150), Mint, MintDeep, "PLAY LEVEL 2", 60, pivot: TopLeft);
        popup.nextLevelButtonText = FaceOf(next).GameObject.Find("Caption")!.GetComponent<Text>();
        next.OnClick += popup.OnPlayNextClicked;
        var back = ChunkyButton(card, "BackButton", TopLeft, new(280, -1190), new(w - 560, 100), Palette.PaperShade, CardEdge, "BACK", 42, edgeDepth: 10, pivot: TopLeft);
        FaceOf(back).GameObject.Find("Caption")!.GetComponent<Text>()!.Color = Palette.Ink;
        back.OnClick += popup.OnBackClicked;
        // The bar toward the next riddle quiz or prize wheel, with its Claim button over Next.
        popup.QuizAndSpinnerProgress = QuizProgressBuilder.Build(card, 850, w, next, back);

        // A coin counter above the dim, where the top bar's is, for the flights to land on.
        // Opaque and laid out as the bar's: the bar's own counter lies under it and counts on its own clock.
        var counter = At(root.Transform, "CoinCounter", TopLeft, new(counterX, -counterY), new(250, 92));
        var (counterCoin, counterText) = UiKit.CoinCounterFace(counter.Transform);
        counterText.GameObject.AddComponent<NumberOfCoinsText>().Target = counterText;
        popup.CoinCollection = counterCoin;

        // The flights, above everything of the popup.
        var flights = Stretched(root.Transform, "Flights");
        var fly = flights.AddComponent<LocalCoinFlyController>();
        var template = Coin(flights.Transform, "FlyingCoin", TopLeft, new(0, 0), 76);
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
        var shadow = At(parent, name + "Shadow", TopLeft, new(cx + 3, -(cy + 10)), new(size, size));
        shadow.AddComponent<StarGraphic>().Color = Palette.Shadow;
        var star = At(parent, name, TopLeft, new(cx, -cy), new(size, size));
        var g = star.AddComponent<StarGraphic>();
        g.Color = Sun;
        g.RaycastTarget = false;
        var inner = At(star.Transform, "Shine", TopLeft, new(size / 2, -(size / 2 + size * 0.04f)), new(size * 0.62f, size * 0.62f));
        var shine = inner.AddComponent<StarGraphic>();
        shine.Color = Palette.CoinShine;
        shine.RaycastTarget = false;
        star.Transform.LocalRotation = rotation;
        shadow.Transform.LocalRotation = rotation;
    }
}
