using Letterwheel.Engine.Scene;

namespace Letterwheel.BonusModes;

/// <summary>The back key on a bonus result popup hurries its slide instead of closing it.</summary>
public sealed class PopupBackKey : Component
{
    public BonusLevelCompletePopUp? Popup;

    protected override void Update()
    {
        if (Popup != null && Popup.IsShowing && Engine.Input.Input.BackPressed) Popup.OnBack();
    }
}
