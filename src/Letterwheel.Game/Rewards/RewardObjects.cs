using Letterwheel.Engine.Scene;
using Letterwheel.Platform;
using Letterwheel.Rewards.Daily;
using Letterwheel.Rewards.Gift;

namespace Letterwheel.Rewards;

/// <summary>The rewards' app-wide objects (daily reward, gift countdown), made by the first scene that needs them
/// with the platform's clock and device.</summary>
public static class RewardObjects
{
    public static void Ensure()
    {
        Quiz.RiddleLibrary.Load();
        if (DailyRewardsManager.GetInstance() == null)
        {
            var go = new GameObject("DailyRewardsManager");
            go.SetActive(false);
            var daily = go.AddComponent<DailyRewardsManager>();
            daily.Clock = PlatformServices.Clock;
            daily.Device = PlatformServices.Device;
            go.SetActive(true);
        }
        if (ThreeHoursGiftManager.GetInstance() == null)
        {
            var go = new GameObject("ThreeHoursGiftManager");
            go.SetActive(false);
            go.AddComponent<ThreeHoursGiftManager>().Clock = PlatformServices.Clock;
            go.SetActive(true);
        }
    }
}
