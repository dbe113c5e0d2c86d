namespace Letterwheel.Dictionary.Meanings;

/// <summary>
/// One word's row in the meanings database: items separated by spaces, each a part-of-speech letter (n, v, a, r)
/// followed by a gloss number ("n12": noun gloss 12) or by '&gt;', a form letter and the base word ("v&gt;drun":
/// past tense of run). Glosses are stored once and shared, which keeps the database small.
/// </summary>
public readonly record struct MeaningItem(char PartOfSpeech, int GlossId, WordForm Form, string? BaseWord)
{
    public bool IsForm => BaseWord != null;

    public static MeaningItem Gloss(char partOfSpeech, int glossId) => new(partOfSpeech, glossId, default, null);
    public static MeaningItem OfForm(char partOfSpeech, WordForm form, string baseWord) => new(partOfSpeech, 0, form, baseWord);

    /// <summary>The answer's "partOfSpeech" for a WordNet part-of-speech letter.</summary>
    public static string PartOfSpeechName(char letter) => letter switch
    {
        'n' => "noun",
        'v' => "verb",
        'a' => "adjective",
        'r' => "adverb",
        _ => "other",
    };
}

public static class MeaningEntry
{
    public static string Encode(IEnumerable<MeaningItem> items) =>
        string.Join(' ', items.Select(i => i.IsForm ? $"{i.PartOfSpeech}>{(char)i.Form}{i.BaseWord}" : $"{i.PartOfSpeech}{i.GlossId}"));

    /// <summary>The items of a stored row; pieces that do not parse are skipped (the file is ours, but read defensively).</summary>
    public static List<MeaningItem> Decode(string entry)
    {
        var items = new List<MeaningItem>();
        foreach (var piece in entry.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (piece.Length < 2) continue;
            char pos = piece[0];
            if (piece[1] == '>')
            {
                if (piece.Length < 4 || !Enum.IsDefined(typeof(WordForm), (int)piece[2])) continue;
                items.Add(MeaningItem.OfForm(pos, (WordForm)piece[2], piece[3..]));
            }
            else if (int.TryParse(piece.AsSpan(1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id))
                items.Add(MeaningItem.Gloss(pos, id));
        }
        return items;
    }
}
