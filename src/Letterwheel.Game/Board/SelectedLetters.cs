using System.Collections;
using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Animation;
using Letterwheel.Engine.Input;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;

namespace Letterwheel.Board;

/// <summary>
/// The strip above the wheel that shows the word being spelled, and how it ends once judged: a correct word
/// floats up, a wrong one shakes, an extra word flies to the extra-words display, a repeat just fades.
/// </summary>
public class SelectedLetters : Component, IPointerClickHandler
{
    public const string CorrectMark = "✔";
    public const string WrongMark = "✘";
    /// <summary>How long a right/wrong mark stays before it fades.</summary>
    public const float MarkSeconds = 0.7f;

    /// <summary>The first, widest sideways step of the wrong-word shake; later steps die down.</summary>
    public const float ShakeAmount = 26f;
    public const float ShakeAnimDuration = 0.05f;
    public const float FadeAnimDuration = 0.5f;
    public const float ScaleAnimationDuration = 0.25f;
    public const float FloatDistance = 100f;
    /// <summary>An extra word first rises this far above the strip, readable, then flies to its counter.</summary>
    public const float ExtraRise = 150f;
    public const float ExtraRiseDuration = 0.22f;
    public const float ExtraHold = 0.12f;
    public const float ExtraFlyDuration = 0.42f;
    public const float FlyScale = 0.35f;
    /// <summary>The shake's steps, as fractions of <see cref="ShakeAmount"/>: a clear jolt that settles.</summary>
    private static readonly float[] ShakeSteps = [-1f, 0.9f, -0.75f, 0.55f, -0.3f, 0.12f, 0f];

    private TaskHandle? _shake;
    private static readonly Color CueRightColor = Color.FromHex("#1F7A4D");
    private static readonly Color CueWrongColor = Color.FromHex("#B3261E");
    private bool _lettersHandedOver;

    /// <summary>The whole strip (with a <see cref="CanvasGroup"/>): faded and shaken sideways.</summary>
    public GameObject? Container { get; set; }
    public Image? BackgroundImage { get; set; }
    public Text? SelectedLettersText { get; set; }
    /// <summary>When positive, the background is resized to the letters plus this much, as a pill around them.</summary>
    public float PillPadding { get; set; }
    /// <summary>The player's options: with colour cues a tick or a cross tells right from wrong; with tap play a
    /// tap on the strip submits.</summary>
    public AccessibilityOptions? Accessibility { get; set; }
    /// <summary>The tick or cross shown beside the strip with colour cues (hidden otherwise).</summary>
    public Text? CueMark { get; set; }
    /// <summary>The strip's touch area, live only in tap play.</summary>
    public Image? HitArea { get; set; }
    /// <summary>The line under the word in tap play that says how to submit it (part of the fading strip).</summary>
    public Text? TapHint { get; set; }
    public const string TapHintText = "TAP HERE OR PRESS ENTER";

    /// <summary>Raised when the player taps the strip in tap play.</summary>
    public event Action? Tapped;

