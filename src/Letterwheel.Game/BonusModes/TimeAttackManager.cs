using System.Collections;
using System.Globalization;
using Letterwheel.Core;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Animation;
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.UI;

namespace Letterwheel.BonusModes;

/// <summary>
/// The time attack: a clock that starts at the square of the number of target words (at least 10 s) once the
/// player begins; finishing before it runs out earns the bonus, running out cancels it. The clock's state is
/// kept as plain values (what the tests read) and mirrored into the banner's widgets, animator and player.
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

    /// <summary>The banner's widgets; each is optional.</summary>
    public Text? TimeLabel;
    public Slider? TimeSlider;
    public AudioClip? TimeTickingAudio;
    private Animator? _thisAnimator;
    private AudioSource? _thisAudioSource;
    private int _shownSeconds = -1;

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
        _thisAnimator = GetComponent<Animator>();
        _thisAudioSource = GetComponent<AudioSource>();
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
        if (TimeSlider != null)
        {
            TimeSlider.MinValue = 0f;
            TimeSlider.MaxValue = TotalTime;
            TimeSlider.SetValueWithoutNotify(TotalTime);
        }
        SetTimeText(TotalTime.ToString(CultureInfo.InvariantCulture));
        _thisAnimator?.ResetToInitialState();
        OnAnimatorReset?.Invoke();
        ActivateComponents(0.5f);
    }

    public override void OnPlayerInteracted()
    {
        base.OnPlayerInteracted();
        Wiring.Require(gameController, this, nameof(gameController), "play does not begin")?.AnimateGameComponents();
        _rewarded = false;
        StartTask(StartClock());
    }

    private IEnumerator StartClock()
    {
        yield return Wait.Frame;
        yield return Wait.Seconds(1f);
        _attacking = true;
        Trigger(TIMER_STARTED);
        if (SoundEffectsOn)
        {
            TickingPitch = NormalAudioPitch;
            TickingPlaying = true;
            if (_thisAudioSource != null && TimeTickingAudio != null)
            {
                _thisAudioSource.Clip = TimeTickingAudio;
                _thisAudioSource.Loop = true;
                _thisAudioSource.Pitch = NormalAudioPitch;
                _thisAudioSource.Play();
            }
        }
    }

    protected override void Update()
    {
        if (!_attacking) return;
        RemainingTime -= Time.DeltaTime;
        TimeSliderValue = RemainingTime;
        TimeSlider?.SetValueWithoutNotify(Math.Max(RemainingTime, 0f));
        if (RemainingTime <= 0f)
        {
            SetTimeText("0");
            TimeUp();
            return;
        }
        // The text only changes once a second; building it every frame would allocate for nothing. Seconds are
        // counted up, as a countdown does: "1" until the time is really up, never "0" with time left to play.
        int seconds = (int)MathF.Ceiling(RemainingTime);
        if (seconds != _shownSeconds)
        {
            SetTimeText(seconds.ToString(CultureInfo.InvariantCulture));
            _shownSeconds = seconds;
        }
        if (!_warned && RemainingTime / TotalTime < 1f / 3f)
        {
            if (SoundEffectsOn)
            {
                TickingPitch = TimerWarningPitch;
                if (_thisAudioSource != null) _thisAudioSource.Pitch = TimerWarningPitch;
            }
            Trigger(TIME_UP_WARNING);
            _warned = true;
        }
    }

    private void TimeUp()
    {
        RemainingTime = 0f;
        _attacking = _rewarded = _warned = false;
        Trigger(TIME_UP);
        StopTimerTickingSound();
        ShowCancelled();
    }

    public void StopTimerTickingSound()
    {
        if (!SoundEffectsOn) return;
        TickingPitch = NormalAudioPitch;
        TickingPlaying = false;
        if (_thisAudioSource == null) return;
        _thisAudioSource.Pitch = NormalAudioPitch;
        _thisAudioSource.Loop = false;
        _thisAudioSource.Stop();
    }

    /// <summary>The level was finished (after the controller has read <see cref="RemainingTime"/>).</summary>
    public void OnReward()
    {
        if (_attacking)
        {
            _attacking = false;
            _rewarded = true;
            _warned = false;
            Trigger(TIME_UP);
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
        SetTimeText("");
        _attacking = _rewarded = _warned = false;
        base.DeactivateMode();
    }

    private void SetTimeText(string text)
    {
        TimeText = text;
        _shownSeconds = -1;
        if (TimeLabel != null) TimeLabel.Value = text;
    }

    private void Trigger(string name)
    {
        _thisAnimator?.SetTrigger(name);
        OnTrigger?.Invoke(name);
    }
}
