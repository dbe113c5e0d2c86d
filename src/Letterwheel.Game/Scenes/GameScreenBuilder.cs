using System.Numerics;
using Letterwheel.Board;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.PlayScreens;
using Letterwheel.Shell;
using Letterwheel.Theme;

namespace Letterwheel.Scenes;

/// <summary>
/// The play screen: the board in the upper half, the strip above the wheel, the wheel on its disc, the shuffle
/// button and the extra-words badge on the left, the three hint buttons with their costs on the right.
/// </summary>
internal static class GameScreenBuilder
{
    /// <summary>Board area: below the top bar, above the strip (canvas units from the top and bottom edges).</summary>
    public const float BoardTopInset = 196f;
    public const float BoardBottom = 985f;
    public const float StripY = 912f;
    public const float WheelY = 505f;
    public const float SideButton = 132f;

    public static GameScreenParts Build(RectTransform parent, UIController ui)
    {
        var screen = ScreenFactory.Create(parent, "game", swipe: false);
        var t = screen.Transform;

        var boardArea = UiKit.Stretched(t, "board_area", 44, BoardBottom, 44, BoardTopInset);
        var grid = BoardWidgets.CreateWordBoardGrid(boardArea.Transform);
        var list = BoardWidgets.CreateWordBoardList(boardArea.Transform);

        var play = UiKit.Stretched(t, "play_area", 0, 0, 0, 1920f - BoardBottom + 10f);
        var wheelHolder = UiKit.At(play.Transform, "wheel_holder", new Vector2(0.5f, 0), new Vector2(0, WheelY), new Vector2(480, 480));
        var wheel = BoardWidgets.CreateLetterWheel(wheelHolder.Transform);

        var strip = BoardWidgets.CreateSelectedLetters(t);
        strip.Transform.AnchorMin = strip.Transform.AnchorMax = new Vector2(0.5f, 0);
        strip.Transform.AnchoredPosition = new Vector2(0, StripY);

        // The overlay of the target hint sits over the wheel but under the hint buttons, so the target button
        // can still switch the mode off.
        // It fades in, and its top edge is a soft gradient rather than a hard line across the screen.
        var overlay = UiKit.Stretched(play.Transform, "hint_select_overlay");
        const float soft = 180f;
        UiKit.Shape(UiKit.Stretched(overlay.Transform, "fill", 0, 0, 0, soft), ImageKind.Solid, Palette.Overlay, raycast: true);
        var edge = UiKit.At(overlay.Transform, "soft_edge", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1080, soft), new Vector2(0.5f, 1));
        var edgeImage = UiKit.Shape(edge, ImageKind.Gradient, Palette.Overlay.WithAlpha(0f), raycast: true);
        edgeImage.GradientBottom = Palette.Overlay;
        overlay.AddComponent<DialogPanel>();
        overlay.SetActive(false);
        ui.hintSelectOverlay = overlay;

        var message = UiKit.At(t, "select_one_tile", new Vector2(0.5f, 0), new Vector2(0, StripY), new Vector2(700, 104));
        UiKit.Shape(message, ImageKind.Rounded, Palette.Ink.WithAlpha(0.88f), 52);
        UiKit.FitLabel(message.Transform, "text", "TAP A TILE TO REVEAL IT", 44, Color.White, inset: 36).Transform.AnchoredY += 3;
        message.SetActive(false);
        ui.SelectOneTileText = message;

        var shuffle = UiKit.RoundButton(t, "shuffle_button", new Vector2(0, 0), new Vector2(106, 720), SideButton,
            Palette.Paper.WithAlpha(0.94f), "", Palette.Ink, 70, out _);
        UiKit.Icon(UiKit.Find(shuffle.Transform, "face")!, (i, z) => Icons.Shuffle(i, z, Palette.Ink), 70, new Vector2(0, 3));

        var extra = BoardWidgets.CreateExtraWords(t);
        extra.Transform.AnchorMin = extra.Transform.AnchorMax = new Vector2(0, 0);
        extra.Transform.AnchoredPosition = new Vector2(106, 300);

