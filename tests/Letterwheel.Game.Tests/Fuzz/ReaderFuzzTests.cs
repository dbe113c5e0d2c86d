using Stopwatch = System.Diagnostics.Stopwatch;
using System.Globalization;
using CsCheck;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Storage;
using Xunit.Abstractions;

namespace Letterwheel.Game.Tests.Fuzz;

/// <summary>
/// Every reader of outside data, fed random mutations of valid inputs, returns or logs a failure: no exception
/// escapes, no input takes a second or allocates without bound. A short run by default; LETTERWHEEL_FUZZ_INPUTS
/// sets the inputs per reader for a long run (100000 for the figures in the README).
/// </summary>
public sealed class ReaderFuzzTests(ITestOutputHelper output) : IDisposable
{
    public const string InputsVariable = "LETTERWHEEL_FUZZ_INPUTS";
    private const int DefaultInputs = 300;
    private const long MaxBytesPerInput = 64L << 20;
    private static readonly TimeSpan MaxTimePerInput = TimeSpan.FromSeconds(1);

    private readonly string _folder = Directory.CreateTempSubdirectory("lw-fuzz-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    // Native allocations (the picture decoder's) do not show in the managed counter; the working set does.
    private static long WorkingSet()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.WorkingSet64;
    }

    public static TheoryData<string> Readers => new(FuzzReaders.All.Select(r => r.Name));

    [Theory]
    [MemberData(nameof(Readers))]
    public void A_reader_survives_mutated_input(string name)
    {
        var reader = FuzzReaders.All.Single(r => r.Name == name);
        int inputs = int.TryParse(Environment.GetEnvironmentVariable(InputsVariable), out var n) && n > 0 ? n : DefaultInputs;
        // Damage is reported through the log; a damaged file would be moved aside inside this empty folder.
        DataFolder.Path = _folder;
        var oldSink = Debugger.Sink;
        var oldLevel = Debugger.Level;
        long logged = 0, damaged = 0;
        Debugger.Level = LogLevel.Warning;
        Debugger.Sink = (_, _) => logged++;
        double slowest = 0;
        int count = 0;
        long baseline = WorkingSet(), growth = 0;
        long mostBytes = 0;
        try
        {
            foreach (var seed in reader.Seeds) reader.Read(seed);
            Mutations.Of(reader.Seeds).Sample(text =>
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                var clock = Stopwatch.StartNew();
                if (!reader.Read(text)) damaged++;
                var took = clock.Elapsed;
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                slowest = Math.Max(slowest, took.TotalMilliseconds);
                mostBytes = Math.Max(mostBytes, bytes);
                if (++count % 256 == 0) growth = Math.Max(growth, WorkingSet() - baseline);
                Assert.True(took < MaxTimePerInput, $"one input took {took.TotalMilliseconds:F0} ms");
                Assert.True(bytes < MaxBytesPerInput, $"one input allocated {bytes} bytes");
            }, iter: inputs, threads: 1);
        }
        finally
        {
            Debugger.Sink = oldSink;
            Debugger.Level = oldLevel;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"fuzz | {name} | inputs {inputs} | escapes 0 | slowest {slowest:F1} ms | most allocated by one input {mostBytes / 1024.0:F0} KiB | reported as damaged {damaged} | working set growth {Math.Max(growth, WorkingSet() - baseline) >> 20} MiB | failures logged {logged}"));
    }
}
