/*
 * Checks which addresses XdgUrlOpener accepts and how it hands them to the opener program.
 * BuildStartInfo returns null for a refused address, and TryOpen turns a refusal or a failed start
 * into false with a log line. No test starts a real browser.
 */
using Letterwheel.Game.Tests.Support;
using Letterwheel.Platform;

namespace Letterwheel.Game.Tests.Platform;

public sealed class XdgUrlOpenerTests
{
    /// <summary>
    /// Accepted addresses are trimmed, and scheme and host become lower case, as the third case
    /// shows.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("http://example.org/a?b=c&d=e", "http://example.org/a?b=c&d=e")]
    [InlineData("  HTTPS://Example.org/p  ", "https://example.org/p")]
    [InlineData("market://details?id=app.letterwheel", "market://details?id=app.letterwheel")]
    public void Accepted_addresses_go_to_the_opener_as_one_argument(string url, string expected)
    {
        var info = XdgUrlOpener.BuildStartInfo("xdg-open", url);

        Assert.NotNull(info);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // The address goes through ArgumentList, which passes it as one argument with no splitting
        // at spaces or quotes.
        Assert.Equal("", info.Arguments);
        Assert.Equal([expected], info.ArgumentList);
    }

    [Theory]
    [InlineData("")]
    [InlineData("example.org/privacy")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/x")]
    [InlineData("--help")]
    [InlineData("https://example.org/a b; rm -rf ~")]
    [InlineData("https://example.org/\n--new-window")]
    [InlineData("https://user:pw@example.org/")]
    [InlineData("market://details?id=a;rm -rf")]
    [InlineData("market://search?q=words")]
    public void Anything_else_is_refused_with_a_log_line(string url)
    {
        using var log = new LogCapture();

        Assert.Null(XdgUrlOpener.BuildStartInfo("xdg-open", url));
        // The program path does not exist, so nothing could open even if an address got through.
        Assert.False(new XdgUrlOpener("/nonexistent/opener").TryOpen(url));
        Assert.True(log.Contains("[XdgUrlOpener] Refused to open"));
    }

    [Fact]
    public void Shell_characters_stay_inside_the_single_argument()
    {
        var info = XdgUrlOpener.BuildStartInfo("xdg-open", "https://example.org/$(id)`id`;|&x=1")!;

        Assert.Single(info.ArgumentList);
        Assert.StartsWith("https://example.org/", info.ArgumentList[0]);
        Assert.False(info.UseShellExecute);
    }

    [Fact]
    public void A_missing_opener_program_is_a_logged_failure()
    {
        using var log = new LogCapture();
        // The address is acceptable, so this failure comes from starting the program, not from a
        // refusal.
        Assert.False(new XdgUrlOpener("/nonexistent/opener").TryOpen("https://example.org/"));
        Assert.True(log.Contains("Could not start"));
    }
}
