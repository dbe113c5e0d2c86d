/*
 * Awake settles which object holds the static reference, Start acts on that outcome, and OnDestroy
 * frees the reference for a later claimant.
 */
using Letterwheel.Engine.Scene;

namespace Letterwheel.Shell;

/// <summary>An app-wide holder object: the first one is kept across scenes, later copies remove themselves.</summary>
public sealed class PersistentObject : Component
{
    private static PersistentObject? _instance;
    private bool _duplicate;

    /// <summary>
    /// A holder that is no longer live reads as null, so the next Awake can claim its place.
    /// </summary>
    public static PersistentObject? Instance => _instance != null && _instance.IsLive ? _instance : null;

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            _duplicate = true;
            GameObject.Destroy(GameObject);
            return;
        }
        _instance = this;
    }

    protected override void Start()
    {
        if (!_duplicate) GameObject.KeepAcrossScenes(GameObject);
    }

    protected override void OnDestroy()
    {
        // A rejected copy fails this test, so its destruction leaves the holder's claim intact.
        if (ReferenceEquals(_instance, this)) _instance = null;
    }
}
