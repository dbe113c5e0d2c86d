using Letterwheel.Platform.Web;

namespace Letterwheel.Platform;

/// <summary>
/// The outside services the game reaches, set once by the host at start-up. Until then (and after
/// <see cref="Reset"/>) every service is a quiet stand-in: no ads, no analytics, no URL opening, no web requests, the system clock.
/// </summary>
public static class PlatformServices
{
    public static GameSettings Settings { get; set; } = new();
    public static IAdNetwork Ads { get; set; } = new NoAdNetwork();
    /// <summary>Where events go; a full <see cref="IAnalytics"/> also gets the start-up check.</summary>
    public static IAnalyticsService Analytics { get; set; } = new NoAnalytics();
    public static IUrlOpener UrlOpener { get; set; } = new NoUrlOpener();
    public static IDeviceClock Clock { get; set; } = new SystemDeviceClock();
    public static IDevice Device { get; set; } = new DesktopDevice("1.0.0", "app.letterwheel");
    public static IRandomSource Random { get; set; } = new SystemRandomSource();
    /// <summary>The one way to HTTP; the desktop host installs an <see cref="HttpWebClient"/>.</summary>
    public static IWebClient Web { get; set; } = new NoWebClient();

    /// <summary>Back to the stand-ins (tests; a host that shuts down).</summary>
    public static void Reset()
    {
        Settings = new GameSettings();
        Ads = new NoAdNetwork();
        Analytics = new NoAnalytics();
        UrlOpener = new NoUrlOpener();
        Clock = new SystemDeviceClock();
        Device = new DesktopDevice("1.0.0", "app.letterwheel");
        Random = new SystemRandomSource();
        Web = new NoWebClient();
    }
}
