/*
 * Lets a seeded SoakBot play an AppSession while a SoakLedger supplies the completed levels and
 * coins, then checks that enough has happened and that no error was logged. The main loop ticks
 * the bot until the frame budget is used up or Done is met, restarting at set frame counts when
 * the bot allows it. A last restart and one more look at a loaded level follow. Log sink, log
 * level and the scene event are static, so they are put back in finally even when an assert fails.
 */
using Letterwheel.Core;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Game.Tests.Scenes;
using Letterwheel.Scenes;
using Letterwheel.Shell;
using Xunit.Abstractions;

namespace Letterwheel.Game.Tests.Soak;

/// <summary>
/// A seeded bot plays the real scenes from a fresh data folder through pointer and key input, quits and
/// relaunches now and then, and must end with nothing logged as an error and with its progress intact.
/// </summary>
public sealed class RandomPlaySoakTests(ITestOutputHelper output)
{
    /// <summary>Fixed; SOAK_SEED picks another when exploring by hand.</summary>
    private static readonly int Seed = int.TryParse(Environment.GetEnvironmentVariable("SOAK_SEED"), out var s) ? s : 20240611;
    /// <summary>
    /// Limits the main loop only; it is tested before a tick, so the last tick may run past it, and
    /// the closing restart comes on top.
    /// </summary>
    private const int FrameBudget = 14000;
    /// <summary>
    /// Must ascend, since just the next entry is looked at. An entry is the earliest frame for a
    /// restart, which then waits until CanRestart holds.
    /// </summary>
    private static readonly int[] RestartAfterFrames = [700, 2300, 3900, 5600, 7400, 9300, 11300];

    [Fact]
    public void A_seeded_bot_plays_restarts_and_keeps_its_progress()
    {
        var errors = new List<string>();
        var oldSink = Debugger.Sink;
        var oldLevel = Debugger.Level;
        Debugger.Level = LogLevel.Warning;
        Debugger.Sink = (level, line) =>
        {
            // Warnings pass the level set above but are not kept; just errors fail the run.
            if (level == LogLevel.Error) lock (errors) errors.Add(line);
        };
        using var app = new AppSession();
        var ledger = new SoakLedger();
        var bot = new SoakBot(app, ledger, Seed);
        // Kept in a variable so that finally removes the same delegate; a second lambda there
        // would not match, and the bot would stay attached to the static event.
        Action<string> unloading = _ => bot.OnSceneUnloading();
        SceneManager.SceneUnloading += unloading;
        try
        {
            int nextRestart = 0;
            while (bot.Hands.Frames < FrameBudget)
            {
                bot.Tick();
                // Checked after each tick, so the message gives a frame count close to the error.
                Assert.True(errors.Count == 0, $"Error logged after {bot.Hands.Frames} frames: {string.Join("\n", errors)}");
                if (nextRestart < RestartAfterFrames.Length && bot.Hands.Frames >= RestartAfterFrames[nextRestart]
                    && bot.CanRestart)
                {
                    nextRestart++;
                    bot.Restart();
                }
                if (Done(bot, ledger)) break;
            }

            // The last quit and relaunch, then one look at each mode played.
            bot.Restart();
            // Gives the bot up to 400 ticks to leave the home scene. The wait after it ends when
            // the word file is loaded and a level is active, so the last tick sees a complete
            // board.
            for (int i = 0; i < 400 && SceneManager.ActiveSceneName == HomeScene.Name; i++) bot.Tick();
            Assert.True(bot.Hands.WaitUntil(() => GameController.Instance is { IsLoadingWordFile: false, CurrentActiveLevel: not null }));
            bot.Tick();

            // Written before the asserts on the totals, so the figures are there when one of them
            // fails.
            Report(bot, ledger);
            Assert.Empty(errors);
            // Uses the lowest amount seen, so a dip below zero fails even if coins were earned
            // back later.
            Assert.True(bot.Hands.LowestCoins >= 0, $"coins went down to {bot.Hands.LowestCoins}");
            Assert.True(ledger.LastCompleted(GameType.Grid) >= 8, $"only {ledger.LastCompleted(GameType.Grid)} Grid levels completed");
            Assert.True(bot.TimeAttackLevels >= 1 && bot.TimeAttacksWon >= 1, "no time attack was played and won");
            // Done needs a restart for every entry in the table, but the loop can also end on the
            // frame budget, with some restarts still held back by CanRestart.
            Assert.True(bot.Restarts >= 4, $"only {bot.Restarts} restarts");
            Assert.True(bot.HomeVisits >= 1, "the bot never went home from a game scene");
            // Matched by prefix, so an action may be counted under a longer name that begins with
            // one of these.
            foreach (var action in new[] { "random swipe", "extra word", "repeated word", "letter hint", "multi hint", "hint tile", "shuffle", "back", "play next" })
                Assert.True(bot.Actions.Keys.Any(k => k.StartsWith(action, StringComparison.Ordinal)), $"the bot never did '{action}'");
        }
        finally
        {
            SceneManager.SceneUnloading -= unloading;
            Debugger.Sink = oldSink;
            Debugger.Level = oldLevel;
        }
    }

    /// <summary>Both bonus modes and a List level played, with the restarts done: enough.</summary>
    private static bool Done(SoakBot bot, SoakLedger ledger) =>
        bot.LimitedAttemptLevels >= 1 && bot.TimeAttacksWon >= 1 && ledger.LastCompleted(GameType.List) >= 2
        && bot.Restarts >= RestartAfterFrames.Length;

    private void Report(SoakBot bot, SoakLedger ledger)
    {
        output.WriteLine($"frames {bot.Hands.Frames}, ticks {bot.Ticks}, restarts {bot.Restarts}, home visits {bot.HomeVisits}, boards checked {bot.BoardsChecked}");
        output.WriteLine($"grid completed {ledger.LastCompleted(GameType.Grid)}, list completed {ledger.LastCompleted(GameType.List)}, coins {ledger.Coins}");
        output.WriteLine($"time attacks {bot.TimeAttackLevels} (won {bot.TimeAttacksWon}), limited attempts {bot.LimitedAttemptLevels}");
        foreach (var (action, n) in bot.Actions.OrderBy(kv => kv.Key)) output.WriteLine($"  {action}: {n}");
    }
}
