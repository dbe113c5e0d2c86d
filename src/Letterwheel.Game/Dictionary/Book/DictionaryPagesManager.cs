/*
 * Keeps the found words beside the book and hands each one to the page control as it comes, so
 * that words and pages share one order.
 */
using Letterwheel.Engine.Scene;

namespace Letterwheel.Dictionary.Book;

/// <summary>The words that have pages in the book, in page order.</summary>
public sealed class DictionaryPagesManager : Component
{
    public DictionaryPageTurnControl? _dictionaryPageTurnControl;

    private readonly List<string> _foundWords = [];

    public IReadOnlyList<string> FoundWords => _foundWords;

    public void PopulateWords(IEnumerable<string> words)
    {
        foreach (var word in words) PopulateWord(word);
    }

    public void PopulateWord(string word)
    {
        // Repeats are not filtered: a word passed twice is listed twice and asks for two pages.
        _foundWords.Add(word);
        _dictionaryPageTurnControl?.InstantiateDictionaryPage(word);
    }

    public void ResetPages()
    {
        _foundWords.Clear();
        _dictionaryPageTurnControl?.ResetPages();
    }
}
