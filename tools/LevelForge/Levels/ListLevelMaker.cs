namespace LevelForge.Levels;

/// <summary>Turns a letter set into a List level: its most common words and a few of them paying coins.</summary>
public sealed class ListLevelMaker
{
    /// <param name="picked">The seed, then the other words most common first (see <see cref="WordPicker"/>).</param>
    public LevelFile? Make(string id, SeedCandidate candidate, IReadOnlyList<string> picked, LevelShape shape, ForgeRandom random)
    {
        var words = picked.Take(shape.Words).ToList();
        if (words.Count < shape.MinWords)
            return null;
        string? wheel = WheelShuffler.Shuffle(candidate.Seed, GridLevelMaker.FullLength(candidate), random);
        if (wheel is null)
            return null;

        var coinWords = words.ToList();
        random.Shuffle(coinWords);
        var paying = coinWords.Take(Math.Max(1, words.Count / 5)).ToHashSet(StringComparer.Ordinal);
        return new LevelFile
        {
            Id = id,
            Type = LevelFile.ListType,
            Letters = wheel,
            Words = words
                .OrderBy(w => w.Length)
                .ThenBy(w => w, StringComparer.Ordinal)
                .Select(w => new LevelWord { Word = w, AwardCoins = paying.Contains(w) })
                .ToList(),
        };
    }
}
