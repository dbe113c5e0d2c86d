using LevelForge.Layout;
using LevelForge.Words;

namespace LevelForge.Levels;

/// <summary>Turns a letter set into a Grid level: a crossword of its best words, a shuffled wheel and a few coins.</summary>
public sealed class GridLevelMaker
{
    private readonly CrosswordBuilder builder = new();

    /// <param name="words">The seed, then the other words to try, most common first (see <see cref="WordPicker"/>).</param>
    /// <param name="band">The commonness band of a word, which the board scoring puts first.</param>
    public LevelFile? Make(string id, SeedCandidate candidate, IReadOnlyList<string> words, LevelShape shape, Func<string, int> band, ForgeRandom random)
    {
        if (words.Count < shape.MinWords)
            return null;
        string? wheel = WheelShuffler.Shuffle(candidate.Seed, FullLength(candidate), random);
        if (wheel is null)
            return null;

        // The seed goes down first; the rest follow most common first.
        var others = words.Where(w => w != candidate.Seed).ToList();
        CrosswordLayout? layout = builder.Build(candidate.Seed, others, shape.Words, random, band);
        if (layout is null || layout.Placements.Count < shape.MinWords)
            return null;

        var coinWords = PickCoinWords(layout, random);
        return new LevelFile
        {
            Id = id,
            Type = LevelFile.GridType,
            Letters = wheel,
            RowCount = layout.Rows,
            ColCount = layout.Cols,
            Words = layout.Placements.Select(p => new LevelWord
            {
                Word = p.Word,
                AwardCoins = false,
                Vertical = p.Vertical,
                RowIndex = p.Row,
                ColIndex = p.Col,
                CoinIndices = coinWords.TryGetValue(p, out int index) ? [index] : [],
            }).ToList(),
        };
    }

    internal static string[] FullLength(SeedCandidate candidate) =>
        candidate.Words.Where(w => w.Length == candidate.Seed.Length).ToArray();

    /// <summary>About one coin per four words, each on a different word and never on a crossing.</summary>
    private static Dictionary<Placement, int> PickCoinWords(CrosswordLayout layout, ForgeRandom random)
    {
        var withFreeCells = layout.Placements.Where(p => layout.FreeLetterIndices(p).Count > 0).ToList();
        random.Shuffle(withFreeCells);
        int coins = Math.Min(withFreeCells.Count, 1 + layout.Placements.Count / 4);
        var picked = new Dictionary<Placement, int>();
        foreach (Placement p in withFreeCells.Take(coins))
        {
            var free = layout.FreeLetterIndices(p);
            picked[p] = free[random.Next(free.Count)];
        }
        return picked;
    }
}
