/*
 * Builds the whole quiz screen in code and wires it to a RiddleController, which it returns hidden
 * and ready for ShowRiddle. Build lays out the panel, the clock, the question, the answers and the
 * explanation strip, storing on the controller each part it changes later; OptionButton makes one
 * answer row. Positions are measured from the parent's top left, with y going negative downward.
 * The order of creation matters, because later children are drawn over earlier ones.
 */
using Letterwheel.Core;
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Theme;
using static Letterwheel.Shell.UiKit;

namespace Letterwheel.Rewards.Quiz;

/// <summary>Draws the quiz panel (inactive): the clock badge, the question, four lettered answers and the
/// explanation strip.</summary>
public static class RiddleQuizBuilder
{
    public const string Title = "RIDDLE QUIZ";
    private static readonly string[] Numbering = ["A", "B", "C", "D"];

    public static RiddleController Build(RectTransform parent, GameController controller, IReadOnlyList<Riddle> riddles, float counterX, float counterY)
    {
        // The controller sits on the same object that it shows and hides as RiddleObject, so it is
        // inactive whenever the quiz is closed.
        var root = Overlay(parent, "RiddleQuiz", 0.85f);
        var quiz = root.AddComponent<RiddleController>();
        quiz.RiddleObject = root;
        quiz.Controller = controller;
        // Copies the references into the controller's own list, so replacing the riddles elsewhere
        // later does not change this quiz.
        quiz.AllRiddles.AddRange(riddles);
        quiz.DefaultSprite = Color.White;
        quiz.SelectedSprite = Color.FromHex("#FFD77A");
        quiz.CorrectSprite = Color.FromHex("#7ED9B4");

        // Centres the panel on a layout 1080 wide: x is 70, and the holder's centre lies at (540,
        // -1040).
        const float w = 940, h = 1420, x = (1080 - w) / 2, top = 330;
        var holder = At(root.Transform, "Panel", TopLeft, new(x + w / 2, -(top + h / 2)), new(w, h));
        // Entry scales this holder, so everything on the card grows with it. The coin counter and
        // the flights hang from root and keep their size.
        quiz.AnimatedPanel = holder.Transform;
        var card = MenuCard(holder.Transform, "Card", TopLeft, new(0, 0), new(w, h), 64, pivot: TopLeft);
        Shape(At(card, "Tint", TopLeft, new(0, 0), new(w, h), TopLeft), ImageKind.Rounded, Violet.WithAlpha(0.06f), 64);

        // The badge: a "?" until the countdown, then the clock ring over it.
        var badge = Badge(card, TopLeft, new(w / 2, 0), 220, Violet, VioletDeep);
        Caption(badge, "Mark", "?", 110, Color.White);
        // Three discs share one centre: the coloured mask, the translucent fill that grows over it
        // as time is spent, and the white face. The face is 124 wide on a mask of 170, which
        // leaves a ring 23 wide to be seen.
        var timer = At(badge, "Timer", TopLeft, new(90, -90), new(180, 180));
        Shape(timer, ImageKind.Ellipse, VioletDeep);
        var mask = At(timer.Transform, "Mask", TopLeft, new(90, -90), new(170, 170));
        quiz.TimerMask = Shape(mask, ImageKind.Ellipse, Mint);
        var spent = At(timer.Transform, "Spent", TopLeft, new(90, -90), new(172, 172));
        var spentImage = Shape(spent, ImageKind.RadialFill, new Color(0.2f, 0.14f, 0.32f, 0.55f));
        spentImage.FillAmount = 0f;
        quiz.QuizTimerImage = spentImage;
        var face = At(timer.Transform, "Face", TopLeft, new(90, -90), new(124, 124));
        Shape(face, ImageKind.Ellipse, Color.White);
        quiz.QuizTimerText = Caption(face.Transform, "Seconds", RiddleController.QuizCaption, 56, VioletDeep);
        // Hidden so that the "?" shows; StartTimer brings the clock up.
        timer.SetActive(false);
        quiz.TimerQuizObject = timer;

        Label(card, "Title", Title, TopLeft, new(40, -130), new(w - 80, 60), 40, VioletDeep, true, pivot: TopLeft, wrap: true);
        var question = Label(card, "Question", "", TopLeft, new(60, -200), new(w - 120, 330), 50, Palette.Ink, true, pivot: TopLeft, wrap: true);
        question.Wrap = true;
        // Lets long questions shrink from size 50 down to 34 to stay inside the box.
        question.BestFit = true;
        question.MinSize = 34;
        question.MaxSize = 50;
        quiz.QuestionText = question;

        for (int i = 0; i < 4; i++)
        {
            // Rows start every 165 and are 140 high, leaving gaps of 25. The last one runs from
            // 1055 to 1195, which clears the explanation strip at 1230.
            var option = OptionButton(card, i, 60, 560 + i * 165, w - 120, 140);
            // The loop variable is shared by all the lambdas; without this copy each click would
            // pass 4, which OptionPressed rejects.
            int index = i;
            option.Button!.OnClick += () => quiz.OptionPressed(index);
            // Added in the order of i, since OptionPressed uses the same number to look the button
            // up in this list.
            quiz.Buttons.Add(option);
        }

        var explanation = At(card, "Explanation", TopLeft, new(60, -1230), new(w - 120, 150), TopLeft);
        Shape(explanation, ImageKind.Rounded, Mint.WithAlpha(0.16f), 40);
        var explanationText = Label(explanation.Transform, "Text", "", TopLeft, new(30, 0), new(w - 180, 150), 36, MintDeep, true, pivot: TopLeft, wrap: true);
        explanationText.Wrap = true;
        explanationText.BestFit = true;
        explanationText.MinSize = 26;
        explanationText.MaxSize = 36;
        quiz.ExplainationText = explanationText;
        // Hidden until the reveal, because its text would give the answer away; ShowRiddle fills
        // it in before the question is answered.
        explanation.SetActive(false);
        quiz.ExplainationObject = explanation;

        quiz.CoinCollectionTransform = RewardWidgets.CounterAboveDim(root.Transform, counterX, counterY, compact: true);
        quiz.LocalCoinFlyController = RewardWidgets.LocalFlights(root.Transform);
        quiz.LocalCoinFlyController.gameController = controller;

        quiz.Channel = root.AddComponent<AudioSource>();
        quiz.Channel.Volume = 0.7f;
        quiz.StartingClip = AudioClipRegistry.Get(GameSounds.QuizStart);
        quiz.TimingClip = AudioClipRegistry.Get(GameSounds.QuizTiming);
        quiz.SelectedAnswerClip = AudioClipRegistry.Get(GameSounds.QuizAnswerSelected);
        quiz.WrongAnswerClip = AudioClipRegistry.Get(GameSounds.QuizAnswerWrong);
        quiz.CorrectAnswerClip = AudioClipRegistry.Get(GameSounds.QuizAnswerCorrect);
        // Comes last, once everything is wired. GetInstance still finds the controller, as its
        // lookup includes inactive objects.
        root.SetActive(false);
        return quiz;
    }

