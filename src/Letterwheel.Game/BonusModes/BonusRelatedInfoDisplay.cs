using Letterwheel.Engine.Animation;
using System.Collections;
using System.Numerics;
using Letterwheel.Core;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Shell;

namespace Letterwheel.BonusModes;

/// <summary>
/// The banner shared by the bonus modes: parked off screen, shown with an announcement, slid into view when
/// the player begins, and on a lost bonus the cancelled message, whose decision point may hand over to the
/// level-complete popup. Leaving the play screen or starting a new level ends the mode.
/// </summary>
public abstract class BonusRelatedInfoDisplay : Component
{
    public const string GameScreenId = "game";

    /// <summary>The level number modulo 28 at which this mode starts.</summary>
    public int UnlockInterval = 1;
    public GameObject? BonusRelatedMessageBeforePlay;
    public GameObject? InsetivesInfo;
    public GameObject? CancelledMessage;
    public RectTransform? ContentRectTransform;
    public ScreenManager? screenManager;
    public SoundManager? soundManager;
    /// <summary>The scene's controller; the scene builder sets it.</summary>
    public GameController? gameController;

    public bool HasModeStarted;
    /// <summary>The cancelled message is on its way and has not reached its decision point.</summary>
    public bool Cancelling;
    protected bool _deactivated = true;
    private bool _begun;

    protected Vector2 _defaultBonusInfoPosition = new(-2720, 0);
    protected Vector2 _showBonusInfoPosition = new(-1620, 0);
    protected Vector2 _showBonusCancelledInfoPosition = new(-540, 0);
    protected Vector2 _slideBonusCancelledInfoPosition = new(540, 0);

    /// <summary>Run once at the decision point of the cancelled message, then forgotten.</summary>
    public event Action? CallLevelCompletePopUp;

    protected TaskHandle? SwipingCoroutine;
    private TaskHandle? _announcementTask;

    private GameController? _subscribedController;
    private ScreenManager? _subscribedScreens;

    public bool IsDeactivated => _deactivated;
    public bool HasPendingLevelCompletePopUp => CallLevelCompletePopUp != null;

    protected override void Awake() => InitializePositionValues();

    protected override void OnEnable() => OnActivated();

    protected override void Start() => Subscribe();

    /// <summary>All four positions share the banner's own anchored y.</summary>
    public void InitializePositionValues()
    {
        float y0 = ContentRectTransform?.AnchoredY ?? 0f;
        _defaultBonusInfoPosition.Y = y0;
        _showBonusInfoPosition.Y = y0;
        _showBonusCancelledInfoPosition.Y = y0;
        _slideBonusCancelledInfoPosition.Y = y0;
    }

    public virtual void OnActivated()
    {
        Subscribe();
        DeactivateComponents();
    }

    /// <summary>Follows the screen switches and level starts (once each).</summary>
    private void Subscribe()
    {
        if (screenManager != null && !ReferenceEquals(_subscribedScreens, screenManager))
        {
            _subscribedScreens = screenManager;
            screenManager.OnSwitchingScreens += OnScreenSwitch;
        }
        var controller = Wiring.Require(gameController, this, nameof(gameController), "the mode never ends with its level");
        if (controller != null && !ReferenceEquals(_subscribedController, controller))
        {
            _subscribedController = controller;
            controller.OnNewLevelStarted += DeactivateMode;
            SubscribeToController(controller);
        }
    }

    /// <summary>Subclasses follow more of the controller's events here.</summary>
    protected virtual void SubscribeToController(GameController controller) { }

    public void ActivateComponents(float timeDelay)
    {
        _deactivated = false;
        _begun = false;
        SetBannerPosition(_defaultBonusInfoPosition);
        InsetivesInfo?.SetActive(true);
        CancelledMessage?.SetActive(false);
        _announcementTask?.Stop();
        _announcementTask = StartTask(ShowAnnouncementAfter(timeDelay));
    }

