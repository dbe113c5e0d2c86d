using Letterwheel.Core;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Board;

/// <summary>What the game controller needs of a word board, in either layout.</summary>
public abstract class WordBoard : Component
{
    /// <summary>A cell was clicked: (row, col) on the grid; (word index, letter index) on the list.</summary>
    public event Action<int, int>? OnWordBoardCellClicked;

    /// <summary>Once, when the controller is created.</summary>
    public abstract void Initialize();
    /// <summary>Lays the level out, showing the words already found.</summary>
    public abstract void Setup(ActiveLevel activeLevel);
    /// <summary>Empties the board (the other layout's board at a level start).</summary>
    public abstract void Clear();
    /// <summary>Shows a found word; pays the coins of its coin cells through GiveCoins.</summary>
    public abstract void ShowWord(WordData wordData);
    /// <summary>Shows one hinted letter; pays a coin placed on that cell.</summary>
    public abstract void ShowLetterForHint(WordData wordData, int letterIndex);
    /// <summary>Draws attention to a word (already found, or the last one missing).</summary>
    public abstract void ShakeWord(WordData wordData);

    protected void RaiseCellClicked(int row, int col) => OnWordBoardCellClicked?.Invoke(row, col);
}
