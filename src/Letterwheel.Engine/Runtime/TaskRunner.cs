using System.Collections;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.Runtime;

/// <summary>Steps every running task once per frame, in the order they were started.</summary>
internal sealed class TaskRunner
{
    private readonly List<TaskHandle> _tasks = new(64);

    public int Count => _tasks.Count;

    public TaskHandle Start(Component owner, IEnumerator routine)
    {
        var handle = new TaskHandle(owner, routine);
        // The first segment runs at once, so a task can act in the same frame it was started.
        if (handle.Step(fromWait: false)) _tasks.Add(handle);
        return handle;
    }

    public void StepAll()
    {
        int count = _tasks.Count;
        for (int i = 0; i < count; i++)
        {
            var task = _tasks[i];
            if (!task.IsRunning) continue;
            if (!task.Owner.GameObject.ActiveInHierarchy || task.Owner.IsDestroyed)
            {
                task.Stop();
                continue;
            }
            // A task begun earlier in this frame (an Update, a click) has already had its step.
            if (task.StartFrame == Time.FrameCount) continue;
            task.Step(fromWait: true);
        }
        _tasks.RemoveAll(static t => !t.IsRunning);
    }

    public void StopAll(Component owner)
    {
        foreach (var t in _tasks)
            if (ReferenceEquals(t.Owner, owner)) t.Stop();
    }

    public void Clear()
    {
        foreach (var t in _tasks) t.Stop();
        _tasks.Clear();
    }
}
