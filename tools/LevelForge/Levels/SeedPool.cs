using LevelForge.Words;

namespace LevelForge.Levels;

/// <summary>
/// Every usable letter set of one wheel size, in the order levels should use them: sets whose seed is a
/// very common word first, in a seeded random order within each commonness grade.
/// </summary>
public static class SeedPool
{
    public static IReadOnlyList<SeedCandidate> Build(WordBank bank, int letters, ForgeRandom random)
    {
        var byKey = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (string word in bank.Targets)
        {
            if (word.Length > letters)
                continue;
            string key = LetterCounts.KeyOf(word);
            if (!byKey.TryGetValue(key, out var list))
                byKey[key] = list = [];
            list.Add(word);
        }

        var seeds = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (string word in bank.Targets)
        {
            // A plain plural makes a dull seed: its letters are better shown through the singular.
            if (word.Length != letters || bank.IsPluralOfTarget(word))
                continue;
            string key = LetterCounts.KeyOf(word);
            if (!seeds.TryGetValue(key, out string? known) || bank.Quality(word) > bank.Quality(known))
                seeds[key] = word;
        }

        var candidates = new List<(SeedCandidate Candidate, double Order)>();
        foreach (var (key, seed) in seeds)
        {
            var words = SubKeys(key)
                .SelectMany(k => byKey.TryGetValue(k, out var list) ? list : [])
                .Distinct()
                .OrderByDescending(bank.Quality)
                .ThenByDescending(w => w.Length)
                .ThenBy(w => w, StringComparer.Ordinal)
                .ToList();
            int score = bank.Quality(seed);
            candidates.Add((new SeedCandidate(seed, key, words, score), score + random.NextDouble() * 9.0));
        }
        return candidates.OrderByDescending(c => c.Order).ThenBy(c => c.Candidate.Key, StringComparer.Ordinal)
            .Select(c => c.Candidate).ToList();
    }

    /// <summary>The distinct sub-multisets of a sorted key with at least three letters, as sorted keys.</summary>
    private static IEnumerable<string> SubKeys(string key)
    {
        var found = new HashSet<string>(StringComparer.Ordinal);
        int n = key.Length;
        for (int mask = 1; mask < 1 << n; mask++)
        {
            if (System.Numerics.BitOperations.PopCount((uint)mask) < 3)
                continue;
            var chars = new char[System.Numerics.BitOperations.PopCount((uint)mask)];
            int k = 0;
            for (int i = 0; i < n; i++)
            {
                if ((mask & (1 << i)) != 0)
                    chars[k++] = key[i];
            }
            found.Add(new string(chars));
        }
        return found.Order(StringComparer.Ordinal);
    }
}
