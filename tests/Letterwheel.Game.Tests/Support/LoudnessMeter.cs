namespace Letterwheel.Game.Tests.Support;

/// <summary>
/// Integrated loudness of mono samples in LUFS, as broadcast meters measure it: a K-weighting filter (a high
/// shelf near 1.7 kHz and a 38 Hz high-pass), 400 ms blocks overlapping by 75 %, an absolute gate at -70 LUFS
/// and a relative gate 10 LU under the ungated mean. A clip shorter than one block is measured as one block of
/// its own length, so short clicks compare with each other by their energy while they sound.
/// </summary>
public static class LoudnessMeter
{
    public static double Integrated(ReadOnlySpan<float> samples, int rate)
    {
        var weighted = KWeighted(samples, rate);
        int block = (int)(0.4 * rate);
        if (weighted.Length <= block) return Loudness(MeanSquare(weighted, 0, weighted.Length));

        int step = block / 4;
        var blocks = new List<double>();
        for (int start = 0; start + block <= weighted.Length; start += step)
            blocks.Add(MeanSquare(weighted, start, block));

        double absolute = Gate(blocks, -70.0);
        return Loudness(Gate(blocks, Loudness(absolute) - 10.0));
    }

    /// <summary>Loudness in LUFS of <paramref name="samples"/> after a 2nd-order 250 Hz high-pass (a small
    /// speaker's bottom end).</summary>
    public static double ThroughSmallSpeaker(ReadOnlySpan<float> samples, int rate) =>
        Integrated(HighPass(samples, rate, 250.0), rate);

    /// <summary>Share of the signal's power above <paramref name="hz"/>, from the spectra of overlapping windows.</summary>
    public static double PowerShareAbove(ReadOnlySpan<float> samples, int rate, double hz)
    {
        var power = Spectrum(samples);
        int cut = (int)Math.Ceiling(hz * Window / rate);
        double above = 0, total = 0;
        for (int k = 1; k < power.Length; k++)
        {
            total += power[k];
            if (k >= cut) above += power[k];
        }
        return total > 0 ? above / total : 0;
    }

    /// <summary>The frequency of the strongest spectral line, refined between bins.</summary>
    public static float StrongestFrequency(ReadOnlySpan<float> samples, int rate)
    {
        var power = Spectrum(samples);
        int best = 1;
        for (int k = 2; k < power.Length - 1; k++) if (power[k] > power[best]) best = k;
        double a = Math.Log(power[best - 1] + 1e-30), b = Math.Log(power[best] + 1e-30), c = Math.Log(power[best + 1] + 1e-30);
        double offset = 0.5 * (a - c) / (a - 2 * b + c);
        return (float)((best + offset) * rate / Window);
    }

    private const int Window = 2048;

    // Summed power spectrum (bins below half the rate) of Hann windows overlapping by half.
    private static double[] Spectrum(ReadOnlySpan<float> samples)
    {
        const int n = Window;
        var window = new double[n];
        for (int i = 0; i < n; i++) window[i] = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / n);
        var power = new double[n / 2];
        var re = new double[n];
        var im = new double[n];
        for (int start = 0; start < Math.Max(1, samples.Length - n / 2); start += n / 2)
        {
            for (int i = 0; i < n; i++)
            {
                re[i] = start + i < samples.Length ? samples[start + i] * window[i] : 0;
                im[i] = 0;
            }
            Fft(re, im);
            for (int k = 0; k < n / 2; k++) power[k] += re[k] * re[k] + im[k] * im[k];
        }
        return power;
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    private static double Gate(List<double> blocks, double thresholdLufs)
    {
        double sum = 0;
        int count = 0;
        foreach (var z in blocks)
        {
            if (Loudness(z) <= thresholdLufs) continue;
            sum += z;
            count++;
        }
        return count == 0 ? 0 : sum / count;
    }

    private static double Loudness(double meanSquare) =>
        meanSquare <= 0 ? double.NegativeInfinity : -0.691 + 10 * Math.Log10(meanSquare);

    private static double MeanSquare(double[] x, int start, int length)
    {
        double sum = 0;
        for (int i = start; i < start + length; i++) sum += x[i] * x[i];
        return length == 0 ? 0 : sum / length;
    }

    private static double[] KWeighted(ReadOnlySpan<float> samples, int rate)
    {
        // The two filter stages, designed for this sample rate from their analog prototypes.
        double k = Math.Tan(Math.PI * 1681.974450955533 / rate);
        double vh = Math.Pow(10, 3.999843853973347 / 20);
        double vb = Math.Pow(vh, 0.4996667741545416);
        double q = 0.7071752369554196;
        double a0 = 1 + k / q + k * k;
        var shelf = new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);

        k = Math.Tan(Math.PI * 38.13547087602444 / rate);
        q = 0.5003270373238773;
        a0 = 1 + k / q + k * k;
        var highPass = new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);

        var y = new double[samples.Length];
        for (int i = 0; i < y.Length; i++) y[i] = highPass.Next(shelf.Next(samples[i]));
        return y;
    }

    private static float[] HighPass(ReadOnlySpan<float> samples, int rate, double hz)
    {
        // Butterworth, from the usual bilinear-transform cookbook.
        double w = 2 * Math.PI * hz / rate;
        double alpha = Math.Sin(w) / (2 * Math.Sqrt(0.5));
        double cos = Math.Cos(w);
        double a0 = 1 + alpha;
        var f = new Biquad((1 + cos) / 2 / a0, -(1 + cos) / a0, (1 + cos) / 2 / a0, -2 * cos / a0, (1 - alpha) / a0);
        var y = new float[samples.Length];
        for (int i = 0; i < y.Length; i++) y[i] = (float)f.Next(samples[i]);
        return y;
    }

    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) { (re[i], re[j]) = (re[j], re[i]); (im[i], im[j]) = (im[j], im[i]); }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            for (int i = 0; i < n; i += len)
            for (int j = 0; j < len / 2; j++)
            {
                double cr = Math.Cos(angle * j), ci = Math.Sin(angle * j);
                int a = i + j, b = i + j + len / 2;
                double tr = re[b] * cr - im[b] * ci, ti = re[b] * ci + im[b] * cr;
                re[b] = re[a] - tr; im[b] = im[a] - ti;
                re[a] += tr; im[a] += ti;
            }
        }
    }

    private sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double _x1, _x2, _y1, _y2;

        public double Next(double x)
        {
            double y = b0 * x + b1 * _x1 + b2 * _x2 - a1 * _y1 - a2 * _y2;
            _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
            return y;
        }
    }
}
