/*
 * Holds integer and string preferences as two JSON maps, serialised through source-generated
 * metadata; a map missing from the JSON stays null.
 */
using System.Text.Json.Serialization;

namespace Letterwheel.Engine.Storage;

internal sealed class PreferenceDocument
{
    [JsonPropertyName("ints")] public Dictionary<string, int>? Ints { get; set; }
    [JsonPropertyName("strings")] public Dictionary<string, string>? Strings { get; set; }
}

[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(PreferenceDocument))]
internal sealed partial class PreferenceJson : JsonSerializerContext
{
}
