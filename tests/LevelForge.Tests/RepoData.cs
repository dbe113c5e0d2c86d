/*
 * Finds the checkout by walking up from the test binaries and offers its data paths and word lists
 * to the tests. The two word sets are read on first use and then shared by every caller, so tests
 * must not change them.
 */
using LevelForge.Words;

namespace LevelForge.Tests;

/// <summary>The data folder of this checkout and the word files shipped in it.</summary>
internal static class RepoData
{
    public static readonly string Root = FindRoot();

    public static string Data => Path.Combine(Root, "data");

    public static string Levels => Path.Combine(Data, "levels");

    /// <summary>
    /// Splits on line feeds only; a carriage return would stay attached to its word.
    /// </summary>
    private static readonly Lazy<HashSet<string>> extraWords = new(() =>
        File.ReadAllText(Path.Combine(Data, "words", "extra-words.txt")).Split('\n', StringSplitOptions.RemoveEmptyEntries).ToHashSet(StringComparer.Ordinal));

    private static readonly Lazy<HashSet<string>> blocklist = new(() =>
        Blocklist.Parse(File.ReadAllText(Path.Combine(Data, "words", "blocklist.txt"))));

    public static HashSet<string> ExtraWords => extraWords.Value;

    public static HashSet<string> BlockedWords => blocklist.Value;

    private static string FindRoot()
    {
        // Parent is null at the top of the drive, which ends the search. The exception below then
        // reaches tests wrapped in a TypeInitializationException, because Root is a static field.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Letterwheel.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("Letterwheel.slnx not found above the test binaries");
    }
}
