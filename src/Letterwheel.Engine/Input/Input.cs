/*
 * Answers input queries from one frame's state and finds pointer press and release edges by
 * comparing its held flag with the previous frame's. BeginFrame keeps the given state by
 * reference, so later changes to it show in the key, scroll and typing queries, while the two edge
 * flags stay as computed.
 */
using System.Numerics;

namespace Letterwheel.Engine.Input;

/// <summary>What the player did this frame: keys, typed characters and the pointer.</summary>
public static class Input
{
    internal static InputState State { get; set; } = new();
    private static bool _wasHeld;

    public static Vector2 PointerPosition => State.PointerPosition;
    public static bool PointerHeld => State.PointerHeld;
    public static bool PointerPressedThisFrame { get; private set; }
    public static bool PointerReleasedThisFrame { get; private set; }
    public static float ScrollDelta => State.Scroll;

    public static bool GetKeyDown(Key key) => State.KeysPressed.Contains(key);
    public static bool GetKey(Key key) => State.KeysHeld.Contains(key);
    public static bool GetKeyUp(Key key) => State.KeysReleased.Contains(key);

    /// <summary>The device back key (Escape on the desktop).</summary>
    public static bool BackPressed => GetKeyDown(Key.Escape);

    /// <summary>Codepoints typed this frame, in order.</summary>
    public static IReadOnlyList<int> TypedCodepoints => State.Typed;

    internal static void BeginFrame(InputState state)
    {
        State = state;
        // Held flags of false, true, true over three calls give a press on the second only;
        // _wasHeld must change after both comparisons.
        PointerPressedThisFrame = state.PointerHeld && !_wasHeld;
        PointerReleasedThisFrame = !state.PointerHeld && _wasHeld;
        _wasHeld = state.PointerHeld;
    }

    internal static void Reset()
    {
        State = new InputState();
        _wasHeld = false;
        PointerPressedThisFrame = PointerReleasedThisFrame = false;
    }
}
