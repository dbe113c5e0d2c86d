/*
 * Runs one round of the memory game, from Initialize to the closing of the panel. The first turned
 * tile starts the clock, Update ticks it, and the round ends either in OnGameWon, which passes the
 * result on through Finish, or in StopPlayingMemoryGame, which leaves without one. Whichever comes
 * first sets _finishing and shuts the other out. Running out of time ends only the clock; its
 * notice can hold back a win for up to a second.
 */
using System.Collections;
using System.Globalization;
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Services;
using Letterwheel.Shell;

namespace Letterwheel.MemoryGame;

/// <summary>The game's clock and its ticking, the time-up notice, the result, and leaving the game.</summary>
public sealed class MemoryGameManager : Component
{
    public const float NormalAudioPitch = 1f;
    public const float TimerWarningPitch = 1.5f;

    public static MemoryGameManager? Instance { get; private set; }

    public event Action? OnMemoryGameStarted;
    public event Action? OnAnimateGameComponents;
    public event Action? OnMemoryGameFinished;

    public Button? HomeButton;
    public Slider? Slider;
    public Text? TimeCountText;
    public GameObject? TimeUpNotice;
    public AudioSource? TimeTickingAudio;
    public IReadOnlyList<float> MultipliersInterval = MemoryClock.DefaultThresholds;
    public TileGameSettings? Settings;
    public FlippedTilesList? Flipped;
    public MemoryGameTimer? Timer;

    private readonly MemoryClock _clock = new();
    /// <summary>
    /// True while OnPlayerFlippedTile is attached to Flipped, so a second Initialize before any
    /// tile is turned does not attach it twice.
    /// </summary>
    private bool _subscribed;
    private bool _finishing, _interacted, _popupWaiting;
    private object?[]? _pendingResult;

    public bool IsGameRunning { get; set; }
    /// <summary>The time-up notice is before its decision point; a board cleared now waits for it.</summary>
    public bool Cancelling { get; private set; }
    public MemoryClock Clock => _clock;
    public object?[]? data { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        if (HomeButton != null) HomeButton.OnClick += StopPlayingMemoryGame;
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this object, so a manager destroyed late does
        // not wipe out its successor.
        if (ReferenceEquals(Instance, this)) Instance = null;
        Unsubscribe();
    }

    public void Initialize(int size)
    {
        IsGameRunning = true;
        _finishing = _interacted = _popupWaiting = Cancelling = false;
        // Ends the waits left from the previous round; a pending Finish or Leave would otherwise
        // close the new game.
        StopAllTasks();
        OnMemoryGameStarted?.Invoke();
        MusicManager.Instance?.MinimizeVolume();
        if (HomeButton != null) HomeButton.Interactable = true;
        _clock.Initialize(size, MultipliersInterval);
        ShowTime();
        if (Slider != null)
        {
            // The slider runs in seconds, not in shares: 12 tiles give a maximum of 36.
            Slider.MaxValue = _clock.Allowance;
            Slider.Value = _clock.Allowance;
        }
        TimeUpNotice?.SetActive(false);
        if (Flipped != null && !_subscribed)
        {
            Flipped.OnTileFlipped += OnPlayerFlippedTile;
            _subscribed = true;
        }
    }

    /// <summary>
    /// Stays true after the clock has stopped, until the next Initialize.
    /// </summary>
    public bool HasPlayerFlipped() => _clock.Started;

    /// <summary>
    /// Handles only the first tile of a round, as it detaches itself at the end. This is also the
    /// point where the offer counts as played.
    /// </summary>
    public void OnPlayerFlippedTile()
    {
        AnalyticsEventsManager.MemoryGamePlayed();
        Timer?.SetGamePlayed();
        if (SoundEffectsOn && TimeTickingAudio != null)
        {
            TimeTickingAudio.Loop = true;
            TimeTickingAudio.Pitch = NormalAudioPitch;
            TimeTickingAudio.Play();
        }
        _clock.Start();
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (_subscribed && Flipped != null) Flipped.OnTileFlipped -= OnPlayerFlippedTile;
        _subscribed = false;
    }

