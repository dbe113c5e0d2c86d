/*
 * Assembles the time-attack and limited-attempts banners from UiKit parts and returns the manager
 * component that runs each one. Both builders follow the same path: Root and Content make the
 * strip, Panel adds the three messages, and Wire hands them to the manager before the root is
 * switched on. The class keeps no state; all that lives on is in the created objects. Several
 * parts are found again by name or path, in the clock animation and the markers, so object names
 * here are part of the wiring.
 */
using System.Numerics;
using Letterwheel.Engine.Animation;
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;
using Letterwheel.Theme;
using static Letterwheel.Shell.UiKit;

namespace Letterwheel.BonusModes;

/// <summary>
/// Builds the two bonus banners. The sliding content holds three full-width panels side by side: the
/// cancelled message, the live information and the announcement. Its left edge sits at the screen centre
/// plus its anchored x, so the parked position (−2720) shows the announcement, −1620 the information,
/// −540 the cancelled message and 540 nothing (all gone off to the right).
/// </summary>
public static class BonusBanners
{
    public const float Height = 176f;
    public const float PanelWidth = 1080f;
    /// <summary>Where the banner's centre sits above the bottom of the play screen, by default: under the
    /// wheel, where it covers no part of the board.</summary>
    public const float DefaultBottomOffset = 96f;

    /// <summary>
    /// Leaves a margin inside the 1080 x 176 panel: 40 on the left and right, 8 above and below.
    /// </summary>
    private static readonly Vector2 CardSize = new(1000f, 160f);

