using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Storage;

namespace Letterwheel.Game.Tests.Support;

/// <summary>
/// What every headless test world shares: a throw-away data folder, a host on the headless backend, and, when a
/// sink is given, every log line at debug level sent to it (the previous sink comes back on dispose).
/// </summary>
internal sealed class HeadlessRun : IDisposable
{
    private readonly Action<LogLevel, string>? _oldSink;
    private readonly LogLevel _oldLevel;
    private readonly bool _capturing;

    public HeadlessRun(string prefix, Action<LogLevel, string>? sink = null, string? folder = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), prefix + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataFolder.Path = Folder;
        if (sink != null)
        {
            _capturing = true;
            _oldSink = Debugger.Sink;
            _oldLevel = Debugger.Level;
            Debugger.Level = LogLevel.Debug;
            Debugger.Sink = sink;
        }
        Backend = new HeadlessBackend();
        Host = new GameHost(Backend);
    }

    public string Folder { get; }
    public HeadlessBackend Backend { get; private set; }
    public GameHost Host { get; private set; }

    /// <summary>Quits (saving preferences) and starts a new host on the same data folder, as a relaunch does.</summary>
    /// <summary>Runs frames of <paramref name="host"/>, with a short real pause between them so worker threads
    /// and loopback servers get time to deliver, until the condition holds or <paramref name="seconds"/> of real
    /// time pass (generous: a loaded machine may be slow, and a pass returns at once).</summary>
    public static bool StepUntil(GameHost host, Func<bool> condition, double seconds = 20)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            if (condition()) return true;
            host.Frame(GameHost.DefaultFrameTime);
            Thread.Sleep(1);
        }
        return condition();
    }

    public void Restart()
    {
        Host.Shutdown();
        Host.Dispose();
        DataFolder.Path = Folder; // forget the in-memory preferences: read them back from the file
        Backend = new HeadlessBackend();
        Host = new GameHost(Backend);
    }

    public void Dispose()
    {
        if (_capturing)
        {
            Debugger.Sink = _oldSink!;
            Debugger.Level = _oldLevel;
        }
        Host.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
