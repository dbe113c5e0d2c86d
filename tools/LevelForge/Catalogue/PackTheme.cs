namespace LevelForge.Catalogue;

/// <summary>The look and names of one pack; <see cref="Categories"/> holds one name per category.</summary>
public sealed record PackTheme(string Name, string Color, string Top, string Bottom, string Motif, string[] Categories);
