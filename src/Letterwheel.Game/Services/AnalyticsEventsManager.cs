using Letterwheel.Engine.Runtime;
using Letterwheel.Platform;

namespace Letterwheel.Services;

/// <summary>
/// Every analytics event the game reports, one operation each, so no caller spells an event name. Logging never
/// interrupts the caller, except <see cref="AgeEntered"/>, whose failure goes to the age screen.
/// </summary>
public static class AnalyticsEventsManager
{
    /// <summary>The service events go to (the platform's analytics); null turns reporting off.</summary>
    public static IAnalyticsService? Service
    {
        get => PlatformServices.Analytics;
        set => PlatformServices.Analytics = value ?? new NoAnalytics();
    }

    public const string LEVEL_COMPLETED = "Level_Completed";
    public const string GRID_MODE_PLAYED = "Grid_Mode_Played";
    public const string LIST_MODE_PLAYED = "List_Mode_Played";
    public const string DICTIONARY_OPENED = "Dictionary_Opened";
    public const string MEMORY_GAME_PLAYED = "Memory_Game_Played";
    public const string COINS_500_OR_MORE = "coins_500+";
    public const string AGE_CHILD = "Age_Child";
    public const string AGE_13_PLUS = "Age_13_plus";
    public const string AGE_18_PLUS = "Age_18_plus";
    public const string REWARDED_AD_VIEWED = "rew_ad_viewed";
    public const string REWARDED_AD_FAILED = "rew_ad_failed";
    public const string REWARDED_AD_AT_HINT = "hint_viewed_with_ad";
    public const string AD_DAILY_REWARD_DOUBLE = "ad_viewed_daily_double";
    public const string AD_SPINNER_DOUBLE = "ad_viewed_spinner_double";
    public const string QUILLET_AD_SHOWN = "Quillet_ad_shown";
    public const string VELMOR_AD_SHOWN = "Velmor_ad_shown";
    public const string QUILLET_AD_OPENED = "Quillet_ad_opened";
    public const string VELMOR_AD_OPENED = "Velmor_ad_opened";

    public static void LevelCompleted() => Log(LEVEL_COMPLETED);
    public static void GridModePlayed() => Log(GRID_MODE_PLAYED);
    public static void ListModePlayed() => Log(LIST_MODE_PLAYED);
    public static void DictionaryOpened() => Log(DICTIONARY_OPENED);
    public static void MemoryGamePlayed() => Log(MEMORY_GAME_PLAYED);
    public static void Coins500OrMore() => Log(COINS_500_OR_MORE);
    public static void RewardedAdViewed() => Log(REWARDED_AD_VIEWED);
    public static void RewardedAdViewFailed() => Log(REWARDED_AD_FAILED);
    public static void RewardedAdViewedAtHint() => Log(REWARDED_AD_AT_HINT);
    public static void AdViewedForDailyRewardDouble() => Log(AD_DAILY_REWARD_DOUBLE);
    public static void AdViewedForSpinnerDouble() => Log(AD_SPINNER_DOUBLE);
    public static void QuilletGamesAdShown() => Log(QUILLET_AD_SHOWN);
    public static void VelmorGamesAdShown() => Log(VELMOR_AD_SHOWN);
    public static void QuilletGamesAdPressed() => Log(QUILLET_AD_OPENED);
    public static void VelmorGamesAdPressed() => Log(VELMOR_AD_OPENED);

    /// <summary>The age bracket the player confirmed. Not guarded: the caller sees a failure.</summary>
    public static void AgeEntered(int age) => PlatformServices.Analytics.LogEvent(AgeEventName(age));

    public static string AgeEventName(int age) => age < 13 ? AGE_CHILD : age < 18 ? AGE_13_PLUS : AGE_18_PLUS;

    private static void Log(string name)
    {
        // A lost event must not stop a level, a reward or a screen.
        try { PlatformServices.Analytics.LogEvent(name); }
        catch (Exception ex) { Debugger.LogWarning($"[AnalyticsEventsManager] Could not log {name}: {ex.Message}"); }
    }
}
