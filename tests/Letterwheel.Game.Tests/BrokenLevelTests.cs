/*
 * Feeds one unusable level text at a time into a catalogue of good levels and checks that the game
 * steps over it. The cases cover text that does not parse, JSON of the wrong shape, missing, empty
 * or repeated words, and positions or board sizes out of range. Each passes through the same path:
 * the fixture supplies the packs, Load builds the controller, and StartLevel or PlayNextLevel
 * meets the broken level.
 */
using Letterwheel.Core;

namespace Letterwheel.Game.Tests;

public class BrokenLevelTests
{
    [Theory]
    [InlineData("this is not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"id\":\"b\",\"type\":1,\"words\":{\"word\":\"ab\"}}")]
    [InlineData("{\"id\":\"b\",\"type\":1,\"words\":[{\"word\":\"ab\"},{\"word\":\"ab\"}]}")]
    [InlineData("{\"id\":\"b\",\"type\":0,\"rowCount\":1,\"colCount\":1,\"words\":[{\"word\":\"ab\"}]}")]
    // These passed the checks and left a level nobody can finish (or a board that does not fit in memory).
    [InlineData("{\"id\":\"b\",\"type\":0,\"rowCount\":3,\"colCount\":3,\"words\":[{\"word\":\"abc\",\"vertical\":true,\"rowIndex\":2147483647,\"colIndex\":0}]}")]
    [InlineData("{\"id\":\"b\",\"type\":0,\"rowCount\":3,\"colCount\":3,\"words\":[{\"word\":\"abc\",\"rowIndex\":0,\"colIndex\":2147483647}]}")]
    [InlineData("{\"id\":\"b\",\"type\":1,\"letters\":\"ab\"}")]
    [InlineData("{\"id\":\"b\",\"type\":1,\"letters\":\"ab\",\"words\":[]}")]
    [InlineData("{\"id\":\"b\",\"type\":1,\"letters\":\"ab\",\"words\":[{\"word\":\"\"},{\"word\":\"ab\"}]}")]
    [InlineData("{\"id\":\"b\",\"type\":1,\"letters\":\"ab\",\"words\":[{\"word\":\"ab\"},{\"word\":\"AB\"}]}")]
    [InlineData("{\"id\":\"b\",\"type\":0,\"rowCount\":100000,\"colCount\":100000,\"words\":[{\"word\":\"ab\",\"rowIndex\":0,\"colIndex\":0}]}")]
    [InlineData("{\"id\":\"b\",\"type\":1,\"letters\":\"ab\",\"words\":[{\"word\":\"a\\ud800\"}]}")]
    public void A_broken_level_is_logged_once_and_play_continues_with_the_next(string broken)
    {
        using var f = new GameSceneFixture();
        // The broken text is level 2, the last of its category, and ok3 is level 3 in the next
        // one, so skipping must also cross a category boundary.
        f.PacksSource = () => Levels.Packs([[Levels.Simple("ok1", "ab", "abc"), broken], [Levels.Simple("ok3", "ab", "abc")]]);
        var gc = f.Load(GameType.List);

        gc.StartLevel(2);
        Assert.Equal("ok3", gc.CurrentActiveLevel!.levelData.Id);
        // The second start checks that the failure is remembered: the single log line is counted
        // over both attempts.
        gc.StartLevel(2);
        Assert.Single(f.LogLines, l => l.StartsWith("[LevelData]"));

        // Finishing the level before it leads straight past it.
        gc.StartLevel(1);
        f.Wheel.Swipe("ab");
        f.Wheel.Swipe("abc");
        gc.PlayNextLevel(gc.CurrentActiveLevel!);
        Assert.Equal("ok3", gc.CurrentActiveLevel!.levelData.Id);
    }
}
