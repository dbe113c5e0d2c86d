/*
 * Checks the catalogues, level files and extra-word list under the data folder against fixed
 * rules. Most tests run once per scene: the scene name picks the catalogue, LoadCatalogue parses
 * it, and LoadLevels walks packs, categories and level files in catalogue order to parse the
 * levels. The difficulty test takes that flattened order as the order of play and compares its
 * start with its end. The tests share no changing state: each reads the catalogues and levels
 * anew, while RepoData loads the word lists once and hands them out.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using LevelForge.Catalogue;
using LevelForge.Levels;
using LevelForge.Validation;

namespace LevelForge.Tests;

/// <summary>Everything under data/ that the game ships, read the way the game reads it: through the catalogues.</summary>
public partial class ShippedDataTests
{
    /// <summary>
    /// The scene name does three jobs: "grid" picks grid.json, is the folder of the level files,
    /// and gives the first letter that level ids must start with.
    /// </summary>
    public static TheoryData<string, int> Scenes => new() { { "grid", LevelFile.GridType }, { "list", LevelFile.ListType } };

    private static CatalogueFile LoadCatalogue(string scene) =>
        CatalogueFile.Parse(File.ReadAllText(Path.Combine(RepoData.Levels, scene + ".json")));

    /// <summary>
    /// Entries are paths relative to the levels folder, such as "grid/x.json". A named file that
    /// does not exist throws here, which fails the calling test.
    /// </summary>
    private static List<LevelFile> LoadLevels(CatalogueFile catalogue) => catalogue.Packs
        .SelectMany(p => p.Categories)
        .SelectMany(c => c.LevelFiles)
        .Select(f => LevelFile.Parse(File.ReadAllText(Path.Combine(RepoData.Levels, f))))
        .ToList();

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_shipped_level_keeps_every_rule(string scene, int type)
    {
        var levels = LoadLevels(LoadCatalogue(scene));
        var rules = new LevelRules(RepoData.ExtraWords, RepoData.ForbiddenTargets);

        Assert.True(levels.Count >= 1200, $"{scene} has only {levels.Count} levels");
        Assert.All(levels, l => Assert.Equal(type, l.Type));
        Assert.All(levels, l => Assert.StartsWith(scene[..1], l.Id, StringComparison.Ordinal));
        // Check looks at one level at a time and CheckSet at the list as a whole. Gathering the
        // problems first lets a single failure show up to 40 of them.
        var problems = levels.SelectMany(rules.Check).Concat(LevelRules.CheckSet(levels)).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(40)));
    }

    [Fact]
    public void Level_ids_are_unique_across_both_scenes()
    {
        // Each row of Scenes holds the name and then the type, so s[0] is the scene name.
        var ids = Scenes.Select(s => (string)s[0]).SelectMany(s => LoadLevels(LoadCatalogue(s))).Select(l => l.Id).ToList();
        Assert.Equal(ids.Count, ids.Distinct(StringComparer.Ordinal).Count());
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_catalogue_names_every_level_file_once_in_categories_of_ten_to_twenty(string scene, int type)
    {
        // A row of Scenes carries two values, so the method needs a parameter for both although
        // only the name matters here.
        _ = type;
        CatalogueFile catalogue = LoadCatalogue(scene);
        var categories = catalogue.Packs.SelectMany(p => p.Categories).ToList();
        var named = categories.SelectMany(c => c.LevelFiles).ToList();
        // Names are rebuilt with a forward slash, whatever the platform's separator, to match how
        // the catalogue spells them.
        var onDisk = Directory.GetFiles(Path.Combine(RepoData.Levels, scene), "*.json")
            .Select(f => scene + "/" + Path.GetFileName(f));

        Assert.Equal(named.Count, named.Distinct().Count());
        // Both sides are sorted because the file system promises no order. Equality catches a file
        // the catalogue forgot as well as an entry without a file.
        Assert.Equal(onDisk.Order(StringComparer.Ordinal), named.Order(StringComparer.Ordinal));
        Assert.All(categories, c => Assert.InRange(c.LevelFiles.Count, 10, 20));
        Assert.All(categories, c => Assert.False(string.IsNullOrWhiteSpace(c.DisplayName)));
        var coins = categories.Select(c => c.CoinsAwarded).ToList();
        // Each category is paired with the next, across pack borders too: 10, 20, 30 passes and
        // 10, 20, 20 fails. With the first above zero, all are positive.
        Assert.True(coins[0] > 0 && coins.Zip(coins.Skip(1)).All(p => p.Second > p.First), "coinsAwarded must grow category by category");
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Packs_are_named_and_their_colours_read_well(string scene, int type)
    {
        _ = type;
        CatalogueFile catalogue = LoadCatalogue(scene);
        Assert.Equal(catalogue.Packs.Count, catalogue.Packs.Select(p => p.PackName).Distinct().Count());
        foreach (CataloguePack pack in catalogue.Packs)
        {
            Assert.False(string.IsNullOrWhiteSpace(pack.PackName));
            Assert.Contains(pack.Background.Motif, CatalogueBackground.Motifs);
            // White letters are drawn on the pack colour: WCAG contrast of at least 4.5:1.
            double contrast = 1.05 / (Luminance(pack.Color) + 0.05);
            // White has luminance 1, hence the 1.05 above. The limit lets a pack colour have a
            // luminance of at most 1.05 / 4.5 - 0.05, about 0.183.
            Assert.True(contrast >= 4.5, $"{pack.PackName}: white on {pack.Color} has contrast {contrast:F2}");
            // Backgrounds are soft pastels.
            Assert.True(Luminance(pack.Background.Top) >= 0.45, $"{pack.PackName}: top {pack.Background.Top} is too dark");
            Assert.True(Luminance(pack.Background.Bottom) >= 0.45, $"{pack.PackName}: bottom {pack.Background.Bottom} is too dark");
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Difficulty_rises_from_small_wheels_to_big_ones_and_words_grow_longer(string scene, int type)
    {
        var levels = LoadLevels(LoadCatalogue(scene));
        // Integer division rounds down, so 1234 levels give a tenth of 123.
        int tenth = levels.Count / 10;
        var late = levels.Skip(levels.Count - tenth).ToList();
        int maxWords = type == LevelFile.GridType ? LevelRules.MaxGridWords : LevelRules.MaxListWords;

        Assert.All(levels.Take(20), l => Assert.Equal(4, l.Letters.Length));
        Assert.All(levels.Take(tenth), l => Assert.InRange(l.Letters.Length, 4, 5));
        Assert.All(levels.Take(tenth), l => Assert.InRange(l.Words.Count, 3, 6));
        Assert.All(late, l => Assert.InRange(l.Letters.Length, 6, 7));
        Assert.Contains(late, l => l.Words.Count == maxWords);
        var letters = levels.Select(l => l.Letters.Length).ToList();
        // Equal neighbours pass: wheels of 4, 4, 5 letters are fine, while 5, 4 fails.
        Assert.True(letters.Zip(letters.Skip(1)).All(p => p.Second >= p.First), "the wheel never shrinks from one level to the next");

        // Words are pooled before averaging, so a level with many words weighs more: lengths 3, 3,
        // 3 in one level and 7 in another average 4, not 5.
        double AverageLength(IEnumerable<LevelFile> part) => part.SelectMany(l => l.Words).Average(w => w.Word.Length);
        Assert.True(AverageLength(late) > AverageLength(levels.Take(tenth)) + 0.4, "words grow longer through the game");
        Assert.True(ContentRules.ShortShare(levels) < 0.30, $"three-letter words hold {ContentRules.ShortShare(levels):P0} of the target slots");
    }

    [Fact]
    public void Grid_boards_interlock_more_than_the_first_edition()
    {
        var shapes = LoadLevels(LoadCatalogue("grid")).Select(ContentRules.ShapeOf).ToList();
        // The first edition averaged 1.83 crossings per word, with half its three-letter words dangling.
        Assert.True(shapes.Average(s => s.CrossingsPerWord) > 1.85, $"{shapes.Average(s => s.CrossingsPerWord):F2} crossings per word");
        // Fewer than a quarter of all words may dangle. Multiplying keeps this in whole numbers:
        // of 1000 words, 249 pass and 250 fail.
        Assert.True(shapes.Sum(s => s.DanglingShortWords) * 4 < shapes.Sum(s => s.Words), "few dangling three-letter words");
    }

    [Fact]
    public void The_extra_word_list_is_plain_sorted_and_clean()
    {
        string text = File.ReadAllText(Path.Combine(RepoData.Data, "words", "extra-words.txt"));
        // RepoData splits this file at '\n' alone, so a carriage return would stay attached to its
        // word and break lookups.
        Assert.DoesNotContain('\r', text);
        Assert.EndsWith("\n", text);
        // Only newlines at the end are trimmed; a blank line inside the list becomes an empty
        // entry and fails the pattern below.
        var words = text.TrimEnd('\n').Split('\n');
        Assert.True(words.Length > 20_000, $"only {words.Length} extra words");
        Assert.All(words, w => Assert.Matches(PlainWord(), w));
        // Comparing with a sorted copy without duplicates proves ordinal order and uniqueness in
        // one step.
        Assert.Equal(words.Order(StringComparer.Ordinal).Distinct(), words);
        Assert.DoesNotContain(words, RepoData.Lists.NeverAccepted.Contains);
        Assert.Contains("Kevin Atkinson", File.ReadAllText(Path.Combine(RepoData.Data, "words", "scowl-copyright.txt")));
    }

    // Nothing longer than the largest wheel: such a word could never be spelled.
    [GeneratedRegex("^[a-z]{3,7}$")]
    private static partial Regex PlainWord();

    /// <summary>
    /// Relative luminance as WCAG defines it, from 0 for black to 1 for white; "#808080" gives
    /// about 0.216.
    /// </summary>
    private static double Luminance(string hex)
    {
        // This must come first: it guarantees the six hex digits that Channel slices and parses.
        Assert.Matches("^#[0-9A-Fa-f]{6}$", hex);
        double Channel(int offset)
        {
            // The 1 skips the '#', so offsets 0, 2 and 4 reach red, green and blue.
            double c = int.Parse(hex.AsSpan(1 + offset, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255.0;
            return c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Channel(0) + 0.7152 * Channel(2) + 0.0722 * Channel(4);
    }
}
