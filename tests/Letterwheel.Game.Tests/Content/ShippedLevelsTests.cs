/*
 * Loads the shipped catalogue for each scene type through the game's own loader and controller,
 * then checks the parsed levels with the generator's rules. AsLevelFile turns the game's view of a
 * level back into the generator's form, so a mistake in parsing shows up as well as one in the
 * data. The rules run level by level first and then over the set as a whole.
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
        using var host = new GameHost(new HeadlessBackend());
        var holder = new GameObject("Catalogue");
        // Adding the controller to an inactive object keeps it from waking, so it needs no boards,
        // screens or save manager. The level data must then be created by hand, after packInfos is
        // set.
        holder.SetActive(false);
        var controller = holder.AddComponent<GameController>();
        controller.packInfos = CatalogueLoader.LoadFor(scene);
        controller.CreateCategoryLevelDatas();

        // Ordinal comparison makes the word lookup exact, including case.
        var words = File.ReadAllText(AssetPaths.Combine("words", "extra-words.txt"))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries).ToHashSet(StringComparer.Ordinal);
        var blocked = Blocklist.Parse(File.ReadAllText(AssetPaths.Combine("words", "blocklist.txt")));
        var rules = new LevelRules(words, blocked);

        var levels = controller.packInfos.SelectMany(p => p.categoryInfos).SelectMany(c => c.LevelDatas).ToList();
        Assert.True(levels.Count >= atLeast, $"only {levels.Count} levels");
        // Flattening pack by pack and category by category must yield the numbers 1, 2, 3 and so
        // on, with no gap, repeat or change of order.
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(l => l.GameLevelNumber));

        // Problems are gathered rather than asserted one at a time, so a failing run can name up
        // to twenty of them.
        var problems = new List<string>();
        foreach (var level in levels)
        {
            // A broken level or one of the wrong type is reported here without being put through
            // the level rules.
            if (level.IsBroken || level.LevelType != type) problems.Add($"level {level.GameLevelNumber}: broken or of the wrong type");
            else problems.AddRange(rules.Check(AsLevelFile(level)));
        }
        // Broken levels are left out because they are not fit to convert; a level of the wrong
        // type still takes part.
        problems.AddRange(LevelRules.CheckSet(levels.Where(l => !l.IsBroken).Select(AsLevelFile)));
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(20)));
    }

    /// <summary>The game's parsed view of a level, in the generator's terms.</summary>
    private static LevelFile AsLevelFile(LevelData level)
    {
        // Position and coin fields stay null for a list level, so the rules see them as absent
        // rather than as zeros.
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
