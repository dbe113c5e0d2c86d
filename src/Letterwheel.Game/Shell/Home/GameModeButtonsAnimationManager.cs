using Letterwheel.Engine.Animation;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Services;

namespace Letterwheel.Shell;

/// <summary>
/// The mode buttons' entry and exit: hidden until the player's age is known, then the entry that matches the
/// List button's lock; the reverse entry when a mode button leaves the scene.
/// </summary>
public sealed class GameModeButtonsAnimationManager : Component
{
    public const string UNLOCKED = "Unlocked";
    public const string LOCKED = "Locked";
    public const string REVERSE_ENTRY = "ReverseEntry";

    private bool _buttonLocked = true;
    private Animator? _animator;
    private CanvasGroup? _group;
    private HomeManager? _home;
    private AgeScreenManager? _ages;

    public bool ButtonLocked => _buttonLocked;
    public Animator? Animator => _animator;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _group = GameObject.GetOrAddComponent<CanvasGroup>();
    }

    protected override void OnEnable()
    {
        _home = HomeManager.Instance;
        if (_home != null) _home.OnSceneTransition += OnReverseEntryAnimation;
        _ages = AgeScreenManager.Instance;
        if (_ages != null) _ages.AgeSpecified += CheckAnimation;
    }

    protected override void OnDisable()
    {
        if (_home != null) _home.OnSceneTransition -= OnReverseEntryAnimation;
        if (_ages != null) _ages.AgeSpecified -= CheckAnimation;
        _home = null;
        _ages = null;
    }

    protected override void Start()
    {
        if (_animator != null)
        {
            _animator.ResetToInitialState();
            _animator.Enabled = false;
        }
        if (_group != null) _group.Alpha = 0f;
    }

    /// <summary>Once the age is known: show the buttons and play the entry for the List button's state.</summary>
    public void CheckAnimation()
    {
        if (_group != null) _group.Alpha = 1f;
        if (_animator == null) return;
        _animator.Enabled = true;
        _animator.SetTrigger(_buttonLocked ? LOCKED : UNLOCKED);
    }

    public void OnReverseEntryAnimation() => _animator?.SetTrigger(REVERSE_ENTRY);

    public void SetListButtonLocked(bool locked) => _buttonLocked = locked;
}
