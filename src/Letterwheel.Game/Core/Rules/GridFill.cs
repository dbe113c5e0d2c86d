namespace Letterwheel.Core.Rules;

/// <summary>The letters placed on a level's grid, the words they complete, and whether the level is done.</summary>
public static class GridFill
{
    /// <summary>Writes every letter of <paramref name="word"/> into the level's character grid.</summary>
    public static void Place(ActiveLevel level, WordData word)
    {
        var grid = level.levelSaveData.characterGrid;
        for (int i = 0; i < word.Word.Length; i++) grid[word.RowOf(i)][word.ColOf(i)] = word.Word[i];
    }

    /// <summary>Writes one letter of <paramref name="word"/> into the grid.</summary>
    public static void PlaceLetter(ActiveLevel level, WordData word, int letterIndex) =>
        level.levelSaveData.characterGrid[word.RowOf(letterIndex)][word.ColOf(letterIndex)] = word.Word[letterIndex];

    /// <summary>Crossing words of <paramref name="word"/> whose every cell is now filled; they are recorded as
    /// found (they count without a swipe). Null when there are none.</summary>
    public static List<WordData>? CompleteCrossings(ActiveLevel level, WordData word)
    {
        List<WordData>? found = null;
        var save = level.levelSaveData;
        for (int i = 0; i < word.Word.Length; i++)
        {
            var crossing = level.levelData.GetLevelWordData(!word.IsVerticalOnBoard, word.RowOf(i), word.ColOf(i));
            if (crossing == null || save.foundWords.Contains(crossing.Word)) continue;
            if (!MarkFoundIfFilled(level, crossing)) continue;
            (found ??= []).Add(crossing);
        }
        return found;
    }

    /// <summary>True, and the word recorded as found, when none of its cells is empty.</summary>
    public static bool MarkFoundIfFilled(ActiveLevel level, WordData word)
    {
        if (!AllCellsFilled(level, word)) return false;
        level.levelSaveData.foundWords.Add(word.Word);
        return true;
    }

    public static bool AllCellsFilled(ActiveLevel level, WordData word)
    {
        var grid = level.levelSaveData.characterGrid;
        for (int i = 0; i < word.Word.Length; i++)
            if (grid[word.RowOf(i)][word.ColOf(i)] == LevelSaveData.EmptyCell) return false;
        return true;
    }

    /// <summary>How many target words are still missing, counting no further than two; <paramref name="last"/>
    /// is the missing word when exactly one is.</summary>
    public static int MissingTargets(ActiveLevel level, out WordData? last)
    {
        int missing = 0;
        last = null;
        foreach (var w in level.levelData.Words)
        {
            if (level.levelSaveData.foundWords.Contains(w.Word)) continue;
            missing++;
            if (missing >= 2)
            {
                last = null;
                return missing;
            }
            last = w;
        }
        return missing;
    }

    public static bool AllTargetsFound(ActiveLevel level) => MissingTargets(level, out _) == 0;
}
