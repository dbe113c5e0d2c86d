/*
 * Runs the whole build from the command line: settle the options, check that WordNet is there,
 * gather target and extra words, build each word's items, write the database and print its size
 * and coverage. One MeaningsBuilder serves all words, so a gloss shared by several is stored once.
 * Its gloss list is complete only after the last Build call, which is why writing comes after that
 * loop. Exit code 2 means bad options, 1 a missing WordNet and 0 success.
 */
using System.Text.Json;
using Letterwheel.Dictionary.Meanings;
using MeaningsForge;

// Builds data/meanings/meanings.db from WordNet 3.0 for every target word of the shipped levels and every word of
// the extra-word list. Run from the repository root after the levels or the word list change:
//   dotnet run --project tools/MeaningsForge
// Options: --wordnet DIR (default: $WNSEARCHDIR, else the folder the wordnet-base package installed, asked of
// dpkg), --levels DIR, --words FILE, --out FILE.
var options = new Dictionary<string, string>
{
    ["--wordnet"] = Environment.GetEnvironmentVariable("WNSEARCHDIR") ?? InstalledWordNet() ?? "",
    ["--levels"] = "data/levels",
    ["--words"] = "data/words/extra-words.txt",
    ["--out"] = "data/meanings/" + MeaningsDatabase.FileName,
};
// Options come in name and value pairs, and the extra increment steps over the value. A name at
// the very end has no value and is rejected like an unknown one; a repeated option keeps its last
// value.
for (int i = 0; i < args.Length; i++)
{
    if (!options.ContainsKey(args[i]) || i + 1 >= args.Length)
    {
        Console.Error.WriteLine($"Unknown or incomplete option '{args[i]}'. Options: {string.Join(", ", options.Keys)} (each with a value).");
        return 2;
    }
    options[args[i]] = args[++i];
}
// The noun index stands for the whole dictionary here, so a wrong folder ends with a clear message
// before any word is read.
if (!File.Exists(Path.Combine(options["--wordnet"], "index.noun")))
{
    Console.Error.WriteLine($"No WordNet dictionary in '{options["--wordnet"]}': install wordnet-base or pass --wordnet DIR.");
    return 1;
}

var targets = TargetWords(options["--levels"]);
// Trimmed and lower-cased just as TargetWords does, so a word in both lists compares equal.
var extras = File.ReadLines(options["--words"]).Select(w => w.Trim().ToLowerInvariant()).Where(w => w.Length > 0).ToHashSet(StringComparer.Ordinal);
var wordNet = WordNet.Load(options["--wordnet"]);
var builder = new MeaningsBuilder(wordNet);

var entries = new SortedDictionary<string, List<MeaningItem>>(StringComparer.Ordinal);
// Targets go first and a word in both lists is built once. Gloss numbers follow this order, while
// the sorted dictionary fixes the order of the rows.
foreach (var word in targets.Concat(extras))
    if (!entries.ContainsKey(word)) entries[word] = builder.Build(word);

// A word with only form items, such as a plural whose base gave no gloss, still gets a row but
// does not count as defined.
static bool Defined(List<MeaningItem> items) => items.Any(i => !i.IsForm);
// Share of words with at least one gloss: 3 of 4 gives 0.75, printed as a percentage. An empty
// list counts as 1, which avoids dividing zero by zero. Every word passed in must already be in
// entries.
double Coverage(IEnumerable<string> words) { var list = words.ToList(); return list.Count == 0 ? 1 : list.Count(w => Defined(entries[w])) / (double)list.Count; }

// Words WordNet knows nothing of get no row, so the stored word count can be lower than the number
// of words read.
var rows = entries.Where(e => e.Value.Count > 0).Select(e => (e.Key, MeaningEntry.Encode(e.Value))).ToList();
var info = new Dictionary<string, string>
{
    ["source"] = "WordNet 3.0",
    ["words"] = rows.Count.ToString(System.Globalization.CultureInfo.InvariantCulture),
    ["glosses"] = builder.Glosses.Count.ToString(System.Globalization.CultureInfo.InvariantCulture),
};
MeaningsWriter.Write(options["--out"], builder.Glosses, rows, info);

Console.WriteLine($"{rows.Count} words, {builder.Glosses.Count} glosses, {new FileInfo(options["--out"]).Length / 1024.0 / 1024.0:0.00} MB -> {options["--out"]}");
Console.WriteLine($"target words defined: {Coverage(targets):P2} of {targets.Count}; extra words defined: {Coverage(extras):P2} of {extras.Count}");
return 0;

// The folder holding index.noun among the files of the Debian package, or null without dpkg or the package.
static string? InstalledWordNet()
{
    try
    {
        var start = new System.Diagnostics.ProcessStartInfo("dpkg") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("-L");
        start.ArgumentList.Add("wordnet-base");
        using var dpkg = System.Diagnostics.Process.Start(start)!;
        // Output is drained before waiting, because dpkg would block on a full pipe and never
        // exit.
        var files = dpkg.StandardOutput.ReadToEnd();
        dpkg.WaitForExit();
        var index = files.Split('\n').FirstOrDefault(f => Path.GetFileName(f.Trim()) == "index.noun");
        return index == null ? null : Path.GetDirectoryName(index.Trim());
    }
    catch (System.ComponentModel.Win32Exception)
    {
        // Process.Start throws this when dpkg cannot be started, as on a system without it.
        return null;
    }
}

static HashSet<string> TargetWords(string folder)
{
    var words = new HashSet<string>(StringComparer.Ordinal);
    foreach (var file in Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories))
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        // The kind is tested before TryGetProperty, which throws on anything but an object. JSON
        // of another shape is skipped, but malformed JSON still stops the run.
        if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("words", out var list) || list.ValueKind != JsonValueKind.Array) continue;
        foreach (var w in list.EnumerateArray())
            if (w.ValueKind == JsonValueKind.Object && w.TryGetProperty("word", out var text) && text.ValueKind == JsonValueKind.String)
                words.Add(text.GetString()!.Trim().ToLowerInvariant());
    }
    return words;
}
