using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Letterwheel.Engine.Scene;

/// <summary>
/// Copies a subtree for <see cref="GameObject.Instantiate"/>: every component's fields are copied, references to
/// objects or components inside the subtree point at their copies, lists and arrays are copied (not shared), and
/// event handlers are not carried over.
/// </summary>
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = new();

    public static GameObject Clone(GameObject template, RectTransform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyStructure(template, map);
        foreach (var (source, target) in map)
            if (source is Component sc && target is Component tc) CopyFields(sc, tc, map);
        if (parent != null) copy.Transform.AttachTo(parent);
        foreach (var target in map.Values)
            if (target is Component c) c.OnCloned();
        World.OnCreatedTree(copy);
        return copy;
    }

    private static GameObject CopyStructure(GameObject source, Dictionary<object, object> map)
    {
        var copy = GameObject.CreateDetached(source.Name);
        copy.Tag = source.Tag;
        // Sets only the flag; SetActive would also call World.RefreshActive on a half-built copy.
        if (!source.ActiveSelf) copy.SetActiveSilently(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        // Starts at 1 because index 0 is the RectTransform, which the GameObject constructor has
        // already made.
        for (int i = 1; i < source.Components.Count; i++)
        {
            var sc = source.Components[i];
            if (sc.IsDestroyed) continue;
            // Needs a parameterless constructor, public or not; what it sets up is then
            // overwritten by the copied fields.
            var tc = (Component)Activator.CreateInstance(sc.GetType(), nonPublic: true)!;
            copy.AttachComponent(tc);
            map[sc] = tc;
        }
        for (int i = 0; i < source.ChildCount; i++)
        {
            var child = source.GetChild(i);
            if (child.IsDestroyed) continue;
            CopyStructure(child, map).Transform.AttachTo(copy.Transform);
        }
        return copy;
    }

    private static void CopyFields(Component source, Component target, Dictionary<object, object> map)
    {
        if (source is RectTransform st && target is RectTransform tt)
        {
            tt.CopyLayoutFrom(st);
            return;
        }
        foreach (var f in Fields(source.GetType()))
            f.SetValue(target, Remap(f.GetValue(source), f.GetValue(target), map));
        target.Enabled = source.Enabled;
    }

    /// <summary>The copy of a field's value. <paramref name="fresh"/> is what the copy's own constructor put in that
    /// field: a list is copied into it, so no list type is made by reflection (a natively compiled build could
    /// not). A list field the constructor leaves null is a list its component makes when needed, and copies or
    /// drops in <see cref="Component.OnCloned"/>: it is handed over as it is.</summary>
    private static object? Remap(object? value, object? fresh, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case Delegate: return null;
            case GameObject or Component: return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
            {
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), null, map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                if (fresh is not IList copy || fresh == value || fresh.GetType() != value.GetType()) return value;
                copy.Clear();
                foreach (var item in list) copy.Add(Remap(item, null, map));
                return copy;
            }
            default: return value;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every type walked is a component below Component, whose fields are kept for all of them.")]
    private static FieldInfo[] Fields([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type)
    {
        if (FieldsByType.TryGetValue(type, out var cached)) return cached;
        var list = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                list.Add(f);
        return FieldsByType[type] = list.ToArray();
    }
}
