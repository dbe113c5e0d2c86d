namespace Letterwheel.Engine.Runtime;

/// <summary>What a timed task may yield. Yielding null also waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Waits until the next frame.</summary>
    public static readonly Wait Frame = new FrameWait();

    /// <summary>Waits the given number of scaled seconds.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, realtime: false);

    /// <summary>Waits the given number of unscaled seconds.</summary>
    public static Wait SecondsRealtime(float seconds) => new SecondsWait(seconds, realtime: true);

    /// <summary>Waits until the condition holds; checked once per frame.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    /// <summary>Called once per frame while waiting; true when the wait is over.</summary>
    internal abstract bool Tick();

    internal virtual void Begin() { }

    private sealed class FrameWait : Wait
    {
        internal override bool Tick() => true;
    }

    private sealed class SecondsWait(float seconds, bool realtime) : Wait
    {
        private const float Tolerance = 1e-5f;
        private float _left;
        internal override void Begin() => _left = seconds;

        internal override bool Tick()
        {
            _left -= realtime ? Time.UnscaledDeltaTime : Time.DeltaTime;
            // Frames that add up to the wait end it, despite rounding in the float sum.
            return _left <= Tolerance;
        }
    }

    private sealed class UntilWait(Func<bool> condition) : Wait
    {
        internal override bool Tick() => condition();
    }
}
