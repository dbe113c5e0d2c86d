/*
 * Checks how level texts and catalogue files become numbered levels, and how lookups, locks and
 * progress are worked out from them. Catalogue tests hand packs to a GameSceneFixture and read the
 * resulting GameController; level tests build LevelData directly from JSON. Loading is lazy at two
 * stages, file reading and parsing, so several tests depend on checking flags or logs before they
 * touch Text or Words. The file also covers the background worker that reads the extra-word list,
 * including what happens when its work throws.
 */
using Letterwheel.Core;

namespace Letterwheel.Game.Tests;

public class CatalogueTests
{
    /// <summary>
    /// Load builds the catalogue from PacksSource, so the source has to be set first.
    /// </summary>
    private static GameController Build(GameSceneFixture f, List<PackInfo> packs)
    {
        f.PacksSource = () => packs;
        return f.Load(GameType.Grid);
    }

    [Fact]
    public void Numbers_run_across_packs_and_skip_empty_categories_without_parsing()
    {
        using var f = new GameSceneFixture();
        // The categories hold 2, 3, 0 and 4 levels, nine in total. The game number runs on to 9,
        // the pack number restarts at the second pack, and the category number restarts in each
        // category.
        var gc = Build(f, Levels.Packs(
            [Levels.Numbered(1, 2), Levels.Numbered(3, 3), []],
            [Levels.Numbered(6, 4)]));

        var all = gc.PackInfos.SelectMany(p => p.categoryInfos).SelectMany(c => c.LevelDatas).ToList();
        // This comes before any level content is read, because reading it would parse the level
        // and set the flag.
        Assert.All(all, l => Assert.False(l.isLoaded));
        Assert.Equal(Enumerable.Range(1, 9), all.Select(l => l.GameLevelNumber));
        Assert.Equal([1, 2, 3, 4, 5, 1, 2, 3, 4], all.Select(l => l.PackLevelNumber));
        Assert.Equal([1, 2, 1, 2, 3, 1, 2, 3, 4], all.Select(l => l.CategoryLevelNumber));
        var sixth = gc.GetLevelData(1, 0, 0)!;
        Assert.Equal((1, 0, 0, 6), (sixth.PackIndex, sixth.CategoryIndex, sixth.LevelIndex, sixth.GameLevelNumber));
        // Both an index into an empty category and a pack index past the end give null instead of
        // throwing.
        Assert.Null(gc.GetLevelData(0, 2, 0));
        Assert.Null(gc.GetLevelData(2, 0, 0));
    }

    [Fact]
    public void Parsing_is_lazy_sorts_words_and_ignores_grid_keys_on_list_levels()
    {
        var list = new LevelData("{\"id\":\"x\",\"type\":1,\"letters\":\"ston e\",\"rowCount\":4,\"colCount\":5,\"words\":[" +
                                 "{\"word\":\"stone\",\"vertical\":true,\"rowIndex\":2,\"coinIndices\":[1]},{\"word\":\"ton\"},{\"word\":\"one\"},{\"word\":\"not\"}]}");
        Assert.False(list.isLoaded);
        // Reading Words is what triggers the parse. The order is by length and then alphabetical:
        // not, one, ton, and then stone.
        Assert.Equal(["not", "one", "ton", "stone"], list.Words.Select(w => w.Word));
        Assert.True(list.isLoaded);
        Assert.Equal((0, 0), (list.BoardRows, list.BoardCols));
        Assert.All(list.Words, w => Assert.Equal((false, 0, 0, 0, 0, (List<int>?)null),
            (w.IsVerticalOnBoard, w.BoardRowStartIndex, w.BoardColStartIndex, w.BoardRowEndIndex, w.BoardColEndIndex, w.CoinIndices)));

        // An empty object is not an error at this stage: it reads as a grid level with an empty id
        // and no words.
        var missing = new LevelData("{}");
        Assert.Equal((LevelData.Type.Grid, "", 0), (missing.LevelType, missing.Id, missing.Words.Count));
    }

