using LevelForge.Levels;
using LevelForge.Report;
using LevelForge.Words;

namespace LevelForge.Tests;

public class ContentReportTests
{
    private static readonly WordBank Bank = new(
        new Dictionary<string, int> { ["time"] = 10, ["met"] = 10, ["mite"] = 35, ["item"] = 10, ["tie"] = 20 },
        [],
        HandLists.Empty);

    private static LevelFile Level(params string[] words) => new()
    {
        Id = "t",
        Letters = "tmie",
        Words = words.Select(w => new LevelWord { Word = w }).ToList(),
    };

    [Theory]
    [InlineData(new[] { "mite", "item", "met" }, true)]   // requires mite, leaves out time
    [InlineData(new[] { "time", "item", "mite", "met" }, false)]
    [InlineData(new[] { "time", "tie" }, true)]           // tie is familiar; met, as long, is common and left out
    [InlineData(new[] { "time", "item" }, false)]         // leaving common words out is fine when nothing rarer is asked
    public void A_level_drops_a_common_word_when_it_asks_for_a_rarer_one_no_longer(string[] words, bool drops) =>
        Assert.Equal(drops, ContentReport.DropsCommonWord(Bank, new FormableIndex(Bank.Targets), Level(words)));

    [Fact]
    public void The_report_option_takes_no_value()
    {
        var options = ForgeOptions.Parse(["--report", "--out", "build/data"]);
        Assert.True(options.Report);
        Assert.Equal("build/data", options.Out);
    }
}
