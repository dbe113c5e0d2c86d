/*
 * Lays out a crossword board as a rectangle of empty squares and puts letter cells only where
 * words run. Initialize builds the two object pools and the layout container once. Setup then
 * sizes the squares for the level, fills the whole rectangle with them, walks the words to place
 * or reuse cells, and restores earlier progress last. The two arrays share the same row and column
 * indices, so a cell is parented to the square at its own position. Clear empties the pools and
 * arrays together, and Setup calls it before each rebuild.
 */
using System.Globalization;
using System.Numerics;
using Letterwheel.Core;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Board;

/// <summary>The crossword board of Grid levels: one square per grid position, crossing words share cells.</summary>
public class WordBoardGrid : WordBoard
{
    private WordBoardCell?[,] _wordBoardCells = new WordBoardCell?[0, 0];
    private RectTransform?[,] _cellPlacements = new RectTransform?[0, 0];
    private ObjectPool? _cellPlacementPool;
    private ObjectPool? _wordBoardCellPool;
    private GridLayoutGroup? _grid;
    private Action<int, int>? _cellClicked;

    public float MaxCellSize { get; set; } = 200f;
    public float CellSpacing { get; set; } = 10f;
    public WordBoardCell? WordBoardCellTemplate { get; set; }

    public RectTransform? BoardContainer { get; private set; }
    public float GridCellSize { get; private set; }
    public int Rows => _wordBoardCells.GetLength(0);
    public int Cols => _wordBoardCells.GetLength(1);

    /// <summary>The cell at a grid position, or null where no word passes.</summary>
    public WordBoardCell? CellAt(int row, int col) =>
        row >= 0 && col >= 0 && row < Rows && col < Cols ? _wordBoardCells[row, col] : null;

    /// <summary>The empty square at a grid position.</summary>
    public RectTransform? PlacementAt(int row, int col) =>
        row >= 0 && col >= 0 && row < _cellPlacements.GetLength(0) && col < _cellPlacements.GetLength(1) ? _cellPlacements[row, col] : null;

    /// <summary>
    /// Without a cell template the pools stay null. Setup reads that as "not initialized": it tries
    /// again on its next call, and gives up quietly if the template is still missing.
    /// </summary>
    public override void Initialize()
    {
        if (WordBoardCellTemplate == null)
        {
            Debugger.LogError("[WordBoardGrid] No cell template set.");
            return;
        }
        _wordBoardCells = new WordBoardCell?[0, 0];
        _cellPlacements = new RectTransform?[0, 0];
        var squareTemplate = new GameObject("cell_template", Transform);
        squareTemplate.SetActive(false);
        var container = ObjectPool.CreatePoolContainer(Transform, "pool_container");
        _cellPlacementPool = new ObjectPool(squareTemplate, 9, container);
        _wordBoardCellPool = new ObjectPool(WordBoardCellTemplate.GameObject, 9, container);

        var board = new GameObject("board_container", Transform);
        // A fixed column count filled from the upper left makes the layout follow the order in
        // which Setup creates squares: row by row, left to right.
        _grid = board.AddComponent<GridLayoutGroup>();
        _grid.Constraint = GridConstraint.FixedColumnCount;
        _grid.StartCorner = GridCorner.UpperLeft;
        var fitter = board.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        BoardContainer = board.Transform;
    }

    /// <summary>Side of one square: the smaller free extent, divided by both counts, capped at <see cref="MaxCellSize"/>.</summary>
    public static float ComputeCellSize(int rows, int cols, float width, float height, float spacing, float maxCellSize)
    {
        // Example: 5 rows and 4 columns in 1000 x 800 with spacing 10 leave min(800 - 40, 1000 -
        // 30) = 760. Then 760 / 5 = 152 and 760 / 4 = 190, so the side is 152, under a cap of 200.
        // Dividing the smaller extent by the larger count keeps the board inside both directions.
        // An area too small for its gaps gives 0, not a negative size.
        if (rows <= 0 || cols <= 0) return 0f;
        float avail = MathF.Min(height - spacing * (rows - 1), width - spacing * (cols - 1));
        return MathF.Max(0f, MathF.Min(maxCellSize, MathF.Min(avail / rows, avail / cols)));
    }

