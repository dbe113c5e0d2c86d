using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Storage;
using Letterwheel.Platform;
using Letterwheel.Services;

namespace Letterwheel.Game.Tests.Support;

/// <summary>A fresh headless game over an empty temporary data folder, with the platform services reset.</summary>
internal sealed class ServiceWorld : IDisposable
{
    private readonly HeadlessRun _run;

    public ServiceWorld(string? folder = null)
    {
        _run = new HeadlessRun("lw-services", folder: folder);
        PlatformServices.Reset();
        AnalyticsInitializer.ResetForNewRun();
        Analytics = new RecordingAnalytics();
        PlatformServices.Analytics = Analytics;
        MainThread = Environment.CurrentManagedThreadId;
    }

    public string Folder => _run.Folder;
    public GameHost Host => _run.Host;
    public RecordingAnalytics Analytics { get; }
    public int MainThread { get; }

    /// <summary>Quits (saving preferences) and starts a new host on the same data folder, as a relaunch does.</summary>
    public void Restart() => _run.Restart();

    /// <summary>Runs frames, with a short real pause between them, until the condition holds (worker threads get
    /// time to deliver) or the wall-clock limit passes.</summary>
    public bool StepUntil(Func<bool> condition, double seconds = 20) => HeadlessRun.StepUntil(Host, condition, seconds);

    public static bool WaitUntil(Func<bool> condition, double seconds = 5)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            if (condition()) return true;
            Thread.Sleep(1);
        }
        return condition();
    }

    public void Dispose()
    {
        _run.Dispose();
        PlatformServices.Reset();
    }
}
