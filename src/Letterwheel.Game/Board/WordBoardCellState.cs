namespace Letterwheel.Board;

/// <summary>What a board cell shows: nothing, a hinted letter, or the letter of a found word.</summary>
public enum WordBoardCellState
{
    Blank = 0,
    Hint = 1,
    Found = 2,
}
