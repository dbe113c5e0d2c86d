using Letterwheel.Engine.Scene;

namespace Letterwheel.Shell;

/// <summary>
/// Lets a panel that opens and closes itself (music, more games, rating) live in the scene's popup stack, so it
/// zooms in like the other dialogs and the back key closes it. A panel without one, or without a popup manager,
/// is simply switched on and off.
/// </summary>
public sealed class ServicePopup : Popup
{
    public PopupManager? Manager { get; set; }
    public string Id { get; set; } = "";

    /// <summary>Opens <paramref name="panel"/>; <paramref name="cancelled"/> runs when the back key closes it.</summary>
    public static void Open(GameObject panel, Action? cancelled = null)
    {
        var popup = panel.GetComponent<ServicePopup>();
        if (popup?.Manager == null || !popup.Manager.IsLive)
        {
            panel.SetActive(true);
            return;
        }
        popup.Manager.Show(popup.Id, null, (wasCancelled, _) =>
        {
            if (wasCancelled) cancelled?.Invoke();
        });
    }

    /// <summary>Closes <paramref name="panel"/> (fading out when it is a showing popup).</summary>
    public static void Close(GameObject panel)
    {
        var popup = panel.GetComponent<ServicePopup>();
        if (popup == null || popup.Manager == null) panel.SetActive(false);
        else if (popup.IsShowing) popup.Hide(false);
    }
}
