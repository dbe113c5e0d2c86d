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
    private readonly Dictionary<char, HashSet<string>> _common = [];

    private WordNet() { }

    public static WordNet Load(string folder)
    {
        var wn = new WordNet();
        foreach (var pos in PartsOfSpeech)
        {
            var name = FileNames[pos];
            wn._index[pos] = ReadIndex(Path.Combine(folder, "index." + name));
            (wn._glosses[pos], wn._common[pos]) = ParseData(File.ReadLines(Path.Combine(folder, "data." + name)));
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
            (wn._glosses[pos], wn._common[pos]) = ParseData(Lines(file("data." + name)));
            wn._exceptions[pos] = ParseExceptions(Lines(file(name + ".exc")));
        }
        return wn;
    }

    private static IEnumerable<string> Lines(string text) => text.Split('\n');

    public bool Has(char pos, string lemma) => _index[pos].ContainsKey(lemma);

    /// <summary>Whether some sense writes <paramref name="lemma"/> in lower case: "ad" (advertisement) is, while
    /// "wa" is only ever WA, the state, so "was" is no plural of it.</summary>
    public bool HasCommonSense(char pos, string lemma) => _common[pos].Contains(lemma);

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

    // offset lex_filenum ss_type w_cnt (hex) word lex_id [word lex_id...] p_cnt ... | gloss
    private static (Dictionary<long, string>, HashSet<string>) ParseData(IEnumerable<string> lines)
    {
        var glosses = new Dictionary<long, string>();
        var common = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in lines)
        {
            if (line.Length == 0 || line[0] == ' ') continue;
            int bar = line.IndexOf(" | ", StringComparison.Ordinal);
            var f = line[..(bar < 0 ? line.Length : bar)].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (bar < 0 || f.Length < 4 || !long.TryParse(f[0], out var offset)) continue;
            glosses[offset] = CleanGloss(line[(bar + 3)..]);
            if (!int.TryParse(f[3], System.Globalization.NumberStyles.HexNumber, null, out var count)) continue;
            for (int i = 0; i < count && 4 + 2 * i < f.Length; i++)
            {
                var word = f[4 + 2 * i];
                int marker = word.IndexOf('(');
                if (marker > 0) word = word[..marker]; // adjective position markers: "beautiful(a)"
                if (word == word.ToLowerInvariant()) common.Add(word);
            }
        }
        return (glosses, common);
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
