/*
 * Assembles the wheel screen and wires its parts together, leaving the spinning and paying to the
 * components it attaches. Build creates the overlay and its WheelSpinnerManager first, and the
 * helpers then hang their pieces on that manager: rim lights, rigid body, buttons, win panel.
 * BuildWheel makes templates and a reward list, from which WheelCharacteristics later draws the
 * segments. It has to run before WheelRewardResult is set up, because that takes its transform
 * from the manager's rigid body. The screen stays hidden until the manager's ShowSpinner.
 */
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Physics2D;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.PlayScreens;
using Letterwheel.Shell;
using Letterwheel.Theme;
using static Letterwheel.Shell.UiKit;

namespace Letterwheel.Rewards.PrizeWheel;

/// <summary>Draws the prize wheel screen (inactive): the wheel with its rim lights and pointer, Spin and close, and
/// the win panel with spin again and next.</summary>
public static class PrizeWheelBuilder
{
    public const string Title = "PRIZE WHEEL";
    /// <summary>
    /// Stays up for the manager's AdFailedCloseSeconds, two seconds, after which the screen closes
    /// itself.
    /// </summary>
    public const string AdNotAvailable = "No video right now. Closing...";
    /// <summary>
    /// Centre and diameter, with y measured down from the top, so the positions below negate it:
    /// the wheel's top edge lies at 930 - 410 = 520.
    /// </summary>
    public const float WheelCx = 540, WheelCy = 930, WheelSize = 820;
    /// <summary>
    /// The manager's impulse becomes speed through this value, so a larger inertia means a slower
    /// spin for the same SpinForce.
    /// </summary>
    public const float Inertia = 0.01f;

    /// <summary>The eight segments, counter-clockwise from the pointer.</summary>
    public static List<WheelSpinnerReward> DefaultRewards() =>
    [
        new(WheelSpinnerReward.Rewards.Ruby, 10), new(WheelSpinnerReward.Rewards.Ruby, 50),
        new(WheelSpinnerReward.Rewards.Ruby, 20), new(WheelSpinnerReward.Rewards.TryAgain, 0),
        new(WheelSpinnerReward.Rewards.Ruby, 30), new(WheelSpinnerReward.Rewards.Ruby, 100),
        new(WheelSpinnerReward.Rewards.Ruby, 15), new(WheelSpinnerReward.Rewards.Ruby, 25),
    ];

    /// <summary>
    /// Matched to the segments by index and reused from the start when the colours run out; a ninth
    /// segment would be Coral again, right beside the first.
    /// </summary>
    private static readonly Color[] SegmentColors =
    [
        Coral, Sun, Mint, Sky, Violet, Pink, Color.FromHex("#F59A4A"), Color.FromHex("#3FB6C6"),
    ];

    /// <param name="counterX">Where the scene's coin counter is, for the flights to land on.</param>
    public static WheelSpinnerManager Build(RectTransform parent, Core.GameController controller, float counterX, float counterY, bool compactCounter)
    {
        var root = Overlay(parent, "PrizeWheel", 0.88f);
        var manager = root.AddComponent<WheelSpinnerManager>();
        manager.SpinnerObject = root;

        var ribbon = At(root.Transform, "Ribbon", TopLeft, new(540, -330), new(700, 130));
        var ribbonImage = Shape(ribbon, ImageKind.Gradient, Palette.Lighten(Violet, 0.15f), 65);
        ribbonImage.GradientBottom = VioletDeep;
        Caption(ribbon.Transform, "Title", Title, 66, Color.White).Transform.AnchoredY = 4;

        // The rim, wheel and pointer share this parent so the manager can hide them together when
        // the result comes up, while the win panel under the root stays visible.
        var wheelArea = Stretched(root.Transform, "WheelArea");
        manager.WheelObject = wheelArea;
        BuildRim(wheelArea.Transform, manager);
        var characteristics = BuildWheel(wheelArea.Transform, manager);
        BuildPointer(wheelArea.Transform);

        var spin = ChunkyButton(root.Transform, "SpinButton", TopLeft, new(290, -1450), new(500, 150), Mint, MintDeep, "SPIN", 72, pivot: TopLeft);
        spin.OnClick += manager.SpinPressed;
        manager.SpinButton = spin;
        var close = RewardWidgets.CloseButton(root.Transform, 960, 330);
        close.OnClick += manager.CloseSpinner;
        manager.CloseButton = close;

        var win = RewardWidgets.WinPanel(root.Transform, "WheelWin", out var card, out float buttonsTop);
        manager.WinClaimObject = win.GameObject;
        // The button's own caption is left empty, since its face gets a video mark and a caption
        // shifted 30 to the right to make room for it.
        var again = ChunkyButton(card, "SpinAgainButton", TopLeft, new(90, -buttonsTop), new(680, 130), Sun, Color.FromHex("#E0952A"), "", 56, pivot: TopLeft);
        var againFace = FaceOf(again);
        RewardWidgets.VideoMark(againFace, 100, 65);
        Caption(againFace, "Caption", "SPIN AGAIN", 56, Palette.TextOn(Sun, 56)).Transform.AnchoredX = 30;
        again.OnClick += manager.SpinAgainPressed;
        manager.SpinAgainButton = again;
        var next = ChunkyButton(card, "NextButton", TopLeft, new(230, -(buttonsTop + 160)), new(400, 110), Mint, MintDeep, "NEXT", 50, edgeDepth: 10, pivot: TopLeft);
        next.OnClick += manager.CloseSpinner;
        manager.NextButton = next;
        // Lies in the slot of the spin again button, which the manager hides before it shows this
        // text when no ad is loaded.
        var message = Label(card, "AdNotAvailable", AdNotAvailable, TopLeft, new(40, -(buttonsTop + 20)), new(780, 100), 38, CoralDeep, true, pivot: TopLeft, wrap: true);
        message.GameObject.SetActive(false);
        manager.WinAnimAdNotAvailableText = message.GameObject;
        // Both buttons wait for ShowWinPanelButtons, which the result calls itself or hands to the
        // coin flight; spin again stays hidden there once it has been used in this opening.
        again.GameObject.SetActive(false);
        next.GameObject.SetActive(false);

        var result = root.AddComponent<WheelRewardResult>();
        result.Characteristics = characteristics;
        result.WheelTransform = manager.WheelRigidBody!.Transform;
        result.WinPanel = win;
        result.Manager = manager;
        result.gameController = controller;
        result.CoinCollection = RewardWidgets.CounterAboveDim(root.Transform, counterX, counterY, compactCounter);
        result.LocalCoinFlyController = RewardWidgets.LocalFlights(root.Transform);
        result.LocalCoinFlyController.gameController = controller;
        manager.Result = result;

        // Plays while the wheel turns faster than FastPhaseDegreesPerSecond (200); at or below
        // that the manager sets PointerSoundPlay.TestTrigger and leaves the ticks to the pointer
        // tip.
        var tick = root.AddComponent<AudioSource>();
        tick.Clip = AudioClipRegistry.Get(GameSounds.WheelTick);
        tick.Volume = 0.5f;
        manager.TickSource = tick;
        root.SetActive(false);
        return manager;
    }

