namespace Letterwheel.Core.Rules;

/// <summary>Which letters the hints reveal: the letter hint, the multi hint and the tapped target hint.</summary>
public static class HintPicker
{
    /// <summary>The next letter of <paramref name="word"/> a hint would reveal, or -1.</summary>
    public static int NextLetter(ActiveLevel level, WordData word)
    {
        var save = level.levelSaveData;
        if (save.foundWords.Contains(word.Word)) return -1;
        int start = 0;
        if (save.hintIndicesUsed.TryGetValue(word.Word, out var flags) && flags.Count > 0)
        {
            start = flags.IndexOf(false);
            if (start < 0) return -1;
        }
        int length = word.Word.Length;
        if (level.levelData.LevelType != LevelData.Type.Grid) return start < length ? start : -1;

        var grid = save.characterGrid;
        for (int i = start; i < length; i++)
            if (grid[word.RowOf(i)][word.ColOf(i)] == LevelSaveData.EmptyCell) return i;
        return -1;
    }

    /// <summary>The letter hint: the word whose next letter comes earliest, the first such word on a tie.
    /// False when nothing is left to reveal.</summary>
    public static bool LetterHint(ActiveLevel level, out WordData? word, out int letterIndex)
    {
        word = null;
        letterIndex = -1;
        foreach (var w in level.levelData.Words)
        {
            int index = NextLetter(level, w);
            if (index < 0 || (word != null && index >= letterIndex)) continue;
            word = w;
            letterIndex = index;
        }
        return word != null;
    }

    /// <summary>Up to <paramref name="count"/> distinct unrevealed letters, drawn at random: empty cells of a
    /// grid, unflagged letters of the missing words of a list.</summary>
    public static List<(WordData Word, int LetterIndex)> MultiHint(ActiveLevel level, int count, Random random)
    {
        var picks = new List<(WordData, int)>();
        if (level.levelData.LevelType == LevelData.Type.Grid)
        {
            var grid = level.levelSaveData.characterGrid;
            var cells = new List<(int Row, int Col)>();
            for (int r = 0; r < grid.Count; r++)
                for (int c = 0; c < grid[r].Count; c++)
                    if (grid[r][c] == LevelSaveData.EmptyCell) cells.Add((r, c));
            for (int n = 0; n < count && cells.Count > 0; n++)
            {
                int pick = random.Next(cells.Count);
                var (row, col) = cells[pick];
                cells.RemoveAt(pick);
                var word = level.levelData.GetLevelWordData(row, col, out int letterIndex);
                if (word != null) picks.Add((word, letterIndex));
            }
            return picks;
        }

        var save = level.levelSaveData;
        var words = new List<(WordData Word, List<int> Indices)>();
        foreach (var w in level.levelData.Words)
        {
            if (save.foundWords.Contains(w.Word)) continue;
            var indices = new List<int>();
            save.hintIndicesUsed.TryGetValue(w.Word, out var flags);
            for (int i = 0; i < w.Word.Length; i++)
                if (flags == null || i >= flags.Count || !flags[i]) indices.Add(i);
            if (indices.Count > 0) words.Add((w, indices));
        }
        for (int n = 0; n < count && words.Count > 0; n++)
        {
            int wordPick = random.Next(words.Count);
            var (word, indices) = words[wordPick];
            int indexPick = random.Next(indices.Count);
            picks.Add((word, indices[indexPick]));
            indices.RemoveAt(indexPick);
            if (indices.Count == 0) words.RemoveAt(wordPick);
        }
        return picks;
    }

    /// <summary>The letter a target-hint tap reveals: a grid cell (row, col), or on a list (word index, letter
    /// index). False for a tap on nothing, or on a letter already shown.</summary>
    public static bool TargetHint(ActiveLevel level, int row, int col, out WordData? word, out int letterIndex)
    {
        var save = level.levelSaveData;
        word = null;
        letterIndex = 0;
        if (level.levelData.LevelType == LevelData.Type.Grid)
        {
            var grid = save.characterGrid;
            if (row < 0 || row >= grid.Count || col < 0 || col >= grid[row].Count) return false;
            if (grid[row][col] != LevelSaveData.EmptyCell) return false;
            word = level.levelData.GetLevelWordData(row, col, out letterIndex);
            return word != null;
        }
        var words = level.levelData.Words;
        if (row < 0 || row >= words.Count) return false;
        var candidate = words[row];
        if (col < 0 || col >= candidate.Word.Length || save.foundWords.Contains(candidate.Word)) return false;
        if (save.hintIndicesUsed.TryGetValue(candidate.Word, out var flags) && col < flags.Count && flags[col]) return false;
        word = candidate;
        letterIndex = col;
        return true;
    }
}
