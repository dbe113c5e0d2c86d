/*
 * Measures a full host frame on a synthetic screen and holds the pieces that screen is made of.
 * Setup creates the host first, lets BenchScene build the object tree, then runs warm-up frames
 * before the benchmark steps one frame per call. Ticker keeps the screen from going static: it
 * takes a new text from BenchScene's prebuilt table in each update and runs an endless task beside
 * it. BenchScene and Plate also serve the prize-wheel benchmark, so changing them shifts both
 * results.
 */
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

/// <summary>One whole frame (update, tasks, animation, layout, draw list) of a screen of about 300 widgets.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(new HeadlessBackend());
        BenchScene.Build(rows: 15, columns: 10);
        // Let starts, first bindings and buffer growth happen before measuring.
        _host.RunFrames(120);
        // Guards against measuring an empty screen. Build(15, 10) makes 304 images and texts, so a
        // draw list below 300 means that part of the tree is missing.
        if (_host.DrawList.Count < 300) throw new InvalidOperationException($"Only {_host.DrawList.Count} draw commands; the scene did not build.");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Frame(GameHost.DefaultFrameTime);
}

/// <summary>A screen shaped like the game's: a background, a column of rows laid out by layout groups, each
/// cell a rounded image with a letter, a pulsing animated button, a clock text that changes every frame and a
/// component with a running task.</summary>
internal static class BenchScene
{
    /// <summary>
    /// Made once, so that changing the clock each frame adds no string formatting or allocation to
    /// the measured frame.
    /// </summary>
    private static readonly string[] ClockTexts = BuildClockTexts();

    /// <summary>
    /// Returns the number of images and texts created, not of game objects: for 15 rows and 10
    /// columns that is 1 background + 15 × 10 × 2 for the cells + 2 for the button + 1 clock = 304.
    /// Keep count in step when adding a graphic.
    /// </summary>
    public static int Build(int rows, int columns)
    {
        int count = 0;
        var screen = new GameObject("Screen");
        screen.Transform.Stretch();
        screen.AddComponent<Image>().Color = new Color(0.1f, 0.2f, 0.3f);
        count++;
        screen.AddComponent<CanvasGroup>().Alpha = 0.95f;

        var board = new GameObject("Board", screen.Transform);
        board.Transform.Stretch(20, 300, 20, 100);
        var column = board.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 6;
        // Both layout levels control and expand their children in both directions, so rows share
        // the board's height and cells share a row's width; the cells are given no size of their
        // own.
        column.ChildControlWidth = column.ChildControlHeight = true;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = true;
        for (int r = 0; r < rows; r++)
        {
            var row = new GameObject($"Row{r}", board.Transform);
            var line = row.AddComponent<HorizontalLayoutGroup>();
            line.Spacing = 6;
            line.ChildControlWidth = line.ChildControlHeight = true;
            line.ChildForceExpandWidth = line.ChildForceExpandHeight = true;
            for (int c = 0; c < columns; c++)
            {
                var cell = new GameObject($"Cell{c}", row.Transform);
                var image = cell.AddComponent<Image>();
                image.Kind = ImageKind.Rounded;
                image.CornerRadius = 12;
                image.Color = new Color(1, 1, 1, 0.85f);
                var letter = new GameObject("Letter", cell.Transform);
                letter.Transform.Stretch();
                var text = letter.AddComponent<Text>();
                // Letters run on through the rows and wrap after Z: with 10 columns, row 2 column
                // 5 is 25 % 26, 'Z', and the next cell is 26 % 26 = 0, 'A' again.
                text.Value = ((char)('A' + (r * columns + c) % 26)).ToString();
                text.FontSize = 48;
                text.Color = Color.Black;
                text.Alignment = Alignment.MiddleCenter;
                count += 2;
            }
        }

        var button = new GameObject("Button", screen.Transform);
        button.Transform.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(400, 140));
        var plate = button.AddComponent<Image>();
        plate.Kind = ImageKind.Rounded;
        plate.CornerRadius = 40;
        button.AddComponent<Button>();
        var label = new GameObject("Label", button.Transform);
        label.Transform.Stretch();
        var labelText = label.AddComponent<Text>();
        // Markup in the label brings rich text handling into the measured screen, which the
        // single-letter cells do not use.
        labelText.Value = "<b>Spin</b> <color=#FFCC00>x2</color>";
        labelText.RichText = true;
        labelText.FontSize = 56;
        labelText.Alignment = Alignment.MiddleCenter;
        count += 2;
        // Each track ends on the value it starts with (scale 1 to 1.1 and back, alpha 1 to 0.7 and
        // back), so the loop has no jump where it restarts.
        var pulse = AnimationClip.Create("Pulse").Length(1f).Looping()
            .Track(AnimatedProperty.ScaleX).Key(0, 1f).Key(0.5f, 1.1f, Interpolation.EaseInOut).Key(1f, 1f, Interpolation.EaseInOut)
            .Track(AnimatedProperty.ScaleY).Key(0, 1f).Key(0.5f, 1.1f, Interpolation.EaseInOut).Key(1f, 1f, Interpolation.EaseInOut)
            .Track(AnimatedProperty.ColorA).Key(0, 1f).Key(0.5f, 0.7f).Key(1f, 1f)
            .Build();
        button.AddComponent<Animator>().AddState("Pulse", pulse);

