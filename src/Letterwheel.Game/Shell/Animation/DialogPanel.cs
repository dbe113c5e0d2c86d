using Letterwheel.Engine.Scene;

namespace Letterwheel.Shell;

/// <summary>
/// Gives a panel that is opened by activating it (the exit and locked panels) the same opening and closing as
/// every popup: activating it zooms its card in, <see cref="Close(GameObject)"/> zooms it out, then deactivates it.
/// </summary>
public sealed class DialogPanel : Component
{
    private Action<GameObject>? _closed;
    private bool _closing;

    /// <summary>The card that zooms; the panel's own object is the backdrop that fades.</summary>
    public GameObject? Card { get; set; }

    protected override void OnEnable()
    {
        _closing = false;
        Motion.OpenDialog(GameObject, Card);
    }

    public void Close()
    {
        if (_closing || !GameObject.ActiveSelf) return;
        _closing = true;
        Motion.CloseDialog(GameObject, Card, _closed ??= Closed);
    }

    private void Closed(GameObject _)
    {
        if (_closing) GameObject.SetActive(false);
        _closing = false;
    }

    /// <summary>Closes <paramref name="panel"/> with its motion, or at once when it has none.</summary>
    public static void Close(GameObject? panel)
    {
        if (panel == null) return;
        var dialog = panel.GetComponent<DialogPanel>();
        if (dialog != null) dialog.Close();
        else panel.SetActive(false);
    }
}
