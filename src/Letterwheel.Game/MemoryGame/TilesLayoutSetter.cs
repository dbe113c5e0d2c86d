/*
 * Fills the board area with tile pairs and sizes its grid cells. StartGame has the sprites manager
 * choose the pictures, fits the cells and starts MakeTiles, which adds one tile a frame and then
 * shuffles their places. TilesReady turns true only after the shuffle. The area is measured once,
 * on the first enable that finds a layout group, and every later fitting reuses those values.
 * DestroyAllTiles ends a board, even one still being made.
 */
using System.Collections;
using System.Numerics;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Platform;

namespace Letterwheel.MemoryGame;

/// <summary>The board area: makes the tiles one a frame, then shuffles their places, and sizes the square cells.</summary>
public sealed class TilesLayoutSetter : Component
{
    public float MaxCellSize = TileLayout.DefaultMaxCellSize;
    public GridLayoutGroup? TilesLayoutGroup;
    public GameObject? TileTemplate;
    public SpritesManager? SpritesScript;
    public IRandomSource Random = null!;
    public readonly List<TileManager> AllTiles = new();

    private Vector2 _cellSpacing;
    private Vector2 _thisRectSize;
    private bool _rectSizeRetrieved;
    private int _gameSize;
    private TaskHandle? _making;

    public bool TilesReady { get; private set; }

    protected override void OnEnable()
    {
        if (_rectSizeRetrieved || TilesLayoutGroup == null) return;
        _thisRectSize = new Vector2(Transform.Rect.Width, Transform.Rect.Height);
        _cellSpacing = TilesLayoutGroup.Spacing;
        _rectSizeRetrieved = true;
        SetFittingGridLayoutCellSize();
    }

    public void StartGame(int size)
    {
        _gameSize = size;
        SpritesScript?.SetGameSize(size);
        AllTiles.Clear();
        // Before the first measurement the stored area is zero and would give a useless cell size;
        // OnEnable then does the fitting itself, with the size stored above.
        if (_rectSizeRetrieved) SetFittingGridLayoutCellSize();
        // A routine still running for an earlier board would go on adding its tiles to the new
        // list.
        StopTask(_making);
        _making = StartTask(MakeTiles(size));
    }

    public void SetFittingGridLayoutCellSize()
    {
        if (TilesLayoutGroup == null) return;
        float cell = TileLayout.CellSize(_thisRectSize.X, _thisRectSize.Y, _cellSpacing.X, _cellSpacing.Y, _gameSize, MaxCellSize);
        TilesLayoutGroup.CellSize = new Vector2(cell, cell);
    }

    private IEnumerator MakeTiles(int size)
    {
        TilesReady = false;
        if (TileTemplate == null || TilesLayoutGroup == null) yield break;
        var container = TilesLayoutGroup.Transform;
        // Both tiles of a pair share index and picture: size 12 gives indexes 0 to 5, each twice,
        // spread over 12 frames.
        for (int i = 0; i < size / 2; i++)
        {
            for (int twice = 0; twice < 2; twice++)
            {
                var copy = GameObject.Instantiate(TileTemplate, container);
                copy.SetActive(true);
                var tile = copy.GetComponent<TileManager>()!;
                tile.SetIndex(i);
                tile.SetFaceSprite(SpritesScript?.GetNextSprite(i));
                AllTiles.Add(tile);
                yield return Wait.Frame;
            }
        }
        // Only the places in the grid change; AllTiles keeps its creation order, with partners
        // next to each other. Each move also shifts the tiles between the old and new place.
        foreach (var tile in AllTiles) tile.Transform.SetSiblingIndex(Random.Range(0, AllTiles.Count));
        if (Debugger.IsEnabled(LogLevel.Debug))
            Debugger.LogDebug("[TilesLayoutSetter] Pairs by place: " + string.Join(" ", AllTiles.OrderBy(t => t.Transform.SiblingIndex).Select(t => t.GetIndex())));
        TilesReady = true;
    }

    public void DestroyAllTiles()
    {
        // Making must stop before the list is emptied, or further tiles would appear on the
        // cleared board.
        StopTask(_making);
        while (AllTiles.Count > 0)
        {
            GameObject.Destroy(AllTiles[0].GameObject);
            AllTiles.RemoveAt(0);
        }
        TilesReady = false;
    }
}
