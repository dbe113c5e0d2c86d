/*
 * Makes a page from the template for each word it is given and tracks which page is on show, with
 * the dot row following the same moves. A new page is listed and given its dot first, and only
 * then asks for its meaning. Turning a page just swaps target opacities; the pages do the fading
 * themselves. ResetPages empties the book before a new set of words comes in.
 */
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Dictionary.Book;

/// <summary>The book's pages, stacked under this object, and the Previous and Next buttons that turn them.</summary>
public sealed class DictionaryPageTurnControl : Component
{
    public DictionaryPage? PageTemplate;
    public RectTransform? ScrollDotsContainerParent;
    public Button? NextWordButton;
    public Button? PreviousWordButton;
    public DotScrollManager? DotsScrollController;

    private readonly List<DictionaryPage> _pages = [];
    /// <summary>
    /// Index into _pages, -1 while the book is empty.
    /// </summary>
    private int _showingPageIndex = -1;

    public IReadOnlyList<DictionaryPage> Pages => _pages;
    public int ShowingPageIndex => _showingPageIndex;
    public DictionaryPage? ShowingPage => _showingPageIndex >= 0 && _showingPageIndex < _pages.Count ? _pages[_showingPageIndex] : null;

    protected override void Awake()
    {
        if (NextWordButton != null) NextWordButton.OnClick += ShowNextPage;
        if (PreviousWordButton != null) PreviousWordButton.OnClick += ShowPreviousPage;
    }

    public DictionaryPage? InstantiateDictionaryPage(string word)
    {
        if (PageTemplate == null) return null;
        var page = GameObject.Instantiate(PageTemplate, Transform);
        page.GameObject.Name = "page_" + word;
        page.GameObject.SetActive(true);
        AddNewPage(page);
        page.UpdateDictionaryForWord(word);
        return page;
    }

    public void AddNewPage(DictionaryPage page)
    {
        // The dot must exist before the buttons are filtered: for the first page that call lights
        // dot 0, and SetDotShowState ignores an index that has no dot.
        _pages.Add(page);
        DotsScrollController?.AddDotForAPage();
        FilterPrevNextButtonAvailability();
    }

    public void ShowNextPage() => ChangePage(+1);

    public void ShowPreviousPage() => ChangePage(-1);

    public void ChangePage(int direction)
    {
        int target = _showingPageIndex + direction;
        // There is no wrap-around: with 3 pages, index 2 and direction +1, target 3 is refused. So
        // is any turn in an empty book.
        if (direction == 0 || _showingPageIndex < 0 || target < 0 || target >= _pages.Count) return;
        DotsScrollController?.ShowDotInDirection(direction);
        _pages[_showingPageIndex].SetTargetAlpha(0f);
        _showingPageIndex = target;
        _pages[_showingPageIndex].SetTargetAlpha(1f);
        FilterPrevNextButtonAvailability();
    }

    public void FilterPrevNextButtonAvailability()
    {
        int n = _pages.Count;
        if (n >= 2)
        {
            SetShown(PreviousWordButton, _showingPageIndex > 0);
            SetShown(NextWordButton, _showingPageIndex < n - 1);
            return;
        }
        // The first page puts itself on show. Later pages find the index already set, so a growing
        // book stays on the page being read.
        if (n == 1 && _showingPageIndex == -1)
        {
            _showingPageIndex = 0;
            _pages[0].SetTargetAlpha(1f);
            DotsScrollController?.ShowFirstDot();
        }
        SetShown(PreviousWordButton, false);
        SetShown(NextWordButton, false);
    }

    public void ResetPages()
    {
        foreach (var page in _pages) GameObject.Destroy(page.GameObject);
        DotsScrollController?.DeleteDots();
        _pages.Clear();
        // Without -1 here the next book's first page would not be selected and would stay
        // transparent.
        _showingPageIndex = -1;
        SetShown(PreviousWordButton, false);
        SetShown(NextWordButton, false);
    }

    private static void SetShown(Button? button, bool shown) => button?.GameObject.SetActive(shown);
}
