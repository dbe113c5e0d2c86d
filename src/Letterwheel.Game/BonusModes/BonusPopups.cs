/*
 * Assembles, once per call, the widget tree of a bonus result popup and hands its pieces to the
 * popup component that animates them. Both creators follow the same path: Skeleton builds the
 * common dialog and returns it in a Parts object, the creator adds its own bars and captions to
 * the card, the popup component goes on the root, Fill connects the common fields and clicks, and
 * Register makes the popup known by its id. The order matters, because Fill finds some children by
 * name and needs the component to exist. The root is left inactive throughout.
 */
using System.Numerics;
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Rewards;
using Letterwheel.Shell;
using Letterwheel.Theme;
using static Letterwheel.Shell.UiKit;

namespace Letterwheel.BonusModes;

/// <summary>
/// Builds the two bonus result popups in the level-complete popup's manner: a dimmed screen, a white card
/// under a coloured ribbon, the reward slide, the badge, the coin reward and the claim and home buttons.
/// Each popup is registered with the popup manager under its id and starts hidden.
/// </summary>
public static class BonusPopups
{
    /// <summary>
    /// Shared by the panel and the card in it. The ribbon is placed against it by hand: its offset
    /// of 600 is half of the 1200 height, which puts the ribbon's middle on the card's top edge, so
    /// a new height needs new ribbon offsets.
    /// </summary>
    private static readonly Vector2 CardSize = new(920f, 1200f);

    /// <summary>
    /// Uses two bars: the upper one shows the time left and goes to this popup's own field, while
    /// the lower one is the reward slider that Fill gives to the base class. The manager is only
    /// stored on the popup, so null is accepted here.
    /// </summary>
    public static TimeAttackLevelCompletePopUp CreateTimeAttackPopup(RectTransform parent, PopupManager? popups, Color accent, TimeAttackManager? manager)
    {
        var s = Skeleton(parent, "time_attack_level_complete", "TIME ATTACK!", accent);
        var card = s.Card;

        // The clock left.
        var clock = Clock(card, "clock", Centre, new Vector2(-330, 345), 120f, accent);
        Label(card, "time_caption", "TIME LEFT", Centre, new Vector2(40, 382), new Vector2(520, 40), 30, Palette.InkSoft, alignment: Alignment.MiddleLeft);
        var timeSlider = Bar(card, "time_bar", new Vector2(70, 325), new Vector2(580, 36), accent);

        // The multiplier slide.
        var rewardSlider = Bar(card, "reward_bar", new Vector2(0, 160), new Vector2(720, 56), Palette.Coin);
        for (int i = 1; i <= 3; i++)
        {
            // The bar is 720 wide and centred on 0, so it runs from -360 to 360 and each third is
            // 240. The marks for X1, X2 and X3 come out at -120, 120 and 360.
            float x = -360f + 720f * i / 3f;
            // The last notch would sit on the very end of the bar, where the corner is rounded, so
            // it is pulled in by 14 to 346.
            var notch = At(card, "notch" + i, Centre, new Vector2(x - (i == 3 ? 14 : 0), 160), new Vector2(6, 56));
            Shape(notch, ImageKind.Solid, new Color(1f, 1f, 1f, 0.8f));
            Label(card, "tick" + i, "X" + i, Centre, new Vector2(x - 20, 100), new Vector2(90, 44), 32, Palette.InkSoft);
        }
        var counter = Counter(card, new Vector2(0, 245), Palette.Darken(Palette.CoinRim, 0.1f), out var multiplierText);

        var popup = s.Root.AddComponent<TimeAttackLevelCompletePopUp>();
        Fill(popup, s, multiplierText, rewardSlider);
        popup.GameTimeSlider = timeSlider;
        // The path must match the names of the children that the clock is built from. If one of
        // them is renamed the lookup gives null, and the popup gets no clock fill without any
        // error here.
        popup.ClockFill = Find(clock.Transform, "rim/face/fill")?.GameObject.GetComponent<Image>();
        popup.ExtraWordsCoinObject = s.ExtraCoin;
        popup.timeAttackManager = manager;
        counter.SetActive(true);
        return Register(popup, popups, TimeAttackLevelCompletePopUp.Id);
    }

