namespace Letterwheel.Dictionary.Book;

/// <summary>A page dot's state; its opacity is the value × 0.5.</summary>
public enum AlphaState
{
    NotShowing = 1,
    Showing = 2,
}
