using System.Collections;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Rewards;
using Letterwheel.Services;
using Letterwheel.Shell;

namespace Letterwheel.PlayScreens;

/// <summary>
/// Free coins for a rewarded ad: the button asks for confirmation, the ad plays through the ad controller, and
/// after a watched ad the claim panel pays <see cref="coinsToReward"/> by a coin flight. With no ad ready a short
/// "not available" message shows instead. An ad closed early pays nothing.
/// </summary>
public sealed class RewardAdButton : Component
{
    public const float NotAvailableSeconds = 2.5f;

    public int coinsToReward = 50;
    public bool testMode;
    public string BUTTON_CLICK_NAME = "btn-click";
    public GameObject? AdNotAvailableText;
    public RectTransform? CoinCollection;
    public PanelAnimationControl? AdConfirmationPanel;
    public PanelAnimationControl? ClaimRewardPanel;
    public LocalCoinFlyController? LocalCoinFlyController;
    /// <summary>Who is paid; the scene builder sets it (and the flight's).</summary>
    public Core.GameController? gameController;

    private TaskHandle? AdNotAvailableTimer;
    private Button? _button;
    private RewardCallback? _onGranted;
    private bool _claimOpen;

    /// <summary>Whether a watched ad is waiting to be claimed.</summary>
    public bool ClaimPending => _claimOpen;

    protected override void Awake()
    {
#if DEBUG
        testMode = true;
#endif
        _button = GetComponent<Button>();
        if (_button != null) _button.OnClick += AdButtonClicked;
        _onGranted = OnRewardAdGranted;
    }

    protected override void OnDestroy()
    {
        if (_button != null) _button.OnClick -= AdButtonClicked;
    }

    public void AdButtonClicked()
    {
        var ads = AdController.instance;
        if (ads != null && ads.IsLive && ads.HasRewardAdLoaded())
        {
            AdConfirmationPanel?.GameObject.SetActive(true);
            return;
        }
        SoundManager.Instance?.Play(BUTTON_CLICK_NAME, true, 1f);
        AdNotAvailableText?.SetActive(true);
        AdNotAvailableTimer?.Stop();
        AdNotAvailableTimer = StartTask(HideNotAvailable());
        AnalyticsEventsManager.RewardedAdViewFailed();
    }

    private IEnumerator HideNotAvailable()
    {
        yield return Wait.Seconds(NotAvailableSeconds);
        AdNotAvailableText?.SetActive(false);
        AdNotAvailableTimer = null;
    }

    /// <summary>The confirmation panel's "yes".</summary>
    public void RewardedAdYesPressed()
    {
        AdConfirmationPanel?.GameObject.SetActive(false);
        var ads = AdController.instance;
        if (ads != null && ads.IsLive) ads.PlayRewardAd(_onGranted);
        else Debugger.LogWarning("[RewardAdButton] No ad controller; no ad is shown.");
        AnalyticsEventsManager.RewardedAdViewedAtHint();
    }

    public void OnRewardAdGranted(RewardCallbackData data)
    {
        if (data == RewardCallbackData.Earned)
        {
            AdConfirmationPanel?.GameObject.SetActive(false);
            _claimOpen = true;
            ClaimRewardPanel?.GameObject.SetActive(true);
        }
        else AdConfirmationPanel?.ClosePanel();
    }

    /// <summary>The claim panel's button: pays once, however often it is pressed while the panel closes.</summary>
    public void ClaimAdReward()
    {
        if (!_claimOpen) return;
        _claimOpen = false;
        ClaimRewardPanel?.ClosePanel();
        if (LocalCoinFlyController != null) LocalCoinFlyController.LocalFlyRubies(coinsToReward, 0f, null);
        else Core.Wiring.Require(gameController, this, nameof(gameController), "the reward is not paid")?.GiveCoins(coinsToReward, false);
    }

    /// <summary>Development builds: skip the ad and open the claim panel.</summary>
    public void OnClick()
    {
        if (!testMode) return;
        AdConfirmationPanel?.GameObject.SetActive(false);
        _claimOpen = true;
        ClaimRewardPanel?.GameObject.SetActive(true);
    }
}