    public static TimeAttackManager CreateTimeAttackBanner(RectTransform parent, Color accent, SoundManager? sounds, ScreenManager? screens, float bottomOffset = DefaultBottomOffset)
    {
        var root = Root(parent, "time_attack", bottomOffset);
        var content = Content(root);
        // Shared by the lower end of the announcement's gradient and the bonus caption, so both
        // follow the accent colour.
        var dark = Palette.Darken(accent, 0.25f);

        // The announcement.
        var announce = Panel(content, "announcement", 2720f);
        var aCard = GradientCard(announce, accent, dark);
        var aClock = Clock(aCard, "clock", new Vector2(0, 0.5f), new Vector2(100, 2), 124f, accent);
        aClock.Transform.LocalRotation = 8f;
        Label(aCard, "title", "TIME ATTACK", new Vector2(0, 0.5f), new Vector2(450, 32), new Vector2(520, 64), 54, Color.White, alignment: Alignment.MiddleLeft);
        Label(aCard, "subtitle", "Find every word before the clock stops", new Vector2(0, 0.5f), new Vector2(450, -16), new Vector2(520, 36), 26, Palette.Lighten(accent, 0.85f), bold: false, alignment: Alignment.MiddleLeft);
        Label(aCard, "reward", "Quick finish: up to X3 coins", new Vector2(0, 0.5f), new Vector2(450, -50), new Vector2(520, 34), 26, Palette.CoinShine, alignment: Alignment.MiddleLeft);
        // The pill is kept for the pulse animation, and its button comes back through the out
        // parameter because it can only be connected once the manager exists.
        var startPill = Pill(aCard, "start", "START", new Vector2(1, 0.5f), new Vector2(-118, 2), new Vector2(190, 92), Palette.Coin, Palette.Ink, 40, out var startButton);
        Pulse(startPill);

        // The live information: clock, countdown and time bar.
        var info = Panel(content, "info", 1620f);
        var iCard = Card(info.Transform, "card", Centre, Vector2.Zero, CardSize, Palette.Paper, 44).Transform;
        // Kept in a variable because the fill image is looked up beneath it later. Its name also
        // appears in the animation paths.
        var clock = Clock(iCard, "clock", new Vector2(0, 0.5f), new Vector2(100, 4), 132f, accent);
        Label(iCard, "caption", "TIME LEFT", new Vector2(0, 0.5f), new Vector2(320, 50), new Vector2(200, 36), 26, Palette.InkSoft);
        // The number ends where the unit begins, whatever its width: "9 sec" and "100 sec" read as one.
        var time = Label(iCard, "time", "", new Vector2(0, 0.5f), new Vector2(432, -12), new Vector2(220, 96), 92, Palette.Ink, alignment: Alignment.MiddleRight);
        // Moving the pivot to the right edge pins that edge at x 432, so more digits grow to the
        // left. The unit starts at 442, which leaves a constant gap of 10.
        time.Transform.Pivot = new Vector2(1, 0.5f);
        var unit = Label(iCard, "unit", "sec", new Vector2(0, 0.5f), new Vector2(442, -34), new Vector2(80, 36), 28, Palette.InkSoft, bold: false, alignment: Alignment.MiddleLeft);
        unit.Transform.Pivot = new Vector2(0, 0.5f);
        // Centred at 760 and 380 wide, the bar covers 570 to 950 of the 1000-unit card, clear of
        // the countdown and its unit.
        var slider = Bar(iCard, new Vector2(760, -14), new Vector2(380, 34), accent);
        Label(iCard, "bonus", "FINISH FAST FOR X3", new Vector2(0, 0.5f), new Vector2(760, 34), new Vector2(380, 36), 26, dark);

        // The cancelled message.
        var cancelled = Panel(content, "cancelled", 540f);
        var cCard = Card(cancelled.Transform, "card", Centre, Vector2.Zero, CardSize, Palette.BonusLost, 44).Transform;
        var cClock = Clock(cCard, "clock", new Vector2(0, 0.5f), new Vector2(100, 2), 124f, Palette.BonusLost);
        cClock.Transform.LocalRotation = -14f;
        Label(cCard, "title", "TIME'S UP!", new Vector2(0, 0.5f), new Vector2(570, 24), new Vector2(700, 70), 58, Color.White);
        Label(cCard, "subtitle", "Bonus lost - finish the level for the usual reward", new Vector2(0, 0.5f), new Vector2(570, -36), new Vector2(700, 36), 26, Palette.Lighten(Palette.BonusLost, 0.85f), bold: false);

        // The root is off while components are added and their fields filled, and goes on again
        // only at the end, so the manager does not start up half wired. Keep new wiring between
        // these two calls.
        root.SetActive(false);
        var manager = root.AddComponent<TimeAttackManager>();
        Wire(manager, content, announce, info, cancelled, sounds, screens);
        manager.TimeLabel = time;
        manager.TimeSlider = slider;
        // A missing clip is tolerated here: the field is then null and the banner is still built.
        manager.TimeTickingAudio = AudioClipRegistry.TryGet(GameSounds.ClockTicking, out var tick) ? tick : null;
        root.AddComponent<AudioSource>();
        var face = root.AddComponent<ClockFace>();
        face.Manager = manager;
        // The path must match the hierarchy that Clock builds. If it does not, the fill is left
        // null without an error at this point.
        face.Fill = Find(clock.Transform, "rim/face/fill")?.GameObject.GetComponent<Image>();
        // These paths start at the root and spell out the names given above: content, info, card,
        // then clock or time. Renaming any of those objects would cut the animation off from its
        // target.
        AddClockAnimator(root, "content/info/card/clock", "content/info/card/time");
        startButton.OnClick += manager.BeginFromAnnouncement;
        // The whole card acts as a start button as well as the pill, and both call the same
        // method. The card's image has to be a raycast target for taps on it to register.
        aCard.GameObject.AddComponent<Button>().OnClick += manager.BeginFromAnnouncement;
        aCard.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        root.SetActive(true);
        return manager;
    }

