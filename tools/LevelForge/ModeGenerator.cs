using LevelForge.Levels;
using LevelForge.Words;

namespace LevelForge;

/// <summary>
/// Fills the level slots of one scene in order. Each slot takes the first unused letter set of its wheel size
/// that can make a level of the wanted shape; a set that fails is not offered again to slots wanting as much.
/// </summary>
public sealed class ModeGenerator
{
    private readonly WordBank bank;
    private readonly int seed;
    private readonly bool grid;
    private readonly GridLevelMaker gridMaker = new();
    private readonly ListLevelMaker listMaker = new();

    public ModeGenerator(WordBank bank, int seed, bool grid)
    {
        this.bank = bank;
        this.seed = seed;
        this.grid = grid;
    }

    /// <param name="avoid">Letter sets used by the other scene; taken only when nothing else is left.</param>
    public ModeResult Generate(int count, IReadOnlySet<string> avoid)
    {
        string mode = grid ? "grid" : "list";
        var pools = new Dictionary<int, IReadOnlyList<SeedCandidate>>();
        var used = new HashSet<string>(StringComparer.Ordinal);
        var failedAt = new Dictionary<string, int>(StringComparer.Ordinal);
        var levels = new List<LevelFile>(count);
        for (int index = 0; index < count; index++)
        {
            LevelShape shape = DifficultyCurve.For(grid, index, count);
            if (!pools.TryGetValue(shape.Letters, out var pool))
                pools[shape.Letters] = pool = SeedPool.Build(bank, shape.Letters, ForgeRandom.For(seed, $"{mode}-pool-{shape.Letters}"));
            string id = $"{mode[0]}{index + 1:D4}";
            LevelFile level = Fill(id, shape, pool, used, failedAt, avoid, strict: true)
                ?? Fill(id, shape, pool, used, failedAt, avoid, strict: false)
                ?? throw new InvalidOperationException($"No letter set of {shape.Letters} letters is left for {mode} level {index + 1}");
            levels.Add(level);
        }
        return new ModeResult(grid, levels);
    }

    private LevelFile? Fill(string id, LevelShape shape, IReadOnlyList<SeedCandidate> pool, HashSet<string> used,
        Dictionary<string, int> failedAt, IReadOnlySet<string> avoid, bool strict)
    {
        foreach (SeedCandidate candidate in pool)
        {
            if (used.Contains(candidate.Key) || candidate.Words.Count < shape.MinWords)
                continue;
            if (strict && avoid.Contains(candidate.Key))
                continue;
            if (failedAt.TryGetValue(candidate.Key, out int failed) && failed <= shape.MinWords)
                continue;
            // Each set gets its own stream, so its level does not depend on which sets were tried before it.
            var random = ForgeRandom.For(seed, $"{id[0]}-{candidate.Key}-{shape.Words}");
            LevelFile? level = grid
                ? gridMaker.Make(id, candidate, shape, random)
                : listMaker.Make(id, candidate, shape, random);
            if (level is null)
            {
                failedAt[candidate.Key] = shape.MinWords;
                continue;
            }
            used.Add(candidate.Key);
            return level;
        }
        return null;
    }
}
