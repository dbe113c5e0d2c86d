using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Engine.Tests;

/// <summary>A plain filled rectangle, enough to give an object a graphic.</summary>
public sealed class Box : Graphic
{
    protected internal override void Draw(DrawList list, in DrawContext ctx) =>
        list.AddRect(ctx.World, ctx.Rect, ctx.Tint(Color), this);
}

/// <summary>Writes every lifecycle call, prefixed with its object's name, into a shared log.</summary>
public sealed class LifecycleRecorder : Component
{
    /// <summary>The log new recorders write to, so even their Awake is recorded.</summary>
    public static List<string>? CurrentLog;

    public List<string>? Log = CurrentLog;
    public Action<LifecycleRecorder>? OnUpdate;

    private void Write(string what) => Log?.Add($"{Name}.{what}");

    protected internal override void Awake() => Write("Awake");
    protected internal override void OnEnable() => Write("OnEnable");
    protected internal override void Start() => Write("Start");
    protected internal override void Update()
    {
        Write("Update");
        OnUpdate?.Invoke(this);
    }
    protected internal override void OnDisable() => Write("OnDisable");
    protected internal override void OnDestroy() => Write("OnDestroy");
}

/// <summary>Captures log lines for the length of a test.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> _previousSink;
    private readonly LogLevel _previousLevel;
    public readonly List<string> Lines = new();

    public LogCapture()
    {
        _previousSink = Debugger.Sink;
        _previousLevel = Debugger.Level;
        Debugger.Level = LogLevel.Debug;
        Debugger.Sink = (_, line) => Lines.Add(line);
    }

    public void Dispose()
    {
        Debugger.Sink = _previousSink;
        Debugger.Level = _previousLevel;
    }
}
