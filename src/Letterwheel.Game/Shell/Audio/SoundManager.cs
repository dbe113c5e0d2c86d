using Letterwheel.Core;
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;

namespace Letterwheel.Shell;

/// <summary>
/// Plays the game's short sounds by id from its catalogue, one temporary player object per sound, and keeps the
/// player's two switches (music, sound effects) in preferences. One for the whole app: the first instance is
/// kept across scenes and any later one removes itself.
/// </summary>
public class SoundManager : Component, ISaveable
{
    public const string MusicPreferenceKey = "isbgmusiconprefs";
    public const string SoundEffectsPreferenceKey = "issoundeffectsonprefs";
    public const string SaveIdValue = "sound_manager";

    private static SoundManager? _instance;
    private bool _isSoundEffectsOn = true;
    private float _effectsVolume = 1f;

    private readonly List<string> _playingNames = new();
    private readonly List<PlayingSound> _playing = new();
    private readonly List<PlayingSound> _looping = new();
    private readonly Dictionary<string, string> _objectNames = new(StringComparer.Ordinal);

    public static SoundManager? Instance => _instance != null && _instance.IsLive ? _instance : null;

    /// <summary>The catalogue.</summary>
    public List<SoundInfo> SoundInfos { get; } = new();
    /// <summary>Ids of the non-looping sounds now playing, parallel to <see cref="PlayingAudioSources"/>.</summary>
    public IReadOnlyList<string> PlayingAudioSourcesName => _playingNames;
    public IReadOnlyList<PlayingSound> PlayingAudioSources => _playing;
    public IReadOnlyList<PlayingSound> LoopingAudioSources => _looping;
    public bool IsMusicOn { get; private set; } = true;
    public virtual bool IsSoundEffectsOn => _isSoundEffectsOn;
    /// <summary>Whether this instance is the app's one (false for a duplicate that is removing itself).</summary>
    public bool IsPrimary { get; private set; }

    /// <summary>The player's effects volume, 0 to 1, multiplying every sound's own volume.</summary>
    public float EffectsVolume => _effectsVolume;

    public string SaveId => SaveIdValue;

