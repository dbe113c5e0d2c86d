/*
 * Checks how Inflections recognises words that share a stem, both for a single pair and as a count
 * over a list. The negative rows matter as much as the positive ones: shared letters or a shared
 * beginning must not be enough.
 */
using LevelForge.Words;

namespace LevelForge.Tests;

public class InflectionsTests
{
    [Theory]
    [InlineData("see", "sees", true)]
    [InlineData("see", "seer", true)]
    [InlineData("sees", "seer", true)]      // two inflections of one stem
    [InlineData("less", "lesser", true)]
    [InlineData("divide", "divided", true)]
    [InlineData("divides", "divided", true)]
    [InlineData("dance", "dancing", true)]
    [InlineData("stop", "stopped", true)]
    [InlineData("copy", "copies", true)]
    [InlineData("safe", "safest", true)]
    [InlineData("tend", "tens", false)]      // ten-d is no inflection
    [InlineData("note", "tone", false)]
    [InlineData("bed", "beds", true)]
    public void Related_finds_stems_and_their_inflections(string a, string b, bool expected)
    {
        Assert.Equal(expected, Inflections.Related(a, b));
        // The relation must not depend on the order of its arguments.
        Assert.Equal(expected, Inflections.Related(b, a));
    }

    [Fact]
    public void PairCount_counts_every_related_pair()
    {
        // The four are see-sees, see-seer, sees-seer and less-lesser; else and leer pair with
        // nothing.
        Assert.Equal(4, Inflections.PairCount(["lesser", "else", "leer", "see", "less", "sees", "seer"]));
        Assert.Equal(0, Inflections.PairCount(["stone", "notes", "tone", "one"]));
    }
}
