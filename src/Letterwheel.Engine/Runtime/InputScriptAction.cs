namespace Letterwheel.Engine.Runtime;

/// <summary>What one line of an input script does.</summary>
public enum InputScriptAction
{
    /// <summary>Press the pointer at a point.</summary>
    Down,
    /// <summary>Move the pointer (held or not).</summary>
    Move,
    /// <summary>Release the pointer, optionally after moving it.</summary>
    Up,
    /// <summary>Tap a named key.</summary>
    Key,
    /// <summary>Type characters.</summary>
    Type,
    /// <summary>Turn the wheel (positive = up).</summary>
    Scroll,
    /// <summary>Save a PNG of the frame drawn at this moment.</summary>
    Screenshot,
    /// <summary>End the game.</summary>
    Quit,
}
