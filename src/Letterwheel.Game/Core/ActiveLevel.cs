/*
 * Bundles a level with its pack, category and save data; all four start null.
 */
namespace Letterwheel.Core;

/// <summary>The level being played.</summary>
public sealed class ActiveLevel
{
    public PackInfo packInfo = null!;
    public CategoryInfo categoryInfo = null!;
    public LevelData levelData = null!;
    public LevelSaveData levelSaveData = null!;
}
