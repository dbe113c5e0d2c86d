using System.Globalization;
using Letterwheel.Core;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;

namespace Letterwheel.PlayScreens;

/// <summary>
/// A plain level-complete dialog for the game scenes until the full one with its reward flights exists: the
/// title, and buttons that close it with "play_next" or "back".
/// </summary>
public sealed class LevelCompleteStandIn : Popup
{
    public Text? titleText;
    public Text? nextButtonText;
    public Button? nextButton;
    public Button? backButton;

    private bool _wired;

    protected override void Start()
    {
        if (_wired) return;
        _wired = true;
        if (nextButton != null) nextButton.OnClick += OnPlayNextClicked;
        if (backButton != null) backButton.OnClick += OnBackClicked;
    }

    public override void OnShowing(object?[] inData)
    {
        var level = inData is { Length: > 0 } && inData[0] is ActiveLevel active ? active : null;
        bool last = inData is { Length: > 10 } && inData[10] is true;
        int number = level?.levelData.GameLevelNumber ?? 0;
        if (titleText != null) titleText.Value = string.Format(CultureInfo.InvariantCulture, "LEVEL {0} COMPLETED", number);
        if (nextButtonText != null)
            nextButtonText.Value = last ? "HOME" : string.Format(CultureInfo.InvariantCulture, "PLAY LEVEL {0}", number + 1);
        SoundManager.Instance?.Play("level-completed-sound", true, 1f);
    }

    public void OnPlayNextClicked() => HideWithAction(PlayNextAction);

    public void OnBackClicked() => HideWithAction(BackAction);
}
