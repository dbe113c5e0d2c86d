namespace Letterwheel.Theme;

/// <summary>
/// The mix, as integrated loudness (LUFS) heard at full system volume: every sound is levelled to its group at
/// synthesis, so the catalogue plays each at volume 1. Feedback (words, coins, celebrations) leads; the small
/// interface sounds (letters, clicks, whooshes) sit 4 dB over the music; the music sits 9 dB under feedback.
/// Feedback keeps its peaks under -1 dBFS at this level.
/// </summary>
public static class SoundLevels
{
    public const double Feedback = -18;
    public const double Interface = -23;
    public const double Music = -27;
    /// <summary>The time-attack clock's tick loop: mostly silence between sharp ticks, so levelled under the music
    /// and still heard through it.</summary>
    public const double Ticking = -31;

    /// <summary>The music player's normal volume (its default), which the tracks are levelled for.</summary>
    public const float MusicPlayerVolume = 0.8f;

    /// <summary>A track's own loudness, so that at <see cref="MusicPlayerVolume"/> it is heard at <see cref="Music"/>.</summary>
    public static double MusicTrack => Music - 20 * Math.Log10(MusicPlayerVolume);
}
