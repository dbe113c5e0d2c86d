using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;
using Letterwheel.Theme;

namespace Letterwheel.Scenes;

/// <summary>
/// The body shared by the settings dialogs of the home and game screens: music and sound effects, each with its
/// switch and a volume slider, then the "Accessibility" section. Rows hang from the top of the body, one under
/// the other.
/// </summary>
internal static class SettingsSections
{
    public const float Width = 720f;
    public const float SoundRowHeight = 150f;
    public const float RowHeight = 98f;
    /// <summary>A row with a line of explanation under its caption.</summary>
    public const float SubtitledRowHeight = 126f;
    public const float Gap = 12f;
    public const string SectionTitle = "ACCESSIBILITY";
    public const string RelaxedSubtitle = "No clock, no limit on attempts";
    /// <summary>The free row under the sound switches (music choice, more games, rating), filled by the caller.</summary>
    public const float ExtrasWidth = 680f;
    public const float ExtrasHeight = 190f;

    /// <summary>The height <see cref="Build"/> takes with and without the accessibility section.</summary>
    public static float Height(bool withAccessibility) =>
        2 * (SoundRowHeight + Gap) + ExtrasHeight + 2 * Gap + (withAccessibility ? 80f + 6 * (RowHeight + Gap) + (SubtitledRowHeight - RowHeight) : 0f);

    /// <summary>Builds the rows under <paramref name="body"/> (their tops from its top edge) and hands the popup
    /// its widgets; <paramref name="extras"/> is the free row under the sound switches. Without options the
    /// accessibility section and the sliders are left out.</summary>
    public static void Build(RectTransform body, SettingsPopup popup, AccessibilityOptions? options, out RectTransform extras)
    {
        float y = 0f;
        popup.MusicToggle = SoundRow(body, "music_row", "MUSIC", ref y, options != null, out var musicVolume);
        popup.SoundToggle = SoundRow(body, "sound_row", "SOUND EFFECTS", ref y, options != null, out var soundVolume);
        extras = UiKit.At(body, "extras", new Vector2(0.5f, 1), new Vector2(0, -y - Gap), new Vector2(ExtrasWidth, ExtrasHeight), new Vector2(0.5f, 1)).Transform;
        y += ExtrasHeight + 2 * Gap;
        popup.MusicVolume = musicVolume;
        popup.SoundVolume = soundVolume;
        popup.Options = options;
        if (options == null) return;

        var header = UiKit.At(body, "accessibility_title", new Vector2(0.5f, 1), new Vector2(0, -y - 8), new Vector2(Width, 64), new Vector2(0.5f, 1));
        UiKit.Label(header, SectionTitle, 44, Palette.Ink, alignment: Alignment.MiddleLeft);
        y += 80f;

        var size = Row(body, "text_size_row", "TEXT SIZE", ref y, captionWidth: 290);
        float x = -20f;
        for (int i = AccessibilityOptions.TextSizes.Length - 1; i >= 0; i--)
        {
            int percent = AccessibilityOptions.TextSizes[i];
            var go = UiKit.At(size, "size_" + percent, new Vector2(1, 0.5f), new Vector2(x, 0), new Vector2(112, 72), new Vector2(1, 0.5f));
            var face = UiKit.Shape(go, ImageKind.Rounded, Palette.Paper, 36, raycast: true);
            // The sizes not chosen carry a ring: the choice shows by shape as well as by colour.
            var ring = UiKit.Shape(UiKit.Stretched(go.Transform, SettingsPopup.RingName), ImageKind.Rounded, Palette.InkSoft, 36);
            ring.OutlineWidth = 4f;
            UiKit.FitLabel(go.Transform, "caption", percent + "%", 34, Palette.Ink, inset: 10);
            popup.TextSizeButtons.Insert(0, UiKit.MakeButton(go, face));
            x -= 124f;
        }
        popup.ChosenColor = Palette.DefaultAccent;
        popup.OtherColor = Palette.Paper;
        popup.OtherTextColor = Palette.Ink;

        popup.HighContrastToggle = ToggleRow(body, "high_contrast_row", "HIGH CONTRAST", ref y);
        popup.ColourCuesToggle = ToggleRow(body, "colour_cues_row", "COLOUR CUES", ref y);
        popup.ReducedMotionToggle = ToggleRow(body, "reduced_motion_row", "REDUCED MOTION", ref y);
        popup.TapPlayToggle = ToggleRow(body, "tap_play_row", "TAP TO PLAY", ref y);
        popup.RelaxedToggle = ToggleRow(body, "relaxed_row", "RELAXED MODE", ref y, RelaxedSubtitle);
    }

