/*
 * Swaps the shared Debugger sink and level for a list on construction and puts the earlier pair
 * back on Dispose, so nested captures must be disposed in reverse order of creation.
 */
using Letterwheel.Engine.Runtime;

namespace Letterwheel.Game.Tests.Support;

/// <summary>Collects log lines while alive (all levels).</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> _oldSink = Debugger.Sink;
    private readonly LogLevel _oldLevel = Debugger.Level;
    private readonly List<string> _lines = [];

    public LogCapture()
    {
        Debugger.Level = LogLevel.Debug;
        Debugger.Sink = (_, line) => { lock (_lines) _lines.Add(line); };
    }

    /// <summary>
    /// Copies under the lock, so a test can enumerate while other threads still log.
    /// </summary>
    public IReadOnlyList<string> Lines { get { lock (_lines) return _lines.ToArray(); } }

    public bool Contains(string part) => Lines.Any(l => l.Contains(part, StringComparison.Ordinal));

    public void Dispose()
    {
        Debugger.Sink = _oldSink;
        Debugger.Level = _oldLevel;
    }
}
