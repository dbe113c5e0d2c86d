namespace LevelForge.Catalogue;

/// <summary>
/// Groups a scene's level files into packs of five categories. Categories start short (10 levels) so early
/// rewards come quickly, then grow to 15 and 20; each category pays a little more than the one before.
/// </summary>
public static class CatalogueBuilder
{
    public const int CategoriesPerPack = 5;

    public static int CategorySize(int packIndex) => packIndex switch
    {
        < 2 => 10,
        < 6 => 15,
        _ => 20,
    };

    public static int CoinsAwarded(int categoryNumber) => 10 + 2 * categoryNumber;

    /// <summary>How many levels exactly fill the first <paramref name="packs"/> packs.</summary>
    public static int StandardLevelCount(int packs) => Enumerable.Range(0, packs).Sum(p => CategorySize(p) * CategoriesPerPack);

    public static CatalogueFile Build(IReadOnlyList<PackTheme> themes, IReadOnlyList<string> levelFiles)
    {
        var catalogue = new CatalogueFile();
        int next = 0, categoryNumber = 0;
        for (int packIndex = 0; next < levelFiles.Count; packIndex++)
        {
            PackTheme theme = themes[packIndex % themes.Count];
            // Past the last theme the looks repeat; a numbered name keeps the packs apart.
            int round = packIndex / themes.Count;
            var pack = new CataloguePack
            {
                PackName = round == 0 ? theme.Name : $"{theme.Name} {round + 1}",
                Color = theme.Color,
                Background = new CatalogueBackground { Top = theme.Top, Bottom = theme.Bottom, Motif = theme.Motif },
            };
            for (int c = 0; c < CategoriesPerPack && next < levelFiles.Count; c++)
            {
                int take = Math.Min(CategorySize(packIndex), levelFiles.Count - next);
                pack.Categories.Add(new CatalogueCategory
                {
                    DisplayName = theme.Categories[c % theme.Categories.Length],
                    CoinsAwarded = CoinsAwarded(categoryNumber++),
                    LevelFiles = levelFiles.Skip(next).Take(take).ToList(),
                });
                next += take;
            }
            catalogue.Packs.Add(pack);
        }
        return catalogue;
    }
}
