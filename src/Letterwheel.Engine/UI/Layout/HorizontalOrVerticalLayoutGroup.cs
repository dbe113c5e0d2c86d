/*
 * Shares the room of a row or column among its children; MainAxis tells which axis stacks them and
 * which one only aligns them. Calculate adds up or maximises the child sizes into the group's
 * totals, and Arrange reads those totals back, so it must run after Calculate for the same axis.
 * Both measure through ChildSizes, which keeps the totals and the placement consistent.
 */
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.UI;

/// <summary>Places children one after another along a row or a column.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlWidth = true, _controlHeight = true;
    private bool _expandWidth = true, _expandHeight = true;

    /// <summary>Gap between neighbouring children.</summary>
    public float Spacing { get => _spacing; set => Set(ref _spacing, value); }
    /// <summary>Whether the group sets its children's widths (otherwise it only places them).</summary>
    public bool ChildControlWidth { get => _controlWidth; set => Set(ref _controlWidth, value); }
    public bool ChildControlHeight { get => _controlHeight; set => Set(ref _controlHeight, value); }
    /// <summary>Whether children share spare width as if each were flexible.</summary>
    public bool ChildForceExpandWidth { get => _expandWidth; set => Set(ref _expandWidth, value); }
    public bool ChildForceExpandHeight { get => _expandHeight; set => Set(ref _expandHeight, value); }

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    private static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        LayoutSystem.MarkDirty();
    }

    private void ChildSizes(RectTransform child, in Rect rect, int axis, out float min, out float preferred, out float flexible)
    {
        bool control = axis == 0 ? _controlWidth : _controlHeight;
        bool expand = axis == 0 ? _expandWidth : _expandHeight;
        if (control) LayoutUtility.GetSizes(child, axis, out min, out preferred, out flexible);
        else
        {
            // A child the group does not size counts with its current size as both minimum and
            // preferred, so its slot cannot shrink below it.
            min = preferred = LayoutUtility.CurrentSize(child, rect, axis);
            flexible = 0;
        }
        // Applies to uncontrolled children too: their slot grows while their own size stays.
        if (expand) flexible = MathF.Max(flexible, 1);
    }

    protected override void Calculate(int axis, Rect rect)
    {
        float pad = PaddingTotal(axis);
        float min = pad, pref = pad, flex = 0;
        bool main = axis == MainAxis;
        var children = Children;
        for (int i = 0; i < children.Count; i++)
        {
            ChildSizes(children[i], rect, axis, out float m, out float p, out float f);
            if (main)
            {
                min += m + (i > 0 ? _spacing : 0);
                pref += p + (i > 0 ? _spacing : 0);
                flex += f;
            }
            else
            {
                // Across the main axis the children overlap in extent, so the largest one plus
                // padding decides, not the sum.
                min = MathF.Max(min, m + pad);
                pref = MathF.Max(pref, p + pad);
                flex = MathF.Max(flex, f);
            }
        }
        SetTotals(axis, min, pref, flex);
    }

    protected override void Arrange(int axis, Rect rect)
    {
        float size = axis == 0 ? rect.Width : rect.Height;
        float inner = size - PaddingTotal(axis);
        bool control = axis == 0 ? _controlWidth : _controlHeight;
        var children = Children;
        if (axis != MainAxis)
        {
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                ChildSizes(child, rect, axis, out float m, out float p, out float f);
                // With inner 80, minimum 20 and preferred 50, a child gets 50, or the full 80 if
                // flexible. With inner 10 it keeps its minimum of 20 and overflows.
                float s = control ? Math.Clamp(inner, m, f > 0 ? MathF.Max(m, inner) : p) : LayoutUtility.CurrentSize(child, rect, axis);
                float at = PaddingStart(axis) + (inner - s) * AlignmentFraction(axis);
                SetChildAlongAxis(child, axis, at, s);
            }
            return;
        }

        float pos = PaddingStart(axis);
        float surplus = size - TotalPreferred(axis);
        float flexMultiplier = 0;
        if (surplus > 0)
        {
            // Without flexible children the spare room moves the whole run by the alignment;
            // otherwise it is split per flexible unit, so a surplus of 100 over a total of 2 gives
            // 50 each.
            if (TotalFlexible(axis) <= 0) pos = StartOffset(axis, rect, TotalPreferred(axis) - PaddingTotal(axis));
            else flexMultiplier = surplus / TotalFlexible(axis);
        }
        float lerp = 1;
        // Between minimum and preferred all children shrink by the same fraction: size 150 between
        // 100 and 200 gives 0.5, so a child ranging from 40 to 80 gets 60. Equal totals skip this,
        // which avoids dividing by zero.
        if (TotalMin(axis) != TotalPreferred(axis))
            lerp = Math.Clamp((size - TotalMin(axis)) / (TotalPreferred(axis) - TotalMin(axis)), 0f, 1f);

        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            ChildSizes(child, rect, axis, out float m, out float p, out float f);
            float slot = m + (p - m) * lerp + f * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, slot);
            else
            {
                float actual = LayoutUtility.CurrentSize(child, rect, axis);
                // Aligns the unchanged child inside its slot: size 30 in a slot of 50 at fraction
                // 0.5 shifts it by 10.
                SetChildAlongAxis(child, axis, pos + (slot - actual) * AlignmentFraction(axis), actual);
            }
            // Advances by the slot, not the child's actual size, so the positions add up to the
            // calculated totals.
            pos += slot + _spacing;
        }
    }
}
