using Letterwheel.Game.Tests.Support;
using Letterwheel.Platform;

namespace Letterwheel.Game.Tests.Platform;

public sealed class DesktopPlatformTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lw-desktop-").FullName;

    public void Dispose()
    {
        PlatformServices.Reset();
        Directory.Delete(_folder, true);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_settings_switch_ads_and_analytics(bool ads, bool analytics)
    {
        // The key is the same in both cases, so only the switches decide which services are
        // installed.
        var settings = new GameSettings { AdsEnabled = ads, AnalyticsEnabled = analytics, AdAppKey = "5b7d2e90c" };
        using (var platform = new DesktopPlatform(settings, _folder, "1.0.0", "app.letterwheel", new CapturingPresenter()))
        {
            Assert.Equal(ads, PlatformServices.Ads is LocalAdNetwork);
            Assert.Equal(analytics, PlatformServices.Analytics is JsonLinesAnalytics);
            Assert.IsType<XdgUrlOpener>(PlatformServices.UrlOpener);
            PlatformServices.Analytics.LogEvent("Level_Completed");
        }

        // Read after the platform is disposed, when the logged event has been written out. With
        // analytics off no file may appear at all.
        Assert.Equal(analytics, File.Exists(Path.Combine(_folder, JsonLinesAnalytics.DefaultFileName)));
        Assert.IsType<NoAdNetwork>(PlatformServices.Ads);   // stand-ins again after shutdown
    }
}
