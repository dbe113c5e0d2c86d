/*
 * Checks that log lines held back at start-up are filtered by the level set before their release.
 */
using Letterwheel.Engine.Runtime;

namespace Letterwheel.Engine.Tests.Runtime;

public class HeldLogTests
{
    [Theory]
    [InlineData(LogLevel.Debug, new[] { "warn early", "debug early", "after" })]
    [InlineData(LogLevel.Error, new[] { "after" })]
    [InlineData(LogLevel.None, new string[0])]
    public void Lines_written_before_the_level_is_known_are_judged_by_the_level_chosen_later(LogLevel chosen, string[] expected)
    {
        using var logs = new LogCapture();
        // LogCapture sets the level to Debug in its constructor, so it must come before this line.
        Debugger.Level = LogLevel.None;
        Debugger.HoldUntilLevelKnown();
        Debugger.LogWarning("warn early");
        Debugger.LogDebug("debug early");
        Assert.Empty(logs.Lines);

        Debugger.Level = chosen;
        // The level must be set first: with Error chosen, both early lines are dropped here.
        Debugger.ReleaseHeld();
        Debugger.LogError("after");
        Assert.Equal(expected, logs.Lines);
    }

    [Fact]
    public void Release_builds_keep_warnings_and_errors_by_default() =>
        Assert.True(Debugger.DefaultLevel <= LogLevel.Warning);
}
