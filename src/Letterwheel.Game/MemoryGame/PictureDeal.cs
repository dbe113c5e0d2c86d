using Letterwheel.Platform;

namespace Letterwheel.MemoryGame;

/// <summary>Which theme a board uses and which of its pictures; pair i shows <see cref="Pictures"/>[i].</summary>
public sealed record PictureDeal(int Theme, IReadOnlyList<int> Pictures)
{
    /// <summary>A theme drawn uniformly, then pictures dropped at random positions until one per pair is left;
    /// the survivors keep their order.</summary>
    public static PictureDeal Draw(IReadOnlyList<int> themeSizes, int gameSize, IRandomSource random)
    {
        int theme = random.Range(0, themeSizes.Count);
        var kept = Enumerable.Range(0, themeSizes[theme]).ToList();
        int pairs = gameSize / 2;
        if (kept.Count < pairs) throw new ArgumentException($"Theme {theme} has {kept.Count} pictures, the board needs {pairs}.");
        while (kept.Count > pairs) kept.RemoveAt(random.Range(0, kept.Count));
        return new PictureDeal(theme, kept);
    }
}
