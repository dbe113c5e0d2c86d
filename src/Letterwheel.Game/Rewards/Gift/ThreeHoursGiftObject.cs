/*
 * Switches the gift button between a locked countdown and a claimable state, and pays out a click.
 * Start shows the locked look, and WaitForTime, run again on each resume, picks the state once the
 * manager has worked out the time left. Update then counts the displayed hours, minutes and
 * seconds down by itself, apart from the manager's own clock, until EnterClaimable. GiftClaim goes
 * by the manager's flag instead, restarts the period, pays and locks the button again.
 */
using System.Collections;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Rewards.Gift;

/// <summary>The gift button on the home screen: a countdown with its bar while locked, a glowing "CLAIM" when ready.</summary>
public sealed class ThreeHoursGiftObject : Component
{
    public const string ClaimedText = "CLAIMED";

    public Button? GiftButton;
    public GameObject? UnavailableButton;
    public GameObject? GlowObject;
    public Wiggle? GiftAnimator;
    public Slider? GiftAvailableSlider;
    public Text? TimerText;
    public GameObject? ClaimTextObject;
    public CoinFlyController? CoinFlight;
    /// <summary>Who is paid when there is no flight; the scene builder sets it.</summary>
    public Core.GameController? gameController;
    public ThreeHoursGiftManager? Manager;

    private int _remainingHour, _remainingMin, _remainingSecs;
    private float secondCount;
    /// <summary>
    /// True while the countdown runs; Update does nothing otherwise.
    /// </summary>
    private bool _torunUpdate;
    private bool _subscribed;

    public bool IsClaimable => GiftButton?.Interactable == true && !_torunUpdate;

    protected override void Awake()
    {
        Application.Paused += OnPaused;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed) Application.Paused -= OnPaused;
        _subscribed = false;
    }

    protected override void Start()
    {
        GiftAvailableSlider?.GameObject.SetActive(false);
        if (GiftButton != null) GiftButton.Interactable = false;
        UnavailableButton?.SetActive(true);
        GlowObject?.SetActive(false);
        if (GiftAnimator != null) GiftAnimator.Enabled = false;
        StartTask(WaitForTime());
    }

    private void OnPaused(bool paused)
    {
        if (!paused && IsLive) StartTask(WaitForTime());
    }

    /// <summary>
    /// Pausing clears TimeCalculated and the manager sets it again on resume, so waiting here keeps
    /// the button from reading an outdated time, whichever of the two hears the resume first.
    /// </summary>
    private IEnumerator WaitForTime()
    {
        while (!ThreeHoursGiftManager.TimeCalculated) yield return null;
        if (ThreeHoursGiftManager.Is3HoursGiftReady)
        {
            EnterClaimable();
            yield break;
        }
        // For example, 7509 seconds left become 2 hours, 5 minutes and 9 seconds. Without a
        // manager the count starts at zero.
        int s = Manager != null ? (int)Manager.RemainingTimeInSecs : 0;
        _remainingHour = s / 3600;
        _remainingMin = s % 3600 / 60;
        _remainingSecs = s % 60;
        secondCount = 0f;
        _torunUpdate = true;
        TimerText?.GameObject.SetActive(true);
        ClaimTextObject?.SetActive(false);
        ShowCountdown();
        GiftAvailableSlider?.GameObject.SetActive(true);
    }

    private void EnterClaimable()
    {
        GiftAvailableSlider?.GameObject.SetActive(false);
        TimerText?.GameObject.SetActive(false);
        ClaimTextObject?.SetActive(true);
        _torunUpdate = false;
        if (GiftButton != null) GiftButton.Interactable = true;
        UnavailableButton?.SetActive(false);
        GlowObject?.SetActive(true);
        if (GiftAnimator != null) GiftAnimator.Enabled = true;
    }

    protected override void Update()
    {
        if (!_torunUpdate) return;
        secondCount += Time.UnscaledDeltaTime;
        if (secondCount < 1f) return;
        _remainingSecs -= (int)secondCount;
        secondCount = 0f;
        // A long frame can take several minutes: 125 seconds off 00:05:00 leaves -125, which three
        // rounds turn into 55 seconds and 2 minutes.
        while (_remainingSecs < 0)
        {
            _remainingSecs += 60;
            _remainingMin--;
        }
        if (_remainingMin < 0)
        {
            _remainingMin = 59;
            _remainingHour--;
        }
        // Zero itself is still shown; the next step borrows through minutes and hours down to -1,
        // and that opens the gift.
        if (_remainingHour < 0)
        {
            EnterClaimable();
            return;
        }
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        if (TimerText != null) TimerText.Value = GiftClock.Format(_remainingHour, _remainingMin, _remainingSecs);
        // The bar reads the manager's time, not the digits, and fills from 0 to 1 over the period.
        if (GiftAvailableSlider != null && Manager != null) GiftAvailableSlider.Value = Manager.GetRemainingTimeRatio();
    }

    /// <summary>Bound to the gift button.</summary>
    public void GiftClaim()
    {
        // Restart clears this flag, so a second click right after a claim pays nothing.
        if (Manager == null || !ThreeHoursGiftManager.Is3HoursGiftReady) return;
        if (TimerText != null) TimerText.Value = ClaimedText;
        Manager.Restart();
        if (CoinFlight != null) CoinFlight.FlyRubies(GiftButton?.Transform ?? Transform, ThreeHoursGiftManager.GiftCoins, 0f);
        else Rewards.CoinFlight.Credit(gameController, ThreeHoursGiftManager.GiftCoins, this);
        // Matches the 10800 seconds of a full period. ClaimedText stays on view until the first
        // countdown step, about a second later, replaces it.
        _remainingHour = 3;
        _remainingMin = 0;
        _remainingSecs = 0;
        secondCount = 0f;
        _torunUpdate = true;
        if (GiftButton != null) GiftButton.Interactable = false;
        UnavailableButton?.SetActive(true);
        GlowObject?.SetActive(false);
        if (GiftAnimator != null) GiftAnimator.Enabled = false;
        ClaimTextObject?.SetActive(false);
        if (GiftAvailableSlider != null)
        {
            GiftAvailableSlider.GameObject.SetActive(true);
            GiftAvailableSlider.Value = 0f;
        }
        TimerText?.GameObject.SetActive(true);
    }
}
