using System.Numerics;
using Letterwheel.Engine.Input;

namespace Letterwheel.Engine.Runtime;

/// <summary>
/// One timed command of an input script. <see cref="Position"/> is in canvas pixels with the origin at the
/// top-left, as in a screenshot; the player converts it to the canvas (y up).
/// </summary>
public readonly record struct InputScriptCommand(
    double Time,
    InputScriptAction Action,
    int Line,
    Vector2? Position = null,
    Key Key = Key.None,
    string Text = "",
    float Amount = 0);
