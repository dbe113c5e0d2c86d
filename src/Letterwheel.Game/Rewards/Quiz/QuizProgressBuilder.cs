/*
 * Builds the reward row of the level-complete popup and hands back the RiddleAndSpinnerProgress
 * that drives it. Build creates the quiz and wheel icons in the same spot, with the wheel hidden,
 * then the label, the bar and the Claim button, storing each on the component. Next and Home
 * belong to the caller and are merely referenced, so they must exist before Build runs.
 */
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Theme;
using static Letterwheel.Shell.UiKit;

namespace Letterwheel.Rewards.Quiz;

/// <summary>Draws the level-complete popup's row toward the next quiz or wheel, and its Claim button over Next.</summary>
public static class QuizProgressBuilder
{
    public const string ClaimCaption = "CLAIM";

    /// <param name="card">The popup's card; the row goes at <paramref name="top"/>.</param>
    public static RiddleAndSpinnerProgress Build(RectTransform card, float top, float width, Button next, Button home)
    {
        var row = At(card, "QuizAndSpinner", TopLeft, new(90, -top), new(width - 180, 110), TopLeft);
        var progress = row.AddComponent<RiddleAndSpinnerProgress>();
        progress.NextLevelButton = next;
        progress.HomeButton = home;

        var quizIcon = At(row.Transform, "QuizIcon", TopLeft, new(50, -55), new(96, 96));
        Shape(quizIcon, ImageKind.Gradient, Palette.Lighten(Violet, 0.2f), 48).GradientBottom = VioletDeep;
        Caption(quizIcon.Transform, "Mark", "?", 64, Color.White);
        progress.QuizSprite = quizIcon;
        var spinnerIcon = RewardWidgets.MiniWheel(row.Transform, "SpinnerIcon", TopLeft, new(50, -55), 96);
        spinnerIcon.SetActive(false);
        progress.SpinnerSprite = spinnerIcon;

        // The row is 180 narrower than the popup, and 120 more goes to the icon at its left: a
        // width of 900 leaves a bar of 600.
        float barW = width - 180 - 120;
        progress.RewardTypeText = Label(row.Transform, "RewardType", RiddleAndSpinnerProgress.QUIZ, TopLeft, new(120, 0), new(barW, 48), 34, VioletDeep, true, Alignment.MiddleLeft, pivot: TopLeft, wrap: true);
        progress.ProgressSlider = ProgressBar(row.Transform, "Progress", TopLeft, new(120, -56), new(barW, 44), Palette.PaperShade, Violet, QuizProgressRules.HalfCycle, TopLeft);

        var nextRect = next.Transform;
        var claim = ChunkyButton(card, "ClaimButton", TopLeft, new(0, 0), new(nextRect.SizeDelta.X, nextRect.SizeDelta.Y - 14), Sun, Color.FromHex("#E0952A"), ClaimCaption, 60, pivot: TopLeft);
        // Claim takes over Next's spot, since UpdateButtonStatus shows one or the other. Copying
        // the position lines them up as long as Next is also placed from the card's top left.
        claim.Transform.AnchoredPosition = nextRect.AnchoredPosition;
        claim.OnClick += progress.ClaimRewardPressed;
        claim.GameObject.SetActive(false);
        progress.ClaimButton = claim;
        return progress;
    }
}
