/*
 * Runs the book's lookups end to end: a found word makes a page, the page's request goes through
 * the recording web client to a loopback server, and the answer is read back as headings and rows.
 * Each test scripts the server with a route and then steps frames until the pages settle. Outcomes
 * are checked from three sides: what the page shows, which requests the server saw, and how the
 * client saw each request end. Failed requests stay queued in the manager for a later round, while
 * unusable answers settle as NOT FOUND.
 */
using System.Net;
using System.Text;
using Letterwheel.Dictionary.Book;
using Letterwheel.Game.Tests.Support;
using Letterwheel.Platform.Web;

namespace Letterwheel.Game.Tests.Dictionary;

/// <summary>The book's pages against a real definitions server on the loopback address.</summary>
public sealed class MeaningLookupTests
{
    /// <summary>
    /// Follows the word in the request path, with the key appended last. Tests compare the whole
    /// string, so changing the order or value of a parameter breaks them.
    /// </summary>
    private const string Query = "/definitions?limit=200&includeRelated=false&sourceDictionaries=all&useCanonical=false&includeTags=false&api_key=";

    [Fact]
    public void A_found_word_gets_a_page_of_headings_and_numbered_rows_from_one_request()
    {
        // Each row exercises one rule. The em tags are stripped but the xref row is dropped whole;
        // two characters are enough for a definition and one is not; a missing or null text is
        // skipped; a row without a part of speech goes under OTHER DEFINITIONS. The adjectives are
        // split by an adverb to show that rows are grouped by heading, in order of first
        // appearance.
        const string answer = """
            [
              {"text": "Not of long <em>duration</em>.", "partOfSpeech": "adjective"},
              {"text": "Recently.", "partOfSpeech": "adverb"},
              {"text": "See <xref>old</xref>.", "partOfSpeech": "adjective"},
              {"text": "Original and not seen before.", "partOfSpeech": "adjective"},
              {"text": "ab", "partOfSpeech": "noun"},
              {"text": "a", "partOfSpeech": "noun"},
              {"partOfSpeech": "noun"},
              {"text": null, "partOfSpeech": "noun"},
              {"text": "Said of \"things\"\tnew."}
            ]
            """;
        // Declared before the world so that it captures the world's start and, as usings are
        // disposed in reverse order, outlives its shutdown.
        using var log = new LogCapture();
        using var world = new DictionaryWorld(ctx => DictionaryWorld.Json(ctx, answer));
        Assert.False(world.Manager.IsButtonShown);

        world.Play.Swipe("own");
        Assert.True(world.StepUntil(world.AllFetched));

        Assert.True(world.Manager.IsButtonShown);
        Assert.Equal(["/v4/word.json/own" + Query + DictionaryWorld.Key], world.Server.Requests);
        var page = Assert.Single(world.Pages);
        Assert.Equal("own", page._headerText!.Value);
        Assert.False(page.statusText!.GameObject.ActiveSelf);
        var read = DictionaryWorld.Read(page);
        Assert.Equal(["ADJECTIVE", "ADVERB", "NOUN", "OTHER DEFINITIONS"], read.Select(g => g.Heading));
        // Numbering runs over the rows that are kept: the dropped xref row lies between these two
        // and leaves no gap.
        Assert.Equal([("1", "\"Not of long duration.\""), ("2", "\"Original and not seen before.\"")], read[0].Rows);
        Assert.Equal([("1", "\"Recently.\"")], read[1].Rows);
        Assert.Equal([("1", "\"ab\"")], read[2].Rows);
        // Rows appear in quotation marks with the JSON escapes left as written, so the reader sees
        // a backslash before each inner quote and a backslash and t for the tab.
        Assert.Equal([("1", "\"Said of \\\"things\\\"\\tnew.\"")], read[3].Rows);
        Assert.DoesNotContain(log.Lines, l => l.Contains(DictionaryWorld.Key));
    }

    /// <summary>
    /// The first value only labels a failing case. The rows of the huge body would be usable by
    /// themselves; at 67 characters each, 20000 of them make about 1.3 million characters, and it
    /// is the size that turns the answer into NOT FOUND.
    /// </summary>
    public static TheoryData<string, string> NotFoundBodies => new()
    {
        { "message root", """{"statusCode": 404, "error": "Not Found", "message": "word not found"}""" },
        { "not JSON", "<html><body>Service page</body></html>" },
        { "number root", "42" },
        { "string root", "\"text\"" },
        { "object without message", """{"definitions": []}""" },
        { "null message", """{"message": null}""" },
        { "empty array", "[]" },
        { "only tagged texts", """[{"text": "<b>bold</b>", "partOfSpeech": "noun"}, {"partOfSpeech": "verb"}]""" },
        { "huge body", "[" + string.Join(",", Enumerable.Repeat("""{"text": "A long enough definition text.", "partOfSpeech": "noun"}""", 20000)) + "]" },
    };

