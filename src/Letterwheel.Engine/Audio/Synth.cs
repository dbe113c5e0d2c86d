namespace Letterwheel.Engine.Audio;

/// <summary>
/// Builds sounds from code as mono PCM at <see cref="SampleRate"/>: oscillators with an envelope and an optional
/// pitch sweep, chords, mixing, sequencing. Every sound of the game is made this way at start-up.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static int SampleCount(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    public static float[] Silence(float seconds) => new float[SampleCount(seconds)];

    /// <summary>One note. With <paramref name="endFrequency"/> above 0 the pitch glides there over the note
    /// (exponentially, so it sounds even).</summary>
    public static float[] Tone(Waveform wave, float frequency, float seconds, Envelope envelope, float volume = 0.5f,
        float endFrequency = 0f, int seed = 1)
    {
        if (frequency <= 0f && wave != Waveform.Noise) throw new ArgumentOutOfRangeException(nameof(frequency));
        var samples = new float[SampleCount(seconds)];
        double phase = 0;
        uint noise = (uint)seed * 2654435761u | 1u;
        float sweep = endFrequency > 0f && frequency > 0f ? endFrequency / frequency : 1f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float progress = samples.Length > 1 ? i / (float)(samples.Length - 1) : 0f;
            float f = sweep == 1f ? frequency : frequency * MathF.Pow(sweep, progress);
            float value;
            if (wave == Waveform.Noise)
            {
                noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
                value = noise / (float)uint.MaxValue * 2f - 1f;
            }
            else value = Oscillate(wave, (float)phase);
            samples[i] = value * volume * envelope.GainAt(t, seconds);
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
        }
        return samples;
    }

    /// <summary>Several notes at once, each at an equal share of <paramref name="volume"/>.</summary>
    public static float[] Chord(Waveform wave, ReadOnlySpan<float> frequencies, float seconds, Envelope envelope, float volume = 0.5f)
    {
        var result = new float[SampleCount(seconds)];
        if (frequencies.Length == 0) return result;
        float share = volume / frequencies.Length;
        foreach (var f in frequencies) MixInto(result, Tone(wave, f, seconds, envelope, share), 0f);
        return result;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> starting at <paramref name="atSeconds"/>;
    /// what does not fit is cut.</summary>
    public static void MixInto(float[] target, ReadOnlySpan<float> source, float atSeconds, float gain = 1f)
    {
        int start = SampleCount(atSeconds);
        int n = Math.Min(source.Length, target.Length - start);
        for (int i = 0; i < n; i++) target[start + i] += source[i] * gain;
    }

    /// <summary>Sums sounds that start together; the result is as long as the longest.</summary>
    public static float[] Mix(params float[][] parts)
    {
        int length = 0;
        foreach (var p in parts) length = Math.Max(length, p.Length);
        var result = new float[length];
        foreach (var p in parts) MixInto(result, p, 0f);
        return Limit(result);
    }

    /// <summary>Plays sounds one after another.</summary>
    public static float[] Sequence(params float[][] parts)
    {
        int length = 0;
        foreach (var p in parts) length += p.Length;
        var result = new float[length];
        int at = 0;
        foreach (var p in parts)
        {
            p.CopyTo(result, at);
            at += p.Length;
        }
        return result;
    }

    /// <summary>Scales the samples down (never up) so none exceeds 1; returns the same array.</summary>
    public static float[] Limit(float[] samples)
    {
        float peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        if (peak > 1f)
            for (int i = 0; i < samples.Length; i++) samples[i] /= peak;
        return samples;
    }

    public static AudioClip ToClip(string name, float[] samples) => new(name, Limit(samples), SampleRate, 1);

    private static float Oscillate(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(phase * 2f * MathF.PI),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        Waveform.Sawtooth => 2f * phase - 1f,
        _ => 0f,
    };
}
