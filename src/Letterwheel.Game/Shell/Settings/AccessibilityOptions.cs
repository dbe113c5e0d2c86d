namespace Letterwheel.Shell;

/// <summary>
/// The player's accessibility choices, one flag per behaviour, read by the views that honour them. Every choice
/// starts off (text at 100%, full volumes), so the game plays exactly as before until the player turns one on.
/// Stored as integer preferences; <see cref="Changed"/> is raised once per change.
/// </summary>
public sealed class AccessibilityOptions
{
    public static readonly int[] TextSizes = [100, 125, 150];

    public const string TextSizeKey = "a11y_text_size";
    public const string HighContrastKey = "a11y_high_contrast";
    public const string ColourCuesKey = "a11y_colour_cues";
    public const string ReducedMotionKey = "a11y_reduced_motion";
    public const string TapPlayKey = "a11y_tap_play";
    public const string RelaxedModeKey = "a11y_relaxed";
    public const string MusicVolumeKey = "a11y_music_volume";
    public const string EffectsVolumeKey = "a11y_effects_volume";

    private int _textSize = 100;
    private bool _highContrast, _colourCues, _reducedMotion, _tapPlay, _relaxedMode;
    private int _musicVolume = 100, _effectsVolume = 100;

    /// <summary>Raised after any value changes, with nothing to say which (each view reads what it needs).</summary>
    public event Action? Changed;

    /// <summary>Text size in percent: one of <see cref="TextSizes"/>.</summary>
    public int TextSize { get => _textSize; set => Set(ref _textSize, SnapTextSize(value)); }
    /// <summary>The factor texts grow by.</summary>
    public float TextScale => _textSize / 100f;
    /// <summary>Darker text on solid plates.</summary>
    public bool HighContrast { get => _highContrast; set => Set(ref _highContrast, value); }
    /// <summary>Marks as well as colours on cells and feedback; a colour-blind-safe pack palette.</summary>
    public bool ColourCues { get => _colourCues; set => Set(ref _colourCues, value); }
    /// <summary>No shaking, flying, bouncing or sliding: changes fade briefly or happen at once.</summary>
    public bool ReducedMotion { get => _reducedMotion; set => Set(ref _reducedMotion, value); }
    /// <summary>Letters are tapped one by one instead of swiped.</summary>
    public bool TapPlay { get => _tapPlay; set => Set(ref _tapPlay, value); }
    /// <summary>No time-attack or limited-attempt levels.</summary>
    public bool RelaxedMode { get => _relaxedMode; set => Set(ref _relaxedMode, value); }
    /// <summary>Music volume in percent, 0 to 100.</summary>
    public int MusicVolume { get => _musicVolume; set => Set(ref _musicVolume, Math.Clamp(value, 0, 100)); }
    /// <summary>Sound-effect volume in percent, 0 to 100.</summary>
    public int EffectsVolume { get => _effectsVolume; set => Set(ref _effectsVolume, Math.Clamp(value, 0, 100)); }

    /// <summary>The nearest offered text size (100 for anything below 113).</summary>
    public static int SnapTextSize(int percent)
    {
        int best = TextSizes[0];
        foreach (int s in TextSizes)
            if (Math.Abs(s - percent) < Math.Abs(best - percent)) best = s;
        return best;
    }

    /// <summary>Reads every value with <paramref name="read"/> (key, default); out-of-range values are brought in
    /// range. Raises <see cref="Changed"/> once when anything differs.</summary>
    public void Load(Func<string, int, int> read)
    {
        var old = Snapshot();
        _textSize = SnapTextSize(read(TextSizeKey, 100));
        _highContrast = read(HighContrastKey, 0) == 1;
        _colourCues = read(ColourCuesKey, 0) == 1;
        _reducedMotion = read(ReducedMotionKey, 0) == 1;
        _tapPlay = read(TapPlayKey, 0) == 1;
        _relaxedMode = read(RelaxedModeKey, 0) == 1;
        _musicVolume = Math.Clamp(read(MusicVolumeKey, 100), 0, 100);
        _effectsVolume = Math.Clamp(read(EffectsVolumeKey, 100), 0, 100);
        if (Snapshot() != old) Changed?.Invoke();
    }

    /// <summary>Writes every value with <paramref name="write"/> (key, value).</summary>
    public void Save(Action<string, int> write)
    {
        write(TextSizeKey, _textSize);
        write(HighContrastKey, _highContrast ? 1 : 0);
        write(ColourCuesKey, _colourCues ? 1 : 0);
        write(ReducedMotionKey, _reducedMotion ? 1 : 0);
        write(TapPlayKey, _tapPlay ? 1 : 0);
        write(RelaxedModeKey, _relaxedMode ? 1 : 0);
        write(MusicVolumeKey, _musicVolume);
        write(EffectsVolumeKey, _effectsVolume);
    }

    private (int, bool, bool, bool, bool, bool, int, int) Snapshot() =>
        (_textSize, _highContrast, _colourCues, _reducedMotion, _tapPlay, _relaxedMode, _musicVolume, _effectsVolume);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed?.Invoke();
    }
}
