namespace Letterwheel.BonusModes;

/// <summary>What <see cref="BonusPlayScreen.Install"/> made, for the scene builder to wire.</summary>
public sealed record BonusPlayScreenParts(
    TimeAttackManager TimeAttack,
    LimitedAttemptManager LimitedAttempt,
    TimeAttackLevelCompletePopUp TimeAttackPopup,
    LimitedAttemptLevelCompletePopUp LimitedAttemptPopup,
    Notification Notification,
    FindingWordFailureManager? HintGlow);
