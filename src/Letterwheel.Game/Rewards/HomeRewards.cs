using Letterwheel.Core;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Rewards.Daily;
using Letterwheel.Rewards.Gift;
using Letterwheel.Rewards.PrizeWheel;

namespace Letterwheel.Rewards;

/// <summary>The rewards of the home screen: the gift and wheel entries in the side row, the daily reward table,
/// the prize wheel screen and the scene's coin flight.</summary>
public static class HomeRewards
{
    /// <summary>The home top bar's coin counter, where the flights land.</summary>
    public const float CounterX = 860, CounterY = 132;

    public static void Build(RectTransform entryRow, RectTransform overlays, GameController controller, IReadOnlyList<Button> playButtons)
    {
        RewardObjects.Ensure();
        var wheel = PrizeWheelBuilder.Build(overlays, controller, CounterX, CounterY, compactCounter: false);
        var flights = RewardWidgets.SceneFlights(overlays);
        flights.gameController = controller;
        GiftButtonBuilder.Build(entryRow, flights);
        WheelEntryBuilder.Build(entryRow, overlays, wheel);
        DailyRewardBuilder.Build(overlays, controller, flights, playButtons);
        // The flights fly over every panel of the screen.
        flights.Transform.SetAsLastSibling();
        entryRow.GameObject.AddComponent<DailyRewardAgeLink>().Manager = DailyRewardsManager.GetInstance();
    }
}
