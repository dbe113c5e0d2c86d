namespace Letterwheel.Engine.Animation;

/// <summary>A call made when playback passes <see cref="Time"/> (in either direction). The name is delivered to
/// the animator's handlers and to <see cref="IAnimationEventReceiver"/> components on its object; the callback,
/// when given, receives the animator that played the clip (so a clip shared by copies calls the right one).</summary>
public sealed class AnimationEvent(float time, string name, Action<Animator>? callback = null)
{
    public float Time { get; } = time >= 0f ? time : throw new ArgumentOutOfRangeException(nameof(time));
    public string Name { get; } = name ?? "";
    public Action<Animator>? Callback { get; } = callback;
}
