/*
 * Loads the words of all levels in the constructor, following packs, categories and level files in
 * catalogue order, so a level's position in the list is its number minus one. The workers share
 * one instance and only read it afterwards. Count is thus also the highest number Words accepts
 * for a mode.
 */
using System.Text.Json;

namespace KillLoop;

/// <summary>The words of every shipped level, in play order, per mode ("grid", "list").</summary>
public sealed class Catalogue
{
    private readonly Dictionary<string, List<string[]>> _levels = new();

    public Catalogue(string levelsRoot)
    {
        foreach (var mode in new[] { "grid", "list" })
        {
            var list = new List<string[]>();
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(levelsRoot, mode + ".json")));
            foreach (var pack in doc.RootElement.GetProperty("packs").EnumerateArray())
                foreach (var category in pack.GetProperty("categories").EnumerateArray())
                    foreach (var file in category.GetProperty("levelFiles").EnumerateArray())
                    {
                        using var level = JsonDocument.Parse(File.ReadAllText(Path.Combine(levelsRoot, file.GetString()!)));
                        // ToArray copies the words out now, because the document they are read
                        // from is disposed at the end of this loop body.
                        list.Add(level.RootElement.GetProperty("words").EnumerateArray()
                            .Select(w => w.GetProperty("word").GetString()!).ToArray());
                    }
            _levels[mode] = list;
        }
    }

    /// <summary>The words of level <paramref name="number"/> (1-based) of a mode.</summary>
    public string[] Words(string mode, int number) => _levels[mode][number - 1];

    public int Count(string mode) => _levels[mode].Count;
}
