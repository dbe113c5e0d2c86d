using System.Collections;
using Letterwheel.Core;
using Letterwheel.Engine.Animation;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Shell;

namespace Letterwheel.Board;

/// <summary>
/// The board of the level's target words, in either layout. Cells start blank, hints reveal letters, finding a
/// word fills its cells; a coin on a cell is paid the first time the cell is revealed.
/// </summary>
public abstract class WordBoard : Component
{
    private const float ShakeAmount = 10f;
    private const float ShakeStep = 0.05f;
    private const int ShakePasses = 5;

    public bool AnimateInCells { get; set; } = true;
    /// <summary>The player's options, handed to every cell when it is set up (colour cues).</summary>
    public AccessibilityOptions? Accessibility { get; set; }
    public float AnimationDuration { get; set; } = 0.5f;
    public float DelayBetweenCells { get; set; } = 0.01f;
    /// <summary>The curve of every cell animation (linear when unset).</summary>
    public AnimationCurve? AnimationCurve { get; set; }
    /// <summary>Carries a found word's letters from the strip to the cells (set by the scene builder).</summary>
    public LetterFlight? Flight { get; set; }
    /// <summary>Who is paid for coin cells; the scene builder sets it.</summary>
    public GameController? gameController;
    /// <summary>How much a cell grows for a moment when its letter lands.</summary>
    public float LandingPop { get; set; } = 0.16f;
    public const float LandingPopSeconds = 0.24f;

    /// <summary>A cell was tapped: (row, col) on the grid; (word index, letter index) on the list.</summary>
    public event Action<int, int>? OnWordBoardCellClicked;

    /// <summary>Once, when the controller is created.</summary>
    public abstract void Initialize();
    /// <summary>Lays the level out and restores its saved progress.</summary>
    public abstract void Setup(ActiveLevel activeLevel);
    /// <summary>Returns every object to its pool and forgets all cells.</summary>
    public abstract void Clear();
    /// <summary>The cells of a word, in letter order.</summary>
    public abstract List<WordBoardCell> GetWordGridCells(WordData wordData);

    /// <summary>Shows a found word, animated, paying its coin cells.</summary>
    public virtual void ShowWord(WordData wordData) => ShowWord(wordData, animate: true, awardCoins: true);

