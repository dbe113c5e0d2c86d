namespace LevelForge.Words;

/// <summary>
/// Stem and inflection: "see" and "sees", "divide" and "divided", "less" and "lesser". Two words are related when
/// one is an inflection of the other or both are inflections of one stem. The rules are plain English suffixes and
/// err on the side of calling words related, which only ever makes a level more varied.
/// </summary>
public static class Inflections
{
    private static readonly string[] Suffixes = ["s", "es", "d", "ed", "ing", "r", "er", "st", "est"];

    /// <summary>The word itself and every stem it could be an inflection of (stems of three or more letters).</summary>
    public static IReadOnlySet<string> Stems(string word)
    {
        var stems = new HashSet<string>(StringComparer.Ordinal) { word };
        foreach (string suffix in Suffixes)
        {
            if (!word.EndsWith(suffix, StringComparison.Ordinal))
                continue;
            string rest = word[..^suffix.Length];
            if (rest.Length < 3)
                continue;
            // A bare d, r or st follows a silent e: dance-d, safe-r, safe-st.
            if (suffix is "d" or "r" or "st")
            {
                if (rest[^1] == 'e')
                    stems.Add(rest);
                continue;
            }
            stems.Add(rest);
            if (suffix is "ed" or "ing" or "er" or "est")
            {
                stems.Add(rest + "e");
                if (rest.Length >= 4 && rest[^1] == rest[^2] && !"aeiou".Contains(rest[^1]))
                    stems.Add(rest[..^1]);
            }
            if (rest[^1] == 'i' && suffix is "es" or "ed" or "er" or "est")
                stems.Add(rest[..^1] + "y");
        }
        return stems;
    }

    /// <summary>One word is an inflection of the other, or both are inflections of one stem.</summary>
    public static bool Related(string a, string b) => a != b && Stems(a).Overlaps(Stems(b));

    /// <summary>The number of related pairs among the words.</summary>
    public static int PairCount(IReadOnlyList<string> words)
    {
        int pairs = 0;
        for (int i = 0; i < words.Count; i++)
        {
            for (int j = i + 1; j < words.Count; j++)
            {
                if (Related(words[i], words[j]))
                    pairs++;
            }
        }
        return pairs;
    }
}