    protected override void Update()
    {
        if (HitArea != null) HitArea.RaycastTarget = Accessibility?.TapPlay == true;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Accessibility?.TapPlay == true) Tapped?.Invoke();
    }

    /// <summary>Shows the tick or the cross for a moment, when colour cues are on.</summary>
    private void ShowMark(bool right, Color color)
    {
        var mark = CueMark;
        if (mark == null || Accessibility?.ColourCues != true) return;
        UIAnimation.DestroyAllAnimations(mark.GameObject);
        mark.Value = right ? CorrectMark : WrongMark;
        mark.Color = color;
        if (BackgroundImage != null)
            mark.Transform.AnchoredX = BackgroundImage.Transform.Width / 2f + 56f;
        mark.GameObject.SetActive(true);
        var fade = UIAnimation.Color(mark.GameObject, color, color.WithAlpha(0f), FadeAnimDuration);
        fade.StartDelay = MarkSeconds;
        fade.OnAnimationFinished = m => m.SetActive(false);
        fade.Play();
    }
    /// <summary>The strip's tint for a word that is not accepted.</summary>
    public Color WrongColor { get; set; } = new(0.84f, 0.25f, 0.3f);
    /// <summary>The counter an extra word flies to: told when the word leaves and when it lands.</summary>
    public ExtraWords? ExtraWordsTarget { get; set; }

    /// <summary>Shows the current selection on a background of <paramref name="color"/>; interrupts any ending.</summary>
    public virtual void SetSelectedLetters(string letters, Color color)
    {
        StopTask(_shake);
        _shake = null;
        _lettersHandedOver = false;
        if (Container != null)
        {
            UIAnimation.DestroyAllAnimations(Container);
            // A shake cut short would leave the strip off centre until the next wrong word.
            Container.Transform.AnchoredX = 0f;
            var group = Container.GetComponent<CanvasGroup>();
            if (group != null) group.Alpha = 1f;
            Container.SetActive(true);
        }
        if (BackgroundImage != null)
        {
            UIAnimation.DestroyAllAnimations(BackgroundImage.GameObject);
            BackgroundImage.Color = color;
        }
        if (SelectedLettersText != null)
        {
            SelectedLettersText.Color = SelectedLettersText.Color.WithAlpha(1f);
            // Shown in capitals like the wheel and the board; the word itself keeps the level's letters.
            SelectedLettersText.Value = (letters ?? "").ToUpperInvariant();
            TapHint?.GameObject.SetActive(Accessibility?.TapPlay == true && SelectedLettersText.Value.Length > 0);
            if (PillPadding > 0f && BackgroundImage != null)
            {
                var bg = BackgroundImage.Transform;
                bg.Width = MathF.Max(bg.Height, SelectedLettersText.PreferredWidth + PillPadding);
            }
        }
    }

    /// <summary>A target word found now: the background fades and the word floats up.</summary>
    public virtual void SetCorrect()
    {
        ShowMark(true, CueRightColor);
        FadeBackground();
        // The letters are already on their way to the board as tiles.
        if (_lettersHandedOver) return;
        var copy = CopyText();
        if (copy == null) return;
        var fade = UIAnimation.Color(copy.GameObject, copy.Color, copy.Color.WithAlpha(0f), FadeAnimDuration);
        fade.Style = UIAnimationStyle.EaseOut;
        fade.OnAnimationFinished = DiscardCopy;
        fade.Play();
        var rise = UIAnimation.PositionY(copy.GameObject, copy.Transform.AnchoredY + FloatDistance, FadeAnimDuration);
        rise.Style = UIAnimationStyle.EaseOut;
        rise.Play();
    }

    /// <summary>A new extra word: the strip, pill and all, rises above the wheel where it can be read, then
    /// shrinks into <paramref name="target"/>'s pivot; the extra-words counter is told when it lands.</summary>
    public virtual void SetExtraWord(RectTransform target)
    {
        if (Container == null) return;
        var expecting = ExtraWordsTarget != null && target != null && ReferenceEquals(ExtraWordsTarget.Transform, target) ? ExtraWordsTarget : null;
        var copy = GameObject.Instantiate(Container, Transform);
        copy.Name = "floating_extra";
        var group = Container.GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = 0f;
        var rt = copy.Transform;
        float x0 = rt.AnchoredX, y0 = rt.AnchoredY;
        var to = target != null ? AnchoredPositionOver(rt, target.Position) : new Vector2(x0, y0 + ExtraRise);
        expecting?.ExpectArrival();

        const float fly = ExtraFlyDuration, leave = ExtraRiseDuration + ExtraHold;
        Motion.Tween(copy, UIAnimationType.PositionY, y0, y0 + ExtraRise, ExtraRiseDuration, 0f, UIAnimationStyle.EaseOut);
        Motion.Tween(copy, UIAnimationType.PositionX, x0, to.X, fly, leave, UIAnimationStyle.EaseIn);
        Motion.Tween(copy, UIAnimationType.PositionY, y0 + ExtraRise, to.Y, fly, leave, UIAnimationStyle.EaseIn, startOnFirstFrame: false);
        Motion.Tween(copy, UIAnimationType.ScaleX, 1f, FlyScale, fly, leave, UIAnimationStyle.EaseIn);
        var last = Motion.Tween(copy, UIAnimationType.ScaleY, 1f, FlyScale, fly, leave, UIAnimationStyle.EaseIn);
        last.OnAnimationFinished = landed =>
        {
            GameObject.Destroy(landed);
            expecting?.Arrive();
        };
    }

    /// <summary>The letters shown, each with its centre in canvas space and the size of the tile that should
    /// carry it on a found word's flight to the board.</summary>
    public IReadOnlyList<(char Letter, Vector2 At, float Size)> LetterPositions()
    {
        var text = SelectedLettersText;
        var letters = new List<(char, Vector2, float)>();
        if (text == null) return letters;
        var rect = text.Transform.Rect;
        float tile = (BackgroundImage?.Transform.WorldRect.Height ?? text.Transform.WorldRect.Height) * 0.8f;
        foreach (var glyph in text.Glyphs)
        {
            if (glyph.Codepoint == ' ') continue;
            float centreX = glyph.Position.X + glyph.Font.Advance(glyph.Codepoint, glyph.Size) * 0.5f;
            letters.Add(((char)glyph.Codepoint, text.Transform.LocalPointToScreenPoint(new Vector2(centreX, rect.Center.Y)), tile));
        }
        return letters;
    }

    /// <summary>The letters have left as tiles: the strip's own go transparent and <see cref="SetCorrect"/> only
    /// fades the background.</summary>
    public void LettersLeft()
    {
        if (SelectedLettersText != null) SelectedLettersText.Color = SelectedLettersText.Color.WithAlpha(0f);
        _lettersHandedOver = true;
    }

    /// <summary>Not accepted: the strip shakes sideways, then fades.</summary>
    public virtual void SetWrong()
    {
        ShowMark(false, CueWrongColor);
        StopTask(_shake);
        if (BackgroundImage != null) BackgroundImage.Color = WrongColor.WithAlpha(BackgroundImage.Color.A > 0f ? 1f : 0f);
        _shake = Container == null ? null : StartTask(Shake());
    }

    /// <summary>A word found before: the strip fades.</summary>
    public virtual void SetAlreadyFound() => FadeOut();

    /// <summary>The selection was dropped letter by letter: the strip fades instead of staying as an empty pill.</summary>
    public virtual void Dismiss() => FadeOut();

    private IEnumerator Shake()
    {
        if (Motion.Enabled)
        {
            foreach (float step in ShakeSteps)
            {
                Play(UIAnimation.PositionX(Container!, step * ShakeAmount, ShakeAnimDuration), UIAnimationStyle.Linear);
                yield return Wait.Seconds(ShakeAnimDuration);
            }
        }
        _shake = null;
        FadeOut();
    }

    private void FadeOut()
    {
        if (Container == null) return;
        Play(UIAnimation.Alpha(Container, 0f, FadeAnimDuration), UIAnimationStyle.Linear);
    }

    private void FadeBackground()
    {
        if (BackgroundImage == null) return;
        var c = BackgroundImage.Color;
        Play(UIAnimation.Color(BackgroundImage.GameObject, c, c.WithAlpha(0f), FadeAnimDuration), UIAnimationStyle.Linear);
    }

    /// <summary>A throw-away copy of the strip's text at the same place, sized to its content; the strip's own
    /// text turns transparent at once.</summary>
    private Text? CopyText()
    {
        var text = SelectedLettersText;
        if (text == null) return null;
        var world = text.Transform.Position;
        var copyObject = GameObject.Instantiate(text.GameObject, Transform);
        copyObject.Name = "floating_" + text.GameObject.Name;
        var rt = copyObject.Transform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(text.PreferredWidth, text.PreferredHeight);
        var fitter = copyObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        rt.Position = world;
        text.Color = text.Color.WithAlpha(0f);
        return copyObject.GetComponent<Text>();
    }

    /// <summary>The anchored position that puts <paramref name="rect"/>'s pivot on a canvas point.</summary>
    private static Vector2 AnchoredPositionOver(RectTransform rect, Vector2 canvasPoint)
    {
        var parent = rect.Parent!;
        if (!parent.ScreenPointToLocalPoint(canvasPoint, out var local)) return rect.AnchoredPosition;
        var pr = parent.Rect;
        var anchorRef = pr.Min + pr.Size * (rect.AnchorMin + (rect.AnchorMax - rect.AnchorMin) * rect.Pivot);
        return local - anchorRef;
    }

    private static void DiscardCopy(GameObject copy) => GameObject.Destroy(copy);


    private static void Play(UIAnimation anim, UIAnimationStyle style)
    {
        anim.Style = style;
        anim.Play();
    }
}
