namespace Letterwheel.Engine.UI;

/// <summary>A component the layout pass runs: first measuring (deepest first), then sizing (outermost first).</summary>
internal interface ILayoutController
{
    /// <summary>Sizing order among controllers at the same depth (fitters size their object before its group arranges it).</summary>
    int Order { get; }
    void CalculateLayout(int axis);
    void SetLayout(int axis);
}
