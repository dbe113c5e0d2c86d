/*
 * Sets up one headless game run for a test and rebuilds its scene on demand. The constructor makes
 * the temporary folders, starts the run and redirects two process-wide settings, the shipped-data
 * root and the analytics service, which Dispose restores and clears. A test then sets the public
 * options, writes level files and calls Load, which registers Build under a scene name and loads
 * that scene. Build refills the fields for the controller and its doubles. It reads the options as
 * it runs, so a change takes effect with the next build.
 */
using Letterwheel.BonusModes;
using Letterwheel.Core;
using Letterwheel.Dictionary;
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.Game.Tests.Doubles;
using Letterwheel.Services;

namespace Letterwheel.Game.Tests;

/// <summary>
/// A headless game scene with recording doubles for every collaborator, a temporary data folder and a
/// temporary shipped-data folder. The scene is registered by name, so it can be left and built again.
/// </summary>
public sealed class GameSceneFixture : IDisposable
{
    /// <summary>
    /// A fresh name for each fixture keeps the saves and level files of one test out of another's.
    /// </summary>
    public readonly string Root = Path.Combine(Path.GetTempPath(), "lw-core-" + Guid.NewGuid().ToString("N"));
    private readonly Support.HeadlessRun _run;
    public GameHost Host => _run.Host;
    /// <summary>
    /// Made once for the fixture, so calls from earlier builds stay in it until a test clears it.
    /// </summary>
    public readonly CallLog Log = new();
    public readonly List<string> LogLines = [];
    public readonly RecordingAnalytics Analytics = new();

    /// <summary>
    /// Null until the first Build and replaced by each later one; a reference kept from before a
    /// reload points at the earlier scene's objects.
    /// </summary>
    public GameController Controller = null!;
    public SaveManager Saves = null!;
    public RecordingGridBoard Grid = null!;
    public RecordingListBoard List = null!;
    public RecordingWheel Wheel = null!;
    public RecordingStrip Strip = null!;
    public RecordingExtraWords ExtraWords = null!;
    public RecordingUI UI = null!;
    public RecordingCoins Coins = null!;
    public RecordingScreenManager Screens = null!;
    public RecordingPopups Popups = null!;
    public RecordingSound Sound = null!;
    public RecordingNotice? Notice;
    public TimeAttackManager TimeAttack = null!;
    public LimitedAttemptManager LimitedAttempt = null!;

    /// <summary>Packs for the next build; when null the build reads the catalogue file of the scene's type.</summary>
    public Func<List<PackInfo>>? PacksSource;
    public string? WordList = "";
    public bool WithNotice = true;
    public int TimeAttackInterval = 2;
    public int LimitedAttemptInterval = 3;
    /// <summary>
    /// Runs when everything is wired but the root is still inactive, the last chance to change the
    /// controller before it wakes.
    /// </summary>
    public Action<GameController>? Configure;

    // The shipped-data folder is process-wide; later tests must find the real one again.
    private readonly string _shippedDataRoot = AssetPaths.DataRoot;

    public GameSceneFixture()
    {
        Directory.CreateDirectory(Path.Combine(Root, "data", "levels"));
        _run = new Support.HeadlessRun("lw-core", (_, line) => LogLines.Add(line), Path.Combine(Root, "save"));
        AssetPaths.DataRoot = Path.Combine(Root, "data");
        AnalyticsEventsManager.Service = Analytics;
    }

    /// <summary>Closes the app as the window would (quit notice, preferences saved) and starts it afresh on
    /// the same data folder: nothing survives but the files.</summary>
    public void RestartApp()
    {
        // The fields still hold the earlier scene's objects until Build runs again.
        _run.Restart();
    }

    public string LevelsRoot => Path.Combine(Root, "data", "levels");

    /// <summary>Registers and loads the scene of <paramref name="type"/>.</summary>
    public GameController Load(GameType type)
    {
        // Types other than List and Home are registered as the grid scene.
        var name = type == GameType.List ? "Main_List" : type == GameType.Home ? "Main_Home" : "Main_Grid";
        // The lambda keeps the type, so going back to this scene by name runs Build again and
        // fills the fields anew.
        SceneManager.Register(name, () => Build(type));
        SceneManager.LoadScene(name);
        Host.RunFrames(1);
        return Controller;
    }

