using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.UI;

/// <summary>
/// Runs layout groups and size fitters before drawing, only in frames after something that can change a layout
/// (a size, an anchor, a child list, activity, a text or a layout setting). Widths are settled before heights,
/// since a wrapped text's height depends on its width; per axis, controllers measure deepest first and then size
/// their children outermost first.
/// </summary>
public static class LayoutSystem
{
    private static readonly List<Component> Controllers = new(32);
    private static readonly List<Component> Sorted = new(32);
    private static readonly List<int> Keys = new(32);
    private static bool _dirty = true;

    /// <summary>Asks for a layout pass before the next drawing.</summary>
    public static void MarkDirty() => _dirty = true;

    internal static void Register(Component controller)
    {
        if (!Controllers.Contains(controller)) Controllers.Add(controller);
        _dirty = true;
    }

    internal static void Unregister(Component controller)
    {
        Controllers.Remove(controller);
        _dirty = true;
    }

    /// <summary>Runs a pass now if anything changed (also called by the host every frame).</summary>
    public static void Run()
    {
        if (!_dirty) return;
        Sort();
        for (int axis = 0; axis < 2; axis++)
        {
            for (int i = Sorted.Count - 1; i >= 0; i--) Guard(Sorted[i], axis, measure: true);
            for (int i = 0; i < Sorted.Count; i++) Guard(Sorted[i], axis, measure: false);
        }
        // Sizes set by the pass itself are already final.
        _dirty = false;
    }

    private static void Sort()
    {
        Sorted.Clear();
        Keys.Clear();
        for (int i = Controllers.Count - 1; i >= 0; i--)
            if (Controllers[i].IsDestroyed) Controllers.RemoveAt(i);
        for (int i = 0; i < Controllers.Count; i++)
        {
            var c = Controllers[i];
            if (!c.IsActiveAndEnabled) continue;
            int depth = 0;
            for (var p = c.GameObject.Parent; p != null; p = p.Parent) depth++;
            int key = depth * 2 + ((ILayoutController)c).Order;
            // Insertion sort, stable: same-depth controllers keep registration order.
            int at = Sorted.Count;
            while (at > 0 && Keys[at - 1] > key) at--;
            Sorted.Insert(at, c);
            Keys.Insert(at, key);
        }
    }

    private static void Guard(Component c, int axis, bool measure)
    {
        try
        {
            var lc = (ILayoutController)c;
            if (measure) lc.CalculateLayout(axis);
            else lc.SetLayout(axis);
        }
        catch (Exception ex)
        {
            Debugger.LogError($"[LayoutSystem] Layout of '{c.GameObject.Name}' failed: {ex}");
        }
    }

    internal static void Reset()
    {
        Controllers.Clear();
        Sorted.Clear();
        Keys.Clear();
        _dirty = true;
    }
}
