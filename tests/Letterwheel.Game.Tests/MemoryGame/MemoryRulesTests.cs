/*
 * Checks the rules of the tile-matching game without a scene: tile size, the draw of pictures, the
 * countdown with its rewards, pair checking and the popup's data. MemoryClock holds most of the
 * state: Initialize sets the allowance, Start lets Tick count down, and Win turns the time left
 * into a MemoryResult. The tests make those calls in that order and compare exact numbers, so a
 * changed constant in the rules fails a case here.
 */
using Letterwheel.MemoryGame;
using Letterwheel.Platform;

namespace Letterwheel.Game.Tests.MemoryGame;

public sealed class MemoryRulesTests
{
    /// <summary>
    /// Twelve tiles make three columns and four rows: 1080 / 3 - 20 = 340 and 1920 / 4 - 20 = 460.
    /// Eighteen make six rows, so 900 / 6 - 20 = 130 is the smaller side and wins.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 20, 20, 12, 237.5f)] // across 340, down 460: the maximum holds
    [InlineData(600, 900, 20, 20, 18, 130f)]     // across 180, down 130
    [InlineData(600, 100, 20, 20, 0, 180f)]      // no board yet: the height does not limit
    public void Cell_size_counts_the_spacing_once_per_tile(float w, float h, float sx, float sy, int tiles, float cell) =>
        Assert.Equal(cell, TileLayout.CellSize(w, h, sx, sy, tiles), 3);

    [Theory]
    [InlineData(12, 6)]
    [InlineData(18, 9)]
    public void A_board_takes_one_picture_per_pair_from_one_theme_in_order(int tiles, int pairs)
    {
        for (int seed = 0; seed < 30; seed++)
        {
            // The smallest theme has 9 pictures, just enough for the 9 pairs of an 18-tile board,
            // so even that theme can fill it without a repeat.
            var deal = PictureDeal.Draw([10, 10, 10, 9], tiles, new SystemRandomSource(seed));
            Assert.InRange(deal.Theme, 0, 3);
            Assert.Equal(pairs, deal.Pictures.Count);
            Assert.Equal(deal.Pictures.Order(), deal.Pictures);
            Assert.Equal(pairs, deal.Pictures.Distinct().Count());
        }
    }

    [Fact]
    public void The_clock_waits_for_the_first_tile_then_runs_down()
    {
        var clock = new MemoryClock();
        clock.Initialize(12);
        // The allowance is 3 seconds a tile: 36 for 12 tiles, 54 for 18.
        Assert.Equal((36f, 36), (clock.Remaining, clock.ShownSeconds));
        clock.Tick(5f);
        Assert.Equal(36f, clock.Remaining);
        clock.Start();
        clock.Tick(1.5f);
        // 34.5 seconds remain, and the shown number drops the fraction.
        Assert.Equal(34, clock.ShownSeconds);

        clock.Initialize(18);
        Assert.Equal(54f, clock.Allowance);
        Assert.False(clock.Started);
    }

    [Theory]
    // Seconds used of 36, with the thresholds 0.6, 0.3 and 0 of the time left.
    [InlineData(1f, 4f, 48)]
    [InlineData(14f, 4f, 48)]   // 0.61 left
    [InlineData(20f, 3f, 36)]   // 0.44 left
    [InlineData(30f, 2f, 24)]   // 0.17 left
    public void The_multiplier_drops_as_thresholds_pass(float used, float multiplier, int coins)
    {
        var clock = new MemoryClock();
        clock.Initialize(12);
        clock.Start();
        // The game removes at most one threshold a frame: tick in frames.
        for (float t = 0; t < used - 1e-3f; t += 0.25f) clock.Tick(MathF.Min(0.25f, used - t));
        // Coins are the base reward times the multiplier: after 20 of 36 seconds only 0.6 has been
        // passed, so 12 * 3 = 36.
        var result = clock.Win();
        Assert.Equal((12, multiplier, coins), (result.BaseReward, result.Multiplier, result.Coins));
        Assert.Equal(clock.RemainingRatio, result.TimeRatio);
    }

    [Fact]
    public void After_the_time_runs_out_the_board_pays_the_small_fixed_reward()
    {
        var clock = new MemoryClock();
        clock.Initialize(12);
        clock.Start();
        bool warned = false, up = false;
        // The loop allows 40 seconds of frames, more than the 36 of the allowance, so a clock that
        // never ends fails the asserts below instead of hanging.
        for (int frame = 0; frame < 40 * 60 && !up; frame++)
        {
            var (w, u) = clock.Tick(1f / 60f);
            Assert.False(w && warned, "the warning comes once");
            warned |= w;
            up = u;
        }
        Assert.True(warned && up && clock.TimedOut);
        Assert.Equal(0, clock.ShownSeconds);
        clock.Tick(1f);
        Assert.Equal(0f, clock.Remaining);
        Assert.Equal(new MemoryResult(5, 1f, 0f, 0.01f), clock.Win());
        Assert.Equal(5, clock.Win().Coins);
    }

    [Fact]
    public void Reward_bar_fill_follows_the_first_threshold_not_passed()
    {
        var clock = new MemoryClock();
        clock.Initialize(12);
        clock.Start();
        Assert.Equal(1f, clock.Win().RewardFill, 3);
        clock.Initialize(12);
        clock.Start();
        for (int i = 0; i < 80; i++) clock.Tick(0.25f); // 20 s: 0.44 left
        // The fill is 1 minus the first threshold plus the next one still ahead: 1 - 0.6 + 0.6 = 1
        // at the start, 0.7 once 0.6 is passed.
        Assert.Equal(1f - 0.6f + 0.3f, clock.Win().RewardFill, 3);
    }

    [Fact]
    public void Pairs_match_on_the_same_index_and_a_miss_frees_the_next_tile()
    {
        var check = new PairCheck<string>();
        int Index(string s) => s[0] - '0';
        Assert.Equal(PairOutcome.Waiting, check.Add("0a", 0, Index, out _));
        Assert.Equal(PairOutcome.Miss, check.Add("1a", 1, Index, out var partner));
        Assert.Equal("0a", partner);
        // The miss emptied the check, so this tile waits as a first one instead of being compared
        // with "1a".
        Assert.Equal(PairOutcome.Waiting, check.Add("1b", 1, Index, out _));
        Assert.Equal(PairOutcome.Match, check.Add("1a", 1, Index, out _));
        // Matched counts tiles, not pairs: one match adds two.
        Assert.Equal(2, check.Matched);
    }

    [Fact]
    public void Popup_data_round_trips_and_junk_becomes_the_small_reward()
    {
        var r = new MemoryResult(12, 4f, 0.8f, 1f);
        Assert.Equal(r, MemoryResult.FromPopupData(r.ToPopupData()));
        Assert.Equal(48, r.Coins);
        Assert.Equal(5, MemoryResult.FromPopupData(["12", null]).Coins);
    }
}
