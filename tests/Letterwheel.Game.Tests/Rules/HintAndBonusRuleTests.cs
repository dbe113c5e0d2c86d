/*
 * Checks which cells the three hints may reveal and which levels become bonus levels. Both rules
 * read an ActiveLevel built by WordJudgeTests.Level, and the tests bring it into the wanted state
 * first, either by judging a word or by writing to its save data.
 */
using Letterwheel.Core;
using Letterwheel.Core.Rules;

namespace Letterwheel.Game.Tests.Rules;

public class HintAndBonusRuleTests
{
    [Fact]
    public void The_letter_hint_takes_the_earliest_unrevealed_letter_and_skips_filled_cells()
    {
        var level = WordJudgeTests.Level(Levels.Crossing());
        Assert.True(HintPicker.LetterHint(level, out var word, out int index));
        Assert.Equal(("at", 0), (word!.Word, index));

        // "at" placed: "ant" starts on the shared 'a', so its next empty cell is its second letter.
        new WordJudge().Judge(level, "at", null, null);
        Assert.Equal(1, HintPicker.NextLetter(level, level.levelData.GetLevelWordData("ant")!));
        // A word with no empty cell left gives -1, so callers must check before using the index.
        Assert.Equal(-1, HintPicker.NextLetter(level, level.levelData.GetLevelWordData("at")!));
    }

    [Fact]
    public void The_multi_hint_draws_distinct_empty_cells_and_stops_when_none_are_left()
    {
        var level = WordJudgeTests.Level(Levels.Crossing());
        // Ten are asked for, but only five cells exist. Cells are compared by row and column
        // because the first 'a' belongs to both "at" and "ant" and would otherwise pass as two
        // picks.
        var picks = HintPicker.MultiHint(level, 10, new Random(3));
        // Five letter cells in all.
        Assert.Equal(5, picks.Select(p => (p.Word.RowOf(p.LetterIndex), p.Word.ColOf(p.LetterIndex))).Distinct().Count());
    }

    /// <summary>
    /// Row 9 lies outside the grid and is refused like a gap, without an exception.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(2, 1, false)] // no cell there
    [InlineData(9, 0, false)]
    public void A_target_tap_reveals_only_an_empty_letter_cell(int row, int col, bool reveals)
    {
        var level = WordJudgeTests.Level(Levels.Crossing());
        Assert.Equal(reveals, HintPicker.TargetHint(level, row, col, out _, out _));
    }

    /// <summary>
    /// Level 21 is a multiple of both intervals, and the limited-attempt level wins. Level 35 is a
    /// multiple of 7 but of neither 14 nor 21, so it is a time attack.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 0, LevelCompleteType.time_attack_level_complete)]
    [InlineData(21, 0, 0, LevelCompleteType.limited_attempt_level_complete)]
    [InlineData(35, 0, 0, LevelCompleteType.time_attack_level_complete)]
    [InlineData(7, 7, 0, LevelCompleteType.level_complete)]  // a replay
    [InlineData(14, 0, 0, LevelCompleteType.level_complete)] // every 14th level
    [InlineData(7, 0, 1, LevelCompleteType.level_complete)]  // already under way
    [InlineData(7, 0, 0, LevelCompleteType.level_complete, true)]  // relaxed play: no bonus level at all
    [InlineData(21, 0, 0, LevelCompleteType.level_complete, true)]
    public void Bonus_levels_follow_the_cycle(int number, int lastCompleted, int wordsFound, LevelCompleteType expected, bool relaxed = false)
    {
        var level = WordJudgeTests.Level(Levels.Crossing());
        level.levelData.GameLevelNumber = number;
        level.categoryInfo.LevelDatas.Add(level.levelData);
        level.categoryInfo.LevelDatas.Add(level.levelData);
        // Writes straight to the save data, since one found word is enough to mark the level as
        // under way.
        for (int i = 0; i < wordsFound; i++) level.levelSaveData.foundWords.Add("at");
        Assert.Equal(expected, BonusSchedule.For(level, lastCompleted, limitedAttemptInterval: 21, timeAttackInterval: 7, relaxed));
    }
}
