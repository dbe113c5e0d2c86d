namespace LevelForge.Levels;

/// <summary>What one level slot asks for: wheel size, the number of words wanted and the fewest accepted.</summary>
public readonly record struct LevelShape(int Letters, int Words, int MinWords);
