namespace Letterwheel.Shell;

/// <summary>Easing of a run: Linear t, EaseIn t³, EaseOut 1 − (1 − t)³, or a custom curve of t.</summary>
public enum UIAnimationStyle
{
    Linear = 0,
    EaseIn = 1,
    EaseOut = 2,
    Custom = 3,
}
