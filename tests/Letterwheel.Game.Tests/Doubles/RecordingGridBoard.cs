/*
 * Stands in for the grid board: calls go to the log, and showing a word pays one coin for each of
 * its coin cells through the running controller. Click raises the board's cell event, so a test
 * can tap a cell without any layout.
 */
using Letterwheel.Board;
using Letterwheel.Core;

namespace Letterwheel.Game.Tests.Doubles;

/// <summary>A grid board that records calls and, like the real one, pays coin cells when a word is shown.</summary>
public sealed class RecordingGridBoard : WordBoardGrid
{
    public CallLog Log = new();
    public ActiveLevel? Level;

    public override void Initialize() => Log.Add("grid.Initialize");
    public override void Setup(ActiveLevel activeLevel) { Level = activeLevel; Log.Add("grid.Setup"); }
    public override void Clear() => Log.Add("grid.Clear");

    public override void ShowWord(WordData wordData)
    {
        // The word is logged before it pays, so the log has it even when there is no controller to
        // take the coins.
        Log.Add("grid.ShowWord " + wordData.Word);
        int coins = wordData.CoinIndices?.Count ?? 0;
        if (coins > 0) GameController.Instance?.GiveCoins(coins, false);
    }

    public override void ShowLetterForHint(WordData wordData, int letterIndex) => Log.Add($"grid.Hint {wordData.Word} {letterIndex}");
    public override void ShakeWord(WordData wordData) => Log.Add("grid.Shake " + wordData.Word);

    public void Click(int row, int col) => RaiseCellClicked(row, col);
}
