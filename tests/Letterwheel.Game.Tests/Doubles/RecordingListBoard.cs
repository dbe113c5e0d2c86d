/*
 * Stands in for the list board: calls go to the log, and showing an award-coins word pays its
 * length through the running controller, so a five-letter word gives 5 coins without the
 * multiplier. Click raises the cell event with a word index and a letter index, where the grid
 * board passes row and column.
 */
using Letterwheel.Board;
using Letterwheel.Core;

namespace Letterwheel.Game.Tests.Doubles;

/// <summary>A list board that records calls and pays one coin per letter of an award-coins word shown.</summary>
public sealed class RecordingListBoard : WordBoardList
{
    public CallLog Log = new();

    public override void Initialize() => Log.Add("list.Initialize");
    public override void Setup(ActiveLevel activeLevel) => Log.Add("list.Setup");
    public override void Clear() => Log.Add("list.Clear");

    public override void ShowWord(WordData wordData)
    {
        Log.Add("list.ShowWord " + wordData.Word);
        if (wordData.AwardCoins) GameController.Instance?.GiveCoins(wordData.Word.Length, false);
    }

    public override void ShowLetterForHint(WordData wordData, int letterIndex) => Log.Add($"list.Hint {wordData.Word} {letterIndex}");
    public override void ShakeWord(WordData wordData) => Log.Add("list.Shake " + wordData.Word);

    public void Click(int wordIndex, int letterIndex) => RaiseCellClicked(wordIndex, letterIndex);
}
