namespace LevelForge.Words;

/// <summary>Words that must never be a target or an extra word: one a line, '#' starts a comment, and
/// '~plurals' blocks the plural together with its singular.</summary>
public static class Blocklist
{
    public static HashSet<string> Parse(string text)
    {
        var words = new HashSet<string>(StringComparer.Ordinal);
        foreach (string rawLine in text.Split('\n'))
        {
            string line = rawLine;
            int hash = line.IndexOf('#');
            if (hash >= 0)
                line = line[..hash];
            line = line.Trim().ToLowerInvariant();
            if (line.StartsWith('~') && line.Length > 2 && line[^1] == 's')
            {
                line = line[1..];
                words.Add(line[..^1]);
            }
            if (line.Length > 0)
                words.Add(line);
        }
        return words;
    }
}
