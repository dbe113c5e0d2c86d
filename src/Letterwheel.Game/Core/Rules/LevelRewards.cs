namespace Letterwheel.Core.Rules;

/// <summary>What completing a level is worth.</summary>
public static class LevelRewards
{
    /// <summary>Letters of the level times the nearest whole number to the square root of its number.</summary>
    public static int GamePointsFor(LevelData level)
    {
        float root = MathF.Sqrt(level.GameLevelNumber);
        return level.Letters.Length * (int)MathF.Round(root, MidpointRounding.ToEven);
    }

    /// <summary>The record of a completed level. A replay (<paramref name="alreadyCompleted"/>) earns nothing;
    /// a first completion earns its points, the category's coins when it finished the category, and one coin per
    /// extra word. <paramref name="coins"/> is the balance before any of those coins is credited.</summary>
    public static LevelCompletion Complete(ActiveLevel level, bool alreadyCompleted, int pointsBefore,
        bool categoryCompleted, int coins, bool lastLevel)
    {
        if (alreadyCompleted) return new LevelCompletion(level, true, pointsBefore, 0, 0, 0, 0, 0, lastLevel);
        int extra = level.levelSaveData.extraWordsCount;
        return new LevelCompletion(level, false, pointsBefore, GamePointsFor(level.levelData),
            categoryCompleted ? level.categoryInfo.coinsAwarded : 0, categoryCompleted ? coins : 0,
            extra >= 1 ? extra : 0, extra >= 1 ? coins : 0, lastLevel);
    }
}
