using System.Numerics;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Engine.Rendering;

/// <summary>Walks the live tree in painter's order and records every visible graphic into a <see cref="DrawList"/>.</summary>
public static class SceneRenderer
{
    private static readonly List<RectTransform> Layers = new(32);

    /// <summary>Top-level objects of the scene and of the kept root, ordered by <see cref="Canvas.SortOrder"/>
    /// (stable: scene objects before kept ones, then sibling order). Front-most is last.</summary>
    public static IReadOnlyList<RectTransform> CollectLayers()
    {
        Layers.Clear();
        AddChildren(World.SceneRoot.Transform);
        AddChildren(World.KeptRoot.Transform);
        // Insertion sort: stable and allocation-free for a handful of layers.
        for (int i = 1; i < Layers.Count; i++)
        {
            var item = Layers[i];
            int key = SortOrder(item);
            int j = i - 1;
            while (j >= 0 && SortOrder(Layers[j]) > key)
            {
                Layers[j + 1] = Layers[j];
                j--;
            }
            Layers[j + 1] = item;
        }
        return Layers;
    }

    private static void AddChildren(RectTransform root)
    {
        for (int i = 0; i < root.ChildCount; i++) Layers.Add(root.GetChild(i));
    }

    private static int SortOrder(RectTransform t) => t.GameObject.GetComponent<Canvas>()?.SortOrder ?? 0;

    public static void Build(DrawList list)
    {
        list.Clear();
        var layers = CollectLayers();
        var rootRect = World.SceneRoot.Transform.Rect;
        for (int i = 0; i < layers.Count; i++)
            Draw(list, layers[i], rootRect, Matrix3x2.Identity, 1f);
    }

    private static void Draw(DrawList list, RectTransform t, in Rect parentRect, in Matrix3x2 parentWorld, float alpha)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        t.Compute(parentRect, out var rect, out var local);
        var world = local * parentWorld;

        var comps = go.Components;
        bool masked = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is CanvasGroup g && g.Enabled) alpha *= g.Alpha;
            else if (c is RectMask m && m.Enabled) masked = true;
        }
        if (alpha <= 0.001f) return;

        var ctx = new DrawContext(world, rect, alpha);
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic graphic && graphic.Enabled) graphic.Draw(list, ctx);

        if (t.ChildCount == 0) return;
        if (masked) list.PushClip(t.WorldRect);
        for (int i = 0; i < t.ChildCount; i++) Draw(list, t.GetChild(i), rect, world, alpha);
        if (masked) list.PopClip();
    }
}
