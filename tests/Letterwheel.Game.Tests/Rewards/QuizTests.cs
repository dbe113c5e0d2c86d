/*
 * Plays the way from a finished level to its extra reward: the popup's bar fills, a claim opens
 * the riddle quiz or the prize wheel, and the next level starts when that closes. Each session is
 * put at a chosen level by writing a save file and relaunching into the grid scene, after which
 * the level's words are spelled like a player would. The riddles are replaced for the length of
 * each test through a static library, so the constructor and Dispose must stay a pair. Quiz tests
 * that don't concern the bar open the quiz directly.
 */
using Letterwheel.Core;
using Letterwheel.Engine.Storage;
using Letterwheel.Game.Tests.Scenes;
using Letterwheel.Platform;
using Letterwheel.PlayScreens;
using Letterwheel.Rewards.PrizeWheel;
using Letterwheel.Rewards.Quiz;
using Letterwheel.Scenes;
using static Letterwheel.Game.Tests.Rewards.RewardsWorld;

namespace Letterwheel.Game.Tests.Rewards;

/// <summary>The level-complete popup's bar toward the quiz and the wheel, and the riddle quiz itself, in a Grid scene
/// that resumes after a given level.</summary>
public sealed class QuizTests : IDisposable
{
    /// <summary>
    /// The first answer of each riddle is the right one, such as "Yes" for "Second?". On the
    /// buttons the order may differ, so tests go through CorrectAnswerIndex and never assume a
    /// position.
    /// </summary>
    private static readonly Riddle[] Three =
    [
        new("First?", ["One", "Two", "Three", "Four"], "The first."),
        new("Second?", ["Yes", "No", "Maybe", "Later"], "The second."),
        new("Third?", ["Red", "Green", "Blue", "Black"], "The third."),
    ];

    // The words of Grid levels 14, 15 and 28.
    private static readonly Dictionary<int, string[]> Words = new()
    {
        [14] = ["next", "net", "ten"],
        [28] = ["task", "sat", "ask"],
    };

    /// <summary>
    /// The test framework builds a new instance for each test, so each one starts with these three
    /// riddles even if the test before it swapped them.
    /// </summary>
    public QuizTests() => RiddleLibrary.Use(Three);

    /// <summary>
    /// The library is static and outlives the test, so the replacement has to be taken out again or
    /// it would reach other tests in the process.
    /// </summary>
    public void Dispose() => RiddleLibrary.Use(null);

    /// <summary>
    /// Opens the app once so that its folder exists, writes the save there, then relaunches so that
    /// the grid scene loads it. For completed = 13 the active level is 14.
    /// </summary>
    private static AppSession GridAfter(int completed)
    {
        var app = Open(new ManualDeviceClock(Start, TimeSpan.Zero), HomeScene.Name);
        File.WriteAllText(Path.Combine(app.Folder, "savegrid.json"),
            "{\"grid\":{\"version\":2,\"levels\":[],\"coins\":100,\"game_points\":0,\"num_levels_till_ad_shown\":5,\"last_completed_level_number\":" + completed + "}}");
        Relaunch(app, PlayScene.GridName);
        var gc = GameController.Instance!;
        // The word file loads over several steps, and spelling before a level is active would have
        // nothing to act on.
        Assert.True(app.StepUntil(() => !gc.IsLoadingWordFile && gc.CurrentActiveLevel != null));
        // Guards the setup: if the save was not taken up, the test fails here and not later with a
        // puzzling reward.
        Assert.Equal(completed + 1, gc.CurrentActiveLevel!.levelData.GameLevelNumber);
        return app;
    }

