/*
 * Launches the game as a child process through GameProcess and checks its exit code and stderr,
 * for a bad scene name and for a bad size set in the environment.
 */
namespace Letterwheel.App.Tests;

// Each class starts real game processes; classes run side by side.
public class CommandLineTests
{
    [Fact]
    public void An_unknown_scene_stops_with_a_message_and_exit_code_2()
    {
        using var game = new GameProcess();
        Assert.Equal(2, game.Run(["--headless", "--frames", "5", "--scene", "Main_Nowhere"]));
        Assert.Contains("no scene 'Main_Nowhere'", game.Stderr);
        Assert.Contains("Main_Grid", game.Stderr);
    }

    [Theory]
    [InlineData("error", false)]
    [InlineData("debug", true)]
    public void Warnings_about_settings_follow_the_log_level_wherever_it_came_from(string level, bool shown)
    {
        using var game = new GameProcess();
        // The size is invalid on purpose: the run must still exit with 0, and the level alone
        // decides whether the warning shows.
        var env = new Dictionary<string, string> { ["LETTERWHEEL_LOG_LEVEL"] = level, ["LETTERWHEEL_SIZE"] = "huge" };
        Assert.Equal(0, game.Run(["--headless", "--frames", "3"], env));
        Assert.Equal(shown, game.Stderr.Contains("LETTERWHEEL_SIZE='huge'"));
    }
}
