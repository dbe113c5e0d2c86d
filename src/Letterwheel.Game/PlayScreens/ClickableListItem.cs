using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.PlayScreens;

/// <summary>A list entry that reports clicks with its position and its data.</summary>
public class ClickableListItem : Component
{
    /// <summary>The entry's button; looked up on the entry itself when not set.</summary>
    public Button? uiButton;
    public int Index;
    public object? Data;
    public Action<int, object?>? OnListItemClicked;

    private bool _attached;

    protected override void Start()
    {
        uiButton ??= GetComponent<Button>();
        if (uiButton == null)
        {
            Debugger.LogError("[ClickableListItem] There is no Button component on this GameObject.");
            return;
        }
        if (_attached) return;
        uiButton.OnClick += OnItemClicked;
        _attached = true;
    }

    /// <summary>Lets the entry take clicks or not (locked entries are shown but not clickable).</summary>
    protected void SetClickable(bool clickable)
    {
        uiButton ??= GetComponent<Button>();
        if (uiButton != null) uiButton.Interactable = clickable;
    }

    public void OnItemClicked()
    {
        if (OnListItemClicked != null) OnListItemClicked(Index, Data);
        else Debugger.LogWarning("[ClickableListItem] OnListItemClicked has not been set on object " + Name);
    }

    protected override void OnCloned()
    {
        // A copy wires its own button when it starts.
        _attached = false;
    }
}
