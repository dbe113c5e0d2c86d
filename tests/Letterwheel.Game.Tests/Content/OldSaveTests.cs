using Letterwheel.Core;
using Letterwheel.Engine.Runtime;

namespace Letterwheel.Game.Tests.Content;

/// <summary>
/// A save taken on the first edition of the catalogues, loaded with the shipped ones: the completed count stays,
/// and a level in progress whose file has changed starts afresh instead of showing the old board's letters.
/// </summary>
public class OldSaveTests
{
    // Grid 8 of the first edition was view / wive / vie on a 4 x 4 board (the shipped Grid 8 is 4 x 4 too);
    // the player had found "vie". List 4 was not / ton / too / onto, with "not" found.
    private const string OldGridSave =
        "{\"save\":{\"version\":2,\"levels\":[{\"id\":\"g0008\",\"data\":{\"found_words\":[\"vie\"]," +
        "\"hint_indices\":[{\"key\":\"vie\",\"value\":[false,false,false]},{\"key\":\"view\",\"value\":[false,true,false,false]}," +
        "{\"key\":\"wive\",\"value\":[false,false,false,false]}]," +
        "\"character_grid\":[[118,32,32,32],[105,0,0,32],[101,0,0,32],[0,0,0,32]],\"extra_words\":1}}]," +
        "\"coins\":100,\"game_points\":70,\"num_levels_till_ad_shown\":1,\"last_completed_level_number\":7}}";

    private const string OldListSave =
        "{\"save\":{\"version\":2,\"levels\":[{\"id\":\"l0004\",\"data\":{\"found_words\":[\"not\"]," +
        "\"hint_indices\":[{\"key\":\"not\",\"value\":[false,false,false]},{\"key\":\"ton\",\"value\":[false,false,false]}," +
        "{\"key\":\"too\",\"value\":[false,false,false]},{\"key\":\"onto\",\"value\":[true,false,false,false]}]," +
        "\"character_grid\":[],\"extra_words\":0}}]," +
        "\"coins\":100,\"game_points\":30,\"num_levels_till_ad_shown\":1,\"last_completed_level_number\":3}}";

    [Theory]
    [InlineData(GameType.Grid, "savegrid.json", OldGridSave, 7, "g0008")]
    [InlineData(GameType.List, "savelist.json", OldListSave, 3, "l0004")]
    public void A_save_of_the_old_catalogues_keeps_its_count_and_restarts_a_changed_level(
        GameType scene, string file, string save, int completed, string inProgress)
    {
        // The fixture points the data root at a temporary folder; the shipped catalogue is read from the real one.
        string shippedLevels = AssetPaths.Combine(CatalogueLoader.LevelsFolder);
        string catalogue = scene == GameType.List ? CatalogueLoader.ListCatalogue : CatalogueLoader.GridCatalogue;
        using var f = new GameSceneFixture();
        f.PacksSource = () => CatalogueLoader.Load(shippedLevels, catalogue);
        Directory.CreateDirectory(Path.Combine(f.Root, "save"));
        File.WriteAllText(f.SavePath(file), save);

        f.Load(scene);
        Assert.Equal(completed, f.Controller.LastCompletedLevelNumber);
        f.Controller.StartLevel(completed + 1);

        var level = f.Controller.CurrentActiveLevel!.levelData;
        var record = f.Controller.GetLevelSaveData(inProgress)!;
        Assert.Equal(inProgress, level.Id);
        Assert.Empty(record.foundWords);
        Assert.Equal(0, record.extraWordsCount);
        Assert.Equal(level.Words.Select(w => w.Word).Order(), record.hintIndicesUsed.Keys.Order());
        Assert.All(record.hintIndicesUsed.Values, flags => Assert.DoesNotContain(true, flags));
        Assert.Equal(new LevelSaveData(level).characterGrid, record.characterGrid);
        Assert.Contains(f.LogLines, l => l.Contains($"{inProgress} does not fit its level file", StringComparison.Ordinal));
        Assert.Equal(completed, f.Controller.LastCompletedLevelNumber);
    }
}