    private IEnumerator ShowAnnouncementAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        BonusRelatedMessageBeforePlay?.SetActive(true);
        _announcementTask = null;
    }

    /// <summary>The announcement's control: begins the mode once per announcement (a second tap while the
    /// banner slides must not start the mode twice).</summary>
    public void BeginFromAnnouncement()
    {
        if (!HasModeStarted || _deactivated || _begun) return;
        _begun = true;
        OnPlayerInteracted();
    }

    /// <summary>The player tapped the announcement: the banner slides on, taking the announcement out and
    /// bringing the information strip into view.</summary>
    public virtual void OnPlayerInteracted()
    {
        StopSwiping();
        SwipingCoroutine = StartTask(SwipeCoroutine(_showBonusInfoPosition, 0.25f, false, 0.5f));
    }

    public void ShowCancelled()
    {
        if (Cancelling) return;
        CancelledMessage?.SetActive(true);
        StartTask(CancelledSequence());
    }

    private IEnumerator CancelledSequence()
    {
        Cancelling = true;
        yield return Wait.Seconds(0.5f);
        soundManager?.Play("bonus-cancelled", true, 1f);
        StopSwiping();
        SwipingCoroutine = StartTask(SwipeCoroutine(_showBonusCancelledInfoPosition, 0.25f, false, 0f));
        yield return Wait.Seconds(0.5f);

        Cancelling = false;
        var callbacks = CallLevelCompletePopUp;
        if (callbacks != null)
        {
            CallLevelCompletePopUp = null;
            SwipingCoroutine = null;
            callbacks();
            yield break;
        }
        yield return Wait.Seconds(4f);
        soundManager?.Play("btn-exit", true, 1f);
        StopSwiping();
        SwipingCoroutine = StartTask(SwipeCoroutine(_slideBonusCancelledInfoPosition, 0.25f, true, 0f));
    }

    /// <summary>The level ended: the banner slides out and parks.</summary>
    public void SlideInfoToHide()
    {
        float delay;
        if (SwipingCoroutine != null)
        {
            StopSwiping();
            delay = 0f;
        }
        else if (_deactivated) return;
        else delay = 0.75f;
        SwipingCoroutine = StartTask(SwipeCoroutine(_slideBonusCancelledInfoPosition, 0.4f, true, delay));
    }

    public void OnScreenSwitch(string from, string to)
    {
        if (HasModeStarted && from == GameScreenId) DeactivateMode();
    }

    public virtual void DeactivateMode()
    {
        StopSwiping();
        HasModeStarted = false;
        DeactivateComponents();
    }

    public virtual void DeactivateComponents()
    {
        // A mode ended within the announcement's delay must not bring the announcement up afterwards.
        _announcementTask?.Stop();
        _announcementTask = null;
        Cancelling = false;
        _deactivated = true;
        SetBannerPosition(_defaultBonusInfoPosition);
        InsetivesInfo?.SetActive(false);
        CancelledMessage?.SetActive(false);
        BonusRelatedMessageBeforePlay?.SetActive(false);
    }

    protected IEnumerator SwipeCoroutine(Vector2 destination, float takeTime, bool setOff, float delay)
    {
        if (delay > 0f) yield return Wait.Seconds(delay);
        var origin = BannerPosition;
        float t = 0f;
        // Reduced motion: the banner is there at once instead of sliding.
        while (t < takeTime && !ReducedMotion.On)
        {
            SetBannerPosition(origin + (destination - origin) * Math.Clamp(t / takeTime, 0f, 1f));
            t += Time.DeltaTime;
            yield return null;
        }
        SetBannerPosition(destination);
        if (setOff) DeactivateComponents();
        SwipingCoroutine = null;
    }

    /// <summary>Stops every task of the manager, the slide included.</summary>
    protected void StopAllManagerTasks()
    {
        StopAllTasks();
        SwipingCoroutine = null;
    }

    private void StopSwiping()
    {
        SwipingCoroutine?.Stop();
        SwipingCoroutine = null;
    }

    public Vector2 BannerPosition => ContentRectTransform?.AnchoredPosition ?? _bannerPosition;
    private Vector2 _bannerPosition;

    private void SetBannerPosition(Vector2 p)
    {
        _bannerPosition = p;
        if (ContentRectTransform != null) ContentRectTransform.AnchoredPosition = p;
    }
}
