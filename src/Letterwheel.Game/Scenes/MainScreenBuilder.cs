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

        // The game's logo, as at home, with the mode on a pill under it.
        HomeScene.BuildLogo(t, 150);
        var mode = UiKit.At(t, "mode", new Vector2(0.5f, 1), new Vector2(0, -830), new Vector2(520, 96));
        UiKit.Shape(UiKit.Stretched(mode.Transform, "shadow", 0, -6, 0, 6), ImageKind.Rounded, Palette.Shadow, 48);
        UiKit.Shape(mode, ImageKind.Rounded, Palette.Paper.WithAlpha(0.9f), 48);
        UiKit.Label(UiKit.Stretched(mode.Transform, "caption", 0, 4, 0, 0), type == GameType.List ? "LIST MODE" : "GRID MODE", 48, Palette.DefaultAccent);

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
