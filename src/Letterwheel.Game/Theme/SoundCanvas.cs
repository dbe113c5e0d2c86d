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
        double decay = 5.0 / seconds / Rate;
        var o1 = new Oscillator(freq);
        var o2 = new Oscillator(freq * 2f);
        var o3 = new Oscillator(freq * 3.01f);
        double d1 = Math.Exp(-decay), d2 = Math.Exp(-decay * 2.2), d3 = Math.Exp(-decay * 3.5);
        double e1 = 1, e2 = 1, e3 = 1;
        int attack = (int)(0.002f * Rate);
        for (int i = 0; i < n; i++)
        {
            double v = o1.Next() * e1 + brightness * o2.Next() * e2 + brightness * 0.45 * o3.Next() * e3;
            e1 *= d1; e2 *= d2; e3 *= d3;
            float rise = i < attack ? i / (float)attack : 1f;
            Add(start + i, (float)v * rise * Tail(i, n) * volume);
        }
    }

    /// <summary>A soft plucked note (triangle blended with sine), quick attack, gentle fall.</summary>
    public void Pluck(float at, float freq, float seconds, float volume, float triangle = 0.5f)
    {
        int n = Count(at, seconds, out int start);
        var sine = new Oscillator(freq);
        double fall = Math.Exp(-4.0 / seconds / Rate), level = 1;
        double phase = 0, step = freq / (double)Rate;
        int attack = (int)(0.004f * Rate);
        for (int i = 0; i < n; i++)
        {
            float p = (float)phase;
            float tri = p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
            float env = (i < attack ? i / (float)attack : 1f) * (float)level * Tail(i, n);
            Add(start + i, (tri * triangle + (float)sine.Next() * (1f - triangle)) * env * volume);
            level *= fall;
            phase += step;
            if (phase >= 1) phase -= 1;
        }
    }

    /// <summary>A sustained soft note for chords: slow swell, two slightly detuned sines for warmth.</summary>
    public void Pad(float at, float freq, float seconds, float volume, float attack = 0.4f, float release = 0.6f)
    {
        int n = Count(at, seconds + release, out int start);
        var o1 = new Oscillator(freq);
        var o2 = new Oscillator(freq * 1.004f);
        var o3 = new Oscillator(freq * 2f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float env = t < attack ? t / attack : 1f;
            if (t > seconds) env *= MathF.Max(0f, 1f - (t - seconds) / release);
            double v = o1.Next() + o2.Next() * 0.6 + o3.Next() * 0.12;
            Add(start + i, (float)v * env * volume * 0.6f);
        }
    }

    /// <summary>A sine whose pitch glides from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public void Glide(float at, float from, float to, float seconds, float volume, float attack = 0.005f)
    {
        int n = Count(at, seconds, out int start);
        double phase = 0, f = from;
        double sweep = Math.Pow(to / from, 1.0 / Math.Max(1, n - 1));
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float p = i / (float)Math.Max(1, n - 1);
            float env = MathF.Min(1f, t / attack) * (1f - p) * (1f - p);
            Add(start + i, MathF.Sin((float)(phase * TwoPi)) * env * volume);
            phase += f / Rate;
            phase -= Math.Floor(phase);
            f *= sweep;
        }
    }

    /// <summary>Noise through a low-pass whose cut-off moves from <paramref name="cutFrom"/> to
    /// <paramref name="cutTo"/> Hz; <paramref name="swell"/> shapes the loudness (0 a hit, 0.5 a whoosh). The filter
    /// is two bilinear poles, which also close fully at the top of the band: a simple one-pole smoother lets through
    /// a hiss that small speakers make harsh.</summary>
    public void Noise(float at, float seconds, float volume, float cutFrom, float cutTo, float swell = 0f, int seed = 7)
    {
        int n = Count(at, seconds, out int start);
        uint state = (uint)seed * 2654435761u | 1u;
        float b = 0f, a = 0f, x1 = 0f, y1 = 0f, z1 = 0f, rumble = 0f;
        float bottom = 1f - MathF.Exp(-TwoPi * 80f / Rate);
        for (int i = 0; i < n; i++)
        {
            float p = i / (float)Math.Max(1, n - 1);
            if ((i & 15) == 0)
            {
                // Two equal poles meet at -3 dB lower down; raising each by 1.55 keeps the corner where it was.
                float k = MathF.Tan(MathF.PI * MathF.Min(1.55f * (cutFrom + (cutTo - cutFrom) * p), 0.45f * Rate) / Rate);
                b = k / (1f + k);
                a = (k - 1f) / (k + 1f);
            }
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            float y = b * (white + x1) - a * y1;
            float z = b * (y + y1) - a * z1;
            x1 = white; y1 = y; z1 = z;
            // Below 80 Hz noise is only an unheard wander of the waveform's centre: take it out.
            rumble += (z - rumble) * bottom;
            z -= rumble;
            float env = swell <= 0f
                ? MathF.Exp(-p * 6f) * MathF.Min(1f, i / 40f)
                : (p < swell ? p / swell : (1f - p) / (1f - swell));
            Add(start + i, z * env * volume);
        }
    }

    /// <summary>A soft kick drum: a low sine dropping in pitch.</summary>
    public void Kick(float at, float volume) => Glide(at, 110f, 48f, 0.28f, volume, 0.002f);

    /// <summary>A light shaker tick.</summary>
    public void Shaker(float at, float volume, int seed) => Noise(at, 0.07f, volume, 6000f, 4000f, 0f, seed);

    /// <summary>The clip, scaled to an integrated loudness of <paramref name="lufs"/>.</summary>
    public AudioClip ToClip(string name, double lufs)
    {
        float gain = Loudness.GainTo(Samples, Rate, lufs);
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= gain;
        return new AudioClip(name, Samples, Rate, 1);
    }

    // The last few milliseconds of a note fade to zero so it never clicks.
    private static float Tail(int i, int n)
    {
        int left = n - i;
        return left < 200 ? left / 200f : 1f;
    }

    /// <summary>Frequency of a MIDI note (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>A sine by rotation: one multiply-add per sample instead of a sine call.</summary>
    private struct Oscillator(double freq)
    {
        private readonly double _cos = Math.Cos(2 * Math.PI * freq / Rate);
        private readonly double _sin = Math.Sin(2 * Math.PI * freq / Rate);
        private double _c = 1, _s;

        public double Next()
        {
            double v = _s;
            (_c, _s) = (_c * _cos - _s * _sin, _s * _cos + _c * _sin);
            return v;
        }
    }
}
