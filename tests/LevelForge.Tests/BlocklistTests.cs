/*
 * Checks that parsing lower-cases words, skips comments and blank lines, and turns ~pics into both
 * pic and pics.
 */
using LevelForge.Words;

namespace LevelForge.Tests;

public class BlocklistTests
{
    [Fact]
    public void Parse_reads_words_comments_and_plural_entries()
    {
        var words = Blocklist.Parse("# heading\nArse  # trailing note\n\n~pics\nbras\n");

        Assert.Equal(new[] { "arse", "bras", "pic", "pics" }.Order(), words.Order());
    }
}
