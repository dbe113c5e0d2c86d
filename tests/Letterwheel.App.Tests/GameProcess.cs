/*
 * Launches the built game through dotnet on a temporary data folder and gathers its stderr for the
 * tests. Start returns at once with the readers running, Run also waits for the exit, and Dispose
 * kills a leftover process before deleting the folder. Stderr lines arrive on other threads, so
 * _stderr is used only under its own lock.
 */
using System.Diagnostics;

namespace Letterwheel.App.Tests;

/// <summary>The real game program, started off-screen on a fresh data folder.</summary>
public sealed class GameProcess : IDisposable
{
    public readonly string DataDir = Directory.CreateTempSubdirectory("lw-app-").FullName;
    private readonly List<string> _stderr = [];
    private Process? _process;

    public string Stderr { get { lock (_stderr) return string.Join('\n', _stderr); } }

    public string File(string name) => Path.Combine(DataDir, name);

    public Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "letterwheel.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(DataDir);
        foreach (var a in args) start.ArgumentList.Add(a);
        // Settings inherited from the caller's shell would change the run. ToList copies the names
        // first, because the loop removes from the collection they come from.
        foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("LETTERWHEEL_", StringComparison.Ordinal)).ToList())
            start.Environment.Remove(name);
        if (environment != null)
            foreach (var (k, v) in environment) start.Environment[k] = v;
        _process = Process.Start(start)!;
        // The output is discarded but must still be read, as a full pipe would block the game.
        _process.OutputDataReceived += (_, _) => { };
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_stderr) _stderr.Add(e.Data); };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        return _process;
    }

    /// <summary>Runs to the end; the exit code.</summary>
    public int Run(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var p = Start(args, environment);
        if (!p.WaitForExit(60_000)) throw new TimeoutException("the game did not end: " + Stderr);
        // The timed wait can return before the last stderr lines are delivered; this one also
        // waits for the redirected streams to end.
        p.WaitForExit();
        return p.ExitCode;
    }

    public void Dispose()
    {
        if (_process is { HasExited: false }) _process.Kill();
        _process?.Dispose();
        Directory.Delete(DataDir, true);
    }
}
