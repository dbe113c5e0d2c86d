/*
 * Drives the component lifecycle of the scene tree, from Awake through updates to OnDestroy.
 * Creating, attaching or reactivating an object leads through Activate to WakeAndEnable, which
 * runs Awake and OnEnable at once but only queues Start. RunStarts empties that queue, and
 * RunUpdates skips a component until its Start has been run, so starts must come first.
 * Destruction is normally queued and carried out by FlushDestroyed, while ReplaceSceneRoot tears
 * the old scene down immediately. The flags on each component (Awoken, EnabledCalled, StartQueued,
 * Started, IsDestroyed) are the shared state that keeps callbacks paired and unrepeated.
 */
using System.Diagnostics.CodeAnalysis;
using Letterwheel.Engine.Runtime;

namespace Letterwheel.Engine.Scene;

/// <summary>
/// The live object registry shared by the scene tree: roots, lifecycle queues and the per-frame update list.
/// There is one game running per process, so this is static, like the game's own singletons.
/// </summary>
internal static class World
{
    /// <summary>
    /// Kept in the order components were first woken, which is also their update order. Destroyed
    /// entries stay until FlushDestroyed sweeps them out, so readers must check IsDestroyed.
    /// </summary>
    private static readonly List<Component> Updatables = new(256);
    private static readonly List<Component> PendingStart = new(64);
    private static readonly List<GameObject> DestroyQueue = new(16);
    private static readonly List<Component> ComponentDestroyQueue = new(16);
    /// <summary>
    /// Depends only on the type, so Reset leaves it filled and the reflection lookup is not
    /// repeated for a new world.
    /// </summary>
    private static readonly Dictionary<Type, bool> UpdatesByType = new();
    /// <summary>
    /// Counts destroyed components whether or not they were in Updatables; it only decides when a
    /// sweep is due.
    /// </summary>
    private static int _removedUpdatables;

    public static readonly TaskRunner Tasks = new();

    /// <summary>Bumped by every reset, so objects of an earlier run can tell they are gone.</summary>
    public static int Generation { get; private set; }

    /// <summary>The root of the loaded scene; new objects without a parent go here.</summary>
    public static GameObject SceneRoot { get; private set; } = NewRoot("Scene");
    /// <summary>The root of objects kept across scene loads.</summary>
    public static GameObject KeptRoot { get; private set; } = NewRoot("Kept");

    public static RectTransform? DefaultParent => SceneRoot.Transform;

    public static System.Numerics.Vector2 CanvasSize { get; private set; } = new(1080, 1920);

    /// <summary>
    /// Drops the old world without running OnDisable or OnDestroy on its components. CanvasSize has
    /// to be assigned before the roots are made, because NewRoot sizes them from it.
    /// </summary>
    public static void Reset(System.Numerics.Vector2 canvasSize)
    {
        Generation++;
        Tasks.Clear();
        Updatables.Clear();
        PendingStart.Clear();
        DestroyQueue.Clear();
        ComponentDestroyQueue.Clear();
        _removedUpdatables = 0;
        CanvasSize = canvasSize;
        SceneRoot = NewRoot("Scene");
        KeptRoot = NewRoot("Kept");
    }

    private static GameObject NewRoot(string name)
    {
        var root = GameObject.CreateRoot(name);
        root.Transform.Pivot = System.Numerics.Vector2.Zero;
        root.Transform.SizeDelta = CanvasSize;
        return root;
    }

    /// <summary>Replaces the scene root; the old scene's objects are destroyed.</summary>
    public static void ReplaceSceneRoot()
    {
        var old = SceneRoot;
        // Until empty: an object made during the teardown lands here too and must not outlive its scene.
        while (old.ChildCount > 0) DestroyNow(old.GetChild(old.ChildCount - 1));
        SceneRoot = NewRoot("Scene");
    }

    public static void OnCreated(GameObject go)
    {
        // An object without a parent counts as inactive here, so its components are not woken.
        var parent = go.Parent;
        go.ActiveInHierarchy = go.ActiveSelf && (parent?.ActiveInHierarchy ?? false);
        if (go.ActiveInHierarchy) Activate(go.Transform);
    }

