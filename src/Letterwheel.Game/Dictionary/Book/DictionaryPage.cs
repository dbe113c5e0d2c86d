using System.Collections;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Dictionary.Book;

/// <summary>
/// One page of the book: the word, a status line and the content column that the meanings fill. Pages are
/// stacked; only the page on show is opaque and takes input, the others fade out.
/// </summary>
public sealed class DictionaryPage : Component
{
    public const string LOADING = "Loading...";
    public const string NO_INTERNET = "Connection problem while loading definitions!";
    private const int FramesBeforeAdjusting = 3;

    public Text? _headerText;
    public Text? statusText;
    public CanvasGroup? _canvas;
    public ScrollRect? _scrollRect;
    /// <summary>Who fetches this page's meaning; set by the scene builder on the template.</summary>
    public DictionaryManager? dictionaryManager;

    private float _alpha;
    private bool _alphaToUpdate;
    private bool _adjustedContent;
    private bool _meaningFetched;
    private bool _openedAtStart;
    private float canvasAlpha;

    public string Word { get; private set; } = "";
    public float TargetAlpha => _alpha;
    public float CanvasAlpha => canvasAlpha;
    public bool IsMeaningFetched => _meaningFetched;
    public bool IsContentAdjusted => _adjustedContent;
    public bool IsFading => _alphaToUpdate;

    /// <summary>The column that blocks are added to, in order: the status line's parent.</summary>
    public RectTransform? ContentColumn => statusText?.Transform.Parent;

    protected override void OnEnable()
    {
        _alphaToUpdate = _openedAtStart = _alpha == 1f;
        ApplyInput();
    }

    public void SetTargetAlpha(float alpha)
    {
        _alpha = alpha;
        _alphaToUpdate = true;
        ApplyInput();
    }

    public void UpdateDictionaryForWord(string word)
    {
        Word = word;
        if (_headerText != null) _headerText.Value = word;
        dictionaryManager?.FetchMeaningForWord(this, word);
    }

    public void LoadingMeaning() => SetStatus(LOADING);

    public void NoInternet() => SetStatus(NO_INTERNET);

    public void MeaningFetched()
    {
        _meaningFetched = true;
        SetStatus("");
        if (GameObject.ActiveInHierarchy && _alpha == 1f) AdjustContent();
    }

    /// <summary>Lays the grown content out unseen and shows the page again scrolled to its top.</summary>
    public void AdjustContent()
    {
        _adjustedContent = true;
        StartTask(AdjustRoutine());
    }

    private IEnumerator AdjustRoutine()
    {
        if (_openedAtStart)
        {
            _openedAtStart = false;
            for (int i = 0; i < FramesBeforeAdjusting; i++) yield return Wait.Frame;
        }
        SetOpacity(0f);
        if (_scrollRect != null) _scrollRect.VerticalNormalizedPosition = 1f;
        yield return Wait.Frame;
        SetOpacity(_alpha);
    }

    protected override void Update()
    {
        if (!_alphaToUpdate) return;
        var v = PageFade.Step(canvasAlpha, _alpha, Time.DeltaTime);
        SetOpacity(v);
        _alphaToUpdate = v != _alpha;
        if (_meaningFetched && !_adjustedContent) AdjustContent();
    }

    private void SetStatus(string text)
    {
        if (statusText == null) return;
        statusText.Value = text;
        statusText.GameObject.SetActive(text.Length > 0);
    }

    private void SetOpacity(float value)
    {
        canvasAlpha = value;
        if (_canvas != null) _canvas.Alpha = value;
    }

    private void ApplyInput()
    {
        if (_canvas == null) return;
        _canvas.Interactable = _canvas.BlocksRaycasts = _alpha == 1f;
    }
}
