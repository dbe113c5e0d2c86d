using System.Text.Json;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Storage;

namespace Letterwheel.Core;

/// <summary>
/// Reads a scene's level catalogue ("levels/grid.json", "levels/list.json" under the shipped data folder):
/// packs, their categories and references to their level files, which are read only when a level is first
/// needed. A level file that cannot be read keeps its place (so the numbering holds) and is skipped in play; a
/// broken catalogue gives none.
/// </summary>
public static class CatalogueLoader
{
    public const string LevelsFolder = "levels";
    public const string GridCatalogue = "grid.json";
    public const string ListCatalogue = "list.json";
    public const string WordListPath = "words/extra-words.txt";

    /// <summary>The catalogue of a game scene.</summary>
    public static List<PackInfo> LoadFor(GameType type) =>
        Load(Path.Combine(AssetPaths.DataRoot, LevelsFolder), type == GameType.List ? ListCatalogue : GridCatalogue);

    /// <summary>The catalogue file <paramref name="catalogueName"/> in <paramref name="levelsRoot"/>; level file
    /// paths in it are relative to that folder.</summary>
    public static List<PackInfo> Load(string levelsRoot, string catalogueName)
    {
        var path = Path.Combine(levelsRoot, catalogueName);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debugger.LogError($"[CatalogueLoader] Could not read the level catalogue {catalogueName}: {ex.Message}");
            return [];
        }
        return Parse(text, catalogueName, name => LevelFileAt(levelsRoot, name));
    }

    /// <summary>Builds the packs from catalogue text; <paramref name="readLevel"/> gives a level file's text or
    /// null, and is called when that level is first needed.</summary>
    public static List<PackInfo> Parse(string catalogueText, string catalogueName, Func<string, string?> readLevel) =>
        Parse(catalogueText, catalogueName, name => LevelSource.Deferred(() => readLevel(name)));

    /// <summary>Builds the packs from catalogue text; <paramref name="resolveLevel"/> turns a level-file name into
    /// its (unread) file, or null when the name cannot name one.</summary>
    public static List<PackInfo> Parse(string catalogueText, string catalogueName, Func<string, LevelSource?> resolveLevel)
    {
        var packs = new List<PackInfo>();
        using var doc = JsonCheck.TryParse(catalogueText, out var problem, JsonFields.Options);
        if (doc == null)
        {
            Debugger.LogError($"[CatalogueLoader] The level catalogue {catalogueName} is not valid JSON ({problem}); no levels are loaded.");
            return packs;
        }
        {
            if (!JsonFields.TryGetArray(doc.RootElement, "packs", out var packsJson))
            {
                Debugger.LogError($"[CatalogueLoader] The level catalogue {catalogueName} has no \"packs\" list; no levels are loaded.");
                return packs;
            }
            foreach (var packJson in packsJson.EnumerateArray())
            {
                var pack = new PackInfo
                {
                    packName = JsonFields.GetString(packJson, "packName"),
                    color = ReadColor(packJson, "color"),
                };
                if (JsonFields.TryGet(packJson, "background", out var bg))
                {
                    pack.background.top = ReadColor(bg, "top");
                    pack.background.bottom = ReadColor(bg, "bottom");
                    pack.background.motif = JsonFields.GetString(bg, "motif");
                }
                if (JsonFields.TryGetArray(packJson, "categories", out var categoriesJson))
                    foreach (var categoryJson in categoriesJson.EnumerateArray())
                        pack.categoryInfos.Add(ReadCategory(categoryJson, resolveLevel));
                packs.Add(pack);
            }
        }
        return packs;
    }

    private static CategoryInfo ReadCategory(JsonElement json, Func<string, LevelSource?> resolveLevel)
    {
        var category = new CategoryInfo
        {
            displayName = JsonFields.GetString(json, "displayName"),
            coinsAwarded = JsonFields.GetInt(json, "coinsAwarded"),
        };
        if (JsonFields.TryGetArray(json, "levelFiles", out var files))
        {
            foreach (var file in files.EnumerateArray())
            {
                var name = file.ValueKind == JsonValueKind.String ? file.GetString() ?? "" : "";
                category.levelFiles.Add(resolveLevel(name));
            }
        }
        return category;
    }

    private static Color ReadColor(JsonElement json, string name) =>
        Color.TryParseHex(JsonFields.GetString(json, name), out var c) ? c : Color.White;

    /// <summary>The level file <paramref name="relativePath"/> of the levels folder, read on first use; null
    /// (logged) when the name lies outside the folder. A missing file is found, and logged, when it is read.</summary>
    public static LevelSource? LevelFileAt(string levelsRoot, string relativePath)
    {
        if (!PathGuard.TryResolveInside(levelsRoot, relativePath, out var full))
        {
            Debugger.LogError($"[CatalogueLoader] Level file '{relativePath}' is not in the levels folder; it is skipped.");
            return null;
        }
        return LevelSource.Deferred(() => ReadResolvedLevelFile(full, relativePath));
    }

    private static string? ReadResolvedLevelFile(string full, string relativePath)
    {
        try
        {
            return File.ReadAllText(full);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debugger.LogError($"[CatalogueLoader] Level file '{relativePath}' could not be read ({ex.Message}); it is skipped.");
            return null;
        }
    }

    /// <summary>The text of the shipped extra-word list, or null (logged).</summary>
    public static string? ReadWordList()
    {
        var path = Path.Combine(AssetPaths.DataRoot, WordListPath);
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debugger.LogError($"[CatalogueLoader] Could not read the word list: {ex.Message}");
            return null;
        }
    }
}
