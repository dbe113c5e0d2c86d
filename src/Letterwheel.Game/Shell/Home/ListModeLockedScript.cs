using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Engine.UI;

namespace Letterwheel.Shell;

/// <summary>
/// The List button's lock: List mode opens once the player has completed 20 levels in either mode; until then
/// the button shows the progress toward it and opens the locked panel instead.
/// </summary>
public sealed class ListModeLockedScript : Component
{
    public const string TOTAL_LEVELS_KEY = "totallevelincludingboth";
    public const int LevelsToUnlock = 20;
    public const string UnlockedCaption = "LIST MODE";
    public const string LockedCaption = "NEW MODE";

    private bool _listUnlocked;

    public Button? ListGameButton;
    public Slider? LockedSlider;
    public HomeManager? HomeScript;
    public GameObject? ListModeLockedPanel;
    public GameObject? ButtonLockImage;
    public GameModeButtonsAnimationManager? GameModeAnimationsManager;
    public Text? ListModeText;
    /// <summary>Shown only once List mode is open (the progress row takes its place before).</summary>
    public GameObject? UnlockedSubtitle;

    public bool ListUnlocked => _listUnlocked;

    protected override void Awake()
    {
        int completed = Preferences.GetInt(TOTAL_LEVELS_KEY, 0);
        // The twentieth completed level unlocks it.
        _listUnlocked = completed >= LevelsToUnlock;
        if (ListGameButton != null) ListGameButton.OnClick += ButtonClicked;
        if (_listUnlocked)
        {
            ButtonLockImage?.SetActive(false);
            LockedSlider?.GameObject.SetActive(false);
            if (ListModeText != null) ListModeText.Value = UnlockedCaption;
            UnlockedSubtitle?.SetActive(true);
            GameModeAnimationsManager?.SetListButtonLocked(false);
        }
        else
        {
            if (LockedSlider != null) LockedSlider.Value = completed;
            ButtonLockImage?.SetActive(true);
            if (ListModeText != null) ListModeText.Value = LockedCaption;
            UnlockedSubtitle?.SetActive(false);
            GameModeAnimationsManager?.SetListButtonLocked(true);
        }
    }

    protected override void OnDestroy()
    {
        if (ListGameButton != null) ListGameButton.OnClick -= ButtonClicked;
    }

    public void ButtonClicked()
    {
        if (_listUnlocked) HomeScript?.ListModePressed();
        else ListModeLockedPanel?.SetActive(true);
    }
}
