/*
 * Reads a data folder into comparable numbers and judges them. Take sets temporary files apart,
 * lays the journal's texts over the files on disk, and only then reads progress, preferences and
 * found words; parsing first would report a half-finished group write as a contradiction. JSON
 * that cannot be read becomes an entry in Problems instead of an exception. Check then tests the
 * values against each other, the catalogue and an earlier snapshot, and yields one sentence for
 * each disagreement.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace KillLoop;

/// <summary>What the data folder holds after a kill, as the next start will see it: the texts of an unfinished
/// group write (the journal) count as written, because the game finishes them before it reads anything.</summary>
public sealed partial class Snapshot
{
    public const string Journal = "save-journal.json";

    /// <summary>
    /// These defaults stand for a folder without save files. A first save with fewer than 100 coins
    /// therefore counts as a loss.
    /// </summary>
    public int GridLast, ListLast, GridPoints, ListPoints, Coins = 100, TotalLevels, FoundWordCount;
    public bool HadJournal;
    public HashSet<string> FoundWords = new(StringComparer.Ordinal);
    public List<int> TempPids = [];
    public List<string> Problems = [];

    /// <summary>
    /// Matches a dot, the target name, a process id, 32 lowercase hex digits and ".tmp". In
    /// ".prefs.json.4242.(32 digits).tmp" the name is "prefs.json" and the pid 4242.
    /// </summary>
    [GeneratedRegex(@"^\.(?<name>.+)\.(?<pid>[0-9]+)\.[0-9a-f]{32}\.tmp$")]
    private static partial Regex TempName();

    public static Snapshot Take(string folder)
    {
        var s = new Snapshot();
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(folder))
        {
            var name = Path.GetFileName(path);
            var temp = TempName().Match(name);
            // Only the pid is kept. The text may be cut off anywhere, so the file is neither read
            // nor parsed.
            if (temp.Success) { s.TempPids.Add(int.Parse(temp.Groups["pid"].Value)); continue; }
            if (name.Contains(".damaged-")) s.Problems.Add($"a file was kept aside as damaged: {name}");
            files[name] = File.ReadAllText(path);
        }
        // Remove takes the journal out of the files and hands over its text in one step.
        if (files.Remove(Journal, out var journal))
        {
            // Set before parsing, so a journal that turns out to be unreadable still counts as
            // present.
            s.HadJournal = true;
            try
            {
                using var doc = JsonDocument.Parse(journal);
                foreach (var f in doc.RootElement.GetProperty("files").EnumerateArray())
                    files[f.GetProperty("name").GetString()!] = f.GetProperty("text").GetString()!;
            }
            catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException)
            {
                s.Problems.Add($"the journal does not parse: {ex.Message}");
            }
        }
        (s.GridLast, s.GridPoints) = s.Progress(files, "savegrid.json", "grid");
        (s.ListLast, s.ListPoints) = s.Progress(files, "savelist.json", "list");
        // A missing file or a missing value leaves the default in place; a missing "ints" object
        // is reported as a problem.
        if (files.TryGetValue("prefs.json", out var prefs))
        {
            try
            {
                using var doc = JsonDocument.Parse(prefs);
                var ints = doc.RootElement.GetProperty("ints");
                if (ints.TryGetProperty("numberofcoinsprefs", out var c)) s.Coins = c.GetInt32();
                if (ints.TryGetProperty("totallevelincludingboth", out var t)) s.TotalLevels = t.GetInt32();
            }
            catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
            {
                s.Problems.Add($"prefs.json does not parse: {ex.Message}");
            }
        }
        foreach (var name in new[] { "FoundAllGameWords.json", "FoundAllExtraWords.json" })
        {
            if (!files.TryGetValue(name, out var text) || text.Length == 0) continue;
            // Every word is followed by a comma: "time,item," is whole, while "time,it" shows a
            // write that stopped early.
            if (!text.EndsWith(',')) s.Problems.Add($"{name} does not end with a comma (cut short?)");
            // Only the game words are kept, since Check compares them with the levels; the extra
            // words are just tested for their ending.
            if (name == "FoundAllGameWords.json")
                foreach (var w in text.Split(',', StringSplitOptions.RemoveEmptyEntries)) s.FoundWords.Add(w);
        }
        // Stored apart from the set because Worker.Max builds snapshots that carry the count but
        // no words.
        s.FoundWordCount = s.FoundWords.Count;
        return s;
    }

    /// <summary>
    /// A missing file means no progress yet and gives zeros quietly. An unreadable one also gives
    /// zeros but adds a problem, and Check may then report lost levels as well.
    /// </summary>
    private (int Last, int Points) Progress(Dictionary<string, string> files, string name, string id)
    {
        if (!files.TryGetValue(name, out var text)) return (0, 0);
        try
        {
            using var doc = JsonDocument.Parse(text);
            var p = doc.RootElement.GetProperty(id);
            return (p.GetProperty("last_completed_level_number").GetInt32(), p.GetProperty("game_points").GetInt32());
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Problems.Add($"{name} does not parse: {ex.Message}");
            return (0, 0);
        }
    }

    /// <summary>The files agree with each other and nothing went back against <paramref name="before"/>.</summary>
    public IEnumerable<string> Check(Snapshot before, Catalogue catalogue, bool afterCleanStart)
    {
        // This is an iterator: nothing is checked until the caller loops over the result.
        foreach (var p in Problems) yield return p;
        // With 3 grid levels and 2 list levels completed, the total must be 5.
        if (TotalLevels != GridLast + ListLast)
            yield return $"totallevelincludingboth is {TotalLevels} but the progress files say {GridLast} + {ListLast}";
        foreach (var (mode, last) in new[] { ("grid", GridLast), ("list", ListLast) })
            for (int n = 1; n <= last; n++)
                foreach (var w in catalogue.Words(mode, n))
                    if (!FoundWords.Contains(w.ToLowerInvariant()))
                    {
                        yield return $"{mode} level {n} is completed but its word '{w}' is not in the found words";
                        // Leaves both inner loops after the first missing word, so a lost word
                        // list gives one report per mode instead of one for each word.
                        goto nextMode;
                    }
            nextMode:;
        // Only a drop is reported from here on; equal values pass, as a killed run may have saved
        // nothing.
        if (GridLast < before.GridLast) yield return $"grid levels went back {before.GridLast} -> {GridLast}";
        if (ListLast < before.ListLast) yield return $"list levels went back {before.ListLast} -> {ListLast}";
        if (GridPoints < before.GridPoints) yield return $"grid points went back {before.GridPoints} -> {GridPoints}";
        if (ListPoints < before.ListPoints) yield return $"list points went back {before.ListPoints} -> {ListPoints}";
        if (Coins < before.Coins) yield return $"coins went back {before.Coins} -> {Coins}";
        if (FoundWordCount < before.FoundWordCount) yield return $"found words went back {before.FoundWordCount} -> {FoundWordCount}";
        // A run killed before its start-up finished may leave earlier temporary files; a run that got through
        // start-up and ended normally must have removed them all.
        if (afterCleanStart)
            foreach (var pid in TempPids) yield return $"a temporary file (pid {pid}) is left after a clean run";
    }
}
