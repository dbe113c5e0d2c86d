/*
 * Shows how far the player is toward the next quiz or wheel spin, and opens the one that was
 * earned. ShowSliderValue handles a newly completed level and SetValuesOnLevelAlreadyPlayed a
 * replay; both take their step from QuizProgressRules. UpdateButtonStatus turns ToClaimReward into
 * either Claim or Next, and ClaimRewardPressed reads ShowingSpinner to pick the screen. After
 * ShowSliderValue the buttons stay hidden until UpdateButtonStatus is called, as Grow does not do
 * it.
 */
using System.Collections;
using Letterwheel.Core;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.PlayScreens;
using Letterwheel.Rewards.PrizeWheel;

namespace Letterwheel.Rewards.Quiz;

/// <summary>The level-complete popup's bar toward the next riddle quiz or prize-wheel spin, with its label and the
/// Claim, Next Level and Home buttons.</summary>
public sealed class RiddleAndSpinnerProgress : Component, IQuizAndSpinnerProgress
{
    public const string QUIZ = "QUIZ";
    public const string SPINNER = "SPINNER";

    public Slider? ProgressSlider;
    public bool ToClaimReward;
    public bool ShowingSpinner;
    public Button? ClaimButton, NextLevelButton, HomeButton;
    public GameObject? QuizSprite, SpinnerSprite;
    public Text? RewardTypeText;
    public GameController? Controller;
    public RiddleController? Riddles;
    public WheelSpinnerManager? Spinner;

    private TaskHandle? _growing;

    private bool HaveRiddles => Riddles != null && Riddles.AllRiddles.Count > 0;

    public void ShowSliderValue(int CurrentLevel)
    {
        HomeButton?.GameObject.SetActive(false);
        ClaimButton?.GameObject.SetActive(false);
        NextLevelButton?.GameObject.SetActive(false);
        var step = QuizProgressRules.ForNewLevel(CurrentLevel, HaveRiddles);
        ShowKind(step.ShowingSpinner);
        ToClaimReward = step.ToClaimReward;
        // The bar starts one step short and Grow adds that step: level 14 runs from 13 to 14 with
        // a claim, level 15 from 0 to 1 toward the wheel.
        SetBar(step.BarFrom);
        _growing?.Stop();
        _growing = StartTask(Grow(step.BarFrom));
    }

    private IEnumerator Grow(float from)
    {
        float grown = 0f;
        while (grown < 1f)
        {
            yield return null;
            // One step takes a second; the cap makes the last value exactly from + 1, however long
            // the frame was.
            grown = MathF.Min(1f, grown + Time.DeltaTime);
            SetBar(from + grown);
        }
    }

    public void SetValuesOnLevelAlreadyPlayed()
    {
        _growing?.Stop();
        // Here the bar stands still at the finished count: a last completed level of 20 shows the
        // wheel at 6.
        var step = QuizProgressRules.ForReplay(Controller?.LastCompletedLevelNumber ?? 0, HaveRiddles);
        ShowKind(step.ShowingSpinner);
        ToClaimReward = false;
        SetBar(step.BarFrom);
        UpdateButtonStatus();
    }

    public void UpdateButtonStatus()
    {
        HomeButton?.GameObject.SetActive(true);
        NextLevelButton?.GameObject.SetActive(!ToClaimReward);
        ClaimButton?.GameObject.SetActive(ToClaimReward);
    }

    public void ClaimRewardPressed()
    {
        // HaveRiddles being true also guarantees that Riddles is not null in the other branch.
        if (ShowingSpinner || !HaveRiddles) Spinner?.ShowSpinner(GameType.Gameplay);
        else Riddles!.ShowRiddle();
        ClaimButton?.GameObject.SetActive(false);
    }

    private void ShowKind(bool spinner)
    {
        ShowingSpinner = spinner;
        QuizSprite?.SetActive(!spinner);
        SpinnerSprite?.SetActive(spinner);
        if (RewardTypeText != null) RewardTypeText.Value = spinner ? SPINNER : QUIZ;
    }

    private void SetBar(float value)
    {
        if (ProgressSlider != null) ProgressSlider.Value = value;
    }
}
