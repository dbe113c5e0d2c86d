namespace LevelForge.Words;

/// <summary>
/// The three lists kept by hand beside the generated word list: words never accepted, words never a target
/// (still accepted as extra words), and modern everyday words the graded lists lack.
/// </summary>
public sealed record HandLists(IReadOnlySet<string> NeverAccepted, IReadOnlySet<string> NeverTarget, IReadOnlySet<string> ModernExtras)
{
    public const string NeverAcceptedFile = "never-accepted.txt";
    public const string NeverTargetFile = "never-target.txt";
    public const string ModernExtrasFile = "modern-extras.txt";

    public static readonly HandLists Empty = new(new HashSet<string>(), new HashSet<string>(), new HashSet<string>());

    /// <summary>Reads the lists from a words folder; a missing list is an error, never an empty list.</summary>
    public static HandLists Load(string wordsDirectory)
    {
        HashSet<string> Read(string name)
        {
            string path = Path.Combine(wordsDirectory, name);
            if (!File.Exists(path))
                throw new FileNotFoundException($"The word list {path} is missing; refusing to build word lists without it.", path);
            return HandList.Parse(File.ReadAllText(path));
        }
        return new HandLists(Read(NeverAcceptedFile), Read(NeverTargetFile), Read(ModernExtrasFile));
    }

    /// <summary>Whether the word may be a target as far as the hand lists go.</summary>
    public bool AllowsTarget(string word) => !NeverAccepted.Contains(word) && !NeverTarget.Contains(word);
}
