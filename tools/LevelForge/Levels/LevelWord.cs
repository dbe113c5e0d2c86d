using System.Text.Json.Serialization;

namespace LevelForge.Levels;

/// <summary>One element of a level file's "words"; the board keys are null (and not written) for List levels.</summary>
public sealed class LevelWord
{
    [JsonPropertyName("word")]
    public string Word { get; set; } = "";

    [JsonPropertyName("awardCoins")]
    public bool AwardCoins { get; set; }

    [JsonPropertyName("vertical")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public bool? Vertical { get; set; }

    [JsonPropertyName("rowIndex")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? RowIndex { get; set; }

    [JsonPropertyName("colIndex")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? ColIndex { get; set; }

    [JsonPropertyName("coinIndices")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<int>? CoinIndices { get; set; }
}