    private static RectTransform Row(RectTransform body, string name, string caption, ref float y, float height = RowHeight, float captionWidth = 470,
        string? subtitle = null)
    {
        var row = UiKit.At(body, name, new Vector2(0.5f, 1), new Vector2(0, -y), new Vector2(Width, height), new Vector2(0.5f, 1));
        UiKit.Shape(row, ImageKind.Rounded, Palette.PaperShade, 30);
        float captionY = subtitle != null ? -40 : -height / 2 + (height > RowHeight ? 30 : 0);
        var label = UiKit.At(row.Transform, "caption", new Vector2(0, 1), new Vector2(32, captionY),
            new Vector2(captionWidth, subtitle != null ? 66 : 80), new Vector2(0, 0.5f));
        var text = UiKit.Label(label, caption, 38, Palette.Ink, alignment: Alignment.MiddleLeft);
        if (subtitle != null)
        {
            // Two lines share the row: each grows with the text size only as far as its own band.
            text.Overflow = TextOverflow.Truncate;
            var line = UiKit.At(row.Transform, "subtitle", new Vector2(0, 1), new Vector2(32, -96), new Vector2(captionWidth, 40), new Vector2(0, 0.5f));
            UiKit.Label(line, subtitle, 24, Palette.InkSoft, bold: false, alignment: Alignment.MiddleLeft).Overflow = TextOverflow.Truncate;
        }
        y += height + Gap;
        return row.Transform;
    }

    private static SlideToggle Switch(RectTransform row, float yFromTop)
    {
        var toggle = SlideToggle.Create(row, "toggle", new Vector2(140, 70));
        toggle.Transform.AnchorMin = toggle.Transform.AnchorMax = new Vector2(1, 1);
        toggle.Transform.AnchoredPosition = new Vector2(-100, -yFromTop);
        return toggle;
    }

    private static SlideToggle ToggleRow(RectTransform body, string name, string caption, ref float y, string? subtitle = null)
    {
        float height = subtitle != null ? SubtitledRowHeight : RowHeight;
        var row = Row(body, name, caption, ref y, height, subtitle: subtitle);
        return Switch(row, height / 2);
    }

    private static SlideToggle SoundRow(RectTransform body, string name, string caption, ref float y, bool withVolume, out Slider? volume)
    {
        var row = Row(body, name, caption, ref y, withVolume ? SoundRowHeight : RowHeight);
        var toggle = Switch(row, withVolume ? 49 : RowHeight / 2);
        volume = withVolume ? VolumeSlider(row) : null;
        return toggle;
    }

    /// <summary>A draggable volume bar from 0 to 100 with a round handle.</summary>
    private static Slider VolumeSlider(RectTransform row)
    {
        var go = UiKit.At(row, "volume", new Vector2(0.5f, 0), new Vector2(0, 42), new Vector2(Width - 96, 44));
        UiKit.Shape(go, ImageKind.Rounded, Color.White, 22, raycast: true);
        var fillArea = UiKit.Stretched(go.Transform, "fill_area", 4, 4, 4, 4);
        var fill = UiKit.Stretched(fillArea.Transform, "fill");
        UiKit.Shape(fill, ImageKind.Rounded, Palette.DefaultAccent, 18);
        var handleArea = UiKit.Stretched(go.Transform, "handle_area", 22, 0, 22, 0);
        // The slider stretches the handle over the bar's height; 12 more makes it a 56-unit disc.
        var handle = UiKit.At(handleArea.Transform, "handle", UiKit.Centre, Vector2.Zero, new Vector2(56, 12));
        var knob = UiKit.Shape(handle, ImageKind.Ellipse, Color.White);
        knob.OutlineWidth = 0;
        var ring = UiKit.Stretched(handle.Transform, "ring", 6, 6, 6, 6);
        UiKit.Shape(ring, ImageKind.Ellipse, Palette.DefaultAccent);
        var slider = go.AddComponent<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        slider.FillRect = fill.Transform;
        slider.HandleRect = handle.Transform;
        slider.Value = 100;
        return slider;
    }
}
