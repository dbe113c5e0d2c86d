using BenchmarkDotNet.Attributes;
using Letterwheel.Dictionary.Lookup;
using Letterwheel.Dictionary.Meanings;
using Letterwheel.Engine.Runtime;

namespace Letterwheel.Bench;

/// <summary>
/// One word's meanings from the shipped database (target: well under 1 ms): the row and glosses alone, and the
/// whole built-in answer (the request through the handler, its JSON, and the page's reading of it).
/// </summary>
[MemoryDiagnoser]
public class MeaningLookupBenchmark
{
    private MeaningsDatabase _database = null!;
    private BuiltInMeaningsHandler _handler = null!;
    private HttpMessageInvoker _invoker = null!;
    private readonly string[] _words = ["cat", "cats", "ran", "running", "happier", "stone", "qzxv"];
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        Debugger.Level = LogLevel.None;
        _database = new MeaningsDatabase(AssetPaths.Combine("meanings", MeaningsDatabase.FileName));
        _handler = new BuiltInMeaningsHandler(_database);
        _invoker = new HttpMessageInvoker(_handler, disposeHandler: false);
        if (_database.Lookup("cat") is not { Count: > 0 }) throw new InvalidOperationException("The meanings database was not found.");
    }

    private string NextWord() => _words[_next++ % _words.Length];

    [Benchmark(Baseline = true)]
    public int DatabaseLookup() => _database.Lookup(NextWord())!.Count;

    [Benchmark]
    public int BuiltInAnswerReadByThePage()
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, BuiltInMeaningsHandler.BaseAddress + "/v4/word.json/" + NextWord() + MeaningsAddress.URL2 + "key");
        using var response = _invoker.Send(request, CancellationToken.None);
        var body = response.Content.ReadAsByteArrayAsync().GetAwaiter().GetResult();
        return DefinitionsReader.Read(body).Groups.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _invoker.Dispose();
        _handler.Dispose();
        _database.Dispose();
    }
}
