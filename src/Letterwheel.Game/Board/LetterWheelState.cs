namespace Letterwheel.Board;

/// <summary>Whether a finger is down on the wheel.</summary>
public enum LetterWheelState
{
    Idle = 0,
    Selecting = 1,
}
