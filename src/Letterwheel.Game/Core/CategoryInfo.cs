namespace Letterwheel.Core;

/// <summary>A category of levels. <see cref="levelFiles"/> holds the level files in play order, read when a level
/// is first needed (null = a reference that names no file of the levels folder); <see cref="LevelDatas"/> is
/// built from them when the catalogue is built.</summary>
public sealed class CategoryInfo
{
    public string displayName = "";
    /// <summary>Coins reported to the level-complete popup when the last level is first completed.</summary>
    public int coinsAwarded;
    public List<LevelSource?> levelFiles = [];
    public List<LevelData> LevelDatas = [];
}
