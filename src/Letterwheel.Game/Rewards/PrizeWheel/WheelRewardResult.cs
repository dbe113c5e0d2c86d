/*
 * Works out which segment lies under the pointer and hands its prize to the win panel and the
 * player's coins. The manager calls SpinStopped once the wheel has rested; the index found there
 * selects from the same lists the wheel was drawn from, which keeps picture, text and payment in
 * step. The payment goes through a coin flight if its parts are present and to the controller
 * otherwise.
 */
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Rewards.PrizeWheel;

/// <summary>Turns the wheel's rest angle into its segment and pays that segment on the win panel.</summary>
public sealed class WheelRewardResult : Component
{
    public const float ButtonsDelaySeconds = 0.5f;

    public WheelCharacteristics? Characteristics;
    public RectTransform? WheelTransform;
    public WinAnimationController? WinPanel;
    public RectTransform? CoinCollection;
    public LocalCoinFlyController? LocalCoinFlyController;
    public WheelSpinnerManager? Manager;
    /// <summary>Who is paid when there is no flight; the scene builder sets it.</summary>
    public Core.GameController? gameController;

    private int _numberOfItems;
    private float _divisionDifference;

    /// <summary>The segment of the last result.</summary>
    public int LastIndex { get; private set; } = -1;

    protected override void Start() => Prepare();

    private void Prepare()
    {
        _numberOfItems = Characteristics?.NumberOfItems ?? 0;
        _divisionDifference = _numberOfItems > 0 ? 360f / _numberOfItems : 360f;
    }

    /// <summary>The wheel came to rest.</summary>
    public void SpinStopped()
    {
        // Start may not have run yet, or may have found no rewards, so the count is read again
        // here.
        if (_numberOfItems <= 0) Prepare();
        if (Characteristics == null || _numberOfItems <= 0 || WheelTransform == null) return;
        // With eight segments and a rest angle of 100°, 8 - 100 / 45 = 5.78, so index 5 is paid:
        // 100 rubies in the default list.
        int index = WheelSegments.IndexFor(WheelTransform.LocalRotation, _numberOfItems);
        LastIndex = index;
        Debugger.Log("rewarded cal is: " + index);
        var reward = Characteristics.AllRewards[index];
        bool tryAgain = reward.TypeOfReward == WheelSpinnerReward.Rewards.TryAgain;
        if (WinPanel != null)
        {
            var picture = index < Characteristics.ItemsImages.Count ? Characteristics.ItemsImages[index] : (Kind: RewardPicture.Picture.CoinPile, Size: 1);
            WinPanel.ItemImage?.Set(picture.Kind, picture.Size);
            WinPanel.SetAmountText(tryAgain ? "0" : CoinText.Format(reward.NumberOfRubies));
            WinPanel.SetWon(!tryAgain);
        }
        // Has to come before the payment: it hides the panel's buttons, and would take them away
        // again if it ran after ShowWinPanelButtons.
        Manager?.ShowResult();
        var source = WinPanel?.ItemImage?.Transform;
        if (LocalCoinFlyController != null && CoinCollection != null && source != null)
            LocalCoinFlyController.FlyRubies(CoinCollection, source, reward.NumberOfRubies, ButtonsDelaySeconds, Manager != null ? Manager.ShowWinPanelButtons : null);
        else
        {
            CoinFlight.Credit(gameController, reward.NumberOfRubies, this);
            Manager?.ShowWinPanelButtons();
        }
    }
}
