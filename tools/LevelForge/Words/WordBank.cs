namespace LevelForge.Words;

/// <summary>
/// The words a level may use. Targets come from the common grades only; extras are the generous list the
/// game accepts as bonus words. Every target is also an extra, and blocklisted words are in neither.
/// </summary>
public sealed class WordBank
{
    public const int MaxTargetGrade = 35;
    public const int MaxExtraGrade = 60;
    /// <summary>No wheel has more letters than this, so longer words could never be spelled.</summary>
    public const int MaxExtraLength = 7;

    private readonly Dictionary<string, int> targetGrades;

    public WordBank(IReadOnlyDictionary<string, int> targetGrades, IEnumerable<string> extras, ISet<string> blocked)
    {
        this.targetGrades = targetGrades
            .Where(p => p.Value <= MaxTargetGrade && ScowlReader.IsPlainWord(p.Key) && !blocked.Contains(p.Key))
            .ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);
        var all = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string word in extras)
        {
            if (word.Length <= MaxExtraLength && ScowlReader.IsPlainWord(word) && !blocked.Contains(word))
                all.Add(word);
        }
        all.UnionWith(this.targetGrades.Keys.Where(w => w.Length <= MaxExtraLength));
        Extras = all;
        Targets = this.targetGrades.Keys.Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>Builds the bank from an installed SCOWL: targets from the international English lists,
    /// extras also from the American and British spellings.</summary>
    public static WordBank FromScowl(string scowlDirectory, ISet<string> blocked)
    {
        var targets = ScowlReader.Read(scowlDirectory, ["english"], MaxTargetGrade);
        var extras = ScowlReader.Read(scowlDirectory, ["english", "american", "british"], MaxExtraGrade);
        if (targets.Count == 0)
            throw new InvalidOperationException($"No SCOWL word lists found in '{scowlDirectory}'");
        return new WordBank(targets, extras.Keys, blocked);
    }

    public IReadOnlyList<string> Targets { get; }

    public SortedSet<string> Extras { get; }

    public bool IsTarget(string word) => targetGrades.ContainsKey(word);

    /// <summary>Higher is better: well-known words first, plain plurals of another target a bit lower.</summary>
    public int Quality(string word)
    {
        if (!targetGrades.TryGetValue(word, out int grade))
            return 0;
        int quality = grade switch
        {
            <= 10 => 30,
            <= 20 => 20,
            _ => 10,
        };
        if (IsPluralOfTarget(word))
            quality -= 6;
        return quality;
    }

    public bool IsPluralOfTarget(string word) =>
        word.Length > 3 && word[^1] == 's' && word[^2] != 's' && targetGrades.ContainsKey(word[..^1]);

    /// <summary>The extra-word file: one word a line, sorted, LF endings.</summary>
    public string ExtraWordsText() => string.Concat(Extras.Select(w => w + "\n"));
}
