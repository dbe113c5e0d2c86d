using Letterwheel.Board;
using Letterwheel.BonusModes;
using Letterwheel.Core;
using Letterwheel.Dictionary;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.PlayScreens;
using Letterwheel.Rewards;
using Letterwheel.Shell;
using Letterwheel.Theme;

namespace Letterwheel.Scenes;

/// <summary>
/// Builds the two game scenes, "Main_Grid" and "Main_List": the painted background, the main, pack, level and
/// game screens, the top bar with the coin counter, the settings and level-complete dialogs, and the game
/// controller wired to all of them. Everything is made inactive and woken at once, as a loaded scene is.
/// </summary>
public static class PlayScene
{
    public const string GridName = "Main_Grid";
    public const string ListName = "Main_List";

    public static void BuildGrid() => Build(GameType.Grid);

    public static void BuildList() => Build(GameType.List);

    public static void Build(GameType type)
    {
        AppObjects.Ensure();
        EnsureAppWideObjects();

        var root = new GameObject(type == GameType.List ? ListName : GridName);
        root.SetActive(false);
        root.AddComponent<Canvas>();
        root.Transform.Stretch();

        var backgroundObject = UiKit.Stretched(root.Transform, "background");
        var background = backgroundObject.AddComponent<Image>();
        background.Texture = BackgroundLibrary.Menu;
        background.RaycastTarget = false;

        var screensObject = UiKit.Stretched(root.Transform, "screens");
        var topBarObject = UiKit.Stretched(root.Transform, "top_bar_layer");
        var popupLayer = UiKit.Stretched(root.Transform, "popups");
        var flightLayer = UiKit.Stretched(root.Transform, "coin_flights");

        var saves = root.AddComponent<SaveManager>();
        saves.ThisGameType = type;

        var screenManager = screensObject.AddComponent<PlayScreenManager>();
        var popupManager = popupLayer.AddComponent<PopupManager>();

        var ui = UiKit.Node(root.Transform, "ui_controller").AddComponent<UIController>();
        ui.backgroundImage = background;
        ui.mainBackgroundSprite = BackgroundLibrary.Menu;
        ui.screenManager = screenManager;

        var topBar = TopBarBuilder.Build(topBarObject.Transform, ui);
        var coins = CoinsBuilder.Build(topBar.CoinIcon, topBar.CoinsText, flightLayer.Transform);

        var main = MainScreenBuilder.Build(screensObject.Transform, ui, type);
        var pack = ListScreensBuilder.BuildPackScreen(screensObject.Transform, ui);
        var level = ListScreensBuilder.BuildLevelScreen(screensObject.Transform, ui);
        var game = GameScreenBuilder.Build(screensObject.Transform, ui);
        screenManager.Screens.Add(main);
        screenManager.Screens.Add(pack);
        screenManager.Screens.Add(level);
        screenManager.Screens.Add(game.Screen);
        // Coming back to a level shows its title again (switching screens only fades it out).
        game.Screen.ShowTransition.OnTransition.Add(() => FadeInLevelTitle(ui));

        var navigation = root.AddComponent<PlayNavigation>();
        navigation.screenManager = screenManager;
        topBar.BackButton.OnClick += navigation.Back;

        // Free coins for a rewarded ad, on the play screen's left edge.
        var adButton = RewardAdButtonBuilder.Build(game.Screen.Transform, popupLayer.Transform, topBar.CoinIcon);

        // The same settings dialog as at home.
        var settings = HomeScene.BuildSettingsPopup(popupLayer.Transform, AccessibilitySettings.Instance?.Options, out var settingsExtras);
        popupManager.Register("settings", settings);
        topBar.SettingsButton.OnClick += () => PopupManager.Instance?.Show("settings");
        // The ordinary level's popup: points, category bar and reward flights.
        var levelComplete = LevelCompletePopupBuilder.Build(popupLayer.Transform);
        popupManager.Register(LevelCompletePopup.LEVEL_COMPLETE_POP_UP, levelComplete);

        // Bonus modes and coaching: banners, result popups, notice, hint glow, button entry (and the two
        // modes' levels, BonusPlayScreen.TimeAttackUnlockInterval / LimitedAttemptUnlockInterval).
        var bonus = BonusPlayScreen.Install(game.Screen.Transform, popupLayer.Transform, popupManager, screenManager,
            SoundManager.Instance, game.LetterHint.Transform,
            [game.LetterHint.GameObject, game.MultiHint.GameObject, game.TargetHint.GameObject, game.ShuffleButton, game.ExtraWords.GameObject]);
        var timeAttack = bonus.TimeAttack;

        // Music, more games, rating and the update prompt sit above every popup.
        var panels = RemoteServicesBuilder.BuildPanels(UiKit.Stretched(root.Transform, "service_panels").Transform, root, popupManager);
        SettingsExtras.Build(settingsExtras, SettingsSections.ExtrasWidth, SettingsSections.ExtrasHeight, panels.Music, panels.Promotion, panels.Review);
        levelComplete.ReviewPrompt = panels.Review;
        foreach (var bonusPopup in popupLayer.GetComponentsInChildren<BonusLevelCompletePopUp>(includeInactive: true))
            bonusPopup.NextButtonClicked += panels.Review.NextButtonClicked;
        var limitedAttempt = bonus.LimitedAttempt;

        var gc = root.AddComponent<GameController>();
        gc.ThisGameType = type;
        gc.saveFileName = type == GameType.List ? "list" : "grid";
        // The riddle quiz and prize wheel the level-complete popup's bar leads to.
        GameRewards.Build(popupLayer.Transform, levelComplete, gc);
        gc.packInfos = CatalogueLoader.LoadFor(type);
        gc.wordFile = CatalogueLoader.ReadWordList();
        gc.saveManager = saves;
        gc.wordDatasCollector = WordDatasCollector.Instance;
        gc.wordBoardGrid = game.Grid;
        gc.wordBoardList = game.List;
        gc.letterWheel = game.Wheel;
        gc.selectedLetters = game.Strip;
        gc.extraWords = game.ExtraWords;
        gc.ShuffleButton = game.ShuffleButton;
        gc.coinController = coins;
        gc.uiController = ui;
        gc.screenManager = screenManager;
        gc.popupManager = popupManager;
        gc.soundManager = SoundManager.Instance;
        gc.timeAttackManager = timeAttack;
        gc.limitedAttemptManager = limitedAttempt;
        gc.notification = bonus.Notification;
        var access = AccessibilitySettings.Instance?.Options;
        gc.accessibility = access;
        game.Wheel.Accessibility = access;
        game.Strip.Accessibility = access;
        game.Grid.Accessibility = access;
        game.List.Accessibility = access;
        ui.gameController = gc;
        levelComplete.gameController = gc;
        if (levelComplete.LocalCoinFlyController != null) levelComplete.LocalCoinFlyController.gameController = gc;
        adButton.gameController = gc;
        if (adButton.LocalCoinFlyController != null) adButton.LocalCoinFlyController.gameController = gc;
        bonus.SetController(gc);
        game.Grid.gameController = game.List.gameController = gc;
        // The dictionary book and the extra-words list, over the play screen.
        DictionaryBuilder.Build(game.Screen.Transform, popupLayer.Transform, gc, screenManager, popupManager, game.ExtraWords);

        game.LetterHint.OnClick += gc.ShowHint;
        game.MultiHint.OnClick += gc.ShowMultiHint;
        game.TargetHint.OnClick += gc.TogglePlayerSelectingHint;
        game.Shuffle.OnClick += game.Wheel.Scramble;
        game.Strip.Tapped += game.Wheel.SubmitByKey;

        NumberOfCoinsText.ShowBalanceOf(root, gc);
        SceneFader.Build();
        root.SetActive(true);
        screensObject.Transform.SetAsLastSibling();
        topBarObject.Transform.SetAsLastSibling();
        popupLayer.Transform.SetAsLastSibling();
        flightLayer.Transform.SetAsLastSibling();
        root.Find("service_panels")?.Transform.SetAsLastSibling();

        // The screens ease in with the scene rather than appearing at once; the wheel settles its size and the
        // board lays out its tiles in the first frames, under the fade.
        screensObject.AddComponent<CanvasGroup>();
        EaseInOnEntry(screensObject);
        // The level title sits on the top bar's layer, above the screens, so it needs the same fade of its own.
        // It goes on the titles' holder: the title's own group belongs to the screen-switch fades, which would
        // replace an entry fade played on it.
        if (ui.topBarLevelText?.Transform.Parent?.GameObject is { } titles)
        {
            titles.AddComponent<CanvasGroup>();
            EaseInOnEntry(titles);
        }
    }

    private static void EaseInOnEntry(GameObject target)
    {
        var enter = UIAnimation.CreateAnimation(target, UIAnimationType.Alpha, 0f, 1f, EntryFadeSeconds);
        enter.Style = UIAnimationStyle.Linear;
        enter.StartOnFirstFrame = true;
        enter.Play();
    }

    /// <summary>How long the screens take to fade in when the scene opens.</summary>
    public const float EntryFadeSeconds = 0.45f;

    private static void FadeInLevelTitle(UIController ui)
    {
        if (ui.topBarLevelText == null) return;
        ui.PlayTopBarAnimation(UIAnimation.CreateAnimation(ui.topBarLevelText.GameObject, UIAnimationType.Alpha, 0f, 1f, ui.topBarAnimDuration));
    }

    /// <summary>The objects that outlive a scene: sound and music, and the game-wide found-word lists.</summary>
    private static void EnsureAppWideObjects()
    {
        GameAudio.CreateManagers();
        if (WordDatasCollector.Instance == null)
        {
            var kept = new GameObject("word_datas");
            kept.AddComponent<WordDatasCollector>();
        }
    }
}
