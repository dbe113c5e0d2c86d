namespace Letterwheel.Engine.UI;

/// <summary>A component that tells layout groups and size fitters how big its object wants to be.
/// Flexible sizes share out spare room; a negative value means "no opinion".</summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
}
