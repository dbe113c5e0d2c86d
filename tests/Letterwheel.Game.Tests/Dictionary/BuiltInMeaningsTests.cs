/*
 * Sends requests to the built-in meanings service through the same web client interface that a
 * remote service would use, and checks the status codes and JSON it answers. The constructor
 * mounts the handler on its host name, Ask builds a request for a word, and Definitions reads the
 * answer as pairs in the order received. An unknown word, a wrong path and a missing database must
 * stay distinguishable: a message with 200, a 404 and a 503. The last test measures how much of
 * the shipped word lists the database covers.
 */
using System.Text.Json;
using Letterwheel.Dictionary.Lookup;
using Letterwheel.Dictionary.Meanings;
using Letterwheel.Engine.Runtime;
using Letterwheel.Platform.Web;

namespace Letterwheel.Game.Tests.Dictionary;

/// <summary>The built-in meanings service on the shipped database, reached through the shared web client.</summary>
public sealed class BuiltInMeaningsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the database is ready when the
    /// handler is built on it.
    /// </summary>
    private readonly MeaningsDatabase _database = new(AssetPaths.Combine("meanings", MeaningsDatabase.FileName));
    private readonly BuiltInMeaningsHandler _handler;
    private readonly HttpWebClient _web = new();

    public BuiltInMeaningsTests()
    {
        _handler = new BuiltInMeaningsHandler(_database);
        // Mounting ties the host name to the handler, so requests to BaseAddress through this
        // client are answered by it.
        _web.Mount(BuiltInMeaningsHandler.Host, _handler);
    }

    /// <summary>
    /// The word goes into the path as given, so a caller passes anything beyond plain letters
    /// already percent-encoded.
    /// </summary>
    private async Task<WebGetResponse> Ask(string word) =>
        await _web.SendAsync(new WebGetRequest(new Uri(BuiltInMeaningsHandler.BaseAddress + "/v4/word.json/" + word + "/definitions?limit=200&api_key=x")));

    /// <summary>
    /// Suits words that have an entry: an unknown word is answered with a message instead of an
    /// array and fails the kind check here.
    /// </summary>
    private async Task<List<(string PartOfSpeech, string Text)>> Definitions(string word)
    {
        var answer = await Ask(word);
        Assert.Equal(200, answer.StatusCode);
        using var doc = JsonDocument.Parse(answer.Body);
        Assert.Equal(JsonValueKind.Array, doc.RootElement.ValueKind);
        return doc.RootElement.EnumerateArray().Select(e => (e.GetProperty("partOfSpeech").GetString()!, e.GetProperty("text").GetString()!)).ToList();
    }

    [Theory]
    [InlineData("cats", "noun", "Plural of cat.", "Feline mammal")]
    [InlineData("ran", "verb", "Past tense of run.", "Move fast by using one's feet")]
    [InlineData("begun", "verb", "Past participle of begin.", "Take the first step")]
    [InlineData("happier", "adjective", "Comparative of happy.", "Enjoying or showing or marked by joy")]
    [InlineData("geese", "noun", "Plural of goose.", "Web-footed long-necked")]
    [InlineData("running", "verb", "Present participle of run.", null)]
    public async Task Inflected_words_name_their_base_and_then_give_its_meanings(string word, string pos, string line, string? baseGloss)
    {
        var defs = await Definitions(word);
        // The line naming the base form must match exactly, part of speech included. The entry
        // straight after it must then open with the base word's own meaning; a null gloss skips
        // that second check.
        int at = defs.IndexOf((pos, line));
        Assert.True(at >= 0, $"'{line}' missing for {word}: {string.Join(" | ", defs)}");
        if (baseGloss != null) Assert.StartsWith(baseGloss, defs[at + 1].Text);
    }

    [Fact]
    public async Task A_word_answers_its_glosses_grouped_by_part_of_speech_in_the_services_form()
    {
        var defs = await Definitions("Cat"); // the path's case does not matter
        Assert.Equal(("noun", "Feline mammal usually having thick soft fur and no ability to roar: domestic cats; wildcats."), defs[0]);
        Assert.Contains(defs, d => d.PartOfSpeech == "verb");
        // Grouped: once the verbs start, no noun follows.
        var kinds = defs.Select(d => d.PartOfSpeech).ToList();
        // The right side keeps each entry that differs from the one before it, which is the start
        // of a run. Noun, noun, verb gives two runs for two kinds; noun, verb, noun would give
        // three runs and fail.
        Assert.Equal(kinds.Distinct(), kinds.Where((k, i) => i == 0 || kinds[i - 1] != k));

        var page = DefinitionsReader.Read((await Ask("cat")).Body);
        Assert.Equal(["NOUN", "VERB"], page.Groups.Select(g => g.Heading));
        // The limit counts definitions across the whole answer and not per part of speech.
        var limited = await _web.SendAsync(new WebGetRequest(new Uri(BuiltInMeaningsHandler.BaseAddress + "/v4/word.json/cat/definitions?limit=2")));
        Assert.Equal(2, JsonDocument.Parse(limited.Body).RootElement.GetArrayLength());
    }

    [Theory]
    [InlineData("qzxvwk")]   // not a word
    [InlineData("the")]      // a word WordNet has no entry for
    [InlineData("c4t")]      // not letters
    [InlineData("%E2%9C%93")]
    public async Task Unknown_words_answer_a_message_that_the_book_shows_as_NOT_FOUND(string word)
    {
        var answer = await Ask(word);
        // An unknown word is a normal answer with status 200, and the reader recognises it by the
        // body.
        Assert.Equal(200, answer.StatusCode);
        Assert.True(DefinitionsReader.Read(answer.Body).IsNotFound);
        Assert.Contains("\"message\"", answer.Text);
    }

    [Theory]
    [InlineData("/v4/word.json/cat")]
    [InlineData("/v4/word.json//definitions")]
    [InlineData("/other")]
    public async Task Other_paths_are_not_found(string path)
    {
        // The request shape is judged before any word is looked up: no definitions part, an empty
        // word or a foreign path gives 404.
        var answer = await _web.SendAsync(new WebGetRequest(new Uri(BuiltInMeaningsHandler.BaseAddress + path)));
        Assert.Equal(404, answer.StatusCode);
    }

    [Fact]
    public async Task A_missing_database_answers_service_unavailable()
    {
        // The random name makes sure no such file exists. Opening it must not throw, because the
        // failure is meant to surface as a status when a word is asked for.
        using var missing = new MeaningsDatabase(Path.Combine(Path.GetTempPath(), "no-such-" + Guid.NewGuid().ToString("N") + ".db"));
        using var handler = new BuiltInMeaningsHandler(missing);
        // A separate client is needed, since the shared one already has the shipped database
        // mounted on this host.
        using var web = new HttpWebClient();
        web.Mount(BuiltInMeaningsHandler.Host, handler);
        var answer = await web.SendAsync(new WebGetRequest(new Uri(BuiltInMeaningsHandler.BaseAddress + "/v4/word.json/cat/definitions")));
        Assert.Equal(503, answer.StatusCode);
        Assert.False(missing.IsAvailable);
    }

    [Fact]
    public void The_shipped_levels_and_extra_words_are_covered()
    {
        var targets = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(AssetPaths.Combine("levels"), "*.json", SearchOption.AllDirectories))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            // The folder also holds catalogue files, which have no words member at the top and are
            // passed over.
            if (doc.RootElement.TryGetProperty("words", out var words))
                foreach (var w in words.EnumerateArray()) targets.Add(w.GetProperty("word").GetString()!.ToLowerInvariant());
        }
        var extras = File.ReadLines(AssetPaths.Combine("words", "extra-words.txt")).Select(w => w.Trim().ToLowerInvariant()).Where(w => w.Length > 0).ToHashSet();

        // Averaging 1 for a hit and 0 for a miss gives the covered share: 97 hits in 100 words is
        // 0.97. Average throws on an empty sequence, so an empty word list fails as well.
        double Covered(IEnumerable<string> words) => words.Average(w => _database.HasMeaning(w) ? 1.0 : 0.0);
        Assert.True(Covered(targets) >= 0.97, $"target words covered: {Covered(targets):P2}; rebuild with tools/MeaningsForge");
        Assert.True(Covered(extras) >= 0.90, $"extra words covered: {Covered(extras):P2}; rebuild with tools/MeaningsForge");
    }

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards. The order runs from
    /// user to used: client, handler, then database.
    /// </summary>
    public void Dispose()
    {
        _web.Dispose();
        _handler.Dispose();
        _database.Dispose();
    }
}
