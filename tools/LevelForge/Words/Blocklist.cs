namespace LevelForge.Words;

/// <summary>Words that must never be a target or an extra word: one a line, '#' starts a comment.</summary>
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
            if (line.Length > 0)
                words.Add(line);
        }
        return words;
    }
}