    /// <summary>Sets the player's effects volume; sounds already playing follow at once.</summary>
    public void SetEffectsVolume(float volume)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        if (volume == _effectsVolume) return;
        _effectsVolume = volume;
        foreach (var p in _playing) if (!p.AudioSource.IsDestroyed) p.AudioSource.Volume = p.SoundInfo.ClipVolume * volume;
        foreach (var p in _looping) if (!p.AudioSource.IsDestroyed) p.AudioSource.Volume = p.SoundInfo.ClipVolume * volume;
    }

    /// <summary>The switches as a save record; the switches themselves are read back from preferences.</summary>
    public object Save() => new OrderedDictionary<string, object?>(StringComparer.Ordinal)
    {
        ["is_music_on"] = IsMusicOn,
        ["is_sound_effects_on"] = IsSoundEffectsOn,
    };

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        _instance = this;
        IsPrimary = true;
        IsMusicOn = Preferences.GetInt(MusicPreferenceKey, 1) == 1;
        _isSoundEffectsOn = Preferences.GetInt(SoundEffectsPreferenceKey, 1) == 1;
    }

    protected override void Start()
    {
        if (!IsPrimary) return;
        // Start, not Awake: the scene's save registry may be built after this object.
        SaveManager.Instance?.Register(this);
        PlayStartRows(null);
        GameObject.KeepAcrossScenes(GameObject);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public SoundInfo? GetSoundInfo(string id)
    {
        for (int i = 0; i < SoundInfos.Count; i++)
            if (SoundInfos[i].Id == id) return SoundInfos[i];
        return null;
    }

    /// <summary>What the game calls: with <paramref name="multipleAllowed"/> false a sound already playing is not
    /// started again.</summary>
    public virtual void Play(string id, bool multipleAllowed, float pitch)
    {
        if (!multipleAllowed && _playingNames.Contains(id)) return;
        Play(id, loop: false, playDelay: 0f, pitch);
    }

    public void Play(string id, bool loop, float playDelay, float pitch)
    {
        var info = GetSoundInfo(id);
        if (info == null)
        {
            Debugger.LogError("[SoundManager] There is no Sound Info with the given id: " + id);
            return;
        }
        if (info.Type == SoundType.SoundEffect ? !IsSoundEffectsOn : !IsMusicOn) return;
        if (info.AudioClip == null)
        {
            Debugger.LogWarning("[SoundManager] The sound " + id + " has no clip.");
            return;
        }

        if (!_objectNames.TryGetValue(id, out var objectName)) _objectNames[id] = objectName = "sound_" + id;
        var go = new GameObject(objectName, Transform);
        var source = go.AddComponent<AudioSource>();
        source.Clip = info.AudioClip;
        source.Loop = loop;
        source.Volume = info.ClipVolume * _effectsVolume;
        // A pitch of 0 would freeze the voice for ever; treat it as "no change".
        source.Pitch = pitch > 0f ? pitch : 1f;
        source.PlayDelayed(playDelay);

        var playing = new PlayingSound(info, source);
        if (loop) _looping.Add(playing);
        else
        {
            _playing.Add(playing);
            _playingNames.Add(id);
        }
    }

    protected override void Update()
    {
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var source = _playing[i].AudioSource;
            if (!source.IsDestroyed && source.IsPlaying) continue;
            RemovePlayingAt(i);
        }
    }

    /// <summary>Stops every playing instance of the id, looping or not.</summary>
    public void Stop(string id)
    {
        for (int i = _playing.Count - 1; i >= 0; i--)
            if (_playing[i].SoundInfo.Id == id) RemovePlayingAt(i);
        for (int i = _looping.Count - 1; i >= 0; i--)
            if (_looping[i].SoundInfo.Id == id) RemoveLoopingAt(i);
    }

    /// <summary>Stops everything of a type; for music that is the music player.</summary>
    public void Stop(SoundType type)
    {
        if (type == SoundType.Music)
        {
            MusicManager.Instance?.StopMusic();
            return;
        }
        // The id list stays parallel to the player list, so only the matching entries go.
        for (int i = _playing.Count - 1; i >= 0; i--)
            if (_playing[i].SoundInfo.Type == type) RemovePlayingAt(i);
        for (int i = _looping.Count - 1; i >= 0; i--)
            if (_looping[i].SoundInfo.Type == type) RemoveLoopingAt(i);
    }

    /// <summary>The player's switches; the value is stored at once.</summary>
    public void SetSoundTypeOnOff(SoundType type, bool isOn)
    {
        bool current = type == SoundType.Music ? IsMusicOn : IsSoundEffectsOn;
        if (current == isOn) return;
        Preferences.SetInt(type == SoundType.Music ? MusicPreferenceKey : SoundEffectsPreferenceKey, isOn ? 1 : 0);
        Preferences.Save();
        if (type == SoundType.Music) IsMusicOn = isOn;
        else _isSoundEffectsOn = isOn;

        if (!isOn) Stop(type);
        else if (type == SoundType.Music) MusicManager.Instance?.PlayMusic();
        else PlayStartRows(type);
    }

    private void PlayStartRows(SoundType? type)
    {
        for (int i = 0; i < SoundInfos.Count; i++)
        {
            var row = SoundInfos[i];
            if (row.PlayAndLoopOnStart && (type == null || row.Type == type)) Play(row.Id, true, 0f);
        }
    }

    private void RemovePlayingAt(int i)
    {
        Release(_playing[i]);
        _playing.RemoveAt(i);
        _playingNames.RemoveAt(i);
    }

    private void RemoveLoopingAt(int i)
    {
        Release(_looping[i]);
        _looping.RemoveAt(i);
    }

    private static void Release(PlayingSound sound)
    {
        var source = sound.AudioSource;
        if (source.IsDestroyed) return;
        source.Stop();
        GameObject.Destroy(source.GameObject);
    }
}
