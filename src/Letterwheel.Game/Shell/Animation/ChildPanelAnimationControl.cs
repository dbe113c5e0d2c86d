using Letterwheel.Engine.Scene;

namespace Letterwheel.Shell;

/// <summary>A panel that stands in for another visible panel (a message box over the panel that opened it)
/// and brings it back when it closes.</summary>
public class ChildPanelAnimationControl : PanelAnimationControl
{
    /// <summary>The panel this one temporarily replaces.</summary>
    public GameObject? MainShowingPanel { get; set; }
    /// <summary>Keep <see cref="MainShowingPanel"/> after closing, so the child always returns to the same parent.</summary>
    public bool FixedParentShowingPanel { get; set; }

    public void ShowPanelOverridingPanel(GameObject? panel)
    {
        panel?.SetActive(false);
        MainShowingPanel = panel;
        GameObject.SetActive(true);
    }

    public override void ShowPanel()
    {
        MainShowingPanel?.SetActive(false);
        base.ShowPanel();
    }

    public override void ClosePanel()
    {
        if (MainShowingPanel == null)
        {
            base.ClosePanel();
            return;
        }
        // Straight back to the parent: no closing animation or sound.
        MainShowingPanel.SetActive(true);
        GameObject.SetActive(false);
        if (!FixedParentShowingPanel) MainShowingPanel = null;
    }
}
