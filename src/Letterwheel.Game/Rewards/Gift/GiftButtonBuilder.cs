/*
 * Draws the three-hour gift tile into a row and wires it to a ThreeHoursGiftObject. Build adds
 * that component to the tile's button, then stores the parts it draws in the component's fields,
 * through which the component later switches the tile between locked and claimable. The
 * ThreeHoursGiftManager is looked up once, so it has to exist before Build runs; with a null
 * manager a click does nothing.
 */
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Theme;
using static Letterwheel.Shell.UiKit;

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

        var glow = At(face, "Glow", TopLeft, new(w / 2, -76), new(170, 170));
        Shape(glow, ImageKind.Ellipse, Palette.CoinShine.WithAlpha(0.55f));
        gift.GlowObject = glow;
        var box = At(face, "Box", TopLeft, new(w / 2, -80), new(120, 110));
        // The wiggle sits on the box, so body, lid, ribbon and bow, being its children, move with
        // it while the glow stays still.
        var holder = box.AddComponent<Wiggle>();
        gift.GiftAnimator = holder;
        var body = At(box.Transform, "Body", TopLeft, new(8, -40), new(104, 70), TopLeft);
        Shape(body, ImageKind.Rounded, Color.White, 12);
        var lid = At(box.Transform, "Lid", TopLeft, new(0, -22), new(120, 30), TopLeft);
        Shape(lid, ImageKind.Rounded, Color.FromHex("#FFE3EE"), 10);
        var ribbon = At(box.Transform, "Ribbon", TopLeft, new(50, -22), new(20, 88), TopLeft);
        Shape(ribbon, ImageKind.Solid, Sun);
        // The loops mirror each other about the ribbon's middle at x 60: the first at 40 turned by
        // 20, the second at 80 turned by -20.
        for (int i = 0; i < 2; i++)
        {
            var loop = At(box.Transform, "Bow" + i, TopLeft, new(60 + (i == 0 ? -20 : 20), -14), new(40, 28));
            Shape(loop, ImageKind.Rounded, Sun, 14).OutlineWidth = 8;
            loop.Transform.LocalRotation = i == 0 ? 20f : -20f;
        }

        var slider = ProgressBar(face, "GiftSlider", TopLeft, new(30, -150), new(w - 60, 20), new Color(1f, 1f, 1f, 0.3f), Sun, 1f, TopLeft);
        gift.GiftAvailableSlider = slider;
        status.Transform.AnchoredY -= 12;
        var claim = Label(face, "Claim", ClaimCaption, TopLeft, new(0, -(w - 126)), new(w, 56), 40, status.Color, true, pivot: TopLeft, wrap: true);
        gift.ClaimTextObject = claim.GameObject;
        // Caption and countdown take turns: the caption stays hidden until EnterClaimable shows it
        // in place of the timer.
        claim.GameObject.SetActive(false);

        var veil = Stretched(face, "Unavailable");
        Shape(veil, ImageKind.Rounded, new Color(0.3f, 0.25f, 0.4f, 0.18f), 64);
        gift.UnavailableButton = veil;
        button.OnClick += gift.GiftClaim;
        return gift;
    }
}
