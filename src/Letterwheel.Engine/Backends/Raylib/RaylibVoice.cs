using Letterwheel.Engine.Audio;
using Raylib_cs;

namespace Letterwheel.Engine.Backends.Raylib;

/// <summary>
/// One playing copy of a clip. A one-shot plays as an alias of the clip's sound; a loop plays through an audio
/// stream that is topped up every frame from a <see cref="ClipStreamReader"/>, so the loop point follows the
/// last sample with no gap and no frame-rate drift. Each is made on first use, so a music track, which only
/// ever loops, never gets a converted copy of all its samples.
/// </summary>
internal sealed unsafe class RaylibVoice(AudioClip clip, RaylibAudioDevice owner) : IAudioVoice
{
    // Frames per half of the stream's double buffer: about 93 ms at 44.1 kHz, so a slow frame does not starve it.
    internal const int StreamChunkFrames = 4096;

    private readonly ClipStreamReader _reader = new(clip);
    private float[]? _chunk;
    private AudioStream _stream;
    private bool _hasStream;
    private Sound _sound;
    private bool _hasSound;
    private bool _streaming;
    private bool _playing;
    private bool _disposed;
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip Clip => clip;
    public bool IsPlaying => _playing && !_disposed;
    internal bool IsStreaming => _streaming && IsPlaying;

    public bool Loop
    {
        get => _reader.Loop;
        set => _reader.Loop = value;
    }

    /// <summary>Times the stream ran dry (both halves played before they were refilled): each is a gap.</summary>
    internal int Underruns { get; private set; }
    internal int Loops => _reader.Loops;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_disposed) return;
            if (_hasSound) Raylib_cs.Raylib.SetSoundVolume(_sound, _volume);
            if (_hasStream) Raylib_cs.Raylib.SetAudioStreamVolume(_stream, _volume);
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Max(value, 0.01f);
            if (_disposed) return;
            if (_hasSound) Raylib_cs.Raylib.SetSoundPitch(_sound, _pitch);
            if (_hasStream) Raylib_cs.Raylib.SetAudioStreamPitch(_stream, _pitch);
        }
    }

    public void Play()
    {
        if (_disposed) return;
        StopOutput();
        _playing = true;
        _streaming = Loop;
        if (!_streaming)
        {
            EnsureSound();
            Raylib_cs.Raylib.PlaySound(_sound);
            return;
        }
        EnsureStream();
        _reader.Restart();
        Fill(countUnderrun: false);
        Raylib_cs.Raylib.PlayAudioStream(_stream);
    }

    public void Stop()
    {
        if (_disposed) return;
        StopOutput();
        _playing = false;
    }

    internal void Update()
    {
        if (!_playing || _disposed) return;
        if (!_streaming)
        {
            if (Raylib_cs.Raylib.IsSoundPlaying(_sound)) return;
            if (Loop) Play();   // looping was switched on while the one-shot played
            else _playing = false;
            return;
        }
        if (_reader.Ended)
        {
            // Looping was switched off: the stream has played out the clip's end once the buffer drains.
            if (Raylib_cs.Raylib.IsAudioStreamProcessed(_stream)) Stop();
            return;
        }
        Fill(countUnderrun: true);
    }

    private void EnsureSound()
    {
        if (_hasSound) return;
        _sound = owner.AliasFor(clip);
        _hasSound = true;
        Raylib_cs.Raylib.SetSoundVolume(_sound, _volume);
        Raylib_cs.Raylib.SetSoundPitch(_sound, _pitch);
    }

    private void EnsureStream()
    {
        if (_hasStream) return;
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
        _stream = Raylib_cs.Raylib.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(0);
        _hasStream = true;
        _chunk = new float[StreamChunkFrames * clip.Channels];
        Raylib_cs.Raylib.SetAudioStreamVolume(_stream, _volume);
        Raylib_cs.Raylib.SetAudioStreamPitch(_stream, _pitch);
    }

    // Refills whichever halves of the double buffer have been played.
    private void Fill(bool countUnderrun)
    {
        int filled = 0;
        while (filled < 2 && Raylib_cs.Raylib.IsAudioStreamProcessed(_stream))
        {
            _reader.Read(_chunk);
            fixed (float* data = _chunk) Raylib_cs.Raylib.UpdateAudioStream(_stream, data, StreamChunkFrames);
            filled++;
        }
        if (countUnderrun && filled == 2) Underruns++;
    }

    private void StopOutput()
    {
        if (_hasSound) Raylib_cs.Raylib.StopSound(_sound);
        if (_hasStream) Raylib_cs.Raylib.StopAudioStream(_stream);
    }

    public void Dispose()
    {
        if (_disposed) return;
        StopOutput();
        if (_hasSound) Raylib_cs.Raylib.UnloadSoundAlias(_sound);
        if (_hasStream) Raylib_cs.Raylib.UnloadAudioStream(_stream);
        _disposed = true;
        _playing = false;
        owner.Remove(this);
    }
}
