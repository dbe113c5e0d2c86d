/*
 * Plays one word in a scripted headless game, sends the process a POSIX signal, and checks that it
 * exits with 0 and has written the word to savegrid.json. The word is read from the repository's
 * level data, so the test keeps working when the first level changes.
 */
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Letterwheel.App.Tests;

public class SignalTests
{
    [Theory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGINT)]
    public void A_termination_signal_saves_progress_like_the_close_button(PosixSignal signal)
    {
        using var game = new GameProcess();
        var script = game.File("play.script");
        // One word of Grid level 1 found, then the game waits (a long run off-screen).
        string word = FirstWordOfGridLevel1();
        System.IO.File.WriteAllText(script, $"at 0.5 type {word}\nkey Enter\nwait 1\n");
        // The frame limit is far beyond the test's waits, so the signal ends the run and not the
        // limit.
        var p = game.Start(["--headless", "--frames", "100000000", "--scene", "Main_Grid", "--script", script, "--log-level", "debug"]);
        var deadline = DateTime.UtcNow.AddSeconds(30);
        // The wheel's debug line says the word has been submitted and judged.
        while (!game.Stderr.Contains("LETTERS CLEARED AFTER WORD SELECTED") && DateTime.UtcNow < deadline)
            Thread.Sleep(20);
        Thread.Sleep(200);
        // If the game had already ended by itself, the checks below would prove nothing about the
        // signal.
        Assert.False(p.HasExited, game.Stderr);
        // PosixSignal's own values are not the system's numbers, hence the mapping to 15 and 2. A
        // result of 0 means the signal was sent.
        Assert.Equal(0, kill(p.Id, signal == PosixSignal.SIGTERM ? 15 : 2));
        Assert.True(p.WaitForExit(20_000), "the game did not stop on the signal");
        Assert.Equal(0, p.ExitCode);
        Assert.Contains($"\"found_words\":[\"{word}\"]", System.IO.File.ReadAllText(game.File("savegrid.json")));
    }

    private static string FirstWordOfGridLevel1()
    {
        // Climbs from the test's output folder to the one holding the solution file, because the
        // levels are read from the source tree.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!System.IO.File.Exists(Path.Combine(dir.FullName, "Letterwheel.slnx"))) dir = dir.Parent!;
        var levels = Path.Combine(dir.FullName, "data", "levels");
        using var catalogue = JsonDocument.Parse(System.IO.File.ReadAllText(Path.Combine(levels, "grid.json")));
        var first = catalogue.RootElement.GetProperty("packs")[0].GetProperty("categories")[0].GetProperty("levelFiles")[0].GetString()!;
        using var level = JsonDocument.Parse(System.IO.File.ReadAllText(Path.Combine(levels, first)));
        return level.RootElement.GetProperty("words")[0].GetProperty("word").GetString()!;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}
