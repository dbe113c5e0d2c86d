/*
 * Measures how many frames run per second and lets a developer change the app's target rate while
 * it runs. Create builds the canvas, panel and buttons once, then hands visibility to the Testing
 * setter. From then on Update polls the toggle key and, while Testing is on, counts frames and
 * refreshes both labels. The target itself lives in Time.TargetFrameRate, which other code can
 * also set, so the label is re-read from there.
 */
using System.Numerics;
using Letterwheel.Core;
using Letterwheel.Engine.Input;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Scenes;

namespace Letterwheel.Shell;

/// <summary>
/// The developer frame-rate overlay: frames counted over each second of frame time, the target rate, and a row
/// of buttons that set the target to 30, 45, 60 or 90. It lives across scenes and shows itself only while
/// <see cref="Testing"/> is set (the --fps option, or the F3 key at any time).
/// </summary>
public sealed class FPSCounter : Component
{
    public const Key ToggleKey = Key.F3;
    private const int LayerOrder = 10000;
    private static FPSCounter? _instance;

    public Text FpsCount = null!;
    public Text TargetFPS = null!;
    public GameObject OptionsGameObjects = null!;
    public float timeCounter;
    public int frameCounter;
    private GameObject _panel = null!;
    private bool _testing;
    private bool _duplicate;

    public static FPSCounter? Instance => Singleton.Live(_instance);

    /// <summary>Whether the overlay is shown and counting.</summary>
    public bool Testing
    {
        get => _testing;
        set
        {
            // Both counters restart on every assignment, so a part-finished second from before the
            // overlay was hidden never leaks into the next reading.
            _testing = value;
            timeCounter = 0;
            frameCounter = 0;
            if (_panel != null) _panel.SetActive(value);
        }
    }

    /// <summary>The overlay, made once for the app; <paramref name="testing"/> shows it from the start.</summary>
    public static FPSCounter Create(bool testing)
    {
        // When a live overlay exists it is returned unchanged, and the testing argument has no
        // effect.
        if (Instance is { } existing) return existing;
        var root = new GameObject("FPSCounter");
        root.Transform.Stretch();
        root.AddComponent<Canvas>().SortOrder = LayerOrder;
        var counter = root.AddComponent<FPSCounter>();
        counter.BuildView(root.Transform);
        // Must follow BuildView: the setter hides the panel when testing is false, and with no
        // panel yet it would skip that and leave the overlay showing.
        counter.Testing = testing;
        GameObject.KeepAcrossScenes(root);
        return counter;
    }

    protected override void Awake() => _duplicate = !Singleton.TryClaim(ref _instance, this, destroyObject: true);

    protected override void OnDestroy() => Singleton.Release(ref _instance, this);

    private void BuildView(RectTransform root)
    {
        _panel = UiKit.At(root, "Panel", UiKit.TopLeft, new(24, -24), new(330, 250), UiKit.TopLeft);
        UiKit.Shape(_panel, ImageKind.Rounded, new Color(0.08f, 0.08f, 0.12f, 0.8f), radius: 24);
        FpsCount = UiKit.Label(_panel.Transform, "FpsCount", "-- FPS", UiKit.TopLeft, new(16, -10), new(298, 64), 48, Color.White, true, Alignment.MiddleLeft, pivot: UiKit.TopLeft, wrap: true);
        TargetFPS = UiKit.Label(_panel.Transform, "TargetFPS", "", UiKit.TopLeft, new(16, -74), new(298, 44), 32, new Color(0.8f, 0.84f, 0.95f), false, Alignment.MiddleLeft, pivot: UiKit.TopLeft, wrap: true);
        OptionsGameObjects = UiKit.At(_panel.Transform, "Options", UiKit.TopLeft, new(16, -130), new(298, 100), UiKit.TopLeft);
        int[] rates = [30, 45, 60, 90];
        for (int i = 0; i < rates.Length; i++)
        {
            // A copy per pass gives each click handler its own rate; capturing i would leave all
            // of them sharing its final value, 4, which is past the end of the array.
            int rate = rates[i];
            var button = UiKit.ChunkyButton(OptionsGameObjects.Transform, $"Fps{rate}", UiKit.TopLeft, new(i * 76, 0), new(68, 70), UiKit.Sky, UiKit.SkyDeep, rate.ToString(), 30, edgeDepth: 10, pivot: UiKit.TopLeft);
            button.OnClick += () => SetTarget(rate);
        }
        ShowTarget();
    }

    public void Set30FPS() => SetTarget(30);
    public void Set45FPS() => SetTarget(45);
    public void Set60FPS() => SetTarget(60);
    public void Set90FPS() => SetTarget(90);

    private void SetTarget(int rate)
    {
        Time.TargetFrameRate = rate;
        ShowTarget();
        // The row stays hidden after a choice until the toggle key turns the overlay off and on
        // again.
        OptionsGameObjects.SetActive(false);
    }

    private void ShowTarget() => TargetFPS.Value = $"Target {Time.TargetFrameRate}";

    protected override void Update()
    {
        if (_duplicate) return;
        // Checked before the Testing test so the key can also bring back a hidden overlay; only
        // the child panel is deactivated, not this object.
        if (Input.GetKeyDown(ToggleKey))
        {
            Testing = !Testing;
            if (Testing) OptionsGameObjects.SetActive(true);
        }
        if (!Testing) return;
        frameCounter++;
        // Unscaled time keeps the reading independent of the game's time scale.
        timeCounter += Time.UnscaledDeltaTime;
        if (timeCounter < 1f) return;
        // Shows the raw count for the window: at 0.25 s a frame, the fourth frame reaches 1.0 and
        // the label reads "4 FPS".
        FpsCount.Value = $"{frameCounter} FPS";
        ShowTarget();
        timeCounter = 0;
        frameCounter = 0;
    }
}
