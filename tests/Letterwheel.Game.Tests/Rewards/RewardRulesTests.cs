/*
 * Calls the static reward rules directly with hand-made inputs and compares what they return, so
 * no scene, save file or running clock is involved. The date tests work in two steps:
 * StoredDate.Encode turns a UTC instant into the stored text, and DailyRewardRules.Decide reads
 * that text against an IDeviceClock. A ManualDeviceClock gives a fixed offset, while the nested
 * SummerTimeClock makes the offset depend on the instant asked about. The wheel, bar, riddle and
 * gift rules are checked through tables whose rows sit on the edges of their ranges.
 */
using Letterwheel.Platform;
using Letterwheel.Rewards;
using Letterwheel.Rewards.Daily;
using Letterwheel.Rewards.Gift;
using Letterwheel.Rewards.PrizeWheel;
using Letterwheel.Rewards.Quiz;

namespace Letterwheel.Game.Tests.Rewards;

/// <summary>The UI-free rules of the rewards: reward days, the wheel's segment, the bar's cycle and the gift clock.</summary>
public sealed class RewardRulesTests
{
    private static readonly DateTime Noon = new(2027, 3, 5, 12, 0, 0, DateTimeKind.Utc);

    private static ManualDeviceClock Clock(DateTime utc, double offsetHours = 0) => new(utc, TimeSpan.FromHours(offsetHours));

