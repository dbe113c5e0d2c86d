/*
 * Plays one raylib sound alias and tracks its state by polling. Update has to run regularly: it
 * notices that the sound has ended, then restarts it or clears _playing, so IsPlaying can stay
 * true until the next Update.
 */
using Letterwheel.Engine.Audio;
using Raylib_cs;

namespace Letterwheel.Engine.Backends.Raylib;

/// <summary>One playing copy of a clip. Looping restarts the sound when it ends (checked every frame).</summary>
internal sealed class RaylibVoice(AudioClip clip, Sound sound, RaylibAudioDevice owner) : IAudioVoice
{
    private bool _playing;
    private bool _disposed;
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip Clip => clip;
    public bool IsPlaying => _playing && !_disposed;
    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            // The clamped value is stored even after disposal, but the unloaded alias is no longer
            // touched.
            _volume = Math.Clamp(value, 0f, 1f);
            if (!_disposed) Raylib_cs.Raylib.SetSoundVolume(sound, _volume);
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            // The floor keeps zero and negative pitches from reaching raylib.
            _pitch = Math.Max(value, 0.01f);
            if (!_disposed) Raylib_cs.Raylib.SetSoundPitch(sound, _pitch);
        }
    }

    public void Play()
    {
        if (_disposed) return;
        Raylib_cs.Raylib.PlaySound(sound);
        _playing = true;
    }

    public void Stop()
    {
        if (_disposed) return;
        Raylib_cs.Raylib.StopSound(sound);
        _playing = false;
    }

    internal void Update()
    {
        // _disposed is tested before raylib is asked about an alias that may be unloaded.
        if (!_playing || _disposed || Raylib_cs.Raylib.IsSoundPlaying(sound)) return;
        if (Loop) Raylib_cs.Raylib.PlaySound(sound);
        else _playing = false;
    }

    public void Dispose()
    {
        if (_disposed) return;
        Raylib_cs.Raylib.StopSound(sound);
        // Frees only the alias; the sample data belongs to the source sound.
        Raylib_cs.Raylib.UnloadSoundAlias(sound);
        _disposed = true;
        _playing = false;
        owner.Remove(this);
    }
}
