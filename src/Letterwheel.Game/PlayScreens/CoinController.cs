using System.Collections;
using System.Globalization;
using System.Numerics;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;

namespace Letterwheel.PlayScreens;

/// <summary>
/// The coin display of the play screen: the balance, and coins that fly from where they were earned into the
/// coin icon, the counter catching up as the last one lands. One per scene.
/// </summary>
public class CoinController : Component
{
    public const string CoinsAwardedSound = "coins-awarded";

    public Text? coinsText;
    /// <summary>The coin icon the flying coins go to.</summary>
    public RectTransform? animateTo;
    /// <summary>Parent of the flying coins (above everything they fly over).</summary>
    public RectTransform? animationContainer;
    public RectTransform? coinPrefab;
    public float animationDuration = 0.6f;
    public float delayBetweenCoins = 0.08f;
    public ObjectPool? coinPool;

    private static CoinController? _instance;
    private int _inFlight;
    private int _heldBalance;
    private Action<GameObject>? _onCoinLanded;

    public static CoinController? Instance => _instance != null && _instance.IsLive ? _instance : null;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            GameObject.Destroy(this);
            return;
        }
        _instance = this;
    }

    protected override void Start() => EnsurePool();

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    private void EnsurePool()
    {
        if (coinPool != null || coinPrefab == null || animationContainer == null) return;
        coinPool = new ObjectPool(coinPrefab.GameObject, 1, animationContainer);
    }

    public virtual void SetCoinsText(int coins)
    {
        // While coins are in the air the counter waits for them; the latest balance shows once they land.
        if (_inFlight > 0)
        {
            _heldBalance = coins;
            return;
        }
        ShowCoins(coins);
    }

    private void ShowCoins(int coins)
    {
        if (coinsText != null) coinsText.Value = coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Flies one coin from each rectangle to the coin icon; the text shows
    /// <paramref name="fromCoinAmount"/> until the first coin lands, counts up with each landing and shows
    /// <paramref name="toCoinAmount"/> when the last one is in. Coin i leaves after
    /// <paramref name="startDelays"/>[i] seconds when given (when its cell is revealed), else one after the other.</summary>
    public virtual void AnimateCoins(int fromCoinAmount, int toCoinAmount, IReadOnlyList<RectTransform> fromRects, IReadOnlyList<float>? startDelays = null)
    {
        int n = fromRects.Count;
        if (n == 0) return;
        EnsurePool();
        // The credit has already refreshed the text this frame; it goes back to what was there before the coins left.
        if (_inFlight == 0) ShowCoins(fromCoinAmount);
        _heldBalance = toCoinAmount;
        _inFlight += n;
        float firstLeaves = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            int landing = fromCoinAmount + (int)((long)(toCoinAmount - fromCoinAmount) * (i + 1) / n);
            float delay = startDelays != null && i < startDelays.Count ? startDelays[i] : delayBetweenCoins * i;
            firstLeaves = MathF.Min(firstLeaves, delay);
            FlyCoin(fromRects[i], delay);
            StartTask(LandAfter(Motion.Seconds(animationDuration) + delay, landing));
        }
        StartTask(SoundAfter(firstLeaves));
    }

    private void FlyCoin(RectTransform from, float delay)
    {
        if (coinPool == null || animationContainer == null || animateTo == null || from == null) return;
        var parent = from.Parent ?? animationContainer;
        var coin = coinPool.GetObject(parent);
        UIAnimation.DestroyAllAnimations(coin);
        var rect = coin.Transform;
        rect.AnchorMin = from.AnchorMin;
        rect.AnchorMax = from.AnchorMax;
        rect.Pivot = from.Pivot;
        rect.SizeDelta = from.SizeDelta;
        rect.LocalScale = from.LocalScale;
        rect.AnchoredPosition = from.AnchoredPosition;
        float width = from.Rect.Width, height = from.Rect.Height;
        var centre = rect.LocalPointToScreenPoint(from.Rect.Center);
        rect.SetParent(animationContainer, worldPositionStays: true);
        rect.SetAsLastSibling();

        // Fly by the centre: anchors and pivot in the middle make positions and sizes simple to aim.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(width, height);
        var containerRect = animationContainer.Rect;
        rect.AnchoredPosition = ToContainer(centre) - containerRect.Center;
        var iconCentre = animateTo.LocalPointToScreenPoint(animateTo.Rect.Center);
        var target = ToContainer(iconCentre) - containerRect.Center;
        var iconRect = animateTo.Rect;

        _onCoinLanded ??= OnCoinLanded;
        Animate(coin, UIAnimationType.PositionX, rect.AnchoredPosition.X, target.X, delay);
        Animate(coin, UIAnimationType.PositionY, rect.AnchoredPosition.Y, target.Y, delay);
        Animate(coin, UIAnimationType.ScaleX, rect.LocalScale.X, 1f, delay);
        Animate(coin, UIAnimationType.ScaleY, rect.LocalScale.Y, 1f, delay);
        Animate(coin, UIAnimationType.Width, width, iconRect.Width, delay);
        Animate(coin, UIAnimationType.Height, height, iconRect.Height, delay);
    }

    private Vector2 ToContainer(Vector2 canvasPoint) =>
        animationContainer!.ScreenPointToLocalPoint(canvasPoint, out var p) ? p : canvasPoint;

    private void Animate(GameObject coin, UIAnimationType type, float from, float to, float delay) =>
        Motion.Tween(coin, type, from, to, animationDuration, delay, UIAnimationStyle.EaseOut).OnAnimationFinished = _onCoinLanded;

    private void OnCoinLanded(GameObject coin)
    {
        if (!coin.ActiveSelf) return;
        coinPool?.ReturnObjectToPool(coin);
    }

    private IEnumerator SoundAfter(float seconds)
    {
        if (seconds > 0f) yield return Wait.Seconds(seconds);
        SoundManager.Instance?.Play(CoinsAwardedSound, true, 1f);
    }

    private IEnumerator LandAfter(float seconds, int coins)
    {
        yield return Wait.Seconds(seconds);
        _inFlight = Math.Max(0, _inFlight - 1);
        ShowCoins(_inFlight == 0 ? _heldBalance : Math.Min(coins, _heldBalance));
        if (animateTo != null) Motion.Pop(animateTo.GameObject, 0.18f, 0.2f);
    }
}
