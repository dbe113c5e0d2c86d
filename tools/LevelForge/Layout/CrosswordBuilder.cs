using LevelForge.Validation;

namespace LevelForge.Layout;

/// <summary>
/// Lays words out as a compact crossword. Several greedy attempts are made, each with a slightly different
/// word order and tie-breaking, and the best board wins: most words placed, then small and square.
/// </summary>
public sealed class CrosswordBuilder
{
    private readonly int attempts;

    public CrosswordBuilder(int attempts = 24) => this.attempts = attempts;

    /// <param name="first">The word placed first (the level's longest word).</param>
    /// <param name="candidates">Other words, best first; the builder takes as many as fit, up to <paramref name="wanted"/> words in all.</param>
    public CrosswordLayout? Build(string first, IReadOnlyList<string> candidates, int wanted, ForgeRandom random)
    {
        CrosswordLayout? best = null;
        double bestScore = double.NegativeInfinity;
        for (int attempt = 0; attempt < attempts; attempt++)
        {
            CrosswordLayout? layout = Attempt(first, Jitter(candidates, random, attempt), wanted, random);
            if (layout is null)
                continue;
            double score = Score(layout, wanted);
            if (score > bestScore)
            {
                best = layout;
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>Swaps neighbours now and then so later attempts try other words while keeping roughly the preferred order.</summary>
    private static List<string> Jitter(IReadOnlyList<string> candidates, ForgeRandom random, int attempt)
    {
        var order = candidates.ToList();
        if (attempt == 0)
            return order;
        int swaps = Math.Min(order.Count, 1 + attempt / 2);
        for (int s = 0; s < swaps && order.Count > 1; s++)
        {
            int i = random.Next(order.Count - 1);
            int j = Math.Min(order.Count - 1, i + 1 + random.Next(3));
            (order[i], order[j]) = (order[j], order[i]);
        }
        return order;
    }

    private static CrosswordLayout? Attempt(string first, List<string> order, int wanted, ForgeRandom random)
    {
        var board = new CrosswordBoard(LevelRules.MaxBoardSide, LevelRules.MaxBoardSide);
        board.PlaceFirst(first);
        var pending = order.Where(w => w != first).ToList();
        // Two passes: a word that found no crossing early may fit once more words are down.
        for (int pass = 0; pass < 2 && board.Placements.Count < wanted; pass++)
        {
            foreach (string word in pending.ToList())
            {
                if (board.Placements.Count >= wanted)
                    break;
                Placement? choice = Choose(board, word, random);
                if (choice is { } placement)
                {
                    board.Place(placement);
                    pending.Remove(word);
                }
            }
        }
        if (board.Placements.Count < 2 || !LevelRules.IsNearSquare(board.Rows, board.Cols))
            return null;
        return board.ToLayout();
    }

    private static Placement? Choose(CrosswordBoard board, string word, ForgeRandom random)
    {
        Placement? best = null;
        double bestScore = double.NegativeInfinity;
        foreach (var (placement, crossings) in board.Options(word))
        {
            var (rows, cols) = board.SizeWith(placement);
            double score = crossings * 4.0
                - (rows * cols - board.Rows * board.Cols) * 0.6
                - Math.Abs(rows - cols) * 1.5
                + random.NextDouble();
            if (score > bestScore)
            {
                best = placement;
                bestScore = score;
            }
        }
        return best;
    }

    private static double Score(CrosswordLayout layout, int wanted)
    {
        int placed = Math.Min(layout.Placements.Count, wanted);
        int crossings = 0;
        foreach (Placement p in layout.Placements)
            crossings += p.Word.Length - layout.FreeLetterIndices(p).Count;
        return placed * 1000.0
            - layout.Rows * layout.Cols * 2.0
            - Math.Abs(layout.Rows - layout.Cols) * 6.0
            + crossings * 1.5;
    }
}
