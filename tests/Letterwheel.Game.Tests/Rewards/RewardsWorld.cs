using Letterwheel.Core;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Game.Tests.Scenes;
using Letterwheel.Platform;
using Letterwheel.Rewards.Daily;
using Letterwheel.Scenes;
using Letterwheel.Services;

namespace Letterwheel.Game.Tests.Rewards;

/// <summary>The real game on a manual clock, for the reward scenes: a player who answered consent and age on an
/// earlier run, a network that is reachable unless told otherwise.</summary>
internal static class RewardsWorld
{
    public static readonly DateTime Start = new(2027, 3, 5, 9, 0, 0, DateTimeKind.Utc);

    public sealed class Device(bool online) : IDevice
    {
        public bool IsInternetReachable { get; set; } = online;
        public string AppVersion => "1.0.0";
        public string PackageIdentifier => "app.letterwheel";
    }

    public static AppSession Open(ManualDeviceClock clock, string scene = HomeScene.Name, int seed = 7)
    {
        var app = new AppSession(clock, new SystemRandomSource(seed));
        Preferences.SetInt(DataManager.PRIVACY_POLICY_ACCEPTED_KEY, 1);
        Preferences.SetInt(DataManager.AGE_SPECIFIED_KEY, 1);
        Preferences.SetInt(DataManager.USER_AGE_KEY, 30);
        Preferences.Save();
        Relaunch(app, scene);
        return app;
    }

    public static void Relaunch(AppSession app, string scene = HomeScene.Name)
    {
        app.Relaunch(scene);
        PlatformServices.Device = new Device(true);
        var daily = DailyRewardsManager.GetInstance();
        if (daily != null) daily.Device = PlatformServices.Device;
    }

    public static T The<T>() where T : class =>
        GameObject.FindFirstObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException("No " + typeof(T).Name);

    /// <summary>The coin balance as written in the preference file on disk (what a killed app would find).</summary>
    public static int CoinsOnDisk(AppSession app)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(app.Folder, Preferences.FileName)));
        return doc.RootElement.GetProperty("ints").GetProperty(GameController.CoinsPrefKey).GetInt32();
    }

    /// <summary>Watches the sponsor video to the end (earned) or closes it at once (not earned).</summary>
    public static void WatchAd(AppSession app, bool toTheEnd)
    {
        Assert.True(app.StepUntil(() => app.Presenter.Current != null));
        if (toTheEnd) app.Step(0.6f);
        app.Presenter.Current!.CloseButton!.Click();
        Assert.True(app.StepUntil(() => app.Presenter.Current == null));
        app.Step(0.1f);
    }
}
