using System.Collections;
using Letterwheel.Core;
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Physics2D;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Platform;
using Letterwheel.PlayScreens;
using Letterwheel.Services;
using Letterwheel.Shell;

namespace Letterwheel.Rewards.PrizeWheel;

/// <summary>
/// The prize wheel screen: opening, a spin on the wheel's rigid body under a rising drag with its ticks, the
/// result, spin again for an ad once per opening, and closing (which continues play when opened from a level).
/// Each scene that offers the wheel builds its own screen and manager.
/// </summary>
public sealed class WheelSpinnerManager : Component
{
    public const float FastPhaseDegreesPerSecond = 200f;
    public const float DragRampSeconds = 5f;
    public const float AdFailedCloseSeconds = 2f;
    public const float ImpulseSpread = 3f;
    public const float RestSeconds = 1f;

    private static WheelSpinnerManager? _instance;

    public Rigidbody2D? WheelRigidBody;
    /// <summary>Centre of the spin impulse; the body's inertia turns it into degrees per second.</summary>
    public float SpinForce = 15f;
    /// <summary>The angular drag reached after five seconds.</summary>
    public float DampingRate = 1.1f;
    public float TickSoundTimeScale = 1f;
    public float _animationSpeed = 2f;
    public GameType InScene = GameType.Home;
    public bool spinAgainPressed;

    public GameObject? SpinnerObject;
    public GameObject? WheelObject;
    public Button? SpinButton, CloseButton, SpinAgainButton, NextButton;
    public GameObject? WinClaimObject;
    public GameObject? WinAnimAdNotAvailableText;
    public SpinnerLights? SpinnerLightAnimation;
    public AudioSource? TickSource;
    public WheelRewardResult? Result;
    public IRandomSource Random = PlatformServices.Random;
    /// <summary>The level-complete popup that play continues from; set in game scenes.</summary>
    public LevelCompletePopup? LevelComplete;

    private float _previousVelocity;
    private TaskHandle? _lights, _drag, _ticks;

    /// <summary>Manager ticks played in this spin (fast phase).</summary>
    public int FastTicks { get; private set; }
    public bool IsSpinning => _ticks is { IsRunning: true };
    public bool IsOpen => SpinnerObject != null && SpinnerObject.ActiveSelf;

    /// <summary>The scene's manager; its screen starts hidden, so it is looked up until it first opens.</summary>
    public static WheelSpinnerManager? GetInstance() =>
        Singleton.Live(_instance) ?? GameObject.FindFirstObjectOfType<WheelSpinnerManager>(includeInactive: true);

    protected override void Awake() => Singleton.TryClaim(ref _instance, this);

    protected override void OnDestroy() => Singleton.Release(ref _instance, this);

    public void ShowSpinner(GameType CalledFromScene)
    {
        MusicManager.Instance?.MinimizeVolume();
        InScene = CalledFromScene;
        SpinnerObject?.SetActive(true);
        WheelObject?.SetActive(true);
        SpinButton?.GameObject.SetActive(true);
        CloseButton?.GameObject.SetActive(true);
        SpinnerLightAnimation?.ResetLights();
    }

    public void SpinPressed()
    {
        if (WheelRigidBody == null || IsSpinning) return;
        SpinnerLightAnimation?.SetTrigger(SpinnerLights.SPIN);
        if (SpinnerLightAnimation != null) SpinnerLightAnimation.Speed = _animationSpeed;
        float impulse = Random.Range(SpinForce - ImpulseSpread, SpinForce + ImpulseSpread);
        Spin(impulse);
        SpinButton?.GameObject.SetActive(false);
        CloseButton?.GameObject.SetActive(false);
    }

    /// <summary>Starts a spin with a known impulse (the seeded spins of tests and the benchmark).</summary>
    public void Spin(float impulse)
    {
        if (WheelRigidBody == null) return;
        WheelRigidBody.AngularDrag = 0f;
        WheelRigidBody.AddTorque(impulse);
        _previousVelocity = WheelRigidBody.AngularVelocity;
        FastTicks = 0;
        _lights?.Stop();
        _drag?.Stop();
        _ticks?.Stop();
        _lights = StartTask(LightSpeed());
        _drag = StartTask(DragRamp());
        _ticks = StartTask(TicksAndStop());
    }

