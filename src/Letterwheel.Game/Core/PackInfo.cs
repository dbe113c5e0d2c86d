using Letterwheel.Engine.Rendering;

namespace Letterwheel.Core;

/// <summary>A pack of categories; the order of packs is the play order.</summary>
public sealed class PackInfo
{
    public string packName = "";
    /// <summary>Tints the wheel, the strip and the board cells.</summary>
    public Color color = Color.White;
    public PackBackground background = new();
    public List<CategoryInfo> categoryInfos = [];
}
