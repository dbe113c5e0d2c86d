namespace Letterwheel.Dictionary.Lookup;

/// <summary>
/// How long failed pages wait before they are asked for again: 1 s after the first failure, doubling with each
/// failed round up to a minute, and back to 1 s after any success. Failures within one wait belong to one round,
/// so a level's worth of pages failing together does not push the delay to its cap. Measured in frame time.
/// </summary>
public sealed class RetryBackoff
{
    public const float FirstDelaySeconds = 1f;
    public const float MaxDelaySeconds = 60f;

    private readonly float _first, _max;

    public RetryBackoff(float firstDelay = FirstDelaySeconds, float maxDelay = MaxDelaySeconds)
    {
        _first = firstDelay;
        _max = maxDelay;
        NextDelay = firstDelay;
    }

    /// <summary>The wait the next failed round will get.</summary>
    public float NextDelay { get; private set; }
    /// <summary>Seconds left of the current wait; 0 when a retry may go.</summary>
    public float Remaining { get; private set; }
    public bool IsWaiting => Remaining > 0f;

    public void Failed()
    {
        if (IsWaiting) return;
        Remaining = NextDelay;
        NextDelay = MathF.Min(NextDelay * 2f, _max);
    }

    public void Succeeded() => NextDelay = _first;

    public void Tick(float seconds)
    {
        if (Remaining > 0f) Remaining = MathF.Max(0f, Remaining - seconds);
    }

    /// <summary>Forgets every failure (a new level).</summary>
    public void Reset()
    {
        NextDelay = _first;
        Remaining = 0f;
    }
}
