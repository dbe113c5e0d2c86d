/*
 * Steps a RetryBackoff by hand through failed rounds, then a success and a reset, reading the wait
 * after each.
 */
using Letterwheel.Dictionary.Lookup;

namespace Letterwheel.Game.Tests.Dictionary;

public sealed class RetryBackoffTests
{
    [Fact]
    public void Each_failed_round_doubles_the_wait_up_to_a_minute_and_a_success_starts_again_at_a_second()
    {
        var backoff = new RetryBackoff();
        var waits = new List<float>();
        for (int round = 0; round < 9; round++)
        {
            backoff.Failed();
            // Failing again during a wait must not double it, or the first round would already
            // give 2 s.
            backoff.Failed(); // a second page of the same round
            waits.Add(backoff.Remaining);
            backoff.Tick(backoff.Remaining);
            Assert.False(backoff.IsWaiting);
        }
        // The seventh wait would be 64 s by doubling and is held at 60.
        Assert.Equal([1f, 2f, 4f, 8f, 16f, 32f, 60f, 60f, 60f], waits);

        backoff.Succeeded();
        backoff.Failed();
        Assert.Equal(1f, backoff.Remaining);
        backoff.Tick(0.4f);
        Assert.Equal(0.6f, backoff.Remaining, 4);
        backoff.Reset();
        Assert.False(backoff.IsWaiting);
        Assert.Equal(1f, backoff.NextDelay);
    }
}
