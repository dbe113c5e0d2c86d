/*
 * Assembles the free-coins feature of the play screen and ties its parts to one RewardAdButton,
 * which is returned. The confirmation panel's WATCH calls RewardedAdYesPressed, the claim panel's
 * COLLECT calls ClaimAdReward, and the coin flight gets its two end points here. Both dialogs come
 * from Panel, which returns them inactive with an animator for opening and closing. The amounts in
 * the texts are read from coinsToReward during the build, so a later change to that value does not
 * reach them. Positions assume a layer of 1080 by 1920.
 */
using System.Numerics;
using Letterwheel.Engine.Animation;
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.PlayScreens;
using Letterwheel.Rewards;
using Letterwheel.Shell;
using Letterwheel.Theme;
using static Letterwheel.Shell.UiKit;

namespace Letterwheel.Scenes;

/// <summary>
/// The play screen's free-coins button (a video badge on the left edge), its "not available" message, and its
/// two panels: "watch a video?" and "collect your coins".
/// </summary>
public static class RewardAdButtonBuilder
{
    public const string NotAvailableMessage = "No video available right now. Try again soon!";
    public const string ConfirmTitle = "Free coins!";
    public const string ConfirmBody = "Watch a short video to earn {0} coins.";
    public const string ClaimTitle = "Thanks for watching!";

    /// <summary>Centre of the claim panel's coin and of the top bar's coin icon, from the top-left corner.</summary>
    private static readonly Vector2 ClaimCoin = new(540, 930);
    /// <summary>
    /// A fixed point that is not read from the coinCounter passed to Build. If the icon in the top
    /// bar moves, this has to be changed by hand or the coins will land beside it.
    /// </summary>
    private static readonly Vector2 CounterCoin = new(853, 89);

