/*
 * Measures how long a catalogue of 12,000 levels takes to load and number. Setup writes the level
 * files and one grid.json that refers to them into a fresh temp folder, then makes a controller.
 * The measured method loads that catalogue into the controller and has it create the level data.
 * Cleanup walks the catalogue left by the last build, fails if a level in it was parsed, and then
 * removes the folder.
 */
using BenchmarkDotNet.Attributes;
using Letterwheel.Core;
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;

namespace Letterwheel.Bench;

/// <summary>Building a scene's catalogue of 12,000 level files, from a real catalogue and level files on disk;
/// no level may be read or parsed. The target is under 20 ms.</summary>
[MemoryDiagnoser]
public class CatalogueBuildBenchmark
{
    private const int Levels = 12000;
    private string _root = null!;
    private GameHost _host = null!;
    private GameController _controller = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(new HeadlessBackend());
        _root = Path.Combine(Path.GetTempPath(), "lw-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_root, "grid"));
        DataFolder.Path = Path.Combine(_root, "data");
        Debugger.Level = LogLevel.None;
        var packs = new List<string>();
        int n = 0;
        for (int p = 0; p < 24; p++)
        {
            var categories = new List<string>();
            for (int c = 0; c < 25; c++)
            {
                var names = new List<string>();
                // 24 packs of 25 categories make 600 categories, so each gets 12000 / 600 = 20
                // levels. The division drops a remainder, so a Levels value that is not a multiple
                // of 600 writes fewer files than it says. n runs on across packs and categories,
                // which keeps names and ids unique: the eighth level is grid/00007.json with id
                // g7.
                for (int i = 0; i < Levels / 600; i++, n++)
                {
                    var name = $"grid/{n:D5}.json";
                    names.Add($"\"{name}\"");
                    File.WriteAllText(Path.Combine(_root, name),
                        $"{{\"id\":\"g{n}\",\"type\":0,\"letters\":\"ewni\",\"rowCount\":3,\"colCount\":4,\"words\":[{{\"word\":\"wine\",\"awardCoins\":false,\"vertical\":false,\"rowIndex\":0,\"colIndex\":0,\"coinIndices\":[]}}]}}");
                }
                categories.Add($"{{\"displayName\":\"C{c}\",\"coinsAwarded\":10,\"levelFiles\":[{string.Join(',', names)}]}}");
            }
            packs.Add($"{{\"packName\":\"P{p}\",\"color\":\"#F29E4C\",\"background\":{{\"top\":\"#FFE1B0\",\"bottom\":\"#F7A072\",\"motif\":\"hills\"}},\"categories\":[{string.Join(',', categories)}]}}");
        }
        File.WriteAllText(Path.Combine(_root, "grid.json"), $"{{\"packs\":[{string.Join(',', packs)}]}}");
        var go = new GameObject("gc");
        // The object is switched off before the controller is added and is not switched on here;
        // the benchmark calls the controller directly.
        go.SetActive(false);
        _controller = go.AddComponent<GameController>();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var pack in _controller.packInfos)
            foreach (var category in pack.categoryInfos)
                foreach (var level in category.LevelDatas)
                    if (level.isLoaded) throw new InvalidOperationException("The catalogue build parsed a level.");
        _host.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>Reading the catalogue file and numbering every level, as a game scene does at start.</summary>
    [Benchmark]
    public int BuildCatalogue()
    {
        // The loaded packs must be in place first, since the numbering on the next line works on
        // the controller's own catalogue.
        _controller.packInfos = CatalogueLoader.Load(_root, "grid.json");
        _controller.CreateCategoryLevelDatas();
        return _controller.packInfos.Count;
    }
}
