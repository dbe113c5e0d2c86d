/*
 * Keeps the home entry either ready or waiting and moves it between the two. Claim locks the entry
 * and asks for an ad; OnAdOutcome then opens the wheel or records a failure, and both paths start
 * WheelSpinnerAdTimer, whose OnTimeUp unlocks the entry again. The timer outlives the scene, so
 * Start reads the state from it and the wait itself isn't stored here.
 */
using Letterwheel.Core;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Services;

namespace Letterwheel.Rewards.PrizeWheel;

/// <summary>
/// The home screen's wheel entry: a rewarded ad opens the wheel, at most once every five minutes. Tapping the entry
/// while it waits brings up the explanation panel.
/// </summary>
public sealed class WheelSpinnerAdManager : Component
{
    /// <summary>
    /// These four go on the tile's status line; the ON_ texts below go to the explanation panel.
    /// </summary>
    public const string SPIN_NOW = "SPIN NOW!";
    public const string LOADING = "LOADING...";
    public const string NOT_AVAILABLE = "NOT AVAILABLE";
    public const string CLAIMED = "CLAIMED";
    public const string ON_CLAIMED_GIFT = "CLAIM SPINNER EVERY 5 MIN\nWHILE NEW AD LOADS\nMAKE SURE TO STAY ONLINE";
    public const string ON_INTERNET_PROBLEM = "AD NOT LOADED\nCHECK INTERNET CONNECTION\nAND CHECK AFTER A MINUTE";
    public const string ON_AD_CLOSED = "SORRY!\nAD WAS CLOSED IN BETWEEN\nPLEASE WAIT FOR A MINUTE TO LOAD NEW AD TO SPIN THE WHEEL";
    public const string ON_SPIN_NOT_AVAILABLE = "AD LOADING IN A FEW MOMENT\nMAKE SURE TO STAY ONLINE";

    public GameObject? GlowingEffect;
    public Button? _playAdButton;
    /// <summary>The greyed overlay while the wheel waits; tapping it shows the explanation.</summary>
    public Button? UnavailableButton;
    public Text? _adStatusText;
    public PanelMessageContentChanger? _spinUnavailableMessagePanel;
    public WheelSpinnerManager? Spinner;

    private WheelSpinnerAdTimer? _timer;

    public string Status => _adStatusText?.Value ?? "";

    protected override void OnEnable()
    {
        _timer = WheelSpinnerAdTimer.Instance;
        _timer.OnTimeUp += OnTimeUp;
    }

    protected override void OnDisable()
    {
        // Existing is used so that a scene being torn down doesn't create a new timer just to
        // unsubscribe from it.
        var timer = WheelSpinnerAdTimer.Existing;
        if (timer != null) timer.OnTimeUp -= OnTimeUp;
    }

    protected override void Start()
    {
        var timer = WheelSpinnerAdTimer.Instance;
        // Coming home with 180 s of the wait left finds the entry still locked. The timer
        // remembers whether the ad was watched but not why it failed, hence the general text after
        // a failure.
        if (timer.IsTiming())
        {
            SetStatus(timer.LastAdViewed ? CLAIMED : NOT_AVAILABLE);
            SetReady(false);
            _spinUnavailableMessagePanel?.SetMessage(timer.LastAdViewed ? ON_CLAIMED_GIFT : ON_SPIN_NOT_AVAILABLE);
        }
        else OnTimeUp();
    }

    /// <summary>Bound to the entry.</summary>
    public void Claim()
    {
        // Locked before the ad is requested, so a second tap can't ask for another one while the
        // outcome is pending.
        SetReady(false);
        var ads = AdController.instance;
        if (ads != null && ads.HasRewardAdLoaded())
        {
            SetStatus(LOADING);
            ads.PlayRewardAd(OnAdOutcome);
            return;
        }
        _spinUnavailableMessagePanel?.SetMessage(ON_INTERNET_PROBLEM);
        Failed();
    }

    public void OnAdOutcome(RewardCallbackData result)
    {
        if (result != RewardCallbackData.Earned)
        {
            _spinUnavailableMessagePanel?.SetMessage(ON_AD_CLOSED);
            Failed();
            return;
        }
        _spinUnavailableMessagePanel?.SetMessage(ON_CLAIMED_GIFT);
        SetStatus(CLAIMED);
        // Home as the origin keeps CloseSpinner from moving on to a next level.
        Spinner?.ShowSpinner(GameType.Home);
        WheelSpinnerAdTimer.Instance.SetTimer(true);
    }

    private void Failed()
    {
        SetStatus(NOT_AVAILABLE);
        // The short wait is also the way back: without it nothing would raise OnTimeUp and the
        // entry would stay locked.
        WheelSpinnerAdTimer.Instance.SetTimer(false);
    }

    private void OnTimeUp()
    {
        if (!IsLive) return;
        SetReady(true);
        SetStatus(SPIN_NOW);
    }

    /// <summary>Brings up the explanation panel (the greyed entry's tap).</summary>
    public void ShowExplanation() => _spinUnavailableMessagePanel?.GameObject.SetActive(true);

    private void SetReady(bool ready)
    {
        // The button and the veil are switched in opposition, so a tap either claims or explains.
        if (_playAdButton != null) _playAdButton.Interactable = ready;
        UnavailableButton?.GameObject.SetActive(!ready);
        GlowingEffect?.SetActive(ready);
    }

    private void SetStatus(string status)
    {
        if (_adStatusText != null) _adStatusText.Value = status;
    }
}
