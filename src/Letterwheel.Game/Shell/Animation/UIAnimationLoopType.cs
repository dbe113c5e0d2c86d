namespace Letterwheel.Shell;

/// <summary>What a <see cref="UIAnimation"/> does at the end of a run.</summary>
public enum UIAnimationLoopType
{
    None = 0,
    /// <summary>Starts again from the start value.</summary>
    Repeat = 1,
    /// <summary>Runs back to the start value, then forward again, for ever.</summary>
    Reverse = 2,
}
