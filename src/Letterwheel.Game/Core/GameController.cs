using Letterwheel.Board;
using Letterwheel.BonusModes;
using Letterwheel.Core.Rules;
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
    public const string CoinsPrefKey = CoinWallet.CoinsPrefKey;
    public const int DefaultCoins = CoinWallet.DefaultCoins;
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
    /// <summary>The player's accessibility options (relaxed play starts no bonus levels); skipped when not set.</summary>
    public AccessibilityOptions? accessibility;
    /// <summary>The found-word collections (the app-wide object); skipped when not set.</summary>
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
    private readonly WordJudge _judge = new();
    private readonly CoinWallet _wallet = new(CoinWallet.DefaultCoins);
    private readonly string _gameScreen = "game";
    private LevelCompletion? _lastCompletion;
    private object?[] popupInData = new object?[LevelCompletion.PopupDataLength];
    // The progress file's copy of the coins: the balance to fall back on when the preference is missing.
    private int? _savedCoinsCopy;
    private bool _subscribed;
    private bool _saveAfterCompletion;
    // The last owed reward was paid or given up: the progress file drops it at the end of the frame.
    private bool _saveOwedCleared;
    // Rewards of completed levels whose flights have not landed yet; saved with the progress.
    private List<OwedCredit> _owed = [];

    public ActiveLevel? CurrentActiveLevel { get; private set; }
    public int GamePoints { get; private set; }
    public int Coins => _wallet.Balance;
    /// <summary>The balance and its one credit path; <see cref="GiveCoins"/> goes through it.</summary>
    public CoinWallet Wallet => _wallet;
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
    public int SingleWordTouched => _judge.SingleWordTouched;
    public int WrongWordFormedConsecutive => _judge.WrongWordFormedConsecutive;
    /// <summary>The record of the last completed level, as the level-complete popup receives it.</summary>
    public LevelCompletion? LastCompletion => _lastCompletion;
    public bool IsLastWordReminderRunning => lastWordShakeCoroutine is { IsRunning: true };
    public bool IsLoadingWordFile => loadExtraWordsWorker != null;

    public int CoinCostPerHint => coinCostPerHint;
    public int CoinCostPerMultiHint => coinCostPerMultiHint;
    public int CoinCostPerTargetHint => coinCostPerTargetHint;

    // The scene builder sets every collaborator; an unset one is simply absent.
    private SaveManager? Registry => saveManager;
    private WordDatasCollector? Collector => wordDatasCollector;
    private TimeAttackManager? TimeAttack => timeAttackManager;
    private bool _paletteCues;
    private LimitedAttemptManager? LimitedAttempt => limitedAttemptManager;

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
            letterWheel.OnSelectionDropped += OnSelectionDropped;
            letterWheel.OnPlayerActive += OnPlayerActive;
            letterWheel.OnPlayerInactive += OnPlayerInactive;
        }

        _wallet.Changed += OnCoinsChanged;
        CreateCategoryLevelDatas();
        if (!LoadSave()) LastCompletedLevelNumber = 0;
        // The pack the play button leads to paints the scene from its first frame, before a level starts.
        if (FindLevel(LastCompletedLevelNumber + 1, out var firstPack, out _, out _) && firstPack != null)
            uiController?.PutBackground(UIController.PackBackground(firstPack));
        _wallet.Reload(_savedCoinsCopy);
        PayOwedFromEarlierRun();
        LoadWordFile();

        if (screenManager != null) screenManager.OnSwitchingScreens += OnScreenSwitch;
        OnUsedHint += OnPlayerUsedHint;

        Application.Paused += OnApplicationPaused;
        Application.Quitting += OnApplicationQuitting;
        _subscribed = true;
    }

    protected override void Update()
    {
        // The colour-blind-safe pack colours follow the switch at once, on the level in play.
        bool cues = accessibility?.ColourCues == true;
        if (cues != _paletteCues)
        {
            _paletteCues = cues;
            if (CurrentActiveLevel is { } level)
            {
                var color = Theme.Palette.PackColor(level.packInfo.color, accessibility);
                letterWheel?.Tint(color);
                BoardOf(level)?.Tint(level, color);
            }
        }
        var worker = loadExtraWordsWorker;
        if (worker != null && worker.Stopped)
        {
            allWords = worker.allWords;
            loadExtraWordsWorker = null;
        }
    }

    protected override void LateUpdate()
    {
        if (_saveAfterCompletion)
        {
            _saveAfterCompletion = false;
            SaveProgressNow();
        }
        // Coins credited this frame (a coin cell, a landed flight, a reward) reach the disk before the next one.
        else if (_wallet.Unsaved) _wallet.Save(flush: true);
        // After the balance and its paid record: a kill between the two writes finds the reward owed and paid.
        if (_saveOwedCleared)
        {
            _saveOwedCleared = false;
            if (_owed.Count == 0 && ThisGameType is GameType.Grid or GameType.List) Registry?.Save();
        }
    }

    private void OnCoinsChanged(int balance) => coinController?.SetCoinsText(balance);

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            Application.Paused -= OnApplicationPaused;
            Application.Quitting -= OnApplicationQuitting;
            _subscribed = false;
            WriteCoins();
            _wallet.Changed -= OnCoinsChanged;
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

    private void WriteCoins() => _wallet.Save(flush: false);

    /// <summary>Writes the coin balance to the preference file now (rewards that must survive a forced end).</summary>
    public void SaveCoinsNow()
    {
        WriteCoins();
        Preferences.Save();
    }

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
