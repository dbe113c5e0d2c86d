using System.Diagnostics;

namespace Letterwheel.Engine.Runtime;

/// <summary>Debug-level marks of how far start-up has come, in milliseconds since the process started, with the
/// methods compiled so far, so a slow step shows in the log (<c>--log-level debug</c>). Costs nothing when debug
/// logging is off.</summary>
public static class StartupClock
{
    private static DateTime? _processStart;

    public static void Mark(string step)
    {
        if (!Debugger.IsEnabled(LogLevel.Debug)) return;
        _processStart ??= Process.GetCurrentProcess().StartTime;
        double ms = (DateTime.Now - _processStart.Value).TotalMilliseconds;
        Debugger.LogDebug($"[Startup] {step}: {ms:F0} ms, {System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled, " +
                          $"{Environment.WorkingSet >> 20} MiB resident");
    }
}
