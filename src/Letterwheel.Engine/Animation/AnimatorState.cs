namespace Letterwheel.Engine.Animation;

/// <summary>A named state of an <see cref="Animator"/>; plays its clip (or nothing) while current.</summary>
public sealed class AnimatorState(string name, AnimationClip? clip)
{
    public string Name { get; } = name;
    public AnimationClip? Clip { get; } = clip;
    public float Length => Clip?.Length ?? 0f;
}
