using System.Numerics;
using Letterwheel.Core;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.PlayScreens;
using Letterwheel.Shell;
using Letterwheel.Theme;

namespace Letterwheel.Scenes;

/// <summary>The main screen of a game scene: the mode's title, the game points, the play button and the way to
/// the level lists.</summary>
internal static class MainScreenBuilder
{

    public static Screen Build(RectTransform parent, UIController ui, GameType type)
    {
        var screen = ScreenFactory.Create(parent, "main", swipe: true);
        var t = screen.Transform;

        var title = UiKit.At(t, "title", new Vector2(0.5f, 1), new Vector2(0, -420), new Vector2(900, 170));
        UiKit.Label(title, "Letterwheel", 128, Palette.Ink);
        var mode = UiKit.At(t, "mode", new Vector2(0.5f, 1), new Vector2(0, -540), new Vector2(600, 80));
        UiKit.Shape(mode, ImageKind.Rounded, Palette.DefaultAccent, 40);
        UiKit.Label(UiKit.Stretched(mode.Transform, "caption", 0, 4, 0, 0), type == GameType.List ? "LIST MODE" : "GRID MODE", 44, Color.White);

        // A decorative wheel of the game's name letters.
        var deco = UiKit.At(t, "emblem", new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(500, 500));
        UiKit.Shape(deco, ImageKind.Ellipse, Palette.Disc);
        UiKit.Shape(UiKit.Stretched(deco.Transform, "rim", 14, 14, 14, 14), ImageKind.Ellipse, Palette.Paper.WithAlpha(0.35f));
        var preview = UiKit.Stretched(deco.Transform, "letters").AddComponent<LevelPreviewText>();
        preview.Text = "WHEEL";
        preview.radius = 160;
        preview.FontSize = 104;
        preview.Color = Palette.Ink;
        preview.RaycastTarget = false;

        var points = UiKit.At(t, "points", new Vector2(0.5f, 0), new Vector2(0, 680), new Vector2(460, 84));
        UiKit.Shape(points, ImageKind.Rounded, Palette.Paper.WithAlpha(0.6f), 35);
        UiKit.Label(UiKit.At(points.Transform, "caption", new Vector2(0.5f, 0.5f), new Vector2(-12, 2), new Vector2(280, 70), new Vector2(1, 0.5f)), "POINTS", 40, Palette.InkSoft, alignment: Alignment.MiddleRight);
        ui.gamePointsText = UiKit.Label(UiKit.At(points.Transform, "value", new Vector2(0.5f, 0.5f), new Vector2(12, 2), new Vector2(280, 70), new Vector2(0, 0.5f)), "0", 48, Palette.Ink, alignment: Alignment.MiddleLeft);

        var play = UiKit.PillButton(t, "play_button", new Vector2(0.5f, 0), new Vector2(0, 480), new Vector2(640, 150),
            Palette.DefaultAccent, "PLAY LEVEL 1", Color.White, 62, out var playText);
        ui.playButton = play.GameObject;
        ui.playButtonText = playText;
        screen.Showing += ui.RefreshPlayCaption;
        play.OnClick += ui.OnMainScreenPlayClicked;

        var levels = UiKit.PillButton(t, "levels_button", new Vector2(0.5f, 0), new Vector2(0, 290), new Vector2(520, 120),
            Palette.Paper, "ALL LEVELS", Palette.Ink, 48, out _);
        levels.OnClick += () => ScreenManager.Instance?.Show("pack");

        // The way back to the home scene, as the back key goes there from this screen.
        var home = UiKit.PillButton(t, "home_button", new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(300, 96),
            Palette.Paper.WithAlpha(0.55f), "HOME", Palette.InkSoft, 40, out _);
        home.OnClick += () => screen.GetComponentInParent<PlayNavigation>()?.Back();
        return screen;
    }
}
