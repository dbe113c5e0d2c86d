using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.Audio;

/// <summary>
/// Plays sounds on its object: one main voice for <see cref="Clip"/> (<see cref="Play"/>, <see cref="Stop"/>,
/// <see cref="PlayDelayed"/>) and any number of overlapping one-shot voices. Volume, pitch and mute apply to
/// every voice at once. Finished one-shots are freed each frame; everything stops when the object is
/// deactivated and is freed when it is destroyed. Delays count real (unscaled) time, like the sound itself.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? _voice;
    private List<OneShot> _oneShots = new(2);
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private float _delay = -1f;

    public AudioClip? Clip { get; set; }

    /// <summary>Starts <see cref="Clip"/> when the object first runs (its first frame) and whenever it is re-activated.</summary>
    public bool PlayOnAwake { get; set; }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != null) _voice.Loop = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Playback rate; 1 is normal, 2 an octave up.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (_voice != null) _voice.Pitch = value;
            foreach (var s in _oneShots) s.Voice.Pitch = value;
        }
    }

    /// <summary>Silences the voices without stopping them.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Whether the main clip plays or waits for its delayed start.</summary>
    public bool IsPlaying => _delay >= 0f || (_voice != null && _voice.IsPlaying);

    /// <summary>One-shot voices still sounding.</summary>
    public int OneShotCount
    {
        get
        {
            int n = 0;
            foreach (var s in _oneShots) if (s.Voice.IsPlaying) n++;
            return n;
        }
    }

    /// <summary>Starts <see cref="Clip"/> from its beginning (restarting it if it plays).</summary>
    public void Play()
    {
        _delay = -1f;
        if (Clip == null)
        {
            Debugger.LogWarning($"[AudioSource] '{Name}' has no clip to play.");
            return;
        }
        if (_voice == null || !ReferenceEquals(_voice.Clip, Clip))
        {
            _voice?.Dispose();
            _voice = AudioPlayer.Device.CreateVoice(Clip);
        }
        _voice.Loop = _loop;
        _voice.Pitch = _pitch;
        _voice.Volume = EffectiveVolume(1f);
        _voice.Play();
    }

    /// <summary>Starts <see cref="Clip"/> after <paramref name="seconds"/>; 0 or less starts at once.</summary>
    public void PlayDelayed(float seconds)
    {
        if (seconds <= 0f)
        {
            Play();
            return;
        }
        _voice?.Stop();
        _delay = seconds;
    }

    /// <summary>Plays <paramref name="clip"/> once on a voice of its own, over whatever else plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled) return;
        var voice = AudioPlayer.Device.CreateVoice(clip);
        voice.Loop = false;
        voice.Pitch = _pitch;
        volumeScale = Math.Clamp(volumeScale, 0f, 1f);
        voice.Volume = EffectiveVolume(volumeScale);
        voice.Play();
        _oneShots.Add(new OneShot(voice, volumeScale));
    }

    /// <summary>Stops the main clip, a pending delayed start and every one-shot.</summary>
    public void Stop()
    {
        _delay = -1f;
        _voice?.Stop();
        FreeOneShots(all: true);
    }

    protected internal override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnEnable()
    {
        // The first start waits for Start, so a scene builder can set the clip after adding the component.
        if (Started && PlayOnAwake) Play();
    }

    protected internal override void Update()
    {
        if (_delay >= 0f)
        {
            _delay -= Time.UnscaledDeltaTime;
            if (_delay <= 0f) Play();
        }
        if (_oneShots.Count > 0) FreeOneShots(all: false);
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        _voice?.Dispose();
        _voice = null;
    }

    protected internal override void OnCloned()
    {
        // Voices belong to the template; the copy makes its own when it plays.
        _voice = null;
        _oneShots = new List<OneShot>(2);
        _delay = -1f;
    }

    private void FreeOneShots(bool all)
    {
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            var voice = _oneShots[i].Voice;
            if (!all && voice.IsPlaying) continue;
            voice.Stop();
            voice.Dispose();
            _oneShots.RemoveAt(i);
        }
    }

    private float EffectiveVolume(float scale) => _mute ? 0f : _volume * scale;

    private void ApplyVolume()
    {
        if (_voice != null) _voice.Volume = EffectiveVolume(1f);
        foreach (var s in _oneShots) s.Voice.Volume = EffectiveVolume(s.Scale);
    }

    private readonly record struct OneShot(IAudioVoice Voice, float Scale);
}