    private static void BuildRim(RectTransform parent, WheelSpinnerManager manager)
    {
        var shadow = At(parent, "RimShadow", TopLeft, new(WheelCx + 6, -(WheelCy + 22)), new(WheelSize + 90, WheelSize + 90));
        Shape(shadow, ImageKind.Ellipse, Palette.Shadow.WithAlpha(0.35f));
        var rim = At(parent, "Rim", TopLeft, new(WheelCx, -WheelCy), new(WheelSize + 90, WheelSize + 90));
        Shape(rim, ImageKind.Gradient, Color.FromHex("#FFD56B"), (WheelSize + 90) / 2).GradientBottom = Color.FromHex("#E0952A");
        var lights = rim.AddComponent<SpinnerLights>();
        // Keep this even: SpinnerLights alternates by odd and even index, and an odd count would
        // leave two neighbours alike where the ring closes.
        const int bulbs = 24;
        // Bulb centres sit 22 inside the rim's edge: 910 / 2 - 22 = 433.
        float r = (WheelSize + 90) / 2 - 22;
        for (int i = 0; i < bulbs; i++)
        {
            // The angle runs clockwise from the top in 15° steps: bulb 0 lands at (455, -22) and
            // bulb 6 at (888, -455).
            float a = i * MathF.PI * 2 / bulbs;
            var bulb = At(rim.Transform, "Bulb" + i, TopLeft, new((WheelSize + 90) / 2 + r * MathF.Sin(a), -((WheelSize + 90) / 2 - r * MathF.Cos(a))), new(24, 24));
            lights.Bulbs.Add(Shape(bulb, ImageKind.Ellipse, lights.Off));
        }
        manager.SpinnerLightAnimation = lights;
    }

