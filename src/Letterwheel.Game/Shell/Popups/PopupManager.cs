using Letterwheel.Core;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Shell;

/// <summary>Opens popups by id with input data and keeps the stack of popups on display. One per scene.</summary>
public class PopupManager : Component
{
    private readonly List<Popup> _activePopups = new();

    private static PopupManager? _instance;

    public static PopupManager? Instance => Singleton.Live(_instance);

    /// <summary>The popup registry.</summary>
    public List<PopupInfo> PopupInfos { get; } = new();
    /// <summary>Popups shown and not yet hidden, most recent last (a popup shown twice is listed twice).</summary>
    public IReadOnlyList<Popup> ActivePopups => _activePopups;

    protected override void Awake() => Singleton.TryClaim(ref _instance, this);

    protected override void OnDestroy() => Singleton.Release(ref _instance, this);

    public void Register(string id, Popup popup) => PopupInfos.Add(new PopupInfo(id, popup));

    /// <summary>The registered popup with the id, or null.</summary>
    public Popup? GetPopup(string id)
    {
        for (int i = 0; i < PopupInfos.Count; i++)
            if (PopupInfos[i].PopupId == id) return PopupInfos[i].Popup;
        return null;
    }

    public void Show(string id) => Show(id, null, null);

    public void Show(string id, object?[]? inData) => Show(id, inData, null);

    /// <summary>Shows the popup with that id; <paramref name="onClosed"/> gets (cancelled, output values).</summary>
    public virtual void Show(string id, object?[]? inData, Action<bool, object?[]>? onClosed)
    {
        var popup = GetPopup(id);
        if (popup == null || popup.IsDestroyed)
        {
            Debugger.LogErrorFormat("[PopupController] Popup with id {0} does not exist", id);
            return;
        }
        _activePopups.Add(popup);
        popup.Show(inData, onClosed == null ? null : onClosed.Invoke);
    }

    /// <summary>The back key for popups: false when none is open; otherwise the top one closes if it allows it,
    /// and the key is used up either way.</summary>
    public bool CloseActivePopup()
    {
        // A popup shown twice while open is listed twice but hides once; a stale entry must not eat the key.
        while (_activePopups.Count > 0 && !_activePopups[^1].IsShowing) _activePopups.RemoveAt(_activePopups.Count - 1);
        if (_activePopups.Count == 0) return false;
        var top = _activePopups[^1];
        if (top.CanAndroidBackClosePopup) top.Hide(cancelled: true);
        return true;
    }

    /// <summary>Takes the last occurrence of <paramref name="popup"/> off the list.</summary>
    public void OnPopupHiding(Popup popup)
    {
        int i = _activePopups.LastIndexOf(popup);
        if (i >= 0) _activePopups.RemoveAt(i);
    }
}