    protected override void Update()
    {
        if (!_clock.Running) return;
        var (warning, timeUp) = _clock.Tick(Time.DeltaTime);
        if (Slider != null) Slider.Value = _clock.Remaining;
        ShowTime();
        // Tick reports the warning once a round, when less than 0.3 of the time is left: below
        // 10.8 s for 12 tiles.
        if (warning && SoundEffectsOn && TimeTickingAudio != null) TimeTickingAudio.Pitch = TimerWarningPitch;
        if (timeUp) TimerStopped();
    }

    private void ShowTime()
    {
        if (TimeCountText != null) TimeCountText.Value = _clock.ShownSeconds.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The time ran out: the board stays playable for the small reward.</summary>
    public void TimerStopped()
    {
        StopTicking();
        StartTask(TimeUpSequence());
    }

    /// <summary>The first touch of the board: the panel's decorations animate in.</summary>
    public void OnPlayerInteracted()
    {
        if (_interacted) return;
        _interacted = true;
        OnAnimateGameComponents?.Invoke();
    }

    private IEnumerator TimeUpSequence()
    {
        TimeUpNotice?.SetActive(true);
        // For the next second a win is parked in _pendingResult by OnGameWon, so the result does
        // not cut into the notice.
        Cancelling = true;
        yield return Wait.Seconds(0.5f);
        SoundManager.Instance?.Play(Theme.GameSounds.BonusCancelled, true, 1f);
        yield return Wait.Seconds(0.5f);
        Cancelling = false;
        // A board cleared meanwhile goes on to its result now; Finish hides the notice, so the
        // rest of the sequence is dropped.
        if (_popupWaiting && _pendingResult != null)
        {
            _popupWaiting = false;
            StartTask(Finish(_pendingResult));
            yield break;
        }
        yield return Wait.Seconds(4f);
        TimeUpNotice?.SetActive(false);
    }

    private void StopTicking()
    {
        // Stops the clock whether or not sound is on; only the ticking depends on the setting.
        _clock.Stop();
        if (SoundEffectsOn && TimeTickingAudio != null)
        {
            TimeTickingAudio.Pitch = NormalAudioPitch;
            TimeTickingAudio.Loop = false;
            TimeTickingAudio.Stop();
        }
    }

    public void OnGameWon()
    {
        if (_finishing) return;
        _finishing = true;
        StopTicking();
        // With the default thresholds, 12 tiles cleared with 20 of 36 s left have passed only 0.6,
        // so the multiplier is 3 and the reward fill 1 - 0.6 + 0.3 = 0.7.
        var result = _clock.Win();
        data = result.ToPopupData();
        if (Cancelling)
        {
            _pendingResult = data;
            _popupWaiting = true;
        }
        else StartTask(Finish(data));
    }

    private IEnumerator Finish(object?[] result)
    {
        yield return Wait.Seconds(0.5f);
        ManageMemoryGameSceneComponentsOnExit();
        // Leaves time for the decorations, which wait 0.5 s and then fade for 0.3 s, before the
        // result appears.
        yield return Wait.Seconds(1.5f);
        Settings?.GameCompleted(result);
    }

    /// <summary>The Home button: leave at any time; before any tile was turned the offer is kept.</summary>
    public void StopPlayingMemoryGame()
    {
        // Also ignores a press once the board is won, so the result is not lost.
        if (_finishing) return;
        _finishing = true;
        StopTicking();
        ManageMemoryGameSceneComponentsOnExit();
        StartTask(Leave());
    }

    private IEnumerator Leave()
    {
        yield return Wait.Seconds(1f);
        Settings?.CloseMemoryGamePanel();
    }

    public void ManageMemoryGameSceneComponentsOnExit()
    {
        TimeUpNotice?.SetActive(false);
        if (HomeButton != null) HomeButton.Interactable = false;
        OnMemoryGameFinished?.Invoke();
    }

    /// <summary>
    /// A missing SoundManager counts as sound off.
    /// </summary>
    private static bool SoundEffectsOn => SoundManager.Instance?.IsSoundEffectsOn ?? false;
}
