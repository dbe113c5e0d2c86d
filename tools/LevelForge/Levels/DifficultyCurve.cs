using LevelForge.Words;

namespace LevelForge.Levels;

/// <summary>
/// How hard each level is. The wheel grows from 4 to 7 letters in four bands; inside a band the number
/// of words climbs, so each new wheel size starts a little easier than the band before it ended.
/// The four-letter band is short: few four-letter sets make enough common words, and the first levels must
/// use common words only. (Three-letter wheels are left out: three letters on a circle always read as the seed.)
/// </summary>
public static class DifficultyCurve
{
    private static readonly (double Until, int Letters)[] GridBands = [(0.04, 4), (0.28, 5), (0.55, 6), (1.01, 7)];
    private static readonly (double Until, int Letters)[] ListBands = [(0.02, 4), (0.28, 5), (0.55, 6), (1.01, 7)];

    // Words at the start and end of each band, per mode.
    private static readonly (int From, int To)[] GridWords = [(3, 3), (4, 6), (5, 9), (7, 12)];
    private static readonly (int From, int To)[] ListWords = [(4, 4), (4, 8), (7, 13), (10, 20)];

    public static LevelShape For(bool grid, int index, int total)
    {
        double progress = total <= 1 ? 0 : (double)index / (total - 1);
        var bands = grid ? GridBands : ListBands;
        int band = 0;
        while (progress >= bands[band].Until)
            band++;
        double bandStart = band == 0 ? 0 : bands[band - 1].Until;
        double bandEnd = Math.Min(1.0, bands[band].Until);
        double inBand = bandEnd > bandStart ? Math.Clamp((progress - bandStart) / (bandEnd - bandStart), 0, 1) : 0;

        var (from, to) = (grid ? GridWords : ListWords)[band];
        int words = (int)Math.Round(from + (to - from) * inBand, MidpointRounding.AwayFromZero);
        int slack = grid ? 1 : 2;
        int minWords = Math.Max(grid ? 3 : 4, words - slack);
        return new LevelShape(bands[band].Letters, words, minWords);
    }

    /// <summary>Levels before this one use only the common band.</summary>
    public const int CommonOnlyUntil = 100;

    /// <summary>Levels before this one keep to one stem-and-inflection pair.</summary>
    public const int OnePairUntil = 300;

    /// <summary>
    /// The gentle ramp of words: levels 1-100 only common words, then a couple of familiar ones, from level 301
    /// rare words one at a time. Three-letter words give way to longer ones as the wheel grows.
    /// </summary>
    public static WordRules WordsFor(int index, LevelShape shape)
    {
        var (maxBand, maxUncommon, maxRare) = index switch
        {
            < CommonOnlyUntil => (WordBank.Common, 0, 0),
            < 200 => (WordBank.Familiar, 2, 0),
            < OnePairUntil => (WordBank.Familiar, int.MaxValue, 0),
            < 600 => (WordBank.Rare, int.MaxValue, 1),
            < 900 => (WordBank.Rare, int.MaxValue, 2),
            _ => (WordBank.Rare, int.MaxValue, 3),
        };
        int maxShort = shape.Letters switch
        {
            <= 4 => shape.Words,
            5 => (shape.Words + 1) / 2,
            6 => Math.Max(2, shape.Words / 3),
            _ => Math.Max(2, shape.Words / 4),
        };
        return new WordRules(maxBand, maxUncommon, maxRare, maxShort, index < OnePairUntil);
    }
}
