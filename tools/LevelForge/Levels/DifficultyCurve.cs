namespace LevelForge.Levels;

/// <summary>
/// How hard each level is. The wheel grows from 4 to 7 letters in four bands; inside a band the number
/// of words climbs, so each new wheel size starts a little easier than the band before it ended.
/// (Three-letter wheels are left out: three letters on a circle always read as the seed word.)
/// </summary>
public static class DifficultyCurve
{
    private static readonly (double Until, int Letters)[] Bands = [(0.10, 4), (0.30, 5), (0.55, 6), (1.01, 7)];

    // Words at the start and end of each band, per mode.
    private static readonly (int From, int To)[] GridWords = [(3, 4), (4, 6), (5, 9), (7, 12)];
    private static readonly (int From, int To)[] ListWords = [(4, 4), (5, 8), (7, 13), (10, 20)];

    public static LevelShape For(bool grid, int index, int total)
    {
        double progress = total <= 1 ? 0 : (double)index / (total - 1);
        int band = 0;
        while (progress >= Bands[band].Until)
            band++;
        double bandStart = band == 0 ? 0 : Bands[band - 1].Until;
        double bandEnd = Math.Min(1.0, Bands[band].Until);
        double inBand = bandEnd > bandStart ? Math.Clamp((progress - bandStart) / (bandEnd - bandStart), 0, 1) : 0;

        var (from, to) = (grid ? GridWords : ListWords)[band];
        int words = (int)Math.Round(from + (to - from) * inBand, MidpointRounding.AwayFromZero);
        int slack = grid ? 1 : 2;
        int minWords = Math.Max(grid ? 3 : 4, words - slack);
        return new LevelShape(Bands[band].Letters, words, minWords);
    }
}
