using System.Collections;
using System.Globalization;
using Letterwheel.Core;
using Letterwheel.Core.Rules;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.PlayScreens;
using Letterwheel.Rewards;
using Letterwheel.Shell;

namespace Letterwheel.BonusModes;

/// <summary>
/// What the two bonus result popups share: the reward slide that runs a multiplier up, the claim that flies
/// the final reward and the extra-word coins into the coin counter, closing with "play_next" and going home.
/// </summary>
public abstract class BonusLevelCompletePopUp : Popup
{
    public const string LevelCompletedSound = "level-completed-sound";

    public RectTransform? CoinCollection;
    public GameObject? RewardMultiplierComponent;
    public Text? RewardMultiplierText;
    public Text? CoinRewardText;
    public Text? MultiplierText;
    public Slider? RewardSlider;
    public GameObject? ClaimButton;
    public GameObject? HomeButton;
    public GameObject? ExtraWordsObject;
    public Text? ExtraWordsCount;
    public LocalCoinFlyController? LocalCoinFlyController;
    public SoundManager? soundManager;
    /// <summary>Whose coins the reward is; the scene builder sets it.</summary>
    public GameController? gameController;
    /// <summary>Told when the player moves on (the review prompt counts the levels played).</summary>
    public Action? NextButtonClicked;

    protected int _noOfExtraWordsFound;
    protected int _rewardedCoins;
    protected bool _backed;
    protected TaskHandle? SlidingCoroutine;
    protected float time;
    protected float timeLimit = 1f;
    protected float lerpedValue;
    private int _shownTenths = int.MinValue;
    private bool _claimed;
    // The controller's name of the extra-word reward while it is owed.
    private string? _extraId;

    public int RewardedCoins => _rewardedCoins;
    public int ExtraWordsFound => _noOfExtraWordsFound;
    public bool IsSliding => SlidingCoroutine is { IsRunning: true };
    public bool IsBacked => _backed;

    /// <summary>The coin that the extra-word coins fly from.</summary>
    protected abstract GameObject? ExtraWordsCoin { get; }

    /// <summary>The multiplier earned, for the badge.</summary>
    protected abstract float EarnedMultiplier { get; }

    protected SoundManager? Sounds => soundManager;

    public override void OnShowing(object?[] inData)
    {
        MusicManager.Instance?.LowerSoundForDuration(3f);
        Sounds?.Play(LevelCompletedSound, true, 1f);
        _claimed = false;
        ClaimButton?.SetActive(false);
        HomeButton?.SetActive(false);
        _noOfExtraWordsFound = LevelCompletion.ExtraWordsCoinsIn(inData);
        _extraId = inData.Length > 0 && inData[0] is ActiveLevel { levelData: not null } level
            ? gameController?.OwedId(level, OwedCredit.ExtraWords) : null;
        if (ExtraWordsCount != null) ExtraWordsCount.Value = _noOfExtraWordsFound.ToString(CultureInfo.InvariantCulture);
        ExtraWordsObject?.SetActive(false);
        ExtraWordsCoin?.SetActive(false);
    }

    /// <summary>Starts the reward slide (the subclass has read the manager's values).</summary>
    protected void StartSlide(IEnumerator slide)
    {
        SlidingCoroutine?.Stop();
        if (MultiplierText != null) MultiplierText.Value = "0";
        _shownTenths = int.MinValue;
        SlidingCoroutine = StartTask(slide);
    }

    /// <summary>The counter shows <paramref name="value"/> to one decimal place (exact halves to even); the
    /// text is rebuilt only when that tenth changes.</summary>
    protected void ShowCounter(float value)
    {
        double rounded = Math.Round((double)value, 1, MidpointRounding.ToEven);
        int tenths = (int)Math.Round(rounded * 10.0);
        if (tenths == _shownTenths || MultiplierText == null) return;
        _shownTenths = tenths;
        MultiplierText.Value = rounded.ToString("0.0", CultureInfo.InvariantCulture);
    }

    protected void ShowMultiplier(float multiplier)
    {
        if (MultiplierText != null) MultiplierText.Value = FormatMultiplier(multiplier);
    }

