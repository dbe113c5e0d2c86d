using Letterwheel.Core;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Rewards.Daily;

/// <summary>What the home scene gives the daily reward: the table, its cell template, the win panel and the rest.</summary>
public sealed class DailyRewardTable
{
    public GameObject? Table;
    /// <summary>The hidden cell template; its parent holds the six cells.</summary>
    public RewardComponents? RewardObject;
    /// <summary>The pictures of days 1 to 6.</summary>
    public (RewardPicture.Picture Kind, int Size)[] DailyImages =
    [
        (RewardPicture.Picture.CoinPile, 1), (RewardPicture.Picture.CoinPile, 2), (RewardPicture.Picture.CoinPile, 3),
        (RewardPicture.Picture.CoinPile, 4), (RewardPicture.Picture.CoinPile, 5), (RewardPicture.Picture.Chest, 1),
    ];
    /// <summary>Cell backgrounds: a day already past or today's.</summary>
    public Color DefaultSprite, TodaySprite;
    /// <summary>The tint of the days still to come.</summary>
    public Color LockedColor;
    public WinAnimationController? WinObject;
    public RectTransform? WinCoinCollectionPosition;
    public Button? Claimx2Button;
    public GameObject? AdNotAvailableText;
    public GameObject? NoConnectionPanel;
    public GameObject? Skip;
    public List<Button> PlayButtons = new();
    public CoinFlyController? CoinFlight;
    public GameController? Controller;
}