    /// <summary>
    /// Differs from the time attack popup in having a row of markers instead of a clock. The row
    /// starts empty: the popup receives the container and two marker templates, one for a kept
    /// attempt and one for a mistake.
    /// </summary>
    public static LimitedAttemptLevelCompletePopUp CreateLimitedAttemptPopup(RectTransform parent, PopupManager? popups, Color accent, LimitedAttemptManager? manager)
    {
        var s = Skeleton(parent, "limited_attempt_level_complete", "LIMITED ATTEMPTS!", Palette.BonusWarm);
        var card = s.Card;

        Label(card, "attempts_caption", "ATTEMPTS KEPT", Centre, new Vector2(0, 385), new Vector2(600, 40), 30, Palette.InkSoft);
        // The slider lies under the row of markers and spans exactly its width.
        var rewardSlider = Bar(card, "reward_bar", new Vector2(0, 300), new Vector2(720, 40), Palette.BonusGood);
        var row = At(card, "attempts", Centre, new Vector2(0, 300), new Vector2(720, 110));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = Alignment.MiddleCenter;
        // The layout leaves the markers at their own 96 by 96 size and only spreads them over the
        // 720 width.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        var counter = Counter(card, new Vector2(0, 160), Palette.Darken(Palette.BonusWarm, 0.2f), out var multiplierText);

        // The templates hang under the root and not in the row, so the row's layout does not count
        // them as markers.
        var templates = At(s.Root.Transform, "templates", Centre, Vector2.Zero, Vector2.Zero);
        var kept = Marker(templates.Transform, "attempt_spot", Palette.BonusGood, "");
        var mistake = Marker(templates.Transform, "mistake", Palette.BonusLost, "X");

        var popup = s.Root.AddComponent<LimitedAttemptLevelCompletePopUp>();
        Fill(popup, s, multiplierText, rewardSlider);
        popup.AttemptsContainer = row.Transform;
        popup.AttemptSpotPrefab = kept;
        popup.MistakePrefab = mistake;
        popup.ExtraWordsCoinObject = s.ExtraCoin;
        popup.limitedAttemptManager = manager;
        counter.SetActive(true);
        return Register(popup, popups, LimitedAttemptLevelCompletePopUp.Id);
    }

    /// <summary>
    /// Carries the widgets from Skeleton to the creators and Fill. The fields are required, so a
    /// field added here must also be set in Skeleton's initializer or the code will not compile.
    /// </summary>
    private sealed class Parts
    {
        public required GameObject Root;
        public required RectTransform Card;
        public required RectTransform CoinCollection;
        public required GameObject Badge;
        public required Text BadgeText;
        public required Text CoinReward;
        public required GameObject ExtraLine;
        public required Text ExtraCount;
        public required GameObject ExtraCoin;
        public required GameObject Claim;
        public required Button ClaimButton;
        public required GameObject Home;
        public required Button HomeButton;
        public required LocalCoinFlyController Fly;
    }