    public virtual void ShowWord(WordData wordData, bool animate, bool awardCoins)
    {
        var cells = GetWordGridCells(wordData);
        List<RectTransform>? coins = null;
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (awardCoins && cell.HasCoin && cell.CurrentState == WordBoardCellState.Blank)
                (coins ??= new List<RectTransform>()).Add(CoinRect(cell));
            ChangeCellState(cell, WordBoardCellState.Found, animate, i * DelayBetweenCells);
        }
        if (coins != null) PayCoins(coins);
    }

    /// <summary>
    /// Shows a word the player spelled on <paramref name="strip"/>: its letters fly from the strip into the
    /// cells one by one, each cell popping as its letter lands and a coin on it leaving for the counter then.
    /// The cells are found at once; only the sight waits.
    /// </summary>
    public virtual void ShowWord(WordData wordData, SelectedLetters? strip)
    {
        var cells = GetWordGridCells(wordData);
        var letters = Flight != null && AnimateInCells && Motion.Enabled && strip != null ? strip.LetterPositions() : null;
        if (letters == null || letters.Count != cells.Count || cells.Count == 0)
        {
            ShowWord(wordData);
            return;
        }
        strip!.LettersLeft();
        var tint = cells[0].LetterBackground?.Color.WithAlpha(1f) ?? Engine.Rendering.Color.White;
        var arrivals = Flight!.Fly(letters, cells, tint);
        List<RectTransform>? coins = null;
        List<float>? coinDelays = null;
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (cell.CurrentState == WordBoardCellState.Found) continue;
            if (cell.HasCoin && cell.CurrentState == WordBoardCellState.Blank)
            {
                (coins ??= new List<RectTransform>()).Add(CoinRect(cell));
                (coinDelays ??= new List<float>()).Add(arrivals[i]);
            }
            cell.SetState(WordBoardCellState.Found);
            Land(cell, arrivals[i], i);
        }
        if (coins != null) PayCoins(coins, coinDelays);
    }

    /// <summary>A found cell shows nothing until its letter lands, then appears with a pop (and its coin goes).</summary>
    private void Land(WordBoardCell cell, float at, int index)
    {
        if (at <= 0f) return;
        var coin = cell.HasCoin ? cell.CoinObject : null;
        coin?.SetActive(true);
        const float appear = 0.05f;
        if (cell.LetterText != null)
        {
            var c = cell.LetterText.Color;
            Start(UIAnimation.Color(cell.LetterText.GameObject, c.WithAlpha(0f), c.WithAlpha(1f), appear), at, null);
        }
        if (cell.LetterBackground != null)
        {
            var c = cell.LetterBackground.Color;
            Start(UIAnimation.Color(cell.LetterBackground.GameObject, c.WithAlpha(0f), c.WithAlpha(1f), appear), at, null);
        }
        Motion.Pop(cell.GameObject, LandingPop, LandingPopSeconds, at);
        _landings.Add(StartTask(Landed(coin, at, index)));
    }

    private readonly List<TaskHandle> _landings = new();

    /// <summary>Forgets the landings of a flight still in the air (the board is being set up again).</summary>
    protected void StopLandings()
    {
        foreach (var task in _landings) StopTask(task);
        _landings.Clear();
        Flight?.Clear();
    }

    private static IEnumerator Landed(GameObject? coin, float at, int index)
    {
        yield return Wait.Seconds(at);
        coin?.SetActive(false);
        // A rising note per letter, like the wheel's while spelling.
        BoardSound.Play(Theme.GameSounds.LetterSelected, 1f + index * 0.12f);
    }

    /// <summary>Shows one hinted letter, animated, paying a coin on its cell.</summary>
    public virtual void ShowLetterForHint(WordData wordData, int letterIndex) =>
        ShowLetterForHint(wordData, letterIndex, animate: true, awardCoins: true);

    public virtual void ShowLetterForHint(WordData wordData, int letterIndex, bool animate, bool awardCoins)
    {
        var cells = GetWordGridCells(wordData);
        if (letterIndex < 0 || letterIndex >= cells.Count) return;
        var cell = cells[letterIndex];
        if (awardCoins && cell.HasCoin && cell.CurrentState == WordBoardCellState.Blank && Payer()?.coinController != null)
            PayCoins([CoinRect(cell)]);
        ChangeCellState(cell, WordBoardCellState.Hint, animate, 0f);
    }

    /// <summary>Paints the found backgrounds of the level's cells in another colour, keeping how far each has faded in.</summary>
    public void Tint(ActiveLevel activeLevel, Engine.Rendering.Color packColor)
    {
        foreach (var word in activeLevel.levelData.Words)
            foreach (var cell in GetWordGridCells(word))
                if (cell.LetterBackground is { } background) background.Color = packColor.WithAlpha(background.Color.A);
    }

    /// <summary>Wiggles the word's cells across the word: neighbours move in opposite directions.</summary>
    public virtual void ShakeWord(WordData wordData)
    {
        // Reduced motion: no wiggle; the strip's fade and the sound tell the word was found before.
        if (ReducedMotion.On) return;
        var cells = GetWordGridCells(wordData);
        if (cells.Count > 0 && Motion.Enabled) StartTask(Shake(cells, wordData.IsVerticalOnBoard));
    }

    private static IEnumerator Shake(List<WordBoardCell> cells, bool vertical)
    {
        float direction = 1f;
        // One wait for all passes: a shake allocates when it starts, not on every pass.
        var step = Wait.Seconds(ShakeStep);
        for (int k = 0; k < ShakePasses; k++)
        {
            for (int j = 0; j < cells.Count; j++)
            {
                float offset = k == ShakePasses - 1 ? 0f : (j % 2 == 0 ? 1f : -1f) * direction * ShakeAmount;
                var go = cells[j].GameObject;
                var anim = vertical ? UIAnimation.PositionX(go, offset, ShakeStep) : UIAnimation.PositionY(go, offset, ShakeStep);
                anim.Style = UIAnimationStyle.Linear;
                anim.Play();
            }
            direction = -direction;
            yield return step;
        }
    }

    /// <summary>Moves a cell forward to <paramref name="state"/> (a found cell never changes), animating the change.</summary>
    protected void ChangeCellState(WordBoardCell cell, WordBoardCellState state, bool animate, float delay)
    {
        if (cell.CurrentState == WordBoardCellState.Found) return;
        var previous = cell.CurrentState;
        cell.SetState(state);
        if (!animate || !AnimateInCells || !Motion.Enabled) return;

        var text = cell.LetterText;
        var background = cell.LetterBackground;
        switch (previous, state)
        {
            case (WordBoardCellState.Blank, WordBoardCellState.Hint):
                LetterFadeIn(text, delay);
                LetterScaleIn(text, delay);
                break;
            case (WordBoardCellState.Blank, WordBoardCellState.Found):
                LetterFadeIn(text, delay);
                BackgroundFadeIn(background, delay);
                LetterScaleIn(text, delay);
                break;
            case (WordBoardCellState.Hint, WordBoardCellState.Found):
                BackgroundFadeIn(background, delay);
                if (text != null) Start(UIAnimation.Color(text.GameObject, cell.NormalTextColor, cell.FoundTextColor, AnimationDuration), delay);
                break;
        }
    }

    private void LetterFadeIn(Engine.UI.Text? text, float delay)
    {
        if (text == null) return;
        var c = text.Color;
        Start(UIAnimation.Color(text.GameObject, c.WithAlpha(0f), c.WithAlpha(1f), AnimationDuration), delay);
    }

    private void BackgroundFadeIn(Engine.UI.Image? background, float delay)
    {
        if (background == null) return;
        var c = background.Color;
        Start(UIAnimation.Color(background.GameObject, c.WithAlpha(0f), c.WithAlpha(1f), AnimationDuration), delay);
    }

    private void LetterScaleIn(Engine.UI.Text? text, float delay)
    {
        if (text == null) return;
        Start(UIAnimation.CreateAnimation(text.GameObject, UIAnimationType.ScaleX, 0f, 1f, AnimationDuration), delay);
        Start(UIAnimation.CreateAnimation(text.GameObject, UIAnimationType.ScaleY, 0f, 1f, AnimationDuration), delay);
    }

    private void Start(UIAnimation anim, float delay) => Start(anim, delay, AnimationCurve);

    private static void Start(UIAnimation anim, float delay, AnimationCurve? curve)
    {
        anim.Style = UIAnimationStyle.Custom;
        anim.AnimationCurve = curve;
        anim.StartDelay = delay;
        anim.StartOnFirstFrame = true;
        anim.Play();
    }

    /// <summary>Stops and removes the animations left on a reused cell.</summary>
    protected static void ResetCellAnimations(WordBoardCell cell)
    {
        UIAnimation.DestroyAllAnimations(cell.GameObject);
        if (cell.LetterText != null)
        {
            UIAnimation.DestroyAllAnimations(cell.LetterText.GameObject);
            cell.LetterText.Transform.LocalScale = System.Numerics.Vector2.One;
        }
        if (cell.LetterBackground != null) UIAnimation.DestroyAllAnimations(cell.LetterBackground.GameObject);
        cell.Transform.AnchoredPosition = System.Numerics.Vector2.Zero;
    }

    /// <summary>Shows the saved progress at once: found words, then hinted letters; no coins are paid.</summary>
    protected void RestoreProgress(ActiveLevel level)
    {
        var save = level.levelSaveData;
        foreach (var word in level.levelData.Words)
        {
            if (save.foundWords.Contains(word.Word))
            {
                ShowWord(word, animate: false, awardCoins: false);
                continue;
            }
            if (!save.hintIndicesUsed.TryGetValue(word.Word, out var hints)) continue;
            for (int i = 0; i < hints.Count; i++)
                if (hints[i]) ShowLetterForHint(word, i, animate: false, awardCoins: false);
        }
    }

    /// <summary>Where the board's cells send their taps.</summary>
    protected void RaiseCellClicked(int row, int col) => OnWordBoardCellClicked?.Invoke(row, col);

    private static RectTransform CoinRect(WordBoardCell cell) => cell.CoinObject?.Transform ?? cell.Transform;

    private GameController? Payer() => Wiring.Require(gameController, this, nameof(gameController), "coin cells pay nothing");

    private void PayCoins(List<RectTransform> coinRects, IReadOnlyList<float>? startDelays = null)
    {
        var controller = Payer();
        if (controller == null) return;
        int from = controller.Coins;
        controller.GiveCoins(coinRects.Count, true);
        controller.coinController?.AnimateCoins(from, controller.Coins, coinRects, startDelays);
    }
}
