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
    /// <summary>The dialog; <paramref name="extras"/> is the free row under the sound switches
    /// (<see cref="SettingsSections.ExtrasWidth"/> × <see cref="SettingsSections.ExtrasHeight"/>).</summary>
    public static SettingsPopup BuildSettings(RectTransform layer, AccessibilityOptions? options, out RectTransform extras)
    {
        float height = 170f + SettingsSections.Height(options != null) + 180f;
        var go = Frame(layer, "settings_popup", new Vector2(SettingsSections.Width + 80, height), out var panel);
        var title = UiKit.At(panel, "title", new Vector2(0.5f, 1), new Vector2(0, -84), new Vector2(600, 84));
        UiKit.Label(title, "SETTINGS", 60, Palette.Ink);

        var popup = go.AddComponent<SettingsPopup>();
        var body = UiKit.Stretched(panel, "body", 0, 0, 0, 160f);
        SettingsSections.Build(body.Transform, popup, options, out extras);

        var close = UiKit.PillButton(panel, "done_button", new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(360, 104),
            Palette.DefaultAccent, "DONE", Color.White, 46, out _);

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

    private static void ConfigureZoom(Popup popup, RectTransform panel)
    {
        popup.AnimType = PopupAnimType.Zoom;
        popup.AnimContainer = panel;
        popup.AnimCurve = AnimationCurve.Overshoot(1.08f);
        popup.AnimDuration = 0.3f;
    }
}
