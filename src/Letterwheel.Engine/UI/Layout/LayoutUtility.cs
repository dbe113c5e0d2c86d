using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.UI;

/// <summary>Reads the sizes an object asks for from its layout components.</summary>
public static class LayoutUtility
{
    /// <summary>Minimum, preferred and flexible size along an axis (0 = width, 1 = height). Other components
    /// combine by maximum; an enabled <see cref="LayoutElement"/> overrides each value it sets.</summary>
    public static void GetSizes(RectTransform t, int axis, out float min, out float preferred, out float flexible)
    {
        min = 0; preferred = 0; flexible = 0;
        float oMin = -1, oPref = -1, oFlex = -1;
        var comps = t.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is LayoutElement le)
            {
                float m = axis == 0 ? le.MinWidth : le.MinHeight;
                float p = axis == 0 ? le.PreferredWidth : le.PreferredHeight;
                float f = axis == 0 ? le.FlexibleWidth : le.FlexibleHeight;
                if (m >= 0) oMin = m;
                if (p >= 0) oPref = p;
                if (f >= 0) oFlex = f;
            }
            else if (c is ILayoutElement e)
            {
                min = MathF.Max(min, axis == 0 ? e.MinWidth : e.MinHeight);
                preferred = MathF.Max(preferred, axis == 0 ? e.PreferredWidth : e.PreferredHeight);
                flexible = MathF.Max(flexible, axis == 0 ? e.FlexibleWidth : e.FlexibleHeight);
            }
        }
        if (oMin >= 0) min = oMin;
        if (oPref >= 0) preferred = oPref;
        if (oFlex >= 0) flexible = oFlex;
        preferred = MathF.Max(preferred, min);
    }

    public static float GetPreferredSize(RectTransform t, int axis)
    {
        GetSizes(t, axis, out _, out float p, out _);
        return p;
    }

    public static float GetMinSize(RectTransform t, int axis)
    {
        GetSizes(t, axis, out float m, out _, out _);
        return m;
    }

    /// <summary>Whether a child takes part in its parent's layout.</summary>
    public static bool TakesPart(RectTransform child)
    {
        var go = child.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed) return false;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutElement { Enabled: true, IgnoreLayout: true }) return false;
        return true;
    }

    /// <summary>A child's current size along an axis inside a parent rectangle.</summary>
    internal static float CurrentSize(RectTransform child, in Rect parentRect, int axis)
    {
        child.Compute(parentRect, out var r, out _);
        return axis == 0 ? r.Width : r.Height;
    }
}
