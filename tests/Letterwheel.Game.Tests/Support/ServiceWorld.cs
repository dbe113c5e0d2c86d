using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Storage;
using Letterwheel.Platform;
using Letterwheel.Services;

namespace Letterwheel.Game.Tests.Support;

/// <summary>A fresh headless game over an empty temporary data folder, with the platform services reset.</summary>
internal sealed class ServiceWorld : IDisposable
{
    public ServiceWorld(string? folder = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "lw-services-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataFolder.Path = Folder;
        PlatformServices.Reset();
        AnalyticsInitializer.ResetForNewRun();
        Analytics = new RecordingAnalytics();
        PlatformServices.Analytics = Analytics;
        Host = new GameHost(new HeadlessBackend());
        MainThread = Environment.CurrentManagedThreadId;
    }

    public string Folder { get; }
    public GameHost Host { get; private set; }
    public RecordingAnalytics Analytics { get; }
    public int MainThread { get; }

    /// <summary>Quits (saving preferences) and starts a new host on the same data folder, as a relaunch does.</summary>
    public void Restart()
    {
        Host.Shutdown();
        Host.Dispose();
        DataFolder.Path = Folder; // forget the in-memory preferences: read them back from the file
        Host = new GameHost(new HeadlessBackend());
    }

    /// <summary>Runs frames, with a short real pause between them, until the condition holds (worker threads get
    /// time to deliver) or the wall-clock limit passes.</summary>
    public bool StepUntil(Func<bool> condition, double seconds = 5)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            if (condition()) return true;
            Host.Frame(GameHost.DefaultFrameTime);
            Thread.Sleep(1);
        }
        return condition();
    }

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
        Host.Dispose();
        PlatformServices.Reset();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
