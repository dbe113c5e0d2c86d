using LevelForge.Catalogue;
using LevelForge.Levels;
using LevelForge.Words;

namespace LevelForge;

/// <summary>Builds everything the game ships from the word bank: the extra-word list, the common band (for tests
/// that run without SCOWL), both catalogues and their level files.</summary>
public static class Forge
{
    /// <returns>File contents by path relative to the data folder, e.g. "levels/grid/0001.json".</returns>
    public static SortedDictionary<string, string> Generate(WordBank bank, int seed, int gridCount, int listCount)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal)
        {
            ["words/extra-words.txt"] = bank.ExtraWordsText(),
        };
        files["words/common-words.txt"] = bank.CommonWordsText();
        var pools = new LetterSetPools(bank, seed);
        var grid = new ModeGenerator(bank, seed, grid: true, gridCount, pools);
        var list = new ModeGenerator(bank, seed, grid: false, listCount, pools);
        // The scenes take turns, so the most common all-letters words are shared out rather than all going to Grid.
        for (int index = 0; index < Math.Max(gridCount, listCount); index++)
        {
            if (index < gridCount)
                grid.Next(index, list.UsedSets);
            if (index < listCount)
                list.Next(index, grid.UsedSets);
        }
        AddMode(files, "grid", grid.Result, PackThemes.Grid);
        AddMode(files, "list", list.Result, PackThemes.List);
        return files;
    }

    private static void AddMode(SortedDictionary<string, string> files, string mode, ModeResult result, PackTheme[] themes)
    {
        var paths = new List<string>();
        for (int i = 0; i < result.Levels.Count; i++)
        {
            // Numbers start at 1 and are padded to four digits, so index 0 gives "grid/0001.json".
            // The catalogue stores this path without the "levels/" prefix.
            string path = $"{mode}/{i + 1:D4}.json";
            files["levels/" + path] = result.Levels[i].ToJson();
            paths.Add(path);
        }
        files[$"levels/{mode}.json"] = CatalogueBuilder.Build(themes, paths).ToJson();
    }

    /// <summary>Writes the files under <paramref name="dataDirectory"/>, first removing level files a previous run left.</summary>
    public static void Write(string dataDirectory, SortedDictionary<string, string> files)
    {
        // A run with fewer levels would otherwise leave higher-numbered files behind. Only .json
        // files directly inside these two folders go; the catalogues and word list are simply
        // overwritten.
        foreach (string mode in new[] { "grid", "list" })
        {
            string folder = Path.Combine(dataDirectory, "levels", mode);
            if (Directory.Exists(folder))
            {
                foreach (string stale in Directory.GetFiles(folder, "*.json"))
                    File.Delete(stale);
            }
        }
        var utf8 = new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        foreach (var (relative, text) in files)
        {
            string path = Path.Combine(dataDirectory, relative.Replace('/', Path.DirectorySeparatorChar));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text, utf8);
        }
    }
}
