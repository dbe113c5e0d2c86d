using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Shell;
using Letterwheel.Theme;

namespace Letterwheel.BonusModes;

/// <summary>
/// Adds the bonus modes and the coaching cues to a game scene: both banners on the play screen, both result
/// popups registered under their ids, the notice, the glow by the hint button and the entry animation of the
/// play-screen buttons. Each mode starts at its own level in every 28.
/// </summary>
public static class BonusPlayScreen
{
    /// <summary>Time attack at levels 7, 35, 63, ... and limited attempts at 21, 49, 77, ...: half a cycle
    /// apart, so a bonus comes every 14 levels, alternating. Both are odd, so they never fall on the last level
    /// of a ten-level category (which gets no bonus) nor on the quiz and prize-wheel levels (14th and 28th).</summary>
    public const int TimeAttackUnlockInterval = 7;
    public const int LimitedAttemptUnlockInterval = 21;

    public static BonusPlayScreenParts Install(
        RectTransform gameScreen, RectTransform popupLayer, PopupManager? popups, ScreenManager? screens,
        SoundManager? sounds, RectTransform? hintButton, IEnumerable<GameObject> entryGroups, Color? accent = null)
    {
        var colour = accent ?? Palette.DefaultAccent;
        var timeAttack = BonusBanners.CreateTimeAttackBanner(gameScreen, colour, sounds, screens);
        timeAttack.UnlockInterval = TimeAttackUnlockInterval;
        var limited = BonusBanners.CreateLimitedAttemptBanner(gameScreen, colour, sounds, screens);
        limited.UnlockInterval = LimitedAttemptUnlockInterval;

        var timePopup = BonusPopups.CreateTimeAttackPopup(popupLayer, popups, colour, timeAttack);
        var limitedPopup = BonusPopups.CreateLimitedAttemptPopup(popupLayer, popups, colour, limited);
        timePopup.soundManager = limitedPopup.soundManager = sounds;

        FindingWordFailureManager? glow = null;
        if (hintButton != null) glow = BonusCues.CreateHintGlow(hintButton, screens);
        var entries = new List<AnimationToPlayOnGamePlay>();
        foreach (var group in entryGroups) entries.Add(BonusCues.AddEntryAnimation(group, sounds));
        var notice = BonusCues.CreateNotification(gameScreen, sounds, screens);
        return new BonusPlayScreenParts(timeAttack, limited, timePopup, limitedPopup, notice, glow, entries);
    }
}
