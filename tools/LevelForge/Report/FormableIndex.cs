/*
 * Groups words by their sorted letters, so anagrams share one list, and then looks up the letter
 * subsets of a wheel. Letters picked in order from a sorted key are sorted themselves, so a subset
 * serves directly as a lookup key.
 */
using LevelForge.Words;

namespace LevelForge.Report;

/// <summary>Finds every word of a list that a wheel's letters can form, through the words' sorted letter keys.</summary>
public sealed class FormableIndex
{
    private readonly Dictionary<string, List<string>> byKey = new(StringComparer.Ordinal);

    public FormableIndex(IEnumerable<string> words)
    {
        foreach (string word in words)
        {
            string key = LetterCounts.KeyOf(word);
            if (!byKey.TryGetValue(key, out var list))
                byKey[key] = list = [];
            list.Add(word);
        }
    }

    public IEnumerable<string> Formable(string letters)
    {
        string key = LetterCounts.KeyOf(letters);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Each bit of the mask keeps or drops one letter, so seven letters give 127 subsets.
        for (int mask = 1; mask < 1 << key.Length; mask++)
        {
            var chars = new List<char>();
            for (int i = 0; i < key.Length; i++)
            {
                if ((mask & (1 << i)) != 0)
                    chars.Add(key[i]);
            }
            string sub = new(chars.ToArray());
            // With a repeated letter, different masks give the same subset; seen keeps its words
            // from being returned twice.
            if (sub.Length >= 3 && seen.Add(sub) && byKey.TryGetValue(sub, out var list))
            {
                foreach (string word in list)
                    yield return word;
            }
        }
    }
}
