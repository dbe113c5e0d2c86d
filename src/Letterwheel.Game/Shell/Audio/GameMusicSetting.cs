using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Shell;

/// <summary>The music button of the play screen: toggles the music switch and crosses itself out when off.</summary>
public sealed class GameMusicSetting : Component
{
    private Button? _button;

    /// <summary>Shown while music is off.</summary>
    public GameObject? CrossLine { get; set; }
    public bool IsMusicOn { get; private set; } = true;

    protected override void Awake()
    {
        _button = GameObject.GetComponent<Button>();
        if (_button != null) _button.OnClick += ToggleMusic;
    }

    protected override void Start()
    {
        IsMusicOn = SoundManager.Instance?.IsMusicOn ?? true;
        CrossLine?.SetActive(!IsMusicOn);
    }

    protected override void OnDestroy()
    {
        if (_button != null) _button.OnClick -= ToggleMusic;
    }

    public void ToggleMusic()
    {
        IsMusicOn = !IsMusicOn;
        SoundManager.Instance?.SetSoundTypeOnOff(SoundType.Music, IsMusicOn);
        CrossLine?.SetActive(!IsMusicOn);
    }
}
