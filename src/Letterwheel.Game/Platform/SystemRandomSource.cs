/*
 * Draws whole and fractional numbers from one Random, so a seeded run repeats only when the same
 * calls come in the same order.
 */
namespace Letterwheel.Platform;

/// <summary><see cref="Random"/>-backed numbers; pass a seed for a repeatable sequence. Main thread only.</summary>
public sealed class SystemRandomSource : IRandomSource
{
    private readonly Random _random;

    public SystemRandomSource() => _random = new Random();
    public SystemRandomSource(int seed) => _random = new Random(seed);

    public float Value() => _random.NextSingle();

    /// <summary>
    /// An empty or reversed range returns the minimum without drawing: Range(5, 5) gives 5 and
    /// leaves the sequence where it was.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) =>
        maxInclusive <= minInclusive ? minInclusive : minInclusive + (maxInclusive - minInclusive) * _random.NextSingle();
}
