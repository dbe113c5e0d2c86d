/*
 * Stands in for sound output by tracking playback positions only. CreateVoice lists a voice,
 * Update advances the listed voices by the frame time, and disposing a voice takes it off the
 * list. Without Update calls, a playing voice reports IsPlaying until it is stopped or disposed.
 */
namespace Letterwheel.Engine.Audio;

/// <summary>A device that plays nothing but keeps time like a real one, so voices finish when their clip would.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<SilentVoice> _voices = new();

    public bool IsSilent => true;

    /// <summary>Voices created and not yet disposed.</summary>
    public int VoiceCount => _voices.Count;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var v = new SilentVoice(clip, this);
        _voices.Add(v);
        return v;
    }

    public void Update(float deltaTime)
    {
        for (int i = 0; i < _voices.Count; i++) _voices[i].Advance(deltaTime);
    }

    internal void Remove(SilentVoice v) => _voices.Remove(v);

    public void Dispose() => _voices.Clear();

    internal sealed class SilentVoice(AudioClip clip, SilentAudioDevice owner) : IAudioVoice
    {
        private float _position;
        public AudioClip Clip => clip;
        public bool IsPlaying { get; private set; }
        public bool Loop { get; set; }
        public float Volume { get; set; } = 1f;
        public float Pitch { get; set; } = 1f;

        public void Play()
        {
            _position = 0;
            IsPlaying = true;
        }

        public void Stop() => IsPlaying = false;

        internal void Advance(float dt)
        {
            if (!IsPlaying) return;
            // The floor keeps a zero or negative pitch moving forward, so a non-looping voice
            // still ends.
            _position += dt * MathF.Max(Pitch, 0.01f);
            if (_position < clip.Length) return;
            // Keeps the overshoot: a 1 s clip at 1.02 s goes on from 0.02 s. The floor avoids a
            // remainder by zero, which gives NaN, for an empty clip.
            if (Loop) _position %= MathF.Max(clip.Length, 1e-3f);
            else IsPlaying = false;
        }

        public void Dispose()
        {
            IsPlaying = false;
            owner.Remove(this);
        }
    }
}
