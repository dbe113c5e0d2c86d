/*
 * Logs show and hide calls with their flags, as in "screen.Hide game True False", and displays
 * nothing.
 */
using Letterwheel.Shell;

namespace Letterwheel.Game.Tests.Doubles;

public sealed class RecordingScreen : Screen
{
    public CallLog Log = new();

    public override void Show(bool back, bool immediate) => Log.Add($"screen.Show {id} {back} {immediate}");
    public override void Hide(bool back, bool immediate) => Log.Add($"screen.Hide {id} {back} {immediate}");
}
