namespace Letterwheel.Core.Rules;

/// <summary>
/// The judgement of one word: its kind, the level word it matched, the crossing words its letters completed,
/// whether it completed the level, and the notice it earns (null: none, the kind's sound plays instead).
/// </summary>
public readonly record struct WordVerdict(
    WordVerdictKind Kind,
    string Word,
    WordData? LevelWord = null,
    IReadOnlyList<WordData>? CompletedCrossings = null,
    bool CompletesLevel = false,
    string? Notice = null);
