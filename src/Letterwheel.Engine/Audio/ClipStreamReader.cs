namespace Letterwheel.Engine.Audio;

/// <summary>
/// Reads a clip's samples in chunks for a streaming voice. When looping, a chunk that runs past the end goes on
/// from the start in the same chunk, so the loop point has no gap; when not looping, the rest of the chunk after
/// the end is silence and <see cref="Ended"/> is set.
/// </summary>
public sealed class ClipStreamReader(AudioClip clip)
{
    /// <summary>Read position, in samples (interleaved when stereo) from the clip's start.</summary>
    public int Position { get; private set; }
    public bool Loop { get; set; } = true;
    public bool Ended { get; private set; }
    /// <summary>Completed passes through the clip.</summary>
    public int Loops { get; private set; }

    public void Restart()
    {
        Position = 0;
        Loops = 0;
        Ended = false;
    }

    /// <summary>Fills all of <paramref name="buffer"/>.</summary>
    public void Read(Span<float> buffer)
    {
        var samples = clip.Samples.AsSpan();
        int written = 0;
        while (written < buffer.Length)
        {
            if (Ended || samples.Length == 0)
            {
                buffer[written..].Clear();
                Ended = true;
                return;
            }
            int n = Math.Min(buffer.Length - written, samples.Length - Position);
            samples.Slice(Position, n).CopyTo(buffer[written..]);
            written += n;
            Position += n;
            if (Position < samples.Length) continue;
            Loops++;
            Position = 0;
            if (!Loop) Ended = true;
        }
    }
}
