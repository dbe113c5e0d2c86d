/*
 * Logs what the selected-letters strip is told to show, so tests can see how a swipe was judged.
 * The pack colour is kept apart in LastColor, which leaves the log lines free of colour values.
 */
using Letterwheel.Board;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Game.Tests.Doubles;

public sealed class RecordingStrip : SelectedLetters
{
    public CallLog Log = new();
    public Color LastColor;

    public override void SetSelectedLetters(string letters, Color packColor) { LastColor = packColor; Log.Add("strip.Letters " + letters); }
    public override void SetCorrect() => Log.Add("strip.Correct");
    public override void SetWrong() => Log.Add("strip.Wrong");
    public override void SetAlreadyFound() => Log.Add("strip.AlreadyFound");
    public override void SetExtraWord(RectTransform target) => Log.Add("strip.Extra");
}
