namespace Letterwheel.Board;

/// <summary>The word-column board of List levels.</summary>
public abstract class WordBoardList : WordBoard
{
}
