/*
 * Feeds words to WordJudge and checks both the verdict it returns and the traces it leaves.
 * Judging changes the level's save data, and the judge itself keeps running counts of wrong words
 * and single letters, so the order of words within a test matters. The Level helper also supplies
 * levels to other rule tests.
 */
using Letterwheel.Core;
using Letterwheel.Core.Rules;

namespace Letterwheel.Game.Tests.Rules;

/// <summary>The judge alone: no host, no scene, no worker thread.</summary>
public class WordJudgeTests
{
    /// <summary>
    /// Only the extra-word lookup knows the words passed in, so "oat" gets its verdict through that
    /// path and not as a found game word.
    /// </summary>
    private sealed class History(params string[] before) : IWordHistory
    {
        public bool IsGameLevelWord(string word) => word == "levelword";
        public bool IsExtraWordFound(string word) => before.Contains(word);
        public bool IsGameWordFound(string word) => false;
    }

    /// <summary>
    /// Level number 4 is part of the contract: the reward test in CoinWalletTests gets its 8 points
    /// from it.
    /// </summary>
    internal static ActiveLevel Level(string text)
    {
        var data = new LevelData(text) { GameLevelNumber = 4 };
        return new ActiveLevel
        {
            packInfo = new PackInfo(), categoryInfo = new CategoryInfo(), levelData = data, levelSaveData = new LevelSaveData(data),
        };
    }

    private static readonly HashSet<string> Dictionary = ["tan", "ton", "nota"];

    /// <summary>
    /// The dictionary set is case-sensitive and lowercase, so "TON" is accepted only if the judge
    /// folds case first. "levelword" is not in the set and counts as extra through the history
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("at", WordVerdictKind.Target, null)]
    [InlineData("tan", WordVerdictKind.Extra, null)]
    [InlineData("TON", WordVerdictKind.Extra, null)]
    [InlineData("levelword", WordVerdictKind.Extra, null)]
    [InlineData("oat", WordVerdictKind.FoundBeforeInGame, WordJudge.ExtraWordAlreadyFound)]
    [InlineData("xq", WordVerdictKind.Wrong, null)]
    [InlineData("x", WordVerdictKind.OneLetter, null)]
    public void Each_kind_of_word_gets_its_verdict(string word, WordVerdictKind kind, string? notice)
    {
        var level = Level(Levels.Crossing());
        var verdict = new WordJudge().Judge(level, word, Dictionary, new History("oat"));
        Assert.Equal((kind, notice), (verdict.Kind, verdict.Notice));
        bool recorded = kind is WordVerdictKind.Target or WordVerdictKind.Extra;
        Assert.Equal(recorded, level.levelSaveData.foundWords.Contains(word) || level.levelSaveData.foundWords.Contains(word.ToLowerInvariant()));
        Assert.Equal(kind == WordVerdictKind.Extra ? 1 : 0, level.levelSaveData.extraWordsCount);
    }

    [Fact]
    public void A_target_fills_the_grid_and_completes_crossings_then_the_level()
    {
        var level = Level(Levels.Crossing());
        var judge = new WordJudge();

        var at = judge.Judge(level, "at", null, null);
        // Null, not an empty list, means that no crossing was completed.
        Assert.Null(at.CompletedCrossings);
        Assert.False(at.CompletesLevel);
        var no = judge.Judge(level, "no", null, null);
        // "at" over "no" fills "to"; "ant" still lacks its last letter.
        Assert.Equal(["to"], no.CompletedCrossings!.Select(w => w.Word));
        // "to" no longer counts as missing although it was never played, because its crossing
        // words filled it.
        Assert.Equal(1, GridFill.MissingTargets(level, out var last));
        Assert.Equal("ant", last!.Word);

        var ant = judge.Judge(level, "ant", null, null);
        Assert.True(ant.CompletesLevel);
        Assert.Equal(WordVerdictKind.Repeated, judge.Judge(level, "ant", null, null).Kind);
    }

    [Fact]
    public void Repeated_wrong_words_and_single_letters_earn_their_notices()
    {
        var level = Level(Levels.Crossing());
        var judge = new WordJudge { WrongWordNotifyInterval = 2, SwipeWordNotifyInterval = 3 };
        // Join runs the words through the one shared judge in order, so its counts carry over from
        // one call to the next.
        string Notices(params string[] words) => string.Join("|", words.Select(w => judge.Judge(level, w, null, null).Notice ?? "-"));

        // The notice comes on the second wrong word and restarts the count, so the third is silent
        // again.
        Assert.Equal($"-|{WordJudge.WordNotMatched}|-", Notices("xq", "xq", "xq"));
        // A single letter clears the wrong-word run; a found word clears both.
        Assert.Equal($"-|-|{WordJudge.PleaseSwipeLetters}|-", Notices("x", "x", "x", "x"));
        // The found word between the two wrong ones breaks the run, leaving a count of 1 instead
        // of reaching the interval of 2.
        Notices("xq", "at", "xq");
        Assert.Equal((0, 1), (judge.SingleWordTouched, judge.WrongWordFormedConsecutive));
    }
}