    public static LimitedAttemptManager CreateLimitedAttemptBanner(RectTransform parent, Color accent, SoundManager? sounds, ScreenManager? screens, float bottomOffset = DefaultBottomOffset)
    {
        var root = Root(parent, "limited_attempts", bottomOffset);
        var content = Content(root);
        // This banner takes its main colours from the palette's BonusWarm, with a darker shade for
        // the gradient, the button text and the reward figure.
        var warm = Palette.BonusWarm;
        var warmDark = Palette.Darken(warm, 0.22f);

        var announce = Panel(content, "announcement", 2720f);
        var aCard = GradientCard(announce, warm, warmDark);
        Target(aCard, new Vector2(100, 0), 124f);
        Label(aCard, "title", "LIMITED ATTEMPTS", new Vector2(0, 0.5f), new Vector2(450, 32), new Vector2(520, 64), 50, Color.White, alignment: Alignment.MiddleLeft);
        Label(aCard, "subtitle", "Every wrong word uses up an attempt", new Vector2(0, 0.5f), new Vector2(450, -16), new Vector2(520, 36), 26, Palette.Lighten(warm, 0.85f), bold: false, alignment: Alignment.MiddleLeft);
        Label(aCard, "reward", "Coins X attempts kept", new Vector2(0, 0.5f), new Vector2(450, -50), new Vector2(520, 34), 26, Palette.Lighten(Palette.CoinShine, 0.4f), alignment: Alignment.MiddleLeft);
        var startPill = Pill(aCard, "start", "START", new Vector2(1, 0.5f), new Vector2(-118, 2), new Vector2(190, 92), Palette.Paper, warmDark, 40, out var startButton);
        Pulse(startPill);

        var info = Panel(content, "info", 1620f);
        var iCard = Card(info.Transform, "card", Centre, Vector2.Zero, CardSize, Palette.Paper, 44).Transform;
        Target(iCard, new Vector2(100, 0), 124f);
        Label(iCard, "caption", "ATTEMPTS LEFT", new Vector2(0, 0.5f), new Vector2(430, 50), new Vector2(400, 36), 26, Palette.InkSoft);
        // Left empty here; it becomes the manager's AttemptSpotParent. At 64 units per marker and
        // 16 between them, five markers take 5 x 64 + 4 x 16 = 384 of the 400 units.
        var spots = At(iCard, "spots", new Vector2(0, 0.5f), new Vector2(430, -14), new Vector2(400, 76));
        var row = spots.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16f;
        row.ChildAlignment = Alignment.MiddleCenter;
        // With child control and expansion off, the markers keep their own 64-unit size and gather
        // in the middle instead of stretching over the row.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        // Measured from the right edge: centre at -165 and 270 wide covers 700 to 970 of the card,
        // while the row of spots ends at 630.
        var rewardPill = At(iCard, "reward", new Vector2(1, 0.5f), new Vector2(-165, 0), new Vector2(270, 104));
        Shape(rewardPill, ImageKind.Rounded, Palette.Lighten(warm, 0.82f), 52);
        Coin(rewardPill.Transform, "coin", new Vector2(0, 0.5f), new Vector2(52, 0), 64);
        // The text starts empty and is handed to the manager as its RewardMultiplierLabel.
        var rewardText = Label(rewardPill.Transform, "text", "", new Vector2(0, 0.5f), new Vector2(170, 2), new Vector2(180, 80), 44, warmDark);

        var cancelled = Panel(content, "cancelled", 540f);
        var cCard = Card(cancelled.Transform, "card", Centre, Vector2.Zero, CardSize, Palette.BonusLost, 44).Transform;
        // Reuses the round marker as a large icon. Mark centres its result and leaves it inactive,
        // so the anchor is moved to the left edge here and the object is switched on after its
        // parts are arranged.
        var cross = Mark(cCard, "icon", Color.White, Palette.BonusLost, 110f);
        cross.Transform.AnchorMin = cross.Transform.AnchorMax = new Vector2(0, 0.5f);
        cross.Transform.AnchoredPosition = new Vector2(100, 0);
        Find(cross.Transform, "dot")!.GameObject.SetActive(false);
        // The drawn cross of the game's icons, not a letter X.
        Find(cross.Transform, "glyph")!.GameObject.SetActive(false);
        Icons.Cross(At(cross.Transform, "cross", Centre, Vector2.Zero, new Vector2(60, 60)), 60, Palette.BonusLost);
        cross.SetActive(true);
        Label(cCard, "title", "OUT OF ATTEMPTS", new Vector2(0, 0.5f), new Vector2(570, 24), new Vector2(700, 70), 54, Color.White);
        Label(cCard, "subtitle", "Bonus lost - finish the level for the usual reward", new Vector2(0, 0.5f), new Vector2(570, -36), new Vector2(700, 36), 26, Palette.Lighten(Palette.BonusLost, 0.85f), bold: false);

        // Templates stay inactive; the manager copies them.
        var templates = At(root.Transform, "templates", Centre, Vector2.Zero, Vector2.Zero);
        // A free attempt shows only the disc and its inner dot: the glyph text that Mark sets to X
        // is emptied.
        var spotTemplate = Mark(templates.Transform, "attempt_spot", Palette.BonusGood, Color.White, 64f);
        Find(spotTemplate.Transform, "glyph")!.GameObject.GetComponent<Text>()!.Value = "";
        var wrongTemplate = Mark(templates.Transform, "wrong_attempt", Palette.BonusLost, Color.White, 64f);
        // The opposite of the free spot: the dot is made transparent and the X stays visible.
        Find(wrongTemplate.Transform, "dot")!.GameObject.GetComponent<Image>()!.Color = Color.Clear;
        // The mark stamps onto its marker: a red badge with a white rim, the size of the marker, that starts
        // larger over it and settles.
        var rim = Inset(wrongTemplate.Transform, "rim", -4f);
        // The inset of -4 makes the rim larger than its 64-unit marker: 64 + 2 x 4 = 72. A corner
        // radius of 36 is half of that, which turns the rounded square into a circle. Change the
        // marker size and both numbers must follow.
        var rimImage = Shape(rim, ImageKind.Rounded, Color.White, 36f);
        rimImage.OutlineWidth = 6f;

        root.SetActive(false);
        var manager = root.AddComponent<LimitedAttemptManager>();
        // Fills the fields that both managers inherit from their common base; the ones particular
        // to attempts follow below.
        Wire(manager, content, announce, info, cancelled, sounds, screens);
        manager.AttemptSpotParent = spots.Transform;
        manager.AttemptsSpotPrefab = spotTemplate;
        manager.WrongAttemptPrefab = wrongTemplate;
        manager.RewardMultiplierLabel = rewardText;
        startButton.OnClick += manager.BeginFromAnnouncement;
        aCard.GameObject.AddComponent<Button>().OnClick += manager.BeginFromAnnouncement;
        aCard.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        root.SetActive(true);
        return manager;
    }

