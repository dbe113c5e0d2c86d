using Stopwatch = System.Diagnostics.Stopwatch;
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
/// alone (no bars) at the resolution it has in the window. A frame that would draw exactly what is already on
/// screen is not drawn again: the window keeps showing it, and only input is polled, so an idle screen costs
/// almost nothing. It is still redrawn now and then, in case the window system lost its pixels. When frames keep
/// changing only after the same leading run of commands (a pulsing button over a still board), that run is drawn
/// once into a texture and copied, and only the rest is drawn each frame. When a change comes early but covers
/// little (a swipe's line under the board's buttons), the frame is drawn into a kept copy of the last picture
/// only where it changed, and that copy is what the window shows.
/// </summary>
public sealed unsafe class RaylibBackend : IBackend
{
    private static readonly RlColor BarColor = new(18, 19, 23, 255);
    private static readonly Rendering.Color CanvasColor = new(0, 0, 0, 1);

    /// <summary>How long an unchanged picture may stay on screen without being drawn again.</summary>
    public const double RedrawAtLeastEvery = 1.0;

    private readonly RaylibRenderer _renderer = new();
    private readonly DrawList _shown = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private Letterbox _letterbox;
    private Letterbox _shownLetterbox;
    private int _shownTextureStamp;
    private double _shownAt = double.NegativeInfinity;
    private double _lastFrameEnd;
    private float _frameSeconds;
    private DrawList? _lastFrame;
    // The picture of the first _cachedCommands commands, valid while every frame since shares them.
    private RenderTexture2D _cache;
    private int _cachedCommands;
    private int _cacheStamp;
    private Letterbox _cacheLetterbox;
    private int _lastPrefix = -1;

    /// <summary>Leading runs shorter than this are drawn directly: copying the cache would cost more.</summary>
    public const int MinCachedCommands = 8;
    // The last frame's picture, for frames drawn again only where they changed (see TryDrawInPart).
    private RenderTexture2D _kept;
    private bool _keptValid;

