/*
 * Fills the dictionary book: each new page calls FetchMeaningForWord, and the answer either
 * becomes heading blocks in that page or puts the page in a retry queue. Level starts, found words
 * and screen switches arrive as events, while Update watches the network and starts a retry round
 * when one is due. Answers may come back after their level has ended, so each fetch carries its
 * level's cancellation token. The queue, the backoff and hasConnection together decide when failed
 * pages are asked again.
 */
using System.Collections;
using Letterwheel.BonusModes;
using Letterwheel.Core;
using Letterwheel.Dictionary.Book;
using Letterwheel.Dictionary.Lookup;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Platform;
using Letterwheel.Platform.Web;
using Letterwheel.Services;
using Letterwheel.Shell;

namespace Letterwheel.Dictionary;

/// <summary>
/// The game screen's dictionary: a book with a page for every word found in the level, each page's meaning
/// fetched with one request, and a queue of pages whose request failed, asked again once the wait of the
/// <see cref="RetryBackoff"/> is over (not every frame, which would hammer a failing service).
/// </summary>
public sealed class DictionaryManager : Component
{
    public static DictionaryManager? Instance { get; private set; }

    public Definitions? DefinitionObject;
    public AnimationToPlayOnGamePlay? _dictionaryButton;
    public GameObject? _dictionaryView;
    public DictionaryPagesManager? _gameDictionaryPageManager;
    public string _parentScreenName = "game";

    // Collaborators, set by the scene builder.
    public GameController? gameController;
    public ScreenManager? screenManager;
    public IWebClient? web;
    public IDevice? device;
    public MeaningsAddress? address;
    /// <summary>The book opens as a popup, so the back key closes it.</summary>
    public PopupManager? popupManager;
    public Popup? dictionaryPopup;
    public const string DICTIONARY_POPUP = "dictionary";

    private ActiveLevel? _activeLevel;
    /// <summary>
    /// A latch more than a network state: true means the current spell of connection has already
    /// had its retry round. A failed request or a lost network clears it, which lets
    /// CheckConnection start another.
    /// </summary>
    private bool hasConnection;
    /// <summary>
    /// True while FetchUnfetchedMeanings runs, so that two rounds never drain the queue at once.
    /// </summary>
    private bool _fetchingMeaning;
    private readonly List<(DictionaryPage Page, string Word)> _pagesToUpdate = [];
    private readonly RetryBackoff _backoff = new();
    /// <summary>
    /// Shared by the fetches of one level; Initialize cancels and replaces it.
    /// </summary>
    private CancellationTokenSource _levelFetches = new();
    private bool _buttonShown;

    public bool HasConnection => hasConnection;
    public bool IsFetchingMeaning => _fetchingMeaning;
    public IReadOnlyList<(DictionaryPage Page, string Word)> PagesToUpdate => _pagesToUpdate;
    public RetryBackoff Backoff => _backoff;
    public bool IsButtonShown => _buttonShown;

    protected override void Awake()
    {
        Instance = this;
        hasConnection = false;
        if (gameController != null)
        {
            gameController.OnNewLevelStarted += Initialize;
            gameController.OnFoundWord += OnFoundWord;
        }
        if (screenManager != null) screenManager.OnSwitchingScreens += OnScreenSwitch;
    }

