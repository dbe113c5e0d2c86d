using BenchmarkDotNet.Attributes;
using Letterwheel.Core;
using Letterwheel.Core.Rules;

namespace Letterwheel.Bench;

/// <summary>
/// The judgement of one word by the rule type alone, with no host, scene or worker thread: a started level, a
/// 60,000-word extra-word list and 5,000 extra words found before. <see cref="JudgeWordBenchmark"/> measures the
/// same words through the controller and its views.
/// </summary>
[MemoryDiagnoser]
public class JudgeWordRuleBenchmark
{
    private sealed class History(HashSet<string> extraFound) : IWordHistory
    {
        public bool IsGameLevelWord(string word) => false;
        public bool IsExtraWordFound(string word) => extraFound.Contains(word);
        public bool IsGameWordFound(string word) => false;
    }

    private const string LevelText = "{\"id\":\"b\",\"type\":1,\"letters\":\"stone\",\"words\":[{\"word\":\"not\"},{\"word\":\"one\"},{\"word\":\"ton\"},{\"word\":\"note\"},{\"word\":\"stone\"},{\"word\":\"tones\"}]}";

    private readonly WordJudge _judge = new();
    private HashSet<string> _dictionary = null!;
    private History _history = null!;
    private ActiveLevel _level = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dictionary = Enumerable.Range(0, 60000).Select(i => "w" + i.ToString("x")).ToHashSet(StringComparer.Ordinal);
        _history = new History(Enumerable.Range(0, 5000).Select(i => "w" + i.ToString("x")).ToHashSet(StringComparer.Ordinal));
        var data = new LevelData(LevelText) { GameLevelNumber = 1 };
        _level = new ActiveLevel
        {
            packInfo = new PackInfo(), categoryInfo = new CategoryInfo(), levelData = data, levelSaveData = new LevelSaveData(data),
        };
        _judge.Judge(_level, "not", _dictionary, _history);
    }

    [Benchmark]
    public WordVerdict RepeatTargetWord() => _judge.Judge(_level, "not", _dictionary, _history);

    [Benchmark]
    public WordVerdict WrongWord() => _judge.Judge(_level, "xyzzy", _dictionary, _history);

    [Benchmark]
    public WordVerdict ExtraWordFoundBefore() => _judge.Judge(_level, "W1F", _dictionary, _history);

    /// <summary>A new target word: the level's progress is taken back so every call finds it afresh.</summary>
    [Benchmark]
    public WordVerdict NewTargetWord()
    {
        var verdict = _judge.Judge(_level, "one", _dictionary, _history);
        _level.levelSaveData.foundWords.Remove("one");
        return verdict;
    }
}
