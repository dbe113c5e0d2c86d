using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Services;

/// <summary>Keeps its button disabled, with a loading indicator, until the first rewarded ad has loaded. It
/// checks once per frame and stops after the first ad, even once that ad is used.</summary>
public sealed class IsRewardedAdReady : Component
{
    private Button? _button;
    private bool _checking;

    public GameObject? LoadingAdObject { get; set; }

    protected override void Start()
    {
        _button = GetComponent<Button>();
        LoadingAdObject?.SetActive(true);
        if (_button != null) _button.Interactable = false;
        _checking = true;
    }

    protected override void Update()
    {
        if (!_checking) return;
        var ads = AdController.instance;
        if (ads == null || !ads.HasRewardAdLoaded()) return;
        _checking = false;
        LoadingAdObject?.SetActive(false);
        if (_button != null) _button.Interactable = true;
    }
}
