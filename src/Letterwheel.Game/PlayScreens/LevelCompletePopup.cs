using System.Collections;
using System.Globalization;
using Letterwheel.Core;
using Letterwheel.Core.Rules;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Rewards;
using Letterwheel.Shell;

namespace Letterwheel.PlayScreens;

/// <summary>
/// The popup after an ordinary level: the title, the game points counting up, the category bar filling, and
/// the category and extra-word rewards flying into the coin counter; then the next level or back. A replay
/// shows only the title and the buttons.
/// </summary>
public class LevelCompletePopup : Popup
{
    public const string LEVEL_COMPLETE_POP_UP = "level_complete";
    public const string LevelCompletedSound = "level-completed-sound";
    public const float MusicLowerSeconds = 3f;
    public const float PauseSeconds = 0.25f;
    public const double CountUpMilliseconds = 500;
    public const float BarStart = 0.095f;
    public const float BarSpan = 0.905f;

    public static LevelCompletePopup? Instance { get; private set; }

    public RectTransform? CoinCollection;
    public Image? backgroundImage;
    public Text? packNameText, levelText, categoryText;
    public GameObject? extraWordsObject;
    public Text? extraWordsText;
    public RectTransform? extraWordsCoinMarker;
    public Text? nextLevelButtonText;
    public Text? gamePointsText;
    public Slider? categoryProgressSlider;
    public Image? categoryProgressBar;
    public RectTransform? categoryCoinPrizeIcon;
    public LocalCoinFlyController? LocalCoinFlyController;
    /// <summary>The riddle-and-spinner bar; skipped while the game has none.</summary>
    public IQuizAndSpinnerProgress? QuizAndSpinnerProgress;
    /// <summary>The review prompt; skipped while the game has none.</summary>
    public IReviewPrompt? ReviewPrompt;
    /// <summary>Whose coins the rewards are; the scene builder sets it.</summary>
    public GameController? gameController;

    protected TaskHandle? animationEnumerator;

    private int _currentGamePoints, _awardedGamePoints;
    private int _categoryCoinsAwarded, _extraWordsCoinsAwarded;
    // Rewards shown in this popup but not yet handed to a flight; paid at once if the popup closes first.
    private int _categoryOwed, _extraOwed;
    // The controller's names of the two rewards while they are owed (null for a popup shown without a completion).
    private string? _categoryId, _extraId;
    private float _from, _to;

    public bool IsRevealing => animationEnumerator is { IsRunning: true };
    public float ProgressFrom => _from;
    public float ProgressTo => _to;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private GameController? Controller => gameController;

    public override void OnShowing(object?[] inData)
    {
        var music = MusicManager.Instance;
        music?.LowerSoundForDuration(MusicLowerSeconds);
        SoundManager.Instance?.Play(LevelCompletedSound, true, 1f);
        base.OnShowing(inData);

        if (!LevelCompletion.TryRead(inData, out var completion))
        {
            Debugger.LogError("[LevelCompletePopup] The popup data is not what a completed level gives; nothing is shown.");
            return;
        }
        var level = completion.Level;
        bool alreadyCompleted = completion.AlreadyCompleted, lastLevel = completion.LastLevel;
        _currentGamePoints = completion.PointsBefore;
        _awardedGamePoints = completion.PointsAwarded;
        _categoryCoinsAwarded = completion.CategoryCoins;
        _extraWordsCoinsAwarded = completion.ExtraWordsCoins;
        var data = level.levelData;
        if (packNameText != null) packNameText.Value = level.packInfo.packName;
        if (levelText != null) levelText.Value = string.Format(CultureInfo.InvariantCulture, "LEVEL {0} COMPLETED", data.GameLevelNumber);
        if (gamePointsText != null) gamePointsText.Value = _currentGamePoints.ToString(CultureInfo.InvariantCulture);
        if (nextLevelButtonText != null)
            nextLevelButtonText.Value = lastLevel ? "HOME" : string.Format(CultureInfo.InvariantCulture, "PLAY LEVEL {0}", data.GameLevelNumber + 1);

        categoryCoinPrizeIcon?.GameObject.SetActive(true);
        extraWordsCoinMarker?.GameObject.SetActive(true);
        extraWordsObject?.SetActive(false);

        if (!alreadyCompleted)
        {
            categoryText?.GameObject.SetActive(true);
            categoryProgressSlider?.GameObject.SetActive(true);
            int n = level.categoryInfo.LevelDatas.Count;
            if (categoryText != null)
                categoryText.Value = string.Format(CultureInfo.InvariantCulture, "{0} {1} / {2}",
                    level.categoryInfo.displayName, data.CategoryLevelNumber, n);
            if (extraWordsText != null) extraWordsText.Value = _extraWordsCoinsAwarded.ToString(CultureInfo.InvariantCulture);
            (_from, _to) = ProgressRange(data.CategoryLevelNumber, n);
            SetBar(_from);
            _categoryOwed = _categoryCoinsAwarded;
            _extraOwed = _extraWordsCoinsAwarded;
            _categoryId = Controller?.OwedId(level, OwedCredit.Category);
            _extraId = Controller?.OwedId(level, OwedCredit.ExtraWords);
            StopSequence();
            animationEnumerator = StartTask(Reveal());
            QuizAndSpinnerProgress?.ShowSliderValue(data.GameLevelNumber);
        }
        else
        {
            categoryText?.GameObject.SetActive(false);
            categoryProgressSlider?.GameObject.SetActive(false);
            _categoryOwed = _extraOwed = 0;
            _categoryId = _extraId = null;
            QuizAndSpinnerProgress?.SetValuesOnLevelAlreadyPlayed();
        }
    }

