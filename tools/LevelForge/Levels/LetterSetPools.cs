using LevelForge.Words;

namespace LevelForge.Levels;

/// <summary>The ordered letter sets of each wheel size, built once and shared by both scenes.</summary>
public sealed class LetterSetPools(WordBank bank, int seed)
{
    private readonly Dictionary<int, IReadOnlyList<SeedCandidate>> pools = [];

    public IReadOnlyList<SeedCandidate> For(int letters)
    {
        if (!pools.TryGetValue(letters, out var pool))
            pools[letters] = pool = SeedPool.Build(bank, letters, ForgeRandom.For(seed, $"pool-{letters}"));
        return pool;
    }
}
