namespace Letterwheel.Core;

// Letter, multi and target hints, and coins. Hints are free; revealing may complete words and the level.
public sealed partial class GameController
{
    /// <summary>Reveals the next letter of the word with the smallest hint index, shortest words first.</summary>
    public void ShowHint()
    {
        var level = CurrentActiveLevel;
        if (level == null) return;
        WordData? chosen = null;
        int best = -1;
        foreach (var w in level.levelData.Words)
        {
            int index = GetHintIndex(level, w);
            if (index < 0 || (chosen != null && index >= best)) continue;
            chosen = w;
            best = index;
        }
        if (chosen != null)
        {
            OnUsedHint?.Invoke();
            ShowLetterForHint(level, chosen, best);
        }
        PlaySound("letter-reveal");
    }

    public void ShowMultiHint()
    {
        var level = CurrentActiveLevel;
        if (level == null) return;
        if (level.levelData.LevelType == LevelData.Type.Grid) ShowMultiHintForGrid(level, numToShowForMultiHint);
        else ShowMultiHintForList(level, numToShowForMultiHint);
        PlaySound("letter-reveal");
    }

    private void ShowMultiHintForGrid(ActiveLevel level, int count)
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
            if (word != null) ShowLetterForHint(level, word, letterIndex);
        }
    }

    private void ShowMultiHintForList(ActiveLevel level, int count)
    {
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
            int letterIndex = indices[indexPick];
            indices.RemoveAt(indexPick);
            if (indices.Count == 0) words.RemoveAt(wordPick);
            ShowLetterForHint(level, word, letterIndex);
        }
    }

    public void TogglePlayerSelectingHint()
    {
        if (CurrentActiveLevel == null) return;
        if (PlayerSelectingHint)
        {
            EndPlayerSelectingHint();
            return;
        }
        OnUsedHint?.Invoke();
        PlayerSelectingHint = true;
        uiController?.UpdatePlayerSelectingHint();
    }

    public void EndPlayerSelectingHint()
    {
        if (!PlayerSelectingHint) return;
        PlayerSelectingHint = false;
        uiController?.UpdatePlayerSelectingHint();
    }

    /// <summary>The tap of the target hint: a grid cell (row, col), or on a list (word index, letter index).</summary>
    public void OnWordGridCellClicked(int row, int col)
    {
        var level = CurrentActiveLevel;
        if (!PlayerSelectingHint || level == null) return;
        var save = level.levelSaveData;
        WordData? word = null;
        int letterIndex = 0;
        if (level.levelData.LevelType == LevelData.Type.Grid)
        {
            var grid = save.characterGrid;
            if (row < 0 || row >= grid.Count || col < 0 || col >= grid[row].Count) return;
            if (grid[row][col] != LevelSaveData.EmptyCell) return;
            word = level.levelData.GetLevelWordData(row, col, out letterIndex);
        }
        else
        {
            var words = level.levelData.Words;
            if (row < 0 || row >= words.Count) return;
            var candidate = words[row];
            if (col < 0 || col >= candidate.Word.Length || save.foundWords.Contains(candidate.Word)) return;
            if (save.hintIndicesUsed.TryGetValue(candidate.Word, out var flags) && col < flags.Count && flags[col]) return;
            word = candidate;
            letterIndex = col;
        }
        if (word == null) return;
        EndPlayerSelectingHint();
        ShowLetterForHint(level, word, letterIndex);
        PlaySound("letter-reveal");
    }

    /// <summary>The next letter of the word a hint would reveal, or -1.</summary>
    public int GetHintIndex(ActiveLevel level, WordData levelWordData)
    {
        var save = level.levelSaveData;
        if (save.foundWords.Contains(levelWordData.Word)) return -1;
        int start = 0;
        if (save.hintIndicesUsed.TryGetValue(levelWordData.Word, out var flags) && flags.Count > 0)
        {
            start = flags.IndexOf(false);
            if (start < 0) return -1;
        }
        int length = levelWordData.Word.Length;
        if (level.levelData.LevelType != LevelData.Type.Grid) return start < length ? start : -1;

        var grid = save.characterGrid;
        for (int i = start; i < length; i++)
            if (grid[levelWordData.RowOf(i)][levelWordData.ColOf(i)] == LevelSaveData.EmptyCell) return i;
        return -1;
    }

    /// <summary>Reveals one letter; the word, crossing words and the level may be completed by it.</summary>
    public void ShowLetterForHint(ActiveLevel level, WordData levelWordData, int letterIndex)
    {
        var save = level.levelSaveData;
        if (save.hintIndicesUsed.TryGetValue(levelWordData.Word, out var flags) && letterIndex < flags.Count)
            flags[letterIndex] = true;

        var board = BoardOf(level);
        if (level.levelData.LevelType == LevelData.Type.Grid)
        {
            save.characterGrid[levelWordData.RowOf(letterIndex)][levelWordData.ColOf(letterIndex)] = levelWordData.Word[letterIndex];
            if (!save.foundWords.Contains(levelWordData.Word) && CheckIsFoundWord(level, levelWordData))
                board?.ShowWord(levelWordData);
            ShowWordsOnBoard(level, CheckForFoundWords(level, levelWordData));
        }
        else if (flags != null && !flags.Contains(false) && !save.foundWords.Contains(levelWordData.Word))
        {
            save.foundWords.Add(levelWordData.Word);
            board?.ShowWord(levelWordData);
        }
        board?.ShowLetterForHint(levelWordData, letterIndex);
        if (IsBoardComplete(level)) CompleteLevel(level);
    }

    /// <summary>Adds coins (times <see cref="coinsMultiplier"/> when asked) and shows the balance.</summary>
    public void GiveCoins(int coins, bool applyMultiplier)
    {
        Coins = CoinBalance.Add(Coins, applyMultiplier ? (long)coins * coinsMultiplier : coins);
        coinController?.SetCoinsText(Coins);
    }
}
