using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.Runtime;

/// <summary>
/// Copies of one template, reused instead of made and destroyed. Copies start inactive inside the container;
/// <see cref="GetObject(RectTransform)"/> hands out the first inactive copy in creation order (making a new one
/// when all are in use), and returning puts it back, inactive, into the container.
/// </summary>
public sealed class ObjectPool
{
    private readonly GameObject _template;
    private readonly RectTransform _container;
    private readonly List<GameObject> _objects;

    public ObjectPool(GameObject template, int preload, RectTransform container)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(container);
        _template = template;
        _container = container;
        _objects = new List<GameObject>(Math.Max(preload, 4));
        for (int i = 0; i < preload; i++) CreateCopy();
    }

    public GameObject Template => _template;
    public RectTransform Container => _container;
    /// <summary>Every live copy, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;
    public int Count => _objects.Count;

    /// <summary>Makes an empty child of <paramref name="parent"/> named <paramref name="name"/> to hold a pool's copies.</summary>
    public static RectTransform CreatePoolContainer(RectTransform parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return new GameObject(name, parent).Transform;
    }

    /// <summary>The first inactive copy (or a new one), moved under <paramref name="parent"/> and activated there.</summary>
    public GameObject GetObject(RectTransform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        GameObject? found = null;
        for (int i = 0; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            if (obj.IsDestroyed || obj.DestroyQueued)
            {
                // Destroyed by someone else: forget it rather than hand it out.
                _objects.RemoveAt(i--);
                continue;
            }
            if (!obj.ActiveSelf)
            {
                found = obj;
                break;
            }
        }
        found ??= CreateCopy();
        // Moved first, so the copy's OnEnable already sees its new parent.
        found.Transform.SetParent(parent);
        found.SetActive(true);
        return found;
    }

    /// <summary>Like <see cref="GetObject(RectTransform)"/>, returning a component of the copy.</summary>
    public T GetObject<T>(RectTransform parent) where T : class
    {
        var obj = GetObject(parent);
        return obj.GetComponent<T>()
            ?? throw new InvalidOperationException($"The pooled copy '{obj.Name}' has no {typeof(T).Name}.");
    }

    /// <summary>Deactivates a copy and moves it back into the container. Objects not from this pool are left alone.</summary>
    public void ReturnObjectToPool(GameObject obj)
    {
        if (obj == null) return;
        if (!_objects.Contains(obj))
        {
            Debugger.LogWarning($"[ObjectPool] '{obj.Name}' does not belong to the pool of '{_template.Name}'.");
            return;
        }
        Return(obj);
    }

    public void ReturnAllObjectsToPool()
    {
        for (int i = 0; i < _objects.Count; i++) Return(_objects[i]);
    }

    /// <summary>Destroys every copy (at the end of the frame) and forgets them.</summary>
    public void DestroyAllObjects()
    {
        for (int i = 0; i < _objects.Count; i++) GameObject.Destroy(_objects[i]);
        _objects.Clear();
    }

    private void Return(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.SetActive(false);
        obj.Transform.SetParent(_container);
    }

    private GameObject CreateCopy()
    {
        var copy = GameObject.Instantiate(_template, _container);
        copy.SetActive(false);
        _objects.Add(copy);
        return copy;
    }
}
