using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.UI;

/// <summary>Opacity and interactivity for a subtree; values multiply (alpha) or combine (flags) down the tree.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    /// <summary>When false, buttons and other selectables below do not react.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>When false, nothing below can be hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>When set, groups above this one do not affect the subtree's flags.</summary>
    public bool IgnoreParentGroups { get; set; }
}
