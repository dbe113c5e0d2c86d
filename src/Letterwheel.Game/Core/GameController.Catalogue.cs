/*
 * Answers questions about the catalogue from two things: the numbers stamped on each level and the
 * single progress number LastCompletedLevelNumber. CreateCategoryLevelDatas has to run first,
 * since the lock, completion and lookup methods read the LevelDatas lists it fills, which start
 * out empty. Game level numbers start at 1 and run without gaps across packs and categories in
 * list order, so locking and completion come down to comparing numbers. The searches walk the
 * packs in that same order and report a miss by returning false with null or 0 in their out
 * values.
 */
using Letterwheel.Engine.Runtime;

namespace Letterwheel.Core;

// Questions about the level catalogue that need no play: numbering, locks, completion, the next level.
public sealed partial class GameController
{
    public List<PackInfo> PackInfos => packInfos;
    public bool DebugDisableLocking => debugDisableLocking;

    /// <summary>Builds every category's levels and numbers them; no level file is parsed here.</summary>
    public void CreateCategoryLevelDatas()
    {
        int gameCounter = 1;
        for (int pIndex = 0; pIndex < packInfos.Count; pIndex++)
        {
            var pack = packInfos[pIndex];
            // Restarts for each pack while gameCounter runs on. With categories of 3 and 2 files
            // in the first pack, its second category starts at game number 4 and pack number 4;
            // the next pack starts at game number 6 and pack number 1.
            int packCounter = 1;
            for (int cIndex = 0; cIndex < pack.categoryInfos.Count; cIndex++)
            {
                var category = pack.categoryInfos[cIndex];
                var files = category.levelFiles;
                // A fresh list each time, so calling this again renumbers the levels instead of
                // appending duplicates.
                category.LevelDatas = new List<LevelData>(files.Count);
                for (int i = 0; i < files.Count; i++)
                {
                    var file = files[i];
                    // Only logged: the level is still added below, because dropping it would shift
                    // the number of every level after it and so change what saved progress means.
                    if (file == null) Debugger.Log("Null level file in category: " + category.displayName);
                    category.LevelDatas.Add(new LevelData(file)
                    {
                        LevelIndex = i,
                        GameLevelNumber = gameCounter + i,
                        PackLevelNumber = packCounter + i,
                        CategoryLevelNumber = i + 1,
                        PackIndex = pIndex,
                        CategoryIndex = cIndex,
                    });
                }
                gameCounter += files.Count;
                packCounter += files.Count;
            }
        }
    }

    /// <summary>
    /// An index out of range at any depth gives null instead of throwing.
    /// </summary>
    public LevelData? GetLevelData(int packIndex, int categoryIndex, int levelIndex)
    {
        if (packIndex < 0 || packIndex >= packInfos.Count) return null;
        var categories = packInfos[packIndex].categoryInfos;
        if (categoryIndex < 0 || categoryIndex >= categories.Count) return null;
        var levels = categories[categoryIndex].LevelDatas;
        return levelIndex >= 0 && levelIndex < levels.Count ? levels[levelIndex] : null;
    }

    /// <summary>
    /// With 7 as the last completed number, level 8 is open and level 9 is locked.
    /// </summary>
    public bool IsLevelLocked(LevelData levelData) => levelData.GameLevelNumber > LastCompletedLevelNumber + 1;

    public bool IsLevelCompleted(LevelData levelData) => levelData.GameLevelNumber <= LastCompletedLevelNumber;

    public bool IsCategoryLocked(CategoryInfo categoryInfo) =>
        categoryInfo.LevelDatas.Count > 0 && IsLevelLocked(categoryInfo.LevelDatas[0]);

    /// <summary>
    /// Progress is one number, so the last level being completed implies the ones before it are
    /// too. The count check keeps [^1] from throwing on an empty category.
    /// </summary>
    public bool IsCategoryCompleted(CategoryInfo categoryInfo) =>
        categoryInfo.LevelDatas.Count > 0 && IsLevelCompleted(categoryInfo.LevelDatas[^1]);

    public bool IsPackLocked(PackInfo packInfo) =>
        packInfo.categoryInfos.Count > 0 && IsCategoryLocked(packInfo.categoryInfos[0]);

    public bool IsPackCompleted(PackInfo packInfo) =>
        packInfo.categoryInfos.Count > 0 && IsCategoryCompleted(packInfo.categoryInfos[^1]);

    public bool IsLastLevelInGameCompleted() => packInfos.Count > 0 && IsPackCompleted(packInfos[^1]);

