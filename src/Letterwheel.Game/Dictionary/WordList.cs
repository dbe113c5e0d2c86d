/*
 * Add puts each word in both a list and a hash set, so Contains matches by exact case without
 * scanning the list.
 */
namespace Letterwheel.Dictionary;

/// <summary>A word list in its order, with a set for look-ups.</summary>
internal sealed class WordList
{
    private readonly List<string> _words = [];
    private readonly HashSet<string> _set = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Words => _words;

    public bool Contains(string word) => _set.Contains(word);

    public void Add(string word)
    {
        // Adding "cat" twice lists it twice, while the set holds it once.
        _words.Add(word);
        _set.Add(word);
    }

    public void Reset(List<string> words)
    {
        _words.Clear();
        _set.Clear();
        foreach (var w in words) Add(w);
    }
}
