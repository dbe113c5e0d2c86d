using Letterwheel.Dictionary.Meanings;

namespace MeaningsForge;

/// <summary>
/// WordNet's own way from an inflected word to its base: the exception lists first, then the suffix rules of
/// each part of speech, keeping a base only when the index knows it.
/// </summary>
public static class Morphology
{
    private static readonly Dictionary<char, (string Suffix, string Ending, WordForm Form)[]> Rules = new()
    {
        ['n'] =
        [
            ("s", "", WordForm.Plural), ("ses", "s", WordForm.Plural), ("xes", "x", WordForm.Plural),
            ("zes", "z", WordForm.Plural), ("ches", "ch", WordForm.Plural), ("shes", "sh", WordForm.Plural),
            ("men", "man", WordForm.Plural), ("ies", "y", WordForm.Plural),
        ],
        ['v'] =
        [
            ("s", "", WordForm.ThirdPerson), ("ies", "y", WordForm.ThirdPerson), ("es", "e", WordForm.ThirdPerson),
            ("es", "", WordForm.ThirdPerson), ("ed", "e", WordForm.PastTense), ("ed", "", WordForm.PastTense),
            ("ing", "e", WordForm.PresentParticiple), ("ing", "", WordForm.PresentParticiple),
        ],
        ['a'] =
        [
            ("er", "", WordForm.Comparative), ("est", "", WordForm.Superlative),
            ("er", "e", WordForm.Comparative), ("est", "e", WordForm.Superlative),
        ],
        ['r'] = [],
    };

    // Present forms of "be" and "have" sit in the verb exceptions with the past forms; name them rightly.
    private static readonly Dictionary<string, WordForm> IrregularPresent = new(StringComparer.Ordinal)
    {
        ["is"] = WordForm.ThirdPerson, ["has"] = WordForm.ThirdPerson, ["am"] = WordForm.PresentTense, ["are"] = WordForm.PresentTense,
    };

    /// <summary>The bases <paramref name="word"/> is a form of, in <paramref name="pos"/>, exceptions first, each
    /// base once.</summary>
    public static IEnumerable<(WordForm Form, string Base)> Bases(WordNet wn, char pos, string word)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal) { word };
        foreach (var b in wn.Exceptions(pos, word))
            if (wn.Has(pos, b) && seen.Add(b)) yield return (ExceptionForm(wn, pos, word, b), b);
        foreach (var (suffix, ending, form) in Rules[pos])
        {
            if (word.Length <= suffix.Length || !word.EndsWith(suffix, StringComparison.Ordinal)) continue;
            var b = word[..^suffix.Length] + ending;
            // A base only ever written with capitals is a name or an abbreviation (was -> WA), never what was meant.
            if (wn.Has(pos, b) && wn.HasCommonSense(pos, b) && seen.Add(b)) yield return (form, b);
        }
    }

    private static readonly string[] ParticipleEndings = ["en", "ne", "wn", "rn", "un"];

    /// <summary>given, gone, known, worn, begun; or the u of a pair that differs only there (sang/sung).</summary>
    private static bool IsParticiple(WordNet wn, string word, string baseWord)
    {
        foreach (var ending in ParticipleEndings)
            if (word.EndsWith(ending, StringComparison.Ordinal)) return true;
        for (int i = 0; i < word.Length; i++)
        {
            if (word[i] != 'u') continue;
            var other = string.Concat(word.AsSpan(0, i), "a", word.AsSpan(i + 1));
            if (wn.Exceptions('v', other).Contains(baseWord)) return true;
        }
        return false;
    }

    private static WordForm ExceptionForm(WordNet wn, char pos, string word, string baseWord)
    {
        switch (pos)
        {
            case 'n':
                return WordForm.Plural;
            case 'v':
                if (IrregularPresent.TryGetValue(word, out var present)) return present;
                if (word.EndsWith("ing", StringComparison.Ordinal)) return WordForm.PresentParticiple;
                if (IsParticiple(wn, word, baseWord)) return WordForm.PastParticiple;
                return WordForm.PastTense;
            default:
                return word.EndsWith("st", StringComparison.Ordinal) ? WordForm.Superlative : WordForm.Comparative;
        }
    }
}
