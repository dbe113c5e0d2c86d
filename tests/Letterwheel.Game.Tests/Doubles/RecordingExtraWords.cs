/*
 * Writes extra-word calls to a log, which the fixture swaps for the one shared by the scene.
 */
using Letterwheel.Board;

namespace Letterwheel.Game.Tests.Doubles;

public sealed class RecordingExtraWords : ExtraWords
{
    public CallLog Log = new();

    public override void SetTextCountForExtraWordsFound(int count) => Log.Add("extra.Count " + count);
    public override void ShowAlreadyFoundWord(string word) => Log.Add("extra.AlreadyFound " + word);
}
