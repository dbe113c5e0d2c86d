/*
 * Draws the two first-start panels and connects them to two manager components placed on a host
 * object. Build adds the managers first, because each panel builder needs its manager: the policy
 * panel hooks button events to it, and the age screen fills in its control references. The policy
 * manager then receives both panels, and both are switched off. Positions inside a card are
 * measured from its top-left corner, so y values are negative going down.
 */
using System.Numerics;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Services;
using Letterwheel.Shell;
using Letterwheel.Theme;
using static Letterwheel.Shell.UiKit;

namespace Letterwheel.Scenes;

/// <summary>
/// The home scene's first-start questions: the privacy-policy panel and the age screen, both hidden until the
/// consent check opens them. The logic lives in <see cref="PrivacyPolicyManager"/> and
/// <see cref="AgeScreenManager"/>; this only draws and wires them.
/// </summary>
public static class ConsentScreens
{
    /// <summary>
    /// These bounds set the slider's range, the labels at its ends and the resting place of the
    /// hand hint. AgeStart has to lie between them, since it sets the first age text, the category
    /// and the slider's value.
    /// </summary>
    public const int AgeMin = 4;
    public const int AgeMax = 60;
    public const int AgeStart = 16;

    public const string PolicyTitle = "Your privacy";
    public const string PolicyBody =
        "Letterwheel shows optional video ads for free coins and counts anonymous game events to get better. " +
        "Please read our privacy policy and accept it to start playing.";
    public const string PolicyLink = "Read the privacy policy";
    public const string AcceptCaption = "ACCEPT";
    public const string AgeTitle = "How old are you?";
    public const string AgeHint = "Slide to choose your age";
    public const string OkCaption = "OK";

    /// <summary>Builds both panels under <paramref name="parent"/> (a full-screen layer) and the two managers on
    /// <paramref name="host"/>, an object that stays active.</summary>
    public static (PrivacyPolicyManager Policy, AgeScreenManager Ages) Build(RectTransform parent, GameObject host)
    {
        // The managers sit on the host and not on the panels, because the panels are deactivated
        // below while the host stays active.
        var policy = host.AddComponent<PrivacyPolicyManager>();
        var ages = host.AddComponent<AgeScreenManager>();

        var policyPanel = BuildPolicyPanel(parent, policy);
        var ageScreen = BuildAgeScreen(parent, ages);
        policy.PrivacyPolicyPanel = policyPanel;
        policy.AgeScreen = ageScreen;
        // Hidden last, once the buttons, slider and references are in place.
        policyPanel.SetActive(false);
        ageScreen.SetActive(false);
        return (policy, ages);
    }

