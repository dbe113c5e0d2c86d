/*
 * Assembles a settings dialog in code: a full-screen dimmer as the root, a panel on it, two toggle
 * rows and a button that hides the dialog. BuildSettings drives the helpers: Frame makes root and
 * panel, Row makes each switch, and ConfigureZoom sets up the animation. The popup is returned
 * inactive, so a caller has to show it.
 */
using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.PlayScreens;
using Letterwheel.Shell;
using Letterwheel.Theme;

namespace Letterwheel.Scenes;

/// <summary>The settings dialog of the game scenes.</summary>
internal static class PopupBuilder
{
    public static SettingsPopup BuildSettings(RectTransform layer)
    {
        var go = Frame(layer, "settings_popup", new Vector2(760, 600), out var panel);
        var title = UiKit.At(panel, "title", new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(600, 80));
        UiKit.Label(title, "SETTINGS", 60, Palette.Ink);

        // Offsets run from the panel's middle, up being positive: rows 110 high at 90 and -40 lie
        // 130 apart, which leaves a gap of 20.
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
        // Hung from the row's right edge: with a centred pivot, 105 in less half the width of 150
        // leaves a margin of 30.
        toggle.Transform.AnchorMin = toggle.Transform.AnchorMax = new Vector2(1, 0.5f);
        toggle.Transform.AnchoredPosition = new Vector2(-105, 0);
        return toggle;
    }

    /// <summary>
    /// Names the panel, not the root, as the animated container, so the dimmer is not part of what
    /// is handed over to zoom.
    /// </summary>
    private static void ConfigureZoom(Popup popup, RectTransform panel)
    {
        popup.AnimType = PopupAnimType.Zoom;
        popup.AnimContainer = panel;
    }
}