    public bool IsLastLevel(LevelData levelData)
    {
        // Comparing with the last index first also keeps the lookup below within the list.
        if (levelData.PackIndex != packInfos.Count - 1) return false;
        var categories = packInfos[levelData.PackIndex].categoryInfos;
        if (levelData.CategoryIndex != categories.Count - 1) return false;
        return levelData.LevelIndex == categories[levelData.CategoryIndex].LevelDatas.Count - 1;
    }

    /// <summary>The level with that game level number, with its pack and category; false when there is none.</summary>
    public bool FindLevel(int gameLevelNumber, out PackInfo? packInfo, out CategoryInfo? categoryInfo, out int levelIndex)
    {
        foreach (var pack in packInfos)
        {
            foreach (var category in pack.categoryInfos)
            {
                var levels = category.LevelDatas;
                // Numbers have no gaps, so the first category whose last number reaches the wanted
                // one contains it. Empty categories are skipped before [^1] is read.
                if (levels.Count == 0 || levels[^1].GameLevelNumber < gameLevelNumber) continue;
                levelIndex = gameLevelNumber - levels[0].GameLevelNumber;
                // Negative only for a number below 1, which no level has; the search then ends in
                // the false result below.
                if (levelIndex < 0) break;
                packInfo = pack;
                categoryInfo = category;
                return true;
            }
        }
        packInfo = null;
        categoryInfo = null;
        levelIndex = 0;
        return false;
    }

    /// <summary>The level after <paramref name="level"/> in play order, completed or not; false after the last.</summary>
    public bool GetNextLevel(ActiveLevel level, out PackInfo? packInfo, out CategoryInfo? categoryInfo, out int levelIndex)
    {
        packInfo = null;
        categoryInfo = null;
        levelIndex = 0;
        int pIndex = packInfos.IndexOf(level.packInfo);
        if (pIndex < 0) return false;
        var categories = packInfos[pIndex].categoryInfos;
        int cIndex = categories.IndexOf(level.categoryInfo);
        if (cIndex < 0) return false;

        // CategoryLevelNumber counts from 1, so it is already the zero-based index of the
        // following level. In a category of 5, level 3 gives index 3, the fourth level; level 5
        // gives 5, which is past the end and moves on to the next category.
        int candidate = level.levelData.CategoryLevelNumber;
        if (candidate >= level.categoryInfo.levelFiles.Count)
        {
            candidate = 0;
            cIndex++;
            if (cIndex >= categories.Count)
            {
                pIndex++;
                cIndex = 0;
                if (pIndex >= packInfos.Count) return false;
                // A pack without categories has nothing to start.
                if (packInfos[pIndex].categoryInfos.Count == 0) return false;
            }
        }
        packInfo = packInfos[pIndex];
        categoryInfo = packInfo.categoryInfos[cIndex];
        levelIndex = candidate;
        return true;
    }

    /// <summary>The first level whose id is <paramref name="levelId"/>.</summary>
    public bool FindInfos(string levelId, out PackInfo? packInfo, out CategoryInfo? categoryInfo, out LevelData? levelData)
    {
        foreach (var pack in packInfos)
        {
            foreach (var category in pack.categoryInfos)
            {
                foreach (var level in category.LevelDatas)
                {
                    if (level.Id != levelId) continue;
                    packInfo = pack;
                    categoryInfo = category;
                    levelData = level;
                    return true;
                }
            }
        }
        packInfo = null;
        categoryInfo = null;
        levelData = null;
        return false;
    }

    /// <summary>The game number of the last level, in play order, whose id is in the set; 0 when none is.</summary>
    public int FindLastCompletedLevelNumber(ICollection<string> completedLevelIds)
    {
        // Levels are visited in ascending number, so the last match is the highest. Gaps do not
        // stop the search: ids of levels 1, 2 and 5 give 5.
        int last = 0;
        foreach (var pack in packInfos)
            foreach (var category in pack.categoryInfos)
                foreach (var level in category.LevelDatas)
                    if (completedLevelIds.Contains(level.Id)) last = level.GameLevelNumber;
        return last;
    }

    /// <summary>Starts loading the extra-word list on a background thread.</summary>
    public void LoadWordFile()
    {
        // Without a word file no worker is created, so loadExtraWordsWorker keeps whatever value
        // it had.
        if (wordFile == null) return;
        loadExtraWordsWorker = new LoadExtraWordsWorker(wordFile);
        loadExtraWordsWorker.StartThread();
    }
}
