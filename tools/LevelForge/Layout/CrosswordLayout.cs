namespace LevelForge.Layout;

/// <summary>A finished board: placements shifted so the top-left filled cell is at row 0, column 0.</summary>
public sealed record CrosswordLayout(int Rows, int Cols, IReadOnlyList<Placement> Placements)
{
    /// <summary>Letter positions of a word that no other word crosses.</summary>
    public IReadOnlyList<int> FreeLetterIndices(Placement placement)
    {
        var free = new List<int>();
        for (int i = 0; i < placement.Word.Length; i++)
        {
            int row = placement.RowOf(i), col = placement.ColOf(i);
            bool crossed = Placements.Any(p => p != placement && p.Vertical != placement.Vertical && Covers(p, row, col));
            if (!crossed)
                free.Add(i);
        }
        return free;
    }

    public static bool Covers(Placement p, int row, int col) => p.Vertical
        ? col == p.Col && row >= p.Row && row <= p.EndRow
        : row == p.Row && col >= p.Col && col <= p.EndCol;
}
