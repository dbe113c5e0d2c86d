using Letterwheel.Engine.Backends;
using Letterwheel.Engine.Input;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Engine.Runtime;

/// <summary>
/// Runs the game frame by frame on a backend. Order of one frame: input and pointer events, a pending scene
/// load, Start, Update, physics steps, timed tasks, LateUpdate, end-of-frame destruction, layout, drawing.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    private readonly InputState _input = new();

    public GameHost(IBackend backend)
    {
        Backend = backend;
        Current = this;
        Time.Reset();
        Input.Input.Reset();
        Application.Reset();
        EventSystem.Reset();
        LayoutSystem.Reset();
        World.Reset(backend.CanvasSize);
        SceneManager.ResetWorldState();
        Audio.AudioPlayer.Device = backend.Audio;
        Rendering.Pictures.Placeholders = !backend.DrawsPictures;
        Physics2D.Physics2DWorld.Reset();
    }

    /// <summary>The host of the running game (the last one created).</summary>
    public static GameHost? Current { get; private set; }

    public IBackend Backend { get; }
    public DrawList DrawList { get; } = new();
    /// <summary>Raised at the start of each frame, before input is read; scripts inject input here.</summary>
    public event Action<InputState>? BeforeInput;

    public bool ShouldStop => Application.QuitRequested || Backend.CloseRequested;

    /// <summary>Runs one frame that took <paramref name="deltaTime"/> seconds.</summary>
    public void Frame(float deltaTime)
    {
        Time.Advance(deltaTime);
        _input.BeginFrame();
        BeforeInput?.Invoke(_input);
        Backend.PollInput(_input);
        Input.Input.BeginFrame(_input);
        EventSystem.Process(_input);

        SceneManager.ProcessPending();
        World.RunStarts();
        World.RunUpdates(late: false);
        Physics2D.Physics2DWorld.Simulate(Time.DeltaTime);
        World.Tasks.StepAll();
        World.RunUpdates(late: true);
        World.FlushDestroyed();
        Backend.Audio.Update(Time.UnscaledDeltaTime);

        LayoutSystem.Run();
        SceneRenderer.Build(DrawList);
        Backend.Present(DrawList);
    }

    /// <summary>Runs frames of <paramref name="frameTime"/> until <paramref name="seconds"/> of game time have passed.</summary>
    public void Step(float seconds, float frameTime = DefaultFrameTime)
    {
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / frameTime - 1e-4f));
        RunFrames(frames, frameTime);
    }

    public void RunFrames(int frames, float frameTime = DefaultFrameTime)
    {
        for (int i = 0; i < frames && !ShouldStop; i++) Frame(frameTime);
    }

    /// <summary>Tells the game it is closing (saves happen here) and releases the backend.</summary>
    public void Shutdown()
    {
        Application.RaiseQuitting();
        Storage.Preferences.Save();
    }

    public void Dispose()
    {
        if (ReferenceEquals(Current, this)) Current = null;
        Backend.Dispose();
    }
}
