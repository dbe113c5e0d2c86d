/*
 * Opens and closes the memory game panel and reports the outcome to its openers.
 * ShowMemoryGamePanel queues the caller's callback, settles the board size, then starts the tile
 * area and the manager with the same tile count. There are two ways out: GameCompleted goes
 * through the result popup and ends by reporting false, while CloseMemoryGamePanel reports true if
 * no tile had been flipped. Both empty the callback list, restore the music volume and clear the
 * manager's running flag.
 */
using Letterwheel.Core;
using Letterwheel.Engine.Scene;
using Letterwheel.Platform;
using Letterwheel.Shell;

namespace Letterwheel.MemoryGame;

/// <summary>The memory game panel: starts a game on a board size kept for the panel's life, and closes it,
/// telling whoever opened it whether the game was left untouched (safe).</summary>
public sealed class TileGameSettings : Component
{
    public const string LEVEL_COMPLETE_POP_UP = "memory_game_level_complete";
    private static TileGameSettings? _instance;

    public readonly List<Action<bool>> DefaultSetting = new();
    public TilesLayoutSetter? TilesCreator;
    public MemoryGameManager? Manager;
    public FlippedTilesList? Flipped;
    public PopupManager? Popups;
    public GameObject? GameFinishedPanel, MainGamePanel, GamePanelCanvas;
    public IRandomSource Random = null!;
    public MemoryGameSize LayoutSize = MemoryGameSize.NotAssigned;
    public readonly List<MemoryGameSize> listOfGameSizes = [MemoryGameSize.FourXThree, MemoryGameSize.SixXThree];

    /// <summary>
    /// The search includes inactive objects, so the panel can be found before its own Awake has
    /// claimed the instance.
    /// </summary>
    public static TileGameSettings? Instance => Singleton.Live(_instance) ?? (_instance = GameObject.FindFirstObjectOfType<TileGameSettings>(includeInactive: true));
    public bool IsGameRunning => Manager != null && Manager.IsGameRunning;

    protected override void Awake() => Singleton.TryClaim(ref _instance, this);
    protected override void OnDestroy() => Singleton.Release(ref _instance, this);

    public void ShowMemoryGamePanel(Action<bool> onClose)
    {
        DefaultSetting.Add(onClose);
        GamePanelCanvas?.SetActive(true);
        MainGamePanel?.SetActive(true);
        // A size is drawn only while none is held, so reopening the panel keeps the same board
        // size until ResetLayoutSize is called.
        if (LayoutSize == MemoryGameSize.NotAssigned)
            LayoutSize = listOfGameSizes[Random.Range(0, listOfGameSizes.Count)];
        Flipped?.ResetTotalTilesMatched();
        TilesCreator?.StartGame((int)LayoutSize);
        Manager?.Initialize((int)LayoutSize);
    }

    public void GameCompleted(object?[] data)
    {
        TilesCreator?.DestroyAllTiles();
        MainGamePanel?.SetActive(false);
        GameFinishedPanel?.SetActive(true);
        // Without a popup manager the close handler runs directly, so the callbacks are still told
        // and the canvas still closes.
        if (Popups != null) Popups.Show(LEVEL_COMPLETE_POP_UP, data, OnLevelCompletePopupClosed);
        else OnLevelCompletePopupClosed(false, []);
    }

    public void OnLevelCompletePopupClosed(bool cancelled, object?[] outData)
    {
        GameFinishedPanel?.SetActive(false);
        InvokeClosed(false);
        GamePanelCanvas?.SetActive(false);
        MusicManager.Instance?.MaximizeVolume();
        if (Manager != null) Manager.IsGameRunning = false;
    }

    public void CloseMemoryGamePanel()
    {
        GamePanelCanvas?.SetActive(false);
        // A missing manager counts as nothing flipped, so the callbacks then receive true.
        InvokeClosed(!(Manager?.HasPlayerFlipped() ?? false));
        TilesCreator?.DestroyAllTiles();
        MusicManager.Instance?.MaximizeVolume();
        if (Manager != null) Manager.IsGameRunning = false;
    }

    private void InvokeClosed(bool safe)
    {
        // The list is copied and emptied before the calls, so a callback may add a new entry
        // without disturbing this loop, and that entry waits for the next close.
        var callbacks = DefaultSetting.ToArray();
        DefaultSetting.Clear();
        foreach (var c in callbacks) c(safe);
    }

    public void ResetLayoutSize() => LayoutSize = MemoryGameSize.NotAssigned;
    public MemoryGameSize GetGameSize() => LayoutSize;
}
