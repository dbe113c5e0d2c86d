using Letterwheel.Core;

namespace Letterwheel.BonusModes;

/// <summary>What <see cref="BonusPlayScreen.Install"/> made, for the scene builder to wire.</summary>
public sealed record BonusPlayScreenParts(
    TimeAttackManager TimeAttack,
    LimitedAttemptManager LimitedAttempt,
    TimeAttackLevelCompletePopUp TimeAttackPopup,
    LimitedAttemptLevelCompletePopUp LimitedAttemptPopup,
    Notification Notification,
    FindingWordFailureManager? HintGlow,
    IReadOnlyList<AnimationToPlayOnGamePlay> EntryAnimations)
{
    /// <summary>Gives every part the scene's controller; the parts are built before it exists.</summary>
    public void SetController(GameController controller)
    {
        TimeAttack.gameController = LimitedAttempt.gameController = controller;
        foreach (BonusLevelCompletePopUp popup in new BonusLevelCompletePopUp[] { TimeAttackPopup, LimitedAttemptPopup })
        {
            popup.gameController = controller;
            if (popup.LocalCoinFlyController != null) popup.LocalCoinFlyController.gameController = controller;
        }
        if (HintGlow != null) HintGlow.gameController = controller;
        foreach (var entry in EntryAnimations) entry.gameController = controller;
    }
}
