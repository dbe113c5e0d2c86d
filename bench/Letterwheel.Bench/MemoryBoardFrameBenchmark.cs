using BenchmarkDotNet.Attributes;
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.MemoryGame;
using Letterwheel.Scenes;

namespace Letterwheel.Bench;

/// <summary>
/// One frame of the home scene's memory game with an 18-tile board while every tile flips. Each iteration
/// starts the flips again (turned twice, so they end face down and the pair check stays out of it); frames
/// are 1 ms apart, so the flips run through the whole iteration.
/// </summary>
[MemoryDiagnoser]
public class MemoryBoardFrameBenchmark
{
    private const float FrameTime = 0.001f;
    private GameHost _host = null!;
    private TilesLayoutSetter _board = null!;
    private SceneBench _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new SceneBench(HomeScene.Name);
        _host = _scene.Host;

        var game = TileGameSettings.Instance ?? throw new InvalidOperationException("The home scene has no memory game.");
        game.LayoutSize = MemoryGameSize.SixXThree;
        game.ShowMemoryGamePanel(_ => { });
        _board = GameObject.FindFirstObjectOfType<TilesLayoutSetter>() ?? throw new InvalidOperationException("No board.");
        _host.RunFrames(30);
        if (!_board.TilesReady || _board.AllTiles.Count != 18) throw new InvalidOperationException("The board does not hold 18 tiles.");
        _host.Step(1f);
    }

    [IterationSetup]
    public void StartFlips()
    {
        _host.Step(0.5f);
        foreach (var tile in _board.AllTiles)
        {
            tile.FlipTheTile();
            tile.FlipTheTile();
        }
        _host.Frame(FrameTime);
        if (!_board.AllTiles.TrueForAll(t => t.IsFlipping)) throw new InvalidOperationException("The tiles are not flipping.");
    }

    [Benchmark(OperationsPerInvoke = 1)]
    [InvocationCount(200)]
    public void Frame() => _host.Frame(FrameTime);

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();
}
