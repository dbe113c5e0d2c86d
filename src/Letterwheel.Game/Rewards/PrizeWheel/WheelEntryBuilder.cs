/*
 * Builds the home tile that leads to the wheel and hooks it to a WheelSpinnerAdManager, which from
 * then on decides how the tile looks. The tile carries two click targets: the button itself claims
 * a spin, and a veil above it opens the explanation panel. The manager shows the veil whenever it
 * disables the button. The panel is built hidden under the separate overlay parent, and its text
 * is handed to a PanelMessageContentChanger so that the manager can swap the reason.
 */
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Theme;
using static Letterwheel.Shell.UiKit;

namespace Letterwheel.Rewards.PrizeWheel;

/// <summary>Draws the home screen's wheel entry (a little wheel and its status) and its explanation panel.</summary>
public static class WheelEntryBuilder
{
    public static WheelSpinnerAdManager Build(RectTransform row, RectTransform overlays, WheelSpinnerManager spinner)
    {
        var button = RewardWidgets.EntryTile(row, "WheelSpinnerEntry", Sky, SkyDeep, out var face, out var status);
        var manager = button.GameObject.AddComponent<WheelSpinnerAdManager>();
        manager._playAdButton = button;
        manager._adStatusText = status;
        manager.Spinner = spinner;
        float w = RewardWidgets.EntrySize;

        // Shares the little wheel's centre and is 36 wider, so a ring 18 wide shows round it while
        // the entry is ready.
        var glow = At(face, "Glow", TopLeft, new(w / 2, -80), new(176, 176));
        Shape(glow, ImageKind.Ellipse, Palette.CoinShine.WithAlpha(0.5f));
        manager.GlowingEffect = glow;
        var wheel = RewardWidgets.MiniWheel(face, "MiniWheel", TopLeft, new(w / 2, -80), 140);
        wheel.AddComponent<Wiggle>().Degrees = 10f;
        var pointer = At(face, "Pointer", TopLeft, new(w / 2, -14), new(30, 34));
        pointer.AddComponent<PlayScreens.TriangleGraphic>().Color = CoralDeep;
        pointer.Transform.LocalRotation = -90f;

        var panel = BuildExplanation(overlays);
        manager._spinUnavailableMessagePanel = panel;

        // The greyed look swallows the tap and explains why the wheel waits.
        var veil = Stretched(face, "Unavailable");
        var veilImage = Shape(veil, ImageKind.Rounded, new Color(0.3f, 0.25f, 0.4f, 0.28f), 64, raycast: true);
        var veilButton = veil.AddComponent<Button>();
        veilButton.TargetGraphic = veilImage;
        veilButton.OnClick += manager.ShowExplanation;
        // The veil is left active here; the manager's Start sets it for the first time from the
        // timer's state.
        manager.UnavailableButton = veilButton;
        button.OnClick += manager.Claim;
        return manager;
    }

    private static PanelMessageContentChanger BuildExplanation(RectTransform overlays)
    {
        var root = Overlay(overlays, "WheelExplanationPanel");
        var changer = root.AddComponent<PanelMessageContentChanger>();
        const float w = 860, h = 640, x = (1080 - w) / 2, top = 620;
        var card = MenuCard(root.Transform, "Card", TopLeft, new(x, -top), new(w, h), pivot: TopLeft);
        var inner = Badge(card, TopLeft, new(w / 2, 0), 190, Sky, SkyDeep);
        var clock = At(inner, "Clock", TopLeft, new(78, -78), new(96, 96));
        Shape(clock, ImageKind.Rounded, Color.White, 48).OutlineWidth = 10;
        // Both hands cover the clock's centre at (48, -48): this one runs up from it, the next one
        // to the right.
        var hand = At(clock.Transform, "Hand", TopLeft, new(44, -20), new(8, 32), TopLeft);
        Shape(hand, ImageKind.Rounded, Color.White, 4);
        var hand2 = At(clock.Transform, "Hand2", TopLeft, new(44, -44), new(26, 8), TopLeft);
        Shape(hand2, ImageKind.Rounded, Color.White, 4);
        Label(card, "Title", "Prize wheel", TopLeft, new(40, -120), new(w - 80, 90), 58, Palette.Ink, true, pivot: TopLeft, wrap: true);
        // A starting text, replaced through SetMessage as the manager learns why the entry waits.
        var body = Label(card, "Body", WheelSpinnerAdManager.ON_CLAIMED_GIFT, TopLeft, new(50, -220), new(w - 100, 200), 38, Palette.InkSoft, true, pivot: TopLeft, wrap: true);
        body.Wrap = true;
        changer.MessageContent = body;
        var ok = ChunkyButton(card, "OkButton", TopLeft, new(200, -470), new(w - 400, 120), Sky, SkyDeep, "GOT IT", 50, pivot: TopLeft);
        // Hides the panel without touching the timer, so the entry stays veiled until its wait
        // ends.
        ok.OnClick += () => root.SetActive(false);
        root.SetActive(false);
        return changer;
    }
}
