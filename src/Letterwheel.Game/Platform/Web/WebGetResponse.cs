using System.Text;

namespace Letterwheel.Platform.Web;

/// <summary>The outcome of one GET. Header names compare without case; repeated headers are joined with ", ".</summary>
public sealed record WebGetResponse(WebStatus Status, int StatusCode, IReadOnlyDictionary<string, string> Headers, byte[] Body, string Error)
{
    private static readonly IReadOnlyDictionary<string, string> NoHeaders = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);

    /// <summary>An answer with a 2xx status.</summary>
    public bool IsSuccess => Status == WebStatus.Completed && StatusCode is >= 200 and < 300;

    /// <summary>The body as UTF-8 text (a leading byte-order mark dropped).</summary>
    public string Text => Encoding.UTF8.GetString(Body.AsSpan().StartsWith("\uFEFF"u8) ? Body.AsSpan(3) : Body);

    public string? Header(string name) => Headers.TryGetValue(name, out var v) ? v : null;

    public static WebGetResponse Failure(WebStatus status, string error) => new(status, 0, NoHeaders, [], error);

    /// <summary>What a log line should say about this outcome.</summary>
    public string Describe() => Status switch
    {
        WebStatus.Completed => $"HTTP {StatusCode}, {Body.Length} bytes",
        _ => $"{Status}: {Error}",
    };

    public override string ToString() => Describe();
}
