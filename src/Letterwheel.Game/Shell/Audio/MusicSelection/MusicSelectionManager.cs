using Letterwheel.Core;
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Shell.MusicSelection;

/// <summary>
/// The music panel: one row per background track, each with a preview, a stop and a "use" button. A preview
/// mutes the background music until it ends or is stopped; choosing a track while music is off offers to switch
/// it on. One per scene.
/// </summary>
public sealed class MusicSelectionManager : Component
{
    private static MusicSelectionManager? _instance;
    private AudioSource? _thisAudioSource;
    private bool _initializedMusicOptions;
    private bool _recordAudioStop;

    public static MusicSelectionManager? Instance => Singleton.Live(_instance);

    /// <summary>Rows in track order (set by the builder).</summary>
    public List<MusicOptionDetails> MusicOptionList { get; } = new();
    public GameObject? MusicPanel { get; set; }
    public GameObject? ChangeMusicSettingToOnPanel { get; set; }
    public MusicManager? Music { get; set; }
    public SoundManager? Sounds { get; set; }

    /// <summary>Raised when a preview ends or is stopped.</summary>
    public event Action? Stopped;

    public AudioSource? PreviewPlayer => _thisAudioSource;
    public bool IsPreviewing => _recordAudioStop;
    public bool IsMusicOn => Sounds?.IsMusicOn ?? false;
    public int UsedIndex => Music?.UsedIndex ?? 0;

    protected override void Awake()
    {
        Singleton.TryClaim(ref _instance, this);
        _thisAudioSource = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        _thisAudioSource.Loop = false;
    }

    protected override void OnDestroy() => Singleton.Release(ref _instance, this);

    protected override void Start() => TryInitializeOptions();

    protected override void Update()
    {
        // The tracks are made on worker threads; the rows wait for them.
        if (!_initializedMusicOptions) TryInitializeOptions();
        if (_recordAudioStop && _thisAudioSource != null && !_thisAudioSource.IsPlaying)
        {
            _recordAudioStop = false;
            Stopped?.Invoke();
            Music?.UnmuteBackgroundMusic();
        }
    }

    protected override void OnDisable()
    {
        if (_thisAudioSource != null)
        {
            _thisAudioSource.Stop();
            _thisAudioSource.Clip = null;
        }
        if (_recordAudioStop) Stopped?.Invoke();
        _recordAudioStop = false;
        Music?.UnmuteBackgroundMusic();
    }

    private void TryInitializeOptions()
    {
        if (_initializedMusicOptions || Music == null || Music.AudioClips.Count == 0) return;
        _initializedMusicOptions = true;
        for (int i = 0; i < MusicOptionList.Count && i < Music.AudioClips.Count; i++)
            MusicOptionList[i].Initialize(Music.AudioClips[i].Name, i);
    }

    public void ShowMusicPanel()
    {
        Music?.RequestTracks();
        if (MusicPanel != null) ServicePopup.Open(MusicPanel);
    }

    public void HideMusicPanel()
    {
        if (MusicPanel != null) ServicePopup.Close(MusicPanel);
    }

    public void PlayClip(int index)
    {
        FilterAllOptionsExcept(index);
        if (Music == null || _thisAudioSource == null || index < 0 || index >= Music.AudioClips.Count) return;
        Music.MuteBackgroundMusic();
        _thisAudioSource.Stop();
        _thisAudioSource.Clip = Music.AudioClips[index];
        _thisAudioSource.Play();
        _recordAudioStop = true;
    }

    public void StopClip()
    {
        _recordAudioStop = false;
        _thisAudioSource?.Stop();
        Music?.UnmuteBackgroundMusic();
    }

    public void UseClip(int index)
    {
        _recordAudioStop = false;
        _thisAudioSource?.Stop();
        if (Music != null)
        {
            Music.UsedIndex = index;
            Music.PlayMusic();
        }
        FilterAllOptionsExcept(index);
        if (!IsMusicOn && ChangeMusicSettingToOnPanel != null) ServicePopup.Open(ChangeMusicSettingToOnPanel);
    }

    /// <summary>Puts every row other than <paramref name="excludeIndex"/> that is not resting back to rest.</summary>
    public void FilterAllOptionsExcept(int excludeIndex)
    {
        foreach (var row in MusicOptionList)
            if (row.Index != excludeIndex && !row.IsFiltered) row.FilterButtonsToCorrectState();
    }

    /// <summary>The offer panel's button: music on, which starts the chosen track.</summary>
    public void TurnMusicOnDirect()
    {
        Sounds?.SetSoundTypeOnOff(SoundType.Music, true);
        if (ChangeMusicSettingToOnPanel != null) ServicePopup.Close(ChangeMusicSettingToOnPanel);
        foreach (var row in MusicOptionList) row.RefreshLight();
    }
}