    /// <summary>The button goes on <paramref name="screen"/> at (x, y from the bottom); the panels on
    /// <paramref name="panelLayer"/>, a full-screen layer above the top bar.</summary>
    public static RewardAdButton Build(RectTransform screen, RectTransform panelLayer, RectTransform coinCounter, float x = 106, float y = 510)
    {
        var go = At(screen, "reward_ad_button", Vector2.Zero, new Vector2(x, y), new Vector2(132, 140));
        // The edge is as large as the face but 8 units lower and behind it, so it shows as a rim
        // at the bottom. This is why the root is 140 high and not 132.
        var edge = At(go.Transform, "Edge", TopLeft, new(0, -8), new(132, 132), TopLeft);
        Shape(edge, ImageKind.Ellipse, MintDeep);
        var face = At(go.Transform, "Face", TopLeft, new(0, 0), new(132, 132), TopLeft);
        var faceImage = Shape(face, ImageKind.Gradient, Palette.Lighten(Mint, 0.15f), 66, raycast: true);
        faceImage.GradientBottom = Mint;
        // A film frame with a play triangle, and a coin tag.
        var frame = At(face.Transform, "Film", TopLeft, new(66, -62), new(70, 52));
        Shape(frame, ImageKind.Rounded, Color.White, 12);
        var play = At(frame.Transform, "Play", TopLeft, new(37, -26), new(26, 26));
        play.AddComponent<TriangleGraphic>().Color = MintDeep;
        var tag = At(go.Transform, "Tag", TopLeft, new(66, -128), new(100, 40));
        Shape(tag, ImageKind.Rounded, Palette.Ink.WithAlpha(0.86f), 20);
        Coin(tag.Transform, "Coin", TopLeft, new(22, -20), 28);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        button.PressScale = 0.94f;

        // Added before the labels and panels below because their texts take the reward from its
        // coinsToReward.
        var component = go.AddComponent<RewardAdButton>();
        var reward = Label(tag.Transform, "Amount", "+" + component.coinsToReward, TopLeft, new(38, 0), new(60, 40), 28, Color.White, true, Alignment.MiddleLeft, pivot: TopLeft, wrap: true);
        _ = reward;

        // The message over the wheel while no ad is ready.
        var message = At(panelLayer, "ad_not_available", TopLeft, new(540, -(1920 - 912)), new(860, 110));
        Shape(message, ImageKind.Rounded, Palette.Ink.WithAlpha(0.9f), 55);
        var text = Caption(message.Transform, "Text", NotAvailableMessage, 36, Color.White);
        // Best fit lets the text shrink from 36 to as little as 24 to stay inside the message.
        text.BestFit = true;
        text.MinSize = 24;
        text.MaxSize = 36;
        message.SetActive(false);
        component.AdNotAvailableText = message;

        var confirm = Panel(panelLayer, "ad_confirmation_panel", out var confirmCard);
        Label(confirmCard, "Title", ConfirmTitle, TopLeft, new(40, -110), new(740, 90), 62, Palette.Ink, true, pivot: TopLeft, wrap: true);
        // Puts the reward into the {0} of ConfirmBody; a reward of 50 would read "to earn 50
        // coins". The invariant culture keeps the number's form the same on each device.
        var body = Label(confirmCard, "Body", string.Format(System.Globalization.CultureInfo.InvariantCulture, ConfirmBody, component.coinsToReward), TopLeft, new(60, -210), new(700, 120), 40, Palette.InkSoft, false, pivot: TopLeft, wrap: true);
        body.Wrap = true;
        Badge(confirmCard, Mint, MintDeep, film: true);
        var yes = ChunkyButton(confirmCard, "YesButton", TopLeft, new(430, -400), new(330, 130), Mint, MintDeep, "WATCH", 50, pivot: TopLeft);
        var no = ChunkyButton(confirmCard, "NoButton", TopLeft, new(60, -400), new(330, 130), Palette.PaperShade, CardEdge, "NO THANKS", 40, pivot: TopLeft);
        // The caption is found by its object name, so renaming it in ChunkyButton would make this
        // line throw while the screen is being built.
        FaceOf(no).GameObject.Find("Caption")!.GetComponent<Text>()!.Color = Palette.Ink;
        yes.OnClick += component.RewardedAdYesPressed;
        var confirmControl = confirm.GetComponent<PanelAnimationControl>()!;
        // Only the refusal closes the panel from here. The other button calls the component alone,
        // which also holds this control through AdConfirmationPanel.
        no.OnClick += confirmControl.ClosePanel;
        component.AdConfirmationPanel = confirmControl;

        var claim = Panel(panelLayer, "claim_reward_panel", out var claimCard);
        Label(claimCard, "Title", ClaimTitle, TopLeft, new(40, -110), new(740, 90), 58, Palette.Ink, true, pivot: TopLeft, wrap: true);
        Badge(claimCard, Sun, Palette.CoinRim, film: false);
        Coin(claimCard, "Coin", TopLeft, new(300, -270), 120);
        Label(claimCard, "Amount", "x " + component.coinsToReward, TopLeft, new(370, -220), new(260, 100), 72, Palette.Ink, true, Alignment.MiddleLeft, pivot: TopLeft, wrap: true);
        var collect = ChunkyButton(claimCard, "CollectButton", TopLeft, new(170, -400), new(480, 130), Sun, Palette.CoinRim, "COLLECT", 54, pivot: TopLeft);
        collect.OnClick += component.ClaimAdReward;
        component.ClaimRewardPanel = claim.GetComponent<PanelAnimationControl>();

        // The claim's flight: from the panel's coin to the coin counter, in the flight layer's space (its
        // origin is the middle of the screen).
        var flights = Stretched(panelLayer, "reward_ad_flights");
        var fly = flights.AddComponent<LocalCoinFlyController>();
        var template = Coin(flights.Transform, "FlyingCoin", TopLeft, new(0, 0), 76);
        var ruby = template.AddComponent<FlyingRubyTorvel>();
        ruby.TotalTime = 1.3f;
        ruby.ScaleMultiplier = 1.7f;
        // This coin is the pattern for the flight and is not meant to be seen itself, so it is
        // switched off once its flight time and scale are set.
        template.SetActive(false);
        fly.FlyingObject = template;
        // Both ends are converted by FromCentre because the flight works in local coordinates. The
        // conversion holds only while the flight layer is stretched over the full screen.
        fly.LocalOriginPosition = FromCentre(ClaimCoin);
        fly.LocalDestinationPosition = FromCentre(CounterCoin);
        var sound = flights.AddComponent<AudioSource>();
        sound.Clip = AudioClipRegistry.Get(LevelCompletePopupBuilder.CoinArriveSound);
        sound.Volume = 0.6f;
        fly.Sound = sound;
        component.LocalCoinFlyController = fly;
        component.CoinCollection = coinCounter;
        return component;
    }

