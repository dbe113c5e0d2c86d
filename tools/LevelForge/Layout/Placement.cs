namespace LevelForge.Layout;

/// <summary>One word on the board: letter i sits at (Row + i, Col) when vertical, else at (Row, Col + i).</summary>
public readonly record struct Placement(string Word, int Row, int Col, bool Vertical)
{
    public int RowOf(int letterIndex) => Vertical ? Row + letterIndex : Row;

    public int ColOf(int letterIndex) => Vertical ? Col : Col + letterIndex;

    public int EndRow => RowOf(Word.Length - 1);

    public int EndCol => ColOf(Word.Length - 1);
}
