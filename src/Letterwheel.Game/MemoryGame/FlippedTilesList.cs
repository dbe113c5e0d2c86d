/*
 * Pairs up turned tiles by index and acts on the outcome. NewTileFlipped is the way in: it tells
 * its listeners, then hands the tile to the pair check, which returns the waiting partner with a
 * match or a miss. TilesMatched blanks both tiles and reports the win once enough are matched; a
 * miss starts a delayed task that turns both back.
 */
using System.Collections;
using Letterwheel.Core;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Shell;
using Letterwheel.Theme;

namespace Letterwheel.MemoryGame;

/// <summary>The pair check: a face-up tile waits for a partner; a match vanishes, a miss turns both back.</summary>
public sealed class FlippedTilesList : Component
{
    public const float FlipBackDelay = 0.25f;
    private static FlippedTilesList? _instance;
    private readonly PairCheck<TileManager> _pairs = new();

    public event Action? OnTileFlipped;
    public TileGameSettings? Settings;
    public MemoryGameManager? Manager;

    public static FlippedTilesList? GetInstance() => Singleton.Live(_instance) ?? (_instance = GameObject.FindFirstObjectOfType<FlippedTilesList>(includeInactive: true));
    public int TotalTilesMatched => _pairs.Matched;

    protected override void Awake() => Singleton.TryClaim(ref _instance, this);
    protected override void OnDestroy() => Singleton.Release(ref _instance, this);

    public void NewTileFlipped(TileManager tile)
    {
        // Raised before the pair is judged, so the manager has started its clock on the first tile
        // before any win can reach it.
        OnTileFlipped?.Invoke();
        var outcome = _pairs.Add(tile, tile.GetIndex(), t => t.GetIndex(), out var waiting);
        if (outcome == PairOutcome.Match) TilesMatched(tile, waiting!);
        else if (outcome == PairOutcome.Miss) FlipBothTilesDelayed(waiting!, tile);
    }

    public void TilesMatched(TileManager tile1, TileManager tile2)
    {
        SoundManager.Instance?.Play(GameSounds.TileMatched, true, 1f);
        tile1.Matched = tile2.Matched = true;
        tile1.SetNullSprite();
        tile2.SetNullSprite();
        if (Settings != null && _pairs.Matched >= (int)Settings.LayoutSize)
        {
            // Cleared before the win is reported, so the count does not carry over into the next
            // board.
            _pairs.Reset();
            Manager?.OnGameWon();
        }
    }

    public void FlipBothTilesDelayed(TileManager tile1, TileManager tile2) => StartTask(FlipBack(tile1, tile2));

    private static IEnumerator FlipBack(TileManager tile1, TileManager tile2)
    {
        yield return Wait.Seconds(FlipBackDelay);
        SoundManager.Instance?.Play(GameSounds.TileHide, true, 1f);
        // Either tile may have gone during the delay, so each is checked by itself.
        if (tile1.IsLive) tile1.FlipTheTile();
        if (tile2.IsLive) tile2.FlipTheTile();
    }

    public void ResetTotalTilesMatched() => _pairs.Reset();
}
