using Letterwheel.Engine.Animation;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Engine.UI;

namespace Letterwheel.Shell;

/// <summary>
/// The app-wide home of the player's <see cref="AccessibilityOptions"/>: reads them from preferences when it comes
/// alive, writes each change at once, and applies the process-wide ones (text size and contrast, reduced motion,
/// the two volumes) as soon as they change. A change is written within half a second (and on quit). Scene builders hand <see cref="Options"/> to the views that read it.
/// Kept across scenes; later copies remove themselves.
/// </summary>
public sealed class AccessibilitySettings : Component
{
    /// <summary>The longest a change waits in memory before it is written (a dragged slider changes every frame).</summary>
    public const float SaveDelaySeconds = 0.5f;

    private static AccessibilitySettings? _instance;
    private bool _duplicate;
    private bool _unsaved;
    private float _sinceChange;

    public static AccessibilitySettings? Instance => Singleton.Live(_instance);

    public AccessibilityOptions Options { get; } = new();

    protected override void Awake()
    {
        _duplicate = !Singleton.TryClaim(ref _instance, this, destroyObject: true);
        if (_duplicate) return;
        Options.Load(Read);
        Options.Changed += OnChanged;
        Apply();
    }

    protected override void Start()
    {
        if (_duplicate) return;
        GameObject.KeepAcrossScenes(GameObject);
        // The sound managers may have come alive after this object: give them the volumes too.
        Apply();
    }

    protected override void OnDestroy()
    {
        if (_duplicate) return;
        if (_unsaved) Preferences.Save();
        Options.Changed -= OnChanged;
        Singleton.Release(ref _instance, this);
        TextAppearance.Reset();
        ReducedMotion.On = false;
    }

    private static int Read(string key, int fallback)
    {
        int v = Preferences.GetInt(key, fallback);
        if (key == AccessibilityOptions.TextSizeKey && AccessibilityOptions.SnapTextSize(v) != v)
            Debugger.LogWarning($"[Accessibility] Stored text size {v}% is not offered; using {AccessibilityOptions.SnapTextSize(v)}%.");
        return v;
    }

    private void OnChanged()
    {
        Options.Save(Preferences.SetInt);
        _unsaved = true;
        _sinceChange = 0f;
        Apply();
    }

    protected override void Update()
    {
        if (!_unsaved) return;
        _sinceChange += Time.UnscaledDeltaTime;
        if (_sinceChange < SaveDelaySeconds) return;
        _unsaved = false;
        if (!Preferences.Save()) Debugger.LogWarning("[Accessibility] Could not save the options now; they are saved with the other preferences later.");
    }

    /// <summary>Puts the process-wide options into effect.</summary>
    public void Apply()
    {
        TextAppearance.SizeScale = Options.TextScale;
        TextAppearance.HighContrast = Options.HighContrast;
        ReducedMotion.On = Options.ReducedMotion;
        SoundManager.Instance?.SetEffectsVolume(Options.EffectsVolume / 100f);
        MusicManager.Instance?.SetVolumeScale(Options.MusicVolume / 100f);
    }
}
