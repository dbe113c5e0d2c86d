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
    /// <summary>The player's options, handed to every cell (colour cues).</summary>
    public AccessibilityOptions? Accessibility { get; set; }
    public float AnimationDuration { get; set; } = 0.5f;
    public float DelayBetweenCells { get; set; } = 0.01f;
    /// <summary>The curve of every cell animation (linear when unset).</summary>
    public AnimationCurve? AnimationCurve { get; set; }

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

    /// <summary>Shows one hinted letter, animated, paying a coin on its cell.</summary>
    public virtual void ShowLetterForHint(WordData wordData, int letterIndex) =>
        ShowLetterForHint(wordData, letterIndex, animate: true, awardCoins: true);

    public virtual void ShowLetterForHint(WordData wordData, int letterIndex, bool animate, bool awardCoins)
    {
        var cells = GetWordGridCells(wordData);
        if (letterIndex < 0 || letterIndex >= cells.Count) return;
        var cell = cells[letterIndex];
        if (awardCoins && cell.HasCoin && cell.CurrentState == WordBoardCellState.Blank && GameController.Instance?.coinController != null)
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
        if (Motion.Reduced) return;
        var cells = GetWordGridCells(wordData);
        if (cells.Count > 0) StartTask(Shake(cells, wordData.IsVerticalOnBoard));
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
        cell.Accessibility = Accessibility;
        cell.SetState(state);
        if (!animate || !AnimateInCells) return;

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

    private void Start(UIAnimation anim, float delay)
    {
        anim.Style = UIAnimationStyle.Custom;
        anim.AnimationCurve = AnimationCurve;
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

    private static void PayCoins(List<RectTransform> coinRects)
    {
        var controller = GameController.Instance;
        if (controller == null) return;
        int from = controller.Coins;
        controller.GiveCoins(coinRects.Count, true);
        controller.coinController?.AnimateCoins(from, controller.Coins, coinRects);
    }
}
