/*
 * Adds up frame time in Update and turns the glow on once the count reaches the limit, then stays
 * idle until something restarts the count. Subscribe ties the handlers to the controller's and the
 * screen manager's events, and they all work through the shared _timing flag and _timeSpent count.
 * StartTimer touches the count alone, so a handler that must also put the glow out calls Unglow
 * itself.
 */
using Letterwheel.Core;
using Letterwheel.Engine.Animation;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Shell;

namespace Letterwheel.BonusModes;

/// <summary>
/// Lights a glow by the hint button after some seconds without progress, inviting the player to use a hint.
/// A found word or a used hint puts it out and starts the count again; a completed level puts it out until the
/// next level.
/// </summary>
public sealed class FindingWordFailureManager : Component
{
    public GameObject? GlowObject;
    public ScreenManager? screenManager;
    public GameController? gameController;

    private Animator? _animator;
    private float _timePlayerConfusionFor = 5f;
    private float _timeSpent;
    /// <summary>
    /// Starts true, so counting begins with the first Update and does not wait for an event.
    /// </summary>
    private bool _timing = true;
    private readonly string _parentScreenName = "game";
    private GameController? _subscribedController;
    private ScreenManager? _subscribedScreens;

    public float TimePlayerConfusionFor { get => _timePlayerConfusionFor; set => _timePlayerConfusionFor = value; }
    public bool IsTiming => _timing;
    public bool IsGlowing => GlowObject != null && GlowObject.ActiveSelf;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        Unglow();
    }

    protected override void OnEnable() => Subscribe();

    protected override void Start() => Subscribe();

    /// <summary>
    /// Called from both OnEnable and Start, so a reference assigned between the two is still picked
    /// up. The remembered objects keep a repeated call, or a later re-enable, from attaching the
    /// same handlers twice.
    /// </summary>
    private void Subscribe()
    {
        var screens = screenManager;
        if (screens != null && !ReferenceEquals(_subscribedScreens, screens))
        {
            _subscribedScreens = screens;
            screens.OnSwitchingScreens += OnScreenSwitch;
        }
        var controller = Wiring.Require(gameController, this, nameof(gameController), "the hint glow never lights");
        if (controller != null && !ReferenceEquals(_subscribedController, controller))
        {
            _subscribedController = controller;
            controller.OnNewLevelStarted += StartTimer;
            controller.OnWordFound += OnPlayerFoundWord;
            controller.OnUsedHint += OnPlayerFoundWord;
            controller.OnLevelComplete += ForceStopTimer;
        }
    }

    protected override void Update()
    {
        if (!_timing) return;
        _timeSpent += Time.DeltaTime;
        if (_timeSpent < _timePlayerConfusionFor) return;
        // Cleared before glowing so that Glow runs once per count and not again on every later
        // frame.
        _timing = false;
        Glow();
    }

    /// <summary>Restarts the count.</summary>
    public void StartTimer()
    {
        _timeSpent = 0f;
        _timing = true;
    }

    public void OnPlayerFoundWord()
    {
        StartTimer();
        Unglow();
    }

    public void ForceStopTimer()
    {
        _timing = false;
        Unglow();
    }

    public void OnScreenSwitch(string showingScreen, string upcomingScreen)
    {
        // The upcoming screen is tested first, so a switch from the game screen to itself restarts
        // the count. Switches between two other screens change nothing.
        if (upcomingScreen == _parentScreenName) StartTimer();
        else if (showingScreen == _parentScreenName) ForceStopTimer();
    }

    private void Glow()
    {
        GlowObject?.SetActive(true);
        if (_animator != null) _animator.Enabled = true;
    }

    private void Unglow()
    {
        if (_animator != null)
        {
            _animator.Enabled = false;
            // Rewinds the animation while the object is still active, so the next glow begins from
            // its initial state and not from where this one was cut off.
            _animator.ResetToInitialState();
        }
        GlowObject?.SetActive(false);
    }
}
