using System.Collections;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.Runtime;

/// <summary>
/// A timed task: an iterator stepped once per frame by its owner. It may yield null or <see cref="Wait.Frame"/>
/// (next frame), a <see cref="Wait"/>, another iterator (run to its end first) or another handle (wait for it).
/// </summary>
public sealed class TaskHandle
{
    private readonly Stack<IEnumerator> _stack = new(2);
    private Wait? _wait;
    private TaskHandle? _awaited;
    private readonly int _deactivations;
    private bool _running = true;

    internal TaskHandle(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _deactivations = owner.GameObject.Deactivations;
        StartFrame = Time.FrameCount;
        _stack.Push(routine);
    }

    public Component Owner { get; }

    /// <summary>The frame the task began in; its next step belongs to a later frame.</summary>
    internal int StartFrame { get; }

    /// <summary>False once finished, stopped, or its owner was destroyed or deactivated (even if reactivated since).</summary>
    public bool IsRunning => _running && !Owner.IsDestroyed && Owner.GameObject.Deactivations == _deactivations;

    /// <summary>Cancels the task; it never resumes.</summary>
    public void Stop() => _running = false;

    /// <summary>Runs the task until it next waits. False once it has finished or was stopped.</summary>
    internal bool Step(bool fromWait)
    {
        if (!IsRunning) return false;
        if (fromWait)
        {
            if (_wait != null)
            {
                bool over;
                try { over = _wait.Tick(); }
                catch (Exception ex) { return Fail(ex); }
                if (!over) return true;
                _wait = null;
            }
            else if (_awaited != null)
            {
                if (_awaited.IsRunning) return true;
                _awaited = null;
            }
        }

        while (_stack.Count > 0 && IsRunning)
        {
            var top = _stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                return Fail(ex);
            }

            if (!more)
            {
                _stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    return true;
                case Wait wait:
                    wait.Begin();
                    _wait = wait;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case TaskHandle other:
                    if (!other.IsRunning) continue;
                    _awaited = other;
                    return true;
                default:
                    return true;
            }
        }

        _running = false;
        return false;
    }

    /// <summary>A failing task (its body or a wait condition) is logged and ends; the frame goes on.</summary>
    private bool Fail(Exception ex)
    {
        Debugger.LogError($"[TaskRunner] Task of {Owner.GetType().Name} on '{Owner.GameObject.Name}' failed: {ex}");
        _running = false;
        return false;
    }
}
