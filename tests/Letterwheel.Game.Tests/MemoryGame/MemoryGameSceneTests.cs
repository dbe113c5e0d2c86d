/*
 * Plays the memory game through taps and stepped time in a running app, and checks both what the
 * player would see and what is stored. All tests but the reward-day one start from
 * SecondLaunchOfTheDay, whose home scene brings up the offer within the first 2.5 seconds stepped.
 * They then look up the live managers by type with The and act on their buttons and tiles. Flips,
 * popups and notices take time, so the order of taps and the seconds stepped between them are part
 * of each test.
 */
using System.Text.Json;
using Letterwheel.Core;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Game.Tests.Scenes;
using Letterwheel.MemoryGame;
using Letterwheel.Scenes;
using Letterwheel.Shell;

namespace Letterwheel.Game.Tests.MemoryGame;

/// <summary>The memory game played by pointer in the real home scene, from the offer to the coins saved.</summary>
public sealed class MemoryGameSceneTests
{
    /// <summary>
    /// Searches inactive objects too, since panels and popups are looked up while still hidden, and
    /// throws with the type's name when there is none, so a missing object fails here and not as a
    /// null later.
    /// </summary>
    private static T The<T>() where T : Component =>
        GameObject.FindFirstObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException("No " + typeof(T).Name);

    /// <summary>A player who has answered the privacy and age questions and launched once today.</summary>
    private static AppSession SecondLaunchOfTheDay()
    {
        var app = new AppSession();
        Preferences.SetInt("privacypolicyaccepted", 1);
        Preferences.SetInt("usersageentered", 1);
        Preferences.SetInt("usersAge", 30);
        Preferences.SetInt(MemoryWindow.CountKey, 1);
        // The values above must be stored before this call, because the app the test goes on with
        // starts from them; with the count at 1, this start is the second.
        app.Relaunch();
        return app;
    }

