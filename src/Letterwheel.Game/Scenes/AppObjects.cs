using Letterwheel.Dictionary;
using Letterwheel.Engine.Scene;
using Letterwheel.Services;
using Letterwheel.Shell;
using Letterwheel.Theme;

namespace Letterwheel.Scenes;

/// <summary>
/// The app-wide objects every scene may be the first to create: consent and age, ads, analytics start-up, sound
/// and music, the found-word lists the two settings objects and the accessibility options. Each is made only when the app has none yet
/// (the first one survives scene loads), so any scene can be opened first.
/// </summary>
public static class AppObjects
{
    public static void Ensure()
    {
        if (DataManager.GetInstance() == null) new GameObject("DataManager").AddComponent<DataManager>();
        if (AdController.instance == null || !AdController.instance.IsLive) new GameObject("AdController").AddComponent<AdController>();
        if (GameObject.FindFirstObjectOfType<AnalyticsInitializer>(includeInactive: true) == null)
        {
            var analytics = new GameObject("AnalyticsInitializer");
            analytics.AddComponent<AnalyticsInitializer>();
            GameObject.KeepAcrossScenes(analytics);
        }
        GameAudio.CreateManagers();
        if (WordDatasCollector.Instance == null) new GameObject("WordDatasCollector").AddComponent<WordDatasCollector>();
        if (PersistentObject.Instance == null) new GameObject("PersistentObject").AddComponent<PersistentObject>();
        if (ApplicationAndGameSetting.Instance == null) new GameObject("ApplicationAndGameSetting").AddComponent<ApplicationAndGameSetting>();
        if (AccessibilitySettings.Instance == null) new GameObject("AccessibilitySettings").AddComponent<AccessibilitySettings>();
        RemoteServicesBuilder.EnsureAppWide();
    }
}
