using LevelForge.Validation;

namespace LevelForge.Layout;

/// <summary>
/// Lays words out as a crossword. Several greedy attempts are made, each with different tie-breaking, and the
/// best board wins: most words placed, then the commonness of what the board requires,
/// then interlock (crossings per word, closed loops, few dangling three-letter words), and only then compactness.
/// </summary>
public sealed class CrosswordBuilder
{
    private readonly int attempts;

    public CrosswordBuilder(int attempts = 80) => this.attempts = attempts;

    /// <param name="first">The word placed first (the level's longest word).</param>
    /// <param name="candidates">Other words, most common first; the builder takes as many as fit, up to <paramref name="wanted"/> words in all.</param>
    /// <param name="band">The commonness band of a word (0 is the most common); null treats all words alike.</param>
    public CrosswordLayout? Build(string first, IReadOnlyList<string> candidates, int wanted, ForgeRandom random, Func<string, int>? band = null)
    {
        band ??= _ => 0;
        CrosswordLayout? best = null;
        double bestScore = double.NegativeInfinity;
        for (int attempt = 0; attempt < attempts; attempt++)
        {
            CrosswordLayout? layout = Attempt(first, candidates, wanted, random, band);
            if (layout is null)
                continue;
            double score = Score(layout, candidates, wanted, band);
            if (score > bestScore)
            {
                best = layout;
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>
    /// One greedy board. Each step places, among the most common words still waiting that fit anywhere, the one
    /// whose best spot scores highest, so a rarer word goes down only when no more common word can.
    /// </summary>
    private static CrosswordLayout? Attempt(string first, IReadOnlyList<string> order, int wanted, ForgeRandom random, Func<string, int> band)
    {
        var board = new CrosswordBoard(LevelRules.MaxBoardSide, LevelRules.MaxBoardSide);
        board.PlaceFirst(first);
        var pending = order.Where(w => w != first).ToList();
        while (board.Placements.Count < wanted && pending.Count > 0)
        {
            (Placement Placement, double Score)? best = null;
            foreach (int b in pending.Select(band).Distinct().Order())
            {
                foreach (string word in pending.Where(w => band(w) == b))
                {
                    if (Choose(board, word, random) is { } choice && (best is null || choice.Score > best.Value.Score))
                        best = choice;
                }
                if (best is not null)
                    break;
            }
            if (best is null)
                break;
            board.Place(best.Value.Placement);
            pending.Remove(best.Value.Placement.Word);
        }
        if (board.Placements.Count < 2 || !LevelRules.IsNearSquare(board.Rows, board.Cols))
            return null;
        return board.ToLayout();
    }

    /// <summary>Where to put one word: as many crossings as possible (two or more close a loop), then a small board.</summary>
    private static (Placement Placement, double Score)? Choose(CrosswordBoard board, string word, ForgeRandom random)
    {
        Placement? best = null;
        double bestScore = double.NegativeInfinity;
        foreach (var (placement, crossings) in board.Options(word))
        {
            var (rows, cols) = board.SizeWith(placement);
            double score = crossings * 10.0
                - (rows * cols - board.Rows * board.Cols) * 0.5
                - Math.Abs(rows - cols) * 1.5
                + random.NextDouble() * 3.0;
            if (score > bestScore)
            {
                best = placement;
                bestScore = score;
            }
        }
        return best is { } found ? (found, bestScore) : null;
    }

    private static double Score(CrosswordLayout layout, IReadOnlyList<string> candidates, int wanted, Func<string, int> band)
    {
        int placed = Math.Min(layout.Placements.Count, wanted);
        var words = layout.Placements.Select(p => p.Word).ToHashSet(StringComparer.Ordinal);
        // Commonness: each required word costs by its band, and a left-out word more common than a required word
        // of its length or shorter costs more.
        int rarity = words.Sum(band);
        int dropped = candidates.Count(c => !words.Contains(c)
            && words.Any(w => w.Length <= c.Length && band(w) > band(c)));
        var shape = BoardShape.Of(layout);
        return placed * 10000.0
            - dropped * 600.0
            - rarity * 150.0
            + shape.CrossingsPerWord * 400.0
            + shape.Loops * 30.0
            - shape.DanglingShortWords * 40.0
            - layout.Rows * layout.Cols * 1.0
            - Math.Abs(layout.Rows - layout.Cols) * 4.0;
    }
}
