/*
 * Checks how coin rewards reach the balance: through icon flights across the scene, through
 * flights inside a popup, and at once when a popup is closed early. It also covers the popup's
 * progress and points arithmetic and the threshold that opens List mode. The objects are assembled
 * in code by the small builder methods, on a HeadlessRun that each test gets anew. Time moves only
 * through Host.Step and Host.Frame, so a balance read between two steps belongs to a known moment
 * of the flight.
 */
using System.Numerics;
using Letterwheel.Core;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Game.Tests.Support;
using Letterwheel.PlayScreens;
using Letterwheel.Rewards;
using Letterwheel.Shell;

namespace Letterwheel.Game.Tests.Scenes;

/// <summary>Coin flights, the level-complete popup's arithmetic and early close, and the List-mode lock.</summary>
public sealed class RewardFlightTests : IDisposable
{
    private readonly HeadlessRun _run = new("lw-flights");
    private GameHost Host => _run.Host;

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The object stays inactive until ThisGameType is set, so that the component already has its
    /// type when activation starts it.
    /// </summary>
    private static GameController Controller()
    {
        var go = new GameObject("gc");
        go.SetActive(false);
        var gc = go.AddComponent<GameController>();
        gc.ThisGameType = GameType.Home;
        go.SetActive(true);
        return gc;
    }

    /// <summary>
    /// The template is left inactive so that it does not fly itself; the flights launch their own
    /// icons from it. With TotalTime at 1 an icon is in the air for half a second.
    /// </summary>
    private static GameObject IconTemplate(RectTransform parent)
    {
        var icon = new GameObject("icon", parent);
        icon.Transform.SizeDelta = new Vector2(40, 40);
        var fly = icon.AddComponent<FlyingRubyTorvel>();
        fly.TotalTime = 1f;
        fly.ScaleMultiplier = 2f;
        icon.SetActive(false);
        return icon;
    }

