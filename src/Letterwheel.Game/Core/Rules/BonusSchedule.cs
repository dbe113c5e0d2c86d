namespace Letterwheel.Core.Rules;

/// <summary>Which bonus mode a level opens with. Bonus levels come in a cycle of 28 game levels; the last level
/// of a category, every 14th level, a replay and a level already under way never get one.</summary>
public static class BonusSchedule
{
    public const int Cycle = 28;

    /// <summary>The popup the level ends with: a bonus mode's, or the plain one. A null interval means that
    /// mode is not in the scene; in <paramref name="relaxed"/> play no level is a bonus level.</summary>
    public static LevelCompleteType For(ActiveLevel level, int lastCompletedLevelNumber, int? limitedAttemptInterval, int? timeAttackInterval,
        bool relaxed = false)
    {
        var data = level.levelData;
        int n = data.GameLevelNumber;
        bool noBonus = relaxed
                       || data.LevelIndex == level.categoryInfo.LevelDatas.Count - 1
                       || n % 14 == 0
                       || n <= lastCompletedLevelNumber
                       || level.levelSaveData.foundWords.Count > 0;
        if (noBonus) return LevelCompleteType.level_complete;
        int r = n % Cycle;
        if (r == limitedAttemptInterval) return LevelCompleteType.limited_attempt_level_complete;
        if (r == timeAttackInterval) return LevelCompleteType.time_attack_level_complete;
        return LevelCompleteType.level_complete;
    }
}
