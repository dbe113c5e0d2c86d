/*
 * Feeds text with undecodable JSON escapes to the dictionary, remote-config and riddle readers,
 * and expects a normal failure result instead of an exception. The parsers are called directly on
 * a string or bytes. The kept remote document instead goes through a temporary data folder, since
 * HttpRemoteConfig looks for its cache file there.
 */
using System.Text;
using Letterwheel.Dictionary.Lookup;
using Letterwheel.Services.RemoteConfig;

namespace Letterwheel.Game.Tests.Safety;

/// <summary>Readers of downloaded and shipped text treat an escape that cannot be decoded as damage.</summary>
public class OutsideTextTests
{
    [Theory]
    [InlineData("[{\"text\":\"\\udc00 a small mammal\",\"partOfSpeech\":\"noun\"}]")]
    [InlineData("[{\"text\":\"a small mammal\",\"partOfSpeech\":\"\\ud800\"}]")]
    [InlineData("[{\"text\":\"a small mammal\",\"\\ud800\":1}]")]
    public void A_dictionary_answer_with_an_undecodable_escape_reads_as_not_found(string body) =>
        Assert.True(DefinitionsReader.Read(Encoding.UTF8.GetBytes(body)).IsNotFound);

    [Theory]
    [InlineData("{\"\\ud800\":1}")]
    [InlineData("{\"BGImage1\":\"a\\udc00.png\"}")]
    public void A_remote_document_with_an_undecodable_escape_is_refused_whole(string document)
    {
        // The snapshot handed out on failure must still answer lookups with the caller's default.
        Assert.False(RemoteConfigSnapshot.TryParse(document, out var snapshot, out var error));
        Assert.Contains("not valid JSON", error);
        Assert.Equal("", snapshot.GetString(RemoteConfigKeys.BGImage1, ""));
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("{\"etag\":\"\\ud800\",\"document\":\"{}\"}")]
    [InlineData("{\"etag\":\"x\",\"document\":\"{\\\"BGImage1\\\":\\\"\\\\udc00\\\"}\"}")]
    public void A_damaged_kept_remote_document_is_moved_aside_and_the_defaults_hold(string kept)
    {
        var folder = Directory.CreateTempSubdirectory("lw-remote-").FullName;
        try
        {
            Letterwheel.Engine.Storage.DataFolder.Path = folder;
            File.WriteAllText(Path.Combine(folder, HttpRemoteConfig.CacheFileName), kept);
            var remote = new HttpRemoteConfig();
            Assert.Equal("fallback", remote.Values.GetString(RemoteConfigKeys.BGImage1, "fallback"));
            Assert.Single(Directory.GetFiles(folder, HttpRemoteConfig.CacheFileName + ".damaged-*"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_riddle_file_with_an_undecodable_escape_offers_no_quiz_instead_of_crashing() =>
        Assert.Empty(Letterwheel.Rewards.Quiz.RiddleFile.Parse(
            "[{\"question\":\"\\ud800?\",\"answers\":[\"a\",\"b\",\"c\",\"d\"],\"explanation\":\"e\"}]"));
}
