using BenchmarkDotNet.Attributes;
using Letterwheel.Core;
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;

namespace Letterwheel.Bench;

/// <summary>Judging one submitted word on a started level with a 60,000-word extra-word list.</summary>
[MemoryDiagnoser]
public class JudgeWordBenchmark
{
    private GameHost _host = null!;
    private GameController _controller = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "lw-bench-" + Guid.NewGuid().ToString("N"));
        _host = new GameHost(new HeadlessBackend());
        DataFolder.Path = _folder;
        Debugger.Level = LogLevel.None;
        var words = string.Join('\n', Enumerable.Range(0, 60000).Select(i => "w" + i.ToString("x")));
        var level = "{\"id\":\"b\",\"type\":1,\"letters\":\"stone\",\"words\":[{\"word\":\"not\"},{\"word\":\"one\"},{\"word\":\"ton\"},{\"word\":\"note\"},{\"word\":\"stone\"},{\"word\":\"tones\"}]}";
        var collector = new GameObject("words").AddComponent<Letterwheel.Dictionary.WordDatasCollector>();
        for (int i = 0; i < 5000; i++) collector.ExtraWordFound("w" + i.ToString("x"));
        var go = new GameObject("gc");
        go.SetActive(false);
        _controller = go.AddComponent<GameController>();
        _controller.wordFile = words;
        _controller.wordDatasCollector = collector;
        _controller.packInfos = [new PackInfo { categoryInfos = [new CategoryInfo { levelFiles = [level, level] }] }];
        go.SetActive(true);
        while (_controller.IsLoadingWordFile) { Thread.Sleep(1); _host.RunFrames(1); }
        _controller.StartLevel(1);
        _controller.OnWordSelected("not");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>A word already found in this level (shaken on the board).</summary>
    [Benchmark]
    public void RepeatTargetWord() => _controller.OnWordSelected("not");

    /// <summary>A word that is nowhere: the wrong-word path with its counters.</summary>
    [Benchmark]
    public void WrongWord() => _controller.OnWordSelected("xyzzy");

    /// <summary>An extra word found before in the game: refused after two set look-ups.</summary>
    [Benchmark]
    public void ExtraWordFoundBefore() => _controller.OnWordSelected("W1F");
}
