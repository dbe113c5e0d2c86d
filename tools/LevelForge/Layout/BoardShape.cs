namespace LevelForge.Layout;

/// <summary>
/// How well a board interlocks. Crossings per word counts, for each word, the words it crosses, averaged over the
/// words; loops are the crossings beyond what a tree would need (crossings − words + 1); a dangling short word is
/// a three-letter word that crosses only one other word. Fill is the share of the board's cells that hold a letter.
/// </summary>
public readonly record struct BoardShape(int Words, int Crossings, int Loops, int DanglingShortWords, double Fill)
{
    public double CrossingsPerWord => Words == 0 ? 0 : 2.0 * Crossings / Words;

    public static BoardShape Of(CrosswordLayout layout)
    {
        var cells = new Dictionary<(int, int), int>();
        foreach (Placement p in layout.Placements)
        {
            for (int i = 0; i < p.Word.Length; i++)
            {
                var cell = (p.RowOf(i), p.ColOf(i));
                cells[cell] = cells.GetValueOrDefault(cell) + 1;
            }
        }
        int crossings = cells.Values.Count(n => n > 1);
        int dangling = layout.Placements.Count(p => p.Word.Length == 3 && p.Word.Length - layout.FreeLetterIndices(p).Count <= 1);
        int words = layout.Placements.Count;
        double fill = layout.Rows * layout.Cols == 0 ? 0 : (double)cells.Count / (layout.Rows * layout.Cols);
        return new BoardShape(words, crossings, Math.Max(0, crossings - words + 1), dangling, fill);
    }
}