    private static GameObject Root(RectTransform parent, string name, float bottomOffset)
    {
        // Anchored to the middle of the parent's bottom edge. With the default offset of 96 and a
        // height of 176, the banner reaches from 8 to 184 above that edge.
        var root = At(parent, name, new Vector2(0.5f, 0f), new Vector2(0, bottomOffset), new Vector2(PanelWidth, Height));
        return root;
    }

    private static RectTransform Content(GameObject root)
    {
        // The left-edge pivot makes the anchored x the position of the strip's left edge. The
        // width is three panels plus 20 because the announcement sits 1100 from the information
        // panel instead of 1080; its right edge is 2720 + 540 = 3260, exactly this width.
        var content = At(root.Transform, "content", Centre, new Vector2(-2720f, 0f), new Vector2(PanelWidth * 3f + 20f, Height), new Vector2(0f, 0.5f));
        return content.Transform;
    }

    /// <summary>
    /// centreX is measured from the strip's left edge, so a panel is in the middle of the screen
    /// when the strip's x is minus that value. Panels start inactive, and the manager receives them
    /// in that state.
    /// </summary>
    private static GameObject Panel(RectTransform content, string name, float centreX)
    {
        var panel = At(content, name, new Vector2(0, 0.5f), new Vector2(centreX, 0), new Vector2(PanelWidth, Height));
        panel.SetActive(false);
        return panel;
    }

    private static RectTransform GradientCard(GameObject panel, Color top, Color bottom)
    {
        // The card is made in the top colour and then switched to a gradient, with the second
        // colour added for its lower end. The caller gets the transform, to which labels and the
        // button are attached on top of the rim.
        var card = Card(panel.Transform, "card", Centre, Vector2.Zero, CardSize, top, 44);
        card.Kind = ImageKind.Gradient;
        card.GradientBottom = bottom;
        var rim = Inset(card.Transform, "rim", 0f);
        var rimImage = Shape(rim, ImageKind.Rounded, new Color(1f, 1f, 1f, 0.35f), 44);
        rimImage.OutlineWidth = 4f;
        return card.Transform;
    }

    /// <summary>A round marker: a disc, an inner dot and a glyph on top (the attempt spots and marks).</summary>
    private static GameObject Mark(RectTransform parent, string name, Color color, Color glyphColor, float size)
    {
        var go = At(parent, name, Centre, Vector2.Zero, new Vector2(size, size));
        Shape(go, ImageKind.Ellipse, color);
        // Insetting by 0.3 on each side leaves a dot 0.4 of the marker's size: 25.6 for a 64-unit
        // marker. Callers look up "dot" and "glyph" by name without a null check, so these names
        // must stay.
        var dot = Inset(go.Transform, "dot", size * 0.3f);
        Shape(dot, ImageKind.Ellipse, new Color(1f, 1f, 1f, 0.85f));
        var glyph = Label(go.Transform, "glyph", "X", Centre, new Vector2(0, 2), new Vector2(size, size), size * 0.62f, glyphColor);
        glyph.Transform.Stretch(0, 0, 0, 0);
        // Returned inactive because most callers use it as a template; one that wants to show it
        // has to activate it.
        go.SetActive(false);
        return go;
    }