    /// <summary>
    /// Spells the level's words and returns the popup's progress once its reveal is over. The level
    /// must be the active one and have an entry in Words; another number throws
    /// KeyNotFoundException.
    /// </summary>
    private static RiddleAndSpinnerProgress Complete(AppSession app, int level)
    {
        foreach (var w in Words[level]) app.Spell(w);
        app.Step(1.6f);
        var popup = LevelCompletePopup.Instance!;
        Assert.True(popup.IsShowing);
        var progress = (RiddleAndSpinnerProgress)popup.QuizAndSpinnerProgress!;
        Assert.False(progress.NextLevelButton!.GameObject.ActiveSelf); // nothing to press while the rewards reveal
        // The home button appearing marks the end of the reveal, after which the claim and next
        // buttons can be judged.
        Assert.True(app.StepUntil(() => progress.HomeButton!.GameObject.ActiveSelf, 8));
        return progress;
    }

    [Fact]
    public void Level_14_offers_the_quiz_and_a_right_answer_pays_20_coins_then_level_15_starts()
    {
        using var app = GridAfter(13);
        var gc = GameController.Instance!;
        var progress = Complete(app, 14);
        Assert.Equal(RiddleAndSpinnerProgress.QUIZ, progress.RewardTypeText!.Value);
        Assert.Equal(14f, progress.ProgressSlider!.Value);
        Assert.True(progress.ClaimButton!.GameObject.ActiveSelf);
        Assert.False(progress.NextLevelButton!.GameObject.ActiveSelf);

        app.Tap(progress.ClaimButton.GameObject);
        var quiz = RiddleController.GetInstance()!;
        Assert.True(quiz.IsOpen);
        // The asked counter agrees with the list index: it reads 1 here for Three[1], and the quiz
        // after it in one session shows Three[2].
        Assert.Equal("Second?", quiz.CurrentRiddle!.Question); // the first riddle asked is the second in the list
        Assert.Equal(1, Preferences.GetInt(RiddleController.RiddlesAskedKey));
        Assert.Equal("Yes", quiz.Buttons[quiz.CorrectAnswerIndex].OptionText!.Value);
        // Both sides are sorted, so this checks that the four answers are all present without
        // fixing their order.
        Assert.Equal(Three[1].Answers.Order(), quiz.Buttons.Select(b => b.OptionText!.Value).Order());
        app.Step(0.6f);
        Assert.True(quiz.IsTiming);
        Assert.Equal("30", quiz.QuizTimerText!.Value);

        // Read after the level is complete, so the difference below is the quiz reward alone.
        int coins = gc.Coins;
        app.Tap(quiz.Buttons[quiz.CorrectAnswerIndex].GameObject);
        Assert.False(quiz.IsTiming);
        // The explanation has to appear between 3.6 and 3.9 s after the answer; the two steps
        // bracket that moment.
        app.Step(3.6f);
        Assert.False(quiz.ExplainationObject!.ActiveSelf); // still the suspense
        app.Step(0.3f);
        Assert.True(quiz.ExplainationObject.ActiveSelf);
        Assert.True(app.StepUntil(() => !quiz.IsOpen, 6));
        Assert.True(quiz.LastAnswerRight);
        Assert.Equal(coins + RiddleController.RewardCoins, gc.Coins);
        Assert.Equal(coins + RiddleController.RewardCoins, CoinsOnDisk(app));
        // No button is pressed here: the quiz closing is enough to start level 15.
        Assert.True(app.StepUntil(() => gc.CurrentActiveLevel?.levelData.GameLevelNumber == 15, 3));
    }

