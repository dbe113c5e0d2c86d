/*
 * Decides when the home screen offers the memory game and in what form. Start reads whether the
 * age is known and the daily step is over, and events fill in whatever is still open. Update then
 * has the timer make its launch check and, if the window is open, starts the message once.
 * PressedLater, or a game closed unplayed, turns the message into a box in the list, while Claim
 * opens the game and gets its outcome back through OnClosedSafe.
 */
using Letterwheel.Engine.Animation;
using System.Collections;
using System.Numerics;
using Letterwheel.Core;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Platform;
using Letterwheel.Services;
using Letterwheel.Shell;

namespace Letterwheel.MemoryGame;

/// <summary>
/// The home screen's side of the memory game: once the age is known and the daily reward is over, an open
/// window shows the offer message (Play / Later); Later puts a box with the time left into the home list,
/// whose Play starts a game too.
/// </summary>
public sealed class MemoryGamePlayOfferManager : Component
{
    public const float BoxFlightSeconds = 0.25f;
    public const float MessageFadeSeconds = 0.2f;
    public static MemoryGamePlayOfferManager? Instance { get; private set; }

    public Text? TimerText;
    public GameObject? MemoryGameComponent;
    public GameObject? ReplaceableEmptySpace;
    public GameObject? MemoryGameOfferMessage;
    public GameObject? NoConnectionPanel;
    public MemoryGameTimer? Timer;
    public TileGameSettings? Game;
    public IDevice? Device;

    /// <summary>
    /// _shownOffer is set as soon as the message is scheduled, and _offerAnimatedOnPlace as soon as
    /// Later is pressed, so both run ahead of what is on screen.
    /// </summary>
    private bool _shownOffer, _memoryGameToPlayTimeCalculatedAtStart, _offerAnimatedOnPlace, _ageSpecified, _dailyRewardsShown;
    private float _offerShowDelay = 1f;
    private IDailyRewardStep? _daily;

