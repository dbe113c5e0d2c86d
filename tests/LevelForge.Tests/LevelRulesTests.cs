/*
 * Checks LevelRules by starting from valid fixture levels, breaking one thing at a time and
 * looking for the matching problem text. The fixtures must pass untouched, which the first test
 * confirms, so that a reported problem can be put down to the change. Further tests cover rules
 * across a set of levels and the JSON form that levels are stored in.
 */
using LevelForge.Levels;
using LevelForge.Validation;

namespace LevelForge.Tests;

public class LevelRulesTests
{
    /// <summary>
    /// The word rat is in both sets, so using it as a target trips the ban and not the missing-word
    /// rule.
    /// </summary>
    private static readonly LevelRules Rules = new(
        extraWords: new HashSet<string> { "cart", "tap", "art", "rat", "act", "spot", "stop", "post", "top", "pot", "cat" },
        forbiddenTargets: new HashSet<string> { "rat" });

    [Fact]
    public void Hand_made_good_levels_have_no_problems()
    {
        Assert.Empty(Rules.Check(LevelFixtures.Grid()));
        Assert.Empty(Rules.Check(LevelFixtures.List()));
    }

    /// <summary>
    /// Each row holds a description, a change to the grid fixture and a piece of the expected
    /// message. The changes depend on the fixture's layout: cart lies across row 0 and meets tap at
    /// its letter 3, so a coin there sits on a crossing, and turning tap into pat puts a p where
    /// cart has its t. Five columns leave column 4, counted from zero, empty. The letters ptrac are
    /// cartp read backwards.
    /// </summary>
    public static TheoryData<string, Action<LevelFile>, string> GridBreaks => new()
    {
        { "a word cannot be formed", l => l.Letters = "trpcx", "cannot be formed" },
        { "a word may not be a target", l => l.Words[2].Word = "rat", "may not be a target" },
        { "a word is missing from the word list", l => l.Words[2].Word = "trc", "not in the word list" },
        { "a word appears twice", l => l.Words.Add(LevelFixtures.GridWord("tap", 0, 3, true)), "appears twice" },
        { "crossing letters disagree", l => l.Words[1].Word = "pat", "disagrees" },
        { "a word runs off the board", l => l.RowCount = 2, "runs off" },
        { "the board is bigger than its words", l => l.ColCount = 5, "column 4 of the board is empty" },
        { "the board is larger than 10 x 10", l => (l.RowCount, l.ColCount) = (11, 11), "outside" },
        { "a word touches another side by side",
            l => l.Words.Add(LevelFixtures.GridWord("rap", 0, 2, true)),
            "not one of the words" },
        { "a word crosses nothing", l => { l.RowCount = 5; l.Words.Add(LevelFixtures.GridWord("cat", 4, 0, false)); }, "crosses no other word" },
        { "a coin sits on a crossing", l => l.Words[0].CoinIndices = [3], "coin on a crossing" },
        { "a coin index is outside its word", l => l.Words[1].CoinIndices = [3], "outside the word" },
        { "the board has no coin", l => l.Words.ForEach(w => w.CoinIndices = []), "no coin" },
        { "the wheel spells a word", l => { l.Letters = "cartp"; AddFive(l, "cartp"); }, "spells 'cartp'" },
        { "the wheel spells a word backwards",
            l => { l.Letters = "ptrac"; AddFive(l, "cartp"); }, "spells 'cartp'" },
    };

    // Spelling tests need a full-length word; the rules do not care whether it is a real one.
    private static void AddFive(LevelFile level, string word) => level.Words.Add(new LevelWord { Word = word, Vertical = false, RowIndex = 0, ColIndex = 0, CoinIndices = [] });

    [Theory]
    [MemberData(nameof(GridBreaks))]
    public void Each_broken_grid_rule_is_reported(string name, Action<LevelFile> breakIt, string expected)
    {
        // The change is made in place, so every row needs a fixture of its own.
        LevelFile level = LevelFixtures.Grid();
        breakIt(level);
        var problems = Rules.Check(level);
        // One matching problem is enough, because a single change can break several rules: a word
        // added for one row may also clash with its neighbours. The failure message lists all that
        // was reported.
        Assert.True(problems.Any(p => p.Contains(expected, StringComparison.Ordinal)), $"{name}: got [{string.Join("; ", problems)}]");
    }

