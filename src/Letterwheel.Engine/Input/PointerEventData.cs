using System.Numerics;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.Input;

/// <summary>The pointer as widgets see it; positions are canvas points (y up).</summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Where the current press started.</summary>
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Wheel movement of this frame, positive = away from the user.</summary>
    public float ScrollDelta { get; internal set; }
    /// <summary>Whether the pointer is held down.</summary>
    public bool IsPressed { get; internal set; }
    /// <summary>The object that took the press (it gets the release and the click).</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object hit when the press started (which may be a child of <see cref="PointerPress"/>).</summary>
    public GameObject? PressHit { get; internal set; }
    /// <summary>The object that receives the drag events of the current press.</summary>
    public GameObject? PointerDrag { get; internal set; }
    /// <summary>The top-most object under the pointer.</summary>
    public GameObject? PointerOver { get; internal set; }
    /// <summary>Whether a drag has begun for the current press.</summary>
    public bool Dragging { get; internal set; }
    /// <summary>Whether releasing now over the pressed object would click it.</summary>
    public bool EligibleForClick { get; set; }
    /// <summary>Presses in quick succession on the same object (2 on a double click).</summary>
    public int ClickCount { get; internal set; }
    /// <summary>Unscaled time of the last click.</summary>
    public float ClickTime { get; internal set; }
    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
