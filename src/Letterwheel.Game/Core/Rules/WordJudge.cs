namespace Letterwheel.Core.Rules;

/// <summary>
/// Judges the words a player submits on a level and records what they change in the level's progress (found
/// words, grid letters, extra-word count); keeps the counters of repeated wrong swipes and single-letter touches
/// that earn a notice. Knows nothing of views: the caller applies the verdict.
/// </summary>
public sealed class WordJudge
{
    public const string WordNotMatched = "WORD NOT MATCHED";
    public const string PleaseSwipeLetters = "PLEASE SWIPE LETTERS";
    public const string ExtraWordAlreadyFound = "EXTRA WORD ALREADY FOUND";

    /// <summary>Wrong words in a row that earn <see cref="WordNotMatched"/>.</summary>
    public int WrongWordNotifyInterval = 2;
    /// <summary>Single-letter touches in a row that earn <see cref="PleaseSwipeLetters"/>.</summary>
    public int SwipeWordNotifyInterval = 3;

    public int SingleWordTouched { get; private set; }
    public int WrongWordFormedConsecutive { get; private set; }

    /// <summary>Judges <paramref name="word"/> (as the wheel spelled it) on <paramref name="level"/>;
    /// <paramref name="dictionary"/> holds the accepted extra words in lower case.</summary>
    public WordVerdict Judge(ActiveLevel level, string word, IReadOnlySet<string>? dictionary, IWordHistory? history)
    {
        var save = level.levelSaveData;
        var levelWord = level.levelData.GetLevelWordData(word);
        if (save.foundWords.Contains(word))
        {
            SingleWordTouched = 0;
            return new WordVerdict(WordVerdictKind.Repeated, word, levelWord);
        }
        if (levelWord != null)
        {
            save.foundWords.Add(levelWord.Word);
            List<WordData>? crossings = null;
            if (level.levelData.LevelType == LevelData.Type.Grid)
            {
                GridFill.Place(level, levelWord);
                crossings = GridFill.CompleteCrossings(level, levelWord);
            }
            ResetCounters();
            return new WordVerdict(WordVerdictKind.Target, word, levelWord, crossings, GridFill.AllTargetsFound(level));
        }

        var lower = word.ToLowerInvariant();
        if (history != null && (history.IsExtraWordFound(lower) || history.IsGameWordFound(lower)))
        {
            SingleWordTouched = 0;
            return new WordVerdict(WordVerdictKind.FoundBeforeInGame, word, Notice: ExtraWordAlreadyFound);
        }
        if ((dictionary != null && dictionary.Contains(lower)) || (history != null && history.IsGameLevelWord(lower)))
        {
            save.extraWordsCount += 1;
            save.foundWords.Add(word);
            ResetCounters();
            return new WordVerdict(WordVerdictKind.Extra, word);
        }
        return JudgeWrong(word);
    }

    private WordVerdict JudgeWrong(string word)
    {
        string? notice = null;
        if (word.Length == 1)
        {
            WrongWordFormedConsecutive = 0;
            SingleWordTouched += 1;
            if (SingleWordTouched == SwipeWordNotifyInterval)
            {
                notice = PleaseSwipeLetters;
                SingleWordTouched = 0;
            }
            return new WordVerdict(WordVerdictKind.OneLetter, word, Notice: notice);
        }
        SingleWordTouched = 0;
        WrongWordFormedConsecutive += 1;
        if (WrongWordFormedConsecutive >= WrongWordNotifyInterval)
        {
            WrongWordFormedConsecutive = 0;
            notice = WordNotMatched;
        }
        return new WordVerdict(WordVerdictKind.Wrong, word, Notice: notice);
    }

    private void ResetCounters()
    {
        SingleWordTouched = 0;
        WrongWordFormedConsecutive = 0;
    }
}
