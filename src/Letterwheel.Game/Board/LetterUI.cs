using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Board;

/// <summary>One letter on the wheel: its text and the disc shown behind it while it is selected.</summary>
public sealed class LetterUI : Component
{
    public Text? LetterText { get; set; }

    /// <summary>Shown while the letter is selected, tinted with the pack colour.</summary>
    public Image? SelectedIndicator { get; set; }

    /// <summary>The level's own letter, as the level file writes it; words are spelled from these. The text
    /// shows it in capitals.</summary>
    public string Letter { get; private set; } = "";

    public void SetLetter(char letter)
    {
        Letter = letter.ToString();
        if (LetterText != null) LetterText.Value = char.ToUpperInvariant(letter).ToString();
    }

    internal bool IsSelected { get; set; }
}
