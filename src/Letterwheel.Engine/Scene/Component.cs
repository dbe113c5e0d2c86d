using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Letterwheel.Engine.Runtime;

namespace Letterwheel.Engine.Scene;

/// <summary>
/// Behaviour attached to a <see cref="Scene.GameObject"/>. Lifecycle, in order: Awake (once, when the object is
/// first active), OnEnable (each time it becomes active and enabled), Start (once, before its first Update),
/// Update / LateUpdate (each frame while active and enabled), OnDisable, OnDestroy (once, at the end of the
/// frame it was destroyed in).
/// </summary>
// Copies (GameObject.Instantiate) read every field and make components by their constructor, and the world asks
// which lifecycle methods a type overrides: a natively compiled build keeps those members of every component.
[DynamicallyAccessedMembers(ReflectedMembers)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes ReflectedMembers =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields |
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods |
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.NonPublicConstructors;

    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool StartQueued;

    public GameObject GameObject { get; internal set; } = null!;
    public RectTransform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public bool IsDestroyed { get; internal set; }
    /// <summary>Not destroyed and part of the running world; singletons of an earlier run are not live.</summary>
    public bool IsLive => !IsDestroyed && GameObject is { IsLive: true };

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called on a copy made by <see cref="GameObject.Instantiate"/> after its fields were copied and
    /// its references into the copied subtree were remapped; reset per-instance caches here.</summary>
    protected internal virtual void OnCloned() { }

    /// <summary>Starts a timed task owned by this component; it stops when the object is deactivated or destroyed.</summary>
    public TaskHandle StartTask(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return World.Tasks.Start(this, routine);
    }

    public void StopTask(TaskHandle? handle) => handle?.Stop();

    public void StopAllTasks() => World.Tasks.StopAll(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public override string ToString() => $"{GetType().Name} on '{GameObject?.Name}'";
}
