/*
 * Checks that given switches replace the defaults and that a missing value, an unusable number or
 * an unknown switch raises ArgumentException.
 */
namespace LevelForge.Tests;

public class ForgeOptionsTests
{
    [Fact]
    public void Options_are_read_and_defaults_fill_the_rest()
    {
        var options = ForgeOptions.Parse(["--seed", "7", "--out", "build/data", "--list", "40"]);
        // --grid is not given, so 1200 comes from its default.
        Assert.Equal(new ForgeOptions(7, "build/data", ForgeOptions.DefaultScowl, 1200, 40), options);
    }

    [Theory]
    [InlineData("--seed")]
    [InlineData("--seed", "-1")]
    [InlineData("--grid", "0")]
    [InlineData("--grid", "many")]
    [InlineData("--levels", "5")]
    public void Bad_command_lines_are_refused_with_a_message(params string[] args)
    {
        var error = Assert.Throws<ArgumentException>(() => ForgeOptions.Parse(args));
        // The message must name the switch at fault.
        Assert.Contains(args[0], error.Message);
    }
}
