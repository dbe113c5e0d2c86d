using System.Text;
using BenchmarkDotNet.Attributes;
using Letterwheel.Core;
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.PlayScreens;
using Letterwheel.Scenes;

namespace Letterwheel.Bench;

/// <summary>
/// One frame of the real Grid play screen with a 7-letter wheel and a full 10 × 10 board while a word shakes
/// and ten coins fly to the counter. Each iteration restarts the shake and the flight; frames are 1 ms apart so
/// both run through the whole iteration.
/// </summary>
[MemoryDiagnoser]
public class PlayScreenFrameBenchmark
{
    private const float FrameTime = 0.001f;
    private GameHost _host = null!;
    private GameController _game = null!;
    private WordData _shaken = null!;
    private readonly List<RectTransform> _coinCells = new(10);
    private SceneBench _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new SceneBench(PlayScene.GridName);
        _host = _scene.Host;

        _game = GameController.Instance ?? throw new InvalidOperationException("The Grid scene has no game controller.");
        var pack = _game.PackInfos[0];
        var category = pack.categoryInfos[0];
        var level = new LevelData(FullBoardLevel()) { GameLevelNumber = 1 };
        _game.StartLevel(pack, category, level);
        if (_game.letterWheel!.LetterUIs.Count != 7) throw new InvalidOperationException("The wheel does not show 7 letters.");
        var grid = _game.wordBoardGrid!;
        if (grid.Rows != 10 || grid.Cols != 10) throw new InvalidOperationException("The board is not 10 x 10.");
        _shaken = level.Words[0];
        for (int c = 0; c < 10; c++) _coinCells.Add(grid.CellAt(9, c)!.Transform);
        // Let the cells' entry animations, starts and buffer growth settle before measuring.
        _host.Step(3f);
    }

    [IterationSetup]
    public void StartShakeAndFlight()
    {
        // The last iteration's coins land and its shake ends first, so flights never pile up.
        _host.Step(1.5f);
        _game.wordBoardGrid!.ShakeWord(_shaken);
        CoinController.Instance!.AnimateCoins(100, 130, _coinCells);
        _host.Frame(FrameTime);
    }

    [Benchmark(OperationsPerInvoke = 1)]
    [InvocationCount(200)]
    public void Frame() => _host.Frame(FrameTime);

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    /// <summary>Ten horizontal words filling every row of a 10 × 10 board, spelled from seven letters.</summary>
    private static string FullBoardLevel()
    {
        const string letters = "aelrstn";
        var json = new StringBuilder("{\"id\":\"bench10\",\"type\":0,\"letters\":\"" + letters + "\",\"rowCount\":10,\"colCount\":10,\"words\":[");
        for (int r = 0; r < 10; r++)
        {
            var word = new char[10];
            for (int i = 0; i < 10; i++) word[i] = letters[(r * 3 + i * (r % 3 + 1)) % letters.Length];
            if (r > 0) json.Append(',');
            json.Append("{\"word\":\"").Append(word).Append("\",\"awardCoins\":false,\"vertical\":false,\"rowIndex\":")
                .Append(r).Append(",\"colIndex\":0,\"coinIndices\":[]}");
        }
        return json.Append("]}").ToString();
    }
}
