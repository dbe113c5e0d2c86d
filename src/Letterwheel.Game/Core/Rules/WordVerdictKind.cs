namespace Letterwheel.Core.Rules;

/// <summary>What a submitted word turned out to be.</summary>
public enum WordVerdictKind
{
    /// <summary>A target word of the level, new in this level.</summary>
    Target,
    /// <summary>Found before in this level (a target word or an extra word).</summary>
    Repeated,
    /// <summary>An extra word or a level word the player found before in an earlier level.</summary>
    FoundBeforeInGame,
    /// <summary>A real word that is no target: a new extra word.</summary>
    Extra,
    /// <summary>Two or more letters that make no word.</summary>
    Wrong,
    /// <summary>A single letter touched instead of a swipe.</summary>
    OneLetter,
}
