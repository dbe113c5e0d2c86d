using LevelForge.Layout;
using LevelForge.Levels;
using LevelForge.Words;

namespace LevelForge.Validation;

/// <summary>
/// The content rules over one scene's levels, in play order: which words may appear, the gentle ramp and the
/// variety rules. Each returns readable findings (empty when the rule holds) so a test or the report can show them.
/// </summary>
public static class ContentRules
{
    public static IEnumerable<string> NeverAcceptedWords(IReadOnlyList<LevelFile> levels, IReadOnlySet<string> neverAccepted) =>
        from level in levels from w in level.Words where neverAccepted.Contains(w.Word) select $"{level.Id}: '{w.Word}' is never accepted";

    public static IEnumerable<string> NeverTargetWords(IReadOnlyList<LevelFile> levels, IReadOnlySet<string> neverTarget) =>
        from level in levels from w in level.Words where neverTarget.Contains(w.Word) select $"{level.Id}: '{w.Word}' is never a target";

    public static IEnumerable<string> TargetsMissingFromExtras(IReadOnlyList<LevelFile> levels, IReadOnlySet<string> extras) =>
        from level in levels from w in level.Words where !extras.Contains(w.Word) select $"{level.Id}: '{w.Word}' is not in the word list";

    /// <summary>Levels 1-100 use only the common band.</summary>
    public static IEnumerable<string> UncommonEarly(IReadOnlyList<LevelFile> levels, Func<string, bool> isCommon) =>
        from level in levels.Take(DifficultyCurve.CommonOnlyUntil)
        from w in level.Words
        where !isCommon(w.Word)
        select $"{level.Id}: '{w.Word}' is not a common word";

    /// <summary>Target words used in more than the allowed share of the scene's levels.</summary>
    public static IEnumerable<string> OverusedWords(IReadOnlyList<LevelFile> levels)
    {
        int cap = Math.Max(1, (int)(levels.Count * ModeGenerator.MaxWordShare));
        return WordUse(levels).Where(p => p.Value > cap).Select(p => $"'{p.Key}' is a target in {p.Value} levels (at most {cap})");
    }

    public static Dictionary<string, int> WordUse(IReadOnlyList<LevelFile> levels)
    {
        var use = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (LevelWord w in levels.SelectMany(l => l.Words))
            use[w.Word] = use.GetValueOrDefault(w.Word) + 1;
        return use;
    }

    /// <summary>Before level 300, at most one stem-and-inflection pair in a level.</summary>
    public static IEnumerable<string> InflectionSoup(IReadOnlyList<LevelFile> levels) =>
        from level in levels.Take(DifficultyCurve.OnePairUntil)
        let pairs = Inflections.PairCount(level.Words.Select(w => w.Word).ToList())
        where pairs > 1
        select $"{level.Id}: {pairs} stem-and-inflection pairs ({string.Join(", ", level.Words.Select(w => w.Word))})";

    /// <summary>No all-letters word is an inflection of another level's all-letters word.</summary>
    public static IEnumerable<string> RelatedFullWords(IReadOnlyList<LevelFile> levels)
    {
        var byStem = new Dictionary<string, (string Id, string Word)>(StringComparer.Ordinal);
        foreach (LevelFile level in levels)
        {
            var full = level.Words.Select(w => w.Word).Where(w => w.Length == level.Letters.Length).ToList();
            var found = new HashSet<string>(StringComparer.Ordinal);
            foreach (string word in full)
            {
                foreach (string stem in Inflections.Stems(word))
                {
                    if (byStem.TryGetValue(stem, out var earlier) && earlier.Id != level.Id && found.Add(earlier.Id))
                        yield return $"{level.Id}: all-letters word '{word}' is kin to '{earlier.Word}' of {earlier.Id}";
                }
            }
            foreach (string word in full)
            {
                foreach (string stem in Inflections.Stems(word))
                    byStem.TryAdd(stem, (level.Id, word));
            }
        }
    }

    /// <summary>The share of target slots held by three-letter words.</summary>
    public static double ShortShare(IEnumerable<LevelFile> levels)
    {
        var words = levels.SelectMany(l => l.Words).ToList();
        return words.Count == 0 ? 0 : (double)words.Count(w => w.Word.Length == 3) / words.Count;
    }

    /// <summary>A Grid level's board as the generator's layout type, for its interlock figures.</summary>
    public static BoardShape ShapeOf(LevelFile level) => BoardShape.Of(new CrosswordLayout(
        level.RowCount ?? 0,
        level.ColCount ?? 0,
        level.Words.Select(w => new Placement(w.Word, w.RowIndex ?? 0, w.ColIndex ?? 0, w.Vertical ?? false)).ToArray()));
}