    protected override void OnDestroy()
    {
        _levelFetches.Cancel();
        _levelFetches.Dispose();
        // A newer manager may have taken Instance over by now, and its reference must survive.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>A level starts: everything of the last level's book is dropped, and a resumed level gets its
    /// pages back.</summary>
    public void Initialize()
    {
        // Cancelled before anything is cleared, so that a late answer cannot put an old page into
        // the new level's queue.
        _levelFetches.Cancel();
        _levelFetches.Dispose();
        _levelFetches = new CancellationTokenSource();
        StopAllTasks();

        HideButton();
        HideDictionary();

        _activeLevel = gameController?.CurrentActiveLevel;
        _pagesToUpdate.Clear();
        // StopAllTasks may have cut a retry round short before it could clear this flag; left
        // true, it would block later rounds.
        _fetchingMeaning = false;
        _backoff.Reset();
        _gameDictionaryPageManager?.ResetPages();

        var found = _activeLevel?.levelSaveData.foundWords;
        if (found == null || found.Count == 0) return;
        ShowButton();
        _gameDictionaryPageManager?.PopulateWords(found.ToList());
    }

    public void OnFoundWord(string word)
    {
        // Shown with the first page, whatever the found count: a first word that completes crossing words
        // already makes it more than one.
        if (!_buttonShown) ShowButton();
        _gameDictionaryPageManager?.PopulateWord(word);
    }

    public void OnScreenSwitch(string showingScreen, string upcomingScreen)
    {
        // Only leaving the parent screen closes the book; other switches leave it alone.
        if (showingScreen != _parentScreenName) return;
        HideButton();
        HideDictionary();
    }

    public void ShowDictionary()
    {
        if (popupManager == null || dictionaryPopup == null) return;
        popupManager.Show(DICTIONARY_POPUP);
        AnalyticsEventsManager.DictionaryOpened();
    }

    public void HideDictionary() => dictionaryPopup?.Hide(cancelled: true);

    public bool IsDictionaryOpen => dictionaryPopup is { IsShowing: true };

    public void FetchMeaningForWord(DictionaryPage page, string word) => StartTask(FetchRoutine(page, word));

    private IEnumerator FetchRoutine(DictionaryPage page, string word)
    {
        yield return Wait.Frame;
        if (!page.IsLive) yield break;
        page.LoadingMeaning();
        // A word that yields no request is shown as not found and is not queued, since asking
        // again would not help.
        if (web == null || address == null || !address.TryRequest(word, out var request))
        {
            PopulateNotFoundMeaning(DefinitionsAnswer.NotFoundMessage, page);
            yield break;
        }
        Debugger.LogDebug($"[DictionaryManager] {request}");
        // Taken now, not inside the callback: by then Initialize may have replaced the source, and
        // the new level's token would let an old answer through.
        var token = _levelFetches.Token;
        yield return web.Get(this, request, answer => OnAnswer(page, word, answer, token), token);
    }

    private void OnAnswer(DictionaryPage page, string word, WebGetResponse answer, CancellationToken level)
    {
        // This check comes first, or a cancelled request would count as a failure and queue a page
        // that is gone.
        if (level.IsCancellationRequested || answer.Status == WebStatus.Cancelled || !page.IsLive) return;
        // Treated as final and tested ahead of the general failure case, so the page is not queued
        // and the backoff is not touched.
        if (answer.Status == WebStatus.TooLarge)
        {
            Debugger.LogWarning($"[DictionaryManager] The answer for '{word}' is too large; shown as not found.");
            PopulateNotFoundMeaning(DefinitionsAnswer.NotFoundMessage, page);
            return;
        }
        if (!answer.IsSuccess)
        {
            Debugger.LogWarning($"[DictionaryManager] The meaning of '{word}' did not load ({answer.Describe()}); it is asked again later.");
            // The page goes to the back of the queue. Clearing hasConnection matters as much:
            // while it is true, CheckConnection returns early and the queue would wait on.
            _pagesToUpdate.Add((page, word));
            hasConnection = false;
            _backoff.Failed();
            page.NoInternet();
            return;
        }
        _backoff.Succeeded();
        var meanings = DefinitionsReader.Read(answer.Body);
        if (meanings.IsNotFound) PopulateNotFoundMeaning(DefinitionsAnswer.NotFoundMessage, page);
        else StartTask(PopulateMeanings(meanings, page));
    }

    private IEnumerator PopulateMeanings(DefinitionsAnswer meanings, DictionaryPage page)
    {
        var column = page.ContentColumn;
        if (column == null) yield break;
        var headings = new Dictionary<string, MeaningsForPartOfSpeech>(StringComparer.Ordinal);
        foreach (var group in meanings.Groups)
        {
            foreach (var definition in group.Definitions)
            {
                // The block is made with the first definition, so a group without definitions
                // leaves no bare heading. Groups with the same key share a block and its
                // numbering: two "noun" groups of 2 and 3 definitions run from 1 to 5. Keys that
                // differ in case stay apart.
                if (!headings.TryGetValue(group.Key, out var block))
                {
                    var added = AddPartOfSpeech(group.Key, column);
                    if (added == null) yield break;
                    headings[group.Key] = block = new MeaningsForPartOfSpeech(added);
                }
                block.Meanings.Add(definition);
                block.PartOfSpeechDefinitions.AddMeaning(block.Meanings.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), definition);
            }
        }
        // The new blocks get a frame before MeaningFetched may adjust the content; the page can be
        // destroyed during it, hence the check.
        yield return Wait.Frame;
        if (page.IsLive) page.MeaningFetched();
    }

    public void PopulateNotFoundMeaning(string message, DictionaryPage page)
    {
        // The message is added as a heading with no definitions below. The page then counts as
        // fetched, which clears its status line.
        if (page.ContentColumn is { } column) AddPartOfSpeech(message, column);
        page.MeaningFetched();
    }

    public Definitions? AddPartOfSpeech(string partOfSpeech, RectTransform parent)
    {
        if (DefinitionObject == null) return null;
        var block = GameObject.Instantiate(DefinitionObject, parent);
        block.GameObject.SetActive(true);
        block.SetHeading(DefinitionsReader.Heading(partOfSpeech));
        return block;
    }

    protected override void Update() => CheckConnection();

    /// <summary>The network watcher: failed pages are asked again once the network is there and the wait after
    /// the last failed round is over.</summary>
    public void CheckConnection()
    {
        // Ticked before the network test, so the wait also runs down while offline.
        _backoff.Tick(Time.DeltaTime);
        // A built-in address needs no network, and a missing device counts as reachable; only a
        // device that reports no connection stops the retries.
        bool reachable = address is { IsBuiltIn: true } || device is not { IsInternetReachable: false };
        if (!reachable)
        {
            hasConnection = false;
            return;
        }
        if (hasConnection || _backoff.IsWaiting) return;
        hasConnection = true;
        if (!_fetchingMeaning) StartTask(FetchUnfetchedMeanings());
    }

    private IEnumerator FetchUnfetchedMeanings()
    {
        _fetchingMeaning = true;
        while (true)
        {
            // A failure in this round starts a new wait: the rest of the queue goes after it.
            if (_pagesToUpdate.Count == 0 || _backoff.IsWaiting)
            {
                _fetchingMeaning = false;
                yield break;
            }
            hasConnection = true;
            var (page, word) = _pagesToUpdate[0];
            // Taken out before the request, because OnAnswer adds the page again if it fails.
            // Requests are not awaited: three queued pages start in successive frames and may
            // overlap.
            _pagesToUpdate.RemoveAt(0);
            if (page.IsLive) FetchMeaningForWord(page, word);
            yield return Wait.Frame;
        }
    }

    private void ShowButton()
    {
        // OnFoundWord reads this flag, so the button's animation is started once per level and not
        // for each word.
        _buttonShown = true;
        _dictionaryButton?.ManualActivateAnimator();
    }

    private void HideButton()
    {
        _buttonShown = false;
        _dictionaryButton?.ManualDisable();
    }
}
