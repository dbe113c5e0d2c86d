using Letterwheel.Engine.Input;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Board;

/// <summary>
/// Desktop play on the wheel: typing a letter selects an unselected letter showing it, Backspace steps back one
/// letter, Enter submits and Space shuffles. Keys are ignored while the pointer is down, since the finger owns
/// the selection then.
/// </summary>
public sealed class WheelKeyboardInput : Component
{
    public LetterWheel? Wheel { get; set; }

    protected override void Update()
    {
        var wheel = Wheel;
        if (wheel == null || Input.PointerHeld) return;
        var typed = Input.TypedCodepoints;
        for (int i = 0; i < typed.Count; i++)
        {
            int cp = typed[i];
            if (cp < 0x10000 && char.IsLetter((char)cp)) wheel.SelectLetterByKey((char)cp);
        }
        if (Input.GetKeyDown(Key.Backspace)) wheel.StepBackByKey();
        if (Input.GetKeyDown(Key.Enter)) wheel.SubmitByKey();
        if (Input.GetKeyDown(Key.Space)) wheel.Scramble();
    }
}
