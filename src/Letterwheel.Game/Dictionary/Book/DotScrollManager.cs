/*
 * Keeps one dot per page and slides the row so that the dot beyond the current one, in the
 * direction of turning, stays in view. Dots are added as pages are made, but a changed row is
 * measured and placed in OnEnable. A page turn shifts the list of visible dots and moves the
 * target position, and Update then walks the row there over the following frames. The list and the
 * target have to move together, since the list decides when the next slide is due.
 */
using System.Numerics;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Dictionary.Book;

/// <summary>
/// The book's row of page dots: at most five visible, the current one lit, the row sliding one dot step at a
/// time to keep the current dot in its window.
/// </summary>
public sealed class DotScrollManager : Component
{
    /// <summary>One dot and its spacing, in layout units.</summary>
    public const float DotStep = 65f;
    /// <summary>
    /// Compared with a squared length, so it stands for a distance of 1e-5 layout units.
    /// </summary>
    private const float ArrivedSquared = 1e-10f;

    public RectTransform? _thisRectTransform;
    public CanvasGroup? DotTemplate;
    public ContentSizeFitter? contentSizeFitter;
    public int _totalDotsToShow = 5;
    public int _scrollSpeed = 500;

    private readonly List<CanvasGroup> _scrollDotsCanvas = [];
    /// <summary>
    /// A run of neighbours from _scrollDotsCanvas, at most _totalDotsToShow long and in the same
    /// order; ShiftWindow relies on its first and last entries.
    /// </summary>
    private readonly List<CanvasGroup> _visibleDotsList = [];
    private Vector2 _scrollPosition;
    /// <summary>
    /// The row's child count at its last layout, not the length of the dot list; a difference tells
    /// OnEnable to lay the row out again.
    /// </summary>
    private int _totalDots;
    private int _currentlyShowing = -1;
    private bool _doScroll;

    public IReadOnlyList<CanvasGroup> Dots => _scrollDotsCanvas;
    public IReadOnlyList<CanvasGroup> VisibleDots => _visibleDotsList;
    public int CurrentlyShowing => _currentlyShowing;
    public bool IsScrolling => _doScroll;
    public Vector2 ScrollPosition => _scrollPosition;
    private RectTransform Row => _thisRectTransform ?? Transform;

    public void AddDotForAPage()
    {
        if (DotTemplate == null) return;
        var dot = GameObject.Instantiate(DotTemplate, Row);
        dot.GameObject.SetActive(true);
        dot.Alpha = (int)AlphaState.NotShowing * 0.5f;
        _scrollDotsCanvas.Add(dot);
        if (_scrollDotsCanvas.Count <= _totalDotsToShow) _visibleDotsList.Add(dot);
    }

    /// <summary>The first page came: dot 0 becomes the current one.</summary>
    public void ShowFirstDot()
    {
        _currentlyShowing = 0;
        SetDotShowState(0, AlphaState.Showing);
    }

    protected override void OnEnable()
    {
        int count = Row.ChildCount;
        if (count != _totalDots)
        {
            _totalDots = count;
            if (_totalDots > _totalDotsToShow) SizeLongRow();
            else
            {
                if (contentSizeFitter != null) contentSizeFitter.Enabled = true;
                Row.AnchoredPosition = Vector2.Zero;
            }
        }
        // Page turns add their steps to this target, so it has to start from where the row now
        // lies.
        _scrollPosition = Row.AnchoredPosition;
    }

    private void SizeLongRow()
    {
        if (contentSizeFitter != null) contentSizeFitter.Enabled = false;
        float extra = (_totalDots - _totalDotsToShow) * DotStep;
        float oldWidth = Row.Width;
        // One full step per dot: 7 dots give an extra of 130 and a width of 455.
        Row.SetSize(0, _totalDotsToShow * DotStep + extra);
        if (_currentlyShowing < _totalDotsToShow - 1)
        {
            // Half the extra width makes up for the row growing to both sides of its centre: with
            // 7 dots it moves 65 to the right, which brings dot 0 to the window's left edge.
            Row.AnchoredPosition = new Vector2(extra / 2f, 0);
            return;
        }
        // Keep the left edge where it was, then bring the dot after the current one into the window.
        Row.AnchoredX += (Row.Width - oldWidth) / 2f;
        int next = _currentlyShowing + 1;
        // With 6 dots, dot 4 lit and window 0 to 4, dot 5 is out of view: the row moves one step
        // left and the window becomes 1 to 5.
        if (next < _scrollDotsCanvas.Count && !_visibleDotsList.Contains(_scrollDotsCanvas[next]))
        {
            Row.AnchoredX -= DotStep;
            ShiftWindow(+1);
        }
    }