    [Theory]
    [MemberData(nameof(NotFoundBodies))]
    public void Answers_without_a_usable_definition_show_NOT_FOUND(string what, string body)
    {
        using var world = new DictionaryWorld(ctx => DictionaryWorld.Json(ctx, body));
        world.Play.Swipe("own");
        Assert.True(world.StepUntil(world.AllFetched), what);

        var page = Assert.Single(world.Pages);
        var heading = Assert.Single(DictionaryWorld.Read(page));
        Assert.Equal("NOT FOUND", heading.Heading);
        Assert.Empty(heading.Rows);
        // An unusable answer is final: the page is not queued for another round, and the server
        // has been asked just once.
        Assert.Empty(world.Manager.PagesToUpdate);
        Assert.Single(world.Server.Requests);
    }

    [Fact]
    public void Pages_of_a_service_that_is_down_wait_longer_each_round_and_are_fetched_once_when_it_is_back()
    {
        // The route reads this variable on each request, so assigning it later changes the
        // server's behaviour while it runs.
        var mode = HttpStatusCode.ServiceUnavailable;
        using var log = new LogCapture();
        using var world = new DictionaryWorld(ctx => mode == HttpStatusCode.OK
            ? DictionaryWorld.Json(ctx, """[{"text": "A meaning.", "partOfSpeech": "noun"}]""")
            : LoopbackServer.Write(ctx, """{"message": "busy"}""", (int)mode));
        // Stopped before any word is found, so the first fetch of both pages fails without
        // reaching a server and both enter the retry queue.
        world.Server.Stop();

        world.Play.Swipe("now");
        world.Play.Swipe("own");
        Assert.True(world.StepUntil(() => world.Manager.PagesToUpdate.Count == 2));
        Assert.All(world.Pages, p => Assert.Equal(DictionaryPage.NO_INTERNET, p.statusText!.Value));
        Assert.Equal(["now", "own"], world.Manager.PagesToUpdate.Select(p => p.Word));

        // Back, but failing: each round asks every page once, and the rounds drift apart 1, 2, 4 s.
        world.Server.Start();
        // Waits of 1, 2 and 4 s put the rounds at about 1, 3 and 7 s, and the next one at about 15
        // s, so 8.5 s holds exactly three.
        const float watched = 8.5f;
        var rounds = RecordRounds(world, watched);
        Assert.Equal(3, rounds.Count);
        Assert.All(rounds, r => Assert.Equal(["now", "own"], r.Words.Order()));
        // Only the gaps are checked, since the first wait was already running when the recording
        // began. The margins allow for whole frames and for the time a round takes to fail.
        Assert.InRange(rounds[1].Start - rounds[0].Start, 1.8f, 2.4f);
        Assert.InRange(rounds[2].Start - rounds[1].Start, 3.8f, 4.4f);

        // Up for real: the next round, 8 s after the last, fills both pages, and nothing is asked again.
        mode = HttpStatusCode.OK;
        // The next round is due about 6.5 s into this window; the remaining seconds would expose a
        // page being asked for again.
        var after = RecordRounds(world, seconds: 12f);
        var last = Assert.Single(after);
        Assert.Equal(["now", "own"], last.Words.Order());
        // Each recording counts from its own start, so the tail of the first is added to the
        // second: with starts near 7 and 6.5 s, 8.5 - 7 + 6.5 = 8.
        Assert.InRange(watched - rounds[2].Start + last.Start, 7.8f, 8.4f);
        Assert.True(world.AllFetched());
        Assert.All(world.Pages, p => Assert.Equal(("NOUN", 1), (DictionaryWorld.Read(p)[0].Heading, DictionaryWorld.Read(p)[0].Rows.Count)));
        Assert.Equal(1f, world.Manager.Backoff.NextDelay);
        // Every failure was logged, with the address but never the key.
        Assert.Contains(log.Lines, l => l.Contains("[DictionaryManager]") && l.Contains("asked again later"));
        Assert.DoesNotContain(log.Lines, l => l.Contains(DictionaryWorld.Key));
    }

