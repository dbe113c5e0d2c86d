/*
 * Runs the game again and again on one data folder and records what goes wrong. Each round of Run
 * picks the next level of a mode, writes its input script, lets Launch play it until a random
 * deadline, and checks a new Snapshot against the highest values seen so far. The folder carries
 * over between rounds, so each one builds on what the last left behind, and the times of clean
 * runs steer later deadlines. Each worker fills its own Tally, and Tally.Sum merges them after all
 * have finished.
 */
using System.Diagnostics;
using System.Globalization;

namespace KillLoop;

/// <summary>One data folder, one game process at a time.</summary>
public sealed class Worker(Options options, Catalogue catalogue, int index, int kills)
{
    /// <summary>
    /// Gives each worker its own repeatable sequence: seed 1 yields 7919 for worker 0 and 7920 for
    /// worker 1.
    /// </summary>
    private readonly Random _random = new(options.Seed * 7919 + index);

    public Tally Run()
    {
        var tally = new Tally();
        var folder = Directory.CreateTempSubdirectory($"killloop-{index}-").FullName;
        var script = Path.Combine(Path.GetTempPath(), $"killloop-{index}-{Environment.ProcessId}.script");
        var last = Snapshot.Take(folder);
        // "last" is the newest state and decides the next level; "high" keeps the best value of
        // each field, so a loss is noticed even if it builds up over several runs.
        var high = last;
        int stalled = 0;
        var cleanTimes = new List<double>();
        try
        {
            // Clean exits do not count towards the quota, so there are usually more runs than
            // kills.
            while (tally.Kills < kills)
            {
                string mode = _random.NextDouble() < 0.3 ? "list" : "grid";
                int next = (mode == "grid" ? last.GridLast : last.ListLast) + 1;
                if (next > catalogue.Count(mode)) break;
                File.WriteAllText(script, Script(catalogue.Words(mode, next)));

                // Half the kills anywhere in the run, half near its end, where the completion is written.
                double typical = cleanTimes.Count > 0 ? cleanTimes.Order().ElementAt(cleanTimes.Count / 2) : options.MaxDelay;
                // "typical" is the median clean run, or MaxDelay before there is one. At 1.2 s the
                // second branch gives 0.72 to 1.26 s; the part above 1.2 lets some runs finish by
                // themselves.
                double delay = _random.NextDouble() < 0.5
                    ? _random.NextDouble() * options.MaxDelay
                    : typical * (0.6 + 0.45 * _random.NextDouble());
                var (_, killed, runTime) = Launch(folder, script, mode, delay);
                if (killed) tally.Kills++; else tally.CleanExits++;

                var now = Snapshot.Take(folder);
                // Must run before "high" takes in this snapshot, or the new values would be
                // compared with themselves.
                foreach (var problem in now.Check(high, catalogue, afterCleanStart: !killed))
                    tally.Failures.Add($"worker {index}, run {tally.Kills + tally.CleanExits}: {problem}");
                if (now.HadJournal) tally.KillsMidGroupWrite++;
                if (now.TempPids.Count > 0) tally.KillsLeavingTemp++;
                if (!killed) cleanTimes.Add(runTime);
                tally.LongestRun = Math.Max(tally.LongestRun, runTime);

                int advanced = now.GridLast + now.ListLast - (last.GridLast + last.ListLast);
                // Counts clean runs in a row that completed nothing. A kill resets it, because a
                // run cut short says nothing about its script.
                stalled = advanced > 0 || killed ? 0 : stalled + 1;
                // Testing for exactly 6 reports a streak once, not again on each further run.
                if (stalled == 6) tally.Failures.Add($"worker {index}: {mode} level {next} is never completed by its script");
                last = now;
                high = Max(high, now);
            }
            // One more start on the folder: it must finish any interrupted write and remove every temporary file.
            Launch(folder, script, "grid", double.MaxValue);
            var final = Snapshot.Take(folder);
            foreach (var problem in final.Check(high, catalogue, afterCleanStart: true)) tally.Failures.Add($"worker {index}, final start: {problem}");
            // A start that ended normally must have applied the journal and removed it.
            if (final.HadJournal) tally.Failures.Add($"worker {index}: the final start left the journal");
            tally.GridLevels += final.GridLast;
            tally.ListLevels += final.ListLast;
        }
        finally
        {
            File.Delete(script);
            if (!options.KeepFolders) Directory.Delete(folder, true);
        }
        return tally;
    }

