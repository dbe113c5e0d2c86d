/*
 * Checks how progress is written to, read from and repaired in the save folder, down to the exact
 * text of the file. Most tests follow one path: prepare a fixture, put a save file in place or
 * play a little, load a scene, then look at the controller, the files or the log. A file written
 * by hand has to exist before Load, because that is when it is read. Grid and List have separate
 * progress files, while the coin balance is also kept in the preferences, which take precedence.
 */
using Letterwheel.Core;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Storage;

namespace Letterwheel.Game.Tests;

public class SaveTests
{
    /// <summary>
    /// "cat" runs along row 0 and "co" goes down column 0, sharing the "c". The 2 by 3 board
    /// therefore has four letter cells and two empty places, which lets the tests tell the two
    /// apart in the saved grid.
    /// </summary>
    private static string TwoByThree(string id = "g") =>
        Levels.Grid(id, "cato", 2, 3, ("cat", 0, 0, false, []), ("co", 0, 0, true, []));

    private static GameSceneFixture Start(Action<GameSceneFixture>? setup = null)
    {
        var f = new GameSceneFixture();
        // The position in this list gives the level number: g is 1, A is 2, B is 3 and C is 4. The
        // packs must be set before Load.
        f.PacksSource = () => Levels.Packs([[TwoByThree(), Levels.List("A", "x", "ab"), Levels.List("B", "x", "ab"), Levels.List("C", "x", "ab", "abc")]]);
        setup?.Invoke(f);
        f.Load(GameType.Grid);
        return f;
    }

    [Fact]
    public void Pausing_writes_the_progress_file_compactly_in_member_order()
    {
        using var f = Start();
        f.Controller.StartLevel(1);
        f.Wheel.Swipe("cat");
        // The pause notification alone triggers the save; the test never calls Save itself.
        Application.RaisePause(true);

        // The whole text is compared, so a changed member order, an added space or a renamed key
        // fails here. In character_grid, 99, 97 and 116 are the found letters of "cat", 32 is the
        // still hidden "o" of "co", and 0 marks a place without a cell. Hint flags hold one entry
        // per letter, so "co" has two and "cat" three.
        Assert.Equal(
            "{\"save\":{\"version\":2,\"levels\":[{\"id\":\"g\",\"data\":{\"found_words\":[\"cat\"]," +
            "\"hint_indices\":[{\"key\":\"co\",\"value\":[false,false]},{\"key\":\"cat\",\"value\":[false,false,false]}]," +
            "\"character_grid\":[[99,97,116],[32,0,0]],\"extra_words\":0}}],\"coins\":100,\"game_points\":0," +
            "\"num_levels_till_ad_shown\":1,\"last_completed_level_number\":0}," +
            "\"sound_manager\":{\"is_music_on\":true,\"is_sound_effects_on\":true}}",
            File.ReadAllText(f.SavePath("savegrid.json")));
        // The balance goes to the preferences as well, and the pause has already written them to
        // disk.
        Assert.Equal(100, Preferences.GetInt("numberofcoinsprefs"));
        Assert.Contains("numberofcoinsprefs", File.ReadAllText(f.SavePath("prefs.json")));
    }

    [Fact]
    public void Leaving_the_scene_saves_and_the_next_visit_resumes_the_level()
    {
        using var f = Start();
        f.Controller.StartLevel(1);
        f.Wheel.Swipe("cat");
        f.Controller.StartLevel(4);
        f.Wheel.Swipe("ab");
        f.Controller.ShowHint();
        f.Controller.StartLevel(2); // started and left without a word: its empty record is kept too
        // Loading the scene again makes the old one save and the new one read the file, so the
        // checks below see stored data.
        f.Load(GameType.Grid);

        var grid = f.Controller.GetLevelSaveData("g")!;
        Assert.Equal(["cat"], grid.foundWords);
        // The rows are joined in order: "cat", then a space for the hidden "o", then two zero
        // characters for places without a cell.
        Assert.Equal("cat \0\0", new string(grid.characterGrid.SelectMany(r => r).ToArray()));
        // "ab" was already found, so the hint went to the first letter of "abc".
        Assert.Equal([true, false, false], f.Controller.GetLevelSaveData("C")!.hintIndicesUsed["abc"]);
        Assert.False(f.Controller.GetLevelSaveData("A")!.HasChanged());
        // Three levels were started, and the counter stands at 3; after a single start the file in
        // the pause test has 1.
        Assert.Equal(3, f.Controller.NumLevelsTillAdShows);
    }

