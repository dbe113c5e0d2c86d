namespace Letterwheel.Board;

/// <summary>The crossword-like board of Grid levels.</summary>
public abstract class WordBoardGrid : WordBoard
{
}
