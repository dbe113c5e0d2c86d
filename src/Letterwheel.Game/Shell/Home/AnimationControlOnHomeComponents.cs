/*
 * Keeps its object invisible and its animator off from Awake until AgeSpecified fires, then shows
 * the object and lets the animator run. OnSceneTransition later plays the animator's current state
 * backwards. Both events are subscribed only while the component is enabled, and each handler also
 * plays a sound.
 */
using Letterwheel.Engine.Animation;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Services;

namespace Letterwheel.Shell;

/// <summary>
/// A group of home-screen buttons that comes in once the player's age is known and leaves the way it came
/// when a mode button changes the scene.
/// </summary>
public sealed class AnimationControlOnHomeComponents : Component
{
    public const string ON_COMING_SOUND = "btn-entry";
    public const string ON_GOING_SOUND = "btn-exit";

    private Animator? _animator;
    private CanvasGroup? _group;
    private HomeManager? _home;
    private AgeScreenManager? _ages;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _group = GameObject.GetOrAddComponent<CanvasGroup>();
        if (_animator != null)
        {
            _animator.ResetToInitialState();
            _animator.Speed = 1f;
            _animator.Enabled = false;
        }
        _group.Alpha = 0f;
    }

    protected override void OnEnable()
    {
        // The managers are kept in fields so that OnDisable unsubscribes from these same objects,
        // even if Instance has changed since.
        _ages = AgeScreenManager.Instance;
        if (_ages != null) _ages.AgeSpecified += OnActivated;
        _home = HomeManager.Instance;
        if (_home != null) _home.OnSceneTransition += OnReverse;
    }

    protected override void OnDisable()
    {
        if (_ages != null) _ages.AgeSpecified -= OnActivated;
        if (_home != null) _home.OnSceneTransition -= OnReverse;
        _ages = null;
        _home = null;
    }

    public void OnActivated()
    {
        // False starts no second copy while this id is still playing, so several groups answering
        // one event sound once.
        SoundManager.Instance?.Play(ON_COMING_SOUND, false, 1f);
        if (_group != null) _group.Alpha = 1f;
        if (_animator != null) _animator.Enabled = true;
    }

    public void OnReverse()
    {
        SoundManager.Instance?.Play(ON_GOING_SOUND, false, 1f);
        if (_animator == null) return;
        _animator.Speed = -1f;
        _animator.Play(_animator.CurrentStateName);
    }
}
