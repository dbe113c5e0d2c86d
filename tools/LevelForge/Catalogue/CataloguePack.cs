/*
 * Carries one pack from CatalogueBuilder, which fills it, to the catalogue JSON, where the
 * attributes fix the key names, so renaming a property leaves the format unchanged.
 */
using System.Text.Json.Serialization;

namespace LevelForge.Catalogue;

public sealed class CataloguePack
{
    [JsonPropertyName("packName")]
    public string PackName { get; set; } = "";

    /// <summary>Opaque "#RRGGBB"; white letters are drawn on it.</summary>
    [JsonPropertyName("color")]
    public string Color { get; set; } = "";

    [JsonPropertyName("background")]
    public CatalogueBackground Background { get; set; } = new();

    [JsonPropertyName("categories")]
    public List<CatalogueCategory> Categories { get; set; } = [];
}
