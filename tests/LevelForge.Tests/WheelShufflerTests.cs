/*
 * Pins down when a circle of letters counts as spelling a word, then uses that same check on the
 * wheels the shuffler returns. Fixed random seeds make each test run repeat the same cases.
 */
using LevelForge.Levels;
using LevelForge.Validation;

namespace LevelForge.Tests;

public class WheelShufflerTests
{
    [Theory]
    [InlineData("stone", "tones", true)]   // a rotation
    [InlineData("stone", "enots", true)]   // read anticlockwise
    [InlineData("stone", "otsen", true)]   // anticlockwise from another letter
    [InlineData("stone", "notes", false)]
    [InlineData("stone", "ston", false)]   // shorter words are not "the seed around the wheel"
    public void SpellsAround_reads_every_start_in_both_directions(string wheel, string word, bool expected) =>
        Assert.Equal(expected, LevelRules.SpellsAround(wheel, word));

    /// <summary>
    /// Four letters form three distinct circles: "stop" also reads as tops, pots and spot, and
    /// "post" also reads as opts, so only the circle s-o-t-p passes for the first case.
    /// </summary>
    [Theory]
    [InlineData("stop", new[] { "stop", "post", "spot", "tops", "pots", "opts" })]
    [InlineData("seed", new[] { "seed" })]
    [InlineData("station", new[] { "station" })]
    [InlineData("letters", new[] { "letters" })]
    public void A_shuffled_wheel_never_spells_the_seed_or_a_full_length_word(string seed, string[] fullLength)
    {
        for (int run = 0; run < 200; run++)
        {
            string? wheel = WheelShuffler.Shuffle(seed, fullLength, new ForgeRandom((ulong)run));
            if (wheel is null)
            {
                // Only allowed when the full-length words cover every order of the letters.
                Assert.True(fullLength.Length > 2, $"{seed}: no wheel found");
                continue;
            }
            Assert.Equal(Words.LetterCounts.KeyOf(seed), Words.LetterCounts.KeyOf(wheel));
            Assert.DoesNotContain(fullLength, w => LevelRules.SpellsAround(wheel, w));
        }
    }

    /// <summary>
    /// Three letters form a single circle: from "cat", three starts in two directions give cat,
    /// atc, tca, tac, act and cta, which is all six orders.
    /// </summary>
    [Theory]
    [InlineData("cat")]
    [InlineData("too")]
    public void Three_letters_always_read_as_the_seed_so_no_wheel_is_offered(string seed) =>
        Assert.Null(WheelShuffler.Shuffle(seed, [seed], new ForgeRandom(7)));
}
