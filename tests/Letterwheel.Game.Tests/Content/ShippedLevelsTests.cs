/*
 * Reads the shipped catalogues through the game's own loader and holds every level against the
 * rules of the level generator. LoadLevels gives numbered LevelData, AsLevelFile turns each into
 * the generator's LevelFile, and the rule classes return problems as text. The first test covers
 * the structure of each level and of the whole set, the second the choice of words. Problems are
 * gathered before a single assertion, so one run reports many faults at once.
 */
using LevelForge.Levels;
using LevelForge.Validation;
using LevelForge.Words;
using Letterwheel.Core;
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Game.Tests.Content;

/// <summary>Every shipped level, read the way the game reads it, keeps the generator's level rules.</summary>
public class ShippedLevelsTests
{
    [Theory]
    [InlineData(GameType.Grid, LevelData.Type.Grid, 1200)]
    [InlineData(GameType.List, LevelData.Type.List, 1200)]
    public void Every_shipped_level_loads_through_the_catalogue_and_keeps_the_rules(GameType scene, LevelData.Type type, int atLeast)
    {
        var words = ReadWords("extra-words.txt");
        var lists = HandLists.Load(AssetPaths.Combine("words"));
        // The level rules get one combined set of barred words: those never accepted and those
        // never used as a target.
        var rules = new LevelRules(words, lists.NeverAccepted.Union(lists.NeverTarget).ToHashSet());

        var levels = LoadLevels(scene);
        Assert.True(levels.Count >= atLeast, $"only {levels.Count} levels");
        // Numbers must run from 1 to the count without gaps or repeats.
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(l => l.GameLevelNumber));

        var problems = new List<string>();
        foreach (var level in levels)
        {
            // A broken level is reported by number and not converted, since its parsed content
            // cannot be relied on.
            if (level.IsBroken || level.LevelType != type) problems.Add($"level {level.GameLevelNumber}: broken or of the wrong type");
            else problems.AddRange(rules.Check(AsLevelFile(level)));
        }
        // Some rules span levels, so the set is checked as a whole after the levels have been
        // checked one by one.
        problems.AddRange(LevelRules.CheckSet(levels.Where(l => !l.IsBroken).Select(AsLevelFile)));
        // The message stops at twenty problems to stay readable when one mistake affects many
        // levels.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(20)));
    }

    /// <summary>The words a player meets: nothing offensive anywhere, a gentle ramp, and variety.</summary>
    [Theory]
    [InlineData(GameType.Grid)]
    [InlineData(GameType.List)]
    public void Shipped_words_keep_the_content_rules(GameType scene)
    {
        var levels = LoadLevels(scene).Select(AsLevelFile).ToList();
        var extras = ReadWords("extra-words.txt");
        var common = ReadWords("common-words.txt");
        var lists = HandLists.Load(AssetPaths.Combine("words"));

        var problems = ContentRules.NeverAcceptedWords(levels, lists.NeverAccepted)
            .Concat(extras.Where(lists.NeverAccepted.Contains).Select(w => $"'{w}' is in the extra-word list"))
            .Concat(ContentRules.NeverTargetWords(levels, lists.NeverTarget))
            .Concat(ContentRules.TargetsMissingFromExtras(levels, extras))
            .Concat(ContentRules.UncommonEarly(levels, common.Contains))
            .Concat(ContentRules.OverusedWords(levels))
            .Concat(ContentRules.InflectionSoup(levels))
            .Concat(ContentRules.RelatedFullWords(levels))
            .ToList();
        Assert.True(problems.Count == 0, $"{problems.Count} problems:\n" + string.Join("\n", problems.Take(20)));
        Assert.True(common.Count > 1000, "the common band is written beside the word list");
    }

    /// <summary>
    /// Lines are split at the line feed alone and compared by exact characters, so the list files
    /// need plain line feeds and the same letter case as the level words.
    /// </summary>
    private static HashSet<string> ReadWords(string name) => File.ReadAllText(AssetPaths.Combine("words", name))
        .Split('\n', StringSplitOptions.RemoveEmptyEntries).ToHashSet(StringComparer.Ordinal);

    /// <summary>Every level of the scene's shipped catalogue, numbered by the game's own catalogue code.</summary>
    private static List<LevelData> LoadLevels(GameType scene)
    {
        using var host = new GameHost(new HeadlessBackend());
        var holder = new GameObject("Catalogue");
        // The holder is switched off before the controller is added, so the controller is never
        // active here; packInfos is then set by hand, and CreateCategoryLevelDatas must follow
        // because it numbers what it finds there.
        holder.SetActive(false);
        var controller = holder.AddComponent<GameController>();
        controller.packInfos = CatalogueLoader.LoadFor(scene);
        controller.CreateCategoryLevelDatas();
        // The levels outlive the host, which is disposed on return. They parse on first read, in
        // the calling test, so parsing must not need a running host.
        return controller.packInfos.SelectMany(p => p.categoryInfos).SelectMany(c => c.LevelDatas).ToList();
    }

    /// <summary>The game's parsed view of a level, in the generator's terms.</summary>
    private static LevelFile AsLevelFile(LevelData level)
    {
        // Board size and word placement exist for grid levels alone. List levels get null and not
        // the parsed value of 0, because 0 would read as a real row or column.
        bool grid = level.LevelType == LevelData.Type.Grid;
        return new LevelFile
        {
            Id = level.Id,
            Type = grid ? LevelFile.GridType : LevelFile.ListType,
            Letters = level.Letters,
            RowCount = grid ? level.BoardRows : null,
            ColCount = grid ? level.BoardCols : null,
            Words = level.Words.Select(w => new LevelWord
            {
                Word = w.Word,
                AwardCoins = w.AwardCoins,
                Vertical = grid ? w.IsVerticalOnBoard : null,
                RowIndex = grid ? w.BoardRowStartIndex : null,
                ColIndex = grid ? w.BoardColStartIndex : null,
                CoinIndices = grid ? w.CoinIndices : null,
            }).ToList(),
        };
    }
}
