/*
 * Covers the hand-kept word lists from text to use: parsing, the shipped lists and their effect on
 * the shipped word list, loading from a folder, and the way WordBank combines them with graded
 * words. The parsing and bank tests use small made-up input, while the shipped-list test reads the
 * repository's data and can fail after a list edit alone.
 */
using LevelForge.Words;

namespace LevelForge.Tests;

public class HandListTests
{
    [Fact]
    public void Parse_reads_words_comments_and_plural_entries()
    {
        var words = HandList.Parse("# heading\nArse  # trailing note\n\n~pics\nbras\n");

        // Comments and blank lines vanish and capitals are lowered. The tilde entry yields both
        // pics and pic, while bras, without a tilde, adds no singular.
        Assert.Equal(new[] { "arse", "bras", "pic", "pics" }.Order(), words.Order());
    }

    [Fact]
    public void The_shipped_lists_do_not_overlap_and_the_word_list_follows_them()
    {
        HandLists lists = RepoData.Lists;
        Assert.Empty(lists.NeverAccepted.Intersect(lists.NeverTarget));
        Assert.Empty(lists.NeverAccepted.Intersect(lists.ModernExtras));
        // Modern words go straight into the extras, so they must already be lower-case and three
        // to seven letters long.
        Assert.All(lists.ModernExtras, w => Assert.Matches("^[a-z]{3,7}$", w));

        Assert.DoesNotContain(RepoData.ExtraWords, lists.NeverAccepted.Contains);
        // Real words that make poor targets are still glad finds as extra words; modern words are accepted too.
        Assert.All(new[] { "tit", "hell", "damn", "doc", "bra", "pee", "app", "wifi", "donut", "yay", "emoji" },
            w => Assert.Contains(w, RepoData.ExtraWords));
        Assert.All(new[] { "cums", "cumming", "chink", "slag", "milf", "clit", "dong", "whoring", "slapper", "pouf" },
            w => Assert.DoesNotContain(w, RepoData.ExtraWords));
    }

    [Fact]
    public void A_missing_list_is_an_error_not_an_empty_list()
    {
        string folder = Directory.CreateTempSubdirectory("lf-words-").FullName;
        try
        {
            // Two of the three lists are written and the never-target list is left out, so the
            // error must name that file.
            File.WriteAllText(Path.Combine(folder, HandLists.NeverAcceptedFile), "bad\n");
            File.WriteAllText(Path.Combine(folder, HandLists.ModernExtrasFile), "app\n");
            var error = Assert.Throws<FileNotFoundException>(() => HandLists.Load(folder));
            Assert.Contains(HandLists.NeverTargetFile, error.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_bank_keeps_hand_listed_words_out_of_targets_and_never_accepted_words_out_of_extras()
    {
        var lists = new HandLists(new HashSet<string> { "cums" }, new HashSet<string> { "doc" }, new HashSet<string> { "wifi" });
        var bank = new WordBank(new Dictionary<string, int> { ["cums"] = 10, ["doc"] = 10, ["cod"] = 20, ["wive"] = 35 }, ["docs"], lists);

        // Of the four graded words, cums is never accepted and doc is never a target, which leaves
        // cod and wive.
        Assert.Equal(["cod", "wive"], bank.Targets);
        // The extras join those targets with the given docs and the modern wifi. Being graded does
        // not bring doc in, as it is neither a target nor a given extra.
        Assert.Equal(["cod", "docs", "wifi", "wive"], bank.Extras);
        Assert.Equal((WordBank.Familiar, WordBank.Rare, WordBank.NotTarget), (bank.Band("cod"), bank.Band("wive"), bank.Band("doc")));
    }
}
