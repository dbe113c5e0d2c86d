using System.Collections;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Shell;

/// <summary>
/// Every scene change goes through here: the full-screen fader fades in over 0.5 s, the next scene loads and
/// fades back out over 0.5 s. A scene opened directly (not through a fade) starts without the fader. One per
/// scene, on an object that stays active.
/// </summary>
public sealed class ScreenFadeAndLoadScene : Component
{
    public const float FadeSeconds = 0.5f;

    private static ScreenFadeAndLoadScene? _instance;

    /// <summary>Set just before a scene load; tells the next scene to fade in.</summary>
    public static bool ToFadeScreen;

    /// <summary>The full-screen fader (its colour is a scene value; its alpha is driven here).</summary>
    public Image? FaderImage;

    private TaskHandle? faderFade;
    private string? _loading;

    /// <summary>The scene being faded to, if any.</summary>
    public string? LoadingScene => _loading;
    public bool IsFading => faderFade is { IsRunning: true };

    public static ScreenFadeAndLoadScene? GetInstance()
    {
        if (_instance == null || !_instance.IsLive) _instance = GameObject.FindFirstObjectOfType<ScreenFadeAndLoadScene>(includeInactive: true);
        return _instance;
    }

    protected override void Awake()
    {
        if (_instance == null || !_instance.IsLive) _instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void Start()
    {
        if (!ToFadeScreen || FaderImage == null)
        {
            FaderImage?.GameObject.SetActive(false);
            return;
        }
        FaderImage.GameObject.SetActive(true);
        FaderImage.Color = FaderImage.Color.WithAlpha(1f);
        ToFadeScreen = false;
        StopFade();
        faderFade = StartTask(FadeImage(FaderImage, 0f, FadeSeconds, HideFader));
    }

    /// <summary>Fades to the fader's colour, then loads <paramref name="scene"/> (replacing this one).</summary>
    public void FadeScreenAndLoadScene(string scene)
    {
        if (FaderImage == null)
        {
            Debugger.LogWarning("[ScreenFadeAndLoadScene] No fader image; loading " + scene + " without a fade.");
            ToFadeScreen = false;
            SceneManager.LoadSceneAsync(scene);
            return;
        }
        _loading = scene;
        FaderImage.GameObject.SetActive(true);
        FaderImage.Color = FaderImage.Color.WithAlpha(0f);
        StopFade();
        faderFade = StartTask(FadeImage(FaderImage, 1f, FadeSeconds, LoadPending));
    }

    private void LoadPending()
    {
        var scene = _loading;
        _loading = null;
        if (scene == null) return;
        ToFadeScreen = true;
        SceneManager.LoadSceneAsync(scene);
    }

    private void HideFader() => FaderImage?.GameObject.SetActive(false);

    private void StopFade()
    {
        faderFade?.Stop();
        faderFade = null;
    }

    /// <summary>Moves the image's alpha to <paramref name="alpha"/> over <paramref name="duration"/> of frame time,
    /// then runs <paramref name="action"/>.</summary>
    public static IEnumerator FadeImage(Image image, float alpha, float duration, Action? action)
    {
        Color c = image.Color;
        Color t = c.WithAlpha(alpha);
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            float k = Math.Clamp(elapsed / duration, 0f, 1f);
            image.Color = Color.Lerp(c, t, k);
            yield return null;
        }
        action?.Invoke();
    }
}