    [Fact]
    public void The_coin_preference_wins_over_the_files_coins()
    {
        using var f = new GameSceneFixture();
        Directory.CreateDirectory(Path.Combine(f.Root, "save"));
        // The file and the preference disagree on purpose, 999 against 250, so the result shows
        // which one was used. Points and level number exist only in the file and are taken from
        // it.
        File.WriteAllText(f.SavePath("savegrid.json"), "{\"save\":{\"version\":2,\"coins\":999,\"game_points\":12,\"last_completed_level_number\":3}}");
        Preferences.SetInt("numberofcoinsprefs", 250);
        f.PacksSource = () => Levels.Packs([Levels.Numbered(1, 5)]);
        f.Load(GameType.Grid);
        Assert.Equal((250, 12, 3), (f.Controller.Coins, f.Controller.GamePoints, f.Controller.LastCompletedLevelNumber));
        Assert.Equal(250, f.Coins.Shown);
    }

    [Fact]
    public void An_older_file_is_migrated_into_the_scene_file_and_removed()
    {
        using var f = new GameSceneFixture();
        Directory.CreateDirectory(Path.Combine(f.Root, "save"));
        // The old format has no "save" wrapper and marks completion level by level. B is listed
        // before A, so the result cannot simply follow the order of the records.
        File.WriteAllText(f.SavePath("save.json"),
            "{\"version\":1,\"game_points\":40,\"levels\":[" +
            "{\"id\":\"B\",\"data\":{\"completed\":true}},{\"id\":\"A\",\"data\":{\"completed\":true}}," +
            "{\"id\":\"C\",\"data\":{\"found_words\":[\"ab\"],\"hint_indices\":[{\"key\":\"ab\",\"value\":[false,false]},{\"key\":\"abc\",\"value\":[false,false,false]}]}}," +
            "{\"id\":\"g\",\"data\":{\"found_words\":[]}}]}");
        f.PacksSource = () => Levels.Packs([[TwoByThree(), Levels.List("A", "x", "ab"), Levels.List("B", "x", "ab"), Levels.List("C", "x", "ab", "abc")]]);
        var gc = f.Load(GameType.Grid);

        // Only two levels are completed, yet the number is 3, because B is the third level in the
        // packs. It is the highest completed position, not a count.
        Assert.Equal((3, 40), (gc.LastCompletedLevelNumber, gc.GamePoints));
        // The completed A and B and the wordless g leave no record; only C has progress worth
        // resuming.
        Assert.Equal(["C"], gc.LevelSaveDatas.Keys);
        Assert.False(File.Exists(f.SavePath("save.json")));
        // The new file is already written during Load, so removing the old one loses nothing.
        Assert.Contains("\"last_completed_level_number\":3", File.ReadAllText(f.SavePath("savegrid.json")));

        // The migrated level resumes with its found word and without a bonus.
        gc.StartLevel(4);
        Assert.Equal(["ab"], gc.CurrentActiveLevel!.levelSaveData.foundWords);
    }

    [Theory]
    [InlineData("savegrid.json")]
    [InlineData("save.json")]
    public void A_damaged_file_is_kept_aside_and_the_scene_starts_without_it(string name)
    {
        using var f = new GameSceneFixture();
        Directory.CreateDirectory(Path.Combine(f.Root, "save"));
        // The JSON breaks off inside the levels array, so it cannot be parsed. Both the current
        // and the older file name must cope with that.
        File.WriteAllText(f.SavePath(name), "{\"save\":{\"version\":2,\"levels\":[");
        f.PacksSource = () => Levels.Packs([Levels.Numbered(1, 3)]);
        var gc = f.Load(GameType.Grid);

        Assert.Equal(0, gc.LastCompletedLevelNumber);
        Assert.False(File.Exists(f.SavePath(name)));
        // The damaged file is renamed rather than deleted, so its contents can still be looked at,
        // and the original name is free again.
        Assert.Single(Directory.GetFiles(Path.Combine(f.Root, "save"), name + ".damaged-*"));
        Assert.Contains(f.LogLines, l => l.StartsWith("[SaveManager]") && l.Contains(name));
        gc.StartLevel(1);
        f.Wheel.Swipe("ab");
        // Saving must work again after the failed read, otherwise a single bad file would stop all
        // later progress from being kept.
        Assert.True(f.Saves.Save());
    }