    public override void Setup(ActiveLevel activeLevel)
    {
        ArgumentNullException.ThrowIfNull(activeLevel);
        StopLandings();
        if (_wordBoardCellPool == null) Initialize();
        if (_wordBoardCellPool == null || _cellPlacementPool == null || _grid == null || BoardContainer == null) return;
        Clear();

        var level = activeLevel.levelData;
        var color = Theme.Palette.PackColor(activeLevel.packInfo.color, Accessibility);
        int rows = Math.Max(0, level.BoardRows), cols = Math.Max(0, level.BoardCols);
        var rect = Transform.Rect;
        GridCellSize = ComputeCellSize(rows, cols, rect.Width, rect.Height, CellSpacing, MaxCellSize);
        // A level without columns still gets a constraint of one, while the loops below then
        // create no squares.
        _grid.ConstraintCount = Math.Max(1, cols);
        _grid.Spacing = new Vector2(CellSpacing, CellSpacing);
        _grid.CellSize = new Vector2(GridCellSize, GridCellSize);

        _cellPlacements = new RectTransform?[rows, cols];
        _wordBoardCells = new WordBoardCell?[rows, cols];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                var square = _cellPlacementPool.GetObject(BoardContainer);
                square.Name = string.Format(CultureInfo.InvariantCulture, "cell_{0}_{1}", r, c);
                _cellPlacements[r, c] = square.Transform;
            }

        // Cells are scaled rather than resized, so the template's text and icons grow with them. A
        // 100-unit template on a 152-unit square gets scale 1.52; a template without size keeps
        // scale 1.
        var template = WordBoardCellTemplate!.Transform.Rect;
        float templateSide = MathF.Max(template.Width, template.Height);
        float scale = templateSide > 0 ? GridCellSize / templateSide : 1f;
        // A completed level shows no coins. If the controller is missing, the level counts as not
        // completed.
        bool completed = Wiring.Require(gameController, this, nameof(gameController))?.IsLevelCompleted(level) ?? false;
        _cellClicked ??= RaiseCellClicked;

        foreach (var word in level.Words)
        {
            // The letter index runs across both loops. A word in row 2, columns 1 to 4, takes
            // letters 0 to 3 from the inner loop; a vertical word has one column and advances
            // through the outer one. End indices are inclusive.
            int i = 0;
            for (int r = word.BoardRowStartIndex; r <= word.BoardRowEndIndex; r++)
                for (int c = word.BoardColStartIndex; c <= word.BoardColEndIndex; c++, i++)
                {
                    // A position that does not fit is skipped but still advances the letter index,
                    // so the word's remaining letters keep their proper squares.
                    if (r < 0 || c < 0 || r >= rows || c >= cols || i >= word.Word.Length)
                    {
                        Debugger.LogWarning($"[WordBoardGrid] The word {word.Word} does not fit the {rows}x{cols} board of level {level.Id}.");
                        continue;
                    }
                    var cell = _wordBoardCells[r, c];
                    if (cell == null)
                    {
                        // Only the first word through a square takes a cell from the pool; a
                        // crossing word reuses it. Pooled cells may carry values from an earlier
                        // level, so position, coin, state, scale and animations are all set again
                        // here.
                        cell = _wordBoardCellPool.GetObject<WordBoardCell>(_cellPlacements[r, c]!);
                        cell.Row = r;
                        cell.Col = c;
                        cell.HasCoin = false;
                        cell.OnCellClicked = _cellClicked;
                        cell.Accessibility = Accessibility;
                        cell.SetState(WordBoardCellState.Blank);
                        cell.Transform.LocalScale = new Vector2(scale, scale);
                        ResetCellAnimations(cell);
                        _wordBoardCells[r, c] = cell;
                    }
                    cell.SetLetter(word.Word[i]);
                    if (cell.LetterBackground != null) cell.LetterBackground.Color = color;
                    // A coin given by one word stays when a crossing word has none at that letter,
                    // because the test runs only while the cell has no coin.
                    if (!cell.HasCoin)
                    {
                        cell.HasCoin = word.CoinIndices != null && word.CoinIndices.Contains(i) && !completed;
                        cell.CoinObject?.SetActive(cell.HasCoin);
                    }
                }
        }
        RestoreProgress(activeLevel);
    }

    public override void Clear()
    {
        StopLandings();
        _cellPlacementPool?.ReturnAllObjectsToPool();
        _wordBoardCellPool?.ReturnAllObjectsToPool();
        // Empty arrays make Rows and Cols zero and CellAt return null, so cells that went back to
        // the pool can no longer be reached through the board.
        _wordBoardCells = new WordBoardCell?[0, 0];
        _cellPlacements = new RectTransform?[0, 0];
    }

    /// <summary>
    /// Positions without a cell are left out, so the list can be shorter than the word, and an
    /// index into it then no longer matches the letter index.
    /// </summary>
    public override List<WordBoardCell> GetWordGridCells(WordData wordData)
    {
        var cells = new List<WordBoardCell>(wordData.Word.Length);
        for (int i = 0; i < wordData.Word.Length; i++)
        {
            var cell = CellAt(wordData.RowOf(i), wordData.ColOf(i));
            if (cell != null) cells.Add(cell);
        }
        return cells;
    }
}
