namespace Letterwheel.Shell;

/// <summary>One row of the popup registry: the id callers use and the popup it opens.</summary>
public sealed class PopupInfo
{
    public PopupInfo() { }

    public PopupInfo(string popupId, Popup popup)
    {
        PopupId = popupId;
        Popup = popup;
    }

    public string PopupId { get; set; } = "";
    public Popup? Popup { get; set; }
}
