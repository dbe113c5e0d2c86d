/*
 * Checks the accessibility option set apart from any scene: values leave through a writer callback
 * and come back through a reader given each key and its default, so a plain dictionary can replace
 * the preferences file.
 */
using Letterwheel.Engine.Rendering;
using Letterwheel.Shell;
using Letterwheel.Theme;

namespace Letterwheel.Game.Tests.Accessibility;

public class AccessibilityOptionsTests
{
    [Fact]
    public void Everything_starts_off_and_a_stored_set_reads_back_with_bad_values_brought_in_range()
    {
        var o = new AccessibilityOptions();
        Assert.Equal((100, false, false, false, false, false, 100, 100),
            (o.TextSize, o.HighContrast, o.ColourCues, o.ReducedMotion, o.TapPlay, o.RelaxedMode, o.MusicVolume, o.EffectsVolume));

        var store = new Dictionary<string, int>();
        o.TextSize = 125;
        o.TapPlay = true;
        o.EffectsVolume = 30;
        o.Save((k, v) => store[k] = v);
        var back = new AccessibilityOptions();
        back.Load((k, d) => store.TryGetValue(k, out var v) ? v : d);
        Assert.Equal((125, true, 30, false), (back.TextSize, back.TapPlay, back.EffectsVolume, back.HighContrast));

        // A damaged or hand-edited file: sizes snap to the nearest offered one, volumes clamp, odd flags are off.
        store[AccessibilityOptions.TextSizeKey] = 990;
        store[AccessibilityOptions.MusicVolumeKey] = -40;
        store[AccessibilityOptions.EffectsVolumeKey] = 400;
        store[AccessibilityOptions.HighContrastKey] = 7;
        // Loading into the object already filled above overwrites its 125 and 30: 990 becomes 150,
        // -40 becomes 0 and 400 becomes 100. The flag stored as 7 reads as off, so not every
        // non-zero number means on.
        back.Load((k, d) => store.TryGetValue(k, out var v) ? v : d);
        Assert.Equal((150, 0, 100, false), (back.TextSize, back.MusicVolume, back.EffectsVolume, back.HighContrast));
    }

    [Fact]
    public void A_change_is_announced_once_and_a_repeat_not_at_all()
    {
        var o = new AccessibilityOptions();
        int changes = 0;
        o.Changed += () => changes++;
        o.ReducedMotion = true;
        o.ReducedMotion = true;
        o.TextSize = 100;
        o.Load((k, d) => d); // back to the defaults: one change for the lot
        // One for the first ReducedMotion assignment and one for Load, which turns it off again;
        // the repeated true and the unchanged size of 100 add nothing.
        Assert.Equal(2, changes);
    }

    [Fact]
    public void The_safe_pack_palette_is_used_only_with_colour_cues()
    {
        var coral = Color.FromHex("#F2765A");
        var cues = new AccessibilityOptions { ColourCues = true };
        // No option set at all and a set with cues off both hand the pack's own colour back
        // unchanged.
        Assert.Equal(coral, Palette.PackColor(coral, null));
        Assert.Equal(coral, Palette.PackColor(coral, new AccessibilityOptions()));
        Assert.Contains(Palette.PackColor(coral, cues), Palette.SafePackColors);
        // Packs of clearly different hues stay apart.
        var shown = new[] { "#F2765A", "#5B8DEF", "#4DBF9A", "#8A63D2" }.Select(h => Palette.PackColor(Color.FromHex(h), cues)).ToList();
        Assert.Equal(shown.Count, shown.Distinct().Count());
    }
}
