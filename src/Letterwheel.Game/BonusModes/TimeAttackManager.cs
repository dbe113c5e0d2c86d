using System.Collections;
using System.Globalization;
using Letterwheel.Core;
using Letterwheel.Engine.Runtime;

namespace Letterwheel.BonusModes;

/// <summary>
/// The time attack: a clock that starts at the square of the number of target words (at least 10 s) once the
/// player begins; finishing before it runs out earns the bonus, running out cancels it. The clock's texts,
/// animator triggers and ticking are exposed as state and events for the banner's widgets to show.
/// </summary>
public sealed class TimeAttackManager : BonusRelatedInfoDisplay
{
    public const string TIMER_STARTED = "TimerStarted";
    public const string TIME_UP_WARNING = "TimeUpWarning";
    public const string TIME_UP = "TimeUp";

    private static TimeAttackManager? _instance;

    public float TotalTime = 100f;
    public float RemainingTime = 100f;
    public float NormalAudioPitch = 1f;
    public float TimerWarningPitch = 1.5f;
    public int Words;

    /// <summary>What the clock's text shows: whole seconds left.</summary>
    public string TimeText { get; private set; } = "";
    public float TimeSliderMax { get; private set; }
    public float TimeSliderValue { get; private set; }

    /// <summary>The looping tick: whether it plays and at which pitch.</summary>
    public bool TickingPlaying { get; private set; }
    public float TickingPitch { get; private set; } = 1f;

    /// <summary>An animator trigger was set ("TimerStarted", "TimeUpWarning", "TimeUp").</summary>
    public event Action<string>? OnTrigger;
    /// <summary>The animation state machine is to be reset (a new clock).</summary>
    public event Action? OnAnimatorReset;

    private bool _attacking;
    private bool _rewarded;
    private bool _warned;

    public static TimeAttackManager? Instance => Singleton.Live(_instance);

    public bool IsAttacking => _attacking;

    protected override void Awake()
    {
        if (!Singleton.TryClaim(ref _instance, this)) return;
        base.Awake();
    }

    protected override void OnDestroy() => Singleton.Release(ref _instance, this);

    protected override void SubscribeToController(GameController controller) => controller.OnLevelComplete += OnReward;

    public bool IsRewarded() => _rewarded;

    private bool SoundEffectsOn => soundManager?.IsSoundEffectsOn ?? false;

    public void InitializeTimeAttack(int words)
    {
        StopAllManagerTasks();
        TotalTime = Math.Max(words * words, 10);
        RemainingTime = TotalTime;
        Words = words;
        HasModeStarted = true;
        TimeSliderMax = TotalTime;
        TimeSliderValue = TotalTime;
        TimeText = TotalTime.ToString(CultureInfo.InvariantCulture);
        OnAnimatorReset?.Invoke();
        ActivateComponents(0.5f);
    }

    public override void OnPlayerInteracted()
    {
        base.OnPlayerInteracted();
        GameController.Instance?.AnimateGameComponents();
        _rewarded = false;
        StartTask(StartClock());
    }

    private IEnumerator StartClock()
    {
        yield return Wait.Frame;
        yield return Wait.Seconds(1f);
        _attacking = true;
        OnTrigger?.Invoke(TIMER_STARTED);
        if (SoundEffectsOn)
        {
            TickingPitch = NormalAudioPitch;
            TickingPlaying = true;
        }
    }

    protected override void Update()
    {
        if (!_attacking) return;
        RemainingTime -= Time.DeltaTime;
        TimeSliderValue = RemainingTime;
        if (RemainingTime <= 0f)
        {
            TimeText = "0";
            TimeUp();
            return;
        }
        TimeText = ((int)RemainingTime).ToString(CultureInfo.InvariantCulture);
        if (!_warned && RemainingTime / TotalTime < 1f / 3f)
        {
            if (SoundEffectsOn) TickingPitch = TimerWarningPitch;
            OnTrigger?.Invoke(TIME_UP_WARNING);
            _warned = true;
        }
    }

    private void TimeUp()
    {
        RemainingTime = 0f;
        _attacking = _rewarded = _warned = false;
        OnTrigger?.Invoke(TIME_UP);
        StopTimerTickingSound();
        ShowCancelled();
    }

    public void StopTimerTickingSound()
    {
        if (!SoundEffectsOn) return;
        TickingPitch = NormalAudioPitch;
        TickingPlaying = false;
    }

    /// <summary>The level was finished (after the controller has read <see cref="RemainingTime"/>).</summary>
    public void OnReward()
    {
        if (_attacking)
        {
            _attacking = false;
            _rewarded = true;
            _warned = false;
            OnTrigger?.Invoke(TIME_UP);
            StopTimerTickingSound();
        }
        if (HasModeStarted)
        {
            StopAllManagerTasks();
            SlideInfoToHide();
        }
    }

    public override void DeactivateMode()
    {
        RemainingTime = 0f;
        if (_attacking) StopTimerTickingSound();
        TimeText = "";
        _attacking = _rewarded = _warned = false;
        base.DeactivateMode();
    }
}
