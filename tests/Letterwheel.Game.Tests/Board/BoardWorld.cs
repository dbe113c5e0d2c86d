/*
 * Gives the board tests a game that runs without a window, plus a scripted finger to play it. A
 * world builds a headless backend, a host and one stretched screen object, and points the static
 * hooks for data folder, log and sounds at itself. Tests add widgets under the screen, send input,
 * advance time by frames or seconds, then read the state. The finger runs a frame after each
 * pointer event, so the effect can be asserted at once. Two worlds alive together would overwrite
 * each other's hooks, so dispose one before building the next.
 */
using System.Numerics;
using Letterwheel.Board;
using Letterwheel.Core;
using Letterwheel.PlayScreens;
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;

namespace Letterwheel.Game.Tests.Board;

/// <summary>A fresh headless world with one full-screen layer, captured log lines and recorded sounds.</summary>
internal sealed class BoardWorld : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lw-board-" + Guid.NewGuid().ToString("N"));
    private readonly Action<LogLevel, string> _oldSink;
    private readonly LogLevel _oldLevel;

    public static readonly Color Pack = new(0.9f, 0.3f, 0.4f);

    public BoardWorld()
    {
        Directory.CreateDirectory(_folder);
        DataFolder.Path = _folder;
        Backend = new HeadlessBackend();
        Host = new GameHost(Backend);
        // Read before the two assignments below, because Dispose puts these values back into the
        // shared logger.
        _oldSink = Debugger.Sink;
        _oldLevel = Debugger.Level;
        Debugger.Level = LogLevel.Debug;
        Debugger.Sink = (_, line) => Logs.Add(line);
        BoardSound.Observer = (id, pitch) => Sounds.Add((id, pitch));
        Screen = new GameObject("screen");
        Screen.Transform.Stretch();
    }

    public HeadlessBackend Backend { get; }
    public GameHost Host { get; }
    public GameObject Screen { get; }
    public List<string> Logs { get; } = new();
    public List<(string Id, float Pitch)> Sounds { get; } = new();

    public void Frame(int count = 1) => Host.RunFrames(count);

    public void Step(float seconds) => Host.Step(seconds);

    /// <summary>A game controller with no catalogue, enough for coins; <paramref name="coins"/> receives flights.</summary>
    public GameController Controller(CoinController? coins = null)
    {
        var go = new GameObject("game_controller");
        // Inactive while the component is added, so coinController is already set when the object
        // is activated.
        go.SetActive(false);
        var gc = go.AddComponent<GameController>();
        gc.coinController = coins;
        go.SetActive(true);
        return gc;
    }

    public void Dispose()
    {
        BoardSound.Observer = null;
        Debugger.Sink = _oldSink;
        Debugger.Level = _oldLevel;
        Host.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>Drives the wheel with real pointer events through the event system.</summary>
internal sealed class Finger(BoardWorld world, LetterWheel wheel)
{
    /// <summary>
    /// Release lifts the finger here, at the point of the latest press or move.
    /// </summary>
    private Vector2 _last;

    /// <summary>
    /// Looked up on each call, so it follows letters that a shuffle moved or a new Setup replaced.
    /// </summary>
    public Vector2 On(int letterIndex) => wheel.LetterScreenPosition(wheel.LetterUIs[letterIndex]);

    public Finger Press(int letterIndex) => PressAt(On(letterIndex));

    public Finger PressAt(Vector2 point)
    {
        _last = point;
        world.Backend.Pointer(point, true);
        world.Frame();
        return this;
    }

    /// <summary>Drags straight onto a letter (one pointer event there).</summary>
    public Finger To(int letterIndex) => MoveTo(On(letterIndex));

    public Finger MoveTo(Vector2 point)
    {
        _last = point;
        world.Backend.Pointer(point, true);
        world.Frame();
        return this;
    }

    public Finger Release()
    {
        world.Backend.Pointer(_last, false);
        world.Frame();
        return this;
    }
}
