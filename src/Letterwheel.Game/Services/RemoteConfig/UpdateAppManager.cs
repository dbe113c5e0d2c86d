using Letterwheel.Core;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Platform;

namespace Letterwheel.Services.RemoteConfig;

/// <summary>
/// The app-update prompt. Only a compulsory update shows it, once per run, and then without its close button, so
/// the only way on is the store.
/// </summary>
public sealed class UpdateAppManager : Component
{
    private static UpdateAppManager? _instance;
    private static readonly RunFlag AskedThisRun = new();

    public static UpdateAppManager? Instance => Singleton.Live(_instance);

    public static bool askedOnce => AskedThisRun.IsSet;

    public GameObject? UpdatePanel { get; set; }
    public GameObject? UpdatePanelCloseButton { get; set; }
    /// <summary>Opens the store page (set by the builder).</summary>
    public IUrlOpener? UrlOpener { get; set; }
    /// <summary>The store page address from the settings; empty means the platform's store link for this app.</summary>
    public string StoreUrl { get; set; } = "";
    public string PackageIdentifier { get; set; } = "";

    protected override void Awake() => Singleton.TryClaim(ref _instance, this);

    protected override void OnDestroy() => Singleton.Release(ref _instance, this);

    public void ShowUpdatePanel(bool compulsory)
    {
        if (!compulsory || AskedThisRun.IsSet) return;
        AskedThisRun.Set();
        UpdatePanel?.SetActive(true);
        UpdatePanelCloseButton?.SetActive(false);
        Debugger.Log("[UpdateAppManager] A compulsory update is published; showing the update prompt.");
    }

    public void ClosePanel() => UpdatePanel?.SetActive(false);

    /// <summary>The address the update button opens.</summary>
    public string StoreAddress => StoreLink.For(StoreUrl, PackageIdentifier);

    public void GoToPlayStore()
    {
        if (UrlOpener == null || !UrlOpener.TryOpen(StoreAddress))
            Debugger.LogWarning("[UpdateAppManager] The store page could not be opened.");
    }
}
