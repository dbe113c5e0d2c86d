namespace Letterwheel.Core;

/// <summary>Turns the extra-word list (one word a line) into a lower-case set, off the main thread.</summary>
public sealed class LoadExtraWordsWorker(string wordFileContents) : Worker
{
    public readonly string wordFileContents = wordFileContents ?? "";
    public HashSet<string> allWords = null!;

    protected override void Begin() => allWords = new HashSet<string>(StringComparer.Ordinal);

    protected override void DoWork()
    {
        foreach (var piece in wordFileContents.Split('\n'))
            allWords.Add(piece.Replace("\r", "").Trim().ToLowerInvariant());
        Progress = 1f;
        Stop();
    }

    /// <summary>Starts the worker on a background thread.</summary>
    public Thread StartThread()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "LoadExtraWords" };
        thread.Start();
        return thread;
    }
}
