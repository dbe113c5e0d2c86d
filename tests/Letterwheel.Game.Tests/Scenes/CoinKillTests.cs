using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Letterwheel.Core;

namespace Letterwheel.Game.Tests.Scenes;

/// <summary>
/// The real program, off-screen, in its own process: Grid level 1 with an extra word, whose reward flies into
/// the coin counter after the level is already saved as completed. Killed (SIGKILL) the moment that reward is on
/// disk, or in the window before it lands, the data folder must end with the same coins as a run that quit
/// normally, once the program has started again: no coin lost, none paid twice.
/// </summary>
public class CoinKillTests
{
    private const string Play = """
        at 1.5 type won
        key Enter
        at 2.0 type now
        key Enter
        at 2.5 type own
        key Enter
        at 3.0 type know
        key Enter
        """;

    [Fact]
    public void Coins_of_a_landed_reward_flight_survive_a_kill()
    {
        using var clean = new DataDir();
        var quit = StartApp(clean.Path, Play + "\nat 30 quit\n");
        Assert.True(quit.WaitForExit(120_000), "the program did not finish its script");
        int expected = StoredCoins(clean.Path)!.Value;
        Assert.True(expected > GameController.DefaultCoins, "the level's rewards were not credited");
        Assert.Equal(1, LastCompletedLevel(clean.Path));

        using var killed = new DataDir();
        PlayAndKillWhen(killed.Path, () => StoredCoins(killed.Path) == expected);
        Assert.Equal(expected, StoredCoins(killed.Path));
        Assert.Equal(1, LastCompletedLevel(killed.Path));

        // Started again, the program pays nothing twice.
        var log = Restart(killed.Path);
        Assert.Equal(expected, StoredCoins(killed.Path));
        Assert.DoesNotContain(log, line => line.Contains("owed since an earlier run"));
    }

    [Fact]
    public void Rewards_owed_by_a_run_killed_before_their_flight_landed_are_paid_once_at_the_next_start()
    {
        int expected = CleanRunCoins.Value;
        using var killed = new DataDir();
        // The completion (with its owed reward) is on disk; the reward's coin has not landed.
        PlayAndKillWhen(killed.Path, () => LastCompletedLevel(killed.Path) == 1 && OwedCount(killed.Path) > 0);
        Assert.Equal(1, LastCompletedLevel(killed.Path));
        Assert.True(StoredCoins(killed.Path) < expected, "the kill came after the reward had landed");

        // The next start opens at home, which pays what the game scene's file still owes.
        var log = Restart(killed.Path, "Main_Home");
        Assert.Equal(expected, StoredCoins(killed.Path));
        Assert.Single(log, line => line.Contains("owed since an earlier run"));
        Assert.Equal(1, LastCompletedLevel(killed.Path));

        // Paid once: the game scene, whose file still lists the reward, pays nothing more.
        log = Restart(killed.Path);
        Assert.Equal(expected, StoredCoins(killed.Path));
        Assert.DoesNotContain(log, line => line.Contains("owed since an earlier run"));
    }

    /// <summary>Plays the level and kills the program (SIGKILL) as soon as <paramref name="moment"/> holds.</summary>
    private static void PlayAndKillWhen(string dataDir, Func<bool> moment)
    {
        // The script never quits by itself: only the kill ends it.
        var app = StartApp(dataDir, Play + "\nat 100000 quit\n");
        try
        {
            var deadline = Stopwatch.StartNew();
            while (!moment() && deadline.Elapsed < TimeSpan.FromSeconds(90) && !app.HasExited)
                Thread.Sleep(2);
            Assert.False(app.HasExited, "the program ended before it was killed");
            app.Kill();
            app.WaitForExit(10_000);
        }
        finally
        {
            if (!app.HasExited) app.Kill();
        }
    }

    /// <summary>The coins a run that plays the level and quits normally ends with.</summary>
    private static readonly Lazy<int> CleanRunCoins = new(() =>
    {
        using var clean = new DataDir();
        var quit = StartApp(clean.Path, Play + "\nat 30 quit\n");
        Assert.True(quit.WaitForExit(120_000), "the program did not finish its script");
        return StoredCoins(clean.Path)!.Value;
    });

    /// <summary>Starts the program on the folder again, lets it run a moment and quit; its log.</summary>
    private static List<string> Restart(string dataDir, string scene = "Main_Grid")
    {
        var log = new ConcurrentQueue<string>();
        var app = StartApp(dataDir, "at 3 quit\n", log, scene);
        Assert.True(app.WaitForExit(120_000), "the restarted program did not quit");
        app.WaitForExit();
        return [.. log];
    }

    private static Process StartApp(string dataDir, string script, ConcurrentQueue<string>? log = null, string scene = "Main_Grid")
    {
        var scriptPath = System.IO.Path.Combine(dataDir, "..", System.IO.Path.GetFileName(dataDir) + ".script");
        File.WriteAllText(scriptPath, script);
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { AppDll(), "--data-dir", dataDir, "--scene", scene, "--mute", "--headless", "--script", scriptPath })
            info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        // Drain the log so a full pipe never stalls the program.
        process.OutputDataReceived += (_, e) => { if (e.Data != null) log?.Enqueue(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) log?.Enqueue(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>The program built beside these tests, in the same configuration.</summary>
    private static string AppDll()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        var config = dir.Parent!.Name; // bin/<configuration>/<framework>/
        while (dir != null && !File.Exists(System.IO.Path.Combine(dir.FullName, "Letterwheel.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var dll = System.IO.Path.Combine(dir.FullName, "src", "Letterwheel.App", "bin", config, "net10.0", "letterwheel.dll");
        Assert.True(File.Exists(dll), "the program is not built: " + dll);
        return dll;
    }

    private static JsonElement? ReadJson(string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            return doc.RootElement.Clone();
        }
        catch (Exception ex) when (ex is IOException or JsonException) { return null; }
    }

    private static int? StoredCoins(string dataDir) =>
        ReadJson(System.IO.Path.Combine(dataDir, "prefs.json")) is { } prefs
        && prefs.TryGetProperty("ints", out var ints) && ints.TryGetProperty(GameController.CoinsPrefKey, out var coins)
            ? coins.GetInt32() : null;

    private static int? LastCompletedLevel(string dataDir) =>
        ReadJson(System.IO.Path.Combine(dataDir, "savegrid.json")) is { } save
        && save.TryGetProperty("grid", out var grid) && grid.TryGetProperty("last_completed_level_number", out var n)
            ? n.GetInt32() : null;

    private static int OwedCount(string dataDir) =>
        ReadJson(System.IO.Path.Combine(dataDir, "savegrid.json")) is { } save
        && save.TryGetProperty("grid", out var grid) && grid.TryGetProperty(GameController.OwedMember, out var owed)
        && owed.ValueKind == JsonValueKind.Array ? owed.GetArrayLength() : 0;

    private sealed class DataDir : IDisposable
    {
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "lw-kill-" + Guid.NewGuid().ToString("N"));

        public DataDir() => Directory.CreateDirectory(Path);

        public void Dispose()
        {
            try
            {
                Directory.Delete(Path, true);
                File.Delete(Path + ".script");
            }
            catch (IOException) { }
        }
    }
}