    /// <summary>A frame is drawn again only where it changed when at least this many commands follow its first
    /// change (fewer are cheaper to draw over the leading-run cache) ...</summary>
    public const int MinCommandsAfterChange = 24;
    /// <summary>... and the changed area is at most this share of the canvas.</summary>
    public const float MaxShareInPart = 0.5f;
    private int _appliedFrameRate;
    private readonly PointerQueue _pointer = new();
    private readonly bool _pointerHooked;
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
                                        ConfigFlags.VSyncHint);
        StartupClock.Mark("opening the window");
        Raylib_cs.Raylib.InitWindow(Math.Max(options.Width, 90), Math.Max(options.Height, 160), options.Title);
        StartupClock.Mark("window open");
        if (!Raylib_cs.Raylib.IsWindowReady())
            throw new InvalidOperationException("Could not open a window (is a display available?).");
        // Escape is the game's back key, not a way out of the program.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetWindowMinSize(180, 320);
        if (options.Fullscreen) Raylib_cs.Raylib.ToggleBorderlessWindowed();
        ApplyFrameRate();
        _letterbox = CurrentLetterbox();
        _pointerHooked = GlfwPointerHook.TryInstall(_pointer);
        Audio = RaylibAudioDevice.Create(options.Mute);
    }

    public string Name => "raylib";
    public Vector2 CanvasSize { get; }
    public bool CloseRequested { get; private set; }
    public IAudioDevice Audio { get; }
    public bool DrawsPictures => true;

    /// <summary>Whether every press and release reaches the game, even two between frames (see <see cref="GlfwPointerHook"/>).</summary>
    public bool SeesEveryClick => _pointerHooked;

    /// <summary>Seconds the last frame took, from the end of the one before to the end of it.</summary>
    public float FrameSeconds => _frameSeconds;

    /// <summary>Frames drawn, and frames whose unchanged picture was left on screen.</summary>
    public long FramesDrawn { get; private set; }
    public long FramesSkipped { get; private set; }
    /// <summary>Drawn frames that copied a cached leading run instead of drawing it.</summary>
    public long FramesFromCache { get; private set; }
    /// <summary>Drawn frames that were drawn again only where they changed.</summary>
    public long FramesInPart { get; private set; }
    /// <summary>How many leading commands the cache holds now (0 = none).</summary>
    public int CachedCommands => _cachedCommands;

    /// <summary>The canvas placement in the window as of the last frame.</summary>
    public Letterbox Letterbox => _letterbox;

    public void PollInput(InputState state)
    {
        // raylib gathered these events while finishing the previous frame.
        if (Raylib_cs.Raylib.WindowShouldClose()) CloseRequested = true;
        _letterbox = CurrentLetterbox();

        Vector2 mouse;
        bool held = _lastHeld, arrived = true;
        if (_pointerHooked)
        {
            // Every press and release, each with the position it came with, one change a frame.
            arrived = _pointer.TryTakeFrame(ref held, out var at);
            mouse = arrived ? MousePixels(at) : _lastMouse;
        }
        else
        {
            mouse = MousePixels(Raylib_cs.Raylib.GetMousePosition());
            held = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        }
        // Only report the mouse when it changed, so a script's pointer is not overwritten by a resting mouse.
        if (arrived && (mouse != _lastMouse || held != _lastHeld))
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

    private Vector2 MousePixels(Vector2 m)
    {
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
        _lastFrame = list;
        int stamp = list.TextureStamp();
        double now = _clock.Elapsed.TotalSeconds;
        if (lb == _shownLetterbox && stamp == _shownTextureStamp && now - _shownAt < RedrawAtLeastEvery &&
            list.SameDrawingAs(_shown))
        {
            KeepFrame();
        }
        else
        {
            int prefix = list.SharedPrefix(_shown);
            if (_cachedCommands > 0 && (prefix < _cachedCommands || lb != _cacheLetterbox ||
                                        list.TextureStamp(_cachedCommands) != _cacheStamp))
                _cachedCommands = 0;
            if (!TryDrawInPart(list, lb, stamp, prefix))
            {
                _keptValid = false;
                if (_cachedCommands == 0 && prefix >= MinCachedCommands && prefix == _lastPrefix) CacheLeadingRun(list, prefix, lb);

                Raylib_cs.Raylib.BeginDrawing();
                if (_cachedCommands > 0)
                {
                    RaylibRenderer.CopyFramebuffer(_cache.Id, lb.WindowWidth, lb.WindowHeight);
                    DrawCommands(list, _cachedCommands, lb);
                    FramesFromCache++;
                }
                else
                {
                    Raylib_cs.Raylib.ClearBackground(BarColor);
                    DrawCommands(list, 0, lb);
                }
                Raylib_cs.Raylib.EndDrawing();
            }
            _lastPrefix = prefix;
            _shown.CopyFrom(list);
            _shownLetterbox = lb;
            _shownTextureStamp = stamp;
            _shownAt = now;
            FramesDrawn++;
        }
        double end = _clock.Elapsed.TotalSeconds;
        _frameSeconds = (float)(end - _lastFrameEnd);
        _lastFrameEnd = end;
    }

    private void DrawCommands(DrawList list, int from, Letterbox lb) =>
        // GL counts rows from the bottom: the canvas starts above the lower bar.
        _renderer.Render(list, from, list.Count, lb.WindowWidth, lb.WindowHeight, lb.X, lb.WindowHeight - lb.Y - lb.Height,
            lb.Width, lb.Height, new Vector2(lb.ScaleX, lb.ScaleY), CanvasColor);

    /// <summary>
    /// A frame whose changes are small but come early (a swipe's line under a hundred still buttons) is drawn
    /// into the kept picture of the last frame, only where it changed, and that picture is copied to the
    /// window. False when the frame is better drawn whole or over the leading-run cache.
    /// </summary>
    private bool TryDrawInPart(DrawList list, Letterbox lb, int stamp, int prefix)
    {
        if (list.Count - prefix < MinCommandsAfterChange || lb != _shownLetterbox || stamp != _shownTextureStamp) return false;
        if (!list.ChangedArea(_shown, out var area)) return false;
        area = area.Intersect(new Rect(0, 0, CanvasSize.X, CanvasSize.Y));
        if (area.Width * area.Height > MaxShareInPart * CanvasSize.X * CanvasSize.Y) return false;
        // One full-window picture at a time: the leading run's goes while frames are drawn in part.
        DropCache();
        if (_kept.Id == 0 || _kept.Texture.Width != lb.WindowWidth || _kept.Texture.Height != lb.WindowHeight)
        {
            if (_kept.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_kept);
            _kept = Raylib_cs.Raylib.LoadRenderTexture(lb.WindowWidth, lb.WindowHeight);
            _keptValid = false;
            if (_kept.Id == 0) return false;
        }
        Raylib_cs.Raylib.BeginTextureMode(_kept);
        int y = lb.WindowHeight - lb.Y - lb.Height;
        var scale = new Vector2(lb.ScaleX, lb.ScaleY);
        if (_keptValid)
        {
            _renderer.RenderArea(list, area, lb.WindowWidth, lb.WindowHeight, lb.X, y, lb.Width, lb.Height, scale, CanvasColor);
            FramesInPart++;
        }
        else
        {
            Raylib_cs.Raylib.ClearBackground(BarColor);
            _renderer.Render(list, lb.WindowWidth, lb.WindowHeight, lb.X, y, lb.Width, lb.Height, scale, CanvasColor);
        }
        Raylib_cs.Raylib.EndTextureMode();
        _keptValid = true;
        Raylib_cs.Raylib.BeginDrawing();
        RaylibRenderer.CopyFramebuffer(_kept.Id, lb.WindowWidth, lb.WindowHeight);
        Raylib_cs.Raylib.EndDrawing();
        return true;
    }

    /// <summary>Writes the kept picture (what drawing in part has built up) as a PNG, for tests that check it
    /// against a whole redraw.</summary>
    internal bool SaveKeptPicture(string path)
    {
        if (!_keptValid || _kept.Id == 0) return false;
        var lb = _letterbox;
        var image = Raylib_cs.Raylib.LoadImageFromTexture(_kept.Texture);
        Raylib_cs.Raylib.ImageFlipVertical(ref image);
        Raylib_cs.Raylib.ImageCrop(ref image, new Raylib_cs.Rectangle(lb.X, lb.Y, lb.Width, lb.Height));
        Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        bool ok = Raylib_cs.Raylib.ExportImage(image, path);
        Raylib_cs.Raylib.UnloadImage(image);
        return ok;
    }

    private void DropCache()
    {
        if (_cache.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_cache);
        _cache = default;
        _cachedCommands = 0;
    }

    private void DropKept()
    {
        if (_kept.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_kept);
        _kept = default;
        _keptValid = false;
    }

    private void CacheLeadingRun(DrawList list, int commands, Letterbox lb)
    {
        DropKept();
        if (_cache.Id == 0 || _cache.Texture.Width != lb.WindowWidth || _cache.Texture.Height != lb.WindowHeight)
        {
            if (_cache.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(_cache);
            _cache = Raylib_cs.Raylib.LoadRenderTexture(lb.WindowWidth, lb.WindowHeight);
            if (_cache.Id == 0) return;
        }
        Raylib_cs.Raylib.BeginTextureMode(_cache);
        Raylib_cs.Raylib.ClearBackground(BarColor);
        _renderer.Render(list, 0, commands, lb.WindowWidth, lb.WindowHeight, lb.X, lb.WindowHeight - lb.Y - lb.Height,
            lb.Width, lb.Height, new Vector2(lb.ScaleX, lb.ScaleY), CanvasColor);
        Raylib_cs.Raylib.EndTextureMode();
        _cachedCommands = commands;
        _cacheStamp = list.TextureStamp(commands);
        _cacheLetterbox = lb;
    }

    /// <summary>Leaves the picture on screen: reads input as the end of a drawn frame would, then sleeps out the
    /// rest of the frame (a sleep, not the spinning wait of a drawn frame: nothing here needs the precision).</summary>
    private void KeepFrame()
    {
        FramesSkipped++;
        Raylib_cs.Raylib.PollInputEvents();
        if (_appliedFrameRate <= 0) return;
        double wait = 1.0 / _appliedFrameRate - (_clock.Elapsed.TotalSeconds - _lastFrameEnd);
        if (wait > 0) Thread.Sleep((int)Math.Ceiling(wait * 1000));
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
        GlfwPointerHook.Uninstall();
        Audio.Dispose();
        DropCache();
        DropKept();
        _renderer.Dispose();
        Raylib_cs.Raylib.CloseWindow();
    }
}
