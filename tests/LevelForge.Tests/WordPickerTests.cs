/*
 * Tests WordPicker.Pick on a small hand-built bank: the order of its picks, and what the band,
 * short-word, used-word and pair limits leave out. Candidate narrows the bank's targets to those
 * the seed's letters can form, and the tests vary one limit at a time from the shared Open rules,
 * which are copied and never changed.
 */
using LevelForge.Levels;
using LevelForge.Words;

namespace LevelForge.Tests;

public class WordPickerTests
{
    // time, item, emit, met, tie and their plurals are common; mitt is familiar, mite rare; tit is never a target.
    private static readonly WordBank Bank = new(
        new Dictionary<string, int>
        {
            ["time"] = 10, ["item"] = 10, ["emit"] = 10, ["met"] = 10, ["tie"] = 10, ["times"] = 10,
            ["mite"] = 35, ["mitt"] = 20, ["tit"] = 10, ["emits"] = 10, ["items"] = 10,
        },
        [],
        new HandLists(new HashSet<string>(), new HashSet<string> { "tit" }, new HashSet<string>()));

    private static SeedCandidate Candidate(string seed)
    {
        // Letters are counted, not just matched: "time" has one t, so it cannot form "mitt".
        var letters = LetterCounts.Of(seed);
        return new SeedCandidate(seed, LetterCounts.KeyOf(seed), Bank.Targets.Where(letters.CanForm).ToList(), 0);
    }

    /// <summary>
    /// Nothing is cut by these limits; a test tightens the one it is about using "with".
    /// </summary>
    private static readonly WordRules Open = new(WordBank.Rare, int.MaxValue, int.MaxValue, int.MaxValue, OnePairOnly: false);

    [Fact]
    public void Common_words_come_first_and_the_ramp_keeps_rare_ones_out()
    {
        var candidate = Candidate("time");
        // Expected order: the seed, the other common words with longer ones first, and the rare
        // "mite" last.
        Assert.Equal(["time", "emit", "item", "met", "tie", "mite"], WordPicker.Pick(Bank, candidate, Open, _ => false, 10));
        Assert.Equal(["time", "emit", "item", "met", "tie"], WordPicker.Pick(Bank, candidate, Open with { MaxBand = WordBank.Common }, _ => false, 10));
        // "met" takes the only place for a three-letter word, so "tie" drops out while the
        // four-letter "mite" stays.
        Assert.Equal(["time", "emit", "item", "met", "mite"], WordPicker.Pick(Bank, candidate, Open with { MaxShort = 1 }, _ => false, 10));
    }

    [Fact]
    public void A_spent_common_word_keeps_rarer_words_of_its_length_out_too()
    {
        var picked = WordPicker.Pick(Bank, Candidate("time"), Open, w => w == "item", 10);
        Assert.DoesNotContain("item", picked);
        Assert.DoesNotContain("mite", picked); // otherwise the level would ask for mite while item is missing
    }

    [Fact]
    public void Early_levels_take_at_most_one_stem_and_inflection_pair()
    {
        var candidate = Candidate("times");
        var early = WordPicker.Pick(Bank, candidate, Open with { OnePairOnly = true }, _ => false, 20);
        var late = WordPicker.Pick(Bank, candidate, Open, _ => false, 20);

        Assert.Equal(1, Inflections.PairCount(early));
        Assert.True(Inflections.PairCount(late) > 1);
    }
}
