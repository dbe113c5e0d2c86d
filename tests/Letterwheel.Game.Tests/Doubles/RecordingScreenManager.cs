/*
 * Knows just the "game" screen and logs navigation without changing screens; a test raises the
 * switch event itself through Switch.
 */
using Letterwheel.Shell;

namespace Letterwheel.Game.Tests.Doubles;

public sealed class RecordingScreenManager : ScreenManager
{
    public CallLog Log = new();
    public RecordingScreen? GameScreen;

    public override Screen? GetScreenById(string id) => id == "game" ? GameScreen : null;
    public override void Back() => Log.Add("screens.Back");
    public override void Home() => Log.Add("screens.Home");

    public void Switch(string from, string to) => RaiseSwitchingScreens(from, to);
}
