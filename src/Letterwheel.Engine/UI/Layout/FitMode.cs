namespace Letterwheel.Engine.UI;

public enum FitMode
{
    /// <summary>The size is left as it is.</summary>
    Unconstrained,
    /// <summary>The size follows the minimum the content needs.</summary>
    MinSize,
    /// <summary>The size follows the size the content prefers.</summary>
    PreferredSize,
}
