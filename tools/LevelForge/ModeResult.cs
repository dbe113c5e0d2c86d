using LevelForge.Levels;

namespace LevelForge;

/// <summary>The levels made for one scene, in play order.</summary>
public sealed record ModeResult(bool Grid, IReadOnlyList<LevelFile> Levels);