    private static RiddleOptionButton OptionButton(RectTransform card, int i, float x, float top, float w, float h)
    {
        // Placed by its centre, so the row scales and wiggles about its middle; option 0 is
        // centred at (470, -630).
        var go = At(card, "Option" + i, TopLeft, new(x + w / 2, -(top + h / 2)), new(w, h));
        var option = go.AddComponent<RiddleOptionButton>();
        var shadow = At(go.Transform, "Shadow", TopLeft, new(4, -10), new(w - 8, h), TopLeft);
        Shape(shadow, ImageKind.Rounded, Palette.Shadow, h / 2);
        var bg = At(go.Transform, "Face", TopLeft, new(0, 0), new(w, h), TopLeft);
        var image = Shape(bg, ImageKind.Rounded, Color.White, h / 2, raycast: true);
        image.OutlineWidth = 0;
        // The controller recolours this face to mark the selected and the right answer. The border
        // is a separate shape above it, so it keeps its own colour.
        option.BGImage = image;
        var edge = At(go.Transform, "Edge", TopLeft, new(0, 0), new(w, h), TopLeft);
        Shape(edge, ImageKind.Rounded, CardEdge, h / 2).OutlineWidth = 5;
        var disc = At(go.Transform, "Letter", TopLeft, new(75, -(h / 2)), new(96, 96));
        Shape(disc, ImageKind.Gradient, Palette.Lighten(Violet, 0.2f), 48).GradientBottom = VioletDeep;
        // Letters belong to the position: the answers are shuffled among the rows, but the rows
        // always read A to D from the top.
        option.NumberingText = Caption(disc.Transform, "Text", Numbering[i], 50, Color.White);
        var text = Label(go.Transform, "Answer", "", TopLeft, new(150, 0), new(w - 190, h), 46, Palette.Ink, true, Alignment.MiddleLeft, pivot: TopLeft, wrap: true);
        text.BestFit = true;
        text.MinSize = 28;
        text.MaxSize = 46;
        option.OptionText = text;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        button.PressScale = 0.97f;
        // The controller disables the buttons as soon as an answer is chosen, and the selected and
        // correct colours still have to show on them.
        RewardWidgets.KeepColoursWhenOff(button);
        go.AddComponent<Letterwheel.Shell.ButtonSound>();
        option.Button = button;
        var pulse = go.AddComponent<Wiggle>();
        pulse.Degrees = 2f;
        pulse.Period = 0.8f;
        // Starts off; the controller switches it on for a pressed button, or for all of them after
        // a time-out.
        pulse.Enabled = false;
        option.ClickAnimationController = pulse;
        return option;
    }
}
