using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.PlayScreens;

/// <summary>
/// Fades the rows of a scrolled list as they near the top of its viewport, so they leave under the top bar
/// softly instead of being cut off by the edge. A list at rest is not faded. The rows are the list's entries
/// (<see cref="ClickableListItem"/>s) and any child of the content without entries of its own.
/// </summary>
public sealed class ScrollEdgeFade : Component
{
    private readonly List<CanvasGroup> _rows = new();
    private readonly List<GameObject> _scratch = new();
    private int _childCount = -1;

    public RectTransform? Viewport { get; set; }
    public RectTransform? Content { get; set; }
    /// <summary>How far the list must scroll from its rest place before the fading is at full strength.</summary>
    public float FadeDistance { get; set; } = 160f;

    protected override void LateUpdate()
    {
        if (Viewport == null || Content == null) return;
        if (Content.ChildCount != _childCount) CollectRows();
        float top = Viewport.WorldRect.YMax;
        // Scrolled by how much from the rest place: at rest nothing fades, so the first row is never dimmed.
        float scrolled = Math.Clamp(Content.AnchoredY / FadeDistance, 0f, 1f);
        foreach (var group in _rows)
        {
            if (group.IsDestroyed) continue;
            // The part of the row still inside, eased: a row half under the edge is a quarter there.
            var rect = group.Transform.WorldRect;
            float inside = rect.Height > 0f ? Math.Clamp((top - rect.YMin) / rect.Height, 0f, 1f) : 1f;
            float alpha = inside * inside;
            group.Alpha = 1f + (alpha - 1f) * scrolled;
        }
    }

    /// <summary>The rows change when the list is filled again; the groups are the rows' own.</summary>
    private void CollectRows()
    {
        _childCount = Content!.ChildCount;
        _rows.Clear();
        _scratch.Clear();
        for (int i = 0; i < Content.ChildCount; i++)
        {
            var child = Content.GetChild(i).GameObject;
            var entries = child.GetComponentsInChildren<ClickableListItem>(includeInactive: true);
            if (entries.Count == 0) _scratch.Add(child);
            else foreach (var entry in entries) _scratch.Add(entry.GameObject);
        }
        foreach (var row in _scratch)
        {
            var group = row.GetComponent<CanvasGroup>() ?? row.AddComponent<CanvasGroup>();
            _rows.Add(group);
        }
    }
}
