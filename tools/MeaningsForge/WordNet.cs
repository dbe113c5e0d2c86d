namespace MeaningsForge;

/// <summary>
/// The parts of a WordNet 3.0 dictionary folder the meanings need: per part of speech the index (lemma to synset
/// offsets, most frequent sense first), the glosses of the data file and the exception list of irregular forms.
/// </summary>
public sealed class WordNet
{
    public static readonly char[] PartsOfSpeech = ['n', 'v', 'a', 'r'];
    private static readonly Dictionary<char, string> FileNames = new() { ['n'] = "noun", ['v'] = "verb", ['a'] = "adj", ['r'] = "adv" };

    private readonly Dictionary<char, Dictionary<string, long[]>> _index = [];
    private readonly Dictionary<char, Dictionary<long, string>> _glosses = [];
    private readonly Dictionary<char, Dictionary<string, List<string>>> _exceptions = [];

    private WordNet() { }

    public static WordNet Load(string folder)
    {
        var wn = new WordNet();
        foreach (var pos in PartsOfSpeech)
        {
            var name = FileNames[pos];
            wn._index[pos] = ReadIndex(Path.Combine(folder, "index." + name));
            wn._glosses[pos] = ReadGlosses(Path.Combine(folder, "data." + name));
            wn._exceptions[pos] = ReadExceptions(Path.Combine(folder, name + ".exc"));
        }
        return wn;
    }

    /// <summary>A WordNet from texts in the files' own formats (tests).</summary>
    public static WordNet FromText(Func<string, string> file)
    {
        var wn = new WordNet();
        foreach (var pos in PartsOfSpeech)
        {
            var name = FileNames[pos];
            wn._index[pos] = ParseIndex(Lines(file("index." + name)));
            wn._glosses[pos] = ParseGlosses(Lines(file("data." + name)));
            wn._exceptions[pos] = ParseExceptions(Lines(file(name + ".exc")));
        }
        return wn;
    }

    private static IEnumerable<string> Lines(string text) => text.Split('\n');

    public bool Has(char pos, string lemma) => _index[pos].ContainsKey(lemma);

    /// <summary>The glosses of <paramref name="lemma"/> in <paramref name="pos"/>, most frequent sense first, as
    /// (synset offset, cleaned text).</summary>
    public IEnumerable<(long Offset, string Text)> Senses(char pos, string lemma)
    {
        if (!_index[pos].TryGetValue(lemma, out var offsets)) yield break;
        foreach (var offset in offsets)
            if (_glosses[pos].TryGetValue(offset, out var gloss) && gloss.Length > 0) yield return (offset, gloss);
    }

    public IReadOnlyList<string> Exceptions(char pos, string word) =>
        _exceptions[pos].TryGetValue(word, out var bases) ? bases : [];

    private static Dictionary<string, long[]> ReadIndex(string path) => ParseIndex(File.ReadLines(path));
    private static Dictionary<long, string> ReadGlosses(string path) => ParseGlosses(File.ReadLines(path));
    private static Dictionary<string, List<string>> ReadExceptions(string path) => ParseExceptions(File.ReadLines(path));

    // lemma pos synset_cnt p_cnt [ptr_symbol...] sense_cnt tagsense_cnt synset_offset [synset_offset...]
    private static Dictionary<string, long[]> ParseIndex(IEnumerable<string> lines)
    {
        var index = new Dictionary<string, long[]>(StringComparer.Ordinal);
        foreach (var line in lines)
        {
            if (line.Length == 0 || line[0] == ' ') continue; // the licence header is indented
            var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (f.Length < 6 || !int.TryParse(f[2], out var count) || count <= 0 || f.Length < count) continue;
            var offsets = new long[count];
            for (int i = 0; i < count; i++) offsets[i] = long.Parse(f[f.Length - count + i]);
            index[f[0]] = offsets;
        }
        return index;
    }

    private static Dictionary<long, string> ParseGlosses(IEnumerable<string> lines)
    {
        var glosses = new Dictionary<long, string>();
        foreach (var line in lines)
        {
            if (line.Length == 0 || line[0] == ' ') continue;
            int space = line.IndexOf(' ');
            int bar = line.IndexOf(" | ", StringComparison.Ordinal);
            if (space <= 0 || bar < 0 || !long.TryParse(line.AsSpan(0, space), out var offset)) continue;
            glosses[offset] = CleanGloss(line[(bar + 3)..]);
        }
        return glosses;
    }

    private static Dictionary<string, List<string>> ParseExceptions(IEnumerable<string> lines)
    {
        var exc = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var line in lines)
        {
            var f = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (f.Length < 2) continue;
            if (!exc.TryGetValue(f[0], out var bases)) exc[f[0]] = bases = [];
            bases.AddRange(f.Skip(1));
        }
        return exc;
    }

    /// <summary>The definition part of a gloss (its quoted examples dropped), as a sentence: "Feline mammal ... fur.".</summary>
    public static string CleanGloss(string gloss)
    {
        var text = gloss.Trim();
        int quote = text.IndexOf('"');
        if (quote >= 0) text = text[..quote];
        text = text.Trim().TrimEnd(';', ':', ',').Trim();
        if (text.Length == 0) return "";
        text = char.ToUpperInvariant(text[0]) + text[1..];
        if (!text.EndsWith('.') && !text.EndsWith('!') && !text.EndsWith('?')) text += ".";
        return text;
    }
}
