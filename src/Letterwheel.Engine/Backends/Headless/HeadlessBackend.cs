using System.Numerics;
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Input;
using Letterwheel.Engine.Rendering;

namespace Letterwheel.Engine.Backends.Headless;

/// <summary>
/// No window: input comes from <see cref="Pointer"/> and key calls (or a script), the clock is driven by the
/// caller, and the last frame's draw list stays available for inspection.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly InputState _pending = new();
    private bool _pointerChanged;
    private readonly List<Key> _keysToPress = new();
    private readonly List<int> _typed = new();
    private readonly List<Key> _released = new();

    public HeadlessBackend(Vector2? canvasSize = null)
    {
        CanvasSize = canvasSize ?? new Vector2(1080, 1920);
    }

    public string Name => "headless";
    public Vector2 CanvasSize { get; }
    public bool CloseRequested { get; set; }
    public IAudioDevice Audio { get; } = new SilentAudioDevice();
    public bool DrawsPictures => false;
    public DrawList? LastFrame { get; private set; }
    public int FramesPresented { get; private set; }

    /// <summary>Moves the pointer (canvas point, y up) and sets whether it is held; takes effect next frame.</summary>
    public void Pointer(Vector2 position, bool held)
    {
        _pending.PointerPosition = position;
        _pending.PointerHeld = held;
        _pointerChanged = true;
    }

    public void PressKey(Key key) => _keysToPress.Add(key);

    public void Type(string text)
    {
        foreach (var rune in text.EnumerateRunes()) _typed.Add(rune.Value);
    }

    public void Scroll(float amount) => _pending.Scroll += amount;

    public void PollInput(InputState state)
    {
        if (_pointerChanged)
        {
            state.PointerPosition = _pending.PointerPosition;
            state.PointerHeld = _pending.PointerHeld;
            _pointerChanged = false;
        }
        // Keys are tapped: a key pressed in one frame is released in the next.
        _released.Clear();
        foreach (var k in state.KeysHeld)
            if (!_keysToPress.Contains(k)) _released.Add(k);
        foreach (var k in _released) state.Release(k);
        foreach (var k in _keysToPress) state.Press(k);
        _keysToPress.Clear();
        state.Typed.AddRange(_typed);
        _typed.Clear();
        state.Scroll += _pending.Scroll;
        _pending.Scroll = 0;
    }

    public void Present(DrawList list)
    {
        LastFrame = list;
        FramesPresented++;
    }

    public bool SaveScreenshot(string path) => false;

    public void Dispose() => Audio.Dispose();
}
