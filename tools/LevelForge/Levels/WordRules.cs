namespace LevelForge.Levels;

/// <summary>
/// Which words one level slot may use: the rarest commonness band, how many words beyond the common band and
/// how many rare ones, how many three-letter words, and whether stem-and-inflection pairs are limited to one.
/// </summary>
public readonly record struct WordRules(int MaxBand, int MaxUncommon, int MaxRare, int MaxShort, bool OnePairOnly);
