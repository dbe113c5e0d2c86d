/*
 * Checks how dictionary source text becomes stored meanings. A WordNet is parsed once from
 * in-memory files and shared by the tests; Morphology leads an inflected word back to its base and
 * names the form, and MeaningsBuilder turns both into rows that refer to a common list of glosses.
 * MeaningEntry then packs those rows into a short text and reads them back. The expected bases and
 * gloss numbers depend on the fixture's words, so an edit there can change results in several
 * tests.
 */
using Letterwheel.Dictionary.Meanings;
using MeaningsForge;

namespace Letterwheel.Game.Tests.Dictionary;

/// <summary>The database tool's reading of WordNet and its way from inflected words to their bases, on a small
/// dictionary in WordNet's own file formats.</summary>
public sealed class MeaningsForgeTests
{
    /// <summary>
    /// Index rows end in the numbers of their meanings, and each number opens a row in the matching
    /// data file: cat lists 00000001 and 00000002. The numbers are plain labels here, not positions
    /// in the text, so rows must be found by number. The two spaces left before the licence line
    /// mark it as a header to skip.
    /// </summary>
    private static readonly Dictionary<string, string> Files = new()
    {
        ["index.noun"] = """
              1 This software and database is being provided to you
            cat n 2 1 @ 2 1 00000001 00000002
            goose n 1 1 @ 1 0 00000003
            wa n 1 0 1 0 00000004
            box n 1 0 1 0 00000005
            """,
        ["data.noun"] = """
              1 This software and database is being provided to you
            00000001 05 n 01 cat 0 001 @ 00000009 n 0000 | feline mammal usually having thick soft fur; "she loved her cat"
            00000002 18 n 01 cat 1 000 | an informal term for a youth or man; "a nice guy"; "the guy's only doing it for some doll"
            00000003 05 n 01 goose 0 000 | web-footed long-necked bird
            00000004 15 n 01 WA 0 000 | a state in northwestern United States
            00000005 06 n 01 box 0 000 | a (usually rectangular) container:
            """,
        ["noun.exc"] = "geese goose\n",
        ["index.verb"] = """
            run v 1 0 1 0 00000011
            begin v 1 0 1 0 00000012
            be v 1 0 1 0 00000013
            box v 1 0 1 0 00000014
            """,
        ["data.verb"] = """
            00000011 38 v 01 run 0 000 | move fast by using one's feet
            00000012 30 v 01 begin 0 000 | take the first step or steps in carrying out an action
            00000013 42 v 01 be 0 000 | have the quality of being
            00000014 35 v 01 box 0 000 | put into a box
            """,
        ["verb.exc"] = "ran run\nrunning run\nbegan begin\nbegun begin\nwas be\nis be\n",
        ["index.adj"] = "happy a 1 0 1 0 00000021\nwise a 1 0 1 0 00000022\n",
        ["data.adj"] = "00000021 00 a 01 happy 0 000 | enjoying or showing joy\n00000022 00 s 01 wise 0 000 | having wisdom\n",
        ["adj.exc"] = "happier happy\nhappiest happy\n",
        ["index.adv"] = "",
        ["data.adv"] = "",
        ["adv.exc"] = "",
    };

    /// <summary>
    /// Static fields initialise in textual order, so Files has to stay above this one for the
    /// callback to find it filled.
    /// </summary>
    private static readonly WordNet Fixture = WordNet.FromText(name => Files[name]);

    /// <summary>
    /// Some forms come from the exception lists (geese, ran, was), others from their endings (cats,
    /// boxed, wiser). An exception row names only the base, so the form has to be worked out: "is"
    /// and "was" both lead to "be" but differ in form. Contains lets a word have further bases.
    /// </summary>
    [Theory]
    [InlineData("cats", 'n', WordForm.Plural, "cat")]
    [InlineData("geese", 'n', WordForm.Plural, "goose")]
    [InlineData("boxes", 'n', WordForm.Plural, "box")]
    [InlineData("boxes", 'v', WordForm.ThirdPerson, "box")]
    [InlineData("boxed", 'v', WordForm.PastTense, "box")]
    [InlineData("ran", 'v', WordForm.PastTense, "run")]
    [InlineData("running", 'v', WordForm.PresentParticiple, "run")]
    [InlineData("began", 'v', WordForm.PastTense, "begin")]
    [InlineData("begun", 'v', WordForm.PastParticiple, "begin")]
    [InlineData("was", 'v', WordForm.PastTense, "be")]
    [InlineData("is", 'v', WordForm.ThirdPerson, "be")]
    [InlineData("happier", 'a', WordForm.Comparative, "happy")]
    [InlineData("happiest", 'a', WordForm.Superlative, "happy")]
    [InlineData("wiser", 'a', WordForm.Comparative, "wise")]
    [InlineData("wisest", 'a', WordForm.Superlative, "wise")]
    public void Inflected_words_find_their_base(string word, char pos, WordForm form, string baseWord) =>
        Assert.Contains((form, baseWord), Morphology.Bases(Fixture, pos, word));