    public bool ShownOffer => _shownOffer;
    public bool BoxInList => _offerAnimatedOnPlace;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        if (_daily != null) _daily.CallbackOnShownDailyReward -= OnShownDailyReward;
        var age = AgeScreenManager.Instance;
        if (age != null) age.AgeSpecified -= OnAgeSpecified;
    }

    protected override void Start()
    {
        // Already true if the check ran before this object started; an open offer then goes
        // straight into the list without the message.
        _memoryGameToPlayTimeCalculatedAtStart = Timer is { Checked: true };
        _daily = Timer?.DailyStep;
        // With no daily step there is nothing to wait for, so it counts as over.
        _dailyRewardsShown = _daily?.DailyRewardsShown ?? true;
        if (!_dailyRewardsShown && _daily != null) _daily.CallbackOnShownDailyReward += OnShownDailyReward;
        _ageSpecified = DataManager.GetInstance()?.AgeSpecified ?? false;
        var age = AgeScreenManager.Instance;
        if (age != null) age.AgeSpecified += OnAgeSpecified;
        DefaultSetting();
        _offerShowDelay = 1f;
    }

    private void OnShownDailyReward(float delay)
    {
        _dailyRewardsShown = true;
        if (_daily != null) _daily.CallbackOnShownDailyReward -= OnShownDailyReward;
        // The last condition to be met sets the delay: the daily step's own suggestion if the age
        // is already known, otherwise the one second from OnAgeSpecified.
        if (_ageSpecified) _offerShowDelay = delay;
    }

    private void OnAgeSpecified()
    {
        _ageSpecified = true;
        if (_dailyRewardsShown) _offerShowDelay = 1f;
    }

    public void DefaultSetting()
    {
        MemoryGameOfferMessage?.SetActive(false);
        if (_memoryGameToPlayTimeCalculatedAtStart && Timer is { IsGiftAvailable: true })
        {
            // Marking the offer as shown keeps Update from raising the message while the box is in
            // the list.
            _offerAnimatedOnPlace = _shownOffer = true;
            MemoryGameComponent?.SetActive(true);
            TakeSlotPlace();
        }
        else
        {
            ReplaceableEmptySpace?.SetActive(false);
            MemoryGameComponent?.SetActive(false);
        }
    }

    protected override void Update()
    {
        // The check runs once a launch, when the age is known (on later starts the stored answer counts); in
        // Update, so the daily calendar has read its dates in its Start.
        if (_ageSpecified && Timer is { Checked: false }) Timer.CheckMemoryGameOffer();
        // Nothing is offered until the daily step is over, the age is known and the window is
        // open; the countdown stops being written once the window closes.
        if (!_dailyRewardsShown || !_ageSpecified || Timer is not { IsGiftAvailable: true }) return;
        if (!_shownOffer) ShowMemoryGameOffer(_offerShowDelay);
        if (TimerText != null) TimerText.Value = MemoryWindow.CountdownText(Timer.GetRemainingSeconds());
    }

    public void ShowMemoryGameOffer(float delay)
    {
        // Set before the wait, as Update would otherwise start another message on each frame of
        // the delay.
        _shownOffer = true;
        StartTask(ShowAfter(delay));
    }

    private IEnumerator ShowAfter(float delay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        if (MemoryGameOfferMessage == null) yield break;
        MemoryGameOfferMessage.SetActive(true);
        SoundManager.Instance?.Play(PanelAnimationControl.SHOWPANELSOUND, false, 1f);
        // A short fade, so the message does not snap over the home screen.
        var group = MemoryGameOfferMessage.GetComponent<CanvasGroup>();
        // Without a CanvasGroup the message simply appears at once.
        if (group == null) yield break;
        for (float t = 0; t < MessageFadeSeconds; t += Time.DeltaTime)
        {
            group.Alpha = t / MessageFadeSeconds;
            yield return Wait.Frame;
        }
        group.Alpha = 1f;
    }

    public void PressedLater()
    {
        _offerAnimatedOnPlace = true;
        MemoryGameOfferMessage?.SetActive(false);
        SoundManager.Instance?.Play(PanelAnimationControl.UNSHOWPANELSOUND, false, 1f);
        StartTask(BoxIntoList());
    }

    private IEnumerator BoxIntoList()
    {
        if (MemoryGameComponent == null || ReplaceableEmptySpace == null) yield break;
        MemoryGameComponent.SetActive(true);
        ReplaceableEmptySpace.SetActive(true);
        var box = MemoryGameComponent.Transform;
        var slot = ReplaceableEmptySpace.Transform;
        // Flies from the middle of the screen, three times its size, into the slot.
        var from = new Vector2(540, 960);
        // The slot has only just been activated, so its position is read a frame later, when the
        // list has had a chance to make room for it.
        yield return Wait.Frame;
        var to = slot.Position;
        // Reduced motion: the box is in its slot at once instead of flying there.
        for (float t = 0; t < BoxFlightSeconds && !ReducedMotion.On; t += Time.DeltaTime)
        {
            float p = t / BoxFlightSeconds;
            box.Position = Vector2.Lerp(from, to, p);
            // Shrinks evenly from 3 to 1: halfway through the flight the scale is 2.
            float s = 3f + (1f - 3f) * p;
            box.LocalScale = new Vector2(s, s);
            yield return Wait.Frame;
        }
        box.LocalScale = Vector2.One;
        // The loop ends just short of the slot, and reduced motion skips it; taking over the
        // slot's place finishes the move in both cases.
        TakeSlotPlace();
    }

    private void TakeSlotPlace()
    {
        if (MemoryGameComponent == null || ReplaceableEmptySpace == null) return;
        var slot = ReplaceableEmptySpace.Transform;
        // Read before the hierarchy changes, so that the box ends up at the slot's own place among
        // its siblings.
        int index = slot.SiblingIndex;
        ReplaceableEmptySpace.SetActive(false);
        var box = MemoryGameComponent.Transform;
        box.LocalScale = Vector2.One;
        box.SetParent(slot.Parent);
        box.SetSiblingIndex(index);
    }

    public void Claim(bool homeButton)
    {
        // A missing Device is treated like a missing connection: the game does not open and the
        // panel below is shown.
        if (Device is { IsInternetReachable: true })
        {
            MemoryGameOfferMessage?.SetActive(false);
            Game?.ShowMemoryGamePanel(OnClosedSafe);
            return;
        }
        // A call with homeButton set leaves the offer message as it is.
        if (!homeButton) MemoryGameOfferMessage?.SetActive(false);
        NoConnectionPanel?.SetActive(true);
    }

    public void OnClosedSafe(bool safe)
    {
        // The box was never placed, so the offer goes into the list directly, without the flight
        // that Later plays.
        if (safe && !_offerAnimatedOnPlace)
        {
            MemoryGameOfferMessage?.SetActive(false);
            _offerAnimatedOnPlace = true;
            MemoryGameComponent?.SetActive(true);
            TakeSlotPlace();
            return;
        }
        // Lets DefaultSetting go by the window alone: still open, the box stays in the list;
        // closed, the box and its slot are hidden.
        _memoryGameToPlayTimeCalculatedAtStart = true;
        DefaultSetting();
    }

    public void TestModePlayMemoryGame()
    {
        // Does nothing while an offer is open, so a current window and its board are not reset.
        if (Timer is { IsGiftAvailable: true }) return;
        Game?.ResetLayoutSize();
        Game?.Flipped?.ResetTotalTilesMatched();
        Timer?.TestModePlayMemoryGame();
        // Also keeps Update from scheduling a second message, with its own delay, now that the
        // timer has been told to open the window.
        _shownOffer = true;
        ShowMemoryGameOffer(0);
    }
}
