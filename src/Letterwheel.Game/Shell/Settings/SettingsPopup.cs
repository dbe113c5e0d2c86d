namespace Letterwheel.Shell;

/// <summary>The settings dialog: a music switch and a sound-effects switch, showing and changing the player's switches.</summary>
public class SettingsPopup : Popup
{
    public SlideToggle? MusicToggle { get; set; }
    public SlideToggle? SoundToggle { get; set; }

    protected override void OnEnable()
    {
        var sounds = SoundManager.Instance;
        if (MusicToggle != null)
        {
            MusicToggle.SetIsOnWithoutNotify(sounds?.IsMusicOn ?? true);
            MusicToggle.OnValueChanged += MusicChanged;
        }
        if (SoundToggle != null)
        {
            SoundToggle.SetIsOnWithoutNotify(sounds?.IsSoundEffectsOn ?? true);
            SoundToggle.OnValueChanged += SoundChanged;
        }
    }

    protected override void OnDisable()
    {
        if (MusicToggle != null) MusicToggle.OnValueChanged -= MusicChanged;
        if (SoundToggle != null) SoundToggle.OnValueChanged -= SoundChanged;
    }

    private static void MusicChanged(bool isOn) => SoundManager.Instance?.SetSoundTypeOnOff(SoundType.Music, isOn);

    private static void SoundChanged(bool isOn) => SoundManager.Instance?.SetSoundTypeOnOff(SoundType.SoundEffect, isOn);
}
