using System.Collections;
using System.Numerics;
using Letterwheel.Core;
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Rewards;

/// <summary>
/// The scene's coin flight for rewards paid outside popups (daily reward, gift): ten icons fly from the source
/// to the coin counter while the reward is credited. One per scene.
/// </summary>
public sealed class CoinFlyController : Component
{
    public const int IconCount = 10;
    public const float IconInterval = 0.075f;

    private static CoinFlyController? _instance;

    /// <summary>The icon template (kept inactive).</summary>
    public GameObject? FlyingObject;
    /// <summary>Plays on each arrival; <see cref="PlayFinishSound"/>.</summary>
    public AudioSource? Sound;
    /// <summary>Who is credited; the scene builder sets it.</summary>
    public GameController? gameController;

    private GameObject? _currentObject;

    public GameObject? CurrentObject => _currentObject;

    public static CoinFlyController? GetInstance()
    {
        if (_instance == null || !_instance.IsLive) _instance = GameObject.FindFirstObjectOfType<CoinFlyController>(includeInactive: true);
        return _instance;
    }

    protected override void Awake()
    {
        if (_instance != null && _instance.IsLive && !ReferenceEquals(_instance, this))
        {
            GameObject.Destroy(this);
            return;
        }
        _instance = this;
    }

    protected override void Start()
    {
        if (!IsDestroyed) _instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Flies to the scene's coin counter (<see cref="RubyBalance"/>).</summary>
    public void FlyRubies(RectTransform SourceTransform, int count, float delay)
    {
        var destination = RubyBalance.Find();
        if (destination == null)
        {
            Debugger.LogWarning("[CoinFlyController] No coin counter in the scene; the coins are credited without a flight.");
            Credit(count);
            return;
        }
        FlyRubies(destination, SourceTransform, count, delay);
    }

    public void FlyRubies(RectTransform DestinationTransform, RectTransform SourceTransform, int count, float delay)
    {
        // Both ends are read now: the source may be hidden or moved while the icons fly.
        StartTask(Fly(DestinationTransform.Position, SourceTransform.Position, count, delay));
    }

    private IEnumerator Fly(Vector2 destination, Vector2 source, int count, float delay)
    {
        if (delay > 0f) yield return Wait.Seconds(delay);
        for (int i = 0; i < IconCount; i++)
        {
            if (FlyingObject != null)
                _currentObject = CoinFlight.Launch(FlyingObject, Transform, source, destination, local: false, PlayFinishSound);
            Credit(1);
            yield return Wait.Seconds(IconInterval);
        }
        // Ten icons always fly; the last step settles the total (negative for small rewards).
        Credit(count - IconCount);
    }

    private void Credit(int coins) => CoinFlight.Credit(gameController, coins, this);

    public void PlayFinishSound() => CoinFlight.PlayArrival(Sound);
}
