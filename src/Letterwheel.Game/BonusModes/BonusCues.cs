using System.Numerics;
using Letterwheel.Engine.Animation;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;
using Letterwheel.Theme;
using static Letterwheel.Shell.UiKit;

namespace Letterwheel.BonusModes;

/// <summary>Builds the play screen's coaching cues: the drop-down notice, the hint glow and the entry
/// animation of a group of buttons.</summary>
public static class BonusCues
{
    /// <summary>The notice, hidden above the top of <paramref name="screen"/>; add it last so it draws on top.</summary>
    public static Notification CreateNotification(RectTransform screen, SoundManager? sounds, ScreenManager? screens)
    {
        var go = At(screen, "notification", new Vector2(0.5f, 1f), new Vector2(0, 100), new Vector2(780, 104));
        go.SetActive(false);
        var shadow = At(go.Transform, "shadow", Centre, new Vector2(0, -6), new Vector2(786, 108));
        Shape(shadow, ImageKind.Rounded, Palette.Shadow, 54);
        var body = Inset(go.Transform, "body");
        var image = Shape(body, ImageKind.Gradient, Palette.Lighten(Palette.Ink, 0.1f), 52);
        image.GradientBottom = Palette.Darken(Palette.Ink, 0.15f);
        // The message label comes first: the notice writes into its first text, not the dot's mark.
        var text = Label(body.Transform, "text", "", Centre, new Vector2(24, 2), new Vector2(660, 90), 40, Color.White);
        text.BestFit = true;
        text.MinSize = 24f;
        text.MaxSize = 40f;
        var dot = At(body.Transform, "dot", new Vector2(0, 0.5f), new Vector2(62, 0), new Vector2(40, 40));
        Shape(dot, ImageKind.Ellipse, Palette.Coin);
        Label(dot.Transform, "mark", "!", Centre, new Vector2(0, 1), new Vector2(40, 40), 30, Palette.Ink);
        var notice = go.AddComponent<Notification>();
        notice.soundManager = sounds;
        notice.screenManager = screens;
        // The default resting point hides it; it drops to just below the top bar.
        notice.SwipeDestination = new Vector2(0, -250);
        go.SetActive(true);
        return notice;
    }

    /// <summary>A breathing warm glow behind <paramref name="hintButton"/>, lit by the returned manager.</summary>
    public static FindingWordFailureManager CreateHintGlow(RectTransform hintButton, ScreenManager? screens, float size = 0f)
    {
        var parent = hintButton.Parent ?? hintButton;
        var holder = new GameObject("hint_glow", parent);
        holder.SetActive(false);
        holder.Transform.Set(hintButton.AnchorMin, hintButton.AnchorMax, hintButton.Pivot, hintButton.AnchoredPosition, hintButton.SizeDelta);
        if (!ReferenceEquals(parent, hintButton)) holder.Transform.SetSiblingIndex(hintButton.SiblingIndex);
        // Small enough that, breathing at its largest, it stays inside the screen beside an edge button.
        float d = size > 0f ? size : MathF.Max(hintButton.SizeDelta.X, hintButton.SizeDelta.Y) * 1.4f;
        var glow = At(holder.Transform, "glow", Centre, Vector2.Zero, new Vector2(d, d));
        var group = glow.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Shapes.SoftGlow(glow, d, Palette.CoinShine, Palette.Coin);

        var clip = AnimationClip.Create("Glow").Length(1.2f).Looping()
            .Track("glow", AnimatedProperty.ScaleX).Key(0, 0.88f).Key(0.6f, 1.06f, Interpolation.EaseInOut).Key(1.2f, 0.88f, Interpolation.EaseInOut)
            .Track("glow", AnimatedProperty.ScaleY).Key(0, 0.88f).Key(0.6f, 1.06f, Interpolation.EaseInOut).Key(1.2f, 0.88f, Interpolation.EaseInOut)
            .Track("glow", AnimatedProperty.GroupAlpha).Key(0, 0.55f).Key(0.6f, 1f, Interpolation.EaseInOut).Key(1.2f, 0.55f, Interpolation.EaseInOut)
            .Build();
        holder.AddComponent<Animator>().AddState("Glow", clip);
        var manager = holder.AddComponent<FindingWordFailureManager>();
        manager.GlowObject = glow;
        manager.screenManager = screens;
        holder.SetActive(true);
        return manager;
    }

    /// <summary>Gives <paramref name="group"/> its entry: it rises a little and grows into place while it
    /// fades in; played backwards on the way out.</summary>
    public static AnimationToPlayOnGamePlay AddEntryAnimation(GameObject group, SoundManager? sounds, float rise = 60f)
    {
        bool wasActive = group.ActiveSelf;
        group.SetActive(false);
        float y = group.Transform.AnchoredY;
        var clip = AnimationClip.Create("Enter").Length(0.45f)
            .Track(AnimatedProperty.GroupAlpha).Key(0, 0f).Key(0.25f, 1f)
            .Track(AnimatedProperty.AnchoredY).Key(0, y - rise).Key(0.45f, y, Interpolation.EaseInOut)
            .Track(AnimatedProperty.ScaleX).Key(0, 0.85f).Key(0.3f, 1.05f, Interpolation.EaseInOut).Key(0.45f, 1f, Interpolation.EaseInOut)
            .Track(AnimatedProperty.ScaleY).Key(0, 0.85f).Key(0.3f, 1.05f, Interpolation.EaseInOut).Key(0.45f, 1f, Interpolation.EaseInOut)
            .Build();
        if (group.GetComponent<CanvasGroup>() == null) group.AddComponent<CanvasGroup>();
        var animator = group.GetComponent<Animator>() ?? group.AddComponent<Animator>();
        animator.AddState("Enter", clip);
        var entry = group.AddComponent<AnimationToPlayOnGamePlay>();
        entry.ThisAnimator = animator;
        entry.soundManager = sounds;
        group.SetActive(wasActive);
        return entry;
    }
}