    private IEnumerator LightSpeed()
    {
        while (true)
        {
            yield return null;
            if (_previousVelocity == 0f || WheelRigidBody == null)
            {
                SpinnerLightAnimation?.SetTrigger(SpinnerLights.STOP);
                if (SpinnerLightAnimation != null) SpinnerLightAnimation.Speed = 1f;
                yield break;
            }
            float v = WheelRigidBody.AngularVelocity;
            if (SpinnerLightAnimation != null) SpinnerLightAnimation.Speed = Math.Clamp(v / 100f, 0.1f, 2.5f);
            _previousVelocity = v;
        }
    }

    private IEnumerator DragRamp()
    {
        float elapsed = 0f;
        while (true)
        {
            elapsed += Time.DeltaTime;
            if (WheelRigidBody != null) WheelRigidBody.AngularDrag = Math.Min(elapsed, DragRampSeconds) * DampingRate / DragRampSeconds;
            if (elapsed > DragRampSeconds) yield break;
            yield return null;
        }
    }

    private IEnumerator TicksAndStop()
    {
        PointerSoundPlay.TestTrigger = false;
        float sinceTick = 0f;
        while (WheelRigidBody != null)
        {
            float v = WheelRigidBody.AngularVelocity;
            if (v <= 0f)
            {
                PointerSoundPlay.TestTrigger = false;
                SpinnerLightAnimation?.SetTrigger(SpinnerLights.STOP);
                // A moment at rest, so the player sees where the wheel landed before the prize comes up.
                yield return Wait.Seconds(RestSeconds);
                Result?.SpinStopped();
                yield break;
            }
            if (v > FastPhaseDegreesPerSecond)
            {
                sinceTick += Time.DeltaTime;
                if (sinceTick >= TickSoundTimeScale * 10f / v)
                {
                    sinceTick = 0f;
                    FastTicks++;
                    if (SoundManager.Instance?.IsSoundEffectsOn == true && TickSource?.Clip != null) TickSource.PlayOneShot(TickSource.Clip);
                }
            }
            else PointerSoundPlay.TestTrigger = true;
            yield return null;
        }
    }

    /// <summary>The result is in: the wheel gives way to the win panel.</summary>
    public void ShowResult()
    {
        WheelObject?.SetActive(false);
        SpinAgainButton?.GameObject.SetActive(false);
        NextButton?.GameObject.SetActive(false);
        WinAnimAdNotAvailableText?.SetActive(false);
        WinClaimObject?.SetActive(true);
    }

    public void ShowWinPanelButtons()
    {
        if (!IsOpen) return;
        SpinAgainButton?.GameObject.SetActive(!spinAgainPressed);
        NextButton?.GameObject.SetActive(true);
    }

    public void SpinAgainPressed()
    {
        if (spinAgainPressed) return;
        spinAgainPressed = true;
        var ads = AdController.instance;
        if (ads != null && ads.HasRewardAdLoaded())
        {
            ads.PlayRewardAd(AdViewedForSpinAgain);
            return;
        }
        SpinAgainButton?.GameObject.SetActive(false);
        WinAnimAdNotAvailableText?.SetActive(true);
        StartTask(CloseLater());
        AnalyticsEventsManager.RewardedAdViewFailed();
    }

    private IEnumerator CloseLater()
    {
        yield return Wait.Seconds(AdFailedCloseSeconds);
        CloseSpinner();
    }

    public void AdViewedForSpinAgain(RewardCallbackData result)
    {
        if (result != RewardCallbackData.Earned)
        {
            CloseSpinner();
            return;
        }
        ShowSpinner(InScene);
        WinClaimObject?.SetActive(false);
        SpinAgainButton?.GameObject.SetActive(false);
        AnalyticsEventsManager.AdViewedForSpinnerDouble();
    }

    public void CloseSpinner()
    {
        if (!IsOpen) return;
        MusicManager.Instance?.MaximizeVolume();
        SpinnerObject?.SetActive(false);
        WheelObject?.SetActive(false);
        WinClaimObject?.SetActive(false);
        SpinAgainButton?.GameObject.SetActive(false);
        spinAgainPressed = false;
        if (InScene == GameType.Gameplay) LevelComplete?.OnPlayNextClicked();
    }
}
