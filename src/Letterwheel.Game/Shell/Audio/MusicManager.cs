using System.Collections;
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;

namespace Letterwheel.Shell;

/// <summary>
/// The one looping background track: the player's chosen track, lowered while celebrations play and muted
/// while other music previews. One for the whole app, kept across scenes.
/// </summary>
public sealed class MusicManager : Component
{
    public const string UsedIndexPreferenceKey = "BG_Music_Used_Index";

    private static MusicManager? _instance;
    private AudioSource? _thisAudioSource;
    private int _usedIndex;
    private Task<AudioClip[]>? _pendingTracks;
    private Func<Task<AudioClip[]>>? _tracksOnDemand;
    private bool _wantsMusic;

    private float _volumeScale = 1f;
    private float _level = 0.8f;

    public static MusicManager? Instance => _instance != null && _instance.IsLive ? _instance : null;

    /// <summary>The selectable background tracks.</summary>
    public List<AudioClip> AudioClips { get; } = new();
    public float MaxAudioVolume { get; set; } = 0.8f;
    public float MinAudioVolume { get; set; } = 0.2f;
    public AudioSource? AudioSource => _thisAudioSource;
    public bool IsPrimary { get; private set; }

    /// <summary>The chosen track; setting it stores the preference.</summary>
    public int UsedIndex
    {
        get => _usedIndex;
        set
        {
            _usedIndex = value;
            Preferences.SetInt(UsedIndexPreferenceKey, value);
            Preferences.Save();
        }
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _instance = this;
        IsPrimary = true;
        _usedIndex = Preferences.GetInt(UsedIndexPreferenceKey, 0);
        _thisAudioSource = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        _thisAudioSource.Loop = true;
        _level = MaxAudioVolume;
        _thisAudioSource.Volume = _level * _volumeScale;
    }

    protected override void Start()
    {
        if (!IsPrimary) return;
        GameObject.KeepAcrossScenes(GameObject);
        PlayMusic();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Takes the tracks over when <paramref name="tracks"/> completes (they may be made on another
    /// thread); music asked for meanwhile starts then.</summary>
    public void UseTracksWhenReady(Task<AudioClip[]> tracks) => _pendingTracks = tracks;

    /// <summary>Has the tracks made only when <see cref="RequestTracks"/> asks for them: on a device that plays
    /// nothing, their many megabytes of samples are only needed for their names in the music panel.</summary>
    public void UseTracksOnDemand(Func<Task<AudioClip[]>> tracks) => _tracksOnDemand = tracks;

    /// <summary>Starts making tracks given to <see cref="UseTracksOnDemand"/>, if they are not made yet.</summary>
    public void RequestTracks()
    {
        var make = _tracksOnDemand;
        if (make == null) return;
        _tracksOnDemand = null;
        if (AudioClips.Count == 0 && _pendingTracks == null) _pendingTracks = make();
    }

    protected override void Update()
    {
        var pending = _pendingTracks;
        if (pending == null || !pending.IsCompleted) return;
        _pendingTracks = null;
        if (pending.IsCompletedSuccessfully)
        {
            AudioClips.Clear();
            AudioClips.AddRange(pending.Result);
            if (_wantsMusic) PlayMusic();
        }
        else
        {
            Debugger.LogError("[MusicManager] The background tracks could not be made: " + pending.Exception?.GetBaseException().Message);
        }
    }

    public void PlayMusic()
    {
        var sounds = SoundManager.Instance;
        if (sounds == null || !sounds.IsMusicOn || _thisAudioSource == null) return;
        if (AudioClips.Count == 0)
        {
            _wantsMusic = _pendingTracks != null || _tracksOnDemand != null;
            return;
        }
        _wantsMusic = false;
        if (_usedIndex < 0 || _usedIndex >= AudioClips.Count)
        {
            Debugger.LogWarning("[MusicManager] Stored track " + _usedIndex + " does not exist; playing track 0.");
            _usedIndex = 0;
        }
        _thisAudioSource.Clip = AudioClips[_usedIndex];
        _thisAudioSource.Mute = false;
        _thisAudioSource.Play();
    }

    public void StopMusic()
    {
        _wantsMusic = false;
        if (SoundManager.Instance == null || _thisAudioSource == null) return;
        _thisAudioSource.Mute = true;
        _thisAudioSource.Stop();
    }

    public void MuteBackgroundMusic()
    {
        if (SoundManager.Instance == null || _thisAudioSource == null) return;
        _thisAudioSource.Mute = true;
    }

    public void UnmuteBackgroundMusic()
    {
        if (!MusicAllowed()) return;
        _thisAudioSource!.Mute = false;
    }

    /// <summary>The player's music volume, 0 to 1: every level the music is set to is multiplied by it.</summary>
    public float VolumeScale => _volumeScale;

    /// <summary>Sets the player's music volume and applies it to the level now playing.</summary>
    public void SetVolumeScale(float scale)
    {
        scale = Math.Clamp(scale, 0f, 1f);
        if (scale == _volumeScale) return;
        _volumeScale = scale;
        if (_thisAudioSource != null && !_thisAudioSource.IsDestroyed) _thisAudioSource.Volume = _level * _volumeScale;
    }

    private void SetLevel(float level)
    {
        _level = level;
        if (_thisAudioSource != null && !_thisAudioSource.IsDestroyed) _thisAudioSource.Volume = level * _volumeScale;
    }

    public void MinimizeVolume() => SetVolume(MinAudioVolume);

    public void MaximizeVolume() => SetVolume(MaxAudioVolume);

    private void SetVolume(float volume)
    {
        if (!MusicAllowed()) return;
        _thisAudioSource!.Mute = false;
        SetLevel(volume);
    }

    /// <summary>Lowers the music for <paramref name="duration"/> seconds (celebrations), then raises it again.</summary>
    public void LowerSoundForDuration(float duration) => StartTask(LowerFor(duration));

    /// <summary>Same as <see cref="LowerSoundForDuration"/>; the name some popups use.</summary>
    public void ManageSoundVolume(float duration) => LowerSoundForDuration(duration);

    private IEnumerator LowerFor(float duration)
    {
        if (!MusicAllowed()) yield break;
        _thisAudioSource!.Mute = false;
        SetLevel(MinAudioVolume);
        yield return Wait.Seconds(duration);
        SetLevel(MaxAudioVolume);
    }

    public void ChangeClip(int index)
    {
        UsedIndex = index;
        PlayMusic();
    }

    private bool MusicAllowed()
    {
        var sounds = SoundManager.Instance;
        return sounds != null && sounds.IsMusicOn && _thisAudioSource != null;
    }
}
