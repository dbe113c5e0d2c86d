using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.UI;

/// <summary>
/// Arranges the active children of its object (those not marked <see cref="LayoutElement.IgnoreLayout"/>) and
/// reports the size it needs to its own parent's layout and to a <see cref="ContentSizeFitter"/>.
/// Children are placed from the top-left corner: their anchors move to the left and top edges.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    private Padding _padding;
    private Alignment _childAlignment = Alignment.UpperLeft;
    private List<RectTransform>? _children;
    private Vector2 _totalMin, _totalPreferred, _totalFlexible;

    public Padding Padding { get => _padding; set { if (_padding != value) { _padding = value; LayoutSystem.MarkDirty(); } } }
    public Alignment ChildAlignment { get => _childAlignment; set { if (_childAlignment != value) { _childAlignment = value; LayoutSystem.MarkDirty(); } } }

    public float MinWidth => _totalMin.X;
    public float PreferredWidth => _totalPreferred.X;
    public float FlexibleWidth => _totalFlexible.X;
    public float MinHeight => _totalMin.Y;
    public float PreferredHeight => _totalPreferred.Y;
    public float FlexibleHeight => _totalFlexible.Y;

    int ILayoutController.Order => 1;

    /// <summary>The children taking part, refreshed at the start of each measuring pass.</summary>
    protected List<RectTransform> Children => _children ??= new List<RectTransform>(8);

    protected internal override void OnEnable()
    {
        LayoutSystem.Register(this);
    }

    protected internal override void OnDisable()
    {
        LayoutSystem.Unregister(this);
    }

    protected internal override void OnCloned() => _children = null;

    void ILayoutController.CalculateLayout(int axis)
    {
        if (axis == 0)
        {
            var list = Children;
            list.Clear();
            var t = Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var c = t.GetChild(i);
                if (LayoutUtility.TakesPart(c)) list.Add(c);
            }
        }
        Calculate(axis, Transform.Rect);
    }

    void ILayoutController.SetLayout(int axis) => Arrange(axis, Transform.Rect);

    /// <summary>Measures along an axis; report the result with <see cref="SetTotals"/>.</summary>
    protected abstract void Calculate(int axis, Rect rect);

    /// <summary>Sizes and places the children along an axis.</summary>
    protected abstract void Arrange(int axis, Rect rect);

    protected void SetTotals(int axis, float min, float preferred, float flexible)
    {
        preferred = MathF.Max(min, preferred);
        if (axis == 0) { _totalMin.X = min; _totalPreferred.X = preferred; _totalFlexible.X = flexible; }
        else { _totalMin.Y = min; _totalPreferred.Y = preferred; _totalFlexible.Y = flexible; }
    }

    protected float TotalMin(int axis) => axis == 0 ? _totalMin.X : _totalMin.Y;
    protected float TotalPreferred(int axis) => axis == 0 ? _totalPreferred.X : _totalPreferred.Y;
    protected float TotalFlexible(int axis) => axis == 0 ? _totalFlexible.X : _totalFlexible.Y;

    protected float PaddingTotal(int axis) => axis == 0 ? _padding.Horizontal : _padding.Vertical;
    protected float PaddingStart(int axis) => axis == 0 ? _padding.Left : _padding.Top;

    /// <summary>0..1 share of spare room put before the content along an axis (left/top = 0).</summary>
    protected float AlignmentFraction(int axis) => axis == 0 ? _childAlignment.Horizontal() : _childAlignment.FromTop();

    /// <summary>Where content of <paramref name="required"/> size starts (from the left/top edge), by the alignment.</summary>
    protected float StartOffset(int axis, Rect rect, float required)
    {
        float size = axis == 0 ? rect.Width : rect.Height;
        float available = size - PaddingTotal(axis);
        return PaddingStart(axis) + (available - required) * AlignmentFraction(axis);
    }

    /// <summary>Places a child <paramref name="pos"/> from the left (axis 0) or top (axis 1) edge with the given size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        var pivot = child.Pivot;
        if (axis == 0)
        {
            child.AnchorMin = new Vector2(0, child.AnchorMin.Y);
            child.AnchorMax = new Vector2(0, child.AnchorMax.Y);
            child.SizeDelta = new Vector2(size, child.SizeDelta.Y);
            child.AnchoredPosition = new Vector2(pos + size * pivot.X, child.AnchoredPosition.Y);
        }
        else
        {
            child.AnchorMin = new Vector2(child.AnchorMin.X, 1);
            child.AnchorMax = new Vector2(child.AnchorMax.X, 1);
            child.SizeDelta = new Vector2(child.SizeDelta.X, size);
            child.AnchoredPosition = new Vector2(child.AnchoredPosition.X, -pos - size * (1 - pivot.Y));
        }
    }
}
