using Letterwheel.Dictionary.Meanings;

namespace MeaningsForge;

/// <summary>
/// Turns WordNet into the rows of the meanings database for a list of words: a word's own glosses per part of
/// speech, and for an inflected word a line such as "Plural of cat." followed by the base's glosses in each part
/// of speech the word has none of its own. Glosses are numbered once and shared between words.
/// </summary>
public sealed class MeaningsBuilder(WordNet wordNet)
{
    /// <summary>Glosses kept per part of speech of a word; a page of a word game needs the common senses, not all.</summary>
    public const int MaxOwnGlosses = 10;
    /// <summary>Glosses of a base word shown under an inflected word, per base.</summary>
    public const int MaxBaseGlosses = 6;

    private readonly Dictionary<(char, long), int> _glossIds = [];
    private readonly List<string> _glossTexts = [];

    /// <summary>Gloss texts by number (number = index + 1).</summary>
    public IReadOnlyList<string> Glosses => _glossTexts;

    /// <summary>The items of <paramref name="word"/>'s row; empty when WordNet knows nothing of it.</summary>
    public List<MeaningItem> Build(string word)
    {
        var items = new List<MeaningItem>();
        foreach (var pos in WordNet.PartsOfSpeech)
        {
            var own = SensesOf(pos, word, MaxOwnGlosses);
            var forms = Morphology.Bases(wordNet, pos, word).ToList();
            foreach (var (form, b) in forms) items.Add(MeaningItem.OfForm(pos, form, b));
            items.AddRange(own);
            if (own.Count > 0) continue;
            var shown = new HashSet<int>();
            foreach (var (_, b) in forms)
                foreach (var gloss in SensesOf(pos, b, MaxBaseGlosses))
                    if (shown.Add(gloss.GlossId)) items.Add(gloss);
        }
        return items;
    }

    private List<MeaningItem> SensesOf(char pos, string lemma, int max)
    {
        var list = new List<MeaningItem>();
        foreach (var (offset, text) in wordNet.Senses(pos, lemma))
        {
            if (list.Count == max) break;
            if (!_glossIds.TryGetValue((pos, offset), out var id))
            {
                _glossTexts.Add(text);
                id = _glossTexts.Count;
                _glossIds[(pos, offset)] = id;
            }
            list.Add(MeaningItem.Gloss(pos, id));
        }
        return list;
    }
}
