namespace Letterwheel.Engine.Audio;

/// <summary>
/// Attack, decay, sustain, release: the loudness shape of a note. Times in seconds, <see cref="Sustain"/> a level
/// 0 to 1. The release is the last part of the note's duration, so a note never outlasts the length asked for.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Just enough ramp at both ends to avoid clicks.</summary>
    public static readonly Envelope Flat = new(0.005f, 0f, 1f, 0.01f);
    /// <summary>A plucked or struck sound: quick attack, falling away.</summary>
    public static readonly Envelope Pluck = new(0.003f, 0.12f, 0.25f, 0.08f);
    /// <summary>A soft swell for pads and chords.</summary>
    public static readonly Envelope Soft = new(0.06f, 0.1f, 0.7f, 0.15f);

    /// <summary>Gain at <paramref name="t"/> seconds into a note lasting <paramref name="duration"/> seconds.</summary>
    public float GainAt(float t, float duration)
    {
        if (t < 0f || t >= duration) return 0f;
        float release = MathF.Min(Release, duration);
        float releaseStart = duration - release;
        if (t < releaseStart || release <= 0f) return Held(t);
        // Fall from whatever level was reached when the release began.
        return Held(releaseStart) * (1f - (t - releaseStart) / release);
    }

    private float Held(float t)
    {
        if (Attack > 0f && t < Attack) return t / Attack;
        if (Decay > 0f && t < Attack + Decay) return 1f - (1f - Math.Clamp(Sustain, 0f, 1f)) * ((t - Attack) / Decay);
        return Math.Clamp(Sustain, 0f, 1f);
    }
}
