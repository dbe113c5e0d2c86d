/*
 * Shows the words of a level as rows of letter cells, spread over side-by-side columns. Initialize
 * builds templates and pools for the four nested levels (column, row, holder, cell) and a board
 * container that scales to fit. Setup splits the words with ColumnSplit, takes objects from the
 * pools from the outside in, records each word's cells under its text, then restores progress and
 * runs the layout. That dictionary is what GetWordGridCells reads, and Clear empties it along with
 * the pools.
 */
using System.Numerics;
using Letterwheel.Core;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.Board;

/// <summary>The board of List levels: the words in up to <see cref="MaxNumberOfColumns"/> columns, each word its
/// own row of cells.</summary>
public class WordBoardList : WordBoard
{
    /// <summary>
    /// Keyed by the exact word text with ordinal comparison, so a lookup must use the same letter
    /// case as the level data.
    /// </summary>
    private readonly Dictionary<string, List<WordBoardCell>> _wordBoardCells = new(StringComparer.Ordinal);
    /// <summary>
    /// All four pools are created together in Initialize, which is why Setup tests only the cell
    /// pool for null and uses the others without a check.
    /// </summary>
    private ObjectPool? _wordBoardCellPool, _columnContainerPool, _rowContainerPool, _cellContainerPool;
    private ScaleToFit? _scaleToFit;
    private HorizontalLayoutGroup? _columns;
    private Action<int, int>? _cellClicked;

    public int MaxNumberOfColumns { get; set; } = 3;
    public int PreferredWordsPerColumn { get; set; } = 5;
    public int SpaceBetweenLetters { get; set; } = 5;
    public int SpaceBetweenRows { get; set; } = 10;
    public int SpaceBetweenColumns { get; set; } = 20;
    public WordBoardCell? WordBoardCellTemplate { get; set; }

    public RectTransform? BoardContainer { get; private set; }
    public IReadOnlyDictionary<string, List<WordBoardCell>> WordBoardCells => _wordBoardCells;

    public override void Initialize()
    {
        if (WordBoardCellTemplate == null)
        {
            Debugger.LogError("[WordBoardList] No cell template set.");
            return;
        }
        _wordBoardCells.Clear();

        var column = new GameObject("column_container_template", Transform);
        var vertical = column.AddComponent<VerticalLayoutGroup>();
        // The three spacings are copied into the layout groups here, so changing those properties
        // after Initialize has no effect on the board. The column limits, by contrast, are read on
        // each Setup.
        vertical.Spacing = SpaceBetweenRows;
        vertical.ChildControlWidth = vertical.ChildControlHeight = true;
        vertical.ChildForceExpandWidth = vertical.ChildForceExpandHeight = false;
        column.SetActive(false);

        var row = new GameObject("row_container_template", Transform);
        var horizontal = row.AddComponent<HorizontalLayoutGroup>();
        horizontal.Spacing = SpaceBetweenLetters;
        // Rows do not control the size of their children, so each holder keeps the size that Setup
        // gives it from the cell template.
        horizontal.ChildControlWidth = horizontal.ChildControlHeight = false;
        horizontal.ChildForceExpandWidth = horizontal.ChildForceExpandHeight = false;
        horizontal.ChildAlignment = Alignment.MiddleLeft;
        row.SetActive(false);

        var holder = new GameObject("cell_template", Transform);
        holder.SetActive(false);
        var container = ObjectPool.CreatePoolContainer(Transform, "pool_container");

        _wordBoardCellPool = new ObjectPool(WordBoardCellTemplate.GameObject, 10, container);
        _columnContainerPool = new ObjectPool(column, 10, container);
        _rowContainerPool = new ObjectPool(row, 10, container);
        _cellContainerPool = new ObjectPool(holder, 10, container);

        var board = new GameObject("board_container", Transform);
        _scaleToFit = board.AddComponent<ScaleToFit>();
        _columns = board.AddComponent<HorizontalLayoutGroup>();
        _columns.Spacing = SpaceBetweenColumns;
        _columns.ChildControlWidth = _columns.ChildControlHeight = true;
        _columns.ChildForceExpandWidth = _columns.ChildForceExpandHeight = true;
        var fitter = board.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        BoardContainer = board.Transform;
    }

    /// <summary>How many words each column takes: the first columns take the larger share.</summary>
    public static int[] ColumnSplit(int wordCount, int maxColumns, int wordsPerColumn)
    {
        if (wordCount <= 0 || maxColumns <= 0 || wordsPerColumn <= 0) return [];
        // Rounds up, then caps. 11 words at 5 per column need 3 columns: 11 / 3 = 3 with 2 left
        // over, giving 4, 4, 3. With 20 words the cap of 3 wins over the 4 columns needed, and the
        // split 7, 7, 6 goes past the preferred count so that no word is dropped.
        int columns = Math.Min(maxColumns, (wordCount + wordsPerColumn - 1) / wordsPerColumn);
        int perColumn = wordCount / columns;
        int extra = wordCount - perColumn * columns;
        var split = new int[columns];
        for (int i = 0; i < columns; i++)
        {
            split[i] = perColumn + (extra > 0 ? 1 : 0);
            if (extra > 0) extra--;
        }
        return split;
    }

