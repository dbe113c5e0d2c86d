/*
 * Logs sound ids even while EffectsOn is false, leaving out pitch and the multiple-play flag.
 */
using Letterwheel.Shell;

namespace Letterwheel.Game.Tests.Doubles;

public sealed class RecordingSound : SoundManager
{
    public CallLog Log = new();
    public bool EffectsOn = true;

    public override bool IsSoundEffectsOn => EffectsOn;
    public override void Play(string id, bool multipleAllowed, float pitch) => Log.Add("sound " + id);
}
