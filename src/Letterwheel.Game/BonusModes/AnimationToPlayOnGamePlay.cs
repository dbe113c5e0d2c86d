/*
 * Drives the entry and exit of a button group from the events of the game controller. A new level
 * rewinds and hides the group, the animate event shows it and lets the animator run, finding all
 * words blocks input, and completing the level plays the animation backwards. ManualDisable takes
 * the group out of this cycle, after which ManualActivateAnimator can show it directly.
 */
using System.Collections;
using Letterwheel.Core;
using Letterwheel.Engine.Animation;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;

namespace Letterwheel.BonusModes;

/// <summary>
/// Brings a group of play-screen buttons in with its animation when play begins (at once for an ordinary
/// level, after the announcement for a bonus level) and plays it backwards once the level is completed.
/// </summary>
public sealed class AnimationToPlayOnGamePlay : Component
{
    public const string ON_COMING_SOUND = "btn-entry";
    public const string ON_GOING_SOUND = "btn-exit";

    public Animator? ThisAnimator;
    public CanvasGroup? ThisCanvasGroup;
    public SoundManager? soundManager;
    public GameController? gameController;

    /// <summary>
    /// Remembers whose events are already hooked, so that calling Subscribe from both OnEnable and
    /// Start, or enabling the group again, does not add the handlers twice.
    /// </summary>
    private GameController? _subscribedController;
    /// <summary>
    /// Once ManualDisable sets this, the automatic reset, entry and exit return at once. Nothing in
    /// this class clears it.
    /// </summary>
    private bool _manual;

    private SoundManager? Sounds => soundManager;

    protected override void Awake()
    {
        ThisAnimator ??= GetComponent<Animator>();
        ThisCanvasGroup ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        // The animator stays off so that the entry does not play until OnActivate turns it on.
        if (ThisAnimator != null) ThisAnimator.Enabled = false;
        ThisCanvasGroup.Interactable = false;
    }

    protected override void OnEnable()
    {
        Subscribe();
        if (ThisCanvasGroup != null) ThisCanvasGroup.Alpha = 0f;
    }

    /// <summary>
    /// A second attempt, for a controller that was assigned only after OnEnable ran.
    /// </summary>
    protected override void Start() => Subscribe();

    private void Subscribe()
    {
        var controller = Wiring.Require(gameController, this, nameof(gameController), "the buttons never come in");
        if (controller == null || ReferenceEquals(_subscribedController, controller)) return;
        _subscribedController = controller;
        controller.OnNewLevelStarted += ReEnableAnimation;
        controller.OnAnimateGameComponents += OnActivate;
        controller.OnLevelComplete += OnReverse;
        controller.OnAllWordsFound += DeactivateButton;
    }

    /// <summary>
    /// Must run before OnActivate on each level: Reverse leaves the speed at -1 and the animation
    /// at its other end, and OnActivate itself rewinds nothing.
    /// </summary>
    public void ReEnableAnimation()
    {
        if (_manual) return;
        if (ThisCanvasGroup != null) ThisCanvasGroup.Alpha = 0f;
        if (ThisAnimator == null) return;
        ThisAnimator.Speed = 1f;
        ThisAnimator.ResetToInitialState();
        ThisAnimator.Enabled = false;
    }

    public void OnActivate()
    {
        if (_manual) return;
        Sounds?.Play(ON_COMING_SOUND, false, 1f);
        if (ThisCanvasGroup != null)
        {
            ThisCanvasGroup.Interactable = true;
            ThisCanvasGroup.Alpha = 1f;
        }
        if (ThisAnimator != null) ThisAnimator.Enabled = true;
    }

    /// <summary>
    /// Has no check for manual mode, so a group brought in by hand also stops taking input when all
    /// words are found.
    /// </summary>
    public void DeactivateButton()
    {
        if (ThisCanvasGroup != null) ThisCanvasGroup.Interactable = false;
    }

    public void OnReverse()
    {
        if (_manual) return;
        StartTask(Reverse());
    }

    /// <summary>
    /// Waits half a second after completion, then replays the current state at speed -1. The
    /// animator is off while speed and state change and starts again with both in place. Without an
    /// animator only the sound plays.
    /// </summary>
    private IEnumerator Reverse()
    {
        yield return Wait.Seconds(0.5f);
        Sounds?.Play(ON_GOING_SOUND, false, 1f);
        if (ThisAnimator == null) yield break;
        ThisAnimator.Enabled = false;
        ThisAnimator.Speed = -1f;
        ThisAnimator.Play(ThisAnimator.CurrentStateName);
        ThisAnimator.Enabled = true;
    }

    /// <summary>Takes this group out of the automatic entry and exit and hides it.</summary>
    public void ManualDisable()
    {
        // Input is blocked and the handlers are removed before the object is switched off, so a
        // later level event does not bring the group back.
        DeactivateButton();
        var controller = _subscribedController;
        if (controller != null)
        {
            controller.OnNewLevelStarted -= ReEnableAnimation;
            controller.OnAnimateGameComponents -= OnActivate;
            controller.OnLevelComplete -= OnReverse;
        }
        _manual = true;
        if (ThisCanvasGroup != null) ThisCanvasGroup.Alpha = 0f;
        GameObject.SetActive(false);
    }

    /// <summary>Brings the group in by hand.</summary>
    public void ManualActivateAnimator()
    {
        GameObject.SetActive(true);
        if (ThisCanvasGroup != null)
        {
            ThisCanvasGroup.Interactable = true;
            ThisCanvasGroup.Alpha = 1f;
        }
        if (ThisAnimator == null) return;
        // Rewinds to forward speed and the initial state first, so the entry plays from its start
        // even after an earlier run or a reverse.
        ThisAnimator.Speed = 1f;
        ThisAnimator.ResetToInitialState();
        ThisAnimator.Enabled = true;
    }
}