    /// <summary>
    /// The result must be entirely empty here. Cutting the s from "dogs" gives "dog", which the
    /// index lacks; cutting it from "was" gives "wa", which the index has but its data row spells
    /// in capitals.
    /// </summary>
    [Theory]
    [InlineData("was", 'n')]  // not "wa", the abbreviation
    [InlineData("cat", 'n')]  // a base is no form of itself
    [InlineData("dogs", 'n')] // no base in the index
    public void No_base_where_there_is_none_worth_showing(string word, char pos) =>
        Assert.Empty(Morphology.Bases(Fixture, pos, word));

    [Fact]
    public void Rows_hold_own_glosses_or_the_form_line_and_the_bases_glosses()
    {
        var builder = new MeaningsBuilder(Fixture);
        var cat = builder.Build("cat");
        // Gloss numbers count from 1 while the Glosses list counts from 0, so number 1 is
        // Glosses[0].
        Assert.Equal([MeaningItem.Gloss('n', 1), MeaningItem.Gloss('n', 2)], cat);
        Assert.Equal("Feline mammal usually having thick soft fur.", builder.Glosses[0]);
        Assert.Equal("An informal term for a youth or man.", builder.Glosses[1]);

        // The base's glosses are shared, not stored again.
        Assert.Equal([MeaningItem.OfForm('n', WordForm.Plural, "cat"), MeaningItem.Gloss('n', 1), MeaningItem.Gloss('n', 2)], builder.Build("cats"));
        Assert.Equal(2, builder.Glosses.Count);
        Assert.Empty(builder.Build("dogs"));

        var boxes = builder.Build("boxes");
        // Each item starts with its part of speech; a number refers to a gloss, while > introduces
        // a form letter and the base, so n>pbox is the noun plural of "box". The glosses are 3 and
        // 4 because "cat" was built first and took 1 and 2; reordering the Build calls changes
        // these numbers.
        Assert.Equal(["n>pbox", "n3", "v>tbox", "v4"], MeaningEntry.Encode(boxes).Split(' '));
        Assert.Equal(boxes, MeaningEntry.Decode(MeaningEntry.Encode(boxes)));
    }

    /// <summary>
    /// The first letter is raised, a quoted example is cut off along with its separator, and a
    /// closing colon becomes a full stop. Existing end punctuation stays, and a gloss that is
    /// nothing but an example comes out empty.
    /// </summary>
    [Theory]
    [InlineData("a (usually rectangular) container:", "A (usually rectangular) container.")]
    [InlineData("move fast; \"he ran\"", "Move fast.")]
    [InlineData("\"only an example\"", "")]
    [InlineData("already a sentence!", "Already a sentence!")]
    public void Glosses_keep_their_definition_as_a_sentence(string gloss, string cleaned) =>
        Assert.Equal(cleaned, WordNet.CleanGloss(gloss));

    /// <summary>
    /// Items with no number, a number that cannot be read or an unknown form letter are skipped one
    /// by one, so "v&gt;drun" still decodes after "x" and "vzz" have failed. Doubled spaces at the
    /// end add nothing.
    /// </summary>
    [Fact]
    public void Damaged_rows_decode_to_what_can_be_read() =>
        Assert.Equal([MeaningItem.Gloss('n', 7), MeaningItem.OfForm('v', WordForm.PastTense, "run")],
            MeaningEntry.Decode("n7 x vzz v>drun n v>?run nabc  "));
}
