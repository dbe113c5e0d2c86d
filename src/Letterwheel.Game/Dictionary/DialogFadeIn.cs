using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;

namespace Letterwheel.Dictionary;

/// <summary>The book and the extra-words list come in with a short fade while their card grows to its size.</summary>
public sealed class DialogFadeIn : Component
{
    public const float Seconds = 0.2f;
    private const float StartScale = 0.92f;

    /// <summary>The card that grows; the object with this component (and its group) fades.</summary>
    public RectTransform? Card;

    protected override void OnEnable()
    {
        if (GetComponent<CanvasGroup>() != null) Play(GameObject, UIAnimationType.Alpha, 0f, UIAnimationStyle.Linear);
        if (Card == null) return;
        Play(Card.GameObject, UIAnimationType.ScaleX, StartScale, UIAnimationStyle.EaseOut);
        Play(Card.GameObject, UIAnimationType.ScaleY, StartScale, UIAnimationStyle.EaseOut);
    }

    private static void Play(GameObject target, UIAnimationType type, float from, UIAnimationStyle style)
    {
        var anim = UIAnimation.CreateAnimation(target, type, from, 1f, Seconds);
        anim.Style = style;
        anim.StartOnFirstFrame = true;
        anim.Play();
    }
}
