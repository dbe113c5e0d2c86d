using BenchmarkDotNet.Attributes;
using Letterwheel.Core;
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Rewards.PrizeWheel;

namespace Letterwheel.Bench;

/// <summary>A frame of the prize wheel screen while the wheel spins: the physics step, the rim lights, the drag
/// and tick routines and the pegs brushing the pointer. Target: under 0.3 ms and nothing allocated.</summary>
[MemoryDiagnoser]
public class PrizeWheelSpinBenchmark
{
    private GameHost _host = null!;
    private WheelSpinnerManager _wheel = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(new HeadlessBackend());
        Debugger.Level = LogLevel.None;
        var root = new GameObject("Canvas");
        root.Transform.Stretch();
        root.AddComponent<Canvas>();
        var holder = new GameObject("gc");
        holder.SetActive(false);
        var controller = holder.AddComponent<GameController>();
        _wheel = PrizeWheelBuilder.Build(root.Transform, controller, 932, 89, compactCounter: true);
        // No drag: the wheel keeps turning fast for the whole run.
        _wheel.DampingRate = 0f;
        _wheel.ShowSpinner(GameType.Home);
        _wheel.Spin(_wheel.SpinForce * 4);
        _host.RunFrames(400);
        if (!_wheel.IsSpinning || _wheel.FastTicks == 0) throw new InvalidOperationException("The wheel is not spinning.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (!_wheel.IsSpinning) throw new InvalidOperationException("The wheel stopped during the run.");
        _host.Dispose();
    }

    [Benchmark]
    public void SpinningWheelFrame() => _host.Frame(GameHost.DefaultFrameTime);
}
