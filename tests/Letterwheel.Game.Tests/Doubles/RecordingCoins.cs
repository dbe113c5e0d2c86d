/*
 * Keeps the last coin total it was asked to show, null before the first, and lets coin animations
 * do nothing.
 */
using Letterwheel.PlayScreens;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Game.Tests.Doubles;

public sealed class RecordingCoins : CoinController
{
    public int? Shown;

    public override void SetCoinsText(int coins) => Shown = coins;
    public override void AnimateCoins(int fromCoinAmount, int toCoinAmount, IReadOnlyList<RectTransform> fromRects, IReadOnlyList<float>? startDelays = null) { }
}