    /// <summary>Where the category bar starts and ends for level <paramref name="c"/> (1-based) of a category
    /// of <paramref name="n"/> levels.</summary>
    public static (float From, float To) ProgressRange(int c, int n)
    {
        float Ratio(float k) => n <= 0 ? 0f : Math.Clamp(k / n, 0f, 1f);
        return (BarStart + BarSpan * Ratio(c - 1), BarStart + BarSpan * Ratio(c));
    }

    /// <summary>The points shown at count-up progress <paramref name="t"/> (0..1).</summary>
    public static int PointsAt(int current, int awarded, float t) => current + (int)((awarded - 1) * t + 1);

    private IEnumerator Reveal()
    {
        yield return Wait.Seconds(Motion.Seconds(AnimDuration) + PauseSeconds);

        // The clock is the frame clock in milliseconds, so the count runs the same in the window and off-screen.
        double end = NowMs() + CountUpMilliseconds;
        while (true)
        {
            float t = Progress(end);
            if (gamePointsText != null) gamePointsText.Value = PointsAt(_currentGamePoints, _awardedGamePoints, t).ToString(CultureInfo.InvariantCulture);
            if (t >= 1f) break;
            yield return null;
        }

        end = NowMs() + CountUpMilliseconds;
        while (true)
        {
            float t = Progress(end);
            SetBar(_from + (_to - _from) * t);
            if (t >= 1f) break;
            yield return null;
        }

        if (_categoryCoinsAwarded > 0)
        {
            int coins = _categoryOwed;
            _categoryOwed = 0;
            Fly(categoryCoinPrizeIcon, coins, _categoryId, null);
            categoryCoinPrizeIcon?.GameObject.SetActive(false);
        }

        if (_extraWordsCoinsAwarded < 1)
        {
            QuizAndSpinnerProgress?.UpdateButtonStatus();
            animationEnumerator = null;
            yield break;
        }

        extraWordsObject?.SetActive(true);
        yield return Wait.Seconds(PauseSeconds * 2);
        int extra = _extraOwed;
        _extraOwed = 0;
        Fly(extraWordsCoinMarker, extra, _extraId, UpdateButtonStatus);
        extraWordsCoinMarker?.GameObject.SetActive(false);
        animationEnumerator = null;
    }

    private void UpdateButtonStatus() => QuizAndSpinnerProgress?.UpdateButtonStatus();

    private void Fly(RectTransform? from, int coins, string? owedId, Action? done)
    {
        if (LocalCoinFlyController != null && CoinCollection != null && from != null)
        {
            LocalCoinFlyController.FlyRubies(CoinCollection, from, coins, 0f, done, owedId);
            return;
        }
        // Without the flight's pieces the reward is still paid.
        Pay(coins, owedId);
        done?.Invoke();
    }

    private void Pay(int coins, string? owedId)
    {
        if (coins <= 0) return;
        var controller = Wiring.Require(Controller, this, nameof(gameController), "the rewards are not paid");
        controller?.GiveCoins(coins, false, owedId);
        controller?.SaveCoinsNow();
    }

    private static double NowMs() => Time.UnscaledTime * 1000.0;

    private static float Progress(double end) => (float)Math.Clamp(1.0 - (end - NowMs()) / CountUpMilliseconds, 0.0, 1.0);

    private void SetBar(float value)
    {
        if (categoryProgressSlider != null) categoryProgressSlider.Value = value;
    }

    public void OnPlayNextClicked()
    {
        StopSequence();
        SettleRewards();
        ShowRealBalance();
        MusicManager.Instance?.UnmuteBackgroundMusic();
        ReviewPrompt?.NextButtonClicked();
        HideWithAction(PlayNextAction);
    }

    public void OnBackClicked()
    {
        StopSequence();
        SettleRewards();
        ShowRealBalance();
        MusicManager.Instance?.UnmuteBackgroundMusic();
        HideWithAction(BackAction);
    }

    public void OnHomeClicked() => MusicManager.Instance?.UnmuteBackgroundMusic();

    public override void OnHiding()
    {
        // The back key closes the popup without the buttons: the rewards are still the player's.
        StopSequence();
        SettleRewards();
        base.OnHiding();
    }

    protected void StopSequence()
    {
        animationEnumerator?.Stop();
        animationEnumerator = null;
    }

    /// <summary>Pays what the reveal had not handed to a flight yet, and what running flights still owe, so
    /// closing the popup early never loses a reward.</summary>
    private void SettleRewards()
    {
        int category = _categoryOwed, extra = _extraOwed;
        _categoryOwed = _extraOwed = 0;
        Pay(category, _categoryId);
        Pay(extra, _extraId);
        LocalCoinFlyController?.SettleNow();
    }

    private void ShowRealBalance()
    {
        var controller = Controller;
        if (controller != null) controller.coinController?.SetCoinsText(controller.Coins);
    }
}
