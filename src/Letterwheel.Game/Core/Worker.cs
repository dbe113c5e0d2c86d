using Letterwheel.Engine.Runtime;

namespace Letterwheel.Core;

/// <summary>A small base for work done on a background thread: set-up, then units of work until stopped.</summary>
public class Worker
{
    protected readonly object stopLock = new();
    protected readonly object progressLock = new();
    private bool stopping;
    private bool stopped;
    private float progress;

    /// <summary>Raised once the worker has stopped, on the worker's own thread.</summary>
    public event Action<Worker>? OnStopped;

    public bool Stopping { get { lock (stopLock) return stopping; } }
    public bool Stopped { get { lock (stopLock) return stopped; } }

    public float Progress
    {
        get { lock (progressLock) return progress; }
        protected set { lock (progressLock) progress = value; }
    }

    protected virtual void Begin() { }
    protected virtual void DoWork() { }

    public void Stop()
    {
        lock (stopLock) stopping = true;
    }

    /// <summary>The thread body. A failing unit of work ends the worker with a log line: an exception escaping a
    /// background thread would end the whole game.</summary>
    public void Run()
    {
        try
        {
            Begin();
            while (!Stopping) DoWork();
        }
        catch (Exception ex)
        {
            Debugger.LogError($"[{GetType().Name}] Background work failed: {ex.Message}");
        }
        finally
        {
            SetStopped();
        }
    }

    protected virtual void SetStopped()
    {
        lock (stopLock) stopped = true;
        OnStopped?.Invoke(this);
    }
}
