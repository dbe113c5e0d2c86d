/*
 * Runs the Grid scene without a display so that bonus mode tests can drive it by levels, words and
 * seconds. Construction registers the scene before loading it and runs a few frames, after which
 * the static instances behind the properties can be used. PlatformServices is static too, so it is
 * reset at both ends of a world's life to keep tests apart.
 */
using Letterwheel.BonusModes;
using Letterwheel.Core;
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Game.Tests.Support;
using Letterwheel.Platform;
using Letterwheel.Scenes;
using Letterwheel.Shell;

namespace Letterwheel.Game.Tests.BonusModes;

/// <summary>The real Grid scene, headless, on a fresh data folder with the shipped levels.</summary>
internal sealed class BonusSceneWorld : IDisposable
{
    private readonly HeadlessRun _run = new("lw-bonus");

    public BonusSceneWorld()
    {
        PlatformServices.Reset();
        SceneManager.Register(PlayScene.GridName, PlayScene.BuildGrid);
        SceneManager.LoadScene(PlayScene.GridName);
        Host.RunFrames(4);
    }

    public GameHost Host => _run.Host;
    public GameController Controller => GameController.Instance!;
    public TimeAttackManager TimeAttack => TimeAttackManager.Instance!;
    public LimitedAttemptManager Limited => LimitedAttemptManager.Instance!;
    public PopupManager Popups => PopupManager.Instance!;

    public void Step(float seconds) => Host.Step(seconds);

    /// <summary>
    /// Goes straight to the controller and passes no time, so all the words fall into the same
    /// frame.
    /// </summary>
    public void Words(params string[] words)
    {
        foreach (var w in words) Controller.OnWordSelected(w);
    }

    /// <summary>The id of the popup on top, or null.</summary>
    public string? TopPopupId
    {
        get
        {
            var active = Popups.ActivePopups;
            // Searches from the end, where the newest popup is, and skips entries that are no
            // longer showing. A popup without an entry in PopupInfos is passed over in favour of
            // the one below.
            for (int i = active.Count - 1; i >= 0; i--)
            {
                if (!active[i].IsShowing) continue;
                foreach (var info in Popups.PopupInfos)
                    if (ReferenceEquals(info.Popup, active[i])) return info.PopupId;
            }
            return null;
        }
    }

    public void Dispose()
    {
        _run.Dispose();
        PlatformServices.Reset();
    }
}
