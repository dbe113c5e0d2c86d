namespace Letterwheel.Shell;

/// <summary>How a screen comes and goes: a fade of its opacity or a sideways swipe.</summary>
public enum TransitionType
{
    Fade = 0,
    Swipe = 1,
}
