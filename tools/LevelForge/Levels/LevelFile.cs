using System.Text.Json;
using System.Text.Json.Serialization;

namespace LevelForge.Levels;

/// <summary>The JSON of one level file, exactly as the game reads it.</summary>
public sealed class LevelFile
{
    public const int GridType = 0;
    public const int ListType = 1;

    private static readonly JsonSerializerOptions Compact = new() { WriteIndented = false };

    [JsonPropertyName("id")]
    public string Id { get; set; } = "";

    [JsonPropertyName("type")]
    public int Type { get; set; }

    [JsonPropertyName("letters")]
    public string Letters { get; set; } = "";

    [JsonPropertyName("rowCount")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? RowCount { get; set; }

    [JsonPropertyName("colCount")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? ColCount { get; set; }

    [JsonPropertyName("words")]
    public List<LevelWord> Words { get; set; } = [];

    public string ToJson() => JsonSerializer.Serialize(this, Compact) + "\n";

    /// <summary>Parses a level file; throws <see cref="JsonException"/> on text that is not a level object.</summary>
    public static LevelFile Parse(string json) =>
        JsonSerializer.Deserialize<LevelFile>(json) ?? throw new JsonException("The level file is JSON null");
}
