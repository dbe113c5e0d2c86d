using BenchmarkDotNet.Attributes;
using Letterwheel.Core;

namespace Letterwheel.Bench;

/// <summary>Loading the shipped extra-word list into a set, against the plainest way of doing it on the same
/// file. The target is at most 1.2 times the baseline.</summary>
[MemoryDiagnoser]
public class WordListLoadBenchmark
{
    private string _path = null!;

    [GlobalSetup]
    public void Setup() => _path = Path.Combine(Letterwheel.Engine.Runtime.AssetPaths.DataRoot, CatalogueLoader.WordListPath);

    [Benchmark(Baseline = true)]
    public int ReadAllLinesIntoHashSet() => new HashSet<string>(File.ReadAllLines(_path), StringComparer.Ordinal).Count;

    /// <summary>What a game scene does: read the file's text, then the worker's parse (run inline here).</summary>
    [Benchmark]
    public int GameWordList()
    {
        var worker = new LoadExtraWordsWorker(File.ReadAllText(_path));
        worker.Run();
        return worker.allWords.Count;
    }
}