    /// <summary>Runs <paramref name="seconds"/> of frames and groups the words the server was asked for into
    /// rounds (requests less than half a second apart), with each round's start in game seconds from now.</summary>
    private static List<(float Start, List<string> Words)> RecordRounds(DictionaryWorld world, float seconds)
    {
        var rounds = new List<(float Start, List<string> Words)>();
        // Requests made before the call are skipped, so only new ones form rounds.
        int seen = world.Server.Requests.Length;
        // Starting lastAt well in the past makes the very first request open a round.
        float now = 0, lastAt = -10;
        const float frame = 1f / 60f;
        while (now < seconds)
        {
            // Game time stands still while a request is out, so a slow machine cannot stretch the rounds.
            var until = DateTime.UtcNow.AddSeconds(3);
            while (world.Web.Sent > world.Web.Outcomes.Length && DateTime.UtcNow < until) Thread.Sleep(1);
            world.Play.Host.Frame(frame);
            now += frame;
            var requests = world.Server.Requests;
            for (; seen < requests.Length; seen++)
            {
                // A path such as /v4/word.json/own/definitions splits into an empty part, v4,
                // word.json and own, so the word is at index 3.
                var word = requests[seen].Split('/')[3];
                if (now - lastAt > 0.5f) rounds.Add((now, []));
                rounds[^1].Words.Add(word);
                // The half second is measured from the latest request, not from the start of the
                // round.
                lastAt = now;
            }
        }
        return rounds;
    }

    [Fact]
    public void A_new_level_cancels_the_fetches_in_flight_and_drops_their_pages()
    {
        // Holds back every answer until the test opens it, which keeps the first fetch in flight
        // while the level restarts.
        var gate = new TaskCompletionSource();
        using var world = new DictionaryWorld(async ctx =>
        {
            await gate.Task;
            await DictionaryWorld.Json(ctx, """[{"text": "A meaning.", "partOfSpeech": "noun"}]""");
        });
        world.Play.Swipe("own");
        // Waits until the server has the request; otherwise the restart could cancel a fetch that
        // had not yet left.
        Assert.True(world.StepUntil(() => world.Server.Requests.Length == 1));
        var first = Assert.Single(world.Pages);

        world.Play.Game.StartLevel(1);
        Assert.True(world.StepUntil(() => world.Web.Outcomes.Any(o => o.Status == WebStatus.Cancelled)));
        Assert.False(first.IsLive);
        // The restarted level still has "own" found: its fresh page asks again and fills once the server answers.
        var again = Assert.Single(world.Pages);
        Assert.NotSame(first, again);
        gate.SetResult();
        Assert.True(world.StepUntil(world.AllFetched));
        // Outcomes are stored in the order requests end, so the cancelled one comes first even
        // though both were held at the same gate.
        Assert.Equal(WebStatus.Cancelled, world.Web.Outcomes[0].Status);
        // One request for each of the two pages: the cancelled fetch was not retried.
        Assert.Equal(2, world.Server.Requests.Length);
    }

    [Fact]
    public void Words_that_cannot_be_sent_show_NOT_FOUND_without_a_request()
    {
        using var world = new DictionaryWorld(ctx => DictionaryWorld.Json(ctx, "[]"));
        // Added directly because the wheel cannot spell a slash, which would alter the request
        // path. The route's empty array would also give NOT FOUND, so the empty request list is
        // what proves that nothing was sent.
        world.Manager._gameDictionaryPageManager!.PopulateWord("no/such");
        Assert.True(world.StepUntil(world.AllFetched));
        Assert.Empty(world.Server.Requests);
        Assert.Equal("NOT FOUND", DictionaryWorld.Read(world.Pages[0])[0].Heading);
    }

    [Fact]
    public void The_built_in_service_fills_pages_without_a_network()
    {
        using var world = new DictionaryWorld(ctx => DictionaryWorld.Json(ctx, "[]"), builtIn: true);
        // Set before the first swipe, so both lookups run with the device reporting no connection.
        world.Device.IsInternetReachable = false;
        world.Play.Swipe("own");
        world.Play.Swipe("won");
        Assert.True(world.StepUntil(() => world.AllFetched() && world.Pages.Count == 2));

        Assert.Empty(world.Server.Requests);
        var own = DictionaryWorld.Read(world.Pages[0]);
        Assert.Equal(["VERB", "ADJECTIVE"], own.Select(g => g.Heading));
        Assert.Equal(("1", "\"Have ownership or possession of.\""), own[0].Rows[0]);
        // An irregular form: its own meanings, then the form line and the base's meanings.
        var won = DictionaryWorld.Read(world.Pages[1]);
        Assert.Equal(["NOUN", "VERB", "ADJECTIVE"], won.Select(g => g.Heading));
        Assert.Equal(("1", "\"Past tense of win.\""), won[1].Rows[0]);
        Assert.StartsWith("\"Be the winner", won[1].Rows[1].Text);
    }
}
