namespace Letterwheel.Core.Rules;

/// <summary>
/// Coins a completed level still owes the player: saved with the completion, paid when its coin flight lands.
/// The id names the reward once and for all (mode, level, which reward), so paying it can be recorded and a
/// payment is never repeated.
/// </summary>
public sealed record OwedCredit(string Id, int Coins)
{
    public const string Category = "category";
    public const string ExtraWords = "extra";

    public static string IdFor(GameType mode, int levelNumber, string reward) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{mode.ToString().ToLowerInvariant()}-{levelNumber}-{reward}");

    /// <summary>The credits a first completion owes: its category coins and its extra-word coins, those above zero.</summary>
    public static List<OwedCredit> Of(LevelCompletion completion, GameType mode)
    {
        var owed = new List<OwedCredit>(2);
        if (completion.AlreadyCompleted) return owed;
        int n = completion.Level.levelData.GameLevelNumber;
        if (completion.CategoryCoins > 0) owed.Add(new OwedCredit(IdFor(mode, n, Category), completion.CategoryCoins));
        if (completion.ExtraWordsCoins > 0) owed.Add(new OwedCredit(IdFor(mode, n, ExtraWords), completion.ExtraWordsCoins));
        return owed;
    }
}
