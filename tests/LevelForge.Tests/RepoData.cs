using LevelForge.Words;

namespace LevelForge.Tests;

/// <summary>The data folder of this checkout and the word files shipped in it.</summary>
internal static class RepoData
{
    public static readonly string Root = FindRoot();

    public static string Data => Path.Combine(Root, "data");

    public static string Words => Path.Combine(Data, "words");

    public static string Levels => Path.Combine(Data, "levels");

    private static readonly Lazy<HashSet<string>> extraWords = new(() => ReadWords("extra-words.txt"));

    private static readonly Lazy<HashSet<string>> commonWords = new(() => ReadWords("common-words.txt"));

    private static readonly Lazy<HandLists> lists = new(() => HandLists.Load(Words));

    public static HashSet<string> ExtraWords => extraWords.Value;

    /// <summary>The common band of the target words, written by the generator beside the word list.</summary>
    public static HashSet<string> CommonWords => commonWords.Value;

    public static HandLists Lists => lists.Value;

    /// <summary>Words neither hand list lets be a target.</summary>
    public static HashSet<string> ForbiddenTargets => [.. Lists.NeverAccepted, .. Lists.NeverTarget];

    private static HashSet<string> ReadWords(string name) =>
        File.ReadAllText(Path.Combine(Words, name)).Split('\n', StringSplitOptions.RemoveEmptyEntries).ToHashSet(StringComparer.Ordinal);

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
