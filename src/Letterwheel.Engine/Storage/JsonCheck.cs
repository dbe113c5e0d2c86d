using System.Text.Json;

namespace Letterwheel.Engine.Storage;

/// <summary>
/// Parsing of outside JSON text in one step that reports every kind of damage the same way. The parser accepts
/// escapes that cannot be decoded (a lone surrogate, "\ud800") and only throws — InvalidOperationException, not
/// JsonException — when the string is read; this walks the tree once and reads every name and string, so the
/// callers' reads after it cannot throw.
/// </summary>
public static class JsonCheck
{
    public static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>The parsed document, or null with the reason.</summary>
    public static JsonDocument? TryParse(string text, out string problem, JsonDocumentOptions? options = null) =>
        Checked(() => JsonDocument.Parse(text, options ?? Lenient), out problem);

    /// <summary>The parsed document of UTF-8 bytes (an answer from the web), or null with the reason.</summary>
    public static JsonDocument? TryParse(ReadOnlyMemory<byte> utf8, out string problem, JsonDocumentOptions options) =>
        Checked(() => JsonDocument.Parse(utf8, options), out problem);

    private static JsonDocument? Checked(Func<JsonDocument> parse, out string problem)
    {
        problem = "";
        JsonDocument? doc = null;
        try
        {
            doc = parse();
            CheckStrings(doc.RootElement);
            return doc;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException)
        {
            doc?.Dispose();
            problem = ex.Message;
            return null;
        }
    }

    private static void CheckStrings(JsonElement root)
    {
        var pending = new Stack<JsonElement>();
        pending.Push(root);
        while (pending.Count > 0)
        {
            var e = pending.Pop();
            switch (e.ValueKind)
            {
                case JsonValueKind.String:
                    _ = e.GetString();
                    break;
                case JsonValueKind.Array:
                    foreach (var item in e.EnumerateArray()) pending.Push(item);
                    break;
                case JsonValueKind.Object:
                    foreach (var member in e.EnumerateObject())
                    {
                        _ = member.Name;
                        pending.Push(member.Value);
                    }
                    break;
            }
        }
    }
}