    private static RectTransform Spot(string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.Transform.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), at, new Vector2(10, 10));
        return go.Transform;
    }

    /// <summary>
    /// Both rewards launch ten icons, so the difference is settled apart from them: 15 needs five
    /// coins more than the icons stand for, while 5 climbs to ten and has five taken back.
    /// </summary>
    [Theory]
    [InlineData(15, 10)]
    [InlineData(5, 10)]
    public void Scene_flight_flies_ten_icons_and_credits_exactly_the_reward(int reward, int icons)
    {
        var gc = Controller();
        var holder = new GameObject("flights");
        holder.Transform.Stretch();
        var controller = holder.AddComponent<CoinFlyController>();
        controller.gameController = gc;
        controller.FlyingObject = IconTemplate(holder.Transform);
        int start = gc.Coins, peak = start;
        var launched = new HashSet<GameObject>();
        controller.FlyRubies(Spot("to", new Vector2(900, 1800)), Spot("from", new Vector2(100, 100)), reward, 0f);
        // Two seconds in steps of 1/60 s. CurrentObject shows just the latest icon, so it is
        // sampled before each frame; with longer frames two launches could fall between samples
        // and the count would come out short.
        for (int i = 0; i < 120; i++)
        {
            if (controller.CurrentObject != null) launched.Add(controller.CurrentObject);
            Host.Frame(1 / 60f);
            peak = Math.Max(peak, gc.Coins);
        }
        Assert.Equal(icons, launched.Count);
        Assert.Equal(start + reward, gc.Coins);
        Assert.Equal(start + Math.Max(reward, 10), peak); // a small reward briefly shows ten
    }

    [Fact]
    public void Local_flight_pays_its_count_calls_back_and_still_calls_back_for_nothing()
    {
        var gc = Controller();
        var holder = new GameObject("popup");
        holder.Transform.Stretch();
        var fly = holder.AddComponent<LocalCoinFlyController>();
        fly.gameController = gc;
        fly.FlyingObject = IconTemplate(holder.Transform);
        fly.LocalDestinationPosition = new Vector2(300, 800);
        int start = gc.Coins, called = 0, zeroCalled = 0;
        fly.LocalFlyRubies(5, 0.5f, () => called++);
        // With nothing to fly the callback must still come, or a caller that waits for it would
        // never go on.
        fly.LocalFlyRubies(0, 0f, () => zeroCalled++);
        Host.Step(0.2f);
        Assert.Equal(1, zeroCalled);
        Host.Step(0.5f); // five icons 0.075 s apart after 0.1 s
        // The last icon leaves at about 0.1 + 4 × 0.075 = 0.4 s and flies for 0.5 s, so at 0.7 s
        // all five coins are credited while it is still in the air. The callback comes later,
        // before 1.1 s.
        Assert.Equal(start + 5, gc.Coins);
        Assert.Equal(0, called);
        Host.Step(0.4f);
        Assert.Equal(1, called);

        // An icon reaches its end after half its TotalTime and is removed.
        var icon = fly.CurrentObject!;
        Assert.True(icon.IsDestroyed || icon.GetComponent<FlyingRubyTorvel>()!.IsFlying == false);
    }

    [Fact]
    public void A_flight_cut_short_by_closing_its_popup_still_pays_in_full()
    {
        var gc = Controller();
        var holder = new GameObject("popup");
        holder.Transform.Stretch();
        var fly = holder.AddComponent<LocalCoinFlyController>();
        fly.gameController = gc;
        fly.FlyingObject = IconTemplate(holder.Transform);
        int start = gc.Coins, called = 0;
        fly.LocalFlyRubies(40, 0f, () => called++);
        Host.Step(0.3f);
        // Makes sure that the flight is truly cut in the middle: something has been paid, but far
        // from all forty.
        Assert.InRange(gc.Coins, start + 1, start + 9);
        // No step follows before the asserts, so deactivating the holder must itself pay the rest
        // and call back.
        holder.SetActive(false);
        Assert.Equal(start + 40, gc.Coins);
        Assert.Equal(1, called);
        // A further second shows that nothing left over from the flight pays or calls a second
        // time.
        Host.Step(1f);
        Assert.Equal(start + 40, gc.Coins);
    }

    [Fact]
    public void A_flight_the_builder_gave_no_controller_says_so_once_and_pays_no_other_controller()
    {
        // This controller exists only to be left alone: the flight is not given it and must not go
        // looking for one in the scene.
        var gc = Controller();
        var holder = new GameObject("popup");
        holder.Transform.Stretch();
        var fly = holder.AddComponent<LocalCoinFlyController>();
        int start = gc.Coins;
        using var log = new Support.LogCapture();
        fly.LocalFlyRubies(5, 0f, null);
        // The second call is there to prove that the message is logged once and not once per
        // flight.
        fly.LocalFlyRubies(3, 0f, null);
        Host.Step(1.5f);
        Assert.Equal(start, gc.Coins);
        Assert.Single(log.Lines, l => l.Contains("[LocalCoinFlyController] The scene builder did not set gameController"));
    }

    /// <summary>
    /// The figures fit 0.095 + 0.905 × level / n, with level c - 1 at the start and c at the end.
    /// For 5 of 10 that is 0.095 + 0.905 × 0.4 = 0.457 and 0.095 + 0.905 × 0.5 = 0.5475. At c = 0
    /// both ends stay at 0.095, and 12 of 10 is capped at 1.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 0.457f, 0.5475f)]
    [InlineData(1, 10, 0.095f, 0.1855f)]
    [InlineData(0, 10, 0.095f, 0.095f)]
    [InlineData(12, 10, 1f, 1f)]
    public void Category_bar_runs_between_the_level_before_and_this_one(int c, int n, float from, float to)
    {
        var (f, t) = LevelCompletePopup.ProgressRange(c, n);
        Assert.Equal(from, f, 4);
        Assert.Equal(to, t, 4);
    }

    [Fact]
    public void Points_count_from_one_over_the_old_total_to_the_new_one()
    {
        // The count starts one above the old total, 12 + 1 = 13, and ends at 12 + 28 = 40.
        Assert.Equal(13, LevelCompletePopup.PointsAt(12, 28, 0f));
        Assert.Equal(40, LevelCompletePopup.PointsAt(12, 28, 1f));
        Assert.InRange(LevelCompletePopup.PointsAt(12, 28, 0.5f), 14, 39);
    }

    private static (LevelCompletePopup Popup, ActiveLevel Level) PopupWith(GameController gc)
    {
        var layer = new GameObject("popups");
        layer.Transform.Stretch();
        new GameObject("pm").AddComponent<PopupManager>();
        var popup = Letterwheel.Scenes.LevelCompletePopupBuilder.Build(layer.Transform);
        popup.gameController = gc;
        var category = new CategoryInfo { displayName = "Dawn" };
        var pack = new PackInfo { packName = "Sunrise" };
        pack.categoryInfos.Add(category);
        var data = new LevelData("{\"id\":\"x\",\"type\":0,\"letters\":\"abc\",\"words\":[]}") { GameLevelNumber = 5, CategoryLevelNumber = 5 };
        // The same level is added ten times only to give the category its length; together with
        // CategoryLevelNumber 5 it yields "Dawn 5 / 10".
        for (int i = 0; i < 10; i++) category.LevelDatas.Add(data);
        return (popup, new ActiveLevel { packInfo = pack, categoryInfo = category, levelData = data, levelSaveData = new LevelSaveData(data) });
    }

    [Fact]
    public void Play_next_during_the_count_up_stops_it_and_pays_the_rewards_at_once()
    {
        var gc = Controller();
        var (popup, level) = PopupWith(gc);
        int start = gc.Coins;
        string? action = null;
        // Show reads its data by position, so the order of the array matters. The 20 and the 3 are
        // the two coin amounts that the balance must gain below.
        popup.Show([level, false, 12, 28, 20, 0, 0, 3, 0, 0, false], (_, outData) => action = outData[0] as string);
        Host.Step(0.7f); // into the count-up
        Assert.True(popup.IsRevealing);
        Assert.Equal("Dawn 5 / 10", popup.categoryText!.Value);

        popup.OnPlayNextClicked();
        Assert.Equal("play_next", action);
        Assert.False(popup.IsRevealing);
        // Read without a step in between: the click handler must pay both rewards before it
        // returns.
        Assert.Equal(start + 20 + 3, gc.Coins);
        var points = popup.gamePointsText!.Value;
        Host.Step(3f);
        Assert.Equal(points, popup.gamePointsText.Value); // the counters stay where they were
        Assert.Equal(start + 23, gc.Coins);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_replay_shows_the_title_and_buttons_only()
    {
        var gc = Controller();
        var (popup, level) = PopupWith(gc);
        int start = gc.Coins;
        // No points or coins are added on a replay, so 40 is shown as it stands and the balance
        // must not move.
        popup.Show([level, true, 40, 0, 0, 0, 0, 0, 0, 0, true], null);
        Host.Step(3f);
        Assert.False(popup.IsRevealing);
        Assert.False(popup.categoryProgressSlider!.GameObject.ActiveSelf);
        Assert.False(popup.categoryText!.GameObject.ActiveSelf);
        Assert.False(popup.extraWordsObject!.ActiveSelf);
        Assert.Equal("40", popup.gamePointsText!.Value);
        Assert.Equal("HOME", popup.nextLevelButtonText!.Value);
        Assert.Equal(start, gc.Coins);
    }

    [Theory]
    [InlineData(19, false, "NEW MODE")]
    [InlineData(20, true, "LIST MODE")]
    public void List_mode_opens_at_twenty_completed_levels(int completed, bool unlocked, string caption)
    {
        // Must be written before the home scene is built, since the script takes its lock state
        // from it. The cases 19 and 20 lie on either side of the threshold.
        Preferences.SetInt(ListModeLockedScript.TOTAL_LEVELS_KEY, completed);
        Letterwheel.Scenes.GameScenes.RegisterAll();
        Letterwheel.Scenes.HomeScene.Build();
        var script = GameObject.FindFirstObjectOfType<ListModeLockedScript>()!;
        Assert.Equal(unlocked, script.ListUnlocked);
        Assert.Equal(caption, script.ListModeText!.Value);
        Assert.Equal(!unlocked, script.LockedSlider!.GameObject.ActiveSelf);
        // The slider holds the number of completed levels itself, not a fraction of twenty.
        if (!unlocked) Assert.Equal(19f, script.LockedSlider.Value);

        // The same button either opens the locked panel or loads the list scene; the 1.2 s leave
        // time for the scene change to finish.
        script.ButtonClicked();
        Host.Step(1.2f);
        Assert.Equal(!unlocked, script.ListModeLockedPanel!.ActiveSelf);
        Assert.Equal(unlocked, SceneManager.ActiveSceneName == Letterwheel.Scenes.PlayScene.ListName);
    }
}