    protected static string FormatMultiplier(float multiplier) => multiplier.ToString(CultureInfo.InvariantCulture);

    /// <summary>The end of every slide: the badge, the final reward, the extra-word line and the buttons.</summary>
    protected IEnumerator FinishSlide()
    {
        var counterParent = MultiplierText?.Transform.Parent?.GameObject;
        counterParent?.SetActive(false);
        yield return Wait.Frame;
        counterParent?.SetActive(true);
        RewardMultiplierComponent?.SetActive(true);
        _rewardedCoins = (int)(EarnedMultiplier * _rewardedCoins);
        if (CoinRewardText != null) CoinRewardText.Value = _rewardedCoins.ToString(CultureInfo.InvariantCulture);
        if (_noOfExtraWordsFound > 0)
        {
            ExtraWordsObject?.SetActive(true);
            ExtraWordsCoin?.SetActive(true);
        }
        HomeButton?.SetActive(true);
        ClaimButton?.SetActive(true);
        SlidingCoroutine = null;
    }

    /// <summary>The back control: the first press during the slide makes it quick.</summary>
    public virtual void OnBack()
    {
        if (!IsSliding || _backed) return;
        timeLimit = 0.1f;
        _backed = true;
    }

    public void OnClaimed() => Claim(Closing);

    public void OnHomeClicked() => Claim(GoingHome);

    private void Claim(Action done)
    {
        // One claim per showing: a second press must not pay twice.
        if (_claimed) return;
        _claimed = true;
        ClaimButton?.SetActive(false);
        HomeButton?.SetActive(false);
        var fly = LocalCoinFlyController;
        var to = CoinCollection;
        var rewardFrom = CoinRewardText?.Transform;
        if (fly == null || to == null || rewardFrom == null)
        {
            // Without the flight widgets the reward is still paid.
            var controller = Wiring.Require(gameController, this, nameof(gameController), "the reward is not paid");
            controller?.GiveCoins(_rewardedCoins, false);
            controller?.GiveCoins(_noOfExtraWordsFound, false, _extraId);
            Debugger.LogWarning("[BonusLevelCompletePopUp] No coin flight set up; the reward is credited directly.");
            done();
            return;
        }
        var extraFrom = ExtraWordsCoin?.Transform;
        if (_noOfExtraWordsFound > 0 && extraFrom != null)
        {
            bool rewardLeads = _rewardedCoins >= _noOfExtraWordsFound;
            fly.FlyRubies(to, rewardFrom, _rewardedCoins, rewardLeads ? 1f : 0f, rewardLeads ? done : null);
            fly.FlyRubies(to, extraFrom, _noOfExtraWordsFound, rewardLeads ? 0f : 1f, rewardLeads ? null : done, _extraId);
            OnExtraWordsFlightStarted();
        }
        else
        {
            fly.FlyRubies(to, rewardFrom, _rewardedCoins, 1f, done);
            // No coin to fly the extra-word coins from: they are still the player's.
            if (_noOfExtraWordsFound > 0) gameController?.GiveCoins(_noOfExtraWordsFound, false, _extraId);
        }
    }

    /// <summary>A subclass may hide the extra-word coin once its coins are on their way.</summary>
    protected virtual void OnExtraWordsFlightStarted() { }

    private void Closing()
    {
        MusicManager.Instance?.UnmuteBackgroundMusic();
        var controller = gameController;
        if (controller != null) controller.coinController?.SetCoinsText(controller.Coins);
        RewardMultiplierComponent?.SetActive(false);
        if (CoinRewardText != null) CoinRewardText.Value = "00";
        HideWithAction(PlayNextAction);
        NextButtonClicked?.Invoke();
    }

    private void GoingHome()
    {
        MusicManager.Instance?.UnmuteBackgroundMusic();
        var fader = ScreenFadeAndLoadScene.GetInstance();
        if (fader != null) fader.FadeScreenAndLoadScene(SceneNames.Home);
        else SceneManager.LoadSceneAsync(SceneNames.Home);
    }
}
