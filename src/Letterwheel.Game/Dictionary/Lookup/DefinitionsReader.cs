using System.Text;
using System.Text.Json;

namespace Letterwheel.Dictionary.Lookup;

/// <summary>
/// Turns the body of a successful definitions answer into a page's headings and rows. The root must be an array
/// of objects with "text" and "partOfSpeech"; a root with a non-null "message", a body that is not JSON and any
/// other root all read as NOT FOUND. Definitions keep the JSON text form the page shows (enclosing quotes and
/// escapes), lose their emphasis tags, and are dropped when null, shorter than 4 characters or holding any other
/// tag.
/// </summary>
public static class DefinitionsReader
{
    public const string OtherDefinitions = "Other definitions";
    private const int MinLength = 4;
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 64 };

    public static DefinitionsAnswer Read(ReadOnlyMemory<byte> body)
    {
        // The whole body must be one JSON value: trailing text makes it "not JSON" too. An escape that cannot
        // be decoded ("\udc00") is damage like any other, not a crash when the text is read.
        var doc = Engine.Storage.JsonCheck.TryParse(body, out _, Options);
        if (doc == null) return DefinitionsAnswer.NotFound;
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Array) return DefinitionsAnswer.NotFound;

            var groups = new List<(string Key, List<string> Rows)>();
            foreach (var element in root.EnumerateArray())
            {
                var definition = TextForm(Member(element, "text")).Replace("<em>", "").Replace("</em>", "");
                if (definition == "null" || definition.Contains('<') || definition.Length < MinLength) continue;
                var key = TextForm(Member(element, "partOfSpeech"));
                if (key == "null") key = OtherDefinitions;
                var group = groups.FindIndex(g => g.Key == key);
                if (group < 0)
                {
                    groups.Add((key, []));
                    group = groups.Count - 1;
                }
                groups[group].Rows.Add(definition);
            }
            return groups.Count == 0
                ? DefinitionsAnswer.NotFound
                : new DefinitionsAnswer(groups.Select(g => new DefinitionGroup(g.Key, Heading(g.Key), g.Rows)).ToList());
        }
    }

    /// <summary>A heading: the key without double quotes at its ends, upper-cased ("noun" -> NOUN).</summary>
    public static string Heading(string key) => key.Trim('"').ToUpperInvariant();

    private static JsonElement? Member(JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var value) ? value : null;

    /// <summary>The member written back as compact JSON; a missing member and null give "null".</summary>
    public static string TextForm(JsonElement? member)
    {
        if (member is not { } value) return "null";
        var sb = new StringBuilder();
        Write(sb, value);
        return sb.ToString();
    }

    private static void Write(StringBuilder sb, JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                WriteString(sb, value.GetString()!);
                break;
            case JsonValueKind.Object:
                sb.Append('{');
                bool first = true;
                foreach (var p in value.EnumerateObject())
                {
                    if (!first) sb.Append(',');
                    first = false;
                    WriteString(sb, p.Name);
                    sb.Append(':');
                    Write(sb, p.Value);
                }
                sb.Append('}');
                break;
            case JsonValueKind.Array:
                sb.Append('[');
                bool firstItem = true;
                foreach (var item in value.EnumerateArray())
                {
                    if (!firstItem) sb.Append(',');
                    firstItem = false;
                    Write(sb, item);
                }
                sb.Append(']');
                break;
            case JsonValueKind.True: sb.Append("true"); break;
            case JsonValueKind.False: sb.Append("false"); break;
            case JsonValueKind.Number: sb.Append(value.GetRawText()); break;
            default: sb.Append("null"); break;
        }
    }

    // The same escapes as the save files: quotes, backslash, named control characters, \u for the rest.
    private static void WriteString(StringBuilder sb, string s) => Core.SaveJson.WriteString(sb, s);
}