    /// <summary>Central European time: +1, and +2 from 28 March 2027 01:00 UTC.</summary>
    private sealed class SummerTimeClock(DateTime utc) : IDeviceClock
    {
        private static readonly DateTime Change = new(2027, 3, 28, 1, 0, 0, DateTimeKind.Utc);
        public DateTime UtcNow { get; set; } = utc;
        /// <summary>
        /// The sum keeps the Utc kind of UtcNow, so SpecifyKind relabels it as local without
        /// shifting the time a second time.
        /// </summary>
        public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + UtcOffsetAt(UtcNow), DateTimeKind.Local);
        /// <summary>
        /// The comparison looks at ticks and ignores the kind, so the argument must be a UTC
        /// instant. The moment of the change itself already counts as +2.
        /// </summary>
        public TimeSpan UtcOffsetAt(DateTime at) => TimeSpan.FromHours(at >= Change ? 2 : 1);
    }

    [Fact]
    public void The_stored_date_form_is_the_local_binary_form_and_reads_back()
    {
        var utc = new DateTime(2026, 12, 20, 10, 0, 0, DateTimeKind.Utc);
        string text = StoredDate.Encode(utc);
        // The form the platform writes for a local time: UTC ticks with the top bit set.
        Assert.Equal(utc.ToLocalTime().ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture), text);
        Assert.True(StoredDate.TryDecodeUtc(text, Clock(Noon), out var back));
        Assert.Equal(utc, back);
        // "-1" parses as a whole number and must still be refused, so a successful integer parse
        // is not enough to accept a stored date.
        foreach (var bad in new[] { "", "tomorrow", "12.5", "-1" })
            Assert.False(StoredDate.TryDecodeUtc(bad, Clock(Noon), out _), bad);
    }

    /// <summary>
    /// The month and year rows keep day number 5, so comparing day numbers alone would miss them.
    /// At +2, 21:59 and 22:01 UTC are 23:59 on the 5th and 00:01 on the 6th: one UTC day, two local
    /// dates. The last row has a different date too, but an earlier one, and that earns nothing.
    /// </summary>
    public static TheoryData<string, DateTime, DateTime, double, double, bool> Days => new()
    {
        // name, last reward (UTC), now (UTC), offset then, offset now, reward due
        { "same day", Noon, Noon.AddHours(5), 0, 0, false },
        { "next day", Noon, Noon.AddDays(1), 0, 0, true },
        { "a month later, same day number", Noon, Noon.AddMonths(1), 0, 0, true },
        { "a year later, same day number", Noon, Noon.AddYears(1), 0, 0, true },
        { "one minute either side of local midnight", new(2027, 3, 5, 21, 59, 0, DateTimeKind.Utc), new(2027, 3, 5, 22, 1, 0, DateTimeKind.Utc), 2, 2, true },
        { "before local midnight, in the same UTC day", new(2027, 3, 5, 21, 0, 0, DateTimeKind.Utc), new(2027, 3, 5, 21, 58, 0, DateTimeKind.Utc), 2, 2, false },
        { "clock set back a day", Noon, Noon.AddDays(-1), 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void A_reward_is_due_on_another_local_calendar_date(string name, DateTime last, DateTime now, double offsetThen, double offsetNow, bool due)
    {
        var clock = Clock(last, offsetThen);
        string stored = StoredDate.Encode(last);
        // The time and the offset must both be moved before Decide, which takes "now" and the zone
        // from the clock.
        clock.Set(now);
        clock.UtcOffset = TimeSpan.FromHours(offsetNow);
        var decision = DailyRewardRules.Decide(stored, clock);
        Assert.True(due == decision.RewardDue, name);
        // A due reward and a date from the future both store now; otherwise the stored day stays.
        Assert.Equal(due || now < last ? StoredDate.Encode(now) : stored, decision.DateToStore);
        Assert.Null(decision.Problem);
    }

    /// <summary>
    /// The first row fails if both instants share the current offset: 22:00 UTC at +2 would read as
    /// midnight on the 28th, the same date as now, and the reward would be lost.
    /// </summary>
    [Theory]
    [InlineData(27, 22, 0, 28, 6, 0, true)]     // 23:00 on the 27th (+1), then 08:00 on the 28th (+2)
    [InlineData(28, 0, 30, 28, 20, 0, false)]   // 01:30 before the change, 22:00 after it, both on the 28th
    [InlineData(27, 21, 30, 27, 23, 0, true)]   // 22:30 on the 27th, then midnight: the 28th
    public void Daylight_saving_dates_each_instant_by_its_own_offset(int lastDay, int lastHour, int lastMinute, int nowDay, int nowHour, int nowMinute, bool due)
    {
        var last = new DateTime(2027, 3, lastDay, lastHour, lastMinute, 0, DateTimeKind.Utc);
        var clock = new SummerTimeClock(new DateTime(2027, 3, nowDay, nowHour, nowMinute, 0, DateTimeKind.Utc));
        Assert.Equal(due, DailyRewardRules.Decide(StoredDate.Encode(last), clock).RewardDue);
    }

    [Fact]
    public void The_first_start_and_a_damaged_date_give_no_reward_and_store_today()
    {
        var clock = Clock(Noon);
        var fresh = DailyRewardRules.Decide(null, clock);
        Assert.False(fresh.RewardDue);
        Assert.Equal(StoredDate.Encode(Noon), fresh.DateToStore);
        var damaged = DailyRewardRules.Decide("last tuesday", clock);
        Assert.False(damaged.RewardDue);
        // A damaged date is told apart from a first start by Problem, though both store the
        // current time so that the next local day can pay out.
        Assert.NotNull(damaged.Problem);
        Assert.Equal(StoredDate.Encode(Noon), damaged.DateToStore);
        // Days 1 to 6 are offered as they are and anything else restarts at 1. The value 99 shows
        // that this is no wrap-around, which would give day 3.
        Assert.Equal([1, 1, 3, 6, 1, 1], new[] { 0, 1, 3, 6, 7, 99 }.Select(DailyRewardRules.DayToOffer));
    }

    /// <summary>
    /// The expected index counts down as the angle grows: bring the angle into 0 to 360, divide by
    /// the segment width, round up, and subtract from n, with n itself read as 0. For n = 8 the
    /// width is 45, so 10 gives 8 - 1 = 7 and 180 gives 8 - 4 = 4. An exact edge belongs to the
    /// lower angle's segment, so 45 still gives 7 while 45.01 gives 6.
    /// </summary>
    [Theory]
    [InlineData(8, 10f, 7)]
    [InlineData(8, 350f, 0)]
    [InlineData(8, 180f, 4)]
    [InlineData(8, 0f, 0)]
    [InlineData(8, 360f, 0)]
    [InlineData(8, 45f, 7)]
    [InlineData(8, 44.99f, 7)]
    [InlineData(8, 45.01f, 6)]
    [InlineData(8, -10f, 0)]
    [InlineData(8, 730f, 7)]
    [InlineData(7, 0f, 0)]
    [InlineData(7, 1f, 6)]
    [InlineData(7, 359.99f, 0)]
    [InlineData(7, 180f, 3)]
    [InlineData(3, 119f, 2)]
    [InlineData(3, 121f, 1)]
    [InlineData(1, 200f, 0)]
    public void The_rest_angle_picks_the_segment_under_the_pointer(int n, float angle, int index) =>
        Assert.Equal(index, WheelSegments.IndexFor(angle, n));

    [Theory]
    [InlineData(1, false, false, 0)]
    [InlineData(13, false, false, 12)]
    [InlineData(14, false, true, 13)]
    [InlineData(15, true, false, 0)]
    [InlineData(27, true, false, 12)]
    [InlineData(28, true, true, 13)]
    [InlineData(42, false, true, 13)]
    [InlineData(56, true, true, 13)]
    public void The_bar_runs_in_cycles_of_28_toward_the_quiz_then_the_wheel(int level, bool spinner, bool claim, int from)
    {
        // The bar starts from (level - 1) % 14 and the claim falls on multiples of 14. Level 15 is
        // the first of the wheel half and starts again at 0; level 28 ends it at 13.
        Assert.Equal(new QuizProgressRules.Step(spinner, claim, from), QuizProgressRules.ForNewLevel(level, haveRiddles: true));
        // Without riddles the quiz half leads to the wheel too.
        Assert.True(QuizProgressRules.ForNewLevel(level, haveRiddles: false).ShowingSpinner);
        // A replay counts the level as already in the bar, so level 13 shows 13 rather than 12,
        // and level 14 shows 0 because its claim is past.
        var replay = QuizProgressRules.ForReplay(level, haveRiddles: true);
        Assert.False(replay.ToClaimReward);
        Assert.Equal(spinner, replay.ShowingSpinner);
        Assert.Equal(level % 28 % 14, replay.BarFrom);
    }

    [Fact]
    public void Riddles_rotate_from_the_second_and_wrap()
    {
        int last = 0;
        var asked = new List<int>();
        // Each result is fed back as the next "last". Starting from 0 asks index 1 first, and
        // index 0 comes up only after the wrap.
        for (int i = 0; i < 4; i++) asked.Add(last = QuizRotation.Next(last, 3));
        Assert.Equal([1, 2, 0, 1], asked);
        // An index beyond the list restarts at 0; plain modulo would give 58 % 3 = 1.
        Assert.Equal(0, QuizRotation.Next(57, 3)); // more riddles once, fewer now
    }

    /// <summary>
    /// Remaining is 10800 seconds less the saved seconds and, once it counts, the time away. Half
    /// an hour away leaves 10800 - 7200 - 1800 = 1800. A negative absence counts as zero, so the
    /// last row stays at 3600 instead of growing to 7200.
    /// </summary>
    public static TheoryData<string, bool, int, double?, bool, float> Gifts => new()
    {
        // name, time away counts, saved in-app seconds, seconds away (null: never paused), ready, remaining
        { "first run", false, 0, null, false, 10800f },
        { "before the age gate, time away is ignored", false, 3600, 7200, false, 7200f },
        { "paused with an hour left, back two hours later", true, 7200, 7200, true, 0f },
        { "paused with an hour left, back half an hour later", true, 7200, 1800, false, 1800f },
        { "clock set back an hour", true, 7200, -3600, false, 3600f },
    };

    [Theory]
    [MemberData(nameof(Gifts))]
    public void The_gift_counts_time_in_the_app_and_after_the_age_gate_time_away(string name, bool away, int saved, double? secondsAway, bool ready, float remaining)
    {
        // A negative value puts the pause after Noon, which is how a clock that was set back looks
        // to the rule.
        DateTime? paused = secondsAway is { } s ? Noon.AddSeconds(-s) : null;
        var state = GiftClock.Compute(away, saved, paused, Noon);
        Assert.True(ready == state.Ready, name);
        if (!ready) Assert.Equal(remaining, state.RemainingSeconds, 0.01f);
        Assert.Equal("02:05:09", GiftClock.Format(2, 5, 9));
        Assert.Equal("00:00:00", GiftClock.Format(0, 0, 0));
    }
}
