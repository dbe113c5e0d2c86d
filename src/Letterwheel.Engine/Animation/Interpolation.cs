namespace Letterwheel.Engine.Animation;

/// <summary>How a track moves from the previous keyframe to the keyframe that carries this mode.</summary>
public enum Interpolation
{
    Linear,
    /// <summary>Holds the previous value until this key's time, then jumps.</summary>
    Step,
    /// <summary>Slow start and end (smoothstep).</summary>
    EaseInOut,
}
