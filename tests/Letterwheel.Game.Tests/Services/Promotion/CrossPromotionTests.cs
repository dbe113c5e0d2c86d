/*
 * Checks the promotion panel and banner for the studio's own games by building them in a bare
 * scene and driving them with simulated frames. Panel installs a recording URL opener and a store
 * base address, builds the panel, shows it and runs one frame, so most tests start one frame into
 * the countdown. From there they step time, click controls and read the visible state, the opened
 * links and the analytics events. The opener and settings are static platform services, so they
 * must be set before anything is clicked.
 */
using Letterwheel.Engine.Scene;
using Letterwheel.Game.Tests.Services.Remote;
using Letterwheel.Game.Tests.Support;
using Letterwheel.Platform;
using Letterwheel.Scenes;
using Letterwheel.Services.CrossPromotion;
using PromotedGame = Letterwheel.Services.CrossPromotion.Game;

namespace Letterwheel.Game.Tests.Services.Promotion;

public sealed class CrossPromotionTests
{
    /// <summary>
    /// Runs one frame between building and Show, and another after it, so the caller receives a
    /// panel whose countdown has already ticked once.
    /// </summary>
    private static OurGamesAd Panel(ServiceWorld w, RecordingOpener opener, PromotedGame game)
    {
        PlatformServices.UrlOpener = opener;
        PlatformServices.Settings = new GameSettings { MoreGamesUrl = "https://apps.example/" };
        var scene = new GameObject("Scene");
        scene.Transform.Stretch();
        var ad = PromotionBuilder.BuildPanel(scene.Transform, game);
        w.Host.RunFrames(1);
        ad.Show(game);
        w.Host.RunFrames(1);
        return ad;
    }

    [Fact]
    public void The_countdown_reads_2_then_1_until_the_close_control_replaces_it()
    {
        using var w = new ServiceWorld();
        var ad = Panel(w, new RecordingOpener(), PromotedGame.Brindle);
        // Show writes "Close in: 2" and the frame run inside Panel moves it to 1. The steps below
        // then add 0.5 s, still counting, and 0.6 s, which brings the total past one second and
        // ends it.
        Assert.Equal("Close in: 1", ad.TimerText!.Value);
        Assert.False(ad.CloseButton!.GameObject.ActiveSelf);
        w.Host.Step(0.5f);
        Assert.True(ad.IsCountingDown);
        w.Host.Step(0.6f);
        Assert.False(ad.IsCountingDown);
        Assert.False(ad.TimerText.GameObject.ActiveSelf);
        Assert.True(ad.CloseButton.GameObject.ActiveSelf);
        ad.CloseButton.Click();
        Assert.False(ad.GameObject.ActiveSelf);
    }

    [Fact]
    public void Shown_again_it_restarts_its_countdown()
    {
        using var w = new ServiceWorld();
        var ad = Panel(w, new RecordingOpener(), PromotedGame.Orrin);
        w.Host.Step(1.5f);
        ad.ClosePressed();
        w.Host.RunFrames(1);
        ad.Show(PromotedGame.Fennick);
        // No frame runs after this second Show, so the text still has its first value.
        Assert.Equal("Close in: 2", ad.TimerText!.Value);
        Assert.False(ad.CloseButton!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(PromotedGame.Tarrow, "https://apps.example/tarrow-tides", null, null)]
    [InlineData(PromotedGame.Quillet, "https://apps.example/quillet", "Quillet_ad_shown", "Quillet_ad_opened")]
    [InlineData(PromotedGame.Velmor, "https://apps.example/velmor-gardens", "Velmor_ad_shown", "Velmor_ad_opened")]
    [InlineData(PromotedGame.Brindle, "https://apps.example/brindle-bakery", null, null)]
    public void Tapping_opens_the_store_page_reports_two_apps_and_closes(PromotedGame game, string link, string? shown, string? opened)
    {
        using var w = new ServiceWorld();
        var opener = new RecordingOpener();
        var ad = Panel(w, opener, game);
        ad.AdButton!.Click();
        Assert.Equal([link], opener.Opened);
        Assert.False(ad.GameObject.ActiveSelf);
        // OfType drops the nulls, so a game listed with null names must report no events at all,
        // while the others must report shown before opened.
        Assert.Equal(new[] { shown, opened }.OfType<string>(), w.Analytics.Events);
    }

    [Fact]
    public void Without_a_close_control_the_countdown_ends_and_only_the_app_leads_out()
    {
        using var w = new ServiceWorld();
        var ad = Panel(w, new RecordingOpener(), PromotedGame.Fennick);
        // Panel has already shown the ad once, so the second Show is what starts a countdown with
        // no close control to reveal.
        ad.CloseButton = null;
        ad.Show(PromotedGame.Fennick);
        w.Host.Step(1.2f);
        Assert.False(ad.IsCountingDown);
        Assert.True(ad.GameObject.ActiveSelf);
        ad.AdButton!.Click();
        Assert.False(ad.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_banner_opens_its_app_and_stays()
    {
        using var w = new ServiceWorld();
        var opener = new RecordingOpener();
        PlatformServices.UrlOpener = opener;
        // The base address has no trailing slash here, unlike the one in Panel, yet the expected
        // link still has exactly one slash before the app's page.
        PlatformServices.Settings = new GameSettings { MoreGamesUrl = "https://apps.example" };
        var scene = new GameObject("Scene");
        scene.Transform.Stretch();
        var banner = PromotionBuilder.BuildBanner(scene.Transform, PromotedGame.Velmor, 0, 0, 960, 160);
        w.Host.RunFrames(1);
        banner.AdButton!.Click();
        Assert.Equal(["https://apps.example/velmor-gardens"], opener.Opened);
        Assert.Equal(["Velmor_ad_opened"], w.Analytics.Events);
        Assert.True(banner.GameObject.ActiveSelf);
    }
}
