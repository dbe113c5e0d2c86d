using System.Collections;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Platform;

namespace Letterwheel.Services;

/// <summary>
/// The home scene's consent check: on the first start the privacy-policy panel, then the age screen; on later
/// starts the stored answers are replayed, so listeners of the age notification hear it every start.
/// </summary>
public sealed class PrivacyPolicyManager : Component
{
    public const float StartUpDelaySeconds = 0.25f;

    public GameObject? PrivacyPolicyPanel { get; set; }
    /// <summary>The age screen; shown through its manager when the scene has one.</summary>
    public GameObject? AgeScreen { get; set; }

    protected override void Start() => StartTask(StartUpCheck());

    private IEnumerator StartUpCheck()
    {
        yield return Wait.Frame;
        yield return Wait.Seconds(StartUpDelaySeconds);
        var data = DataManager.GetInstance();
        if (data == null)
        {
            Debugger.LogError("[PrivacyPolicyManager] No DataManager in the scene; the consent check is skipped.");
            yield break;
        }
        if (!data.PrivacyPolicyAccepted) PrivacyPolicyPanel?.SetActive(true);
        else if (data.AgeSpecified)
        {
            var ages = AgeScreenManager.Instance;
            if (ages != null) yield return ages.DelayOnAgeSpecified();
        }
        else ShowAgeScreen();
    }

    /// <summary>Bound to the panel's accept button.</summary>
    public void AcceptPressed()
    {
        PrivacyPolicyPanel?.SetActive(false);
        var data = DataManager.GetInstance();
        if (data != null) data.PrivacyPolicyAccepted = true;
        else Debugger.LogError("[PrivacyPolicyManager] No DataManager: the consent is not stored.");
        ShowAgeScreen();
    }

    /// <summary>Bound to the policy link: the configured address, in the desktop's browser.</summary>
    public void PrivacyPolicyClicked()
    {
        var url = PlatformServices.Settings.PrivacyPolicyUrl;
        if (string.IsNullOrWhiteSpace(url))
        {
            Debugger.LogWarning("[PrivacyPolicyManager] No privacy policy address is set (setting privacyPolicyUrl).");
            return;
        }
        PlatformServices.UrlOpener.TryOpen(url);
    }

    private void ShowAgeScreen()
    {
        var ages = AgeScreenManager.Instance;
        if (ages != null)
        {
            if (AgeScreen != null && ages.AgeScreen == null) ages.AgeScreen = AgeScreen;
            ages.ShowAgeScreen();
        }
        else AgeScreen?.SetActive(true);
    }
}