    /// <summary>
    /// Moves the origin from the top left corner to the middle of a 1080 by 1920 screen and turns y
    /// upward. (540, 930) becomes (0, 30) and (853, 89) becomes (313, 871).
    /// </summary>
    private static Vector2 FromCentre(Vector2 topLeftPoint) => new(topLeftPoint.X - 540, 960 - topLeftPoint.Y);

    /// <summary>An animated panel: a dim layer with a card; opens when activated, closes with its "Hide" state.</summary>
    private static GameObject Panel(RectTransform layer, string name, out RectTransform card)
    {
        var root = Overlay(layer, name);
        // The GroupAlpha tracks below fade this group, so the dim layer and the card fade
        // together.
        root.AddComponent<CanvasGroup>();
        const float w = 820, h = 600;
        // The clips find this object by the name "View", so the name must match theirs. Only this
        // holder is scaled, which lets the card zoom while the dim layer keeps covering the
        // screen.
        var holder = At(root.Transform, "View", TopLeft, new(540, -960), new(w, h));
        card = MenuCard(holder.Transform, "Card", TopLeft, new(0, 0), new(w, h), pivot: TopLeft);
        var animator = root.AddComponent<Animator>();
        animator.AddState("Idle");
        // The same zoom and fade as every dialog of the game (Motion's dialog timings).
        const float open = Motion.DialogOpenSeconds, close = Motion.DialogCloseSeconds, from = Motion.DialogFromScale;
        // The card grows past its full size, to 1.06 at 70% of the opening time, and then settles
        // at 1. Both axes use the same keys so that it is not distorted.
        animator.AddState("Show", new ClipBuilder(name + "Show").Length(open)
            .Track(AnimatedProperty.GroupAlpha).Key(0f, 0f).Key(open, 1f, Interpolation.EaseInOut)
            .Track("View", AnimatedProperty.ScaleX).Key(0f, from).Key(open * 0.7f, 1.06f, Interpolation.EaseInOut).Key(open, 1f, Interpolation.EaseInOut)
            .Track("View", AnimatedProperty.ScaleY).Key(0f, from).Key(open * 0.7f, 1.06f, Interpolation.EaseInOut).Key(open, 1f, Interpolation.EaseInOut)
            .Build());
        // The event at the end of the clip calls OnDeactivateGameObject, so the panel goes
        // inactive only after the fade is over. Without it the faded panel would stay active over
        // the screen.
        animator.AddState("Hide", new ClipBuilder(name + "Hide").Length(close)
            .Track(AnimatedProperty.GroupAlpha).Key(0f, 1f).Key(close, 0f)
            .Track("View", AnimatedProperty.ScaleX).Key(0f, 1f).Key(close, 0.9f)
            .Track("View", AnimatedProperty.ScaleY).Key(0f, 1f).Key(close, 0.9f)
            .Event(close, nameof(PanelAnimationControl.OnDeactivateGameObject))
            .Build());
        animator.EntryState = "Idle";
        // Show can start only from Idle, while Hide can start from any state, so a panel can also
        // be closed while it is still opening.
        animator.AddTransition("Idle", "Show", "Show");
        animator.AddAnyStateTransition("Hide", "Hide");
        var control = root.AddComponent<PanelAnimationControl>();
        control.ThisAnimator = animator;
        control.ViewPanel = holder;
        // Switched off last, after the animator and control are connected. Callers can still fetch
        // the control from the inactive object, as Build does for both panels.
        root.SetActive(false);
        return root;
    }

    private static void Badge(RectTransform card, Color face, Color deep, bool film)
    {
        // The class name is needed because this method hides the imported Badge of the same name.
        // The x of 410 is half of Panel's card width of 820, so the two must change together.
        var inner = UiKit.Badge(card, TopLeft, new(410, 0), 180, face, deep);
        if (film)
        {
            var frame = At(inner, "Film", TopLeft, new(74, -74), new(84, 62));
            Shape(frame, ImageKind.Rounded, Color.White, 14);
            // The triangle takes the badge's edge colour, so it looks cut out of the white frame.
            At(frame.Transform, "Play", TopLeft, new(44, -31), new(30, 30)).AddComponent<TriangleGraphic>().Color = deep;
        }
        else Coin(inner, "Coin", TopLeft, new(74, -74), 96);
    }
}
