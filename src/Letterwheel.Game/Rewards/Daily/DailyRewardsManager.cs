/*
 * Decides once per run whether a reward is due, then leads it through showing, claiming, optional
 * doubling and closing. Start and Attach can come in either order, and the later one triggers
 * CheckForReward. If a reward is due, ShowSequence waits and BuildTable makes the cells, but
 * ShowTable runs only once the age is known. A claim opens the win panel and sends the coins
 * through Fly, which hands the crediting to the coin flight. Paths that end the step go through
 * FinishStep, which notifies listeners a single time.
 */
using System.Collections;
using System.Globalization;
using Letterwheel.Core;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Engine.UI;
using Letterwheel.Platform;
using Letterwheel.Services;
using Letterwheel.Shell;

namespace Letterwheel.Rewards.Daily;

/// <summary>
/// The daily reward: on the first start of a new calendar day the home screen shows six day cells, today's can be
/// claimed for coins, and a rewarded ad pays them once more. Lives for the whole run; the home scene hands it its
/// table each time it is built (<see cref="Attach"/>). Other home-screen offers wait for
/// <see cref="CallbackOnShownDailyReward"/> so they do not pop up on top of the table.
/// </summary>
public sealed class DailyRewardsManager : Component
{
    public const string ON_SHOWING_SOUND = "daily-rewards-available";
    /// <summary>
    /// Holds the cycle position for the next reward, from 1 to 7, where 7 means that day 6 has been
    /// shown and day 1 follows.
    /// </summary>
    public const string TotalDaysTillToday = "totaldaystilltoday";
    public const string LastRewardedTime = "lastOpenedDate";
    public const float ShowDelaySeconds = 2f;
    /// <summary>
    /// This delay and the next are only passed to listeners; nothing here waits for them.
    /// </summary>
    public const float NoRewardCallbackDelay = 0.75f;
    public const float ClosedCallbackDelay = 0.25f;
    public const float AdFailedCloseSeconds = 3f;

    private static DailyRewardsManager? _instance;

    /// <summary>The daily-reward step is over; the float is a suggested delay before the next popup.</summary>
    public event Action<float>? CallbackOnShownDailyReward;

    /// <summary>
    /// Set once by FinishStep. A listener that subscribes after that gets no call, so late comers
    /// have to read this instead.
    /// </summary>
    public bool DailyRewardsShown { get; private set; }
    /// <summary>
    /// The cycle day being offered, not a count of claims; it moves on when the table is shown,
    /// whether or not the prize is taken.
    /// </summary>
    public int TotalClaimedRewards { get; private set; } = 1;
    public DateTime LastOpenedDate { get; private set; }
    public DateTime TodaysDate { get; private set; }

    /// <summary>Coins for days 1 to 6.</summary>
    public int[] RewardValues = [25, 40, 60, 80, 100, 200];
    public IDeviceClock Clock = PlatformServices.Clock;
    public IDevice Device = PlatformServices.Device;

    private DailyRewardTable? _view;
    /// <summary>
    /// Today's single amount. Doubling pays it a second time and leaves this value as it is.
    /// </summary>
    private int _numberOfRubiesWon;
    private RewardComponents? _todaysReward;
    /// <summary>
    /// The cells are ready but the age is not yet known; SpecifyAge then opens the table.
    /// </summary>
    private bool _toShowAvailable;
    private bool _ageSpecified;
    /// <summary>
    /// Not reset once set, so the basic reward is paid at most once per run.
    /// </summary>
    private bool _claimed;
    private bool _started;
    /// <summary>
    /// Keeps later home scenes in the same run from checking again.
    /// </summary>
    private bool _checked;
    private TaskHandle? _showing;

    public static DailyRewardsManager? GetInstance() => Singleton.Live(_instance);

    public int NumberOfRubiesWon => _numberOfRubiesWon;
    /// <summary>The table of the home scene now open.</summary>
    public DailyRewardTable? View => _view;
    public bool TableBuilt => _todaysReward != null;

    protected override void Awake()
    {
        if (Singleton.TryClaim(ref _instance, this, destroyObject: true)) GameObject.KeepAcrossScenes(GameObject);
    }

    protected override void OnDestroy() => Singleton.Release(ref _instance, this);

