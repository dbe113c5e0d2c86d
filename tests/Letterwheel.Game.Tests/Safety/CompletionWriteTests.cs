using Letterwheel.Core;
using Letterwheel.Dictionary;
using Letterwheel.Engine.Storage;

namespace Letterwheel.Game.Tests.Safety;

/// <summary>A completed level changes the progress file, the preferences and the found-word files together.</summary>
public class CompletionWriteTests
{
    [Fact]
    public void A_completion_cut_short_after_its_first_files_is_finished_at_the_next_start()
    {
        using var f = new GameSceneFixture { WordList = "" };
        f.PacksSource = () => Levels.Packs([[Levels.List("l1", "tea", "ta", "eat"), Levels.List("l2", "tean", "at", "ten")]]);
        var gc = f.Load(GameType.List);
        gc.StartLevel(1);
        f.Wheel.Swipe("ta");

        // The found-word file cannot be replaced (a folder stands in its place), as if the game were killed
        // after writing the progress file and the preferences.
        var words = f.SavePath(WordDatasCollector.FOUND_GAME_LEVEL_WORDS_FILE);
        Directory.CreateDirectory(words);
        f.Wheel.Swipe("eat");
        f.Host.RunFrames(1);
        Assert.Contains("\"last_completed_level_number\":1", File.ReadAllText(f.SavePath("savelist.json")));
        Assert.True(File.Exists(f.SavePath(StoreBatch.JournalFileName)));

        Directory.Delete(words);
        f.RestartApp();
        DataFolder.RecoverAtStart();

        Assert.Equal("ta,eat,", File.ReadAllText(words));
        Assert.Equal(1, Preferences.GetInt(GameController.TotalLevelsPrefKey));
        Assert.False(File.Exists(f.SavePath(StoreBatch.JournalFileName)));
    }
}