    /// <summary>Builds the scene objects inactive, wires them, then wakes them, as a scene builder does.</summary>
    public void Build(GameType type)
    {
        // The collector sits outside the scene root and is made only when no instance is there, so
        // a rebuilt scene shares the one already alive.
        if (WordDatasCollector.Instance == null)
        {
            var kept = new GameObject("WordDatas");
            kept.AddComponent<WordDatasCollector>();
        }

        var root = new GameObject("GameScene");
        // Components added under an inactive root do not wake yet; otherwise they would start
        // before the references below are set.
        root.SetActive(false);
        Saves = root.AddComponent<SaveManager>();
        Saves.ThisGameType = type;
        Sound = Child<RecordingSound>(root, "Sound");
        Screens = Child<RecordingScreenManager>(root, "Screens");
        Screens.GameScreen = Child<RecordingScreen>(root, "GameScreen");
        Screens.GameScreen.id = "game";
        Popups = Child<RecordingPopups>(root, "Popups");
        Grid = Child<RecordingGridBoard>(root, "Grid");
        List = Child<RecordingListBoard>(root, "List");
        Wheel = Child<RecordingWheel>(root, "Wheel");
        Strip = Child<RecordingStrip>(root, "Strip");
        ExtraWords = Child<RecordingExtraWords>(root, "ExtraWords");
        UI = Child<RecordingUI>(root, "UI");
        Coins = Child<RecordingCoins>(root, "Coins");
        Notice = WithNotice ? Child<RecordingNotice>(root, "Notice") : null;
        // One shared log replaces each double's own, so the order of calls can be compared across
        // doubles.
        Screens.Log = Screens.GameScreen.Log = Popups.Log = Grid.Log = List.Log = Wheel.Log = Strip.Log = ExtraWords.Log = UI.Log = Sound.Log = Log;
        if (Notice != null) Notice.Log = Log;

        TimeAttack = Child<TimeAttackManager>(root, "TimeAttack");
        TimeAttack.UnlockInterval = TimeAttackInterval;
        TimeAttack.screenManager = Screens;
        TimeAttack.soundManager = Sound;
        LimitedAttempt = Child<LimitedAttemptManager>(root, "LimitedAttempt");
        LimitedAttempt.UnlockInterval = LimitedAttemptInterval;
        LimitedAttempt.screenManager = Screens;
        LimitedAttempt.soundManager = Sound;

        var gc = root.AddComponent<GameController>();
        gc.ThisGameType = type;
        gc.packInfos = PacksSource?.Invoke() ?? CatalogueLoader.LoadFor(type);
        gc.wordFile = WordList;
        gc.saveManager = Saves;
        gc.wordDatasCollector = WordDatasCollector.Instance;
        gc.wordBoardGrid = Grid;
        gc.wordBoardList = List;
        gc.letterWheel = Wheel;
        gc.selectedLetters = Strip;
        gc.extraWords = ExtraWords;
        gc.uiController = UI;
        gc.coinController = Coins;
        gc.screenManager = Screens;
        gc.popupManager = Popups;
        gc.soundManager = Sound;
        gc.notification = Notice;
        gc.timeAttackManager = TimeAttack;
        gc.limitedAttemptManager = LimitedAttempt;
        // A fixed seed makes the controller's random picks repeatable from run to run.
        gc.random = new Random(7);
        TimeAttack.gameController = LimitedAttempt.gameController = gc;
        Configure?.Invoke(gc);
        Controller = gc;
        root.SetActive(true);
    }

    private static T Child<T>(GameObject root, string name) where T : Component, new()
    {
        var go = new GameObject(name, root.Transform);
        return go.AddComponent<T>();
    }

    /// <summary>Waits (frames) until the extra-word list has been taken over.</summary>
    public void WaitForWordList()
    {
        // At most 500 rounds, with a short sleep in each so that loading outside the frame loop
        // can go on. When the rounds run out the method returns without failing, even if the list
        // is still loading.
        for (int i = 0; i < 500 && Controller.IsLoadingWordFile; i++)
        {
            Thread.Sleep(1);
            Host.RunFrames(1);
        }
    }

    public string SavePath(string name) => Path.Combine(Root, "save", name);

    public void WriteLevel(string relativePath, string text)
    {
        var path = Path.Combine(LevelsRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        AnalyticsEventsManager.Service = null;
        AssetPaths.DataRoot = _shippedDataRoot;
        _run.Dispose();
        // A file still held open makes the delete fail; that is let pass so that clean-up does not
        // fail the test.
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
