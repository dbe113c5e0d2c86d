/*
 * Keeps one store page address per promoted app and opens the matching one on a tap. FromBase
 * fills them from one base address; a plain instance starts with empty addresses, which Open
 * refuses. OurGamesAd and OurGamesBannerAd call Open with their own app and opener.
 */
namespace Letterwheel.Services.CrossPromotion;

/// <summary>The store page address of each promoted app (scene values, filled from the settings).</summary>
public sealed class PromotionLinks
{
    public string BrindleLink { get; set; } = "";
    public string QuilletLink { get; set; } = "";
    public string VelmorLink { get; set; } = "";
    public string TarrowLink { get; set; } = "";
    public string FennickLink { get; set; } = "";
    public string OrrinGameLink { get; set; } = "";

    /// <summary>
    /// A blank base address leaves every link empty, so the failure shows only when Open is called.
    /// </summary>
    public static PromotionLinks FromBase(string baseUrl) => new()
    {
        BrindleLink = PromotedApps.Link(Game.Brindle, baseUrl),
        QuilletLink = PromotedApps.Link(Game.Quillet, baseUrl),
        VelmorLink = PromotedApps.Link(Game.Velmor, baseUrl),
        TarrowLink = PromotedApps.Link(Game.Tarrow, baseUrl),
        FennickLink = PromotedApps.Link(Game.Fennick, baseUrl),
        OrrinGameLink = PromotedApps.Link(Game.Orrin, baseUrl),
    };

    /// <summary>Opens the app's page, logging the two apps whose taps are counted; false for an unknown value.</summary>
    public bool Open(Game game, Platform.IUrlOpener opener)
    {
        string link;
        switch (game)
        {
            case Game.Brindle: link = BrindleLink; break;
            // The tap is logged before the address is checked, so it counts even when no page
            // opens; a logging failure is caught inside AnalyticsEventsManager.
            case Game.Quillet: AnalyticsEventsManager.QuilletGamesAdPressed(); link = QuilletLink; break;
            case Game.Velmor: AnalyticsEventsManager.VelmorGamesAdPressed(); link = VelmorLink; break;
            case Game.Tarrow: link = TarrowLink; break;
            case Game.Fennick: link = FennickLink; break;
            case Game.Orrin: link = OrrinGameLink; break;
            default: return false;
        }
        if (link.Length == 0)
        {
            Engine.Runtime.Debugger.LogWarning($"[CrossPromotion] No store page address for {game}; set \"moreGamesUrl\".");
            return false;
        }
        // The result is the opener's own, so false can also mean the opener did not succeed.
        return opener.TryOpen(link);
    }
}