    [Fact]
    public void Grid_words_end_by_direction_and_are_found_by_cell_and_case()
    {
        // Both words start at row 2, column 1. The three letters of the first end at column 1 + 3
        // - 1 = 3, and those of the second end at row 2 + 3 - 1 = 4.
        var level = new LevelData(Levels.Grid("g", "abc", 5, 5, ("abc", 2, 1, false, []), ("bcd", 2, 1, true, [0, 2])));
        var across = level.GetLevelWordData("ABC")!;
        var down = level.GetLevelWordData(true, 4, 1)!;
        Assert.Equal((2, 3), (across.BoardRowEndIndex, across.BoardColEndIndex));
        Assert.Equal((4, 1), (down.BoardRowEndIndex, down.BoardColEndIndex));
        Assert.Equal([0, 2], down.CoinIndices);
        // Direction is part of the lookup: cell (4, 1) belongs to the vertical word, so asking for
        // a horizontal one there finds nothing.
        Assert.Null(level.GetLevelWordData(false, 4, 1));

        // Where two words cross, the earlier in word order wins.
        Assert.Same(across, level.GetLevelWordData(2, 1, out int crossIndex));
        Assert.Equal(0, crossIndex);
        Assert.Same(down, level.GetLevelWordData(3, 1, out int downIndex));
        Assert.Equal(1, downIndex);
        // A miss also leaves the index at 0, which is a valid index for a hit, so callers must
        // test the returned word for null.
        Assert.Null(level.GetLevelWordData(0, 0, out int none));
        Assert.Equal(0, none);
    }

    [Fact]
    public void Locks_completion_and_next_level_follow_the_completed_count()
    {
        using var f = new GameSceneFixture();
        var gc = Build(f, Levels.Packs([Levels.Numbered(1, 3), [], Levels.Numbered(4, 3)], [Levels.Numbered(7, 2)]));
        // A completed count of 4 makes levels 1 to 4 completed, level 5 open to play and level 6
        // locked.
        f.Controller.ParseSaveData(System.Text.Json.JsonDocument.Parse("{\"version\":2,\"last_completed_level_number\":4}").RootElement);

        var l4 = gc.GetLevelData(0, 2, 0)!;
        var l5 = gc.GetLevelData(0, 2, 1)!;
        var l6 = gc.GetLevelData(0, 2, 2)!;
        Assert.Equal((true, false), (gc.IsLevelCompleted(l4), gc.IsLevelLocked(l4)));
        Assert.Equal((false, false), (gc.IsLevelCompleted(l5), gc.IsLevelLocked(l5)));
        Assert.True(gc.IsLevelLocked(l6));
        var empty = gc.PackInfos[0].categoryInfos[1];
        // An empty category has no level to compare with the count, so it is reported as neither
        // locked nor completed.
        Assert.Equal((false, false), (gc.IsCategoryLocked(empty), gc.IsCategoryCompleted(empty)));
        Assert.True(gc.IsCategoryCompleted(gc.PackInfos[0].categoryInfos[0]));
        Assert.False(gc.IsPackCompleted(gc.PackInfos[0]));
        Assert.True(gc.IsPackLocked(gc.PackInfos[1]));
        Assert.False(gc.IsLastLevelInGameCompleted());

        // GetNextLevel works from the pack, category and level held in an ActiveLevel, so this
        // builds one from indexes without starting the level.
        ActiveLevel At(int p, int c, int i) => new() { packInfo = gc.PackInfos[p], categoryInfo = gc.PackInfos[p].categoryInfos[c], levelData = gc.GetLevelData(p, c, i)! };
        Assert.True(gc.GetNextLevel(At(0, 0, 0), out var pack, out var cat, out var index));
        Assert.Equal((gc.PackInfos[0].categoryInfos[0], 1), (cat, index));
        // The empty category is reached and yields an index that does not exist.
        Assert.True(gc.GetNextLevel(At(0, 0, 2), out _, out cat, out index));
        Assert.Equal((gc.PackInfos[0].categoryInfos[1], 0), (cat, index));
        // From the last level of the last category in a pack, the search moves on to the first
        // level of the next pack.
        Assert.True(gc.GetNextLevel(At(0, 2, 2), out pack, out cat, out index));
        Assert.Equal((gc.PackInfos[1], 0), (pack, index));
        Assert.False(gc.GetNextLevel(At(1, 0, 1), out _, out _, out _));
        Assert.True(gc.IsLastLevel(gc.GetLevelData(1, 0, 1)!));
        Assert.False(gc.IsLastLevel(gc.GetLevelData(1, 0, 0)!));

        // The highest number among the known ids wins, even with gaps below it: L3 and L7 give 7.
        // Ids that match no level give 0.
        Assert.Equal(7, gc.FindLastCompletedLevelNumber(new HashSet<string> { "L7", "L3" }));
        Assert.Equal(0, gc.FindLastCompletedLevelNumber(new HashSet<string> { "nope" }));
        Assert.True(gc.FindInfos("L5", out _, out _, out var found));
        Assert.Same(l5, found);
        // Ids are matched by exact case, unlike the word lookup, and a miss sets the level to
        // null.
        Assert.False(gc.FindInfos("l5", out _, out _, out found));
        Assert.Null(found);
    }

