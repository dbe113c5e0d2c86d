/*
 * Resizes an object along each axis to the minimum or preferred size that LayoutUtility reports
 * for it. Enabling registers the component with LayoutSystem, disabling unregisters it, and a
 * changed fit mode marks the layout dirty. SetLayout does the work one axis at a time.
 */
using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.UI;

/// <summary>Sizes its own object to what its content asks for (a layout group's totals, a text's size).</summary>
public sealed class ContentSizeFitter : Component, ILayoutController
{
    private FitMode _horizontal = FitMode.Unconstrained;
    private FitMode _vertical = FitMode.Unconstrained;

    public FitMode HorizontalFit { get => _horizontal; set { if (_horizontal != value) { _horizontal = value; LayoutSystem.MarkDirty(); } } }
    public FitMode VerticalFit { get => _vertical; set { if (_vertical != value) { _vertical = value; LayoutSystem.MarkDirty(); } } }

    int ILayoutController.Order => 0;

    protected internal override void OnEnable() => LayoutSystem.Register(this);
    protected internal override void OnDisable() => LayoutSystem.Unregister(this);

    void ILayoutController.CalculateLayout(int axis) { }

    void ILayoutController.SetLayout(int axis)
    {
        var fit = axis == 0 ? _horizontal : _vertical;
        if (fit == FitMode.Unconstrained) return;
        // Measures this object's own Transform; the flexible share is discarded because only the
        // minimum or preferred size can be chosen.
        LayoutUtility.GetSizes(Transform, axis, out float min, out float preferred, out _);
        Transform.SetSize(axis, fit == FitMode.MinSize ? min : preferred);
    }
}