    public void ShowDotInDirection(int direction)
    {
        if (_currentlyShowing >= 0 && _currentlyShowing < _scrollDotsCanvas.Count) SetDotShowState(_currentlyShowing, AlphaState.NotShowing);
        _currentlyShowing += direction;
        if (_currentlyShowing >= 0 && _currentlyShowing < _scrollDotsCanvas.Count) SetDotShowState(_currentlyShowing, AlphaState.Showing);
        // Looks one dot past the new current one. With 7 dots and window 0 to 4, going from 3 to 4
        // finds dot 5 hidden, so the window becomes 1 to 5 and the target moves 65 left. Going
        // from 2 to 3 scrolls nothing, as dot 4 is in view.
        int further = _currentlyShowing + direction;
        if (further < 0 || further >= _scrollDotsCanvas.Count || _visibleDotsList.Contains(_scrollDotsCanvas[further])) return;
        ShiftWindow(direction);
        _scrollPosition -= new Vector2(DotStep * direction, 0);
        _doScroll = true;
    }

    /// <summary>
    /// Drops the dot at one end and takes in the neighbour at the other, so the window keeps its
    /// length; at the end of the dot list it stays as it is.
    /// </summary>
    private void ShiftWindow(int direction)
    {
        if (_visibleDotsList.Count == 0) return;
        if (direction > 0)
        {
            int after = _scrollDotsCanvas.IndexOf(_visibleDotsList[^1]) + 1;
            if (after >= _scrollDotsCanvas.Count) return;
            _visibleDotsList.RemoveAt(0);
            _visibleDotsList.Add(_scrollDotsCanvas[after]);
        }
        else
        {
            int before = _scrollDotsCanvas.IndexOf(_visibleDotsList[0]) - 1;
            if (before < 0) return;
            _visibleDotsList.RemoveAt(_visibleDotsList.Count - 1);
            _visibleDotsList.Insert(0, _scrollDotsCanvas[before]);
        }
    }

    protected override void Update()
    {
        if (!_doScroll) return;
        var position = Row.AnchoredPosition;
        var gap = _scrollPosition - position;
        if (gap.LengthSquared() < ArrivedSquared)
        {
            Row.AnchoredPosition = _scrollPosition;
            _doScroll = false;
            return;
        }
        float step = _scrollSpeed * Time.DeltaTime;
        float distance = gap.Length();
        // Snaps to the target when it is within one step, so the row cannot overshoot. At 500
        // units a second a 65-unit slide takes about 0.13 seconds. The arrival check above keeps
        // the division away from zero.
        Row.AnchoredPosition = distance <= step ? _scrollPosition : position + gap / distance * step;
    }

    public void DeleteDots()
    {
        foreach (var dot in _scrollDotsCanvas) GameObject.Destroy(dot.GameObject);
        _scrollDotsCanvas.Clear();
        _visibleDotsList.Clear();
        _currentlyShowing = -1;
        _doScroll = false;
        // A new book starts with its row at rest, whatever the last one had scrolled to.
        _totalDots = 0;
        Row.AnchoredPosition = _scrollPosition = Vector2.Zero;
        if (contentSizeFitter != null) contentSizeFitter.Enabled = true;
    }

    /// <summary>
    /// The enum value sets the opacity: 1 gives 0.5 and 2 gives 1. An index without a dot is
    /// ignored, as happens when there is no template.
    /// </summary>
    public void SetDotShowState(int index, AlphaState state)
    {
        if (index < 0 || index >= _scrollDotsCanvas.Count) return;
        _scrollDotsCanvas[index].Alpha = (int)state * 0.5f;
    }
}
