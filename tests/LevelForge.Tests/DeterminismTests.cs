/*
 * Runs the whole generator in memory on a word bank built from the repository's lists. One test
 * compares outputs across seeds; the other parses the generated levels back and applies the level
 * rules to them. The bank is lazy and shared, so it is built once, on first use.
 */
using LevelForge.Levels;
using LevelForge.Validation;
using LevelForge.Words;

namespace LevelForge.Tests;

public class DeterminismTests
{
    // The shipped word lists stand in for SCOWL so the test needs nothing installed: the common band as grade 10,
    // every other word as grade 35.
    private static readonly Lazy<WordBank> Bank = new(() => new WordBank(
        RepoData.ExtraWords.ToDictionary(w => w, w => RepoData.CommonWords.Contains(w) ? 10 : 35),
        RepoData.ExtraWords,
        RepoData.Lists));

    [Fact]
    public void The_same_seed_gives_the_same_files_and_another_seed_does_not()
    {
        var first = Forge.Generate(Bank.Value, 2026, 30, 30);
        var again = Forge.Generate(Bank.Value, 2026, 30, 30);
        var other = Forge.Generate(Bank.Value, 99, 30, 30);

        Assert.Equal(first, again);
        // One late level is enough to show that the seed matters; files that do not depend on it
        // may be equal.
        Assert.NotEqual(first["levels/grid/0030.json"], other["levels/grid/0030.json"]);
    }

    [Fact]
    public void A_small_run_keeps_every_level_rule()
    {
        var files = Forge.Generate(Bank.Value, 5, 25, 25);
        var rules = new LevelRules(Bank.Value.Extras, RepoData.ForbiddenTargets);
        // The path filter keeps only level files, since the output is a map of paths to text that
        // need not all parse as levels.
        var levels = files.Where(f => f.Key.StartsWith("levels/grid/", StringComparison.Ordinal) || f.Key.StartsWith("levels/list/", StringComparison.Ordinal))
            .Select(f => LevelFile.Parse(f.Value))
            .ToList();

        Assert.Equal(50, levels.Count);
        // Rules for a single level and rules across the set, such as repeated ids, are separate
        // checks, so both are run.
        Assert.Empty(levels.SelectMany(rules.Check).Concat(LevelRules.CheckSet(levels)));
    }
}
