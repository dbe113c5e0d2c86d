namespace LevelForge.Levels;

/// <summary>A possible letter set: its seed word and every target word it can form, best first.</summary>
public sealed record SeedCandidate(string Seed, string Key, IReadOnlyList<string> Words, int Score);
