namespace Letterwheel.Shell;

/// <summary>How a popup appears: a fade, or a fade while its inner panel zooms in.</summary>
public enum PopupAnimType
{
    Fade = 0,
    Zoom = 1,
}
