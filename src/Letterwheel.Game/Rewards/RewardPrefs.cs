using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Storage;

namespace Letterwheel.Rewards;

/// <summary>
/// Reading the rewards' preferences defensively: a value of the wrong type or out of range is logged once per key
/// and replaced by its default, so a damaged value never locks a feature.
/// </summary>
public static class RewardPrefs
{
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    /// <summary>The stored integer when it lies in [min, max]; otherwise the default, written back.</summary>
    public static int ReadInt(string key, int defaultValue, int min, int max)
    {
        if (!Preferences.HasKey(key)) return defaultValue;
        const int Missing = int.MinValue;
        int value = Preferences.GetInt(key, Missing);
        if (value == Missing)
        {
            Replace(key, $"holds \"{Preferences.GetString(key)}\", not a whole number", defaultValue);
            return defaultValue;
        }
        if (value < min || value > max)
        {
            Replace(key, $"holds {value}, outside {min}..{max}", defaultValue);
            return defaultValue;
        }
        return value;
    }

    /// <summary>Logs a bad value of <paramref name="key"/> once per run.</summary>
    public static void Report(string key, string problem)
    {
        lock (Reported)
        {
            if (!Reported.Add(key)) return;
        }
        Debugger.LogWarning($"[Rewards] The preference \"{key}\" {problem}; its default is used.");
    }

    private static void Replace(string key, string problem, int defaultValue)
    {
        Report(key, problem);
        Preferences.SetInt(key, defaultValue);
        Preferences.Save();
    }

    /// <summary>Forgets what was reported (a new run in tests).</summary>
    public static void ResetReports()
    {
        lock (Reported) Reported.Clear();
    }
}
