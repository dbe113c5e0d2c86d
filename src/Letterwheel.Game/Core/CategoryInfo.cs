namespace Letterwheel.Core;

/// <summary>A category of levels. <see cref="levelFiles"/> holds the level texts in play order (null = a file
/// that could not be read); <see cref="LevelDatas"/> is built from them when the catalogue is built.</summary>
public sealed class CategoryInfo
{
    public string displayName = "";
    /// <summary>Coins reported to the level-complete popup when the last level is first completed.</summary>
    public int coinsAwarded;
    public List<string?> levelFiles = [];
    public List<LevelData> LevelDatas = [];
}
