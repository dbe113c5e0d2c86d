using Letterwheel.Board;
using Letterwheel.BonusModes;
using Letterwheel.Dictionary;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.Storage;
using Letterwheel.PlayScreens;
using Letterwheel.Shell;

namespace Letterwheel.Core;

/// <summary>
/// The centre of a game scene: owns the level catalogue, the progress of every level, the coins and the game
/// points; starts levels, judges the words the wheel submits, reveals hints and completes levels. The home
/// scene has one too (type <see cref="GameType.Home"/>) that only carries the coin balance.
/// Build its object inactive, set the scene fields, then activate it: creation runs when it first wakes.
/// </summary>
public sealed partial class GameController : Component, ISaveable
{
    public const int SaveVersion = 2;
    public const string CoinsPrefKey = "numberofcoinsprefs";
    public const int DefaultCoins = 100;
    public const string TotalLevelsPrefKey = "totallevelincludingboth";

    private static GameController? _instance;

    // Scene settings.
    public int WrongWordNotifyConsecutiveInterval = 2;
    public int SwipeWordNotifyConsecutiveInterval = 3;
    public GameType ThisGameType = GameType.Grid;
    public WordBoardGrid? wordBoardGrid;
    public WordBoardList? wordBoardList;
    public LetterWheel? letterWheel;
    public SelectedLetters? selectedLetters;
    public ExtraWords? extraWords;
    public GameObject? ShuffleButton;
    public string saveFileName = "save";
    /// <summary>The text of the extra-word list.</summary>
    public string? wordFile;
    public int coinsMultiplier = 3;
    public int coinCostPerHint = 10;
    public int coinCostPerTargetHint = 25;
    public int coinCostPerMultiHint = 50;
    public int numToShowForMultiHint = 5;
    public bool debugDisableLocking;
    public List<PackInfo> packInfos = [];

    // Collaborators the scene wires; the optional ones are skipped when absent.
    public SaveManager? saveManager;
    public CoinController? coinController;
    public UIController? uiController;
    public ScreenManager? screenManager;
    public PopupManager? popupManager;
    public SoundManager? soundManager;
    public Notification? notification;
    public TimeAttackManager? timeAttackManager;
    public LimitedAttemptManager? limitedAttemptManager;
    /// <summary>The found-word collections; the app-wide instance when not set.</summary>
    public WordDatasCollector? wordDatasCollector;
    /// <summary>Random source of the multi hint.</summary>
    public Random random = new();

    // Run-time state.
    private bool playerInactive = true;
    private Dictionary<string, LevelSaveData> levelSaveDatas = new(StringComparer.Ordinal);
    private LoadExtraWordsWorker? loadExtraWordsWorker;
    private HashSet<string>? allWords;
    private TaskHandle? lastWordShakeCoroutine;
    private LevelCompleteType levelCompletePopUpType = LevelCompleteType.level_complete;
    private int singleWordTouched;
    private int wrongWordFormedConsecutive;
    private bool wordAlreadyFoundInThisLevel;
    private bool gameWordAlreadyFound;
    private bool extraWordAlreadyFound;
    private readonly string _gameScreen = "game";
    private object?[] popupInData = new object?[11];
    private bool _subscribed;
    private bool _saveAfterCompletion;

    public ActiveLevel? CurrentActiveLevel { get; private set; }
    public int GamePoints { get; private set; }
    public int Coins { get; private set; }
    public int NumLevelsTillAdShows { get; private set; }
    public bool PlayerSelectingHint { get; private set; }
    public int LastCompletedLevelNumber { get; private set; }

    /// <summary>A new target word (not the last) or a new extra word, with the word as submitted.</summary>
    public event Action<string>? OnFoundWord;
    /// <summary>A new extra word was recorded.</summary>
    public event Action<string>? OnFoundExtraWord;
    /// <summary>Just before <see cref="OnFoundWord"/>.</summary>
    public event Action? OnWordFound;
    /// <summary>First step of completing a level.</summary>
    public event Action? OnAllWordsFound;
    /// <summary>The completion popup sequence begins, 1.5 s before the popup.</summary>
    public event Action? OnLevelComplete;
    public event Action? OnUsedHint;
    public event Action? OnNewLevelStarted;
    /// <summary>Play begins: a level without a bonus started, or a bonus announcement was dismissed.</summary>
    public event Action? OnAnimateGameComponents;

