using Letterwheel.Core;
using System.Collections;
using System.Globalization;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.BonusModes;

/// <summary>
/// The time-attack result: the share of the clock left earns a multiplier of up to 3 on one coin per target
/// word, shown by a slider that runs up to it; claiming flies the reward and the extra-word coins.
/// </summary>
public sealed class TimeAttackLevelCompletePopUp : BonusLevelCompletePopUp
{
    public const string Id = "time_attack_level_complete";

    private static TimeAttackLevelCompletePopUp? _instance;

    public Slider? GameTimeSlider;
    /// <summary>The clock icon's sweep, showing the same share of time left (optional).</summary>
    public Image? ClockFill;
    public GameObject? ExtraWordsCoinObject;
    public TimeAttackManager? timeAttackManager;

    private int _totalWords;
    private float _totalTime;
    private float _remainingTime;
    private readonly float _maxMultiplier = 3f;
    private float _earnedMultiplier;

    public static TimeAttackLevelCompletePopUp? Instance => Singleton.Live(_instance);

    public float EarnedMultiplierValue => _earnedMultiplier;

    protected override GameObject? ExtraWordsCoin => ExtraWordsCoinObject;
    protected override float EarnedMultiplier => _earnedMultiplier;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy() => Singleton.Release(ref _instance, this);

    public override void OnShowing(object?[] inData)
    {
        base.OnShowing(inData);
        var manager = timeAttackManager;
        _totalWords = manager?.Words ?? 0;
        _totalTime = manager?.TotalTime ?? 0f;
        _remainingTime = manager?.RemainingTime ?? 0f;
        _rewardedCoins = _remainingTime > 0f ? _totalWords : 0;
        _earnedMultiplier = MultiplierFor(_remainingTime, _totalTime, _maxMultiplier);

        if (RewardSlider != null)
        {
            RewardSlider.MinValue = 0f;
            RewardSlider.MaxValue = _maxMultiplier;
            RewardSlider.SetValueWithoutNotify(0f);
        }
        if (GameTimeSlider != null)
        {
            GameTimeSlider.MinValue = 0f;
            GameTimeSlider.MaxValue = Math.Max(_totalTime, 0.001f);
            GameTimeSlider.SetValueWithoutNotify(_remainingTime);
        }
        if (ClockFill != null) ClockFill.FillAmount = _totalTime > 0f ? Math.Clamp(_remainingTime / _totalTime, 0f, 1f) : 0f;
        timeLimit = 1f;
        _backed = false;
        if (RewardMultiplierText != null) RewardMultiplierText.Value = "X" + FormatMultiplier(_earnedMultiplier);
        if (CoinRewardText != null) CoinRewardText.Value = _rewardedCoins.ToString(CultureInfo.InvariantCulture);
        RewardMultiplierComponent?.SetActive(false);
        StartSlide(Slide());
    }

    /// <summary>Three when more than two thirds of the clock was left, two above one third, one for any time
    /// left, none otherwise.</summary>
    public static float MultiplierFor(float remaining, float total, float max)
    {
        if (remaining <= 0f || total <= 0f) return 0f;
        return MathF.Min(max, MathF.Ceiling(remaining * max / total));
    }

    private IEnumerator Slide()
    {
        if (_earnedMultiplier > 0f)
        {
            yield return Wait.Seconds(0.5f);
            time = 0f;
            timeLimit = 1f;
            while (time < timeLimit)
            {
                lerpedValue = _earnedMultiplier * Math.Clamp(time / timeLimit, 0f, 1f);
                RewardSlider?.SetValueWithoutNotify(lerpedValue);
                ShowCounter(lerpedValue);
                time += Time.DeltaTime;
                yield return null;
            }
            RewardSlider?.SetValueWithoutNotify(_earnedMultiplier);
            ShowMultiplier(_earnedMultiplier);
            yield return Wait.Frame;
        }
        else yield return Wait.Frame;
        yield return FinishSlide();
    }
}