    private static GameObject BuildPolicyPanel(RectTransform parent, PrivacyPolicyManager policy)
    {
        var panel = Overlay(parent, "PrivacyPolicyPanel");
        // x centres the card in a 1080-unit-wide layout: (1080 - 900) / 2 = 90 units on each side.
        const float w = 900, h = 1020, x = (1080 - w) / 2, top = 420;
        var card = MenuCard(panel.Transform, "Card", TopLeft, new(x, -top), new(w, h), pivot: TopLeft);

        // A shield with a tick.
        var badgeInner = Badge(card, TopLeft, new(w / 2, 0), 200, Mint, MintDeep);
        var shield = At(badgeInner, "Shield", TopLeft, new(82, -78), new(84, 96));
        Shape(shield, ImageKind.Rounded, Color.White, 30);
        var tickA = At(shield.Transform, "TickA", TopLeft, new(30, -56), new(12, 34));
        // The tick is two rounded bars turned in opposite directions, a short one by 45 degrees
        // and a long one by -35, so that they meet near their lower ends.
        Shape(tickA, ImageKind.Rounded, MintDeep, 6).Transform.LocalRotation = 45;
        var tickB = At(shield.Transform, "TickB", TopLeft, new(50, -48), new(12, 52));
        Shape(tickB, ImageKind.Rounded, MintDeep, 6).Transform.LocalRotation = -35;

        Label(card, "Title", PolicyTitle, TopLeft, new(40, -140), new(w - 80, 100), 66, Palette.Ink, true, pivot: TopLeft, wrap: true);
        var body = Label(card, "Body", PolicyBody, TopLeft, new(80, -260), new(w - 160, 330), 40, Palette.InkSoft, false, pivot: TopLeft, wrap: true);
        body.Wrap = true;
        body.LineSpacing = 1.15f;

        // The link: a coloured, underlined line that opens the policy in the browser.
        var linkGo = At(card, "PolicyLink", TopLeft, new(120, -610), new(w - 240, 90), TopLeft);
        // The faint rounded shape takes the taps for the link, so the whole 660 by 90 box responds
        // and not just the letters.
        var linkHit = Shape(linkGo, ImageKind.Rounded, Sky.WithAlpha(0.08f), 45, raycast: true);
        var link = Caption(linkGo.Transform, "Text", PolicyLink, 40, SkyDeep);
        // Exactly as wide as the words and under them: measured from the same font data the text is drawn with.
        float linkWidth = link.PreferredWidth;
        // Half of the width left over beside the text goes to the left, which centres the line in
        // the 660-unit box: a text 500 wide gives (660 - 500) / 2 = 80. The caption must exist
        // before this, as its measured width is used.
        var underline = At(linkGo.Transform, "Underline", TopLeft, new((w - 240 - linkWidth) / 2, -66), new(linkWidth, 5), TopLeft);
        Shape(underline, ImageKind.Rounded, SkyDeep.WithAlpha(0.6f), 2.5f);
        var linkButton = linkGo.AddComponent<Button>();
        linkButton.TargetGraphic = linkHit;
        linkButton.OnClick += policy.PrivacyPolicyClicked;
        _ = link;

        var accept = ChunkyButton(card, "AcceptButton", TopLeft, new(150, -780), new(w - 300, 150), Mint, MintDeep, AcceptCaption, 62, pivot: TopLeft);
        accept.OnClick += policy.AcceptPressed;
        return panel;
    }