    /// <summary>
    /// Builds everything the two popups have in common, back to front: the dim, the panel with its
    /// card, the balance, then the coin flight. Later siblings draw over earlier ones, so the
    /// flying coins pass above the card and the balance.
    /// </summary>
    private static Parts Skeleton(RectTransform parent, string name, string title, Color accent)
    {
        var root = new GameObject(name, parent);
        root.Transform.Stretch();
        // Switched off before any child or component is added, so the half-built popup is not
        // seen.
        root.SetActive(false);
        var dim = Inset(root.Transform, "dim");
        // Takes raycasts so that taps beside the card land on the dim, where Fill puts a button,
        // and not on the play screen behind it.
        Shape(dim, ImageKind.Solid, Palette.Overlay, raycast: true);

        var panel = At(root.Transform, "panel", Centre, new Vector2(0, -30), CardSize);
        var card = Card(panel.Transform, "card", Centre, Vector2.Zero, CardSize, Palette.Paper, 64).Transform;
        var ribbonShadow = At(card, "ribbon_shadow", Centre, new Vector2(0, 592), new Vector2(780, 140));
        Shape(ribbonShadow, ImageKind.Rounded, Palette.Darken(accent, 0.35f), 70);
        var ribbon = At(card, "ribbon", Centre, new Vector2(0, 600), new Vector2(780, 140));
        var ribbonImage = Shape(ribbon, ImageKind.Gradient, Palette.Lighten(accent, 0.08f), 70);
        ribbonImage.GradientBottom = Palette.Darken(accent, 0.12f);
        var titleText = Label(ribbon.Transform, "title", title, Centre, new Vector2(0, 4), new Vector2(700, 120), 64, Color.White);
        // The two titles differ in length, so the text may shrink from 64 down to 40 to fit the
        // 700 width.
        titleText.BestFit = true;
        titleText.MinSize = 40f;
        titleText.MaxSize = 64f;
        Label(card, "subtitle", "Level complete", Centre, new Vector2(0, 480), new Vector2(700, 50), 38, Palette.Ink);

        // The badge: a gold burst with the multiplier, shown once the slide is over.
        var badge = At(card, "multiplier_badge", Centre, new Vector2(0, -20), new Vector2(230, 230));
        for (int i = 0; i < 3; i++)
        {
            var ray = Inset(badge.Transform, "ray" + i, 12f);
            // Turns of 0, 30 and 60 degrees are enough: a square looks the same after 90, so three
            // squares give twelve evenly spaced points.
            ray.Transform.LocalRotation = i * 30f;
            Shape(ray, ImageKind.Rounded, Palette.CoinRim, 30);
        }
        var disc = Inset(badge.Transform, "disc", 22f);
        Shape(disc, ImageKind.Ellipse, Palette.Coin);
        var inner = Inset(disc.Transform, "inner", 12f);
        Shape(inner, ImageKind.Ellipse, Palette.CoinShine);
        var badgeText = Label(badge.Transform, "text", "", Centre, new Vector2(0, 4), new Vector2(200, 120), 84, Palette.Darken(Palette.CoinRim, 0.35f));

        // The reward.
        var reward = At(card, "reward", Centre, new Vector2(0, -200), new Vector2(520, 120));
        Shape(reward, ImageKind.Rounded, Palette.PaperShade, 60);
        Label(reward.Transform, "caption", "REWARD", new Vector2(0, 0.5f), new Vector2(120, 0), new Vector2(200, 50), 30, Palette.InkSoft);
        Coin(reward.Transform, "coin", new Vector2(0, 0.5f), new Vector2(290, 0), 84);
        // Besides showing the amount, this label is the point from which the reward coins take off
        // when the player claims.
        var coinReward = Label(reward.Transform, "coins", "0", new Vector2(0, 0.5f), new Vector2(420, 2), new Vector2(180, 100), 72, Palette.Ink);

        var extra = At(card, "extra_words", Centre, new Vector2(0, -310), new Vector2(520, 70));
        Label(extra.Transform, "caption", "Extra words", new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(260, 60), 34, Palette.InkSoft, bold: false);
        var extraCount = Label(extra.Transform, "count", "0", new Vector2(0, 0.5f), new Vector2(330, 0), new Vector2(100, 60), 40, Palette.Ink);
        // Kept apart from the line it stands in because the extra-word coins fly from it, and the
        // popup shows and hides it separately.
        var extraCoin = Coin(extra.Transform, "coin", new Vector2(0, 0.5f), new Vector2(420, 0), 56);

        var claim = Pill(card, "claim", "CLAIM", Centre, new Vector2(110, -460), new Vector2(440, 130), Palette.BonusGood, Color.White, 54, out var claimButton);
        var home = At(card, "home", Centre, new Vector2(-250, -460), new Vector2(130, 130));
        var homeLip = At(home.Transform, "lip", Centre, new Vector2(0, -7), new Vector2(130, 130));
        Shape(homeLip, ImageKind.Ellipse, Palette.Darken(Palette.InkSoft, 0.3f));
        var homeFace = Inset(home.Transform, "face");
        var homeImage = Shape(homeFace, ImageKind.Gradient, Palette.Lighten(Palette.InkSoft, Shapes.GlossLift), 65f, raycast: true);
        homeImage.GradientBottom = Palette.InkSoft;
        // The button is on the face, which takes the raycasts; the home object around it, lip
        // included, is what the popup shows and hides.
        var homeButton = homeFace.AddComponent<Button>();
        homeButton.TargetGraphic = homeImage;
        homeButton.PressScale = 0.95f;
        House(homeFace.Transform);

        // Where the coins fly: a balance over the dim, exactly where the top bar's coin counter is and laid out
        // like it. The pill is opaque: the bar's own counter lies under it and counts on its own clock.
        var balance = At(root.Transform, "balance", new Vector2(1, 1), new Vector2(-148, -89), new Vector2(250, 92));
        // The first value becomes CoinCollection, the place where the flights end; the second is
        // the text that shows the balance.
        var (target, balanceText) = CoinCounterFace(balance.Transform);
        balance.AddComponent<NumberOfCoinsText>().Target = balanceText;

        var flyObject = new GameObject("flight", root.Transform);
        flyObject.Transform.Stretch();
        var fly = flyObject.AddComponent<LocalCoinFlyController>();
        var icon = Coin(flyObject.Transform, "coin_icon", Centre, Vector2.Zero, 64);
        icon.SetActive(false);
        fly.FlyingObject = icon;
        // The arrival sound is optional: with no clip registered under that name, no audio source
        // is made and the flight is built without one.
        if (AudioClipRegistry.TryGet(GameSounds.CoinArrive, out var arrive))
        {
            fly.Sound = flyObject.AddComponent<AudioSource>();
            fly.Sound.Clip = arrive;
        }

        return new Parts
        {
            Root = root, Card = card, CoinCollection = target.Transform, Badge = badge, BadgeText = badgeText,
            CoinReward = coinReward, ExtraLine = extra, ExtraCount = extraCount, ExtraCoin = extraCoin, Claim = claim,
            ClaimButton = claimButton, Home = home, HomeButton = homeButton, Fly = fly,
        };
    }

