using Letterwheel.Core;
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Theme;
using static Letterwheel.Scenes.WidgetKit;

namespace Letterwheel.Rewards.Quiz;

/// <summary>Draws the quiz panel (inactive): the clock badge, the question, four lettered answers and the
/// explanation strip.</summary>
public static class RiddleQuizBuilder
{
    public const string Title = "RIDDLE QUIZ";
    private static readonly string[] Numbering = ["A", "B", "C", "D"];

    public static RiddleController Build(RectTransform parent, GameController controller, IReadOnlyList<Riddle> riddles, float counterX, float counterY)
    {
        var root = Overlay(parent, "RiddleQuiz", 0.85f);
        var quiz = root.AddComponent<RiddleController>();
        quiz.RiddleObject = root;
        quiz.Controller = controller;
        quiz.AllRiddles.AddRange(riddles);
        quiz.DefaultSprite = Color.White;
        quiz.SelectedSprite = Color.FromHex("#FFD77A");
        quiz.CorrectSprite = Color.FromHex("#7ED9B4");

        const float w = 940, h = 1420, x = (1080 - w) / 2, top = 330;
        var holder = Centred(root.Transform, "Panel", x + w / 2, top + h / 2, w, h);
        quiz.AnimatedPanel = holder.Transform;
        var card = Card(holder.Transform, "Card", 0, 0, w, h, 64);
        Shape(Box(card, "Tint", 0, 0, w, h), ImageKind.Rounded, Violet.WithAlpha(0.06f), 64);

        // The badge: a "?" until the countdown, then the clock ring over it.
        var badge = Badge(card, w / 2, 220, Violet, VioletDeep);
        Caption(badge, "Mark", "?", 110, Color.White);
        var timer = Centred(badge, "Timer", 90, 90, 180, 180);
        Shape(timer, ImageKind.Ellipse, VioletDeep);
        var mask = Centred(timer.Transform, "Mask", 90, 90, 170, 170);
        quiz.TimerMask = Shape(mask, ImageKind.Ellipse, Mint);
        var spent = Centred(timer.Transform, "Spent", 90, 90, 172, 172);
        var spentImage = Shape(spent, ImageKind.RadialFill, new Color(0.2f, 0.14f, 0.32f, 0.55f));
        spentImage.FillAmount = 0f;
        quiz.QuizTimerImage = spentImage;
        var face = Centred(timer.Transform, "Face", 90, 90, 124, 124);
        Shape(face, ImageKind.Ellipse, Color.White);
        quiz.QuizTimerText = Caption(face.Transform, "Seconds", RiddleController.QuizCaption, 56, VioletDeep);
        timer.SetActive(false);
        quiz.TimerQuizObject = timer;

        Label(card, "Title", Title, 40, 130, w - 80, 60, 40, VioletDeep, bold: true);
        var question = Label(card, "Question", "", 60, 200, w - 120, 330, 50, Palette.Ink, bold: true);
        question.Wrap = true;
        question.BestFit = true;
        question.MinSize = 34;
        question.MaxSize = 50;
        quiz.QuestionText = question;

        for (int i = 0; i < 4; i++)
        {
            var option = OptionButton(card, i, 60, 560 + i * 165, w - 120, 140);
            int index = i;
            option.Button!.OnClick += () => quiz.OptionPressed(index);
            quiz.Buttons.Add(option);
        }

        var explanation = Box(card, "Explanation", 60, 1230, w - 120, 150);
        Shape(explanation, ImageKind.Rounded, Mint.WithAlpha(0.16f), 40);
        var explanationText = Label(explanation.Transform, "Text", "", 30, 0, w - 180, 150, 36, MintDeep, bold: true);
        explanationText.Wrap = true;
        explanationText.BestFit = true;
        explanationText.MinSize = 26;
        explanationText.MaxSize = 36;
        quiz.ExplainationText = explanationText;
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
        root.SetActive(false);
        return quiz;
    }

    private static RiddleOptionButton OptionButton(RectTransform card, int i, float x, float top, float w, float h)
    {
        var go = Centred(card, "Option" + i, x + w / 2, top + h / 2, w, h);
        var option = go.AddComponent<RiddleOptionButton>();
        var shadow = Box(go.Transform, "Shadow", 4, 10, w - 8, h);
        Shape(shadow, ImageKind.Rounded, Palette.Shadow, h / 2);
        var bg = Box(go.Transform, "Face", 0, 0, w, h);
        var image = Shape(bg, ImageKind.Rounded, Color.White, h / 2, raycast: true);
        image.OutlineWidth = 0;
        option.BGImage = image;
        var edge = Box(go.Transform, "Edge", 0, 0, w, h);
        Shape(edge, ImageKind.Rounded, CardEdge, h / 2).OutlineWidth = 5;
        var disc = Centred(go.Transform, "Letter", 75, h / 2, 96, 96);
        Shape(disc, ImageKind.Gradient, Palette.Lighten(Violet, 0.2f), 48).GradientBottom = VioletDeep;
        option.NumberingText = Caption(disc.Transform, "Text", Numbering[i], 50, Color.White);
        var text = Label(go.Transform, "Answer", "", 150, 0, w - 190, h, 46, Palette.Ink, bold: true, Alignment.MiddleLeft);
        text.BestFit = true;
        text.MinSize = 28;
        text.MaxSize = 46;
        option.OptionText = text;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        button.PressScale = 0.97f;
        RewardWidgets.KeepColoursWhenOff(button);
        go.AddComponent<Letterwheel.Shell.ButtonSound>();
        option.Button = button;
        var pulse = go.AddComponent<Wiggle>();
        pulse.Degrees = 2f;
        pulse.Period = 0.8f;
        pulse.Enabled = false;
        option.ClickAnimationController = pulse;
        return option;
    }
}
