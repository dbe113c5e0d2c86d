using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Board;

/// <summary>One letter on the wheel: its text and the disc shown behind it while it is selected.</summary>
public sealed class LetterUI : Component
{
    public Text? LetterText { get; set; }

    /// <summary>Shown while the letter is selected, tinted with the pack colour.</summary>
    public Image? SelectedIndicator { get; set; }

    /// <summary>The letter shown ("" when the text is missing).</summary>
    public string Letter => LetterText?.Value ?? "";

    internal bool IsSelected { get; set; }
}
