using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.UI;

/// <summary>Opacity and interactivity for a subtree; values multiply (alpha) or combine (flags) down the tree.</summary>
public sealed class CanvasGroup : Component
{
    private bool _interactable = true;
    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;

    /// <summary>Bumped whenever any group's flags change, so widgets re-check their state only then.</summary>
    internal static int Version;

    public float Alpha { get; set; } = 1f;

    /// <summary>When false, buttons and other selectables below do not react.</summary>
    public bool Interactable { get => _interactable; set { if (_interactable != value) { _interactable = value; Version++; } } }

    /// <summary>When false, nothing below can be hit by the pointer.</summary>
    public bool BlocksRaycasts { get => _blocksRaycasts; set { if (_blocksRaycasts != value) { _blocksRaycasts = value; Version++; } } }

    /// <summary>When set, groups above this one do not affect the subtree's flags.</summary>
    public bool IgnoreParentGroups { get => _ignoreParentGroups; set { if (_ignoreParentGroups != value) { _ignoreParentGroups = value; Version++; } } }

    protected internal override void OnEnable() => Version++;
    protected internal override void OnDisable() => Version++;

    /// <summary>Whether the groups above <paramref name="go"/> (and on it) let it be interacted with.</summary>
    public static bool IsInteractable(GameObject go)
    {
        for (var o = go; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.Enabled || g.IsDestroyed) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }

    /// <summary>Whether the groups above <paramref name="go"/> (and on it) let the pointer hit it.</summary>
    public static bool BlocksRaycastsAt(GameObject go)
    {
        for (var o = go; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.Enabled || g.IsDestroyed) continue;
                if (!g.BlocksRaycasts) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }
}
