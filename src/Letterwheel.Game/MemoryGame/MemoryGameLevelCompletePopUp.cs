/*
 * Shows a won game's result and pays it out. OnShowing unpacks the result, resets the flags and
 * starts CountUp, which multiplies the reward and only then reveals the buttons. OnClaimed pays
 * the coins, by flight or directly, and both ways end in ClosePopUp, which saves and hides. The
 * flags _animating, _backed and _claimed decide what a press of either button does at each stage.
 */
using System.Collections;
using System.Globalization;
using Letterwheel.Core;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Rewards;
using Letterwheel.Shell;
using Letterwheel.Theme;

namespace Letterwheel.MemoryGame;

/// <summary>The memory game's result: the time left, the multiplier counting up, then the coins collected by a
/// coin flight, which credits them; they are saved the moment the flight has paid them.</summary>
public sealed class MemoryGameLevelCompletePopUp : Popup
{
    public const float CountUpSeconds = 1f;
    public const float ShortCountUpSeconds = 0.1f;

    public RectTransform? CoinCollection;
    public Slider? TimerSlider, RewardSlider;
    public GameObject? RewardMultiplierComponent;
    public Text? RewardMultiplierText, CoinRewardText, MultiplierText;
    public Button? ClaimButton, HomeButton;
    public LocalCoinFlyController? LocalCoinFlyController;
    public GameController? Controller;

    private int _gameWonCoinReward;
    private float _earnedMulitplier, _timeRatio, _rewardRatio;
    private bool _animating, _backed, _claimed;
    /// <summary>
    /// CountUp compares against this on every frame, so OnBack can shorten a count that is already
    /// running.
    /// </summary>
    private float timeLimit = CountUpSeconds;

    public int Reward => _gameWonCoinReward;
    public bool Animating => _animating;

    protected override void Awake()
    {
        if (ClaimButton != null) ClaimButton.OnClick += OnClaimed;
        if (HomeButton != null) HomeButton.OnClick += OnBack;
    }

    public override void OnShowing(object?[] inData)
    {
        MusicManager.Instance?.ManageSoundVolume(3f);
        SoundManager.Instance?.Play(GameSounds.LevelCompleted, true, 1f);
        timeLimit = CountUpSeconds;
        // The popup can be shown again, so the flags of the previous result are cleared; a
        // leftover _claimed would block the next payment.
        _backed = _claimed = false;
        ClaimButton?.GameObject.SetActive(false);
        HomeButton?.GameObject.SetActive(false);
        var result = MemoryResult.FromPopupData(inData);
        (_gameWonCoinReward, _earnedMulitplier, _timeRatio, _rewardRatio) = (result.BaseReward, result.Multiplier, result.TimeRatio, result.RewardFill);
        if (TimerSlider != null) TimerSlider.Value = _timeRatio;
        if (RewardSlider != null) RewardSlider.Value = 0f;
        SetText(MultiplierText, "0");
        SetText(RewardMultiplierText, Times(_earnedMulitplier));
        SetText(CoinRewardText, _gameWonCoinReward.ToString(CultureInfo.InvariantCulture));
        RewardMultiplierComponent?.SetActive(false);
        StartTask(CountUp());
    }

    private IEnumerator CountUp()
    {
        _animating = true;
        yield return Wait.Frame;
        // A multiplier of 1, as the clock gives once the time is out, has nothing to count; the
        // final values are set straight away below.
        if (_earnedMulitplier > 1f)
        {
            for (float time = 0; time < timeLimit; time += Time.DeltaTime)
            {
                float t = Math.Clamp(time / timeLimit, 0f, 1f);
                if (RewardSlider != null) RewardSlider.Value = t * _rewardRatio;
                // Shown to one decimal: with a multiplier of 4, 0.3 s into the full second gives
                // x1.2.
                SetText(MultiplierText, Times(MathF.Round(_earnedMulitplier * t, 1, MidpointRounding.ToEven)));
                yield return Wait.Frame;
            }
        }
        if (RewardSlider != null) RewardSlider.Value = _rewardRatio;
        SetText(MultiplierText, Times(_earnedMulitplier));
        yield return Wait.Frame;
        RewardMultiplierComponent?.SetActive(true);
        // From here on Reward is the full payment instead of the base: 12 tiles at a multiplier of
        // 3 make 36, and a fraction is cut off. It has to come before the buttons appear, since
        // OnClaimed pays this field.
        _gameWonCoinReward = (int)(_gameWonCoinReward * _earnedMulitplier);
        ClaimButton?.GameObject.SetActive(true);
        HomeButton?.GameObject.SetActive(true);
        _animating = false;
    }

    public void OnClaimed()
    {
        // The claim button and OnBack both lead here; the flag keeps the reward from being paid
        // twice.
        if (_claimed) return;
        _claimed = true;
        ClaimButton?.GameObject.SetActive(false);
        HomeButton?.GameObject.SetActive(false);
        if (LocalCoinFlyController != null && CoinCollection != null && CoinRewardText != null)
            LocalCoinFlyController.FlyRubies(CoinCollection, CoinRewardText.Transform, _gameWonCoinReward, 1f, ClosePopUp);
        else
        {
            // Without a flight the coins are credited here, ahead of ClosePopUp, so that its save
            // includes them.
            Controller?.GiveCoins(_gameWonCoinReward, false);
            ClosePopUp();
        }
    }

    /// <summary>During the count-up it only hurries it; afterwards it collects, once.</summary>
    public void OnBack()
    {
        MusicManager.Instance?.UnmuteBackgroundMusic();
        if (_animating)
        {
            // Pressed 0.4 s into the count, this ends the loop at its next check, since 0.4 is
            // past 0.1. The reward is still multiplied in full.
            timeLimit = ShortCountUpSeconds;
            return;
        }
        if (_backed) return;
        _backed = true;
        OnClaimed();
    }

    public void ClosePopUp()
    {
        // The flight has credited everything by now; write it at once so a forced kill keeps the coins.
        Controller?.SaveProgressNow();
        MusicManager.Instance?.UnmuteBackgroundMusic();
        _backed = false;
        RewardMultiplierComponent?.SetActive(false);
        SetText(CoinRewardText, "00");
        if (IsShowing) Hide(false, [BackAction]);
    }

    /// <summary>
    /// Whole numbers lose their decimal: 4 gives "x4", 2.5 gives "x2.5", with a point in every
    /// culture.
    /// </summary>
    private static string Times(float m) => "x" + m.ToString("0.#", CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