    private static GameObject BuildAgeScreen(RectTransform parent, AgeScreenManager ages)
    {
        var panel = Overlay(parent, "AgeScreen");
        const float w = 900, h = 1040, x = (1080 - w) / 2, top = 420;
        var card = MenuCard(panel.Transform, "Card", TopLeft, new(x, -top), new(w, h), pivot: TopLeft);

        // A cake-like badge: the age is what the screen is about.
        var badgeInner = Badge(card, TopLeft, new(w / 2, 0), 200, Violet, VioletDeep, 0.25f);
        var cake = At(badgeInner, "Cake", TopLeft, new(36, -78), new(92, 52), TopLeft);
        Shape(cake, ImageKind.Rounded, Color.White, 14);
        var icing = At(badgeInner, "Icing", TopLeft, new(36, -78), new(92, 18), TopLeft);
        Shape(icing, ImageKind.Rounded, Pink, 9);
        var candle = At(badgeInner, "Candle", TopLeft, new(76, -44), new(12, 34), TopLeft);
        Shape(candle, ImageKind.Rounded, Sun, 6);
        var flame = At(badgeInner, "Flame", TopLeft, new(82, -36), new(18, 24));
        Shape(flame, ImageKind.Ellipse, Color.FromHex("#FFE08A"));

        Label(card, "Title", AgeTitle, TopLeft, new(40, -140), new(w - 80, 100), 66, Palette.Ink, true, pivot: TopLeft, wrap: true);
        Label(card, "Hint", AgeHint, TopLeft, new(40, -235), new(w - 80, 60), 38, Palette.InkSoft, false, pivot: TopLeft, wrap: true);

        var ageText = Label(card, "Age", AgeStart.ToString(System.Globalization.CultureInfo.InvariantCulture), TopLeft, new(40, -320), new(w - 80, 190), 170, VioletDeep, true, pivot: TopLeft, wrap: true);
        var pill = At(card, "CategoryPill", TopLeft, new(w / 2, -560), new(280, 76));
        Shape(pill, ImageKind.Rounded, Violet.WithAlpha(0.14f), 38);
        var category = Caption(pill.Transform, "Category", AgeScreenManager.CategoryFor(AgeStart), 40, VioletDeep);

        // The slider: track, fill and a round handle.
        const float trackX = 110, trackTop = 680, trackW = w - 220, trackH = 34;
        var track = At(card, "AgeSlider", TopLeft, new(trackX, -trackTop), new(trackW, trackH), TopLeft);
        Shape(track, ImageKind.Rounded, Palette.PaperShade, trackH / 2, raycast: true);
        var fillArea = Stretched(track.Transform, "FillArea");
        var fill = Stretched(fillArea.Transform, "Fill");
        var fillImage = Shape(fill, ImageKind.Gradient, Palette.Lighten(Violet, 0.2f), trackH / 2);
        fillImage.GradientBottom = VioletDeep;
        var handleArea = Stretched(track.Transform, "HandleArea");
        // Both anchors are at x = 0, so the width is the plain 96. Vertically the anchors span the
        // track, so 62 is added to its height of 34, which makes the handle 96 by 96 and its
        // ellipses round.
        var handle = Span(handleArea.Transform, "Handle", Vector2.Zero, new Vector2(0, 1), Vector2.Zero, new Vector2(96, 62));
        var handleEdge = Stretched(handle.Transform, "Edge");
        // The opposite insets of -6 and 6 shift the shadow without resizing it, so a thin rim
        // shows past the face.
        handleEdge.Transform.Stretch(0, -6, 0, 6);
        Shape(handleEdge, ImageKind.Ellipse, Palette.Shadow);
        var handleFace = Stretched(handle.Transform, "Face");
        var handleImage = Shape(handleFace, ImageKind.Ellipse, Color.White, raycast: true);
        // Anchored to the face's centre: the face is sized by its anchors, which the layout resolves later.
        var handleDot = UiKit.At(handleFace.Transform, "Dot", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        Shape(handleDot, ImageKind.Ellipse, Violet);
        var slider = track.AddComponent<Slider>();
        slider.MinValue = AgeMin;
        slider.MaxValue = AgeMax;
        slider.WholeNumbers = true;
        // The range and whole-number mode are set before the value, so that 16 is placed on the
        // scale from 4 to 60. No change event is needed, because the age text and the category
        // were already built from AgeStart.
        slider.SetValueWithoutNotify(AgeStart);
        slider.FillRect = fill.Transform;
        slider.HandleRect = handle.Transform;
        slider.TargetGraphic = handleImage;
        Label(card, "Min", AgeMin.ToString(System.Globalization.CultureInfo.InvariantCulture), TopLeft, new(trackX - 80, -(trackTop - 8)), new(70, 50), 32, Palette.InkSoft, false, pivot: TopLeft, wrap: true);
        // The plus sign makes the top step read as that age or older, while the slider's value
        // stays the plain number.
        Label(card, "Max", AgeMax.ToString(System.Globalization.CultureInfo.InvariantCulture) + "+", TopLeft, new(trackX + trackW + 6, -(trackTop - 8)), new(90, 50), 32, Palette.InkSoft, false, pivot: TopLeft, wrap: true);

        // The hint that the slider can be dragged: a fingertip that swings along the track.
        var hand = At(card, "HandAnimation", TopLeft, new(trackX + trackW * ((AgeStart - AgeMin) / (float)(AgeMax - AgeMin)), -(trackTop + 96)), new(70, 70));
        Shape(hand, ImageKind.Ellipse, Sun.WithAlpha(0.9f));
        var handRing = At(hand.Transform, "Ring", TopLeft, new(35, -35), new(96, 96));
        var ring = Shape(handRing, ImageKind.Rounded, Sun.WithAlpha(0.45f), 48);
        ring.OutlineWidth = 6;
        // Swings from 90 units left of the resting place to 150 right of it, about 166 to 406,
        // which stays over the track. The Reverse loop brings it back the same way instead of
        // jumping to the start.
        var swing = UIAnimation.CreateAnimation(hand, UIAnimationType.PositionX, hand.Transform.AnchoredX - 90, hand.Transform.AnchoredX + 150, 0.9f);
        swing.LoopType = UIAnimationLoopType.Reverse;
        swing.Style = UIAnimationStyle.EaseOut;
        swing.PlayOnStart = true;

        var ok = ChunkyButton(card, "AgeOkayButton", TopLeft, new(150, -850), new(w - 300, 140), Violet, VioletDeep, OkCaption, 62, pivot: TopLeft);

        // The manager works through these references, so a control that is rebuilt or replaced
        // above has to be assigned again here.
        ages.AgeScreen = panel;
        ages.AgeSlider = slider;
        ages.AgeOkayButton = ok;
        ages.AgeText = ageText;
        ages.AgeCategorieType = category;
        ages.HandAnimation = hand;
        return panel;
    }
}
