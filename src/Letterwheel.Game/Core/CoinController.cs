using Letterwheel.Engine.Scene;

namespace Letterwheel.Core;

/// <summary>The coin display of the play screen: the balance and the coins that fly into it.</summary>
public abstract class CoinController : Component
{
    public abstract void SetCoinsText(int coins);
    /// <summary>Flies one coin from each rectangle to the coin icon; the text runs from one amount to the other.</summary>
    public abstract void AnimateCoins(int fromCoinAmount, int toCoinAmount, IReadOnlyList<RectTransform> fromRects);
}