    /// <summary>
    /// Reads the preferences file itself and not the Preferences class, whose values in memory
    /// would hide a missing save.
    /// </summary>
    private static int CoinsOnDisk(AppSession app)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(app.Folder, "prefs.json")));
        return doc.RootElement.GetProperty("ints").GetProperty(GameController.CoinsPrefKey).GetInt32();
    }

    [Fact]
    public void A_whole_game_from_the_offer_to_the_coins_credited_and_saved()
    {
        using var app = SecondLaunchOfTheDay();
        app.Step(2.5f);
        var offer = The<MemoryGamePlayOfferManager>();
        Assert.True(offer.MemoryGameOfferMessage!.ActiveSelf);
        var timer = The<MemoryGameTimer>();
        Assert.True(timer.IsGiftAvailable);
        // The window counts as given once the offer is up, before the player answers it.
        Assert.Equal(1, Preferences.GetInt(MemoryWindow.TimesGivenKey));
        var exit = The<ExitGamePanelManager>();
        // A nullable delegate: the call also fails when nothing has hooked it up.
        Assert.False(exit.IsMemoryGameRunning!());

        app.Tap(offer.MemoryGameOfferMessage.FindDeep("PlayButton")!);
        Assert.False(offer.MemoryGameOfferMessage.ActiveSelf);
        var settings = The<TileGameSettings>();
        var board = The<TilesLayoutSetter>();
        Assert.True(app.StepUntil(() => board.TilesReady));
        // The size may be either of two, so later figures are worked out from it: 12 tiles mean 6
        // pictures, 36 on the clock and 48 coins; 18 mean 9, 54 and 72.
        int size = (int)settings.LayoutSize;
        Assert.Contains(size, new[] { 12, 18 });
        Assert.True(exit.IsMemoryGameRunning());

        // Each picture of one theme on exactly two tiles.
        var tiles = board.AllTiles;
        Assert.Equal(size, tiles.Count);
        var sprites = The<SpritesManager>();
        Assert.Equal(size / 2, tiles.Select(t => t.FaceSprite).Distinct().Count());
        // Two tiles to each index, with the face decided by the index: together with the count of
        // distinct faces, this rules out one picture shared by two pairs.
        Assert.All(tiles.GroupBy(t => t.GetIndex()), g => Assert.Equal(2, g.Select(t => t).Count()));
        Assert.All(tiles, t => Assert.Same(sprites.GetNextSprite(t.GetIndex()), t.FaceSprite));
        Assert.All(tiles, t => Assert.NotNull(t.FaceSprite));
        Engine.Rendering.Texture?[][] themes = [sprites.FoodSpritesList, sprites.FlagSpritesList, sprites.AnimalsSpritesList, sprites.BallsSpritesList];
        Assert.Single(themes, theme => tiles.All(t => theme.Contains(t.FaceSprite)));

        // The clock waits for the first tile.
        var manager = The<MemoryGameManager>();
        app.Step(1f);
        Assert.Equal((size * 3).ToString(), manager.TimeCountText!.Value);
        Assert.True(timer.IsGiftAvailable);

        var pairs = tiles.GroupBy(t => t.GetIndex()).OrderBy(g => g.Key).Select(g => g.ToArray()).ToArray();
        // One tile from each of two groups, so the indices differ and the two cannot match.
        var (a, b) = (pairs[0][0], pairs[1][0]);

        // A miss: both turn back. A tap on the flipping or the face-up tile does nothing.
        app.Tap(a.GameObject);
        Assert.True(a.IsFlipping && a.IsFaceUp);
        app.Tap(a.GameObject);
        app.Step(0.3f);
        Assert.True(a.IsFaceUp && !a.IsFlipping);
        Assert.False(timer.IsGiftAvailable); // the first face-up tile used up the window
        // The default of -1 tells a stored 0 from a key that was not written.
        Assert.Equal(0, Preferences.GetInt(MemoryWindow.WasAvailableKey, -1));
        app.Tap(a.GameObject);
        Assert.False(a.IsFlipping);
        app.Tap(b.GameObject);
        app.Step(0.3f);
        Assert.True(a.IsFaceUp && b.IsFaceUp);
        // The 0.3 seconds before were enough to turn a tile up; a missed pair stays in view for a
        // moment before turning back, so this wait is longer.
        app.Step(0.6f);
        Assert.False(a.IsFaceUp || b.IsFaceUp);
        Assert.NotEqual((size * 3).ToString(), manager.TimeCountText.Value);

        // Every pair found, quickly: the full multiplier.
        foreach (var pair in pairs)
        {
            // The pairs include the two tiles missed above, which are face down again by now and
            // can be tapped like the rest.
            app.Tap(pair[0].GameObject);
            app.Step(0.3f);
            app.Tap(pair[1].GameObject);
            app.Step(0.3f);
            Assert.True(pair[0].Matched && pair[1].Matched);
        }
        app.Step(0.6f);
        Assert.All(tiles, t => Assert.False(t.PictureImage!.Enabled));
        app.Step(2f);

        var popup = The<MemoryGameLevelCompletePopUp>();
        Assert.True(popup.IsShowing);
        app.Step(1.3f);
        Assert.False(popup.Animating);
        Assert.Equal(size * 4, popup.Reward);
        Assert.Equal("x4", popup.RewardMultiplierText!.Value);
        Assert.Equal(size.ToString(), popup.CoinRewardText!.Value);
        // Taken before the claim, so the check holds whatever number of coins the player starts
        // with.
        int before = GameController.Instance!.Coins;

        app.Tap(popup.ClaimButton!.GameObject);
        app.Step(2.5f);
        Assert.False(popup.IsShowing);
        Assert.Equal(before + size * 4, GameController.Instance!.Coins);
        Assert.False(exit.IsMemoryGameRunning());
        Assert.False(offer.MemoryGameComponent!.ActiveSelf); // a played game closes the window: no box

        // Saved at once: the file on disk holds them without a quit.
        Assert.Equal(before + size * 4, CoinsOnDisk(app));
    }

    [Fact]
    public void Later_puts_the_box_in_the_home_list_and_leaving_before_a_tile_keeps_the_window()
    {
        using var app = SecondLaunchOfTheDay();
        app.Step(2.5f);
        var offer = The<MemoryGamePlayOfferManager>();
        app.Tap(offer.MemoryGameOfferMessage!.FindDeep("LaterButton")!);
        app.Step(0.5f);
        Assert.False(offer.MemoryGameOfferMessage!.ActiveSelf);
        Assert.True(offer.MemoryGameComponent!.ActiveSelf && offer.BoxInList);
        // Only the first seven characters are compared, so 02:59:50 to 02:59:59 all pass and a few
        // seconds gone by do not matter.
        Assert.Equal("02:59:5", offer.TimerText!.Value[..7]);

        app.Tap(offer.MemoryGameComponent);
        Assert.True(The<TileGameSettings>().GamePanelCanvas!.ActiveSelf, $"box at {offer.MemoryGameComponent.Transform.WorldRect}");
        var board = The<TilesLayoutSetter>();
        Assert.True(app.StepUntil(() => board.TilesReady));
        // Home is pressed with the board laid out but no tile turned; turning one would have used
        // up the window.
        app.Tap(The<MemoryGameManager>().HomeButton!.GameObject);
        app.Step(1.5f);
        Assert.False(The<TileGameSettings>().GamePanelCanvas!.ActiveSelf);
        Assert.True(The<MemoryGameTimer>().IsGiftAvailable);
        Assert.True(offer.MemoryGameComponent.ActiveSelf);

        // Quitting with the window open remembers it for the next launch.
        app.Quit();
        Assert.Equal(1, Preferences.GetInt(MemoryWindow.WasAvailableKey));
    }

    [Fact]
    public void After_the_time_runs_out_the_board_stays_playable_and_pays_five_coins()
    {
        using var app = SecondLaunchOfTheDay();
        app.Step(2.5f);
        var offer = The<MemoryGamePlayOfferManager>();
        var settings = The<TileGameSettings>();
        // Set before the tap on Play, after which the board is laid out; it fixes 12 tiles, so the
        // counts below are known.
        settings.LayoutSize = MemoryGameSize.FourXThree;
        app.Tap(offer.MemoryGameOfferMessage!.FindDeep("PlayButton")!);
        var board = The<TilesLayoutSetter>();
        Assert.True(app.StepUntil(() => board.TilesReady));
        Assert.Equal(12, board.AllTiles.Count);
        Assert.Equal(6, board.AllTiles.Select(t => t.FaceSprite).Distinct().Count());
        var manager = The<MemoryGameManager>();
        var hint = The<MemoryGameComponentsEntryAnimationControl>();
        Assert.Equal(0f, hint.Opacity); // decorations wait for the first touch

        var pairs = board.AllTiles.GroupBy(t => t.GetIndex()).Select(g => g.ToArray()).ToArray();
        app.Tap(pairs[0][0].GameObject);
        app.Step(0.5f);
        Assert.Equal(1f, hint.Opacity);
        app.Tap(pairs[0][1].GameObject);
        app.Step(0.5f);
        // Leaves the last pair open: of the six pairs, number 0 was found above, 1 to 4 are found
        // here, and 5 is kept for after the time is up.
        for (int p = 1; p < pairs.Length - 1; p++)
        {
            app.Tap(pairs[p][0].GameObject);
            app.Step(0.3f);
            app.Tap(pairs[p][1].GameObject);
            app.Step(0.3f);
        }

        // The clock starts at three times the tile count, 36 here, so the wait is given a limit of
        // 60.
        Assert.True(app.StepUntil(() => manager.Clock.TimedOut, 60));
        Assert.Equal("0", manager.TimeCountText!.Value);
        Assert.True(manager.TimeUpNotice!.ActiveSelf);
        Assert.True(manager.Cancelling);

        // The last pair, found before the notice's decision point: the result waits for it.
        app.Tap(pairs[^1][0].GameObject);
        app.Step(0.3f);
        app.Tap(pairs[^1][1].GameObject);
        app.Step(0.3f);
        Assert.True(pairs[^1][1].Matched);
        var popup = The<MemoryGameLevelCompletePopUp>();
        app.Step(3f);
        Assert.True(popup.IsShowing);
        app.Step(0.3f);
        // A flat five coins at x1, where the same 12 tiles found quickly would pay 48.
        Assert.Equal(5, popup.Reward);
        Assert.Equal("x1", popup.RewardMultiplierText!.Value);
        int before = GameController.Instance!.Coins;
        app.Tap(popup.HomeButton!.GameObject); // after the count-up the Home button collects too
        app.Step(2.5f);
        Assert.Equal(before + 5, GameController.Instance!.Coins);
        Assert.Equal(before + 5, CoinsOnDisk(app));
    }

    /// <summary>
    /// Reports no internet; the other two members only fill out the interface.
    /// </summary>
    private sealed class OfflineDevice : Letterwheel.Platform.IDevice
    {
        public bool IsInternetReachable => false;
        public string AppVersion => "1.0.0";
        public string PackageIdentifier => "app.letterwheel";
    }

    [Fact]
    public void Offline_the_game_does_not_start_and_the_window_stays_open()
    {
        using var app = SecondLaunchOfTheDay();
        app.Step(2.5f);
        var offer = The<MemoryGamePlayOfferManager>();
        // Swapped in before the tap, since pressing Play is what brings up the connection panel.
        offer.Device = new OfflineDevice();
        app.Tap(offer.MemoryGameOfferMessage!.FindDeep("PlayButton")!);
        Assert.True(offer.NoConnectionPanel!.ActiveSelf);
        Assert.False(offer.MemoryGameOfferMessage.ActiveSelf);
        Assert.False(The<TileGameSettings>().GamePanelCanvas!.ActiveSelf);
        Assert.True(The<MemoryGameTimer>().IsGiftAvailable);
    }

    [Fact]
    public void On_a_reward_day_the_offer_waits_until_the_daily_reward_is_closed()
    {
        using var app = new AppSession();
        var clock = new Letterwheel.Platform.SystemDeviceClock();
        Preferences.SetInt("privacypolicyaccepted", 1);
        Preferences.SetInt("usersageentered", 1);
        Preferences.SetInt("usersAge", 30);
        Preferences.SetInt(MemoryWindow.CountKey, 1);
        // A last reward dated yesterday makes a new one due on the coming launch.
        Preferences.SetString(Letterwheel.Rewards.Daily.DailyRewardsManager.LastRewardedTime, StoredDate.Format(clock.LocalNow.AddDays(-1), clock));
        app.Relaunch();

        // Longer than the 2.5 seconds that bring up the offer in the other tests, so its absence
        // below comes from the daily reward and not from looking too early.
        app.Step(3.5f);
        var daily = Letterwheel.Rewards.Daily.DailyRewardsManager.GetInstance()!;
        Assert.False(daily.DailyRewardsShown);
        var offer = The<MemoryGamePlayOfferManager>();
        Assert.True(The<MemoryGameTimer>().IsGiftAvailable);
        Assert.False(offer.MemoryGameOfferMessage!.ActiveSelf);

        daily.CloseDailyReward();
        app.Step(0.5f);
        Assert.True(offer.MemoryGameOfferMessage.ActiveSelf);
    }

    [Fact]
    public void Back_home_from_a_mode_the_box_is_in_the_list_at_once_and_the_message_stays_away()
    {
        using var app = SecondLaunchOfTheDay();
        app.Step(2.5f);
        var offer = The<MemoryGamePlayOfferManager>();
        app.Tap(offer.MemoryGameOfferMessage!.FindDeep("LaterButton")!);
        app.Step(0.5f);

        app.Tap(AppSession.Find("GridButton", offer));
        Assert.True(app.StepUntil(() => SceneManager.ActiveSceneName == PlayScene.GridName));
        app.Step(1f);
        app.Backend.PressKey(Engine.Input.Key.Escape);
        Assert.True(app.StepUntil(() => SceneManager.ActiveSceneName == HomeScene.Name));
        app.Step(2.5f);

        // Coming home built the scene again, so the manager is looked up anew; the old variable
        // refers to the one from the earlier scene.
        offer = The<MemoryGamePlayOfferManager>();
        Assert.True(offer.MemoryGameComponent!.ActiveSelf && offer.BoxInList);
        Assert.False(offer.MemoryGameOfferMessage!.ActiveSelf);
        Assert.False(offer.ReplaceableEmptySpace!.ActiveSelf);
        Assert.Equal(1, Preferences.GetInt(MemoryWindow.TimesGivenKey)); // no second check in this launch
    }
}
