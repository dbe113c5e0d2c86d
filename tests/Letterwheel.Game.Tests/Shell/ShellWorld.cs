/*
 * Gives a test its own headless GameHost, captured log and data folder, and puts the log settings
 * back on disposal. Sink, level and folder path are static, so two worlds alive at once would
 * overwrite each other's. Create it before any GameObject and advance time through Frame or
 * Host.Step.
 */
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Storage;
using Letterwheel.Engine.UI;

namespace Letterwheel.Game.Tests.Shell;

/// <summary>A fresh headless game with captured log lines and a throw-away data folder.</summary>
internal sealed class ShellWorld : IDisposable
{
    private readonly Action<LogLevel, string> _oldSink;
    private readonly LogLevel _oldLevel;
    private readonly string _folder;

    public ShellWorld()
    {
        _folder = Path.Combine(Path.GetTempPath(), "lw-shell-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        DataFolder.Path = _folder;
        Backend = new HeadlessBackend();
        Host = new GameHost(Backend);
        _oldSink = Debugger.Sink;
        _oldLevel = Debugger.Level;
        Debugger.Level = LogLevel.Debug;
        Debugger.Sink = (level, line) => Logs.Add((level, line));
    }

    public HeadlessBackend Backend { get; }
    public GameHost Host { get; }
    public List<(LogLevel Level, string Text)> Logs { get; } = new();

    /// <summary>
    /// Matches the whole line; a test that knows only the beginning has to search Logs itself.
    /// </summary>
    public bool Logged(string text) => Logs.Exists(l => l.Text == text);

    public void Frame(int count = 1) => Host.RunFrames(count);

    public void Dispose()
    {
        // Restored before the host goes down, so lines logged during its shutdown no longer reach
        // Logs.
        Debugger.Sink = _oldSink;
        Debugger.Level = _oldLevel;
        Host.Dispose();
        // An IOException, as from a file still open, leaves the folder behind instead of failing
        // the test.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>A graphic that draws nothing; enough for colour animations.</summary>
internal sealed class PlainGraphic : Graphic
{
    protected override void Draw(DrawList list, in DrawContext ctx) { }
}
