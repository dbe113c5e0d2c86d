using System.Numerics;

namespace Letterwheel.Engine.Input;

/// <summary>Raw input of one frame as a backend or a script reports it; positions are canvas points (y up).</summary>
public sealed class InputState
{
    public Vector2 PointerPosition;
    /// <summary>Whether the pointer (primary mouse button or touch) is held down now.</summary>
    public bool PointerHeld;
    /// <summary>Whether the pointer is over the canvas at all (false when the mouse left the window).</summary>
    public bool PointerInside = true;
    /// <summary>Wheel movement this frame, positive = away from the user (scroll up).</summary>
    public float Scroll;
    public readonly List<Key> KeysPressed = new(8);
    public readonly HashSet<Key> KeysHeld = new();
    public readonly List<Key> KeysReleased = new(8);
    /// <summary>Characters typed this frame, as Unicode codepoints.</summary>
    public readonly List<int> Typed = new(8);

    /// <summary>Clears the per-frame parts (presses, releases, typing, scroll); held state stays.</summary>
    public void BeginFrame()
    {
        KeysPressed.Clear();
        KeysReleased.Clear();
        Typed.Clear();
        Scroll = 0;
    }

    public void Press(Key key)
    {
        KeysPressed.Add(key);
        KeysHeld.Add(key);
    }

    public void Release(Key key)
    {
        if (KeysHeld.Remove(key)) KeysReleased.Add(key);
    }
}