    private static WheelCharacteristics BuildWheel(RectTransform parent, WheelSpinnerManager manager)
    {
        var wheel = At(parent, "Wheel", TopLeft, new(WheelCx, -WheelCy), new(WheelSize, WheelSize));
        var body = wheel.AddComponent<Rigidbody2D>();
        body.Inertia = Inertia;
        // A spin starts without drag and the manager raises it over five seconds; that drag is
        // what brings the wheel to rest.
        body.AngularDrag = 0f;
        manager.WheelRigidBody = body;
        var c = wheel.AddComponent<WheelCharacteristics>();
        c.AllRewards = DefaultRewards();
        c.Colors.AddRange(SegmentColors);
        // One picture per reward, in the same order, because the drawing and the result both look
        // it up by segment index. Coin piles grow with the amount: 10 and 15 give size 1, 20 to 30
        // give 2, 50 and 100 give 3.
        foreach (var reward in c.AllRewards)
            c.ItemsImages.Add(reward.TypeOfReward == WheelSpinnerReward.Rewards.TryAgain
                ? (RewardPicture.Picture.TryAgain, 1)
                : (RewardPicture.Picture.CoinPile, reward.NumberOfRubies >= 50 ? 3 : reward.NumberOfRubies >= 20 ? 2 : 1));

        var sectors = Stretched(wheel.Transform, "Sectors");
        var fill = Stretched(sectors.Transform, "SectorTemplate");
        var fillImage = Shape(fill, ImageKind.RadialFill, Color.White);
        // The fill starts at the top and runs clockwise. Later copies are filled less and lie over
        // the earlier ones: with eight segments copy 1 covers 7/8 and leaves copy 0 showing in the
        // last 45°, which is the first segment counter-clockwise from the pointer.
        fillImage.FillOrigin = 90f;
        fillImage.FillClockwise = true;
        fill.SetActive(false);
        c.FillImage = fillImage;

        float half = WheelSize / 2;
        var dividers = Stretched(wheel.Transform, "Dividers");
        // A zero-sized holder at the wheel's centre, so turning a copy swings its bar round like a
        // clock hand; the dot and label templates work the same way.
        var divider = At(dividers.Transform, "DividerTemplate", TopLeft, new(half, -half), new(0, 0));
        // Reaches from the rim, 410 above the centre, down to the centre, with its 8 of width
        // split evenly about the holder's axis.
        var bar = At(divider.Transform, "Bar", TopLeft, new(-4, half), new(8, half), TopLeft);
        Shape(bar, ImageKind.Rounded, new Color(1f, 1f, 1f, 0.85f), 4);
        divider.SetActive(false);
        c.PartitionObject = divider;
        var dot = At(dividers.Transform, "DotTemplate", TopLeft, new(half, -half), new(0, 0));
        // Sits 392 from the centre, close to the pointer tip's 396, so the two circles (radii 11
        // and 8) meet as a dot passes under the pointer.
        var dotImage = At(dot.Transform, "Dot", TopLeft, new(0, -(-half + 18)), new(22, 22));
        Shape(dotImage, ImageKind.Ellipse, Color.White);
        // Each rim dot is a peg the pointer brushes past: the slow end of a spin ticks on it.
        dotImage.AddComponent<CircleCollider2D>().Radius = 11;
        dot.SetActive(false);
        c.SmallDots = dot;

        var labels = Stretched(wheel.Transform, "Labels");
        var label = At(labels.Transform, "LabelTemplate", TopLeft, new(half, -half), new(0, 0));
        var wheelLabel = label.AddComponent<WheelLabel>();
        // The picture sits 310 from the centre and the amount 210, both on the holder's axis, so a
        // label turned by half a segment more than its divider stands in the middle of its
        // segment.
        var picture = At(label.Transform, "Picture", TopLeft, new(0, -(-half + 100)), new(100, 100));
        wheelLabel.Picture = picture.AddComponent<RewardPicture>();
        var amount = At(label.Transform, "Amount", TopLeft, new(0, -(-half + 200)), new(200, 70));
        var text = amount.AddComponent<Text>();
        text.FontSize = 50;
        text.Bold = true;
        text.Color = Color.White;
        text.Alignment = Alignment.MiddleCenter;
        text.BestFit = true;
        text.MinSize = 26;
        text.MaxSize = 50;
        text.RaycastTarget = false;
        wheelLabel.Amount = text;
        label.SetActive(false);
        c.RewardItem = wheelLabel;

        // The hub comes after the groups so that it covers the point where the dividers meet.
        var hubShadow = At(wheel.Transform, "HubShadow", TopLeft, new(half + 3, -(half + 8)), new(170, 170));
        Shape(hubShadow, ImageKind.Ellipse, Palette.Shadow);
        var hub = At(wheel.Transform, "Hub", TopLeft, new(half, -half), new(170, 170));
        Shape(hub, ImageKind.Gradient, Color.White, 85).GradientBottom = Palette.PaperShade;
        var star = At(hub.Transform, "Star", TopLeft, new(85, -88), new(100, 100));
        star.AddComponent<StarGraphic>().Color = Sun;
        return c;
    }

    private static void BuildPointer(RectTransform parent)
    {
        float top = WheelCy - WheelSize / 2;
        var shadow = At(parent, "PointerShadow", TopLeft, new(WheelCx + 4, -(top - 4)), new(90, 110));
        // The quarter turn swaps the box's sides on screen: 90 by 110 becomes 110 wide and 90
        // high.
        shadow.AddComponent<TriangleGraphic>().Color = Palette.Shadow;
        shadow.Transform.LocalRotation = -90f;
        var pointer = At(parent, "Pointer", TopLeft, new(WheelCx, -(top - 14)), new(90, 110));
        pointer.AddComponent<TriangleGraphic>().Color = CoralDeep;
        pointer.Transform.LocalRotation = -90f;
        // A child of the wheel area and not of the wheel, so it stays put while the dots turn past
        // it.
        var tip = At(parent, "PointerTip", TopLeft, new(WheelCx, -(top + 14)), new(10, 10));
        tip.AddComponent<CircleCollider2D>().Radius = 8;
        var sound = tip.AddComponent<AudioSource>();
        sound.Clip = AudioClipRegistry.Get(GameSounds.WheelTick);
        sound.Volume = 0.5f;
        tip.AddComponent<PointerSoundPlay>();
    }
}
