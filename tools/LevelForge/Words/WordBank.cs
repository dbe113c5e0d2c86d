namespace LevelForge.Words;

/// <summary>
/// The words a level may use. Targets come from the common grades only, minus both hand lists; extras are the
/// generous list the game accepts as bonus words, minus the never-accepted list. Every target is also an extra.
/// </summary>
public sealed class WordBank
{
    public const int MaxTargetGrade = 35;
    public const int MaxExtraGrade = 60;
    /// <summary>No wheel has more letters than this, so longer words could never be spelled.</summary>
    public const int MaxExtraLength = 7;

    /// <summary>Commonness bands of target words: SCOWL grades 10, 20 and 35; <see cref="NotTarget"/> for the rest.</summary>
    public const int Common = 0, Familiar = 1, Rare = 2, NotTarget = 3;

    private readonly Dictionary<string, int> targetGrades;

    public WordBank(IReadOnlyDictionary<string, int> targetGrades, IEnumerable<string> extras, HandLists lists)
    {
        Lists = lists;
        this.targetGrades = targetGrades
            .Where(p => p.Value <= MaxTargetGrade && ScowlReader.IsPlainWord(p.Key) && lists.AllowsTarget(p.Key))
            .ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);
        var all = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string word in extras.Concat(lists.ModernExtras))
        {
            if (word.Length <= MaxExtraLength && ScowlReader.IsPlainWord(word) && !lists.NeverAccepted.Contains(word))
                all.Add(word);
        }
        all.UnionWith(this.targetGrades.Keys.Where(w => w.Length <= MaxExtraLength));
        Extras = all;
        Targets = this.targetGrades.Keys.Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>Builds the bank from an installed SCOWL: targets from the international English lists,
    /// extras also from the American and British spellings.</summary>
    public static WordBank FromScowl(string scowlDirectory, HandLists lists)
    {
        var targets = ScowlReader.Read(scowlDirectory, ["english"], MaxTargetGrade);
        var extras = ScowlReader.Read(scowlDirectory, ["english", "american", "british"], MaxExtraGrade);
        if (targets.Count == 0)
            throw new InvalidOperationException($"No SCOWL word lists found in '{scowlDirectory}'");
        return new WordBank(targets, extras.Keys, lists);
    }

    public HandLists Lists { get; }

    public IReadOnlyList<string> Targets { get; }

    public SortedSet<string> Extras { get; }

    public bool IsTarget(string word) => targetGrades.ContainsKey(word);

    /// <summary>The commonness band of a word: <see cref="Common"/> to <see cref="Rare"/>, or <see cref="NotTarget"/>.</summary>
    public int Band(string word) => targetGrades.TryGetValue(word, out int grade)
        ? grade switch { <= 10 => Common, <= 20 => Familiar, _ => Rare }
        : NotTarget;

    /// <summary>Higher is better: well-known words first, plain plurals of another target a bit lower.</summary>
    public int Quality(string word)
    {
        int band = Band(word);
        if (band == NotTarget)
            return 0;
        int quality = 30 - 10 * band;
        if (IsPluralOfTarget(word))
            quality -= 6;
        return quality;
    }

    public bool IsPluralOfTarget(string word) =>
        word.Length > 3 && word[^1] == 's' && word[^2] != 's' && targetGrades.ContainsKey(word[..^1]);

    /// <summary>The extra-word file: one word a line, sorted, LF endings.</summary>
    public string ExtraWordsText() => string.Concat(Extras.Select(w => w + "\n"));

    /// <summary>The common band, for the shipped-level tests that must not need SCOWL installed.</summary>
    public string CommonWordsText() => string.Concat(Targets.Where(w => Band(w) == Common && w.Length <= MaxExtraLength).Select(w => w + "\n"));
}
