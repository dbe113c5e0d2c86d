/*
 * Shows the coins earned and starts their flight into the counter as the popup hides. OnShowing
 * stores the amounts that OnHiding later animates, so the flight belongs to hiding itself and the
 * claim button only triggers it.
 */
using System.Globalization;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;

namespace Letterwheel.PlayScreens;

/// <summary>Shows the coins a rewarded ad earned; on claim five coins fly into the counter while it runs from the
/// old total to the new one.</summary>
public sealed class RewardAdGrantedPopup : Popup
{
    public const int FlyingCoins = 5;

    public Text? coinsRewardedText;
    public RectTransform? coinMarker;
    public int coinsRewarded, animateFromCoins, animateToCoins;

    private readonly RectTransform[] _sources = new RectTransform[FlyingCoins];

    public override void OnShowing(object?[] inData)
    {
        base.OnShowing(inData);
        // The order is coins earned, old total, new total. A missing or non-int new total is
        // worked out: 50 earned on 200 gives 250.
        coinsRewarded = inData.Length > 0 && inData[0] is int c ? c : 0;
        animateFromCoins = inData.Length > 1 && inData[1] is int f ? f : 0;
        animateToCoins = inData.Length > 2 && inData[2] is int t ? t : animateFromCoins + coinsRewarded;
        if (coinsRewardedText != null) coinsRewardedText.Value = "x " + coinsRewarded.ToString(CultureInfo.InvariantCulture);
        coinMarker?.GameObject.SetActive(true);
    }

    public void OnClaimButtonClicked() => Hide(false, null);

    public override void OnHiding()
    {
        base.OnHiding();
        if (coinMarker != null)
        {
            // Every coin leaves from the same marker, which is then hidden until the next
            // OnShowing.
            for (int i = 0; i < _sources.Length; i++) _sources[i] = coinMarker;
            CoinController.Instance?.AnimateCoins(animateFromCoins, animateToCoins, _sources);
            coinMarker.GameObject.SetActive(false);
        }
    }
}