    /// <summary>A copied subtree was attached: wake it as if each object had just been created.</summary>
    public static void OnCreatedTree(GameObject root)
    {
        var parent = root.Parent;
        if (parent != null && parent.ActiveInHierarchy) Activate(root.Transform);
    }

    public static void OnComponentAdded(Component c)
    {
        if (c.GameObject.ActiveInHierarchy) WakeAndEnable(c);
    }

    private static void WakeAndEnable(Component c)
    {
        if (!c.Awoken)
        {
            // Set before Awake runs, so a nested call for the same component cannot wake it twice.
            c.Awoken = true;
            Register(c);
            Guard(c, static x => x.Awake());
        }
        // Awake may have destroyed the component or deactivated its object; then neither OnEnable
        // nor Start may follow.
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            Guard(c, static x => x.OnEnable());
        }
        if (c.Enabled && !c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            PendingStart.Add(c);
        }
    }

    private static void Register(Component c)
    {
        var type = c.GetType();
        if (!UpdatesByType.TryGetValue(type, out var updates))
        {
            // A component with neither override never enters Updatables, which spares the frame
            // loop a call to an empty base method.
            updates = Overrides(type, nameof(Component.Update)) || Overrides(type, nameof(Component.LateUpdate));
            UpdatesByType[type] = updates;
        }
        if (updates) Updatables.Add(c);
    }

    private static bool Overrides([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type, string method)
    {
        var m = type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
        // An inherited override counts too: if A overrides Update and B derives from A, the method
        // found on B is declared by A, not Component, so the result is true.
        return m != null && m.DeclaringType != typeof(Component);
    }

    public static void RefreshEnabled(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy || c.IsDestroyed) return;
        if (c.Enabled) WakeAndEnable(c);
        else if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Guard(c, static x => x.OnDisable());
        }
    }

    /// <summary>Re-evaluates active-in-hierarchy below <paramref name="go"/> and runs enable/disable callbacks.</summary>
    public static void RefreshActive(GameObject go)
    {
        // The ?? binds looser than ||, so a parentless object is treated as having an active
        // parent only if it is one of the two roots.
        bool parentActive = go.Parent?.ActiveInHierarchy ?? ReferenceEquals(go, SceneRoot) || ReferenceEquals(go, KeptRoot);
        bool now = go.ActiveSelf && parentActive;
        if (now == go.ActiveInHierarchy) return;
        if (now) Activate(go.Transform);
        else Deactivate(go.Transform);
        UI.LayoutSystem.MarkDirty();
    }

    private static void Activate(RectTransform t)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        // Must precede the loop, since WakeAndEnable stops after Awake on an object that is not
        // active in the hierarchy.
        go.ActiveInHierarchy = true;
        var comps = go.Components;
        // Count is read afresh each round because Awake may add components; one already woken on
        // being added passes through again without effect, thanks to its flags.
        for (int i = 0; i < comps.Count; i++) WakeAndEnable(comps[i]);
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            // A child created by a callback above may already be active and is not walked again.
            if (!child.GameObject.ActiveInHierarchy) Activate(child);
        }
    }

    private static void Deactivate(RectTransform t)
    {
        var go = t.GameObject;
        // An inactive object has nothing active below it, so the walk can stop here.
        if (!go.ActiveInHierarchy) return;
        go.ActiveInHierarchy = false;
        go.Deactivations++;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.EnabledCalled)
            {
                c.EnabledCalled = false;
                Guard(c, static x => x.OnDisable());
            }
        }
        for (int i = 0; i < t.ChildCount; i++) Deactivate(t.GetChild(i));
    }

    public static void RunStarts()
    {
        // Starts may add components; those start next frame.
        int count = PendingStart.Count;
        for (int i = 0; i < count; i++)
        {
            var c = PendingStart[i];
            // Cleared even when Start is skipped below, so a component that is disabled now can be
            // queued again when it is next enabled.
            c.StartQueued = false;
            if (c.IsDestroyed || c.Started) continue;
            if (!c.IsActiveAndEnabled) continue;
            c.Started = true;
            Guard(c, static x => x.Start());
        }
        // Removes only the entries just handled: with 3 queued and 2 added by their Starts, the 2
        // remain for the next call.
        PendingStart.RemoveRange(0, count);
    }

    public static void RunUpdates(bool late)
    {
        // The count is fixed up front, so components registered during the pass are left out of
        // it.
        int count = Updatables.Count;
        for (int i = 0; i < count; i++)
        {
            var c = Updatables[i];
            if (c.IsDestroyed || !c.Started || !c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
            if (late) Guard(c, static x => x.LateUpdate());
            else Guard(c, static x => x.Update());
        }
    }

    public static void QueueDestroy(GameObject go)
    {
        if (go.DestroyQueued || go.IsDestroyed) return;
        go.DestroyQueued = true;
        DestroyQueue.Add(go);
    }

    public static void QueueDestroy(Component c)
    {
        if (c is RectTransform) throw new ArgumentException("A RectTransform goes with its object; destroy the object.");
        if (!c.IsDestroyed && !ComponentDestroyQueue.Contains(c)) ComponentDestroyQueue.Add(c);
    }

    public static void FlushDestroyed()
    {
        // Both loops re-read Count, so destroys queued by a callback join the same flush. The
        // exception is a component queued while objects are being destroyed, which waits for the
        // next flush.
        for (int i = 0; i < ComponentDestroyQueue.Count; i++) DestroyComponent(ComponentDestroyQueue[i]);
        ComponentDestroyQueue.Clear();
        for (int i = 0; i < DestroyQueue.Count; i++) DestroyNow(DestroyQueue[i]);
        DestroyQueue.Clear();
        // Sweeping costs a pass over the whole list, so it is put off until at least 33 components
        // have gone.
        if (_removedUpdatables > 32)
        {
            Updatables.RemoveAll(static c => c.IsDestroyed);
            _removedUpdatables = 0;
        }
    }

    private static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Guard(c, static x => x.OnDisable());
        }
        if (c.Awoken) Guard(c, static x => x.OnDestroy());
        // Set after OnDestroy, so the component still reads as not destroyed inside its own
        // callback.
        c.IsDestroyed = true;
        c.GameObject.Components.Remove(c);
        _removedUpdatables++;
    }

    public static void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Deactivating the whole subtree first gives its enabled components OnDisable before
        // DestroyTree starts on OnDestroy; detaching last keeps the parent reachable from both.
        Deactivate(go.Transform);
        DestroyTree(go);
        go.Transform.DetachFromParent();
    }

    private static void DestroyTree(GameObject go)
    {
        // Children go before their parent, last child first.
        for (int i = go.ChildCount - 1; i >= 0; i--) DestroyTree(go.GetChild(i));
        // By index: an OnDestroy may add a component, which then goes with the object too.
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // A component added during OnDestroy was never awoken, as the object is already
            // inactive, so it is marked destroyed without a callback.
            if (c.Awoken && !c.IsDestroyed) Guard(c, static x => x.OnDestroy());
            c.IsDestroyed = true;
            _removedUpdatables++;
        }
        go.IsDestroyed = true;
    }

    public static void KeepAcrossScenes(GameObject go)
    {
        // Leaves an object already below the kept root where it is, rather than pulling it out of
        // its own parent.
        if (IsUnder(go, KeptRoot)) return;
        go.Transform.SetParent(KeptRoot.Transform);
    }

    private static bool IsUnder(GameObject go, GameObject root)
    {
        for (var p = go; p != null; p = p.Parent)
            if (ReferenceEquals(p, root)) return true;
        return false;
    }

    /// <summary>A failing callback is logged and does not take the frame down.</summary>
    private static void Guard(Component c, Action<Component> call)
    {
        // The callers set their flags before calling, so a callback that throws is not retried: a
        // component whose Start failed still counts as started and receives updates.
        try { call(c); }
        catch (Exception ex)
        {
            Debugger.LogError($"[{c.GetType().Name}] Unhandled exception on '{c.GameObject.Name}': {ex}");
        }
    }
}