    [Fact]
    public void A_saved_record_that_does_not_fit_its_level_is_replaced()
    {
        using var f = new GameSceneFixture();
        Directory.CreateDirectory(Path.Combine(f.Root, "save"));
        // Neither part matches the level: "x" is not one of its words, and the stored grid is 1 by
        // 1 where the board is 2 by 3.
        File.WriteAllText(f.SavePath("savegrid.json"),
            "{\"save\":{\"version\":2,\"levels\":[{\"id\":\"g\",\"data\":{\"found_words\":[\"x\"],\"character_grid\":[[32]]}}]}}");
        f.PacksSource = () => Levels.Packs([[TwoByThree()]]);
        var gc = f.Load(GameType.Grid);
        gc.StartLevel(1);
        f.Wheel.Swipe("cat");
        // Only "cat" is listed, so the stored "x" went away with the old record.
        Assert.Equal(["cat"], gc.CurrentActiveLevel!.levelSaveData.foundWords);
        Assert.Contains(f.LogLines, l => l.Contains("does not fit"));
    }

    [Fact]
    public void A_saved_record_without_a_word_s_hint_flags_keeps_its_words_and_hints_can_finish_the_level()
    {
        using var f = new GameSceneFixture();
        Directory.CreateDirectory(Path.Combine(f.Root, "save"));
        // The record has flags for "ant" but none for "bee". The missing entry is filled in
        // instead of the whole record being thrown away.
        File.WriteAllText(f.SavePath("savelist.json"),
            "{\"save\":{\"version\":2,\"levels\":[{\"id\":\"l1\",\"data\":{\"found_words\":[\"ant\"]," +
            "\"hint_indices\":[{\"key\":\"ant\",\"value\":[false,false,false]}]}}]}}");
        f.PacksSource = () => Levels.Packs([[Levels.List("l1", "abent", "ant", "bee"), Levels.List("l2", "x", "xy")]]);
        var gc = f.Load(GameType.List);
        gc.StartLevel(1);

        Assert.Equal(["ant"], gc.CurrentActiveLevel!.levelSaveData.foundWords);
        // "bee" has three letters, so three hints reveal it completely, and it then counts as
        // found without a swipe.
        for (int i = 0; i < 3; i++) gc.ShowHint();
        Assert.Contains("bee", gc.CurrentActiveLevel.levelSaveData.foundWords);
        Assert.Contains(f.LogLines, l => l.Contains("no hint flags"));
    }

    [Fact]
    public void Home_and_other_types_write_no_progress_file()
    {
        using var f = new GameSceneFixture();
        f.PacksSource = () => [];
        f.Load(GameType.Home);
        // Save reports false because the home scene has no progress file to write. The controller
        // still offers the starting balance of 100.
        Assert.False(f.Saves.Save());
        Assert.Equal(100, f.Controller.Coins);
    }

    [Theory]
    [InlineData("plain words é", "\"plain words é\"")]
    [InlineData("q\"b\\s", "\"q\\\"b\\\\s\"")]
    [InlineData("a\nb\tc\r\b\f\u0001", "\"a\\nb\\tc\\r\\b\\f\\u0001\"")]
    public void The_writer_escapes_only_quotes_backslashes_and_control_characters(string text, string json)
    {
        // The é stays as it is, while the control characters with a short form use it and U+0001
        // becomes a four-digit escape. Parsing the result with the standard library then proves
        // that it is valid JSON for the same text.
        Assert.Equal(json, SaveJson.ConvertToJsonString(text));
        Assert.Equal(text, System.Text.Json.JsonDocument.Parse(json).RootElement.GetString());
    }

    [Fact]
    public void A_level_id_with_a_quote_survives_a_round_trip()
    {
        using var f = new GameSceneFixture();
        // The id is pasted into the level's JSON as it stands, so it must already be escaped here.
        // The parsed id is say "hi", the form used for the lookup below.
        f.PacksSource = () => Levels.Packs([[Levels.List("say \\\"hi\\\"", "x", "ab", "abc")]]);
        f.Load(GameType.Grid);
        f.Controller.StartLevel(1);
        f.Wheel.Swipe("ab");
        // The second Load writes the id and reads it back; a quote left unescaped would break the
        // file.
        f.Load(GameType.Grid);
        Assert.Equal(["ab"], f.Controller.GetLevelSaveData("say \"hi\"")!.foundWords);
    }
}
