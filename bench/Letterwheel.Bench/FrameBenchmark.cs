using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Letterwheel.Engine.Animation;
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Bench;

/// <summary>One whole frame (update, tasks, animation, layout, draw list) of a screen of 300 widgets.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(new HeadlessBackend());
        BenchScene.Build(rows: 20, columns: 14);
        // Let starts, first bindings and buffer growth happen before measuring.
        _host.RunFrames(120);
        if (_host.DrawList.Count < 300) throw new InvalidOperationException($"Only {_host.DrawList.Count} draw commands; the scene did not build.");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Frame(GameHost.DefaultFrameTime);
}

/// <summary>A screen shaped like the game's: a background, panels of cells with labels' plates, a pulsing
/// animated button and a component with a running task.</summary>
internal static class BenchScene
{
    public static int Build(int rows, int columns)
    {
        int count = 0;
        var screen = new GameObject("Screen");
        screen.Transform.Stretch();
        screen.AddComponent<Plate>().Color = new Color(0.1f, 0.2f, 0.3f);
        count++;
        var group = screen.AddComponent<CanvasGroup>();
        group.Alpha = 0.95f;
        for (int r = 0; r < rows; r++)
        {
            var row = new GameObject($"Row{r}", screen.Transform);
            row.Transform.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -80 * r), new Vector2(0, 76));
            row.AddComponent<Plate>();
            count++;
            for (int c = 0; c < columns; c++)
            {
                var cell = new GameObject($"Cell{c}", row.Transform);
                cell.Transform.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(8 + 76 * c, 0), new Vector2(70, 70));
                var plate = cell.AddComponent<Plate>();
                plate.Radius = 12;
                plate.Color = new Color(1, 1, 1, 0.8f);
                count++;
            }
        }
        var button = new GameObject("Button", screen.Transform);
        button.Transform.SizeDelta = new Vector2(300, 120);
        button.AddComponent<Plate>().Radius = 40;
        count++;
        var pulse = AnimationClip.Create("Pulse").Length(1f).Looping()
            .Track(AnimatedProperty.ScaleX).Key(0, 1f).Key(0.5f, 1.1f, Interpolation.EaseInOut).Key(1f, 1f, Interpolation.EaseInOut)
            .Track(AnimatedProperty.ScaleY).Key(0, 1f).Key(0.5f, 1.1f, Interpolation.EaseInOut).Key(1f, 1f, Interpolation.EaseInOut)
            .Track(AnimatedProperty.ColorA).Key(0, 1f).Key(0.5f, 0.7f).Key(1f, 1f)
            .Build();
        button.AddComponent<Animator>().AddState("Pulse", pulse);
        button.AddComponent<Ticker>();
        return count;
    }
}

internal sealed class Plate : Graphic
{
    public float Radius;

    protected internal override void Draw(DrawList list, in DrawContext ctx)
    {
        if (Radius > 0) list.AddRoundedRect(ctx.World, ctx.Rect, Radius, ctx.Tint(Color), 0, this);
        else list.AddRect(ctx.World, ctx.Rect, ctx.Tint(Color), this);
    }
}

/// <summary>Updates every frame and keeps a task waiting on frames and seconds, like the game's clocks.</summary>
internal sealed class Ticker : Component
{
    public int Frames;
    public int Seconds;

    protected internal override void Start() => StartTask(Count());

    protected internal override void Update() => Frames++;

    private IEnumerator Count()
    {
        var second = Wait.Seconds(1f);
        while (true)
        {
            yield return second;
            Seconds++;
            yield return Wait.Frame;
        }
    }
}
