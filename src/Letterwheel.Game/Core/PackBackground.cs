using Letterwheel.Engine.Rendering;

namespace Letterwheel.Core;

/// <summary>The picture behind a pack's levels: a vertical gradient with a motif drawn over it.</summary>
public sealed class PackBackground
{
    public Color top = Color.White;
    public Color bottom = Color.White;
    public string motif = "";
}
