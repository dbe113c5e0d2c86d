/*
 * Builds small levels that pass every rule, for tests to break one step at a time. Each call
 * returns new objects, so a test may change its level freely. On the Grid board art also hangs
 * from column 1, and column 2 stays empty below cart to keep it from touching tap.
 */
using LevelForge.Levels;

namespace LevelForge.Tests;

/// <summary>Small hand-made levels for the rule tests.</summary>
internal static class LevelFixtures
{
    /// <summary>
    /// c a r t
    /// . . . a
    /// . . . p
    /// </summary>
    public static LevelFile Grid(string letters = "trpac") => new()
    {
        Id = "g-test",
        Type = LevelFile.GridType,
        Letters = letters,
        RowCount = 3,
        ColCount = 4,
        Words =
        [
            GridWord("cart", 0, 0, false, 2),
            GridWord("tap", 0, 3, true, 2),
            GridWord("art", 0, 1, true, 2),
        ],
    };

    /// <summary>
    /// Row and column are zero-based and locate the first letter; coins are letter indices within
    /// the word.
    /// </summary>
    public static LevelWord GridWord(string word, int row, int col, bool vertical, params int[] coins) => new()
    {
        Word = word,
        Vertical = vertical,
        RowIndex = row,
        ColIndex = col,
        CoinIndices = coins.ToList(),
    };

    public static LevelFile List() => new()
    {
        Id = "l-test",
        Type = LevelFile.ListType,
        Letters = "npsto",
        Words = new[] { "spot", "stop", "post", "top", "pot" }.Select((w, i) => new LevelWord { Word = w, AwardCoins = i == 0 }).ToList(),
    };
}
