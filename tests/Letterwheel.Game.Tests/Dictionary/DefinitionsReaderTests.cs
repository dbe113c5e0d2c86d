/*
 * Checks how the body of a definitions answer is turned into headed groups of rows, and that a
 * body which cannot be read becomes a not-found answer instead of an exception. TextForm writes a
 * JSON member back as compact text, and the example cases show Read applying its rules to that
 * text, quotes included. Fixed examples pin the odd cases, and a property test runs random bodies
 * against the same rules.
 */
using CsCheck;
using System.Text;
using System.Text.Json;
using Letterwheel.Dictionary.Lookup;

namespace Letterwheel.Game.Tests.Dictionary;

public sealed class DefinitionsReaderTests
{
    /// <summary>
    /// Only the needed escapes survive: a slash and an accented letter come back as themselves,
    /// while quotes, backslashes and control characters stay escaped. Numbers keep their digits, so
    /// 12.50 does not become 12.5.
    /// </summary>
    [Theory]
    [InlineData("\"plain\"", "\"plain\"")]
    [InlineData("\"q\\\"b\\\\s\\/\"", "\"q\\\"b\\\\s/\"")]
    [InlineData("\"\\b\\t\\n\\f\\r\\u0001\"", "\"\\b\\t\\n\\f\\r\\u0001\"")]
    [InlineData("\"caf\\u00e9 \\u2713\"", "\"café ✓\"")]
    [InlineData("12.50", "12.50")]
    [InlineData("{ \"a\" : [1, true, null] }", "{\"a\":[1,true,null]}")]
    [InlineData("null", "null")]
    public void Members_are_written_back_as_compact_JSON(string json, string form)
    {
        using var doc = JsonDocument.Parse(json);
        Assert.Equal(form, DefinitionsReader.TextForm(doc.RootElement));
    }

    [Fact]
    public void A_missing_member_reads_as_null() => Assert.Equal("null", DefinitionsReader.TextForm(null));

    /// <summary>
    /// In the second case the text form of the heading is "\"noun\"". Removing every quote at both
    /// ends takes one from the front and two from the back, which leaves \"NOUN\ in capitals. The
    /// row loses its tags but keeps its quotes.
    /// </summary>
    [Theory]
    [InlineData("[{\"text\": 1234, \"partOfSpeech\": 7}]", "7", "1234")]
    [InlineData("[{\"text\": \"<em>x</em>y\", \"partOfSpeech\": \"\\\"noun\\\"\"}]", "\\\"NOUN\\", "\"xy\"")]
    public void Odd_member_kinds_follow_the_same_rules(string body, string heading, string row)
    {
        var answer = DefinitionsReader.Read(Encoding.UTF8.GetBytes(body));
        var group = Assert.Single(answer.Groups);
        Assert.Equal(heading, group.Heading);
        Assert.Equal([row], group.Definitions);
    }

    [Fact]
    public void Deep_or_truncated_JSON_reads_as_not_found()
    {
        // Ten thousand open brackets must be turned down by the parser's depth limit and not
        // exhaust the stack.
        Assert.True(DefinitionsReader.Read(Encoding.UTF8.GetBytes(new string('[', 10000))).IsNotFound);
        Assert.True(DefinitionsReader.Read(Encoding.UTF8.GetBytes("[{\"text\": \"abcd\"")).IsNotFound);
        Assert.True(DefinitionsReader.Read(new byte[] { 0xFF, 0xFE, 0x00 }).IsNotFound);
        Assert.True(DefinitionsReader.Read(Array.Empty<byte>()).IsNotFound);
        // A valid array followed by other text is refused as a whole; the good part is not kept.
        Assert.True(DefinitionsReader.Read(Encoding.UTF8.GetBytes("[{\"text\": \"abcd\"}] and more")).IsNotFound);
    }
}

public sealed class DefinitionsReaderPropertyTests
{
    /// <summary>
    /// Fragments of real answers, plus a lone quote and backslash, so that random joins come close
    /// to valid JSON far more often than random characters do.
    /// </summary>
    private static readonly string[] Pieces =
        ["[", "]", "{", "}", ",", ":", "\"text\"", "\"partOfSpeech\"", "\"message\"", "null", "true", "12", "\"<em>a</em>\"", "\"noun\"", "\"\\u0001\"", "\"", " ", "<", "\\"];

    [Fact]
    public void Any_body_reads_without_an_exception_and_kept_rows_follow_the_rules()
    {
        var bodies = Gen.OneOf(
            Gen.Int[0, Pieces.Length - 1].Array[0, 40].Select(ix => string.Concat(ix.Select(i => Pieces[i]))),
            Gen.String);
        bodies.Sample(body =>
        {
            var answer = DefinitionsReader.Read(Encoding.UTF8.GetBytes(body));
            foreach (var group in answer.Groups)
            {
                Assert.NotEmpty(group.Definitions);
                // A row is measured with its quotes, so "xy" just reaches the minimum of four. The
                // word null is also four long and needs its own check.
                Assert.All(group.Definitions, d => Assert.True(d.Length >= 4 && !d.Contains('<') && d != "null"));
            }
        }, iter: 5000);
    }
}
