/*
 * Gives board tests a headless game to run in and a simulated finger to play it with. BoardWorld
 * owns the run and collects its log lines and sounds in lists, while Finger turns letter indexes
 * into pointer events on the world's backend and runs a frame after each, so the wheel has reacted
 * by the time a call returns. The sound observer is static, so only one world can listen at a
 * time, and Dispose must clear it.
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
using Letterwheel.Game.Tests.Support;

namespace Letterwheel.Game.Tests.Board;

/// <summary>A fresh headless world with one full-screen layer, captured log lines and recorded sounds.</summary>
internal sealed class BoardWorld : IDisposable
{
    private readonly HeadlessRun _run;

    public static readonly Color Pack = new(0.9f, 0.3f, 0.4f);

    public BoardWorld()
    {
        // Logs and Sounds are filled by their initialisers before this body runs, so both
        // callbacks can add to them from the start.
        _run = new HeadlessRun("lw-board", (_, line) => Logs.Add(line));
        BoardSound.Observer = (id, pitch) => Sounds.Add((id, pitch));
        Screen = new GameObject("screen");
        Screen.Transform.Stretch();
    }

    public HeadlessBackend Backend => _run.Backend;
    public GameHost Host => _run.Host;
    public GameObject Screen { get; }
    public List<string> Logs { get; } = new();
    public List<(string Id, float Pitch)> Sounds { get; } = new();

    public void Frame(int count = 1) => Host.RunFrames(count);

    public void Step(float seconds) => Host.Step(seconds);

    /// <summary>A game controller with no catalogue, enough for coins; <paramref name="coins"/> receives flights.</summary>
    public GameController Controller(CoinController? coins = null)
    {
        var go = new GameObject("game_controller");
        // Kept inactive until coinController is set, so the controller becomes active with the
        // field already in place.
        go.SetActive(false);
        var gc = go.AddComponent<GameController>();
        gc.coinController = coins;
        go.SetActive(true);
        return gc;
    }

    public void Dispose()
    {
        BoardSound.Observer = null;
        _run.Dispose();
    }
}

/// <summary>Drives the wheel with real pointer events through the event system.</summary>
internal sealed class Finger(BoardWorld world, LetterWheel wheel)
{
    /// <summary>
    /// Where the pointer was last put down or moved to; Release lifts it there, so letting go adds
    /// no movement.
    /// </summary>
    private Vector2 _last;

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

    /// <summary>
    /// The pointer stays down at a new point, which makes this a drag. Only the end point is sent,
    /// so letters in between get no event of their own.
    /// </summary>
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
