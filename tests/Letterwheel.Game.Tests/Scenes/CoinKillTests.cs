using System.Diagnostics;
using System.Text.Json;
using Letterwheel.Core;

namespace Letterwheel.Game.Tests.Scenes;

/// <summary>
/// The real program, off-screen, in its own process: Grid level 1 with an extra word, whose reward flies into
/// the coin counter after the level is already saved as completed. Killed the moment that reward is on disk, the
/// data folder must hold the same coins as a run that quit normally.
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
        // The script never quits by itself: only the kill ends it.
        var app = StartApp(killed.Path, Play + "\nat 100000 quit\n");
        try
        {
            var deadline = Stopwatch.StartNew();
            while (StoredCoins(killed.Path) != expected && deadline.Elapsed < TimeSpan.FromSeconds(90) && !app.HasExited)
                Thread.Sleep(5);
            Assert.False(app.HasExited, "the program ended before it was killed");
            app.Kill();
            app.WaitForExit(10_000);
        }
        finally
        {
            if (!app.HasExited) app.Kill();
        }
        Assert.Equal(expected, StoredCoins(killed.Path));
        Assert.Equal(1, LastCompletedLevel(killed.Path));
    }

    private static Process StartApp(string dataDir, string script)
    {
        var scriptPath = System.IO.Path.Combine(dataDir, "..", System.IO.Path.GetFileName(dataDir) + ".script");
        File.WriteAllText(scriptPath, script);
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { AppDll(), "--data-dir", dataDir, "--scene", "Main_Grid", "--mute", "--headless", "--script", scriptPath })
            info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        // Drain the log so a full pipe never stalls the program.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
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
