using System.Text.Json.Serialization;

namespace LevelForge.Catalogue;

/// <summary>A pack's background: a vertical gradient the game draws with a procedural motif over it.</summary>
public sealed class CatalogueBackground
{
    public static readonly string[] Motifs = ["hills", "waves", "dunes", "petals", "stars", "bokeh", "leaves", "peaks"];

    [JsonPropertyName("top")]
    public string Top { get; set; } = "";

    [JsonPropertyName("bottom")]
    public string Bottom { get; set; } = "";

    [JsonPropertyName("motif")]
    public string Motif { get; set; } = "";
}
