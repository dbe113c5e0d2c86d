using Letterwheel.Engine.Audio;

namespace Letterwheel.Theme;

/// <summary>
/// A mono sample buffer that notes are painted into: bells, plucks, soft pads, glides, filtered noise and a soft
/// kick. With <see cref="Wrap"/> set, a note running past the end continues at the start, so music loops without
/// a seam.
/// </summary>
internal sealed class SoundCanvas
{
    public const int Rate = Synth.SampleRate;
    private const float TwoPi = MathF.PI * 2f;

    public SoundCanvas(float seconds, bool wrap = false)
    {
        Samples = new float[Math.Max(1, (int)(seconds * Rate))];
        Wrap = wrap;
    }

    public float[] Samples { get; }
    public bool Wrap { get; }
    public float Seconds => Samples.Length / (float)Rate;

    private void Add(int index, float value)
    {
        if (index < Samples.Length) Samples[index] += value;
        else if (Wrap) Samples[index % Samples.Length] += value;
    }

    private int Count(float at, float seconds, out int start)
    {
        start = (int)(at * Rate);
        int n = (int)(seconds * Rate);
        return Wrap ? n : Math.Max(0, Math.Min(n, Samples.Length - start));
    }

    /// <summary>A struck bell or chime: a few harmonics with exponential decay; the upper ones fade faster.</summary>
    public void Bell(float at, float freq, float seconds, float volume, float brightness = 0.35f)
    {
        int n = Count(at, seconds, out int start);
        float decay = 5f / seconds;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float attack = MathF.Min(1f, t / 0.002f);
            float e1 = MathF.Exp(-decay * t);
            float e2 = MathF.Exp(-decay * 2.2f * t);
            float e3 = MathF.Exp(-decay * 3.5f * t);
            float v = MathF.Sin(TwoPi * freq * t) * e1
                      + brightness * MathF.Sin(TwoPi * freq * 2f * t) * e2
                      + brightness * 0.45f * MathF.Sin(TwoPi * freq * 3.01f * t) * e3;
            Add(start + i, v * attack * Tail(i, n) * volume);
        }
    }

    /// <summary>A soft plucked note (triangle blended with sine), quick attack, gentle fall.</summary>
    public void Pluck(float at, float freq, float seconds, float volume, float triangle = 0.5f)
    {
        int n = Count(at, seconds, out int start);
        float decay = 4f / seconds;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float phase = freq * t;
            phase -= MathF.Floor(phase);
            float tri = phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase;
            float sin = MathF.Sin(TwoPi * phase);
            float env = MathF.Min(1f, t / 0.004f) * MathF.Exp(-decay * t) * Tail(i, n);
            Add(start + i, (tri * triangle + sin * (1f - triangle)) * env * volume);
        }
    }

    /// <summary>A sustained soft note for chords: slow swell, two slightly detuned sines for warmth.</summary>
    public void Pad(float at, float freq, float seconds, float volume, float attack = 0.4f, float release = 0.6f)
    {
        int n = Count(at, seconds + release, out int start);
        float hold = seconds;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float env = t < attack ? t / attack : 1f;
            if (t > hold) env *= MathF.Max(0f, 1f - (t - hold) / release);
            float v = MathF.Sin(TwoPi * freq * t) + MathF.Sin(TwoPi * freq * 1.004f * t) * 0.6f
                      + MathF.Sin(TwoPi * freq * 2f * t) * 0.12f;
            Add(start + i, v * env * volume * 0.6f);
        }
    }

    /// <summary>A sine whose pitch glides from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public void Glide(float at, float from, float to, float seconds, float volume, float attack = 0.005f)
    {
        int n = Count(at, seconds, out int start);
        double phase = 0;
        float ratio = to / from;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float p = i / (float)Math.Max(1, n - 1);
            float f = from * MathF.Pow(ratio, p);
            float env = MathF.Min(1f, t / attack) * (1f - p) * (1f - p);
            Add(start + i, MathF.Sin((float)(phase * TwoPi)) * env * volume);
            phase += f / Rate;
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>Noise through a one-pole low-pass whose cut-off moves from <paramref name="cutFrom"/> to
    /// <paramref name="cutTo"/> Hz; <paramref name="swell"/> shapes the loudness (0 a hit, 0.5 a whoosh).</summary>
    public void Noise(float at, float seconds, float volume, float cutFrom, float cutTo, float swell = 0f, int seed = 7)
    {
        int n = Count(at, seconds, out int start);
        uint state = (uint)seed * 2654435761u | 1u;
        float low = 0f;
        for (int i = 0; i < n; i++)
        {
            float p = i / (float)Math.Max(1, n - 1);
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            float cut = cutFrom + (cutTo - cutFrom) * p;
            float k = 1f - MathF.Exp(-TwoPi * cut / Rate);
            low += (white - low) * k;
            float env = swell <= 0f
                ? MathF.Exp(-p * 6f) * MathF.Min(1f, i / 40f)
                : (p < swell ? p / swell : (1f - p) / (1f - swell));
            Add(start + i, low * env * volume);
        }
    }

    /// <summary>A soft kick drum: a low sine dropping in pitch.</summary>
    public void Kick(float at, float volume) => Glide(at, 110f, 48f, 0.28f, volume, 0.002f);

    /// <summary>A light shaker tick.</summary>
    public void Shaker(float at, float volume, int seed) => Noise(at, 0.07f, volume, 6000f, 4000f, 0f, seed);

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public float[] Normalized(float peak = 0.8f)
    {
        float max = 0f;
        foreach (var s in Samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > 0f)
        {
            float k = peak / max;
            for (int i = 0; i < Samples.Length; i++) Samples[i] *= k;
        }
        return Samples;
    }

    public AudioClip ToClip(string name, float peak = 0.8f) => new(name, Normalized(peak), Rate, 1);

    // The last few milliseconds of a note fade to zero so it never clicks.
    private static float Tail(int i, int n)
    {
        int left = n - i;
        return left < 200 ? left / 200f : 1f;
    }

    /// <summary>Frequency of a MIDI note (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