        var clock = new GameObject("Clock", screen.Transform);
        clock.Transform.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(300, 70));
        var clockText = clock.AddComponent<Text>();
        clockText.FontSize = 60;
        clockText.Alignment = Alignment.MiddleCenter;
        clock.AddComponent<Ticker>().Clock = clockText;
        count++;
        return count;
    }

    /// <summary>
    /// Wraps around the 60 prepared texts: frame 1 gives "59", frame 59 gives "1" and frame 60
    /// gives "60" again. n must not be negative, since the remainder would then be a negative
    /// index.
    /// </summary>
    public static string ClockText(int n) => ClockTexts[n % ClockTexts.Length];

    private static string[] BuildClockTexts()
    {
        var texts = new string[60];
        // Counts down: index 0 holds "60" and index 59 holds "1".
        for (int i = 0; i < texts.Length; i++) texts[i] = (60 - i).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}

/// <summary>A bare graphic for shapes the widgets do not cover.</summary>
internal sealed class Plate : Graphic
{
    /// <summary>
    /// Corner radius; zero or less draws a plain rectangle instead of a rounded one.
    /// </summary>
    public float Radius;

    protected internal override void Draw(DrawList list, in DrawContext ctx)
    {
        if (Radius > 0) list.AddRoundedRect(ctx.World, ctx.Rect, Radius, ctx.Tint(Color), 0, this);
        else list.AddRect(ctx.World, ctx.Rect, ctx.Tint(Color), this);
    }
}

/// <summary>Updates every frame (rewriting the clock text: the worst case of a changing label) and keeps a
/// task waiting on frames and seconds, like the game's clocks.</summary>
internal sealed class Ticker : Component
{
    public Text? Clock;
    public int Frames;
    public int Seconds;

    protected internal override void Start() => StartTask(Count());

    protected internal override void Update()
    {
        Frames++;
        // Neighbouring entries of the table differ, so the label's text really changes on each
        // update. Without a Clock only the frame counter moves.
        if (Clock != null) Clock.Value = BenchScene.ClockText(Frames);
    }

    private IEnumerator Count()
    {
        // One wait object is yielded again on each round, so the loop does not create a new one
        // per second.
        var second = Wait.Seconds(1f);
        // Has no exit of its own, so the task is still running however many frames are measured.
        while (true)
        {
            yield return second;
            Seconds++;
            // Adds a one-frame wait after each second, so the task goes through both kinds of
            // wait.
            yield return Wait.Frame;
        }
    }
}
