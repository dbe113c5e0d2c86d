using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Runtime;
using Raylib_cs;

namespace Letterwheel.Engine.Backends.Raylib;

/// <summary>Sound through raylib's device. A clip played as a one-shot is converted once and its voices are
/// aliases of it, so many can play the same clip at once; loops stream from the clip's own samples.</summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibVoice> _voices = new();

    private RaylibAudioDevice() { }

    /// <summary>A raylib device, or a silent one when muted or when the machine has no usable sound output.</summary>
    public static IAudioDevice Create(bool mute)
    {
        if (mute) return new SilentAudioDevice();
        if (!AudioOutputProbe.MayHaveOutput(out string why))
        {
            // Opening the device anyway is worse than useless here: the audio library loads and unloads its
            // backends while their threads may still run, which has crashed the process later on.
            Debugger.LogWarning($"[RaylibAudioDevice] No sound output ({why}); continuing without sound.");
            return new SilentAudioDevice();
        }
        try
        {
            Raylib_cs.Raylib.InitAudioDevice();
            if (Raylib_cs.Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Debugger.LogWarning($"[RaylibAudioDevice] {ex.Message}");
        }
        Debugger.LogWarning("[RaylibAudioDevice] No sound device; continuing without sound.");
        return new SilentAudioDevice();
    }

    public bool IsSilent => false;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new RaylibVoice(clip, this);
        _voices.Add(voice);
        return voice;
    }

    /// <summary>A new alias of the clip's sound, which is converted on the first call for that clip.</summary>
    internal Sound AliasFor(AudioClip clip) => Raylib_cs.Raylib.LoadSoundAlias(SoundFor(clip));

    private Sound SoundFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        // Pinned only for the load below, which copies the samples into raylib's own buffer.
        fixed (float* samples = clip.Samples)
        {
            // SampleCount is in frames, not floats: 88200 stereo values make 44100. A 32-bit
            // sample size makes raylib read them as floats.
            var wave = new Wave
            {
                SampleCount = (uint)(clip.Samples.Length / clip.Channels),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        }
        // Kept until Dispose, so later edits to the clip's Samples are not heard.
        _sounds[clip] = sound;
        return sound;
    }

    public bool IsStreaming
    {
        get
        {
            foreach (var v in _voices) if (v.IsStreaming) return true;
            return false;
        }
    }

    public void Update(float deltaTime)
    {
        for (int i = 0; i < _voices.Count; i++) _voices[i].Update();
    }

    internal void Remove(RaylibVoice voice) => _voices.Remove(voice);

    public void Dispose()
    {
        // Loops over a copy because Remove edits _voices. Voices go first, since their aliases
        // share the sample data of the sounds unloaded next.
        foreach (var v in _voices.ToArray()) v.Dispose();
        foreach (var s in _sounds.Values) Raylib_cs.Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
