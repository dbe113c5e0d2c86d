/*
 * Builds a hidden coin as a template in the flight layer and puts the CoinController on that same
 * layer, handing it the counter's text, the icon as target and the template's transform.
 */
using System.Numerics;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.PlayScreens;
using Letterwheel.Shell;
using Letterwheel.Theme;

namespace Letterwheel.Scenes;

/// <summary>The coin display: the counter's text and icon, and the template of a flying coin.</summary>
internal static class CoinsBuilder
{
    public static CoinController Build(RectTransform icon, Text text, RectTransform flightLayer)
    {
        var template = UiKit.At(flightLayer, "flying_coin", UiKit.Centre, Vector2.Zero, new Vector2(60, 60));
        Shapes.Coin(template, 60);
        // Kept inactive so the template itself does not show as a stray coin in the middle of the
        // layer.
        template.SetActive(false);

        var coins = flightLayer.GameObject.AddComponent<CoinController>();
        coins.coinsText = text;
        coins.animateTo = icon;
        coins.animationContainer = flightLayer;
        coins.coinPrefab = template.Transform;
        coins.animationDuration = 0.7f;
        coins.delayBetweenCoins = 0.09f;
        return coins;
    }
}
