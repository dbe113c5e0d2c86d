namespace Letterwheel.Rewards.PrizeWheel;

/// <summary>Which segment of an N-segment wheel lies under the pointer when the wheel rests at a rotation.</summary>
public static class WheelSegments
{
    /// <summary>
    /// Segment i covers wheel angles [i·360/N, (i+1)·360/N) counter-clockwise from the pointer, so a wheel turned
    /// by z degrees shows segment ⌊N − z·N/360⌋. A rest angle of exactly 0° is the same as 360°, where the boundary
    /// between the last segment and the first sits under the pointer: it pays segment 0, the segment that the
    /// angles just below 360° give, so every angle maps into 0 … N − 1.
    /// </summary>
    public static int IndexFor(float rotationDegrees, int segmentCount)
    {
        if (segmentCount <= 0) return 0;
        float z = Normalise(rotationDegrees);
        float division = 360f / segmentCount;
        int index = (int)(segmentCount - z / division);
        // z = 0 gives N; float rounding just below 360 can too.
        if (index >= segmentCount) index = 0;
        if (index < 0) index = 0;
        return index;
    }

    /// <summary>An angle in [0, 360).</summary>
    public static float Normalise(float degrees)
    {
        if (float.IsNaN(degrees) || float.IsInfinity(degrees)) return 0f;
        float z = degrees % 360f;
        if (z < 0f) z += 360f;
        return z >= 360f ? 0f : z;
    }
}