    [Fact]
    public void A_wrong_answer_and_a_timeout_pay_nothing_and_the_clock_reads_30_down_to_1()
    {
        using var app = GridAfter(20);
        var gc = GameController.Instance!;
        var quiz = RiddleController.GetInstance()!;
        int coins = gc.Coins;

        // Opened directly, so the result does not depend on the level this session resumed at.
        quiz.ShowRiddle();
        app.Step(0.6f);
        // The remainder keeps the index within the four buttons: a right answer at 3 gives 0, one
        // at 1 gives 2.
        int wrong = (quiz.CorrectAnswerIndex + 1) % 4;
        quiz.OptionPressed(wrong);
        Assert.True(app.StepUntil(() => !quiz.IsOpen, 10));
        Assert.False(quiz.LastAnswerRight);
        Assert.Equal(coins, gc.Coins);

        quiz.ShowRiddle();
        Assert.Equal("Third?", quiz.CurrentRiddle!.Question);
        app.Step(0.6f);
        // The timer began within the 0.6 s step, so after 29 s more a last fraction is left, which
        // still shows as "1". One further second takes it to "0" and stops it.
        app.Step(29f);
        Assert.True(quiz.IsTiming);
        Assert.Equal("1", quiz.QuizTimerText!.Value);
        app.Step(1f);
        Assert.False(quiz.IsTiming);
        Assert.Equal("0", quiz.QuizTimerText.Value);
        Assert.True(app.StepUntil(() => !quiz.IsOpen, 10));
        // Compared with the balance from before both quizzes, so it covers the wrong answer and
        // the timeout together.
        Assert.Equal(coins, gc.Coins);
    }

    [Fact]
    public void Level_28_offers_the_wheel_whose_next_button_starts_level_29_and_a_replay_never_offers_a_claim()
    {
        using var app = GridAfter(27);
        var gc = GameController.Instance!;
        var progress = Complete(app, 28);
        Assert.Equal(RiddleAndSpinnerProgress.SPINNER, progress.RewardTypeText!.Value);
        Assert.True(progress.SpinnerSprite!.ActiveSelf);
        app.Tap(progress.ClaimButton!.GameObject);
        var wheel = WheelSpinnerManager.GetInstance()!;
        Assert.True(wheel.IsOpen);
        // The scene type decides what Next does: opened from home it only closes the wheel, here
        // it also starts the next level.
        Assert.Equal(GameType.Gameplay, wheel.InScene);
        wheel.Spin(wheel.SpinForce);
        // Waits for ActiveInHierarchy, since the button can be pressed only when its parent panel
        // is showing too. The 20 s cover the spin and the reveal.
        Assert.True(app.StepUntil(() => wheel.NextButton!.GameObject.ActiveInHierarchy, 20));
        app.Tap(wheel.NextButton!.GameObject);
        Assert.False(wheel.IsOpen);
        Assert.True(app.StepUntil(() => gc.CurrentActiveLevel?.levelData.GameLevelNumber == 29, 3), $"level {gc.CurrentActiveLevel?.levelData.GameLevelNumber}, popup {LevelCompletePopup.Instance!.IsShowing}");

        // Level 15 of a cycle heads for the wheel but claims nothing; a replay shows the last completed level's bar.
        progress.ShowSliderValue(15);
        Assert.Equal(RiddleAndSpinnerProgress.SPINNER, progress.RewardTypeText.Value);
        Assert.Equal(0f, progress.ProgressSlider!.Value);
        progress.UpdateButtonStatus();
        Assert.True(progress.NextLevelButton!.GameObject.ActiveSelf);
        Assert.False(progress.ClaimButton.GameObject.ActiveSelf);
        progress.SetValuesOnLevelAlreadyPlayed();
        Assert.Equal(0f, progress.ProgressSlider.Value); // 28 completed: the start of a new half
        Assert.False(progress.ClaimButton.GameObject.ActiveSelf);
        Assert.True(progress.NextLevelButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_no_riddles_the_quiz_half_offers_the_wheel()
    {
        // Replaces the constructor's riddles with an empty list before the app opens. Level 14
        // would otherwise lead to the quiz, which now has nothing to ask.
        RiddleLibrary.Use([]);
        using var app = GridAfter(13);
        var progress = Complete(app, 14);
        Assert.Equal(RiddleAndSpinnerProgress.SPINNER, progress.RewardTypeText!.Value);
        app.Tap(progress.ClaimButton!.GameObject);
        Assert.True(WheelSpinnerManager.GetInstance()!.IsOpen);
        // Checked as well as the wheel, so a claim that opened both would fail.
        Assert.False(RiddleController.GetInstance()!.IsOpen);
    }
}
