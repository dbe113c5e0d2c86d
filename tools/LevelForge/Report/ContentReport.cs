/*
 * Builds a Markdown report from the level files on disk and returns it as one string. For each
 * scene, the levels are loaded in catalogue order and summed up in a table with one row per 100
 * levels. A second table follows, with values taken mostly from the findings of ContentRules. An
 * index of the words that a wheel can form is built once and shared by both scenes.
 */
using System.Globalization;
using System.Text;
using LevelForge.Catalogue;
using LevelForge.Levels;
using LevelForge.Validation;
using LevelForge.Words;

namespace LevelForge.Report;

/// <summary>
/// The content report of the shipped catalogues: per 100 levels of each scene the wheel, the words, their
/// commonness and the board's interlock, then the count of every content rule. Written as Markdown.
/// </summary>
public static class ContentReport
{
    public static string Write(WordBank bank, string dataDirectory)
    {
        var text = new StringBuilder();
        var index = new FormableIndex(bank.Targets);
        foreach (string mode in new[] { "grid", "list" })
        {
            // Order matters here: the chunks of 100 and the rules for early levels go by position
            // in this list, not by level id.
            var levels = Load(dataDirectory, mode);
            bool grid = mode == "grid";
            text.AppendLine(CultureInfo.InvariantCulture, $"### {(grid ? "Grid" : "List")} ({levels.Count} levels)");
            text.AppendLine();
            text.AppendLine(grid
                ? "| levels | wheel | words | length | common | familiar | rare | other | crossings/word | fill |"
                : "| levels | wheel | words | length | common | familiar | rare | other |");
            text.AppendLine(grid ? "|---|---|---|---|---|---|---|---|---|---|" : "|---|---|---|---|---|---|---|---|");
            // The last chunk may be short: with 137 levels the second row is labelled 101-137 and
            // averages over 37 levels.
            for (int start = 0; start < levels.Count; start += 100)
            {
                var chunk = levels.Skip(start).Take(100).ToList();
                var words = chunk.SelectMany(l => l.Words).Select(w => w.Word).ToList();
                // Words count once per appearance, so a word in three levels of the chunk weighs
                // three times. Math.Min folds bands above NotTarget into the "other" column. With
                // 3 of 12 words in a band the share is 0.25, shown as 25.0%.
                double Share(int band) => (double)words.Count(w => Math.Min(bank.Band(w), WordBank.NotTarget) == band) / words.Count;
                // The cells must stay in the order of the header above; the two Grid columns are
                // appended afterwards.
                var row = new List<string>
                {
                    $"{start + 1}-{start + chunk.Count}",
                    F(chunk.Average(l => l.Letters.Length), 1),
                    F(chunk.Average(l => l.Words.Count), 1),
                    F(words.Average(w => w.Length), 2),
                    P(Share(WordBank.Common)), P(Share(WordBank.Familiar)), P(Share(WordBank.Rare)), P(Share(WordBank.NotTarget)),
                };
                if (grid)
                {
                    var shapes = chunk.Select(ContentRules.ShapeOf).ToList();
                    row.Add(F(shapes.Average(s => s.CrossingsPerWord), 2));
                    row.Add(P(shapes.Average(s => s.Fill)));
                }
                text.AppendLine("| " + string.Join(" | ", row) + " |");
            }
            text.AppendLine();

            var use = ContentRules.WordUse(levels);
            // Ties go to the ordinally first word, so the same levels give the same report. First
            // throws on an empty sequence, so the scene needs at least one level with a word.
            var top = use.OrderByDescending(p => p.Value).ThenBy(p => p.Key, StringComparer.Ordinal).First();
            int dropped = levels.Count(l => DropsCommonWord(bank, index, l));
            // Values are formatted here because counts, shares and mixed texts share one table.
            // The "at most 5%" is plain text, so it must be changed by hand together with
            // ModeGenerator.MaxWordShare.
            var counts = new (string Rule, string Value)[]
            {
                ("never-accepted words in levels", C(ContentRules.NeverAcceptedWords(levels, bank.Lists.NeverAccepted))),
                ("never-a-target words as targets", C(ContentRules.NeverTargetWords(levels, bank.Lists.NeverTarget))),
                ("targets missing from the extra-word list", C(ContentRules.TargetsMissingFromExtras(levels, bank.Extras))),
                ("non-common targets in levels 1-100", C(ContentRules.UncommonEarly(levels, w => bank.Band(w) == WordBank.Common))),
                ("rare targets in levels 1-100 (share)", P(RareShare(bank, levels.Take(100)))),
                ("levels that leave out a common word for a rarer one", $"{dropped} ({P((double)dropped / levels.Count)})"),
                ("most used target word", $"'{top.Key}' in {top.Value} levels ({P((double)top.Value / levels.Count)}; at most 5%)"),
                ("levels 1-300 with more than one stem-and-inflection pair", C(ContentRules.InflectionSoup(levels))),
                ("all-letters words kin to another level's", C(ContentRules.RelatedFullWords(levels))),
                ("three-letter share of target slots", P(ContentRules.ShortShare(levels))),
            };
            // These rows need board positions. List levels have none, and ShapeOf would place all
            // their words at row 0, column 0.
            if (grid)
            {
                var shapes = levels.Select(ContentRules.ShapeOf).ToList();
                counts = [.. counts,
                    ("crossings per word", F(shapes.Average(s => s.CrossingsPerWord), 2)),
                    ("boards with a closed loop", $"{shapes.Count(s => s.Loops > 0)} ({P((double)shapes.Count(s => s.Loops > 0) / shapes.Count)})"),
                    ("dangling three-letter words", $"{shapes.Sum(s => s.DanglingShortWords)} of {levels.Sum(l => l.Words.Count(w => w.Word.Length == 3))}")];
            }
            text.AppendLine("| rule | count |");
            text.AppendLine("|---|---|");
            foreach (var (rule, value) in counts)
                text.AppendLine($"| {rule} | {value} |");
            text.AppendLine();
        }
        return text.ToString();
    }

