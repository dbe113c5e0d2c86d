namespace Letterwheel.Engine.Scene;

/// <summary>A node of the scene tree: a name, an active flag, a <see cref="RectTransform"/> and components.</summary>
public sealed class GameObject
{
    internal readonly List<Component> Components = new(4);
    private readonly int _generation = World.Generation;
    private bool _activeSelf = true;

    /// <summary>Creates an object under <paramref name="parent"/>, or under the loaded scene's root.</summary>
    public GameObject(string name, RectTransform? parent = null) : this(name, parent, attach: true) { }

    private GameObject(string name, RectTransform? parent, bool attach)
    {
        Name = name;
        Transform = new RectTransform { GameObject = this };
        Components.Add(Transform);
        if (!attach) return;
        var p = parent ?? World.DefaultParent;
        if (p != null) Transform.AttachTo(p);
        World.OnCreated(this);
    }

    /// <summary>A root that belongs to no parent (scene roots, the kept-object root).</summary>
    internal static GameObject CreateRoot(string name)
    {
        var go = new GameObject(name, null, attach: false) { ActiveInHierarchy = true };
        go.Transform.Awoken = true;
        return go;
    }

    public string Name { get; set; }
    public RectTransform Transform { get; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    /// <summary>Not destroyed and made since the registry was last reset (a new host starts a new world).</summary>
    public bool IsLive => !IsDestroyed && _generation == World.Generation;
    internal bool DestroyQueued;
    /// <summary>Times the object went inactive in the hierarchy; tasks begun before then are over.</summary>
    internal int Deactivations;
    public GameObject? Parent => Transform.Parent?.GameObject;
    public int ChildCount => Transform.ChildCount;
    public GameObject GetChild(int index) => Transform.GetChild(index).GameObject;

    /// <summary>A tag free for the game to use (for example to find pooled copies).</summary>
    public object? Tag { get; set; }

    internal void SetActiveSilently(bool value) => _activeSelf = value;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        World.RefreshActive(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(T) == typeof(RectTransform)) throw new ArgumentException("Every object already has a RectTransform.");
        var c = new T { GameObject = this };
        Components.Add(c);
        World.OnComponentAdded(c);
        return c;
    }

    /// <summary>Adds a component made elsewhere (used by copies).</summary>
    internal void AttachComponent(Component c)
    {
        c.GameObject = this;
        Components.Add(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>The first component of type T on this object or a descendant (depth first, in sibling order).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(list);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var go = this; go != null; go = go.Parent)
        {
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of child names ("Panel/Title").</summary>
    public GameObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            GameObject? next = null;
            for (int i = 0; i < current.ChildCount; i++)
            {
                var child = current.GetChild(i);
                if (child.Name == part && !child.IsDestroyed) { next = child; break; }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Finds the first descendant with the given name, depth first.</summary>
    public GameObject? FindDeep(string name)
    {
        for (int i = 0; i < ChildCount; i++)
        {
            var child = GetChild(i);
            if (child.IsDestroyed) continue;
            if (child.Name == name) return child;
            var found = child.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first live component of type T in the loaded scene, then among the kept objects (depth first);
    /// how singletons find their scene instance on first use.</summary>
    public static T? FindFirstObjectOfType<T>(bool includeInactive = false) where T : class =>
        FindUnder<T>(World.SceneRoot, includeInactive) ?? FindUnder<T>(World.KeptRoot, includeInactive);

    private static T? FindUnder<T>(GameObject root, bool includeInactive) where T : class
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.IsDestroyed || child.DestroyQueued) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public static void Destroy(GameObject? obj) { if (obj != null) World.QueueDestroy(obj); }

    /// <summary>Removes the component at the end of the frame.</summary>
    public static void Destroy(Component? component) { if (component != null) World.QueueDestroy(component); }

    /// <summary>Destroys at once; for set-up code and tests.</summary>
    public static void DestroyImmediate(GameObject obj) => World.DestroyNow(obj);

    /// <summary>Keeps the object (moved to the kept root) alive when another scene loads.</summary>
    public static void KeepAcrossScenes(GameObject obj) => World.KeepAcrossScenes(obj);

    /// <summary>Copies a subtree, with references inside it remapped to the copies, under <paramref name="parent"/>
    /// (or the template's own parent).</summary>
    public static GameObject Instantiate(GameObject template, RectTransform? parent = null) =>
        Cloner.Clone(template, parent ?? template.Transform.Parent);

    public static T Instantiate<T>(T template, RectTransform? parent = null) where T : Component
    {
        var copy = Instantiate(template.GameObject, parent);
        int index = template.GameObject.Components.IndexOf(template);
        return (T)copy.Components[index];
    }

    internal static GameObject CreateDetached(string name) => new(name, null, attach: false);

    public override string ToString() => $"GameObject '{Name}'";
}
