using Letterwheel.Engine.Runtime;
using Letterwheel.Core;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Shell;

/// <summary>The app-wide frame settings: 45 frames a second, kept across scenes; later copies remove themselves.
/// (The desktop window never dims on its own, so there is no sleep timeout to turn off.)</summary>
public sealed class ApplicationAndGameSetting : Component
{
    public const int TargetFrameRate = 45;

    private static ApplicationAndGameSetting? _instance;
    private bool _duplicate;

    public static ApplicationAndGameSetting? Instance => Singleton.Live(_instance);

    protected override void Awake() => _duplicate = !Singleton.TryClaim(ref _instance, this, destroyObject: true);

    protected override void Start()
    {
        if (_duplicate) return;
        Time.TargetFrameRate = TargetFrameRate;
        GameObject.KeepAcrossScenes(GameObject);
    }

    protected override void OnDestroy() => Singleton.Release(ref _instance, this);
}