    public static GameController? Instance => Singleton.Live(_instance);

    public string SaveId => saveFileName;
    public HashSet<string>? AllWords => allWords;
    public LevelCompleteType LevelCompletePopUpType => levelCompletePopUpType;
    public object?[] PopupInData => popupInData;
    public IReadOnlyDictionary<string, LevelSaveData> LevelSaveDatas => levelSaveDatas;
    public int SingleWordTouched => singleWordTouched;
    public int WrongWordFormedConsecutive => wrongWordFormedConsecutive;
    public bool IsLastWordReminderRunning => lastWordShakeCoroutine is { IsRunning: true };
    public bool IsLoadingWordFile => loadExtraWordsWorker != null;

    public int CoinCostPerHint => coinCostPerHint;
    public int CoinCostPerMultiHint => coinCostPerMultiHint;
    public int CoinCostPerTargetHint => coinCostPerTargetHint;

    private SaveManager? Registry => saveManager ?? SaveManager.Instance;
    private WordDatasCollector? Collector => wordDatasCollector ?? WordDatasCollector.Instance;
    private TimeAttackManager? TimeAttack => timeAttackManager ?? TimeAttackManager.Instance;
    private LimitedAttemptManager? LimitedAttempt => limitedAttemptManager ?? LimitedAttemptManager.Instance;

    protected override void Awake()
    {
        if (!Singleton.TryClaim(ref _instance, this)) return;
        Registry?.Register(this);

        if (wordBoardGrid != null)
        {
            wordBoardGrid.Initialize();
            wordBoardGrid.OnWordBoardCellClicked += OnWordGridCellClicked;
        }
        if (wordBoardList != null)
        {
            wordBoardList.Initialize();
            wordBoardList.OnWordBoardCellClicked += OnWordGridCellClicked;
        }
        if (letterWheel != null)
        {
            letterWheel.Initialize();
            letterWheel.OnWordSelected += OnWordSelected;
            letterWheel.OnSelectedLettersUpdated += OnSelectedLettersUpdated;
            letterWheel.OnPlayerActive += OnPlayerActive;
            letterWheel.OnPlayerInactive += OnPlayerInactive;
        }

        CreateCategoryLevelDatas();
        if (!LoadSave()) LastCompletedLevelNumber = 0;
        Coins = CoinBalance.Clamp(Preferences.GetInt(CoinsPrefKey, DefaultCoins));
        coinController?.SetCoinsText(Coins);
        LoadWordFile();

        if (screenManager != null) screenManager.OnSwitchingScreens += OnScreenSwitch;
        OnUsedHint += OnPlayerUsedHint;

        Application.Paused += OnApplicationPaused;
        Application.Quitting += OnApplicationQuitting;
        _subscribed = true;
    }

    protected override void Update()
    {
        var worker = loadExtraWordsWorker;
        if (worker != null && worker.Stopped)
        {
            allWords = worker.allWords;
            loadExtraWordsWorker = null;
        }
    }

    protected override void LateUpdate()
    {
        if (!_saveAfterCompletion) return;
        _saveAfterCompletion = false;
        SaveProgressNow();
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            Application.Paused -= OnApplicationPaused;
            Application.Quitting -= OnApplicationQuitting;
            _subscribed = false;
            WriteCoins();
            Preferences.Save();
        }
        Singleton.Release(ref _instance, this);
    }

    private void OnApplicationPaused(bool paused)
    {
        if (!paused || !IsLive) return;
        WriteCoins();
        Preferences.Save();
    }

    private void OnApplicationQuitting()
    {
        if (IsLive) WriteCoins();
    }

    private void WriteCoins() => Preferences.SetInt(CoinsPrefKey, Coins);

    /// <summary>
    /// Writes everything a completed level changed: the progress file, the preferences (coins, level count) and
    /// the found-word files, so that a forced termination loses at most the level in play.
    /// </summary>
    public void SaveProgressNow()
    {
        // One group write: after a kill at any instant the files still agree (see StoreBatch).
        var batch = new StoreBatch();
        if (ThisGameType is GameType.Grid or GameType.List) Registry?.AddTo(batch);
        WriteCoins();
        Preferences.AddTo(batch);
        Collector?.AddFilesTo(batch);
        batch.Commit();
    }

    private void PlaySound(string id) => soundManager?.Play(id, true, 1f);
}
