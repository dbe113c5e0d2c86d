/*
 * Turns the counts left in LimitedAttemptManager into the result display. OnShowing copies the
 * counts, works out mistakes, multiplier and coins, builds the marker row and starts Slide. Slide
 * waits a frame, measures the row, runs the slider and the counter up together, and then hands
 * over to FinishSlide. The manager's counts must therefore still be those of the finished round
 * when the popup is shown.
 */
using Letterwheel.Core;
using System.Collections;
using System.Globalization;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.BonusModes;

/// <summary>
/// The limited-attempts result: a row of the attempts kept followed by the mistakes, a slider that runs to
/// the last attempt kept, and a reward of the target words times the attempts left.
/// </summary>
public sealed class LimitedAttemptLevelCompletePopUp : BonusLevelCompletePopUp
{
    public const string Id = "limited_attempt_level_complete";

    private static LimitedAttemptLevelCompletePopUp? _instance;

    public RectTransform? AttemptsContainer;
    public GameObject? AttemptSpotPrefab;
    public GameObject? MistakePrefab;
    public GameObject? ExtraWordsCoinObject;
    public LimitedAttemptManager? limitedAttemptManager;

    private int _noOfAttemptsGiven;
    private int _noOfAttemptsRemain;
    private int _noOfMistakes;
    /// <summary>
    /// This and the earned position are measured in Slide, one frame after showing; until then they
    /// keep the values of the previous showing, or zero the first time.
    /// </summary>
    private float _maxSliderPosition;
    private float _earnedSliderPosition;
    private float _earnedMulitplier;
    /// <summary>
    /// The last kept marker, whose place in the row tells Slide where to stop; null when no attempt
    /// was kept.
    /// </summary>
    private GameObject? _spotRemainLast;
    private readonly List<GameObject> _markers = [];

    public static LimitedAttemptLevelCompletePopUp? Instance => Singleton.Live(_instance);

    /// <summary>Every marker the popup made, in order: attempts kept, then mistakes.</summary>
    public IReadOnlyList<GameObject> AttemptsAndMistakePrefabList => _markers;
    public float EarnedSliderPosition => _earnedSliderPosition;
    public float MaxSliderPosition => _maxSliderPosition;
    public float EarnedMultiplierValue => _earnedMulitplier;

    protected override GameObject? ExtraWordsCoin => ExtraWordsCoinObject;
    protected override float EarnedMultiplier => _earnedMulitplier;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy() => Singleton.Release(ref _instance, this);

    public override void OnShowing(object?[] inData)
    {
        // The popup object is reused, so the markers of the previous showing go first; otherwise
        // the new row would be added behind the old one.
        foreach (var marker in _markers) GameObject.Destroy(marker);
        _markers.Clear();
        _spotRemainLast = null;
        base.OnShowing(inData);

        var manager = limitedAttemptManager;
        _noOfAttemptsGiven = manager?.TotalAttempts ?? 0;
        _noOfAttemptsRemain = manager?.RemainingAttempts ?? 0;
        // With 3 attempts given and 1 remaining there are 2 mistakes, the multiplier is 1 and the
        // coins equal the word count. With none remaining, multiplier and coins are both 0.
        // Without a manager every count is 0 and the row stays empty.
        _noOfMistakes = _noOfAttemptsGiven - Math.Max(_noOfAttemptsRemain, 0);
        _earnedMulitplier = _noOfAttemptsRemain > 0 ? _noOfAttemptsRemain : 0;
        _rewardedCoins = _noOfAttemptsRemain != 0 ? manager?.Words ?? 0 : 0;
        timeLimit = 1f;
        _backed = false;

        RewardMultiplierComponent?.SetActive(false);
        if (CoinRewardText != null) CoinRewardText.Value = _rewardedCoins.ToString(CultureInfo.InvariantCulture);
        if (RewardMultiplierText != null) RewardMultiplierText.Value = "X" + FormatMultiplier(_earnedMulitplier);
        // Each pass overwrites _spotRemainLast, so it ends on the last attempt kept. The mistakes
        // are added afterwards and their return value is dropped, which leaves that reference
        // alone.
        for (int i = 0; i < _noOfAttemptsGiven - _noOfMistakes; i++) _spotRemainLast = AddMarker(AttemptSpotPrefab, "attempt");
        for (int i = 0; i < _noOfMistakes; i++) AddMarker(MistakePrefab, "mistake");
        StartSlide(Slide());
    }

    private GameObject AddMarker(GameObject? template, string name)
    {
        var parent = AttemptsContainer ?? Transform;
        var marker = template != null ? GameObject.Instantiate(template, parent) : new GameObject(name, parent);
        marker.SetActive(true);
        _markers.Add(marker);
        return marker;
    }

    private IEnumerator Slide()
    {
        // The row is laid out at the end of this frame; the marker positions are read after it.
        yield return Wait.Frame;
        _maxSliderPosition = AttemptsContainer?.Width ?? 0f;
        if (RewardSlider != null)
        {
            RewardSlider.MinValue = 0f;
            // The small floor keeps the slider's range above zero when the container is missing or
            // has no width.
            RewardSlider.MaxValue = Math.Max(_maxSliderPosition, 0.001f);
            RewardSlider.SetValueWithoutNotify(0f);
        }
        // Three cases: nothing kept stays at the left end, a round without mistakes fills the
        // whole width, and a mixed row stops at the anchored x of the last kept marker.
        if (_spotRemainLast == null) _earnedSliderPosition = 0f;
        else if (_noOfMistakes == 0) _earnedSliderPosition = _maxSliderPosition;
        else _earnedSliderPosition = _spotRemainLast.Transform.AnchoredX;

        if (_earnedMulitplier > 0f)
        {
            yield return Wait.Seconds(0.5f);
            time = 0f;
            // Slider and counter share the fraction f, so they arrive together: with a multiplier
            // of 2, half a second into the one-second run the counter gets 1 and the slider is
            // halfway.
            while (time < timeLimit)
            {
                float f = Math.Clamp(time / timeLimit, 0f, 1f);
                lerpedValue = _earnedSliderPosition * f;
                RewardSlider?.SetValueWithoutNotify(lerpedValue);
                ShowCounter(_earnedMulitplier * f);
                time += Time.DeltaTime;
                yield return null;
            }
            // The loop ends without drawing f = 1, so the exact end values are set here.
            RewardSlider?.SetValueWithoutNotify(_earnedSliderPosition);
            ShowMultiplier(_earnedMulitplier);
            yield return Wait.Frame;
        }
        else yield return Wait.Frame;
        yield return FinishSlide();
    }

    protected override void OnExtraWordsFlightStarted() => ExtraWordsCoinObject?.SetActive(false);
}