    [Fact]
    public void A_fresh_grid_record_marks_word_cells_with_spaces()
    {
        var level = new LevelData(Levels.Grid("g", "abc", 3, 3, ("abc", 0, 0, false, [])));
        var record = new LevelSaveData(level);
        // The word covers the three cells of row 0, which hold spaces for letters still to be
        // found. The six cells outside it hold the null character, so the two kinds stay distinct
        // in a save.
        Assert.Equal("   ", new string(record.characterGrid[0].ToArray()));
        Assert.Equal("\0\0\0\0\0\0", new string(record.characterGrid.Skip(1).SelectMany(r => r).ToArray()));
        Assert.Equal([false, false, false], record.hintIndicesUsed["abc"]);
        Assert.False(record.HasChanged());
    }

    [Fact]
    public void The_word_list_worker_lowers_and_trims_each_line_and_skips_blank_ones()
    {
        var worker = new LoadExtraWordsWorker("Apple\r\n  pear \nAPPLE\n\nfig\r\nÉclair\n \t\nkiwi\n");
        // The worker fills allWords on its own thread, so the result may be read only after Join
        // returns.
        worker.StartThread().Join();
        Assert.True(worker.Stopped);
        // Six lines carry text, but the two spellings of apple become one entry once lowered,
        // which leaves five.
        Assert.Equal(new HashSet<string> { "apple", "pear", "fig", "éclair", "kiwi" }, worker.allWords);
    }

    [Fact]
    public void A_failing_worker_stops_instead_of_ending_the_process()
    {
        var worker = new FailingWorker();
        // An exception that escapes a thread's entry method ends a .NET process, so Run has to
        // catch it; otherwise the whole test run would die here instead of one test failing.
        var thread = new Thread(worker.Run);
        thread.Start();
        thread.Join();
        Assert.True(worker.Stopped);
    }

    private sealed class FailingWorker : Worker
    {
        protected override void DoWork() => throw new InvalidDataException("broken word list");
    }

    [Fact]
    public void The_catalogue_file_gives_packs_and_keeps_a_missing_level_in_place()
    {
        using var f = new GameSceneFixture();
        f.WriteLevel("grid.json", """
            { "packs": [ { "packName": "Sunrise", "color": "#F29E4C",
              "background": { "top": "#FFE1B0", "bottom": "#F7A072", "motif": "hills" },
              "categories": [ { "displayName": "Dawn", "coinsAwarded": 12,
                                "levelFiles": ["grid/0001.json", "grid/missing.json", "../outside.json", "grid/0002.json"] } ] } ] }
            """);
        f.WriteLevel("grid/0001.json", Levels.SmallGrid("a"));
        f.WriteLevel("grid/0002.json", Levels.SmallGrid("b"));

        var packs = CatalogueLoader.LoadFor(GameType.Grid);
        var pack = Assert.Single(packs);
        Assert.Equal(("Sunrise", "hills", 12), (pack.packName, pack.background.motif, pack.categoryInfos[0].coinsAwarded));
        Assert.Equal(Engine.Rendering.Color.FromHex("#F29E4C"), pack.color);
        var files = pack.categoryInfos[0].levelFiles;
        Assert.Equal(4, files.Count);
        // Nothing is read at load; a name outside the folder is refused at once, a missing file when it is read.
        Assert.All(files, file => Assert.False(file is { IsRead: true }));
        // The refused name leaves a null entry in the list and not a gap, so the entries after it
        // keep their positions.
        Assert.Null(files[2]);
        Assert.Contains(f.LogLines, l => l.Contains("outside.json") && l.Contains("not in the levels folder"));
        Assert.DoesNotContain(f.LogLines, l => l.Contains("missing.json"));
        // Reading Text is the first access to the file, which is why the log is checked for its
        // absence before this line and for its presence after it.
        Assert.Null(files[1]!.Text);
        Assert.Contains(f.LogLines, l => l.Contains("missing.json"));
        Assert.NotNull(files[3]!.Text);

        // With no source set, the fixture's Load falls back to the catalogue files written above.
        f.PacksSource = null;
        var gc = f.Load(GameType.Grid);
        Assert.Contains(f.LogLines, l => l == "Null level file in category: Dawn");
        // The fourth entry is still number 4 although two before it are unusable; closing up the
        // gaps would shift the numbers that saved progress is counted in.
        Assert.Equal(4, gc.GetLevelData(0, 0, 3)!.GameLevelNumber);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"packs\": 5}")]
    [InlineData("[]")]
    public void A_broken_catalogue_gives_an_empty_catalogue_with_a_log_line(string text)
    {
        using var f = new GameSceneFixture();
        f.WriteLevel("list.json", text);
        Assert.Empty(CatalogueLoader.LoadFor(GameType.List));
        Assert.Contains(f.LogLines, l => l.StartsWith("[CatalogueLoader]"));
    }
}
