using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Storage;
using Letterwheel.Engine.UI;
using Letterwheel.Game.Tests.Support;

namespace Letterwheel.Game.Tests.Shell;

/// <summary>A fresh headless game with captured log lines and a throw-away data folder.</summary>
internal sealed class ShellWorld : IDisposable
{
    private readonly HeadlessRun _run;

    public ShellWorld() => _run = new HeadlessRun("lw-shell", (level, line) => Logs.Add((level, line)));

    public HeadlessBackend Backend => _run.Backend;
    public GameHost Host => _run.Host;
    public List<(LogLevel Level, string Text)> Logs { get; } = new();

    /// <summary>
    /// Matches the whole line; a test that knows only the beginning has to search Logs itself.
    /// </summary>
    public bool Logged(string text) => Logs.Exists(l => l.Text == text);

    public void Frame(int count = 1) => Host.RunFrames(count);

    public void Dispose() => _run.Dispose();
}

/// <summary>A graphic that draws nothing; enough for colour animations.</summary>
internal sealed class PlainGraphic : Graphic
{
    protected override void Draw(DrawList list, in DrawContext ctx) { }
}
