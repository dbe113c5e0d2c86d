/*
 * Logs the notice text and drops the compulsory flag.
 */
using Letterwheel.BonusModes;

namespace Letterwheel.Game.Tests.Doubles;

public sealed class RecordingNotice : Notification
{
    public CallLog Log = new();

    public override void Notify(string text, bool compulsory) => Log.Add("notice " + text);
}
