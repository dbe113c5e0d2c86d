namespace Letterwheel.MemoryGame;

/// <summary>What a face-up tile did: waits for a partner, completes a pair, or misses.</summary>
public enum PairOutcome { Waiting, Match, Miss }
