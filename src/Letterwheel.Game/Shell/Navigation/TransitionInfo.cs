namespace Letterwheel.Shell;

/// <summary>How one screen change is animated.</summary>
public sealed class TransitionInfo
{
    /// <summary>When false the change is instant.</summary>
    public bool Animate { get; set; }
    public TransitionType AnimationType { get; set; }
    public float AnimationDuration { get; set; } = 0.35f;
    public UIAnimationStyle AnimationStyle { get; set; } = UIAnimationStyle.EaseOut;
    public AnimationCurve? AnimationCurve { get; set; }
    /// <summary>Called, without arguments, every time this transition runs.</summary>
    public List<Action> OnTransition { get; } = new();
}
