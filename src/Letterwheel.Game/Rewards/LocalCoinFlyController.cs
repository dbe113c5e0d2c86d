using System.Collections;
using System.Numerics;
using Letterwheel.Core;
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Shell;

namespace Letterwheel.Rewards;

/// <summary>
/// A popup's own coin flight: up to ten icons fly while the reward is credited, and an optional callback
/// follows. Positions are canvas points, or points in this controller's space for <see cref="LocalFlyRubies"/>.
/// </summary>
public sealed class LocalCoinFlyController : Component
{
    public const int MaxIcons = 10;
    public const float IconInterval = 0.075f;
    public const float StartWait = 0.1f;

    /// <summary>The icon template (kept inactive).</summary>
    public GameObject? FlyingObject;
    public AudioSource? Sound;
    /// <summary>Start and end of <see cref="LocalFlyRubies"/>, in this controller's space.</summary>
    public Vector2 LocalOriginPosition;
    public Vector2 LocalDestinationPosition;
    /// <summary>Who is credited; the scene's game controller when unset.</summary>
    public GameController? gameController;

    private GameObject? _currentObject;

    public GameObject? CurrentObject => _currentObject;

    public void FlyRubies(RectTransform DestinationTransform, RectTransform SourceTransform, int count, float delay, Action? callback)
    {
        StartTask(Fly(SourceTransform.Position, DestinationTransform.Position, local: false, count, delay, callback));
    }

    public void LocalFlyRubies(int count, float delay, Action? callback)
    {
        StartTask(Fly(LocalOriginPosition, LocalDestinationPosition, local: true, count, delay, callback));
    }

    private IEnumerator Fly(Vector2 start, Vector2 end, bool local, int count, float delay, Action? callback)
    {
        yield return Wait.Seconds(StartWait);
        int icons = Math.Min(count, MaxIcons);
        for (int i = 0; i < icons; i++)
        {
            if (FlyingObject != null)
                _currentObject = CoinFlight.Launch(FlyingObject, Transform, start, end, local, PlayFinishSound);
            Credit(1);
            yield return Wait.Seconds(IconInterval);
        }
        if (count > MaxIcons) Credit(count - MaxIcons);
        if (callback == null) yield break;
        if (delay > 0f) yield return Wait.Seconds(delay);
        callback();
    }

    private void Credit(int coins)
    {
        var controller = gameController ?? GameController.Instance;
        if (controller != null) controller.GiveCoins(coins, false);
        else Debugger.LogWarning("[LocalCoinFlyController] No game controller to credit " + coins + " coins to.");
    }

    public void PlayFinishSound()
    {
        var sounds = SoundManager.Instance;
        if (Sound == null || (sounds != null && !sounds.IsSoundEffectsOn)) return;
        Sound.Play();
    }
}
