using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Game.Tests.Scenes;
using Letterwheel.Shell;

namespace Letterwheel.Game.Tests.Accessibility;

/// <summary>The real game off-screen with the first-run questions answered, so it opens on the screen asked for;
/// options can be stored before the next launch as a player who set them earlier would have.</summary>
internal sealed class AccessibilityWorld : IDisposable
{
    public AccessibilityWorld()
    {
        Session = new AppSession();
        Session.Step(0.5f);
        Preferences.SetInt("privacypolicyaccepted", 1);
        Preferences.SetInt("usersageentered", 1);
        Preferences.SetInt("usersAge", 25);
        Preferences.SetInt("isveryfirstgame", 0);
    }

    public AppSession Session { get; }

    public AccessibilityOptions Options => AccessibilitySettings.Instance!.Options;

    /// <summary>Stores <paramref name="set"/>'s options, quits and opens <paramref name="scene"/> afresh.</summary>
    public void Launch(string scene, Action<AccessibilityOptions>? set = null)
    {
        set?.Invoke(Options);
        Session.Relaunch(scene);
        Session.Step(3f);
    }

    public DrawList Frame()
    {
        Session.Host.RunFrames(2);
        return Session.Backend.LastFrame!;
    }

    /// <summary>The named object of the loaded scene.</summary>
    public GameObject Find(string name) => AppSession.Find(name, PopupManager.Instance!);

    public void Dispose()
    {
        Session.Dispose();
        // The process-wide settings must not follow the next test.
        Engine.UI.TextAppearance.Reset();
        Engine.Animation.ReducedMotion.On = false;
    }
}
