using System.Numerics;
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Input;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Letterwheel.Engine.Backends.Raylib;

/// <summary>
/// A native window through raylib. The 1080 × 1920 canvas is drawn at the window's own pixel resolution,
/// letterboxed with dark bars; the mouse is mapped back through the same letterbox. Screenshots are the canvas
/// alone (no bars) at the resolution it has in the window.
/// </summary>
public sealed unsafe class RaylibBackend : IBackend
{
    private static readonly RlColor BarColor = new(18, 19, 23, 255);
    private static readonly Rendering.Color CanvasColor = new(0, 0, 0, 1);

    private readonly RaylibRenderer _renderer = new();
    private Letterbox _letterbox;
    private DrawList? _lastFrame;
    private int _appliedFrameRate;
    private Vector2 _lastMouse = new(float.NaN);
    private bool _lastHeld;
    private bool _active = true;
    private bool _everFocused;
    private bool _disposed;

    public RaylibBackend(RaylibWindowOptions? options = null)
    {
        options ??= new RaylibWindowOptions();
        CanvasSize = new Vector2(1080, 1920);
        Raylib_cs.Raylib.SetTraceLogLevel(Debugger.IsEnabled(LogLevel.Debug) ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow |
                                        ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib_cs.Raylib.InitWindow(Math.Max(options.Width, 90), Math.Max(options.Height, 160), options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady())
            throw new InvalidOperationException("Could not open a window (is a display available?).");
        // Escape is the game's back key, not a way out of the program.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetWindowMinSize(180, 320);
        if (options.Fullscreen) Raylib_cs.Raylib.ToggleBorderlessWindowed();
        ApplyFrameRate();
        _letterbox = CurrentLetterbox();
        Audio = RaylibAudioDevice.Create(options.Mute);
    }

    public string Name => "raylib";
    public Vector2 CanvasSize { get; }
    public bool CloseRequested { get; private set; }
    public IAudioDevice Audio { get; }
    public bool DrawsPictures => true;

    /// <summary>Seconds the last frame took, as measured by the window loop.</summary>
    public float FrameSeconds => Raylib_cs.Raylib.GetFrameTime();

    /// <summary>The canvas placement in the window as of the last frame.</summary>
    public Letterbox Letterbox => _letterbox;

    public void PollInput(InputState state)
    {
        // raylib gathered these events while finishing the previous frame.
        if (Raylib_cs.Raylib.WindowShouldClose()) CloseRequested = true;
        _letterbox = CurrentLetterbox();

        var mouse = MousePixels();
        bool held = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        // Only report the mouse when it changed, so a script's pointer is not overwritten by a resting mouse.
        if (mouse != _lastMouse || held != _lastHeld)
        {
            _lastMouse = mouse;
            _lastHeld = held;
            state.PointerPosition = _letterbox.WindowToCanvas(mouse);
            state.PointerHeld = held;
            state.PointerInside = Raylib_cs.Raylib.IsCursorOnScreen() && _letterbox.Contains(mouse);
        }
        state.Scroll += Raylib_cs.Raylib.GetMouseWheelMove();

        foreach (var (key, rk) in RaylibKeyMap.Pairs)
        {
            if (Raylib_cs.Raylib.IsKeyPressed(rk) || (Repeats(key) && Raylib_cs.Raylib.IsKeyPressedRepeat(rk)))
                state.Press(key);
            else if (Raylib_cs.Raylib.IsKeyReleased(rk)) state.Release(key);
        }
        for (int c = Raylib_cs.Raylib.GetCharPressed(); c != 0; c = Raylib_cs.Raylib.GetCharPressed())
            state.Typed.Add(c);

        UpdatePause();
    }

    private static bool Repeats(Key key) => key is Key.Backspace or Key.Delete or Key.Left or Key.Right or Key.Up or Key.Down;

    private void UpdatePause()
    {
        bool focused = Raylib_cs.Raylib.IsWindowFocused();
        _everFocused |= focused;
        // A window that never had focus (no window manager, e.g. a virtual display) is not "in the background".
        bool active = !Raylib_cs.Raylib.IsWindowMinimized() && (focused || !_everFocused);
        if (active == _active) return;
        _active = active;
        Application.RaisePause(!active);
    }

    private Vector2 MousePixels()
    {
        var m = Raylib_cs.Raylib.GetMousePosition();
        // Screen units to framebuffer pixels (they differ on high-DPI screens).
        int sw = Math.Max(1, Raylib_cs.Raylib.GetScreenWidth()), sh = Math.Max(1, Raylib_cs.Raylib.GetScreenHeight());
        return new Vector2(m.X * _letterbox.WindowWidth / sw, m.Y * _letterbox.WindowHeight / sh);
    }

    private Letterbox CurrentLetterbox() =>
        Letterbox.Fit(CanvasSize, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());

    private void ApplyFrameRate()
    {
        if (_appliedFrameRate == Time.TargetFrameRate) return;
        _appliedFrameRate = Time.TargetFrameRate;
        Raylib_cs.Raylib.SetTargetFPS(Math.Max(0, _appliedFrameRate));
    }

    public void Present(DrawList list)
    {
        ApplyFrameRate();
        _letterbox = CurrentLetterbox();
        var lb = _letterbox;
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(BarColor);
        // GL counts rows from the bottom: the canvas starts above the lower bar.
        _renderer.Render(list, lb.WindowWidth, lb.WindowHeight, lb.X, lb.WindowHeight - lb.Y - lb.Height,
            lb.Width, lb.Height, new Vector2(lb.ScaleX, lb.ScaleY), CanvasColor);
        Raylib_cs.Raylib.EndDrawing();
        _lastFrame = list;
    }

    /// <summary>Writes the last frame's canvas (without the bars) at its window resolution as a PNG.</summary>
    public bool SaveScreenshot(string path)
    {
        if (_lastFrame == null || _disposed) return false;
        var lb = _letterbox;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debugger.LogError($"[RaylibBackend] Cannot write screenshot '{path}': {ex.Message}");
            return false;
        }
        var target = Raylib_cs.Raylib.LoadRenderTexture(lb.Width, lb.Height);
        if (target.Id == 0) return false;
        try
        {
            // Drawn again off-screen: the window's own buffer is already swapped away.
            Raylib_cs.Raylib.BeginTextureMode(target);
            Raylib_cs.Raylib.ClearBackground(BarColor);
            _renderer.Render(_lastFrame, lb.Width, lb.Height, 0, 0, lb.Width, lb.Height, new Vector2(lb.ScaleX, lb.ScaleY), CanvasColor);
            Raylib_cs.Raylib.EndTextureMode();
            var image = Raylib_cs.Raylib.LoadImageFromTexture(target.Texture);
            Raylib_cs.Raylib.ImageFlipVertical(ref image);
            // Blending leaves partial alpha in the target; a screenshot is opaque.
            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            bool ok = Raylib_cs.Raylib.ExportImage(image, path);
            Raylib_cs.Raylib.UnloadImage(image);
            if (!ok) Debugger.LogError($"[RaylibBackend] Could not write screenshot '{path}'.");
            return ok;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadRenderTexture(target);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Audio.Dispose();
        _renderer.Dispose();
        Raylib_cs.Raylib.CloseWindow();
    }
}
