namespace LevelForge;

/// <summary>
/// A small SplitMix64 generator. System.Random's seeded sequence is not promised to stay the same across
/// runtime versions; the shipped levels must come out identical for a given seed, so we own the algorithm.
/// </summary>
public sealed class ForgeRandom
{
    private ulong state;

    public ForgeRandom(ulong seed) => state = seed;

    /// <summary>A generator for one named piece of work, independent of the order work is done in.</summary>
    public static ForgeRandom For(int seed, string purpose)
    {
        // FNV-1a over the purpose, mixed with the seed: stable across runs and machines.
        ulong hash = 14695981039346656037UL;
        foreach (char c in purpose)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }
        return new ForgeRandom(hash ^ ((ulong)(uint)seed * 0x9E3779B97F4A7C15UL));
    }

    public ulong NextULong()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A number in [0, maxExclusive).</summary>
    public int Next(int maxExclusive)
    {
        if (maxExclusive <= 0)
            throw new ArgumentOutOfRangeException(nameof(maxExclusive));
        return (int)(NextULong() % (ulong)maxExclusive);
    }

    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    public void Shuffle<T>(IList<T> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int j = Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
