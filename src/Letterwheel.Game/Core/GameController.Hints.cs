using Letterwheel.Core.Rules;

namespace Letterwheel.Core;

// Letter, multi and target hints, and coins. Hints are free; revealing may complete words and the level.
public sealed partial class GameController
{
    /// <summary>Reveals the next letter of the word with the smallest hint index, shortest words first.</summary>
    public void ShowHint()
    {
        var level = CurrentActiveLevel;
        if (level == null) return;
        if (HintPicker.LetterHint(level, out var chosen, out int index))
        {
            OnUsedHint?.Invoke();
            ShowLetterForHint(level, chosen!, index);
        }
        PlaySound("letter-reveal");
    }

    public void ShowMultiHint()
    {
        var level = CurrentActiveLevel;
        if (level == null) return;
        foreach (var (word, letterIndex) in HintPicker.MultiHint(level, numToShowForMultiHint, random))
            ShowLetterForHint(level, word, letterIndex);
        PlaySound("letter-reveal");
    }

    public void TogglePlayerSelectingHint()
    {
        if (CurrentActiveLevel == null) return;
        if (PlayerSelectingHint)
        {
            EndPlayerSelectingHint();
            return;
        }
        // Raised when the mode is switched on, before any letter is chosen; cancelling the mode
        // does not raise it.
        OnUsedHint?.Invoke();
        PlayerSelectingHint = true;
        uiController?.UpdatePlayerSelectingHint();
    }

    public void EndPlayerSelectingHint()
    {
        // Callers may end the mode at any time; the interface is refreshed only if it was on.
        if (!PlayerSelectingHint) return;
        PlayerSelectingHint = false;
        uiController?.UpdatePlayerSelectingHint();
    }

    /// <summary>The tap of the target hint: a grid cell (row, col), or on a list (word index, letter index).</summary>
    public void OnWordGridCellClicked(int row, int col)
    {
        var level = CurrentActiveLevel;
        if (!PlayerSelectingHint || level == null) return;
        if (!HintPicker.TargetHint(level, row, col, out var word, out int letterIndex)) return;
        EndPlayerSelectingHint();
        ShowLetterForHint(level, word!, letterIndex);
        PlaySound("letter-reveal");
    }

    /// <summary>The next letter of the word a hint would reveal, or -1.</summary>
    public int GetHintIndex(ActiveLevel level, WordData levelWordData) => HintPicker.NextLetter(level, levelWordData);

    /// <summary>Reveals one letter; the word, crossing words and the level may be completed by it.</summary>
    public void ShowLetterForHint(ActiveLevel level, WordData levelWordData, int letterIndex)
    {
        var save = level.levelSaveData;
        if (save.hintIndicesUsed.TryGetValue(levelWordData.Word, out var flags) && letterIndex < flags.Count)
            flags[letterIndex] = true;

        var board = BoardOf(level);
        if (level.levelData.LevelType == LevelData.Type.Grid)
        {
            GridFill.PlaceLetter(level, levelWordData, letterIndex);
            if (!save.foundWords.Contains(levelWordData.Word) && GridFill.MarkFoundIfFilled(level, levelWordData))
                board?.ShowWord(levelWordData);
            ShowWordsOnBoard(level, GridFill.CompleteCrossings(level, levelWordData));
        }
        else if (flags != null && !flags.Contains(false) && !save.foundWords.Contains(levelWordData.Word))
        {
            save.foundWords.Add(levelWordData.Word);
            board?.ShowWord(levelWordData);
        }
        board?.ShowLetterForHint(levelWordData, letterIndex);
        if (IsBoardComplete(level)) CompleteLevel(level);
    }

    /// <summary>Adds coins (times <see cref="coinsMultiplier"/> when asked) through the wallet: the balance is
    /// shown at once and written at the end of this frame. A payment of an owed reward names it in
    /// <paramref name="owedId"/> (see <see cref="OwedId"/>); the reward is forgotten once paid in full.</summary>
    public void GiveCoins(int coins, bool applyMultiplier, string? owedId = null)
    {
        long amount = applyMultiplier ? (long)coins * coinsMultiplier : coins;
        _wallet.Credit((int)Math.Clamp(amount, -CoinWallet.MaxBalance, CoinWallet.MaxBalance), owedId);
        if (owedId != null && _owed.RemoveAll(o => _wallet.Paid.Unpaid(o) == 0) > 0 && _owed.Count == 0) _saveOwedCleared = true;
    }
}
