using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace LevelForge.Catalogue;

/// <summary>One scene's catalogue: its packs in play order.</summary>
public sealed class CatalogueFile
{
    private static readonly JsonSerializerOptions Pretty = new()
    {
        WriteIndented = true,
        NewLine = "\n",
        // Display names such as "Owl's Perch" stay readable instead of turning into \u0027.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    [JsonPropertyName("packs")]
    public List<CataloguePack> Packs { get; set; } = [];

    public string ToJson() => JsonSerializer.Serialize(this, Pretty) + "\n";

    public static CatalogueFile Parse(string json) =>
        JsonSerializer.Deserialize<CatalogueFile>(json) ?? throw new JsonException("The catalogue is JSON null");
}
