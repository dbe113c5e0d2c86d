namespace Letterwheel.Engine.Rendering;

/// <summary>How large a picture file may be before it is even looked at, and how many pixels it may unpack to.</summary>
public readonly record struct PictureLimits(long MaxBytes, long MaxPixels, int MaxSide)
{
    /// <summary>16 MB of file, 16.7 million pixels (64 MB unpacked), 8192 pixels a side: a full-screen
    /// background fits many times over, a decompression bomb does not.</summary>
    public static PictureLimits Default { get; } = new(16L * 1024 * 1024, 4096L * 4096, 8192);
}