    /// <summary>A level leaves out a common word it could form (a target of the bank) while requiring a rarer word
    /// of the same length or shorter: "mite" but not "time", "cad" but not "car".</summary>
    public static bool DropsCommonWord(WordBank bank, FormableIndex index, LevelFile level)
    {
        var words = level.Words.Select(w => w.Word).ToHashSet(StringComparer.Ordinal);
        var rarer = words.Where(w => bank.Band(w) > WordBank.Common).ToList();
        // With no rarer word nothing can be out of order, so the costlier search through the
        // wheel's letter subsets is skipped.
        if (rarer.Count == 0)
            return false;
        // The lengths decide: a missing common word of three letters counts against a rarer word
        // of three, but not against one of four.
        return index.Formable(level.Letters)
            .Any(w => !words.Contains(w) && bank.Band(w) == WordBank.Common && rarer.Any(r => r.Length <= w.Length));
    }

    private static double RareShare(WordBank bank, IEnumerable<LevelFile> levels)
    {
        // The test is "Rare or above", so higher bands count too, unlike in the table's rare
        // column, which takes that band alone. Without words the share is 0 instead of a division
        // by zero.
        var words = levels.SelectMany(l => l.Words).ToList();
        return words.Count == 0 ? 0 : (double)words.Count(w => bank.Band(w.Word) >= WordBank.Rare) / words.Count;
    }

    private static List<LevelFile> Load(string dataDirectory, string mode)
    {
        string levelsDirectory = Path.Combine(dataDirectory, "levels");
        var catalogue = CatalogueFile.Parse(File.ReadAllText(Path.Combine(levelsDirectory, mode + ".json")));
        // Packs, categories and files are flattened in the order they are listed, which sets the
        // level numbers in the report. File names are resolved against the levels folder.
        return catalogue.Packs.SelectMany(p => p.Categories).SelectMany(c => c.LevelFiles)
            .Select(f => LevelFile.Parse(File.ReadAllText(Path.Combine(levelsDirectory, f))))
            .ToList();
    }

    /// <summary>
    /// Counts findings, not levels: a level with two offending words adds 2.
    /// </summary>
    private static string C(IEnumerable<string> findings) => findings.Count().ToString(CultureInfo.InvariantCulture);

    private static string F(double value, int digits) => value.ToString("F" + digits, CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes a fraction, not a percentage: 0.125 becomes "12.5%". The invariant culture keeps the
    /// decimal point the same on every machine.
    /// </summary>
    private static string P(double share) => (share * 100).ToString("F1", CultureInfo.InvariantCulture) + "%";
}
