using LevelForge.Words;

namespace LevelForge.Levels;

/// <summary>
/// Chooses the words a level offers, most common first: a rarer word only ever comes after every more common
/// word that the slot's rules allow. Within a band longer words come first, so word length rises with the wheel.
/// </summary>
public static class WordPicker
{
    /// <param name="isSpent">Words already used in as many levels as the variety rule allows.</param>
    /// <returns>The seed first, then up to <paramref name="limit"/> − 1 other words in the order they should be tried.</returns>
    public static List<string> Pick(WordBank bank, SeedCandidate candidate, WordRules rules, Func<string, bool> isSpent, int limit)
    {
        var picked = new List<string> { candidate.Seed };
        int uncommon = bank.Band(candidate.Seed) > WordBank.Common ? 1 : 0;
        int rare = bank.Band(candidate.Seed) == WordBank.Rare ? 1 : 0;
        int shortWords = 0, pairs = 0;
        // The longest common word held back by a variety rule: a rarer word no longer than it is left out too,
        // so the level never asks for "ear" while "are" is missing.
        int heldBack = 0;
        foreach (string word in Ordered(bank, candidate))
        {
            if (picked.Count >= limit)
                break;
            int band = bank.Band(word);
            if (word == candidate.Seed || band > rules.MaxBand)
                continue;
            if (band > WordBank.Common && word.Length <= heldBack)
                continue;
            if (isSpent(word))
            {
                if (band == WordBank.Common)
                    heldBack = Math.Max(heldBack, word.Length);
                continue;
            }
            if (band > WordBank.Common && uncommon >= rules.MaxUncommon)
                continue;
            if (band == WordBank.Rare && rare >= rules.MaxRare)
                continue;
            if (word.Length == 3 && shortWords >= rules.MaxShort)
                continue;
            int newPairs = picked.Count(p => Inflections.Related(p, word));
            if (rules.OnePairOnly && pairs + newPairs > 1)
            {
                if (band == WordBank.Common)
                    heldBack = Math.Max(heldBack, word.Length);
                continue;
            }
            picked.Add(word);
            pairs += newPairs;
            if (band > WordBank.Common)
                uncommon++;
            if (band == WordBank.Rare)
                rare++;
            if (word.Length == 3)
                shortWords++;
        }
        return picked;
    }

    /// <summary>Band first, plain plurals after other words of their band, then longer words, then alphabetical.</summary>
    public static IEnumerable<string> Ordered(WordBank bank, SeedCandidate candidate) => candidate.Words
        .OrderBy(bank.Band)
        .ThenBy(w => bank.IsPluralOfTarget(w) ? 1 : 0)
        .ThenByDescending(w => w.Length)
        .ThenBy(w => w, StringComparer.Ordinal);
}
