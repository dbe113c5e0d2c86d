using Letterwheel.Board;
using Letterwheel.Core;

namespace Letterwheel.Game.Tests.Doubles;

/// <summary>A wheel the test swipes: <see cref="Swipe"/> raises the events a real swipe would.</summary>
public sealed class RecordingWheel : LetterWheel
{
    public CallLog Log = new();

    public override void Initialize() => Log.Add("wheel.Initialize");
    public override void Setup(ActiveLevel activeLevel) => Log.Add("wheel.Setup");

    public void Swipe(string word)
    {
        RaisePlayerActive();
        for (int i = 1; i <= word.Length; i++) RaiseSelectedLettersUpdated(word[..i]);
        RaiseWordSelected(word);
        RaisePlayerInactive();
    }

    public void Touch() => RaisePlayerActive();
}
