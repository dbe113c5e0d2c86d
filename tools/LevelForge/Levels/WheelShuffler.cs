using LevelForge.Validation;

namespace LevelForge.Levels;

/// <summary>
/// Orders a seed word's letters for the wheel so that no full-length word can simply be read off around it,
/// in either direction. Three distinct letters always read as the seed one way round, so such sets have no answer.
/// </summary>
public static class WheelShuffler
{
    private const int Tries = 200;

    /// <returns>The wheel letters, or null when every order spells one of <paramref name="fullLengthWords"/>.</returns>
    public static string? Shuffle(string seed, IReadOnlyCollection<string> fullLengthWords, ForgeRandom random)
    {
        char[] letters = seed.ToCharArray();
        for (int attempt = 0; attempt < Tries; attempt++)
        {
            random.Shuffle(letters);
            string wheel = new(letters);
            if (!LevelRules.SpellsAround(wheel, seed) && !fullLengthWords.Any(w => LevelRules.SpellsAround(wheel, w)))
                return wheel;
        }
        return null;
    }
}
