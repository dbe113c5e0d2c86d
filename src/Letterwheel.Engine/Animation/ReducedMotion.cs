namespace Letterwheel.Engine.Animation;

/// <summary>
/// The process-wide reduced-motion setting. While <see cref="On"/>, nothing moves, grows, shrinks or turns over
/// time: animators put such tracks straight at their final key, and tweens do the same; fades stay, kept short
/// by <see cref="FadeDuration"/>.
/// </summary>
public static class ReducedMotion
{
    /// <summary>The longest a fade may take while motion is reduced.</summary>
    public const float ShortFade = 0.2f;

    public static bool On { get; set; }

    /// <summary>Whether a property moves, scales or turns its target (rather than colouring or fading it).</summary>
    public static bool IsMovement(AnimatedProperty property) => property is AnimatedProperty.AnchoredX or AnimatedProperty.AnchoredY
        or AnimatedProperty.ScaleX or AnimatedProperty.ScaleY or AnimatedProperty.RotationZ
        or AnimatedProperty.Width or AnimatedProperty.Height;

    /// <summary>How long a fade of <paramref name="seconds"/> takes under the current setting.</summary>
    public static float FadeDuration(float seconds) => On ? MathF.Min(seconds, ShortFade) : seconds;
}