    public override void Setup(ActiveLevel activeLevel)
    {
        ArgumentNullException.ThrowIfNull(activeLevel);
        StopLandings();
        if (_wordBoardCellPool == null) Initialize();
        if (_wordBoardCellPool == null || BoardContainer == null) return;
        Clear();

        var words = activeLevel.levelData.Words;
        var color = Theme.Palette.PackColor(activeLevel.packInfo.color, Accessibility);
        // Each holder takes the template's unscaled size. Cells keep scale 1 inside it, and
        // fitting the screen is left to the ScaleToFit on the whole board.
        var holderSize = WordBoardCellTemplate!.Transform.Rect.Size;
        _cellClicked ??= RaiseCellClicked;
        var split = ColumnSplit(words.Count, MaxNumberOfColumns, PreferredWordsPerColumn);
        // One column stands alone: its words are centred under each other. Side by side, columns read as lists
        // and keep their words flush left.
        var rowAlignment = split.Length == 1 ? Alignment.UpperCenter : Alignment.UpperLeft;

        // Runs on across the columns, so each column continues with the word after the last one of
        // the column before.
        int wordIndex = 0;
        for (int col = 0; col < split.Length; col++)
        {
            var column = _columnContainerPool!.GetObject(BoardContainer);
            column.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = rowAlignment;
            for (int k = 0; k < split[col] && wordIndex < words.Count; k++, wordIndex++)
            {
                var word = words[wordIndex];
                var row = _rowContainerPool!.GetObject(column.Transform);
                var cells = new List<WordBoardCell>(word.Word.Length);
                for (int i = 0; i < word.Word.Length; i++)
                {
                    var holder = _cellContainerPool!.GetObject(row.Transform);
                    holder.Transform.SizeDelta = holderSize;
                    var cell = _wordBoardCellPool.GetObject<WordBoardCell>(holder.Transform);
                    cell.Transform.LocalScale = Vector2.One;
                    cell.SetLetter(word.Word[i]);
                    if (cell.LetterBackground != null) cell.LetterBackground.Color = color;
                    // Coins are set per word here: when the word awards coins, each of its letters
                    // carries one. SetState(Blank) leaves the icon alone, so its visibility is set
                    // explicitly after it, which also clears what a pooled cell showed before.
                    cell.HasCoin = word.AwardCoins;
                    cell.Accessibility = Accessibility;
                    cell.SetState(WordBoardCellState.Blank);
                    cell.CoinObject?.SetActive(cell.HasCoin);
                    ResetCellAnimations(cell);
                    // Row is the word's index in the level, not its line on screen. With a 4, 4, 3
                    // split, the second word of the second column reports row 5. Col is the letter
                    // index within the word.
                    cell.Row = wordIndex;
                    cell.Col = i;
                    cell.OnCellClicked = _cellClicked;
                    cells.Add(cell);
                }
                // The cells of a repeated word stay on the board and still report taps, but
                // GetWordGridCells returns those of its first occurrence.
                if (!_wordBoardCells.TryAdd(word.Word, cells))
                    Debugger.LogWarning($"[WordBoardList] The word {word.Word} appears twice in level {activeLevel.levelData.Id}; only the first is tracked.");
            }
        }
        // Comes after the loops because progress can only be put back onto cells that exist and
        // have been reset to Blank.
        RestoreProgress(activeLevel);

        // Lay the columns out now, so the first frame already shows the board at its fitted scale.
        LayoutSystem.Run();
        _scaleToFit?.Refresh();
    }

    public override void Clear()
    {
        StopLandings();
        // Returned from the inside out, cells before holders, rows and columns, the reverse of the
        // nesting in Setup.
        _wordBoardCellPool?.ReturnAllObjectsToPool();
        _cellContainerPool?.ReturnAllObjectsToPool();
        _rowContainerPool?.ReturnAllObjectsToPool();
        _columnContainerPool?.ReturnAllObjectsToPool();
        _wordBoardCells.Clear();
    }

    /// <summary>
    /// A known word returns the stored list itself, not a copy, so a caller that changes it changes
    /// the board's record. An unknown word gives an empty list rather than null.
    /// </summary>
    public override List<WordBoardCell> GetWordGridCells(WordData wordData) =>
        _wordBoardCells.TryGetValue(wordData.Word, out var cells) ? cells : [];
}
