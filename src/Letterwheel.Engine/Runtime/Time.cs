namespace Letterwheel.Engine.Runtime;

/// <summary>Frame clock of the running game; advanced once per frame by the host.</summary>
public static class Time
{
    /// <summary>Seconds the last frame took, scaled by <see cref="TimeScale"/>.</summary>
    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the host started.</summary>
    public static double TimeSinceStart { get; private set; }
    public static double UnscaledTime { get; private set; }
    public static int FrameCount { get; private set; }
    public static float TimeScale { get; set; } = 1f;
    /// <summary>Frames per second the window loop aims for; 60 by default.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Longest frame step taken at once, so a stall does not make tweens jump.</summary>
    public const float MaxDeltaTime = 0.1f;

    internal static void Reset()
    {
        DeltaTime = UnscaledDeltaTime = 0;
        TimeSinceStart = UnscaledTime = 0;
        FrameCount = 0;
        TimeScale = 1f;
        TargetFrameRate = 60;
    }

    internal static void Advance(float unscaledSeconds)
    {
        unscaledSeconds = Math.Clamp(unscaledSeconds, 0f, MaxDeltaTime);
        UnscaledDeltaTime = unscaledSeconds;
        DeltaTime = unscaledSeconds * TimeScale;
        UnscaledTime += unscaledSeconds;
        TimeSinceStart += DeltaTime;
        FrameCount++;
    }
}
