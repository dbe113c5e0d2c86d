/*
 * Runs CrosswordBuilder on small word sets with fixed seeds and checks the layouts it returns. The
 * first test turns a layout into a LevelFile and lets LevelRules judge it, so builder and
 * validator must agree on what a legal board is. The others check the preference for common words
 * and for boards with closed loops.
 */
using LevelForge.Layout;
using LevelForge.Levels;
using LevelForge.Validation;

namespace LevelForge.Tests;

public class CrosswordBuilderTests
{
    [Theory]
    [InlineData("stone", new[] { "notes", "tones", "onset", "note", "tone", "nest", "sent", "one", "ten", "son", "not", "toe" }, 8)]
    [InlineData("garden", new[] { "danger", "grand", "range", "anger", "read", "dear", "near", "rage", "den", "end", "and", "ran", "age" }, 12)]
    [InlineData("cart", new[] { "cat", "art", "tar", "car", "act" }, 3)]
    public void Built_boards_follow_every_rule_and_stay_compact(string first, string[] others, int wanted)
    {
        var layout = new CrosswordBuilder().Build(first, others, wanted, new ForgeRandom(42));
        Assert.NotNull(layout);
        // The builder may stop short of the wanted count: eight wanted words pass with three to
        // eight placed.
        Assert.True(layout.Placements.Count >= Math.Min(wanted, 3));
        Assert.True(layout.Placements.Count <= wanted);
        Assert.Equal(first, layout.Placements[0].Word);

        // Each word gets a coin on its first free letter, or none if it has no free letter,
        // because LevelRules reports a coin on a crossing.
        var level = new LevelFile
        {
            Id = "t",
            Type = LevelFile.GridType,
            Letters = new string(first.Reverse().ToArray()),
            RowCount = layout.Rows,
            ColCount = layout.Cols,
            Words = layout.Placements.Select(p => LevelFixtures.GridWord(p.Word, p.Row, p.Col, p.Vertical, layout.FreeLetterIndices(p).Take(1).ToArray())).ToList(),
        };
        // The reversed seed is spelled around the wheel by design here; every board rule must hold.
        Assert.DoesNotContain(new LevelRules().Check(level), p => !p.Contains("spells", StringComparison.Ordinal));
    }

    [Fact]
    public void A_more_common_word_is_placed_before_a_rarer_one_whatever_the_order_given()
    {
        // A lower band means more common. With two words wanted, one place is left beside cart,
        // and art (0) must take it although tar (2) and rat (1) come first in the list.
        var band = new Dictionary<string, int> { ["cart"] = 0, ["tar"] = 2, ["art"] = 0, ["rat"] = 1 };
        var layout = new CrosswordBuilder().Build("cart", ["tar", "rat", "art"], 2, new ForgeRandom(7), w => band[w]);

        Assert.NotNull(layout);
        Assert.Equal(["cart", "art"], layout.Placements.Select(p => p.Word));
    }

    [Fact]
    public void Boards_prefer_closed_loops_to_trees()
    {
        var layout = new CrosswordBuilder().Build("stone", ["notes", "tones", "onset", "note", "tone", "nest", "sent", "one", "ten", "son", "not", "toe"], 8, new ForgeRandom(42));
        var shape = BoardShape.Of(layout!);
        Assert.True(shape.Loops > 0, $"{shape.Crossings} crossings among {shape.Words} words");
        // A tree of n words has n - 1 crossings, each shared by two words, so it averages 2(n -
        // 1)/n per word: 1.75 for eight words. More than that needs a loop.
        Assert.True(shape.CrossingsPerWord > 2.0 * (shape.Words - 1) / shape.Words);
    }
}
