namespace Letterwheel.Core;

/// <summary>Turns the extra-word list (one word a line) into a lower-case set, off the main thread.</summary>
public sealed class LoadExtraWordsWorker(string wordFileContents) : Worker
{
    public readonly string wordFileContents = wordFileContents ?? "";
    public HashSet<string> allWords = null!;

    // Sized for the whole list up front: growing a set of tens of thousands of words rehashes it a dozen times.
    protected override void Begin() =>
        allWords = new HashSet<string>(wordFileContents.AsSpan().Count('\n') + 1, StringComparer.Ordinal);

    protected override void DoWork()
    {
        AddWords(wordFileContents, allWords);
        Progress = 1f;
        Stop();
    }

    /// <summary>Adds each line of <paramref name="text"/>, without carriage returns, trimmed and in lower case;
    /// blank lines (the file's last line feed among them) add nothing.</summary>
    public static void AddWords(string text, HashSet<string> words)
    {
        var rest = text.AsSpan();
        while (rest.Length > 0)
        {
            int end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            rest = end < 0 ? default : rest[(end + 1)..];
            line = line.Trim();
            if (line.IsEmpty) continue;
            // Lines are nearly always plain lower-case words: one string for them, no intermediate copies.
            if (line.IndexOfAnyExceptInRange('a', 'z') >= 0)
                words.Add(line.ToString().Replace("\r", "").Trim().ToLowerInvariant());
            else
                words.Add(new string(line));
        }
    }

    /// <summary>Starts the worker on a background thread.</summary>
    public Thread StartThread()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "LoadExtraWords" };
        thread.Start();
        return thread;
    }
}
