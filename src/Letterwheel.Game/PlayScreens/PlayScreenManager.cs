using Letterwheel.Shell;

namespace Letterwheel.PlayScreens;

/// <summary>
/// The screen manager of the game scenes. A scene opens straight into a level, so the game screen has nothing
/// behind it on the back stack; going back from a screen with an empty stack then steps up the lists instead
/// of doing nothing (which, after the level-complete popup, would leave the game screen hidden): game → the
/// level's category, level list → pack list, pack list → main screen.
/// </summary>
public sealed class PlayScreenManager : ScreenManager
{
    public override void Back()
    {
        if (BackStack.Count > 0)
        {
            base.Back();
            return;
        }
        string? up = CurrentScreenId switch
        {
            "game" => "level",
            "level" => "pack",
            "pack" => HomeScreenId,
            _ => null,
        };
        if (up != null) Show(up, back: true, immediate: false);
    }
}
