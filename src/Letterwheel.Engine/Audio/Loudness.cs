namespace Letterwheel.Engine.Audio;

/// <summary>
/// Integrated loudness (LUFS) of a mono clip, the broadcast way: K-weighted, in 400 ms blocks stepping by 100 ms,
/// gated at -70 LUFS and 10 LU under the mean. Sounds are levelled by this at synthesis, so a group of sounds
/// sounds equally loud whatever their peaks. A clip shorter than a block is one block of its own length.
/// </summary>
public static class Loudness
{
    public static double Integrated(ReadOnlySpan<float> samples, int sampleRate)
    {
        int step = sampleRate / 10;
        var steps = WeightedPowerPerStep(samples, sampleRate, step, out double total);
        if (samples.Length <= 4 * step) return samples.Length == 0 ? double.NegativeInfinity : ToLufs(total / samples.Length);

        // A block is four consecutive 100 ms steps.
        var blocks = new List<double>(steps.Count);
        for (int i = 0; i + 4 <= steps.Count; i++) blocks.Add((steps[i] + steps[i + 1] + steps[i + 2] + steps[i + 3]) / (4.0 * step));

        double ungated = MeanAbove(blocks, -70.0);
        return ToLufs(MeanAbove(blocks, ToLufs(ungated) - 10.0));
    }

    /// <summary>The gain that brings the clip to <paramref name="targetLufs"/>; 1 for silence.</summary>
    public static float GainTo(ReadOnlySpan<float> samples, int sampleRate, double targetLufs)
    {
        double now = Integrated(samples, sampleRate);
        return double.IsFinite(now) ? (float)Math.Pow(10, (targetLufs - now) / 20) : 1f;
    }

    private static double MeanAbove(List<double> blocks, double gateLufs)
    {
        double sum = 0;
        int n = 0;
        foreach (var b in blocks)
            if (ToLufs(b) > gateLufs) { sum += b; n++; }
        return n > 0 ? sum / n : 0;
    }

    private static double ToLufs(double power) => power > 0 ? -0.691 + 10 * Math.Log10(power) : double.NegativeInfinity;

    // Summed squares of the output of the two K-weighting stages (a +4 dB shelf above about 1.7 kHz, a 38 Hz
    // high-pass; each a biquad in transposed direct form, designed for the clip's rate), per step of samples.
    private static List<double> WeightedPowerPerStep(ReadOnlySpan<float> samples, int rate, int step, out double total)
    {
        double k = Math.Tan(Math.PI * 1681.974450955533 / rate), q = 0.7071752369554196;
        double vh = Math.Pow(10, 3.999843853973347 / 20), vb = Math.Pow(vh, 0.4996667741545416);
        double d = 1 + k / q + k * k;
        double[] shelf = [(vh + vb * k / q + k * k) / d, 2 * (k * k - vh) / d, (vh - vb * k / q + k * k) / d, 2 * (k * k - 1) / d, (1 - k / q + k * k) / d];
        k = Math.Tan(Math.PI * 38.13547087602444 / rate);
        q = 0.5003270373238773;
        d = 1 + k / q + k * k;
        double[] low = [1, -2, 1, 2 * (k * k - 1) / d, (1 - k / q + k * k) / d];

        var steps = new List<double>(samples.Length / step + 1);
        double s1 = 0, s2 = 0, h1 = 0, h2 = 0, sum = 0;
        total = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double x = samples[i];
            double y = shelf[0] * x + s1;
            s1 = shelf[1] * x - shelf[3] * y + s2;
            s2 = shelf[2] * x - shelf[4] * y;
            double z = low[0] * y + h1;
            h1 = low[1] * y - low[3] * z + h2;
            h2 = low[2] * y - low[4] * z;
            sum += z * z;
            if ((i + 1) % step != 0) continue;
            steps.Add(sum);
            total += sum;
            sum = 0;
        }
        total += sum;
        return steps;
    }
}
