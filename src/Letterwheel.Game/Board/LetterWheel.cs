using System.Collections;
using System.Numerics;
using Letterwheel.Core;
using Letterwheel.Engine.Input;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;

namespace Letterwheel.Board;

/// <summary>
/// The letters of the level on a circle. The player presses one letter and drags across others to spell a word;
/// dragging back onto the letter before the last one steps back. The wheel reports the selection while it changes
/// and the spelled word on release; it never judges words. It also shuffles the letters to new places.
/// </summary>
public class LetterWheel : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float ShuffleDuration = 0.35f;

    private readonly List<Vector2> _linePoints = new(12);
    private readonly List<Vector2> _slots = new(12);
    private ObjectPool? _letterUIPool;
    private Random _random = Random.Shared;

    public UILine? UiLine { get; set; }
    public LetterUI? LetterUITemplate { get; set; }
    /// <summary>A pointer this close (wheel-local units) to a letter's centre is on the letter; also how far the
    /// finger must be from the last letter before the line follows it.</summary>
    public float SelectThreshold { get; set; } = 60f;
    public bool LineFollowsFinger { get; set; }
    public Color NormalTextColor { get; set; } = Color.Black;
    public Color SelectedTextColor { get; set; } = Color.White;
    public List<ScaleInfo> ScaleInfos { get; set; } = new();
    /// <summary>Input is taken only while this group (and the groups above it) is interactable.</summary>
    public CanvasGroup? ParentInputGroup { get; set; }
    public float DefaultSelectPitch { get; set; } = 1f;
    /// <summary>The player's options: in tap play letters are tapped one by one and the word is submitted from the
    /// strip or with Enter, not on release.</summary>
    public AccessibilityOptions? Accessibility { get; set; }
    private bool TapPlay => Accessibility?.TapPlay == true;

    public List<LetterUI> LetterUIs { get; } = new(8);
    public List<LetterUI> SelectedLetterUIs { get; } = new(8);
    public LetterWheelState State { get; private set; }
    public bool IsAnimatingLetters { get; private set; }
    public LetterUI? RetraceAbleLetterUI { get; private set; }
    public ObjectPool? LetterUIPool => _letterUIPool;

    /// <summary>The random source of shuffles (replaceable for tests).</summary>
    public Random Random { get => _random; set => _random = value ?? Random.Shared; }

    public event Action<string>? OnWordSelected;
    public event Action<string>? OnSelectedLettersUpdated;
    /// <summary>Every letter of a selection was stepped back: there is no word to judge, and none to show.</summary>
    public event Action? OnSelectionDropped;
    public event Action? OnPlayerActive;
    public event Action? OnPlayerInactive;

    /// <summary>Once, before any level: the letter pool and its container.</summary>
    public virtual void Initialize()
    {
        if (LetterUITemplate == null)
        {
            Debugger.LogError("[LetterWheel] No letter template set.");
            return;
        }
        var container = ObjectPool.CreatePoolContainer(Transform, "pool_container");
        _letterUIPool = new ObjectPool(LetterUITemplate.GameObject, 3, container);
        LetterUIs.Clear();
        SelectedLetterUIs.Clear();
    }

    /// <summary>Lays out the level's letters in its pack colour; called at every level start.</summary>
    public virtual void Setup(ActiveLevel activeLevel)
    {
        ArgumentNullException.ThrowIfNull(activeLevel);
        Setup(activeLevel.levelData.Letters, Theme.Palette.PackColor(activeLevel.packInfo.color, Accessibility));
    }

    /// <summary>Lays out <paramref name="letters"/> in <paramref name="packColor"/>.</summary>
    public void Setup(string letters, Color packColor)
    {
        if (_letterUIPool == null) Initialize();
        if (_letterUIPool == null) return;
        letters ??= "";

        RetraceAbleLetterUI = null;
        for (int i = 0; i < LetterUIs.Count; i++) UIAnimation.DestroyAllAnimations(LetterUIs[i].GameObject);
        _letterUIPool.ReturnAllObjectsToPool();
        LetterUIs.Clear();
        SelectedLetterUIs.Clear();
        if (UiLine != null)
        {
            UiLine.Color = packColor;
            UiLine.SetPoints(ReadOnlySpan<Vector2>.Empty);
        }

        var info = FindScaleInfo(letters.Length);
        float letterScale = 1f;
        if (info != null)
        {
            Transform.Width = info.WheelSize;
            Transform.Height = info.WheelSize;
            letterScale = info.LetterScale;
        }

        for (int i = 0; i < letters.Length; i++)
        {
            var letter = _letterUIPool.GetObject<LetterUI>(Transform);
            letter.IsSelected = false;
            letter.SetLetter(letters[i]);
            if (letter.LetterText != null) letter.LetterText.Color = NormalTextColor;
            if (letter.SelectedIndicator != null)
            {
                letter.SelectedIndicator.Color = packColor;
                letter.SelectedIndicator.GameObject.SetActive(false);
            }
            letter.Transform.LocalScale = new Vector2(letterScale, letterScale);
            LetterUIs.Add(letter);
        }
        // A new level always gets its letters placed, even if a shuffle of the old letters was still running
        // or a finger is still down: otherwise the reused letters would keep their old places.
        IsAnimatingLetters = false;
        StopAllTasks();
        Arrange(animate: false);
    }

    /// <summary>Paints the line and the selection marks in another colour (the colour-blind-safe pack colours
    /// switched on or off mid-level).</summary>
    public void Tint(Color packColor)
    {
        if (UiLine != null) UiLine.Color = packColor;
        for (int i = 0; i < LetterUIs.Count; i++)
            if (LetterUIs[i].SelectedIndicator is { } indicator) indicator.Color = packColor;
    }

    private ScaleInfo? FindScaleInfo(int count)
    {
        if (ScaleInfos.Count == 0) return null;
        for (int i = 0; i < ScaleInfos.Count; i++)
            if (ScaleInfos[i].LetterCount == count) return ScaleInfos[i];
        return ScaleInfos[^1];
    }

    /// <summary>The shuffle button: moves the letters to new places with animation.</summary>
    public void Scramble() => Scramble(true);

    public void Scramble(bool animate)
    {
        if (State != LetterWheelState.Idle || IsAnimatingLetters) return;
        Arrange(animate);
    }

    /// <summary>Slot i: the up vector turned counter-clockwise by 360/n × i degrees, at the circle's radius.</summary>
    public static void ComputeSlots(int n, float radius, List<Vector2> slots)
    {
        slots.Clear();
        for (int i = 0; i < n; i++)
        {
            double angle = 360.0 / n * i * Math.PI / 180.0;
            float x = (float)(0 * Math.Cos(angle) - 1 * Math.Sin(angle));
            float y = (float)(0 * Math.Sin(angle) + 1 * Math.Cos(angle));
            var dir = new Vector2(x, y);
            float len = dir.Length();
            dir = len > 0 ? dir / len : Vector2.Zero;
            slots.Add(radius * dir);
        }
    }

    private void Arrange(bool animate)
    {
        int n = LetterUIs.Count;
        var rect = Transform.Rect;
        float radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        ComputeSlots(n, radius, _slots);
        if (n > 1)
        {
            for (int k = 0; k < 10 * n; k++)
            {
                int a = _random.Next(n), b = _random.Next(n);
                (_slots[a], _slots[b]) = (_slots[b], _slots[a]);
            }
            // The first letter always moves, so a shuffle never looks like it did nothing at all.
            if (Vector2.Distance(_slots[0], LetterUIs[0].Transform.AnchoredPosition) < 1f)
            {
                int other = 1 + _random.Next(n - 1);
                (_slots[0], _slots[other]) = (_slots[other], _slots[0]);
            }
        }

        if (!animate)
        {
            for (int i = 0; i < n; i++) LetterUIs[i].Transform.AnchoredPosition = _slots[i];
            return;
        }
        IsAnimatingLetters = true;
        for (int i = 0; i < n; i++)
        {
            var go = LetterUIs[i].GameObject;
            var ax = UIAnimation.PositionX(go, _slots[i].X, ShuffleDuration);
            ax.Style = UIAnimationStyle.EaseOut;
            ax.Play();
            var ay = UIAnimation.PositionY(go, _slots[i].Y, ShuffleDuration);
            ay.Style = UIAnimationStyle.EaseOut;
            ay.Play();
        }
        StartTask(EndShuffleAfterDelay());
    }

    private IEnumerator EndShuffleAfterDelay()
    {
        yield return Wait.Seconds(ShuffleDuration);
        IsAnimatingLetters = false;
    }

    // ---- Pointer ----

    private bool InputAllowed => ParentInputGroup == null || CanvasGroup.IsInteractable(ParentInputGroup.GameObject);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!InputAllowed) return;
        if (TapPlay)
        {
            TapAt(eventData.Position);
            return;
        }
        State = LetterWheelState.Selecting;
        HandlePointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!InputAllowed || TapPlay) return;
        HandlePointer(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Debugger.LogDebug("===POINTER UP CALLED===");
        if (!InputAllowed) return;
        // In tap play a release ends nothing: the word grows tap by tap until it is submitted.
        if (TapPlay) return;
        Debugger.LogDebug("===CANVAS GROUP INTERACTABLE TRUE===");
        Submit();
    }

    /// <summary>Ends a selection the way a release does: reports a non-empty word, then clears.</summary>
    internal void Submit()
    {
        State = LetterWheelState.Idle;
        string word = GetSelectedWord();
        if (word.Length > 0 && OnWordSelected != null)
        {
            RaiseWordSelected(word);
            RaisePlayerInactive();
        }
        ClearSelectedLetters();
    }

    // ---- Keys (desktop play): the same selection paths as the pointer ----

    /// <summary>Selects the first unselected letter showing <paramref name="c"/> (case ignored); false when none.</summary>
    public bool SelectLetterByKey(char c)
    {
        if (!InputAllowed || IsAnimatingLetters) return false;
        for (int i = 0; i < LetterUIs.Count; i++)
        {
            var letter = LetterUIs[i];
            var shown = letter.Letter;
            if (letter.IsSelected || shown.Length != 1 || char.ToUpperInvariant(shown[0]) != char.ToUpperInvariant(c)) continue;
            State = LetterWheelState.Selecting;
            TouchLetter(letter);
            return true;
        }
        return false;
    }

    /// <summary>Steps back one letter; an emptied selection ends it, so the letters can be shuffled again.</summary>
    public void StepBackByKey()
    {
        if (!InputAllowed || State != LetterWheelState.Selecting || SelectedLetterUIs.Count == 0) return;
        StepBack();
        RaisePlayerActive();
        if (SelectedLetterUIs.Count == 0)
        {
            State = LetterWheelState.Idle;
            RetraceAbleLetterUI = null;
            OnSelectionDropped?.Invoke();
        }
    }

    /// <summary>Submits the selection as a release would.</summary>
    public void SubmitByKey()
    {
        if (!InputAllowed || State != LetterWheelState.Selecting) return;
        Submit();
    }

    /// <summary>Tap play: a tap on a free letter adds it; a tap on a selected one steps back to before it.</summary>
    internal void TapAt(Vector2 canvasPoint)
    {
        if (IsAnimatingLetters || !Transform.ScreenPointToLocalPoint(canvasPoint, out var local)) return;
        LetterUI? hit = null;
        float best = SelectThreshold;
        for (int i = 0; i < LetterUIs.Count; i++)
        {
            float d = Vector2.Distance(local, LetterUIs[i].Transform.AnchoredPosition);
            if (d <= best) { best = d; hit = LetterUIs[i]; }
        }
        if (hit == null) return;
        if (!hit.IsSelected)
        {
            State = LetterWheelState.Selecting;
            RetraceAbleLetterUI = SelectedLetterUIs.Count > 0 ? SelectedLetterUIs[^1] : null;
            AddLetter(hit);
        }
        else
        {
            while (SelectedLetterUIs.Count > 0 && hit.IsSelected) StepBack();
            if (SelectedLetterUIs.Count == 0)
            {
                State = LetterWheelState.Idle;
                RetraceAbleLetterUI = null;
                OnSelectionDropped?.Invoke();
            }
        }
        RaisePlayerActive();
    }

    private void HandlePointer(Vector2 canvasPoint)
    {
        if (IsAnimatingLetters) return;
        if (!Transform.ScreenPointToLocalPoint(canvasPoint, out var local)) return;
        UpdateSelection(local);
        if (LineFollowsFinger) UpdateLine(local, withFinger: true);
    }

    /// <summary>The selection rules for a pointer at wheel-local point <paramref name="p"/>.</summary>
    internal void UpdateSelection(Vector2 p)
    {
        for (int i = 0; i < LetterUIs.Count; i++)
        {
            var letter = LetterUIs[i];
            if (Vector2.Distance(p, letter.Transform.AnchoredPosition) > SelectThreshold) continue;
            TouchLetter(letter);
        }
    }

    /// <summary>The finger is on <paramref name="letter"/>: select it, step back onto it, or nothing.</summary>
    internal void TouchLetter(LetterUI letter)
    {
        if (!letter.IsSelected)
        {
            RetraceAbleLetterUI = SelectedLetterUIs.Count > 0 ? SelectedLetterUIs[^1] : null;
            AddLetter(letter);
        }
        else if (!ReferenceEquals(letter, SelectedLetterUIs[^1]) && ReferenceEquals(letter, RetraceAbleLetterUI))
        {
            StepBack();
        }
        RaisePlayerActive();
    }

    /// <summary>Unselects the last letter and makes the one now second to last the retrace target.</summary>
    internal void StepBack()
    {
        if (SelectedLetterUIs.Count == 0) return;
        RemoveLetter(SelectedLetterUIs[^1]);
        RetraceAbleLetterUI = SelectedLetterUIs.Count >= 2 ? SelectedLetterUIs[^2] : null;
    }

    private void AddLetter(LetterUI letter)
    {
        SelectedLetterUIs.Add(letter);
        ShowSelected(letter, true);
        UpdateLine(default, withFinger: false);
        RaiseSelectedLettersUpdated(GetSelectedWord());
        BoardSound.Play("letter-selected", DefaultSelectPitch + (SelectedLetterUIs.Count - 1) * 0.25f);
    }

    private void RemoveLetter(LetterUI letter)
    {
        SelectedLetterUIs.Remove(letter);
        ShowSelected(letter, false);
        UpdateLine(default, withFinger: false);
        RaiseSelectedLettersUpdated(GetSelectedWord());
        BoardSound.Play("letter-released-sample", DefaultSelectPitch + (SelectedLetterUIs.Count - 1) * 0.25f);
    }

    private void ShowSelected(LetterUI letter, bool selected)
    {
        letter.IsSelected = selected;
        if (letter.LetterText != null) letter.LetterText.Color = selected ? SelectedTextColor : NormalTextColor;
        letter.SelectedIndicator?.GameObject.SetActive(selected);
    }

    public string GetSelectedWord()
    {
        int n = SelectedLetterUIs.Count;
        if (n == 0) return "";
        if (n == 1) return SelectedLetterUIs[0].Letter;
        return string.Create(TotalLength(), this, static (span, wheel) =>
        {
            int at = 0;
            foreach (var l in wheel.SelectedLetterUIs)
            {
                l.Letter.AsSpan().CopyTo(span[at..]);
                at += l.Letter.Length;
            }
        });
    }

    private int TotalLength()
    {
        int total = 0;
        for (int i = 0; i < SelectedLetterUIs.Count; i++) total += SelectedLetterUIs[i].Letter.Length;
        return total;
    }

    /// <summary>Ends a selection without submitting it.</summary>
    public void ClearSelectedLetters()
    {
        Debugger.LogDebug("===LETTERS CLEARED AFTER WORD SELECTED===");
        for (int i = 0; i < SelectedLetterUIs.Count; i++) ShowSelected(SelectedLetterUIs[i], false);
        SelectedLetterUIs.Clear();
        UpdateLine(default, withFinger: false);
        RetraceAbleLetterUI = null;
    }

    private void UpdateLine(Vector2 finger, bool withFinger)
    {
        if (UiLine == null) return;
        _linePoints.Clear();
        for (int i = 0; i < SelectedLetterUIs.Count; i++) _linePoints.Add(SelectedLetterUIs[i].Transform.AnchoredPosition);
        if (withFinger && _linePoints.Count > 0 && Vector2.Distance(finger, _linePoints[^1]) > SelectThreshold)
            _linePoints.Add(finger);
        UiLine.SetPoints(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_linePoints));
    }

    /// <summary>The canvas point of a letter's centre (where a finger has to be to touch it).</summary>
    public Vector2 LetterScreenPosition(LetterUI letter) =>
        Transform.LocalPointToScreenPoint(letter.Transform.AnchoredPosition);

    protected void RaiseWordSelected(string word) => OnWordSelected?.Invoke(word);
    protected void RaiseSelectedLettersUpdated(string letters) => OnSelectedLettersUpdated?.Invoke(letters);
    protected void RaisePlayerActive() => OnPlayerActive?.Invoke();
    protected void RaisePlayerInactive() => OnPlayerInactive?.Invoke();

    protected override void OnCloned()
    {
        _letterUIPool = null;
        LetterUIs.Clear();
        SelectedLetterUIs.Clear();
    }
}