    /// <summary>The home scene's table, win panel and play buttons; replaces those of an earlier home scene.</summary>
    public void Attach(DailyRewardTable view)
    {
        // Must be set before the check below, which takes the play buttons from it.
        _view = view;
        view.Table?.SetActive(false);
        view.WinObject?.GameObject.SetActive(false);
        if (_started && !_checked) CheckForReward();
    }

    protected override void Start()
    {
        if (_started) return;
        _started = true;
        // The upper limit is 7 rather than 6 because ShowTable stores 7 after the last day.
        TotalClaimedRewards = RewardPrefs.ReadInt(TotalDaysTillToday, 1, 1, DailyRewardRules.CycleLength + 1);
        DailyRewardsShown = false;
        _view?.Table?.SetActive(false);
        // A run that starts in a game scene decides when the home screen first opens, so the day is not used up
        // without a table to show it.
        if (_view != null) CheckForReward();
    }

    private void CheckForReward()
    {
        _checked = true;
        // An absent key becomes null, which Decide reads as a first start with no reward.
        // Unreadable text is instead reported as a problem.
        string? stored = Preferences.HasKey(LastRewardedTime) ? Preferences.GetString(LastRewardedTime, "") : null;
        var decision = DailyRewardRules.Decide(stored, Clock);
        if (decision.Problem != null) RewardPrefs.Report(LastRewardedTime, decision.Problem);
        // Decide hands back the stored text itself when the day has not changed, so a second start
        // on the same day writes nothing. On a new day the date is saved before the table appears,
        // so closing the table unclaimed still uses up the day.
        if (decision.DateToStore != stored)
        {
            Preferences.SetString(LastRewardedTime, decision.DateToStore);
            Preferences.Save();
        }
        // Uses the text read before the save above, so this is the previous date, or the present
        // time if none can be read.
        LastOpenedDate = StoredDate.TryDecodeUtc(stored, Clock, out var last) ? ToLocal(last) : ToLocal(Clock.UtcNow);
        TodaysDate = Clock.LocalNow;
        if (!decision.RewardDue)
        {
            // Ends the step at once, so that offers waiting for it are not held up on days without
            // a reward.
            FinishStep(NoRewardCallbackDelay);
            return;
        }
        _showing = StartTask(ShowSequence());
    }

    /// <summary>
    /// Uses the offset valid at that moment, so a date from before a clock change keeps its own.
    /// With +2 hours, 23:30 UTC becomes 01:30 the next day. Adding the offset keeps the old Kind,
    /// so it is set to Local explicitly.
    /// </summary>
    private DateTime ToLocal(DateTime utc) => DateTime.SpecifyKind(utc + Clock.UtcOffsetAt(utc), DateTimeKind.Local);

