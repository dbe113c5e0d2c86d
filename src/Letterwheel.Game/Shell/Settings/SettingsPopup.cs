using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.UI;

namespace Letterwheel.Shell;

/// <summary>
/// The settings dialog: the music and sound-effects switches with their volume sliders, and the accessibility
/// options (text size, high contrast, colour cues, reduced motion, tap play, relaxed mode). Whenever it opens it
/// shows the stored values; every change is applied and saved at once.
/// </summary>
public class SettingsPopup : Popup
{
    public SlideToggle? MusicToggle { get; set; }
    public SlideToggle? SoundToggle { get; set; }
    public Slider? MusicVolume { get; set; }
    public Slider? SoundVolume { get; set; }

    /// <summary>The options the accessibility section shows and changes; the section is absent when null.</summary>
    public AccessibilityOptions? Options { get; set; }
    /// <summary>One button per entry of <see cref="AccessibilityOptions.TextSizes"/>, in order.</summary>
    public List<Button> TextSizeButtons { get; } = new();
    public SlideToggle? HighContrastToggle { get; set; }
    public SlideToggle? ColourCuesToggle { get; set; }
    public SlideToggle? ReducedMotionToggle { get; set; }
    public SlideToggle? TapPlayToggle { get; set; }
    public SlideToggle? RelaxedToggle { get; set; }
    /// <summary>Face colours of the chosen and the other text-size buttons.</summary>
    public Color ChosenColor { get; set; } = Color.FromHex("#6544B0");
    public Color OtherColor { get; set; } = Color.White;
    public Color ChosenTextColor { get; set; } = Color.White;
    public Color OtherTextColor { get; set; } = Color.FromHex("#3A3350");

    /// <summary>The child of a text-size button that rings it while it is not the chosen size.</summary>
    public const string RingName = "ring";

    private readonly List<(SlideToggle Toggle, Action<bool> Handler)> _bound = new();
    private bool _sizeButtonsWired;

    protected override void OnEnable()
    {
        var sounds = SoundManager.Instance;
        Bind(MusicToggle, sounds?.IsMusicOn ?? true, MusicChanged);
        Bind(SoundToggle, sounds?.IsSoundEffectsOn ?? true, SoundChanged);
        var o = Options;
        if (o != null)
        {
            Bind(HighContrastToggle, o.HighContrast, v => o.HighContrast = v);
            Bind(ColourCuesToggle, o.ColourCues, v => o.ColourCues = v);
            Bind(ReducedMotionToggle, o.ReducedMotion, v => o.ReducedMotion = v);
            Bind(TapPlayToggle, o.TapPlay, v => o.TapPlay = v);
            Bind(RelaxedToggle, o.RelaxedMode, v => o.RelaxedMode = v);
            MusicVolume?.SetValueWithoutNotify(o.MusicVolume);
            SoundVolume?.SetValueWithoutNotify(o.EffectsVolume);
            if (MusicVolume != null) MusicVolume.OnValueChanged += MusicVolumeChanged;
            if (SoundVolume != null) SoundVolume.OnValueChanged += SoundVolumeChanged;
            WireSizeButtons();
            ShowTextSize();
        }
    }

    protected override void OnDisable()
    {
        foreach (var (toggle, handler) in _bound) toggle.OnValueChanged -= handler;
        _bound.Clear();
        if (MusicVolume != null) MusicVolume.OnValueChanged -= MusicVolumeChanged;
        if (SoundVolume != null) SoundVolume.OnValueChanged -= SoundVolumeChanged;
    }

    /// <summary>Picks a text size; the dialog relays itself out at the new size at once.</summary>
    public void ChooseTextSize(int percent)
    {
        if (Options == null) return;
        Options.TextSize = percent;
        ShowTextSize();
    }

    private void Bind(SlideToggle? toggle, bool value, Action<bool> handler)
    {
        if (toggle == null) return;
        toggle.SetIsOnWithoutNotify(value);
        toggle.OnValueChanged += handler;
        _bound.Add((toggle, handler));
    }

    private void WireSizeButtons()
    {
        if (_sizeButtonsWired) return;
        _sizeButtonsWired = true;
        for (int i = 0; i < TextSizeButtons.Count && i < AccessibilityOptions.TextSizes.Length; i++)
        {
            int percent = AccessibilityOptions.TextSizes[i];
            TextSizeButtons[i].OnClick += () => ChooseTextSize(percent);
        }
    }

    private void ShowTextSize()
    {
        int chosen = Options?.TextSize ?? 100;
        for (int i = 0; i < TextSizeButtons.Count && i < AccessibilityOptions.TextSizes.Length; i++)
        {
            bool on = AccessibilityOptions.TextSizes[i] == chosen;
            var button = TextSizeButtons[i];
            if (button.TargetGraphic is Image face) face.Color = on ? ChosenColor : OtherColor;
            // The sizes not chosen are ringed: told apart by shape as well as colour.
            button.GameObject.Find(RingName)?.SetActive(!on);
            var caption = button.GameObject.GetComponentInChildren<Text>();
            if (caption != null) caption.Color = on ? ChosenTextColor : OtherTextColor;
        }
    }

    private void MusicVolumeChanged(float v) { if (Options != null) Options.MusicVolume = (int)MathF.Round(v); }

    private void SoundVolumeChanged(float v) { if (Options != null) Options.EffectsVolume = (int)MathF.Round(v); }

    private static void MusicChanged(bool isOn) => SoundManager.Instance?.SetSoundTypeOnOff(SoundType.Music, isOn);

    private static void SoundChanged(bool isOn) => SoundManager.Instance?.SetSoundTypeOnOff(SoundType.SoundEffect, isOn);
}
