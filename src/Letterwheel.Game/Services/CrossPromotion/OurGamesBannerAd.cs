using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Platform;

namespace Letterwheel.Services.CrossPromotion;

/// <summary>A banner for one promoted app; tapping it opens the app's store page and the banner stays.</summary>
public sealed class OurGamesBannerAd : Component
{
    public Game GameForThisAd { get; set; }
    public PromotionLinks Links { get; set; } = new();
    public IUrlOpener? UrlOpener { get; set; }
    public Button? AdButton { get; set; }

    protected override void Start()
    {
        if (AdButton != null) AdButton.OnClick += OpenLink;
    }

    public void OpenLink()
    {
        if (UrlOpener != null) Links.Open(GameForThisAd, UrlOpener);
    }
}
