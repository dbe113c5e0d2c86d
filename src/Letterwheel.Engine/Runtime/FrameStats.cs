namespace Letterwheel.Engine.Runtime;

/// <summary>
/// Frame times of a run, for the figures a player would feel: the median and the slow tail of frame times, and
/// how many frames came late (took more than one and a half target frames, so the picture visibly stuttered).
/// </summary>
public sealed class FrameStats
{
    private double[] _seconds = new double[4096];

    public int Count { get; private set; }

    public void Record(double seconds)
    {
        if (Count == _seconds.Length) Array.Resize(ref _seconds, _seconds.Length * 2);
        _seconds[Count++] = seconds;
    }

    public readonly record struct Summary(int Frames, double Median, double P95, double P99, double Worst, int Missed);

    /// <summary>The figures of the frames recorded so far, against a target of <paramref name="targetFrameRate"/>.</summary>
    public Summary Summarize(int targetFrameRate)
    {
        if (Count == 0) return default;
        var sorted = _seconds.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        double late = 1.5 / Math.Max(1, targetFrameRate);
        int missed = 0;
        foreach (var s in sorted) if (s > late) missed++;
        return new Summary(Count, Percentile(sorted, 0.5), Percentile(sorted, 0.95), Percentile(sorted, 0.99), sorted[^1], missed);
    }

    // Nearest rank: the value below which the given share of frames lies.
    private static double Percentile(double[] sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];

    public static string Format(Summary s) =>
        $"frames {s.Frames}: median {s.Median * 1000:0.0} ms, p95 {s.P95 * 1000:0.0} ms, p99 {s.P99 * 1000:0.0} ms, " +
        $"worst {s.Worst * 1000:0.0} ms, missed {s.Missed}";
}