    /// <summary>
    /// Expects the popup component to be on the skeleton's root already, and children named "panel"
    /// and "dim" to be there. Call it once per popup, as it adds buttons and subscribes handlers.
    /// </summary>
    private static void Fill(BonusLevelCompletePopUp popup, Parts s, Text multiplierText, Slider rewardSlider)
    {
        popup.AnimType = PopupAnimType.Zoom;
        // Only the panel is animated, so the dim, the balance and the coin flight stay outside the
        // zoom.
        popup.AnimContainer = Find(s.Root.Transform, "panel");
        // The reward is paid by the claim and home buttons, so back must not simply close the
        // popup. Register adds a PopupBackKey for that key instead.
        popup.CanAndroidBackClosePopup = false;
        popup.CoinCollection = s.CoinCollection;
        popup.RewardMultiplierComponent = s.Badge;
        popup.RewardMultiplierText = s.BadgeText;
        popup.CoinRewardText = s.CoinReward;
        popup.MultiplierText = multiplierText;
        popup.RewardSlider = rewardSlider;
        popup.ClaimButton = s.Claim;
        popup.HomeButton = s.Home;
        popup.ExtraWordsObject = s.ExtraLine;
        popup.ExtraWordsCount = s.ExtraCount;
        popup.LocalCoinFlyController = s.Fly;
        s.ClaimButton.OnClick += popup.OnClaimed;
        s.HomeButton.OnClick += popup.OnHomeClicked;
        // A tap on the dimmed screen or the card during the slide hurries it, as the back key does.
        var dim = Find(s.Root.Transform, "dim")!.GameObject.AddComponent<Button>();
        dim.OnClick += popup.OnBack;
        // The card covers the middle of the dim and would leave taps there without a handler, so
        // it gets a raycast target and button of its own. Once the slide is over OnBack returns at
        // once, so stray taps do nothing.
        s.Card.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        s.Card.GameObject.AddComponent<Button>().OnClick += popup.OnBack;
        // These three come on together in FinishSlide. The base class hides both buttons again at
        // each showing, but the badge only when a claim closes the popup, so its first hidden
        // state has to be set here.
        s.Badge.SetActive(false);
        s.Claim.SetActive(false);
        s.Home.SetActive(false);
    }

