/*
 * Tests how iterator tasks started on a component are run, resumed and stopped, frame by frame.
 * StartTask runs a task up to its first yield at once, and the host's frames then carry it on. The
 * small iterators Steps, Inner, Forever and Flag leave a trace at each resume, and the tests
 * compare it with exact frame numbers or counts. An extra or missing host frame therefore changes
 * the expected values.
 */
using System.Collections;
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.Tests;

public class TaskTests
{
    private const float Dt = 0.1f;

    /// <summary>
    /// Goes through a null yield, a timed wait and a nested task in turn, and logs the frame in
    /// which each one lets it continue.
    /// </summary>
    private static IEnumerator Steps(List<string> log)
    {
        log.Add($"start@{Time.FrameCount}");
        yield return null;
        log.Add($"frame@{Time.FrameCount}");
        yield return Wait.Seconds(0.25f);
        log.Add($"waited@{Time.FrameCount}");
        yield return Inner(log);
        log.Add($"after-inner@{Time.FrameCount}");
    }

    private static IEnumerator Inner(List<string> log)
    {
        yield return Wait.Frame;
        log.Add($"inner@{Time.FrameCount}");
    }

    [Fact]
    public void A_task_runs_at_once_then_resumes_after_frames_seconds_and_nested_tasks()
    {
        using var host = new GameHost(new HeadlessBackend());
        var owner = new GameObject("O").AddComponent<LifecycleRecorder>();
        var log = new List<string>();
        host.Frame(Dt); // frame 1
        var handle = owner.StartTask(Steps(log));
        Assert.Equal(["start@1"], log);
        // Inner starts in frame 5, as soon as the wait ends, and its own Wait.Frame ends in frame
        // 6. Steps goes on in that same frame, so returning from a nested task costs no extra
        // frame.
        host.RunFrames(6, Dt);
        // The 0.25 s wait begun in frame 2 counts down through frames 3 and 4 and ends in frame 5.
        Assert.Equal(["start@1", "frame@2", "waited@5", "inner@6", "after-inner@6"], log);
        Assert.False(handle.IsRunning);
    }

    /// <summary>
    /// Never ends by itself, so the length of ticks tells how often the task ran before something
    /// stopped it.
    /// </summary>
    private static IEnumerator Forever(List<int> ticks)
    {
        while (true)
        {
            ticks.Add(Time.FrameCount);
            yield return null;
        }
    }

    [Fact]
    public void Tasks_stop_with_their_owner_or_on_request_and_never_resume()
    {
        using var host = new GameHost(new HeadlessBackend());
        var a = new GameObject("A").AddComponent<LifecycleRecorder>();
        var b = new GameObject("B").AddComponent<LifecycleRecorder>();
        var c = new GameObject("C").AddComponent<LifecycleRecorder>();
        var ta = new List<int>();
        var tb = new List<int>();
        var tc = new List<int>();
        var ha = a.StartTask(Forever(ta));
        var hb = b.StartTask(Forever(tb));
        var hc = c.StartTask(Forever(tc));
        // Each list now holds two entries, one from StartTask and one from this frame.
        host.Frame(Dt);

        a.GameObject.SetActive(false);
        GameObject.Destroy(b.GameObject);
        hc.Stop();
        host.RunFrames(3, Dt);
        // Reactivating the object must not revive its task, so ta stays at two entries through the
        // frames that follow.
        a.GameObject.SetActive(true);
        host.RunFrames(2, Dt);

        Assert.Equal(2, ta.Count);
        Assert.Equal(3, tb.Count); // destroyed at the end of frame 2, after its task ran
        Assert.Equal(2, tc.Count);
        Assert.False(ha.IsRunning || hb.IsRunning || hc.IsRunning);
    }