        var letterHint = HintButton(t, "hint_button", 760, out var letterCost, out _);
        Bulb(letterHint.GameObject.Find("face")!.Transform);
        var multiHint = HintButton(t, "multi_hint_button", 530, out var multiCost, out _);
        UiKit.Icon(multiHint.GameObject.Find("face")!.Transform, (i, z) => Icons.Sparkles(i, z, Palette.DefaultAccent), 72, new Vector2(0, 8));
        var targetHint = HintButton(t, "target_hint_button", 300, out var targetCost, out _);
        var targetIcon = UiKit.Icon(targetHint.GameObject.Find("face")!.Transform, (i, z) => Icons.Target(i, z, Palette.Ink), 72, new Vector2(0, 8));
        ui.coinsPerHintText = letterCost;
        ui.coinsPerMultiHintText = multiCost;
        ui.coinsPerTargetHintText = targetCost;
        ui.hintSelectIcon = targetIcon.Find("outer")!.GetComponent<Image>();
        ui.hintSelectIconNormalColor = Palette.Ink;
        ui.hintSelectIconActiveColor = Palette.Badge;

        strip.ExtraWordsTarget = extra;
        // Above everything it flies over: the board, the strip and the buttons.
        var flight = BoardWidgets.CreateLetterFlight(t);
        grid.Flight = flight;
        list.Flight = flight;

        return new GameScreenParts(screen, grid, list, wheel, strip, extra, shuffle.GameObject, shuffle, letterHint, multiHint, targetHint);
    }

    /// <summary>A round hint button with a cost tag (coin and price) hanging below it.</summary>
    private static Button HintButton(RectTransform parent, string name, float y, out Text cost, out Text glyph)
    {
        var button = UiKit.RoundButton(parent, name, new Vector2(1, 0), new Vector2(-106, y), SideButton,
            Palette.Paper.WithAlpha(0.94f), "", Palette.Ink, 60, out glyph);
        var tag = UiKit.At(button.Transform, "cost", new Vector2(0.5f, 0), new Vector2(0, -6), new Vector2(112, 48));
        UiKit.Shape(tag, ImageKind.Rounded, Palette.Ink.WithAlpha(0.86f), 24);
        UiKit.Coin(tag.Transform, "coin", new Vector2(0, 0.5f), new Vector2(26, 0), 32);
        var amount = UiKit.At(tag.Transform, "amount", new Vector2(0, 0.5f), new Vector2(46, 1), new Vector2(60, 40), new Vector2(0, 0.5f));
        cost = UiKit.Label(amount, "0", 30, Color.White, alignment: Alignment.MiddleLeft);
        return button;
    }

    /// <summary>A light bulb from shapes: the glass, a warm glow and the screw base.</summary>
    private static void Bulb(RectTransform face)
    {
        var glow = UiKit.At(face, "glow", UiKit.Centre, new Vector2(0, 10), new Vector2(76, 76));
        UiKit.Shape(glow, ImageKind.Ellipse, Palette.Coin.WithAlpha(0.35f));
        var glass = UiKit.At(face, "glass", UiKit.Centre, new Vector2(0, 10), new Vector2(56, 56));
        UiKit.Shape(glass, ImageKind.Ellipse, Palette.Coin);
        var neck = UiKit.At(face, "neck", UiKit.Centre, new Vector2(0, -20), new Vector2(28, 16));
        UiKit.Shape(neck, ImageKind.Rounded, Palette.Coin, 5);
        var base1 = UiKit.At(face, "base", UiKit.Centre, new Vector2(0, -32), new Vector2(26, 12));
        UiKit.Shape(base1, ImageKind.Rounded, Palette.InkSoft, 5);
        var base2 = UiKit.At(face, "tip", UiKit.Centre, new Vector2(0, -41), new Vector2(16, 8));
        UiKit.Shape(base2, ImageKind.Rounded, Palette.InkSoft, 4);
    }
}
