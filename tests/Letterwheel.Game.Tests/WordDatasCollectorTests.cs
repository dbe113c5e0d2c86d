/*
 * Drives WordDatasCollector with Application pause and quit events and inspects the files it
 * leaves in the fixture's save folder. The second test goes the other way: it writes the files
 * before adding the component, then checks the parsed lists and the life of the single Instance.
 */
using Letterwheel.Dictionary;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Game.Tests;

public class WordDatasCollectorTests
{
    [Fact]
    public void Words_are_stored_comma_terminated_and_an_empty_list_writes_nothing()
    {
        using var f = new GameSceneFixture();
        var collector = new GameObject("c").AddComponent<WordDatasCollector>();
        Application.RaisePause(true);
        Assert.False(Directory.Exists(Path.Combine(f.Root, "save")) && File.Exists(f.SavePath(WordDatasCollector.FOUND_GAME_LEVEL_WORDS_FILE)));

        collector.AddNewGameFoundWord("cat");
        collector.AddNewGameFoundWord("dog");
        // A repeated word is not stored again; the file keeps the order of first finds.
        collector.AddNewGameFoundWord("cat");
        collector.AddNewGameFoundWord("tea");
        collector.ExtraWordFound("ate");
        Application.RaiseQuitting();
        Assert.Equal("cat,dog,tea,", File.ReadAllText(f.SavePath(WordDatasCollector.FOUND_GAME_LEVEL_WORDS_FILE)));
        Assert.Equal("ate,", File.ReadAllText(f.SavePath(WordDatasCollector.FOUND_EXTRA_WORDS_FILE)));
        // No word was added to this list, so quitting leaves its file absent although the other
        // two are written.
        Assert.False(File.Exists(f.SavePath(WordDatasCollector.GAME_LEVEL_WORDS_FILE)));
    }

    [Fact]
    public void Reading_drops_the_piece_after_the_last_comma_and_a_second_copy_removes_itself()
    {
        using var f = new GameSceneFixture();
        Directory.CreateDirectory(Path.Combine(f.Root, "save"));
        // "cat,dog" has no closing comma, so "dog" is dropped. In "a,,b," only the empty tail
        // goes; the empty piece in the middle stays.
        File.WriteAllText(f.SavePath(WordDatasCollector.FOUND_EXTRA_WORDS_FILE), "cat,dog");
        File.WriteAllText(f.SavePath(WordDatasCollector.FOUND_GAME_LEVEL_WORDS_FILE), "a,,b,");
        var collector = new GameObject("c").AddComponent<WordDatasCollector>();
        Assert.Equal(["cat"], collector.AllExtraWordsFound);
        Assert.Equal(["a", "", "b"], collector.AllGameWordsFound);

        var second = new GameObject("d");
        second.AddComponent<WordDatasCollector>();
        // The frame must run before the second object's removal can be checked.
        f.Host.RunFrames(1);
        Assert.True(second.IsDestroyed);
        Assert.Same(collector, WordDatasCollector.Instance);
        GameObject.Destroy(collector.GameObject);
        f.Host.RunFrames(1);
        Assert.Null(WordDatasCollector.Instance);
    }
}
