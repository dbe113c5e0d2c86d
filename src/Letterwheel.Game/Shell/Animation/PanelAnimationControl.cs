using Letterwheel.Engine.Animation;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Shell;

/// <summary>
/// Opens and closes a panel with its animator's "Show" and "Hide" states and the page sounds. Activating the
/// panel's object opens it; the end of the closing animation calls <see cref="OnDeactivateViewPanel"/> (clip
/// event of that name) and, where the clip says so, <see cref="OnDeactivateGameObject"/>.
/// </summary>
public class PanelAnimationControl : Component, IAnimationEventReceiver
{
    public const string SHOWPANELSOUND = "page-show";
    public const string UNSHOWPANELSOUND = "page-unshow";

    public Animator? ThisAnimator { get; set; }
    public string SHOW { get; set; } = "Show";
    public string HIDE { get; set; } = "Hide";
    public bool OverridePanelOpen { get; set; }
    public string OverridingOpenSound { get; set; } = "";
    public bool OverridePanelClose { get; set; }
    public string OverridingCloseSound { get; set; } = "";
    /// <summary>The content shown while the panel is open.</summary>
    public GameObject? ViewPanel { get; set; }

    /// <summary>Raised when the closing animation has finished.</summary>
    public event Action? OnDeactivatedPanel;

    protected override void Awake() => ThisAnimator ??= GameObject.GetComponent<Animator>();

    protected override void OnEnable() => ShowPanel();

    public virtual void ShowPanel()
    {
        SoundManager.Instance?.Play(OverridePanelOpen ? OverridingOpenSound : SHOWPANELSOUND, true, 1f);
        var animator = Animator();
        animator?.ResetToInitialState();
        ViewPanel?.SetActive(true);
        animator?.SetTrigger(SHOW);
    }

    public virtual void ClosePanel()
    {
        SoundManager.Instance?.Play(OverridePanelClose ? OverridingCloseSound : UNSHOWPANELSOUND, true, 1f);
        Animator()?.SetTrigger(HIDE);
    }

    /// <summary>The closing animation's end: tells the listeners and hides the content.</summary>
    public void OnDeactivateViewPanel()
    {
        OnDeactivatedPanel?.Invoke();
        ViewPanel?.SetActive(false);
    }

    public void OnDeactivateGameObject() => GameObject.SetActive(false);

    public void OnAnimationEvent(string name)
    {
        if (name == nameof(OnDeactivateViewPanel)) OnDeactivateViewPanel();
        else if (name == nameof(OnDeactivateGameObject)) OnDeactivateGameObject();
    }

    // The animator may be added after this component by a scene builder.
    private Animator? Animator() => ThisAnimator ??= GameObject.GetComponent<Animator>();
}
