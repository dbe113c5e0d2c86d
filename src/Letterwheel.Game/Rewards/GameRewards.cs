using Letterwheel.Core;
using Letterwheel.Engine.Scene;
using Letterwheel.PlayScreens;
using Letterwheel.Rewards.PrizeWheel;
using Letterwheel.Rewards.Quiz;

namespace Letterwheel.Rewards;

/// <summary>The rewards of a game scene: the riddle quiz and the prize wheel that the level-complete popup's bar
/// leads to.</summary>
public static class GameRewards
{
    /// <summary>The play top bar's coin counter, where the flights land.</summary>
    public const float CounterX = 932, CounterY = 89;

    public static void Build(RectTransform popupLayer, LevelCompletePopup popup, GameController controller)
    {
        RewardObjects.Ensure();
        var quiz = RiddleQuizBuilder.Build(popupLayer, controller, RiddleLibrary.Riddles, CounterX, CounterY);
        quiz.LevelComplete = popup;
        var wheel = PrizeWheelBuilder.Build(popupLayer, controller, CounterX, CounterY, compactCounter: true);
        wheel.LevelComplete = popup;
        if (popup.QuizAndSpinnerProgress is RiddleAndSpinnerProgress progress)
        {
            progress.Controller = controller;
            progress.Riddles = quiz;
            progress.Spinner = wheel;
        }
    }
}