    [Fact]
    public void Scaled_waits_stop_while_paused_and_realtime_waits_do_not()
    {
        using var host = new GameHost(new HeadlessBackend());
        var owner = new GameObject("O").AddComponent<LifecycleRecorder>();
        bool scaled = false, real = false;
        owner.StartTask(Flag(Wait.Seconds(0.3f), () => scaled = true));
        owner.StartTask(Flag(Wait.SecondsRealtime(0.3f), () => real = true));
        // Both waits are already running when the scale drops to 0, so the pause has to affect a
        // wait in progress.
        Time.TimeScale = 0f;
        // Five frames make 0.5 s of real time, past the 0.3 s of the realtime wait, but add
        // nothing to scaled time.
        host.RunFrames(5, Dt);
        Assert.True(real);
        Assert.False(scaled);
        Time.TimeScale = 1f;
        // Four frames add 0.4 s of scaled time, enough for the whole 0.3 s that was still left.
        host.RunFrames(4, Dt);
        Assert.True(scaled);
    }

    /// <summary>
    /// Turns the end of any wait into a call that a test can observe.
    /// </summary>
    private static IEnumerator Flag(Wait wait, Action done)
    {
        yield return wait;
        done();
    }

    [Fact]
    public void A_task_started_during_update_resumes_from_a_null_yield_in_the_next_frame()
    {
        using var host = new GameHost(new HeadlessBackend());
        var owner = new GameObject("O").AddComponent<LifecycleRecorder>();
        var log = new List<string>();
        owner.OnUpdate = o =>
        {
            // Clearing the hook first means only one task is started, although Update runs again
            // in frame 2.
            o.OnUpdate = null;
            o.StartTask(Steps(log));
        };
        host.RunFrames(2, Dt);
        // The task began during frame 1, and its null yield must not be resumed later in that same
        // frame.
        Assert.Equal(["start@1", "frame@2"], log);
    }

    [Fact]
    public void A_wait_ends_on_the_frame_where_the_frame_times_add_up_to_it()
    {
        using var host = new GameHost(new HeadlessBackend());
        var owner = new GameObject("O").AddComponent<LifecycleRecorder>();
        bool done = false;
        owner.StartTask(Flag(Wait.Seconds(0.25f), () => done = true));
        // With frames of 1/60 s, 14 of them make about 0.233 s and the 15th reaches 0.25. Rounding
        // in the summed frame times must not push the end to a 16th.
        host.RunFrames(14);
        Assert.False(done);
        host.RunFrames(1);
        Assert.True(done);
    }

    [Fact]
    public void Deactivating_stops_a_task_at_once_even_if_the_object_is_reactivated_in_the_same_frame()
    {
        using var host = new GameHost(new HeadlessBackend());
        var owner = new GameObject("O").AddComponent<LifecycleRecorder>();
        var ticks = new List<int>();
        var handle = owner.StartTask(Forever(ticks));
        host.Frame(Dt);

        owner.GameObject.SetActive(false);
        // No frame has run since SetActive, so the task must have been stopped inside that call.
        Assert.False(handle.IsRunning);
        owner.GameObject.SetActive(true);
        host.RunFrames(3, Dt);

        // The two entries are from StartTask and the first frame; the three frames after
        // reactivation add none.
        Assert.Equal(2, ticks.Count);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void A_failing_wait_condition_is_logged_and_ends_only_its_own_task()
    {
        using var host = new GameHost(new HeadlessBackend());
        using var logs = new LogCapture();
        var owner = new GameObject("O").AddComponent<LifecycleRecorder>();
        var ticks = new List<int>();
        // The exception comes from the condition when the wait is tested, not from the body of the
        // iterator.
        var failing = owner.StartTask(Flag(Wait.Until(() => throw new InvalidOperationException("broken")), () => { }));
        owner.StartTask(Forever(ticks));

        host.RunFrames(3, Dt);

        Assert.False(failing.IsRunning);
        // One entry at the start and one for each of three frames: the failure beside it cost this
        // task no turn.
        Assert.Equal(4, ticks.Count);
        Assert.Contains(logs.Lines, l => l.Contains("broken"));
    }
}
