using System.Net;
using System.Text;
using System.Text.Json;

namespace Letterwheel.Dictionary.Meanings;

/// <summary>
/// The built-in meanings service: answers "GET /v4/word.json/{word}/definitions" in this process from the shipped
/// database, in the definitions service's own form (a JSON array of objects with "text" and "partOfSpeech"), so
/// the book works with no network and no key. A word it does not know gets {"message": "..."}, which the book
/// shows as NOT FOUND; an unreadable database answers 503, which the book treats like a service that is down.
/// </summary>
public sealed class BuiltInMeaningsHandler(MeaningsDatabase database) : HttpMessageHandler
{
    /// <summary>The host the shared web client mounts this handler under.</summary>
    public const string Host = "meanings.letterwheel.invalid";
    public const string BaseAddress = "http://" + Host;
    public const string PathStart = "/v4/word.json/";
    public const string PathEnd = "/definitions";
    public const int MaxWordLength = 64;

    public MeaningsDatabase Database { get; } = database;

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        return Task.FromResult(Answer(request));
    }

    protected override HttpResponseMessage Send(HttpRequestMessage request, CancellationToken cancellationToken) => Answer(request);

    private HttpResponseMessage Answer(HttpRequestMessage request)
    {
        if (request.Method != HttpMethod.Get) return Json(HttpStatusCode.MethodNotAllowed, Message("Only GET is served."));
        var path = request.RequestUri?.AbsolutePath ?? "";
        if (!path.StartsWith(PathStart, StringComparison.Ordinal) || !path.EndsWith(PathEnd, StringComparison.Ordinal) || path.Length <= PathStart.Length + PathEnd.Length)
            return Json(HttpStatusCode.NotFound, Message("No such resource."));

        var word = Uri.UnescapeDataString(path[PathStart.Length..^PathEnd.Length]).ToLowerInvariant();
        if (word.Length > MaxWordLength || !word.All(char.IsAsciiLetterLower))
            return Json(HttpStatusCode.OK, Message("word not found"));

        var definitions = Database.Lookup(word);
        if (definitions == null) return Json(HttpStatusCode.ServiceUnavailable, Message("The meanings database cannot be read."));
        if (definitions.Count == 0) return Json(HttpStatusCode.OK, Message("word not found"));

        int limit = Limit(request.RequestUri!.Query, definitions.Count);
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartArray();
            foreach (var d in definitions.Take(limit))
            {
                json.WriteStartObject();
                json.WriteString("word", word);
                json.WriteString("partOfSpeech", d.PartOfSpeech);
                json.WriteString("text", d.Text);
                json.WriteString("sourceDictionary", "wordnet");
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }
        return Json(HttpStatusCode.OK, buffer.ToArray());
    }

    /// <summary>The query's "limit" when it is a positive number, else all.</summary>
    private static int Limit(string query, int all)
    {
        foreach (var part in query.TrimStart('?').Split('&'))
            if (part.StartsWith("limit=", StringComparison.Ordinal) && int.TryParse(part.AsSpan(6), out var n) && n > 0)
                return Math.Min(n, all);
        return all;
    }

    private static byte[] Message(string text)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("message", text);
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static HttpResponseMessage Json(HttpStatusCode status, byte[] body)
    {
        var content = new ByteArrayContent(body);
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json") { CharSet = Encoding.UTF8.WebName };
        return new HttpResponseMessage(status) { Content = content };
    }
}