    /// <summary>
    /// Without a popup manager the popup is still built and returned, but it is not registered
    /// under its id.
    /// </summary>
    private static T Register<T>(T popup, PopupManager? popups, string id) where T : BonusLevelCompletePopUp
    {
        popups?.Register(id, popup);
        popup.GameObject.AddComponent<PopupBackKey>().Popup = popup;
        return popup;
    }

    /// <summary>The running counter above the slider, in a bubble (its parent, which the slide blinks).</summary>
    private static GameObject Counter(RectTransform card, Vector2 pos, Color color, out Text text)
    {
        var bubble = At(card, "counter", Centre, pos, new Vector2(170, 80));
        Shape(bubble, ImageKind.Rounded, color, 40);
        text = Label(bubble.Transform, "value", "0", Centre, new Vector2(0, 2), new Vector2(160, 70), 48, Color.White);
        return bubble;
    }

    /// <summary>
    /// Makes a display-only slider: the player cannot drag it, and its fill rectangle follows the
    /// value set by code.
    /// </summary>
    private static Slider Bar(RectTransform parent, string name, Vector2 pos, Vector2 size, Color fillColor)
    {
        var bar = At(parent, name, Centre, pos, size);
        Shape(bar, ImageKind.Rounded, Palette.PaperShade, size.Y / 2f);
        var area = Inset(bar.Transform, "fill_area", 5f);
        var fill = Inset(area.Transform, "fill");
        // The radius is half the fill's height, which is the bar's height less the inset of 5 on
        // both sides. A bar 36 high has a fill 26 high with a radius of 13, so the ends stay
        // round.
        var image = Shape(fill, ImageKind.Gradient, Palette.Lighten(fillColor, 0.25f), (size.Y - 10f) / 2f);
        image.GradientBottom = fillColor;
        var slider = bar.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill.Transform;
        return slider;
    }

    /// <summary>
    /// Draws a white ring 8 thick around a coloured disc 80 across. An empty glyph gives a pale dot
    /// 28 across in the middle, any other text is written over the disc.
    /// </summary>
    private static GameObject Marker(RectTransform parent, string name, Color color, string glyph)
    {
        var go = At(parent, name, Centre, Vector2.Zero, new Vector2(96, 96));
        var ring = Inset(go.Transform, "ring");
        Shape(ring, ImageKind.Ellipse, Color.White);
        var disc = Inset(go.Transform, "disc", 8f);
        Shape(disc, ImageKind.Ellipse, color);
        if (glyph.Length == 0)
        {
            var dot = Inset(disc.Transform, "dot", 26f);
            Shape(dot, ImageKind.Ellipse, new Color(1f, 1f, 1f, 0.85f));
        }
        else Label(go.Transform, "glyph", glyph, Centre, new Vector2(0, 3), new Vector2(96, 96), 56, Color.White);
        // Left inactive because it serves as a template and should not show up itself.
        go.SetActive(false);
        return go;
    }

    /// <summary>A little house: a roof of a turned square over a body with a door.</summary>
    private static void House(RectTransform parent)
    {
        // Turned by 45 degrees, the 56 square is about 79 across its corners, wider than the 62
        // body, so the eaves stick out. Its lower corner falls inside the body, and both are
        // white, so they merge into one shape.
        var roof = At(parent, "roof", Centre, new Vector2(0, 14), new Vector2(56, 56));
        roof.Transform.LocalRotation = 45f;
        Shape(roof, ImageKind.Rounded, Color.White, 6);
        var body = At(parent, "body", Centre, new Vector2(0, -14), new Vector2(62, 48));
        Shape(body, ImageKind.Rounded, Color.White, 6);
        var door = At(parent, "door", Centre, new Vector2(0, -22), new Vector2(18, 30));
        // Has the colour of the button face's lower edge, which makes the door look cut out of the
        // white house.
        Shape(door, ImageKind.Rounded, Palette.InkSoft, 5);
    }
}
