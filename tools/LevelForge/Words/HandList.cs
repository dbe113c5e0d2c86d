namespace LevelForge.Words;

/// <summary>A hand-kept word list: one word a line, '#' starts a comment, and '~plurals' stands for the plural
/// together with its singular.</summary>
public static class HandList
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