    /// <summary>
    /// Fills just the six fields that Check reads from its "before" argument; the others keep their
    /// defaults, so the result is no full snapshot.
    /// </summary>
    private static Snapshot Max(Snapshot a, Snapshot b) => new()
    {
        GridLast = Math.Max(a.GridLast, b.GridLast),
        ListLast = Math.Max(a.ListLast, b.ListLast),
        GridPoints = Math.Max(a.GridPoints, b.GridPoints),
        ListPoints = Math.Max(a.ListPoints, b.ListPoints),
        Coins = Math.Max(a.Coins, b.Coins),
        FoundWordCount = Math.Max(a.FoundWordCount, b.FoundWordCount),
    };

    /// <summary>Types every word of the level, then lets the completion and its popup run.</summary>
    private static string Script(string[] words)
    {
        var lines = new List<string> { "at 0.5" };
        foreach (var w in words)
        {
            lines.Add("type " + w);
            lines.Add("key Enter");
            lines.Add("wait 0.4");
        }
        lines.Add("wait 3");
        return string.Join('\n', lines) + "\n";
    }

    /// <summary>
    /// Starts the game and waits at most delaySeconds. Seconds is the full run time after a clean
    /// exit, and roughly the delay after a kill.
    /// </summary>
    private (int Pid, bool Killed, double Seconds) Launch(string folder, string script, string mode, double delaySeconds)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { options.App, "--data-dir", folder, "--headless", "--mute", "--log-level", "error",
                     "--scene", mode == "list" ? "Main_List" : "Main_Grid", "--script", script })
            start.ArgumentList.Add(a);
        start.Environment["LETTERWHEEL_ASSETS"] = Path.Combine(options.RepoRoot, "data");
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(start)!;
        // The output is read and thrown away: with redirected streams that nobody reads, a full
        // pipe would block the game.
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        int pid = p.Id;
        // Converts to milliseconds, so 1.4 becomes 1400. From 600 s on, the wait is held at ten
        // minutes, since double.MaxValue would not fit an int.
        int wait = delaySeconds >= 600 ? 600_000 : (int)(delaySeconds * 1000);
        bool exited = p.WaitForExit(wait);
        if (!exited)
        {
            p.Kill(); // SIGKILL on Linux
            // Waits until the process is really gone, so the snapshot that follows does not read
            // files still being written.
            p.WaitForExit();
        }
        return (pid, !exited, clock.Elapsed.TotalSeconds);
    }
}

/// <summary>
/// Plain counters without locks: each worker writes only to its own instance, and they are merged
/// after the workers have ended.
/// </summary>
public sealed class Tally
{
    public int Kills, CleanExits, KillsMidGroupWrite, KillsLeavingTemp, GridLevels, ListLevels;
    public double LongestRun;
    public List<string> Failures = [];

    public static Tally Sum(IEnumerable<Tally> all)
    {
        var t = new Tally();
        foreach (var x in all)
        {
            t.Kills += x.Kills; t.CleanExits += x.CleanExits; t.KillsMidGroupWrite += x.KillsMidGroupWrite;
            t.KillsLeavingTemp += x.KillsLeavingTemp; t.GridLevels += x.GridLevels; t.ListLevels += x.ListLevels;
            // The longest run is a maximum over the workers, while the other numbers add up.
            t.LongestRun = Math.Max(t.LongestRun, x.LongestRun);
            t.Failures.AddRange(x.Failures);
        }
        return t;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every system.
    /// </summary>
    public string Report(TimeSpan elapsed, int workers) => string.Create(CultureInfo.InvariantCulture,
        $"kills {Kills}, clean exits {CleanExits}, workers {workers}, {elapsed.TotalMinutes:F1} min\n" +
        $"levels completed: grid {GridLevels}, list {ListLevels}\n" +
        $"kills that left a temporary file: {KillsLeavingTemp}; kills in the middle of a group write (journal left): {KillsMidGroupWrite}\n" +
        $"longest run {LongestRun:F2} s; failures: {Failures.Count}");
}
