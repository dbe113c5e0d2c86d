using Letterwheel.Engine.Input;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Board;

/// <summary>One letter cell of a word board. A tap reports the cell's <see cref="Row"/> and <see cref="Col"/>.</summary>
public sealed class WordBoardCell : Component, IPointerClickHandler
{
    public Text? LetterText { get; set; }
    /// <summary>Shown only in <see cref="WordBoardCellState.Found"/>, tinted with the pack colour.</summary>
    public Image? LetterBackground { get; set; }
    /// <summary>The coin icon, shown while the cell carries an unpaid coin.</summary>
    public GameObject? CoinObject { get; set; }
    public Color NormalTextColor { get; set; } = Color.White;
    public Color FoundTextColor { get; set; } = Color.White;

    public int Row { get; set; }
    public int Col { get; set; }
    public bool HasCoin { get; set; }
    public WordBoardCellState CurrentState { get; private set; }
    public Action<int, int>? OnCellClicked { get; set; }
    /// <summary>The player's options: with colour cues a found cell carries a tick and a hinted one a ring.</summary>
    public Shell.AccessibilityOptions? Accessibility { get; set; }
    /// <summary>The tick in the corner of a found cell (colour cues only).</summary>
    public GameObject? FoundMark { get; set; }
    /// <summary>The ring around a hinted cell (colour cues only).</summary>
    public GameObject? HintRing { get; set; }

    private bool _cuesShown;

    protected override void Update()
    {
        // Turning the cues on or off shows at once, on every cell of the board.
        if ((Accessibility?.ColourCues == true) != _cuesShown) ShowCues();
    }

    private void ShowCues()
    {
        _cuesShown = Accessibility?.ColourCues == true;
        FoundMark?.SetActive(_cuesShown && CurrentState == WordBoardCellState.Found);
        HintRing?.SetActive(_cuesShown && CurrentState == WordBoardCellState.Hint);
    }

    public void SetState(WordBoardCellState state)
    {
        CurrentState = state;
        LetterBackground?.GameObject.SetActive(state == WordBoardCellState.Found);
        if (LetterText != null)
        {
            var c = state == WordBoardCellState.Found ? FoundTextColor : NormalTextColor;
            LetterText.Color = c.WithAlpha(state == WordBoardCellState.Blank ? 0f : 1f);
        }
        if (state != WordBoardCellState.Blank && HasCoin) CoinObject?.SetActive(false);
        ShowCues();
    }

    public void SetLetter(char letter)
    {
        if (LetterText != null) LetterText.Value = char.ToUpperInvariant(letter).ToString();
    }

    public void OnClick() => OnCellClicked?.Invoke(Row, Col);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!CanvasGroup.IsInteractable(GameObject)) return;
        OnClick();
    }
}
