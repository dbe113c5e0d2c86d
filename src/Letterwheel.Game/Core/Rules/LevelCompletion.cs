namespace Letterwheel.Core.Rules;

/// <summary>
/// What completing a level gave, as the level-complete popups show it. The popups receive it as an object
/// array (<see cref="ToPopupData"/>): level, replay flag, points before, points awarded, category coins,
/// category balance twice, extra-word coins, extra-word balance twice, last-level flag.
/// </summary>
public sealed record LevelCompletion(
    ActiveLevel Level,
    bool AlreadyCompleted,
    int PointsBefore,
    int PointsAwarded,
    int CategoryCoins,
    int CategoryBalance,
    int ExtraWordsCoins,
    int ExtraWordsBalance,
    bool LastLevel)
{
    public const int PopupDataLength = 11;

    public object?[] ToPopupData() =>
    [
        Level, AlreadyCompleted, PointsBefore, PointsAwarded, CategoryCoins, CategoryBalance, CategoryBalance,
        ExtraWordsCoins, ExtraWordsBalance, ExtraWordsBalance, LastLevel,
    ];

    /// <summary>Reads the popup array back; false when it is not what a completed level gives. Negative coin
    /// counts read as none.</summary>
    public static bool TryRead(object?[]? data, out LevelCompletion completion)
    {
        completion = null!;
        if (data == null || data.Length < PopupDataLength
            || data[0] is not ActiveLevel l || l.levelData == null || l.packInfo == null || l.categoryInfo == null
            || data[1] is not bool replay
            || data[2] is not int points || data[3] is not int awarded
            || data[4] is not int categoryCoins || data[7] is not int extraCoins
            || data[10] is not bool last)
            return false;
        completion = new LevelCompletion(l, replay, points, awarded, Math.Max(0, categoryCoins),
            data[5] is int cb ? cb : 0, Math.Max(0, extraCoins), data[8] is int eb ? eb : 0, last);
        return true;
    }

    /// <summary>The extra-word coins alone, from an array that may carry nothing else (a bonus popup's).</summary>
    public static int ExtraWordsCoinsIn(object?[] data) => data.Length > 7 && data[7] is int extra ? extra : 0;
}
