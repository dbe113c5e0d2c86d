using System.Collections;
using System.Globalization;
using System.Text;
using Letterwheel.Core;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;

namespace Letterwheel.Dictionary;

/// <summary>The game screen's numbered list of the extra words found in the current level, in a scrolling panel.</summary>
public sealed class ExtraWordsListCollector : Component
{
    public const string NO_WORDS_FOUND = "No extra words found yet!";
    public const string EXTRA_WORDS_POPUP = "extra_words";

    public GameObject? extraWordListPanel;
    public Text? extraWordsListText;
    public ScrollRect? _scrollRect;
    /// <summary>Set by the scene builder.</summary>
    public GameController? gameController;
    /// <summary>The panel opens as a popup, so the back key closes it.</summary>
    public PopupManager? popupManager;
    public Popup? panelPopup;

    private List<string> extraFoundWordsList = [];
    private string listInString = NO_WORDS_FOUND;

    public IReadOnlyList<string> ExtraFoundWords => extraFoundWordsList;
    public string ListText => listInString;
    public bool IsPanelOpen => panelPopup is { IsShowing: true };

    protected override void Awake()
    {
        if (gameController == null) return;
        gameController.OnNewLevelStarted += ResetExtraWordsFound;
        gameController.OnFoundExtraWord += AddExtraWordFound;
    }

    public void ResetExtraWordsFound()
    {
        HideExtraWords();
        listInString = NO_WORDS_FOUND;
        Show();
        extraFoundWordsList = [];
        var level = gameController?.CurrentActiveLevel;
        if (level != null) FilterThroughFoundWordsAndExtraFoundWords(level.levelSaveData.foundWords, level.levelData.Words);
    }

    /// <summary>Lists the saved found words of a resumed level that are not its target words, in stored order.</summary>
    public void FilterThroughFoundWordsAndExtraFoundWords(IEnumerable<string> foundWords, IEnumerable<WordData> gameWordDatas)
    {
        var targets = gameWordDatas.Select(w => w.Word).ToHashSet(StringComparer.Ordinal);
        foreach (var word in foundWords)
            if (!targets.Contains(word)) AddExtraWordFound(word);
    }

    public void AddExtraWordFound(string word)
    {
        if (listInString == NO_WORDS_FOUND) listInString = "";
        extraFoundWordsList.Add(word);
        listInString = new StringBuilder(listInString)
            .Append(extraFoundWordsList.Count.ToString(CultureInfo.InvariantCulture)).Append(". ").Append(word).Append('\n')
            .ToString();
        Show();
    }

    public void ShowExtraWords()
    {
        if (popupManager == null || panelPopup == null) return;
        popupManager.Show(EXTRA_WORDS_POPUP);
        StartTask(Refresh());
    }

    public void HideExtraWords() => panelPopup?.Hide(cancelled: true);

    // The text is hidden for a frame while the list jumps to its top, so it never shows mid-scroll.
    private IEnumerator Refresh()
    {
        yield return Wait.Frame;
        if (_scrollRect != null) _scrollRect.VerticalNormalizedPosition = 1f;
        extraWordsListText?.GameObject.SetActive(false);
        yield return Wait.Frame;
        extraWordsListText?.GameObject.SetActive(true);
    }

    private void Show()
    {
        if (extraWordsListText != null) extraWordsListText.Value = listInString;
    }
}