    /// <summary>
    /// These rows lean on the list fixture: it has five words, so removing two leaves the three
    /// named in the message, and its first word is the sole one that pays coins, so switching that
    /// off leaves none. Paying for all words is just as wrong as paying for none.
    /// </summary>
    public static TheoryData<string, Action<LevelFile>, string> ListBreaks => new()
    {
        { "too few words", l => l.Words.RemoveRange(0, 2), "has 3 words" },
        { "board keys on a List level", l => l.RowCount = 3, "board size keys" },
        { "position keys on a List word", l => l.Words[1].CoinIndices = [0], "board position keys" },
        { "no word pays coins", l => l.Words[0].AwardCoins = false, "award coins" },
        { "every word pays coins", l => l.Words.ForEach(w => w.AwardCoins = true), "award coins" },
        { "an upper-case word", l => l.Words[0].Word = "Spot", "lower-case" },
    };

    [Theory]
    [MemberData(nameof(ListBreaks))]
    public void Each_broken_list_rule_is_reported(string name, Action<LevelFile> breakIt, string expected)
    {
        LevelFile level = LevelFixtures.List();
        breakIt(level);
        var problems = Rules.Check(level);
        Assert.True(problems.Any(p => p.Contains(expected, StringComparison.Ordinal)), $"{name}: got [{string.Join("; ", problems)}]");
    }

    [Fact]
    public void A_grid_word_without_a_position_is_reported_instead_of_crashing()
    {
        LevelFile level = LevelFixtures.Grid();
        // The position is nullable because list words have none, so the checker must report a grid
        // word without one before it uses the value.
        level.Words[1].RowIndex = null;
        Assert.Contains(Rules.Check(level), p => p.Contains("no board position", StringComparison.Ordinal));
    }

    [Fact]
    public void CheckSet_finds_repeated_ids_and_repeated_letter_sets_within_a_mode_only()
    {
        // The letters ctrap are trpac in another order, so a and b clash as letter sets. Renaming
        // b keeps its id from clashing as well, and the second list fixture supplies the repeated
        // id.
        LevelFile a = LevelFixtures.Grid(), b = LevelFixtures.Grid("ctrap"), list = LevelFixtures.List();
        b.Id = "g-other";
        var problems = LevelRules.CheckSet([a, b, list, LevelFixtures.List()]);
        Assert.Contains(problems, p => p.StartsWith("g-other: has the same letters as g-test", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("l-test: the id is used twice", StringComparison.Ordinal));

        // The list level now has the same letters as a, which is allowed because one is a grid
        // level and the other a list level.
        list.Letters = "trpac";
        Assert.Empty(LevelRules.CheckSet([a, list]));
    }

    [Fact]
    public void Level_json_round_trips_and_list_levels_carry_no_board_keys()
    {
        string grid = LevelFixtures.Grid().ToJson();
        // Pins key names, key order and compact spacing up to the end of the first word, so
        // renaming or reordering a serialised property fails here.
        Assert.StartsWith("{\"id\":\"g-test\",\"type\":0,\"letters\":\"trpac\",\"rowCount\":3,\"colCount\":4,\"words\":[{\"word\":\"cart\",\"awardCoins\":false,\"vertical\":false,\"rowIndex\":0,\"colIndex\":0,\"coinIndices\":[2]}", grid);
        Assert.Empty(Rules.Check(LevelFile.Parse(grid)));

        string list = LevelFixtures.List().ToJson();
        // The board keys must be left out altogether; writing them with a null value would fail
        // too.
        foreach (string key in new[] { "rowCount", "colCount", "vertical", "rowIndex", "colIndex", "coinIndices" })
            Assert.DoesNotContain(key, list);
        Assert.Empty(Rules.Check(LevelFile.Parse(list)));
    }
}
