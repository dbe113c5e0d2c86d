using LevelForge.Levels;
using LevelForge.Words;

namespace LevelForge;

/// <summary>
/// Fills the level slots of one scene in order. Each slot takes the first free letter set of its wheel size that
/// can make a level of the wanted shape under the slot's word rules. Grid and List take turns (see
/// <see cref="Forge"/>), so both get their share of the most common all-letters words; a set the other scene
/// already took is used only when no fresh one is left.
/// </summary>
public sealed class ModeGenerator
{
    /// <summary>No target word in more than this share of a scene's levels.</summary>
    public const double MaxWordShare = 0.05;

    private readonly WordBank bank;
    private readonly int seed;
    private readonly bool grid;
    private readonly int count;
    private readonly LetterSetPools pools;
    private readonly GridLevelMaker gridMaker = new();
    private readonly ListLevelMaker listMaker = new();
    private readonly HashSet<string> used = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int MinWords, int MaxBand)> failedAt = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> wordUse = new(StringComparer.Ordinal);
    // Stems of every all-letters word so far, with the letter set that brought them.
    private readonly HashSet<string> fullWordStems = new(StringComparer.Ordinal);
    private readonly List<LevelFile> levels = [];

    public ModeGenerator(WordBank bank, int seed, bool grid, int count, LetterSetPools pools)
    {
        this.bank = bank;
        this.seed = seed;
        this.grid = grid;
        this.count = count;
        this.pools = pools;
    }

    public string Mode => grid ? "grid" : "list";

    /// <summary>How many levels one word may appear in.</summary>
    public int WordCap => Math.Max(1, (int)(count * MaxWordShare));

    public IReadOnlySet<string> UsedSets => used;

    public ModeResult Result => new(grid, levels);

    /// <summary>Makes the level of slot <paramref name="index"/>.</summary>
    /// <param name="otherMode">Letter sets the other scene has taken.</param>
    public void Next(int index, IReadOnlySet<string> otherMode)
    {
        LevelShape shape = DifficultyCurve.For(grid, index, count);
        WordRules rules = DifficultyCurve.WordsFor(index, shape);
        var pool = pools.For(shape.Letters);
        string id = $"{Mode[0]}{index + 1:D4}";
        // A short run squeezes the whole curve into a few levels; there the ramp gives way before the run fails.
        // The shipped catalogues never need that, and their tests hold the ramp.
        var relaxed = rules with { MaxBand = WordBank.Rare, MaxUncommon = int.MaxValue, MaxRare = Math.Max(rules.MaxRare, 3) };
        LevelFile level = Fill(id, shape, rules, pool, otherMode, strict: true)
            ?? Fill(id, shape, rules, pool, otherMode, strict: false)
            ?? Fill(id, shape, relaxed, pool, otherMode, strict: false)
            ?? throw new InvalidOperationException($"No letter set of {shape.Letters} letters is left for {Mode} level {index + 1}");
        levels.Add(level);
        foreach (LevelWord word in level.Words)
            wordUse[word.Word] = wordUse.GetValueOrDefault(word.Word) + 1;
        foreach (LevelWord word in level.Words.Where(w => w.Word.Length == level.Letters.Length))
            fullWordStems.UnionWith(Inflections.Stems(word.Word));
    }

    private LevelFile? Fill(string id, LevelShape shape, WordRules rules, IReadOnlyList<SeedCandidate> pool,
        IReadOnlySet<string> otherMode, bool strict)
    {
        foreach (SeedCandidate candidate in pool)
        {
            if (used.Contains(candidate.Key) || candidate.Words.Count < shape.MinWords)
                continue;
            if (strict && otherMode.Contains(candidate.Key))
                continue;
            if (bank.Band(candidate.Seed) > rules.MaxBand)
                continue;
            if (failedAt.TryGetValue(candidate.Key, out var failed) && failed.MinWords <= shape.MinWords && failed.MaxBand >= rules.MaxBand)
                continue;
            if (IsInflectionOfEarlierSeed(candidate))
                continue;
            var words = WordPicker.Pick(bank, candidate, rules, w => wordUse.GetValueOrDefault(w) >= WordCap, grid ? shape.Words + 14 : shape.Words);
            // Each set gets its own stream, so its level does not depend on which sets were tried before it.
            var random = ForgeRandom.For(seed, $"{id[0]}-{candidate.Key}-{shape.Words}");
            LevelFile? level = grid
                ? gridMaker.Make(id, candidate, words, shape, bank.Band, random)
                : listMaker.Make(id, candidate, words, shape, random);
            if (level is null)
            {
                failedAt[candidate.Key] = (shape.MinWords, rules.MaxBand);
                continue;
            }
            used.Add(candidate.Key);
            return level;
        }
        return null;
    }

    /// <summary>Whether any all-letters word of the set is an inflection of (or shares a stem with) an earlier
    /// level's all-letters word: divide and divided would make two near-identical levels.</summary>
    private bool IsInflectionOfEarlierSeed(SeedCandidate candidate) => candidate.Words
        .Where(w => w.Length == candidate.Seed.Length)
        .Any(w => Inflections.Stems(w).Overlaps(fullWordStems));
}
