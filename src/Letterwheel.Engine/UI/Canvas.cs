using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.UI;

/// <summary>Marks a top-level object as a layer; layers draw in <see cref="SortOrder"/> order (popups and fades on top).</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }
}
