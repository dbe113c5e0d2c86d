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

    public const float ShakeAmount = 10f;
    public const float ShakeAnimDuration = 0.05f;
    public const float FadeAnimDuration = 0.5f;
    public const float ScaleAnimationDuration = 0.25f;
    public const float FloatDistance = 100f;
    public const float FlyScale = 0.2f;

    private TaskHandle? _shake;
    private static readonly Color RightColor = Color.FromHex("#1F7A4D");
    private static readonly Color WrongColor = Color.FromHex("#B3261E");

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

    /// <summary>Shows the current selection on a background of <paramref name="color"/>; interrupts any ending.</summary>
    public virtual void SetSelectedLetters(string letters, Color color)
    {
        StopTask(_shake);
        _shake = null;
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
        ShowMark(true, RightColor);
        FadeBackground();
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

    /// <summary>A new extra word: it shrinks and flies to <paramref name="target"/>'s pivot.</summary>
    public virtual void SetExtraWord(RectTransform target)
    {
        FadeBackground();
        var copy = CopyText();
        if (copy == null) return;
        var go = copy.GameObject;
        var fade = UIAnimation.Color(go, copy.Color, copy.Color.WithAlpha(0f), FadeAnimDuration);
        fade.Style = UIAnimationStyle.EaseIn;
        fade.OnAnimationFinished = DiscardCopy;
        fade.Play();

        if (target != null)
        {
            var to = AnchoredPositionOver(copy.Transform, target.Position);
            Play(UIAnimation.PositionX(go, to.X, FadeAnimDuration), UIAnimationStyle.EaseOut);
            Play(UIAnimation.PositionY(go, to.Y, FadeAnimDuration), UIAnimationStyle.EaseOut);
        }
        Play(UIAnimation.ScaleX(go, FlyScale, ScaleAnimationDuration), UIAnimationStyle.EaseIn);
        Play(UIAnimation.ScaleY(go, FlyScale, ScaleAnimationDuration), UIAnimationStyle.EaseIn);
    }

    /// <summary>Not accepted: the strip shakes sideways, then fades.</summary>
    public virtual void SetWrong()
    {
        ShowMark(false, WrongColor);
        StopTask(_shake);
        if (Motion.Reduced)
        {
            // No shake: the word just fades.
            _shake = null;
            FadeOut();
            return;
        }
        _shake = Container == null ? null : StartTask(Shake());
    }

    /// <summary>A word found before: the strip fades.</summary>
    public virtual void SetAlreadyFound() => FadeOut();

    /// <summary>The selection was dropped letter by letter: the strip fades instead of staying as an empty pill.</summary>
    public virtual void Dismiss() => FadeOut();

    private IEnumerator Shake()
    {
        float[] steps = [-ShakeAmount, ShakeAmount, -ShakeAmount, ShakeAmount, 0f];
        for (int i = 0; i < steps.Length; i++)
        {
            Play(UIAnimation.PositionX(Container!, steps[i], ShakeAnimDuration), UIAnimationStyle.Linear);
            yield return Wait.Seconds(ShakeAnimDuration);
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