    /// <summary>A target of rings with three attempt dots, the limited-attempts emblem.</summary>
    private static void Target(RectTransform parent, Vector2 pos, float size)
    {
        // Each disc is nested in the one before and inset by 0.12 of the full size, so the rings
        // are equally wide. For size 124 the step is 14.88 per side and the diameters are 124,
        // 94.24, 64.48 and 34.72, alternating white and BonusLost.
        var icon = At(parent, "emblem", new Vector2(0, 0.5f), pos, new Vector2(size, size));
        Shape(icon, ImageKind.Ellipse, Color.White);
        var ring = Inset(icon.Transform, "ring", size * 0.12f);
        Shape(ring, ImageKind.Ellipse, Palette.BonusLost);
        var inner = Inset(ring.Transform, "inner", size * 0.12f);
        Shape(inner, ImageKind.Ellipse, Color.White);
        var bull = Inset(inner.Transform, "bull", size * 0.12f);
        Shape(bull, ImageKind.Ellipse, Palette.BonusLost);
        // The arrow is a plain bar turned by 45 degrees and shifted towards the upper right. Its
        // corner radius is half its width, which rounds the ends fully.
        var arrow = At(icon.Transform, "arrow", Centre, new Vector2(size * 0.22f, size * 0.22f), new Vector2(size * 0.08f, size * 0.62f));
        arrow.Transform.LocalRotation = -45f;
        Shape(arrow, ImageKind.Rounded, Palette.Ink, size * 0.04f);
    }

    private static Slider Bar(RectTransform parent, Vector2 pos, Vector2 size, Color accent)
    {
        var bar = At(parent, "time_bar", new Vector2(0, 0.5f), pos, size);
        // Half the height as radius gives the bar round ends. The fill is inset by 4 on each side,
        // so its radius is (34 - 8) / 2 = 13 for a 34-unit bar, which keeps the two outlines
        // parallel.
        Shape(bar, ImageKind.Rounded, Palette.PaperShade, size.Y / 2f);
        var fillArea = Inset(bar.Transform, "fill_area", 4f);
        var fill = Inset(fillArea.Transform, "fill");
        var fillImage = Shape(fill, ImageKind.Gradient, Palette.Lighten(accent, 0.2f), (size.Y - 8f) / 2f);
        fillImage.GradientBottom = accent;
        var slider = bar.AddComponent<Slider>();
        // The slider only displays a value, so the player cannot drag it. It runs from 0 to 1 and
        // starts full, set without notifying listeners.
        slider.Interactable = false;
        slider.FillRect = fill.Transform;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.SetValueWithoutNotify(1f);
        return slider;
    }

    /// <summary>
    /// Takes the base type so that one method serves both banners. It must run while the root is
    /// still inactive.
    /// </summary>
    private static void Wire(BonusRelatedInfoDisplay manager, RectTransform content, GameObject announce, GameObject info, GameObject cancelled, SoundManager? sounds, ScreenManager? screens)
    {
        manager.ContentRectTransform = content;
        manager.BonusRelatedMessageBeforePlay = announce;
        manager.InsetivesInfo = info;
        manager.CancelledMessage = cancelled;
        manager.soundManager = sounds;
        manager.screenManager = screens;
    }

    /// <summary>A gentle breathing of the start button, so the player sees what to tap.</summary>
    private static void Pulse(GameObject go)
    {
        // One animation per axis with identical settings, because differing values would distort
        // the button. Each pass takes 0.6 from size 1 to 1.07 and then runs back, so a full breath
        // lasts 1.2.
        foreach (var type in (ReadOnlySpan<UIAnimationType>)[UIAnimationType.ScaleX, UIAnimationType.ScaleY])
        {
            var a = UIAnimation.CreateAnimation(go, type, 1f, 1.07f, 0.6f);
            a.LoopType = UIAnimationLoopType.Reverse;
            a.Style = UIAnimationStyle.EaseOut;
            a.PlayOnStart = true;
        }
    }

