using Letterwheel.Engine.Scene;
using Letterwheel.Platform;

namespace Letterwheel.Services;

/// <summary>Runs the analytics service's start-up check when the first scene starts and raises
/// <see cref="IsInitialized"/> once it has completed, whatever its outcome (the remote images wait for it).</summary>
public sealed class AnalyticsInitializer : Component
{
    private static volatile bool _isInitialized;

    /// <summary>Set once per run, possibly from a worker thread; read by polling.</summary>
    public static bool IsInitialized => _isInitialized;

    protected override void Start()
    {
        Task check;
        try { check = PlatformServices.Analytics is IAnalytics full ? full.CheckDependenciesAsync() : Task.CompletedTask; }
        catch (Exception) { check = Task.CompletedTask; }
        check.ContinueWith(static _ => _isInitialized = true, CancellationToken.None,
            TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>A fresh run (tests).</summary>
    internal static void ResetForNewRun() => _isInitialized = false;
}
