using Letterwheel.Core;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Shell;

/// <summary>An app-wide holder object: the first one is kept across scenes, later copies remove themselves.</summary>
public sealed class PersistentObject : Component
{
    private static PersistentObject? _instance;
    private bool _duplicate;

    public static PersistentObject? Instance => Singleton.Live(_instance);

    protected override void Awake() => _duplicate = !Singleton.TryClaim(ref _instance, this, destroyObject: true);

    protected override void Start()
    {
        if (!_duplicate) GameObject.KeepAcrossScenes(GameObject);
    }

    protected override void OnDestroy() => Singleton.Release(ref _instance, this);
}
