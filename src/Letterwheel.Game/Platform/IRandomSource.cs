namespace Letterwheel.Platform;

/// <summary>Uniform random numbers; seeded in tests.</summary>
public interface IRandomSource
{
    /// <summary>A value in [0, 1).</summary>
    float Value();
    /// <summary>An integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);
    /// <summary>A float from min up to (not reaching) max; min when the range is empty.</summary>
    float Range(float minInclusive, float maxInclusive);
}
