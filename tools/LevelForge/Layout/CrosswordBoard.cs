namespace LevelForge.Layout;

/// <summary>
/// A board being filled in. A word is only accepted where it keeps the board a clean crossword: it must cross
/// at least one word (except the first), agree with the letters it crosses, and touch nothing else, so every run
/// of two or more cells in a row or column stays exactly one word.
/// </summary>
public sealed class CrosswordBoard
{
    private const int Canvas = 48;
    private const int Origin = Canvas / 2;

    private readonly char[,] letters = new char[Canvas, Canvas];
    private readonly bool[,] across = new bool[Canvas, Canvas];
    private readonly bool[,] down = new bool[Canvas, Canvas];
    private readonly List<Placement> placements = [];
    private int minRow = int.MaxValue, maxRow = int.MinValue, minCol = int.MaxValue, maxCol = int.MinValue;

    public CrosswordBoard(int maxRows, int maxCols)
    {
        MaxRows = maxRows;
        MaxCols = maxCols;
    }

    public int MaxRows { get; }

    public int MaxCols { get; }

    public IReadOnlyList<Placement> Placements => placements;

    public int Rows => placements.Count == 0 ? 0 : maxRow - minRow + 1;

    public int Cols => placements.Count == 0 ? 0 : maxCol - minCol + 1;

    public bool Contains(string word) => placements.Any(p => p.Word == word);

    /// <summary>The first word goes across the middle of the canvas.</summary>
    public void PlaceFirst(string word)
    {
        if (placements.Count > 0)
            throw new InvalidOperationException("The board already has words");
        Place(new Placement(word, Origin, Origin - word.Length / 2, false));
    }

    /// <summary>Number of crossings the placement would make, or -1 when the rules forbid it.</summary>
    public int Check(Placement p)
    {
        int length = p.Word.Length;
        if (p.Row < 1 || p.Col < 1 || p.EndRow >= Canvas - 1 || p.EndCol >= Canvas - 1)
            return -1;
        int newMinRow = Math.Min(minRow, p.Row), newMaxRow = Math.Max(maxRow, p.EndRow);
        int newMinCol = Math.Min(minCol, p.Col), newMaxCol = Math.Max(maxCol, p.EndCol);
        if (newMaxRow - newMinRow + 1 > MaxRows || newMaxCol - newMinCol + 1 > MaxCols)
            return -1;

        // Nothing directly before the first letter or after the last one, or the run would grow.
        int dr = p.Vertical ? 1 : 0, dc = p.Vertical ? 0 : 1;
        if (letters[p.Row - dr, p.Col - dc] != '\0' || letters[p.EndRow + dr, p.EndCol + dc] != '\0')
            return -1;

        int crossings = 0;
        for (int i = 0; i < length; i++)
        {
            int r = p.RowOf(i), c = p.ColOf(i);
            char existing = letters[r, c];
            if (existing != '\0')
            {
                bool sameDirection = p.Vertical ? down[r, c] : across[r, c];
                if (existing != p.Word[i] || sameDirection)
                    return -1;
                crossings++;
            }
            else if (p.Vertical
                ? letters[r, c - 1] != '\0' || letters[r, c + 1] != '\0'
                : letters[r - 1, c] != '\0' || letters[r + 1, c] != '\0')
            {
                // A new cell beside an existing one would start an accidental word across the gap.
                return -1;
            }
        }
        if (placements.Count > 0 && crossings == 0)
            return -1;
        if (crossings == length)
            return -1;
        return crossings;
    }

    /// <summary>Every legal placement of the word that crosses what is already on the board.</summary>
    public IEnumerable<(Placement Placement, int Crossings)> Options(string word)
    {
        var seen = new HashSet<Placement>();
        foreach (Placement existing in placements)
        {
            for (int j = 0; j < existing.Word.Length; j++)
            {
                for (int i = 0; i < word.Length; i++)
                {
                    if (word[i] != existing.Word[j])
                        continue;
                    int r = existing.RowOf(j), c = existing.ColOf(j);
                    bool vertical = !existing.Vertical;
                    var candidate = new Placement(word, vertical ? r - i : r, vertical ? c : c - i, vertical);
                    if (!seen.Add(candidate))
                        continue;
                    int crossings = Check(candidate);
                    if (crossings > 0)
                        yield return (candidate, crossings);
                }
            }
        }
    }

    /// <summary>Rows and columns the board would have with this placement added.</summary>
    public (int Rows, int Cols) SizeWith(Placement p) => (
        Math.Max(maxRow, p.EndRow) - Math.Min(minRow, p.Row) + 1,
        Math.Max(maxCol, p.EndCol) - Math.Min(minCol, p.Col) + 1);

    public void Place(Placement p)
    {
        if (Check(p) < 0)
            throw new InvalidOperationException($"'{p.Word}' cannot go at ({p.Row}, {p.Col})");
        for (int i = 0; i < p.Word.Length; i++)
        {
            int r = p.RowOf(i), c = p.ColOf(i);
            letters[r, c] = p.Word[i];
            if (p.Vertical)
                down[r, c] = true;
            else
                across[r, c] = true;
        }
        placements.Add(p);
        minRow = Math.Min(minRow, p.Row);
        maxRow = Math.Max(maxRow, p.EndRow);
        minCol = Math.Min(minCol, p.Col);
        maxCol = Math.Max(maxCol, p.EndCol);
    }

    public CrosswordLayout ToLayout() => new(
        Rows,
        Cols,
        placements.Select(p => p with { Row = p.Row - minRow, Col = p.Col - minCol }).ToArray());
}
