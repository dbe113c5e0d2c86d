using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Theme;
using static Letterwheel.Scenes.WidgetKit;

namespace Letterwheel.Rewards.Gift;

/// <summary>Draws the gift entry of the home screen: a wrapped box, its bar and countdown, the glow when ready.</summary>
public static class GiftButtonBuilder
{
    public const string ClaimCaption = "CLAIM";

    public static ThreeHoursGiftObject Build(RectTransform row, CoinFlyController flights)
    {
        var button = RewardWidgets.EntryTile(row, "ThreeHoursGift", Pink, Color.FromHex("#C9477B"), out var face, out var status);
        var gift = button.GameObject.AddComponent<ThreeHoursGiftObject>();
        gift.GiftButton = button;
        gift.Manager = ThreeHoursGiftManager.GetInstance();
        gift.CoinFlight = flights;
        gift.gameController = flights.gameController;
        gift.TimerText = status;
        float w = RewardWidgets.EntrySize;

        var glow = Centred(face, "Glow", w / 2, 76, 170, 170);
        Shape(glow, ImageKind.Ellipse, Palette.CoinShine.WithAlpha(0.55f));
        gift.GlowObject = glow;
        var box = Centred(face, "Box", w / 2, 80, 120, 110);
        var holder = box.AddComponent<Wiggle>();
        gift.GiftAnimator = holder;
        var body = Box(box.Transform, "Body", 8, 40, 104, 70);
        Shape(body, ImageKind.Rounded, Color.White, 12);
        var lid = Box(box.Transform, "Lid", 0, 22, 120, 30);
        Shape(lid, ImageKind.Rounded, Color.FromHex("#FFE3EE"), 10);
        var ribbon = Box(box.Transform, "Ribbon", 50, 22, 20, 88);
        Shape(ribbon, ImageKind.Solid, Sun);
        for (int i = 0; i < 2; i++)
        {
            var loop = Centred(box.Transform, "Bow" + i, 60 + (i == 0 ? -20 : 20), 14, 40, 28);
            Shape(loop, ImageKind.Rounded, Sun, 14).OutlineWidth = 8;
            loop.Transform.LocalRotation = i == 0 ? 20f : -20f;
        }

        var slider = ProgressBar(face, "GiftSlider", 30, 150, w - 60, 20, new Color(1f, 1f, 1f, 0.3f), Sun, 1f);
        gift.GiftAvailableSlider = slider;
        status.Transform.AnchoredY -= 12;
        var claim = Label(face, "Claim", ClaimCaption, 0, w - 126, w, 56, 40, status.Color, bold: true);
        gift.ClaimTextObject = claim.GameObject;
        claim.GameObject.SetActive(false);

        var veil = Stretched(face, "Unavailable");
        Shape(veil, ImageKind.Rounded, new Color(0.3f, 0.25f, 0.4f, 0.18f), 64);
        gift.UnavailableButton = veil;
        button.OnClick += gift.GiftClaim;
        return gift;
    }
}
