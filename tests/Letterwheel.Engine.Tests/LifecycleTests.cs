/*
 * Pins down when components receive their callbacks and what happens to objects when they are
 * destroyed, copied or replaced by a scene load. A headless host runs the frames, while
 * LifecycleRecorder components write "object.callback" entries to a shared static list, so most
 * expectations are exact sequences. A test that reads the list must install a fresh one before it
 * adds recorders, because Awake and OnEnable can run inside AddComponent.
 */
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// Awake and OnEnable come straight from AddComponent, Start waits for the first frame and runs
    /// once, and Update follows in every frame.
    /// </summary>
    [Fact]
    public void Callbacks_run_in_order_and_destruction_waits_for_the_end_of_the_frame()
    {
        using var host = new GameHost(new HeadlessBackend());
        var log = LifecycleRecorder.CurrentLog = new List<string>();
        var go = new GameObject("A");
        go.AddComponent<LifecycleRecorder>();
        Assert.Equal(["A.Awake", "A.OnEnable"], log);

        host.Frame(0.016f);
        host.Frame(0.016f);
        Assert.Equal(["A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.Update"], log);

        log.Clear();
        go.GetComponent<LifecycleRecorder>()!.OnUpdate = r => GameObject.Destroy(r.GameObject);
        host.Frame(0.016f);
        // Destroyed during Update: the object stays usable until the frame ends, then goes.
        Assert.Equal(["A.Update", "A.OnDisable", "A.OnDestroy"], log);
        Assert.True(go.IsDestroyed);
        Assert.Equal(0, World.SceneRoot.ChildCount);

        // One more frame must add nothing to the three entries: a destroyed object gets no further
        // callbacks.
        host.Frame(0.016f);
        Assert.Equal(3, log.Count);
    }

    /// <summary>
    /// Callbacks go parent first, and an object takes part only if it and its ancestors are active.
    /// The child keeps its own flag while the parent is off, which is how reactivation knows what
    /// to restore.
    /// </summary>
    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_reactivating_restores_it_without_a_second_awake()
    {
        using var host = new GameHost(new HeadlessBackend());
        var log = LifecycleRecorder.CurrentLog = new List<string>();
        var parent = new GameObject("P");
        var child = new GameObject("C", parent.Transform);
        var hidden = new GameObject("H", parent.Transform);
        // Switched off before the recorder is added, so that component's Awake is held back until
        // the object is first activated.
        hidden.SetActive(false);
        foreach (var go in new[] { parent, child, hidden }) go.AddComponent<LifecycleRecorder>();
        host.Frame(0.016f);
        log.Clear();

        parent.SetActive(false);
        Assert.Equal(["P.OnDisable", "C.OnDisable"], log);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        host.Frame(0.016f);
        Assert.Equal(2, log.Count); // nothing updates while inactive

        log.Clear();
        parent.SetActive(true);
        Assert.Equal(["P.OnEnable", "C.OnEnable"], log);
        Assert.False(hidden.ActiveInHierarchy); // its own flag still keeps it off

        log.Clear();
        hidden.SetActive(true);
        host.Frame(0.016f);
        // Woken for the first time now; started before the frame's updates.
        Assert.Equal(["H.Awake", "H.OnEnable", "H.Start", "P.Update", "C.Update", "H.Update"], log);
    }

    /// <summary>
    /// The component wakes and is enabled at once, inside A's update, but its Start and first
    /// Update belong to the next frame. There, Start comes before even A's update.
    /// </summary>
    [Fact]
    public void A_component_added_during_update_starts_and_updates_from_the_next_frame()
    {
        using var host = new GameHost(new HeadlessBackend());
        var log = LifecycleRecorder.CurrentLog = new List<string>();
        var a = new GameObject("A");
        var b = new GameObject("B");
        var ra = a.AddComponent<LifecycleRecorder>();
        ra.OnUpdate = _ =>
        {
            // A updates in every frame, so the check keeps B from gaining a second recorder.
            if (b.GetComponent<LifecycleRecorder>() == null) b.AddComponent<LifecycleRecorder>();
        };
        host.Frame(0.016f);
        Assert.Equal(["A.Awake", "A.OnEnable", "A.Start", "A.Update", "B.Awake", "B.OnEnable"], log);
        log.Clear();
        host.Frame(0.016f);
        Assert.Equal(["B.Start", "A.Update", "B.Update"], log);
    }

    /// <summary>
    /// Holds the three kinds of reference that copying must tell apart: one into the copied tree,
    /// one out of it, and one inside a list.
    /// </summary>
    public sealed class Linked : Component
    {
        public GameObject? Inside;
        public GameObject? Outside;
        public List<Component> Parts = new();
    }

    /// <summary>
    /// Without this redirection, a component on the copy would go on working on the template's
    /// children.
    /// </summary>
    [Fact]
    public void Instantiate_points_references_inside_the_copy_at_the_copies_and_leaves_outside_ones()
    {
        using var host = new GameHost(new HeadlessBackend());
        var outside = new GameObject("Outside");
        var template = new GameObject("T");
        var inner = new GameObject("Inner", template.Transform);
        var box = inner.AddComponent<Box>();
        var link = template.AddComponent<Linked>();
        link.Inside = inner;
        link.Outside = outside;
        link.Parts.Add(box);

        var copy = GameObject.Instantiate(template);
        var copyLink = copy.GetComponent<Linked>()!;
        var copyInner = copy.Find("Inner")!;
        Assert.NotSame(inner, copyInner);
        Assert.Same(copyInner, copyLink.Inside);
        Assert.Same(outside, copyLink.Outside);
        // The list itself must be a new one, or adding to the copy's list would change the
        // template's too. Its elements are redirected like plain fields.
        Assert.NotSame(link.Parts, copyLink.Parts);
        Assert.Same(copyInner.GetComponent<Box>(), copyLink.Parts[0]);
        Assert.Same(template.Parent, copy.Parent);
    }

    /// <summary>
    /// LoadScene takes effect before it returns, so "FromOne" can be found without a frame.
    /// LoadSceneAsync only queues the change.
    /// </summary>
    [Fact]
    public void Loading_a_scene_replaces_its_objects_and_keeps_objects_marked_to_survive()
    {
        using var host = new GameHost(new HeadlessBackend());
        SceneManager.Register("One", () => new GameObject("FromOne"));
        SceneManager.Register("Two", () => new GameObject("FromTwo"));
        SceneManager.LoadScene("One");
        var log = LifecycleRecorder.CurrentLog = new List<string>();
        var first = World.SceneRoot.Find("FromOne")!;
        first.AddComponent<LifecycleRecorder>();
        var kept = new GameObject("Kept");
        GameObject.KeepAcrossScenes(kept);

        SceneManager.LoadSceneAsync("Two");
        Assert.NotNull(World.SceneRoot.Find("FromOne")); // replaced at the start of the next frame
        host.Frame(0.016f);
        Assert.Equal("Two", SceneManager.ActiveSceneName);
        Assert.True(first.IsDestroyed);
        Assert.Contains("FromOne.OnDestroy", log);
        Assert.NotNull(World.SceneRoot.Find("FromTwo"));
        Assert.False(kept.IsDestroyed);
        Assert.True(kept.ActiveInHierarchy);
    }

    /// <summary>
    /// Lets a test run code at the moment of destruction. Without a handler it does nothing.
    /// </summary>
    private sealed class OnDestroyHook : Component
    {
        public Action<OnDestroyHook>? Destroyed;
        protected internal override void OnDestroy() => Destroyed?.Invoke(this);
    }

    /// <summary>
    /// The old object's OnDestroy creates a new object during the switch. That object must be torn
    /// down with the old scene and not leak into the new one.
    /// </summary>
    [Fact]
    public void An_object_made_while_the_old_scene_is_torn_down_goes_with_it()
    {
        using var host = new GameHost(new HeadlessBackend());
        SceneManager.Register("One", () => new GameObject("FromOne").AddComponent<OnDestroyHook>().Destroyed =
            _ => new GameObject("Late").AddComponent<LifecycleRecorder>());
        SceneManager.Register("Two", () => new GameObject("FromTwo"));
        SceneManager.LoadScene("One");
        // Installed before "Two" is loaded, because that load destroys "FromOne" and so creates
        // the recorder on "Late".
        var log = LifecycleRecorder.CurrentLog = new List<string>();

        SceneManager.LoadScene("Two");
        // Gives "Late" the chance to update if it had survived, so the missing entry means
        // something.
        host.RunFrames(2);

        Assert.DoesNotContain("Late.Update", log);
        Assert.Contains("Late.OnDestroy", log);
    }

    /// <summary>
    /// The hook adds a component while its object's components are already being destroyed. The
    /// newcomer must be destroyed as well and no longer be found by GetComponent.
    /// </summary>
    [Fact]
    public void A_component_added_while_its_object_is_destroyed_is_destroyed_with_it()
    {
        using var host = new GameHost(new HeadlessBackend());
        using var logs = new LogCapture();
        var go = new GameObject("A");
        go.AddComponent<OnDestroyHook>().Destroyed = h => h.GameObject.AddComponent<LifecycleRecorder>();
        GameObject.Destroy(go);

        host.Frame(0.016f);

        Assert.True(go.IsDestroyed);
        Assert.All(go.Components, c => Assert.True(c.IsDestroyed));
        Assert.Null(go.GetComponent<LifecycleRecorder>());
    }

    /// <summary>
    /// Scene state is static and could outlive a host. The first run leaves both a loaded scene and
    /// a queued load behind, and neither may show up in the second.
    /// </summary>
    [Fact]
    public void A_new_host_starts_without_the_previous_run_s_scene_or_its_pending_load()
    {
        using (var first = new GameHost(new HeadlessBackend()))
        {
            SceneManager.Register("One", () => new GameObject("FromOne"));
            SceneManager.LoadScene("One");
            SceneManager.LoadSceneAsync("One");
        }
        using var host = new GameHost(new HeadlessBackend());
        // A load left in the queue would be carried out at the start of this frame.
        host.Frame(0.016f);

        Assert.Equal("", SceneManager.ActiveSceneName);
        Assert.Null(World.SceneRoot.Find("FromOne"));
    }
}