    /// <summary>The clock's states: still, ticking (the hand sweeps each second and the clock breathes),
    /// warning (faster, bigger and the countdown red) and stopped.</summary>
    private static void AddClockAnimator(GameObject root, string clock, string time)
    {
        // The hand is addressed below the clock's own path and therefore depends on the names
        // inside the clock.
        var hand = clock + "/rim/face/hand";
        // Single keys at time 0 hold the resting pose: normal scale, ink-coloured number and the
        // hand at zero.
        var idle = AnimationClip.Create("Idle").Length(0.05f)
            .Track(clock, AnimatedProperty.ScaleX).Key(0, 1f)
            .Track(clock, AnimatedProperty.ScaleY).Key(0, 1f)
            .Track(time, AnimatedProperty.Color).Key(0, Palette.Ink)
            .Track(hand, AnimatedProperty.RotationZ).Key(0, 0f).Build();
        // The hand makes one full turn in each one-second loop, and since -360 looks the same as 0
        // the restart is invisible. The clock swells to 1.06 at 0.15, is back at 1 by 0.4 and
        // rests until the next beat. The colour key keeps the number in ink.
        var running = AnimationClip.Create("Running").Length(1f).Looping()
            .Track(hand, AnimatedProperty.RotationZ).Key(0, 0f).Key(1f, -360f)
            .Track(clock, AnimatedProperty.ScaleX).Key(0, 1f).Key(0.15f, 1.06f, Interpolation.EaseInOut).Key(0.4f, 1f, Interpolation.EaseInOut).Key(1f, 1f)
            .Track(clock, AnimatedProperty.ScaleY).Key(0, 1f).Key(0.15f, 1.06f, Interpolation.EaseInOut).Key(0.4f, 1f, Interpolation.EaseInOut).Key(1f, 1f)
            .Track(time, AnimatedProperty.Color).Key(0, Palette.Ink).Build();
        // Half the length of Running, so the hand turns twice a second and the beat comes twice as
        // often. Scale and colour end on the values they start with, which keeps the loop free of
        // jumps.
        var warning = AnimationClip.Create("Warning").Length(0.5f).Looping()
            .Track(hand, AnimatedProperty.RotationZ).Key(0, 0f).Key(0.5f, -360f)
            .Track(clock, AnimatedProperty.ScaleX).Key(0, 1f).Key(0.12f, 1.14f, Interpolation.EaseInOut).Key(0.3f, 1f, Interpolation.EaseInOut).Key(0.5f, 1f)
            .Track(clock, AnimatedProperty.ScaleY).Key(0, 1f).Key(0.12f, 1.14f, Interpolation.EaseInOut).Key(0.3f, 1f, Interpolation.EaseInOut).Key(0.5f, 1f)
            .Track(time, AnimatedProperty.Color).Key(0, Palette.BonusLost).Key(0.25f, Palette.Darken(Palette.BonusLost, 0.35f)).Key(0.5f, Palette.BonusLost).Build();
        // Plays once: the clock drops from 1.2 to its normal size and the number stays in the
        // BonusLost colour. There is no track for the hand, so this clip does not turn it.
        var up = AnimationClip.Create("TimeUp").Length(0.3f)
            .Track(clock, AnimatedProperty.ScaleX).Key(0, 1.2f).Key(0.3f, 1f, Interpolation.EaseInOut)
            .Track(clock, AnimatedProperty.ScaleY).Key(0, 1.2f).Key(0.3f, 1f, Interpolation.EaseInOut)
            .Track(time, AnimatedProperty.Color).Key(0, Palette.BonusLost).Build();

        var animator = root.AddComponent<Animator>();
        // The state names must match those used in the transitions below. Those three states can
        // be entered from any other, each through its own TimeAttackManager constant; Idle has no
        // transition leading to it.
        animator.AddState("Idle", idle).AddState("Running", running).AddState("Warning", warning).AddState("TimeUp", up);
        animator.AddAnyStateTransition("Running", TimeAttackManager.TIMER_STARTED);
        animator.AddAnyStateTransition("Warning", TimeAttackManager.TIME_UP_WARNING);
        animator.AddAnyStateTransition("TimeUp", TimeAttackManager.TIME_UP);
    }
}