    private IEnumerator ShowSequence()
    {
        // Play buttons are switched off during the wait so the player cannot start a game just
        // before the table opens. Their earlier states are remembered, so a button that was
        // already off stays off afterwards.
        var buttons = _view?.PlayButtons ?? [];
        var wasInteractable = new bool[buttons.Count];
        for (int i = 0; i < buttons.Count; i++)
        {
            wasInteractable[i] = buttons[i].Interactable;
            buttons[i].Interactable = false;
        }
        yield return Wait.Seconds(ShowDelaySeconds);
        BuildTable();
        // The home scene may have been torn down during the wait, so destroyed buttons are
        // skipped.
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i].IsLive) buttons[i].Interactable = wasInteractable[i];
    }

    /// <summary>
    /// Reads the view afresh after the wait, then makes one cell per day from the template. The
    /// table opens now or, if the age is still missing, in SpecifyAge.
    /// </summary>
    private void BuildTable()
    {
        if (TotalClaimedRewards > DailyRewardRules.CycleLength) TotalClaimedRewards = 1;
        int today = TotalClaimedRewards;
        // Position 4 gives RewardValues[3], 80 coins; a stored 7 has just become 1 and gives 25.
        // The array needs an entry for each of the six days.
        _numberOfRubiesWon = RewardValues[today - 1];
        _todaysReward = null;
        var view = _view;
        if (view?.RewardObject == null || view.Table == null)
        {
            Debugger.LogWarning("[DailyRewardsManager] No table on this screen; today's reward waits for the next start.");
            FinishStep(NoRewardCallbackDelay);
            return;
        }
        var template = view.RewardObject;
        var container = template.Transform.Parent!;
        // Clears everything but the template. Going backwards keeps the remaining indexes valid if
        // a child leaves the list at once.
        for (int i = container.ChildCount - 1; i >= 0; i--)
        {
            var child = container.GetChild(i).GameObject;
            if (!ReferenceEquals(child, template.GameObject)) GameObject.Destroy(child);
        }
        for (int day = 1; day <= DailyRewardRules.CycleLength; day++)
        {
            var copy = GameObject.Instantiate(template.GameObject, container);
            copy.Name = "Day" + day;
            var cell = copy.GetComponent<RewardComponents>()!;
            SetCell(cell, day, today, view);
            copy.SetActive(true);
            if (day == today) _todaysReward = cell;
        }
        if (_ageSpecified) ShowTable();
        else _toShowAvailable = true;
    }

    /// <summary>
    /// With today = 3, days 1 and 2 show their picture and amount on the default background, day 3
    /// is highlighted, wiggles and can be tapped, and days 4 to 6 show a lock and "?" in the locked
    /// tint.
    /// </summary>
    private void SetCell(RewardComponents cell, int day, int today, DailyRewardTable view)
    {
        if (cell.DayNumber != null) cell.DayNumber.Value = "Day " + day.ToString(CultureInfo.InvariantCulture);
        bool isToday = day == today;
        if (cell.CellButton != null)
        {
            cell.CellButton.Interactable = isToday;
            if (isToday) cell.CellButton.OnClick += ClaimRewardPressed;
        }
        if (cell.ShakeAnimator != null)
        {
            cell.ShakeAnimator.Enabled = isToday;
        }
        cell.ComponentsOnClaimed?.SetActive(!isToday);
        if (cell.RewardBGImage != null)
        {
            var look = isToday ? view.TodaySprite : view.DefaultSprite;
            cell.RewardBGImage.Color = day > today ? view.LockedColor : look;
            cell.RewardBGImage.GradientBottom = Shade(day > today ? view.LockedColor : look);
        }
        if (day > today)
        {
            cell.ComponentsOnAvailable?.SetActive(false);
            cell.ComponentsOnLocked?.SetActive(true);
            if (cell.RewardText != null) cell.RewardText.Value = "?";
        }
        else
        {
            cell.ComponentsOnAvailable?.SetActive(true);
            cell.ComponentsOnLocked?.SetActive(false);
            cell.RewardImage?.Set(view.DailyImages[day - 1].Kind, view.DailyImages[day - 1].Size);
            if (cell.RewardText != null) cell.RewardText.Value = CoinText.Format(RewardValues[day - 1]);
        }
    }

    /// <summary>The bottom of a cell's gradient.</summary>
    private static Color Shade(Color c) => Letterwheel.Theme.Palette.Darken(c, 0.12f);

    /// <summary>
    /// Advances the stored position on showing, not on claiming. Day 6 stores 7, which BuildTable
    /// turns back into day 1. TotalClaimedRewards itself keeps today's number.
    /// </summary>
    private void ShowTable()
    {
        _view?.Skip?.SetActive(false);
        Preferences.SetInt(TotalDaysTillToday, TotalClaimedRewards + 1);
        Preferences.Save();
        SoundManager.Instance?.Play(ON_SHOWING_SOUND, false, 1f);
        _view?.Table?.SetActive(true);
        _toShowAvailable = false;
    }

    /// <summary>The age-given notification of this run.</summary>
    public void SpecifyAge()
    {
        // Remembered for the run, so the age may arrive before or after the cells are built. A
        // repeated call does nothing more, because ShowTable clears the waiting flag.
        _ageSpecified = true;
        if (_toShowAvailable) ShowTable();
    }

    /// <summary>Today's cell.</summary>
    public void ClaimRewardPressed()
    {
        var view = _view;
        if (view == null || _claimed) return;
        // Returns before the claim is marked, so the cell can be tapped again once there is a
        // connection.
        if (!Device.IsInternetReachable)
        {
            view.NoConnectionPanel?.SetActive(true);
            view.Skip?.SetActive(true);
            return;
        }
        _claimed = true;
        var win = view.WinObject;
        if (win != null)
        {
            // The win panel is filled and its double button and message are reset before it is
            // shown.
            win.SetAmountText(CoinText.Format(_numberOfRubiesWon));
            if (win.ItemImage != null && _todaysReward?.RewardImage != null) win.ItemImage.CopyFrom(_todaysReward.RewardImage);
            view.Claimx2Button?.GameObject.SetActive(true);
            view.AdNotAvailableText?.SetActive(false);
            win.GameObject.SetActive(true);
        }
        view.Table?.SetActive(false);
        view.NoConnectionPanel?.SetActive(false);
        StartTask(FlyReward());
        view.Skip?.SetActive(false);
    }

    private IEnumerator FlyReward()
    {
        // The flight reads the picture's position when it is launched, so the win panel is given a
        // moment on screen first.
        yield return Wait.Seconds(0.1f);
        Fly(_numberOfRubiesWon, toCollection: true);
    }

    /// <summary>
    /// Pays the coins with a flight if possible, and directly if the flight or its starting picture
    /// is missing. In a flight each of the ten icons credits one coin and the rest follows at the
    /// end: 40 coins are paid as ten ones, then 30.
    /// </summary>
    private void Fly(int coins, bool toCollection)
    {
        var view = _view;
        var source = view?.WinObject?.ItemImage?.Transform;
        var fly = view?.CoinFlight;
        if (fly == null || source == null)
        {
            CoinFlight.Credit(view?.Controller, coins, this);
            return;
        }
        // The first payment flies to the win panel's own counter, the doubled one to the counter
        // found in the scene.
        if (toCollection && view!.WinCoinCollectionPosition != null)
            fly.FlyRubies(view.WinCoinCollectionPosition, source, coins, 0.5f);
        else fly.FlyRubies(source, coins, 0.5f);
    }

    /// <summary>The double button of the win panel.</summary>
    public void ClaimX2Pressed()
    {
        var view = _view;
        // Hidden before the ad is requested, so a second tap cannot ask for another one.
        view?.Claimx2Button?.GameObject.SetActive(false);
        var ads = AdController.instance;
        if (ads != null && ads.HasRewardAdLoaded())
        {
            ads.PlayRewardAd(AdViewForDouble);
            return;
        }
        view?.AdNotAvailableText?.SetActive(true);
        AnalyticsEventsManager.RewardedAdViewFailed();
        // The player may press collect before this closes the panel; the second close then
        // notifies nobody, because FinishStep has already run.
        StartTask(CloseLater());
    }

    private IEnumerator CloseLater()
    {
        yield return Wait.Seconds(AdFailedCloseSeconds);
        CloseDailyReward();
    }

    /// <summary>
    /// The basic amount was already sent by FlyReward, so a watched ad pays only the same amount
    /// again. On day 3 the text changes from 60 to 120 and another 60 coins fly.
    /// </summary>
    public void AdViewForDouble(RewardCallbackData result)
    {
        var win = _view?.WinObject;
        if (result == RewardCallbackData.Earned)
        {
            win?.SetAmountText(CoinText.Format(_numberOfRubiesWon * 2));
            Fly(_numberOfRubiesWon, toCollection: false);
            AnalyticsEventsManager.AdViewedForDailyRewardDouble();
        }
        else win?.SetAmountText(CoinText.Format(_numberOfRubiesWon));
    }

    /// <summary>The close controls of the table and the win panel.</summary>
    public void CloseDailyReward()
    {
        _view?.Table?.SetActive(false);
        _view?.WinObject?.GameObject.SetActive(false);
        _view?.NoConnectionPanel?.SetActive(false);
        // Without this, an age given after closing would still open the table.
        _toShowAvailable = false;
        FinishStep(ClosedCallbackDelay);
    }

    private void FinishStep(float delay)
    {
        if (DailyRewardsShown) return;
        // Set before the listeners run, so they see the step as finished and a close triggered by
        // one of them does not notify again.
        DailyRewardsShown = true;
        var handlers = CallbackOnShownDailyReward;
        if (handlers == null) return;
        // Listeners are called one by one so that an exception in one is logged and the others
        // still get their turn.
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<float>)d)(delay); }
            catch (Exception ex) { Debugger.LogError($"[DailyRewardsManager] A daily-reward listener failed: {ex}"); }
        }
    }
}
