using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.PlayScreens;
using Letterwheel.Shell;
using Letterwheel.Theme;

namespace Letterwheel.Scenes;

/// <summary>The dialogs of the game scenes: settings, and the level-complete dialog.</summary>
internal static class PopupBuilder
{
    public static SettingsPopup BuildSettings(RectTransform layer)
    {
        var go = Frame(layer, "settings_popup", new Vector2(760, 600), out var panel);
        var title = UiKit.At(panel, "title", new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(600, 80));
        UiKit.Label(title, "SETTINGS", 60, Palette.Ink);

        var music = Row(panel, "music_row", "MUSIC", 90);
        var sound = Row(panel, "sound_row", "SOUND EFFECTS", -40);

        var close = UiKit.PillButton(panel, "done_button", new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(360, 104),
            Palette.DefaultAccent, "DONE", Color.White, 46, out _);

        var popup = go.AddComponent<SettingsPopup>();
        popup.MusicToggle = music;
        popup.SoundToggle = sound;
        ConfigureZoom(popup, panel);
        close.OnClick += () => popup.Hide(false);
        go.SetActive(false);
        return popup;
    }

    public static LevelCompleteStandIn BuildLevelComplete(RectTransform layer)
    {
        var go = Frame(layer, "level_complete_popup", new Vector2(820, 720), out var panel);
        var star = UiKit.At(panel, "star", new Vector2(0.5f, 1), new Vector2(0, 10), new Vector2(190, 190));
        UiKit.Shape(star, ImageKind.Ellipse, Palette.Coin);
        UiKit.Label(UiKit.Stretched(star.Transform, "glyph", 0, 8, 0, 0), "★", 130, Color.White);
        var title = UiKit.At(panel, "title", new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(720, 100));
        var titleText = UiKit.Label(title, "LEVEL COMPLETED", 62, Palette.Ink);
        titleText.BestFit = true;
        titleText.MinSize = 34;
        titleText.MaxSize = 62;
        var praise = UiKit.At(panel, "praise", new Vector2(0.5f, 1), new Vector2(0, -280), new Vector2(720, 60));
        UiKit.Label(praise, "Every word found!", 40, Palette.InkSoft, bold: false);

        var next = UiKit.PillButton(panel, "next_button", new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(560, 130),
            Palette.DefaultAccent, "PLAY LEVEL 2", Color.White, 54, out var nextText);
        var back = UiKit.PillButton(panel, "back_button", new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(400, 100),
            Palette.PaperShade, "LEVELS", Palette.Ink, 42, out _);

        var popup = go.AddComponent<LevelCompleteStandIn>();
        popup.titleText = titleText;
        popup.nextButtonText = nextText;
        popup.nextButton = next;
        popup.backButton = back;
        popup.CanAndroidBackClosePopup = false;
        ConfigureZoom(popup, panel);
        go.SetActive(false);
        return popup;
    }

    /// <summary>A full-screen dimmer that catches touches and a centred white panel.</summary>
    private static GameObject Frame(RectTransform layer, string name, Vector2 size, out RectTransform panel)
    {
        var go = UiKit.Stretched(layer, name);
        UiKit.Shape(go, ImageKind.Solid, Palette.Overlay, raycast: true);
        var p = UiKit.At(go.Transform, "panel", UiKit.Centre, new Vector2(0, 40), size);
        UiKit.Card(p, 56);
        panel = p.Transform;
        return go;
    }

    private static SlideToggle Row(RectTransform panel, string name, string caption, float y)
    {
        var row = UiKit.At(panel, name, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(620, 110));
        UiKit.Shape(row, ImageKind.Rounded, Palette.PaperShade, 30);
        var label = UiKit.At(row.Transform, "caption", new Vector2(0, 0.5f), new Vector2(40, 2), new Vector2(400, 70), new Vector2(0, 0.5f));
        UiKit.Label(label, caption, 42, Palette.Ink, alignment: Alignment.MiddleLeft);
        var toggle = SlideToggle.Create(row.Transform, "toggle", new Vector2(150, 74));
        toggle.Transform.AnchorMin = toggle.Transform.AnchorMax = new Vector2(1, 0.5f);
        toggle.Transform.AnchoredPosition = new Vector2(-105, 0);
        return toggle;
    }

    private static void ConfigureZoom(Popup popup, RectTransform panel)
    {
        popup.AnimType = PopupAnimType.Zoom;
        popup.AnimContainer = panel;
        popup.AnimCurve = AnimationCurve.Overshoot(1.08f);
        popup.AnimDuration = 0.3f;
    }
}
