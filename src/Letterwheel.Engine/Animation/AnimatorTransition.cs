namespace Letterwheel.Engine.Animation;

/// <summary>
/// A move to <see cref="To"/>. <see cref="From"/> null means from any state. With <see cref="AtClipEnd"/> it
/// happens when the current clip reaches its end (its start when playing backwards), and then also needs
/// <see cref="Trigger"/> when one is given; otherwise it happens as soon as <see cref="Trigger"/> is set.
/// The trigger is consumed by the transition that uses it.
/// </summary>
public sealed class AnimatorTransition(string? from, string to, string? trigger, bool atClipEnd)
{
    public string? From { get; } = from;
    public string To { get; } = to;
    public string? Trigger { get; } = trigger;
    public bool AtClipEnd { get; } = atClipEnd;
}
