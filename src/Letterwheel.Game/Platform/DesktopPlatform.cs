using Letterwheel.Engine.Runtime;
using Letterwheel.Dictionary.Meanings;
using Letterwheel.Platform.Web;

namespace Letterwheel.Platform;

/// <summary>
/// The desktop's real services, made from the settings and installed into <see cref="PlatformServices"/>:
/// the local ad network (unless ads are off), JSON-lines analytics (unless off), crash reports, xdg-open, the shared web
/// client and the system clock. Dispose at exit: it writes the queued events and stops the service threads.
/// </summary>
public sealed class DesktopPlatform : IDisposable
{
    private readonly LocalAdNetwork? _ads;
    private readonly JsonLinesAnalytics? _analytics;
    private readonly HttpWebClient _web;
    private readonly MeaningsDatabase _meanings;
    private readonly BuiltInMeaningsHandler _meaningsHandler;

    public DesktopPlatform(GameSettings settings, string dataFolder, string appVersion, string packageIdentifier, ISponsorPresenter presenter)
    {
        var clock = new SystemDeviceClock();
        Crashes = new CrashReporter(dataFolder, clock, appVersion);
        Crashes.Install();

        PlatformServices.Settings = settings;
        PlatformServices.Clock = clock;
        PlatformServices.Device = new DesktopDevice(appVersion, packageIdentifier);
        PlatformServices.Random = new SystemRandomSource();
        PlatformServices.UrlOpener = new XdgUrlOpener();
        PlatformServices.Web = _web = new HttpWebClient();
        // The built-in meanings answer in this process, reached like the online service (opened on first use).
        _meanings = new MeaningsDatabase(AssetPaths.Combine("meanings", MeaningsDatabase.FileName));
        _meaningsHandler = new BuiltInMeaningsHandler(_meanings);
        _web.Mount(BuiltInMeaningsHandler.Host, _meaningsHandler);

        if (settings.AdsEnabled) PlatformServices.Ads = _ads = new LocalAdNetwork(presenter);
        else
        {
            Debugger.Log("[DesktopPlatform] Ads are turned off in the settings.");
            PlatformServices.Ads = new NoAdNetwork();
        }

        if (settings.AnalyticsEnabled)
        {
            PlatformServices.Analytics = _analytics = new JsonLinesAnalytics(dataFolder, clock);
            // A crash may end the process: get the events of the run onto disk first.
            Crashes.Reported += _ => _analytics.Flush(TimeSpan.FromSeconds(1));
        }
        else PlatformServices.Analytics = new NoAnalytics();
    }

    public CrashReporter Crashes { get; }

    /// <summary>The shared web client, for mounting in-process services.</summary>
    public HttpWebClient Web => _web;

    public void Dispose()
    {
        _analytics?.Dispose();
        _ads?.Dispose();
        _web.Dispose();
        _meaningsHandler.Dispose();
        _meanings.Dispose();
        Crashes.Dispose();
        PlatformServices.Reset();
    }
}
