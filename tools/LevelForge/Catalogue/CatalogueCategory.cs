using System.Text.Json.Serialization;

namespace LevelForge.Catalogue;

public sealed class CatalogueCategory
{
    [JsonPropertyName("displayName")]
    public string DisplayName { get; set; } = "";

    [JsonPropertyName("coinsAwarded")]
    public int CoinsAwarded { get; set; }

    /// <summary>Level files in play order, relative to the levels folder.</summary>
    [JsonPropertyName("levelFiles")]
    public List<string> LevelFiles { get; set; } = [];
}
