/*
 * Checks the crossing grid board and the column list board by building them in a BoardWorld and
 * reading back cells, coin totals and positions. A board gets its area and is initialized first,
 * then Setup fills it from an ActiveLevel, and only then do ShowWord, ShowLetterForHint or
 * ShakeWord act on it. The grid tests share the Grid helper, whose coin recorder logs payments;
 * the list tests build their own areas, because the area's size decides the scale. States and coin
 * totals are read straight after a call, while animated values need the world to be stepped first.
 * Tests that build a world hold it in a using so that it is disposed even when an assertion fails.
 */
using System.Numerics;
using Letterwheel.Board;
using Letterwheel.Core;
using Letterwheel.PlayScreens;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Game.Tests.Board;

public sealed class WordBoardTests
{
    /// <summary>
    /// Takes the place of the coin display and records each call instead of animating, so a payment
    /// can be checked without stepping time. Only the number of start rectangles is kept: one cell
    /// that pays three coins is logged as (start, start + 3, 1).
    /// </summary>
    private sealed class FlightLog : CoinController
    {
        public readonly List<(int From, int To, int Icons)> Flights = new();
        public override void SetCoinsText(int coins) { }
        public override void AnimateCoins(int fromCoinAmount, int toCoinAmount, IReadOnlyList<RectTransform> fromRects, IReadOnlyList<float>? startDelays = null) =>
            Flights.Add((fromCoinAmount, toCoinAmount, fromRects.Count));
    }

    /// <summary>
    /// The level number matters for coins: 0 counts as completed while the last completed number is
    /// 0, so the default of 1 keeps grid coins payable. With no save given, a new LevelSaveData is
    /// made from the same data, so the board starts with nothing found.
    /// </summary>
    private static ActiveLevel Level(string json, LevelSaveData? save = null, int gameLevelNumber = 1)
    {
        var data = new LevelData(json) { GameLevelNumber = gameLevelNumber };
        return new ActiveLevel
        {
            packInfo = new PackInfo { color = BoardWorld.Pack },
            categoryInfo = new CategoryInfo(),
            levelData = data,
            levelSaveData = save ?? new LevelSaveData(data),
        };
    }

    // CAT along row 1 from column 0; ART down column 1 from row 1, sharing CAT's A.
    private static readonly string CrossGrid = Levels.Grid("g1", "CATR", 4, 3,
        ("CAT", 1, 0, false, [1]),       // the crossing cell (1,1) carries a coin
        ("ART", 1, 1, true, [1]));

    /// <summary>
    /// The caller owns the returned world and must dispose it. Setup is left to the test, so each
    /// can choose its own level, save and number.
    /// </summary>
    private static (BoardWorld World, WordBoardGrid Board, GameController Gc, FlightLog Coins) Grid()
    {
        var world = new BoardWorld();
        var coinsObject = new GameObject("coins", world.Screen.Transform);
        var coins = coinsObject.AddComponent<FlightLog>();
        var gc = world.Controller(coins);
        var area = new GameObject("board_area", world.Screen.Transform);
        // The cell size follows from this area. CrossGrid has 4 rows and 3 columns, so the height
        // is the limit: (500 - 3 * 10) / 4 = 117.5.
        area.Transform.SizeDelta = new Vector2(700, 500);
        var board = BoardWidgets.CreateWordBoardGrid(area.Transform);
        board.gameController = gc;
        board.Initialize();
        return (world, board, gc, coins);
    }

    /// <summary>
    /// With 4 rows and 6 columns the gaps leave 700 - 50 = 650 across and 500 - 30 = 470 down; the
    /// smaller, 470, is divided by the larger count, 6, giving 78.333. For 3 by 3 in 2000 the
    /// result would be 660, so the maximum of 200 applies. Zero rows and columns must give 0 and
    /// not a division by zero.
    /// </summary>
    [Fact]
    public void Grid_square_size_divides_the_smaller_free_extent_by_both_counts()
    {
        Assert.Equal(78.333f, WordBoardGrid.ComputeCellSize(4, 6, 700, 500, 10, 200), 3);
        Assert.Equal(200f, WordBoardGrid.ComputeCellSize(3, 3, 2000, 2000, 10, 200));
        Assert.Equal(0f, WordBoardGrid.ComputeCellSize(0, 0, 700, 500, 10, 200));
    }

    [Fact]
    public void Grid_setup_lays_out_squares_row_by_row_with_blank_cells_where_words_pass()
    {
        var (world, board, _, _) = Grid();
        using (world)
        {
            board.Setup(Level(CrossGrid));
            world.Frame();
            Assert.Equal(4 * 3, board.BoardContainer!.ChildCount);
            Assert.Equal("cell_0_0", board.BoardContainer.GetChild(0).Name);
            // Child order is row * 3 + column, so index 5 is row 1, column 2.
            Assert.Equal("cell_1_2", board.BoardContainer.GetChild(5).Name);
            Assert.Equal((500f - 30f) / 4f, board.GridCellSize, 3);
            var s10 = board.PlacementAt(1, 0)!.WorldRect;
            var s11 = board.PlacementAt(1, 1)!.WorldRect;
            var s21 = board.PlacementAt(2, 1)!.WorldRect;
            Assert.Equal(s10.Y, s11.Y, 2);                                     // same row
            Assert.True(s21.Y < s11.Y);                                        // rows run downwards

            // No word passes through (0, 0). Its square is still laid out and counted among the
            // 12, but it holds no cell, so callers of CellAt must expect null.
            Assert.Null(board.CellAt(0, 0));
            var crossing = board.CellAt(1, 1)!;
            Assert.Same(crossing.Transform.Parent, board.PlacementAt(1, 1));
            Assert.Equal("A", crossing.LetterText!.Value);
            Assert.True(crossing.HasCoin);
            Assert.True(crossing.CoinObject!.ActiveSelf);
            // A blank cell already holds its letter; only the alpha of 0 hides it. Reading the
            // text therefore says nothing about whether the player has found it.
            Assert.Equal(WordBoardCellState.Blank, crossing.CurrentState);
            Assert.Equal(0f, crossing.LetterText.Color.A);
            Assert.Equal(BoardWorld.Pack, crossing.LetterBackground!.Color);
            // Cells keep the size they are built with and are fitted to their square by scale, so
            // the expected scale is 117.5 divided by that built size.
            Assert.Equal(board.GridCellSize / BoardWidgets.CellSize, crossing.Transform.LocalScale.X, 4);
            // The word comes from a second parse of the same JSON, so the lookup has to work from
            // the word's content and not from object identity.
            Assert.Equal([(1, 0), (1, 1), (1, 2)], board.GetWordGridCells(new LevelData(CrossGrid).Words.First(w => w.Word == "CAT")).Select(c => (c.Row, c.Col)));
        }
    }

    /// <summary>
    /// CAT's coin is at index 1, the shared A at (1,1), and ART's is at index 1, the R at (2,1).
    /// CAT pays 3; ART then finds the A already shown and pays only for the R, so the total is
    /// start + 6 and not start + 9.
    /// </summary>
    [Fact]
    public void A_crossing_coin_is_paid_once_and_a_found_cell_never_changes_again()
    {
        var (world, board, gc, coins) = Grid();
        using (world)
        {
            var level = Level(CrossGrid);
            board.Setup(level);
            var cat = level.levelData.Words.First(w => w.Word == "CAT");
            var art = level.levelData.Words.First(w => w.Word == "ART");
            int start = gc.Coins;

            board.ShowWord(cat);
            Assert.Equal(start + 3, gc.Coins);                                  // one coin, times the multiplier
            Assert.Equal([(start, start + 3, 1)], coins.Flights);
            Assert.False(board.CellAt(1, 1)!.CoinObject!.ActiveSelf);

            board.ShowWord(art);                                                // its coin (index 1, cell 2,1) pays
            Assert.Equal(start + 6, gc.Coins);
            board.ShowWord(art);                                                // all found: nothing
            board.ShowLetterForHint(cat, 1);                                    // a found cell: nothing
            Assert.Equal(start + 6, gc.Coins);
            // The total alone could hide a payment of zero that still started an animation, so the
            // number of recorded flights is checked too.
            Assert.Equal(2, coins.Flights.Count);
            Assert.All(board.GetWordGridCells(art), c => Assert.Equal(WordBoardCellState.Found, c.CurrentState));
        }
    }

    [Fact]
    public void A_completed_level_shows_no_grid_coins()
    {
        var (world, board, gc, _) = Grid();
        using (world)
        {
            // This is the precondition for the case: with the last completed number at 0, level 0
            // is not above it and so counts as completed.
            Assert.Equal(0, gc.LastCompletedLevelNumber);
            board.Setup(Level(CrossGrid, gameLevelNumber: 0));            // number 0 counts as completed here
            Assert.False(board.CellAt(1, 1)!.HasCoin);
            Assert.False(board.CellAt(1, 1)!.CoinObject!.ActiveSelf);
        }
    }

    [Fact]
    public void Found_cells_fade_and_scale_in_with_a_per_letter_delay()
    {
        var (world, board, _, _) = Grid();
        using (world)
        {
            var level = Level(CrossGrid);
            board.Setup(level);
            var cat = level.levelData.Words.First(w => w.Word == "CAT");
            board.ShowWord(cat);
            var cells = board.GetWordGridCells(cat);
            Assert.Equal(0f, cells[0].LetterText!.Transform.LocalScale.X);     // start values applied at once
            Assert.Equal(0f, cells[2].LetterBackground!.Color.A);
            Assert.True(cells[0].LetterBackground!.GameObject.ActiveSelf);
            // Long enough for the last of the three letters to finish, its delay included; a
            // longer per-letter delay or animation would need a longer step here.
            world.Step(0.6f);
            Assert.All(cells, c =>
            {
                Assert.Equal(1f, c.LetterText!.Transform.LocalScale.X, 3);
                Assert.Equal(1f, c.LetterBackground!.Color.A, 3);
                Assert.Equal(Engine.Rendering.Color.White, c.LetterText.Color);
            });
        }
    }

    [Fact]
    public void Restoring_progress_shows_found_words_and_hints_at_once_without_coins()
    {
        var (world, board, gc, coins) = Grid();
        using (world)
        {
            // The save must be filled before Setup, which is where it is read. Hint flags are kept
            // per word and letter index: index 2 of ART is the T, two rows below (1,1), so the
            // hint appears at (3,1) while (2,1) stays blank.
            var data = new LevelData(CrossGrid);
            var save = new LevelSaveData(data);
            save.foundWords.Add("CAT");
            save.hintIndicesUsed["ART"][2] = true;
            board.Setup(Level(CrossGrid, save));
            int start = gc.Coins;
            Assert.Equal(WordBoardCellState.Found, board.CellAt(1, 0)!.CurrentState);
            Assert.Equal(WordBoardCellState.Hint, board.CellAt(3, 1)!.CurrentState);
            Assert.Equal(WordBoardCellState.Blank, board.CellAt(2, 1)!.CurrentState);
            Assert.Equal(1f, board.CellAt(1, 0)!.LetterText!.Transform.LocalScale.X);
            // Full scale without a UIAnimation component shows that the restored cell was set
            // directly and did not start animating from zero.
            Assert.Null(board.CellAt(1, 0)!.GetComponent<Letterwheel.Shell.UIAnimation>());
            Assert.Empty(coins.Flights);
            Assert.Equal(start, gc.Coins);
            Assert.True(board.CellAt(2, 1)!.CoinObject!.ActiveSelf);            // ART's own coin still waits
        }
    }

    [Fact]
    public void A_new_setup_reuses_pooled_cells_and_clicks_report_grid_coordinates()
    {
        var (world, board, _, _) = Grid();
        using (world)
        {
            var clicks = new List<(int, int)>();
            board.OnWordBoardCellClicked += (r, c) => clicks.Add((r, c));
            var level = Level(CrossGrid);
            board.Setup(level);
            // Finding a word first leaves cells in the found state. If the next Setup took them
            // over without resetting them, the state and coin checks on DOG would fail.
            board.ShowWord(level.levelData.Words[0]);
            board.Setup(Level(Levels.Grid("g2", "DOG", 1, 3, ("DOG", 0, 0, false, []))));
            world.Frame();
            var d = board.CellAt(0, 0)!;
            Assert.Equal(WordBoardCellState.Blank, d.CurrentState);
            Assert.False(d.CoinObject!.ActiveSelf);
            // DOG has one row of three squares. A count of 15 would mean that the 12 squares of
            // the previous grid were still attached.
            Assert.Equal(3, board.BoardContainer!.ChildCount);

            var point = d.Transform.LocalPointToScreenPoint(Vector2.Zero);
            // Press and release are given separate frames so that the input code sees the pointer
            // go down and then up, which is what makes a click.
            world.Backend.Pointer(point, true);
            world.Frame();
            world.Backend.Pointer(point, false);
            world.Frame();
            Assert.Equal([(0, 0)], clicks);
        }
    }

    [Fact]
    public void Shaking_moves_neighbours_opposite_ways_across_the_word_and_back()
    {
        var (world, board, _, _) = Grid();
        using (world)
        {
            var level = Level(CrossGrid);
            board.Setup(level);
            var cat = level.levelData.Words.First(w => w.Word == "CAT");
            var cells = board.GetWordGridCells(cat);
            board.ShakeWord(cat);
            world.Step(0.05f);
            // The shake runs across the reading direction and its sign alternates by letter, so C
            // is 10 up while A is 10 down, and x stays untouched.
            Assert.Equal(10f, cells[0].Transform.AnchoredY, 2);                 // horizontal word: moves in y
            Assert.Equal(-10f, cells[1].Transform.AnchoredY, 2);
            Assert.Equal(0f, cells[0].Transform.AnchoredX);
            // After the shake the offsets must be exactly zero, or repeated wrong guesses would
            // let the cells drift off their squares.
            world.Step(0.3f);
            Assert.All(cells, c => Assert.Equal(Vector2.Zero, c.Transform.AnchoredPosition));
        }
    }

    /// <summary>
    /// The arguments 3 and 5 are the most columns allowed and the words one column takes before
    /// another is opened. Eleven words need three columns and split 4, 4, 3; twenty would need four
    /// but are held to three, 7, 7, 6. Six just pass the limit of one column and split 3, 3, and no
    /// words give no columns.
    /// </summary>
    [Theory]
    [InlineData(11, new[] { 4, 4, 3 })]
    [InlineData(20, new[] { 7, 7, 6 })]
    [InlineData(5, new[] { 5 })]
    [InlineData(6, new[] { 3, 3 })]
    [InlineData(0, new int[0])]
    public void List_columns_share_the_words_with_the_first_columns_taking_more(int words, int[] expected) =>
        Assert.Equal(expected, WordBoardList.ColumnSplit(words, 3, 5));

    [Fact]
    public void List_board_puts_each_word_in_its_own_row_shows_coins_by_flag_and_fits_its_area()
    {
        using var world = new BoardWorld();
        var gc = world.Controller();
        var area = new GameObject("board_area", world.Screen.Transform);
        area.Transform.SizeDelta = new Vector2(600, 400);
        var board = BoardWidgets.CreateWordBoardList(area.Transform);
        board.gameController = gc;
        board.Initialize();
        string[] words = ["ONE", "TWO", "SIX", "TEN", "FOUR", "FIVE", "NINE"];
        // The coin flag is switched on by replacing exact JSON text. Should Levels.List write its
        // entries differently, the replacement would silently match nothing and the coin checks on
        // TEN would fail.
        var json = Levels.List("l1", "ONETWX", words).Replace("{\"word\":\"TEN\",\"awardCoins\":false}", "{\"word\":\"TEN\",\"awardCoins\":true}");
        var level = Level(json);
        board.Setup(level);

        var columns = board.BoardContainer!;
        Assert.Equal(2, columns.ChildCount);                                    // 7 words: 4 + 3
        Assert.Equal(4, columns.GetChild(0).ChildCount);
        var ten = board.WordBoardCells["TEN"];
        // The row of a list cell is the word's index in the parsed level, so it is looked up there
        // and not taken from the array above.
        int tenIndex = level.levelData.Words.FindIndex(w => w.Word == "TEN");
        Assert.Equal([(tenIndex, 0), (tenIndex, 1), (tenIndex, 2)], ten.Select(c => (c.Row, c.Col)));
        Assert.All(ten, c => Assert.True(c.HasCoin && c.CoinObject!.ActiveSelf));
        Assert.All(board.WordBoardCells["ONE"], c => Assert.False(c.CoinObject!.ActiveSelf));

        // Natural size is wider than 600: the board shrinks uniformly to fit and stays inside the area.
        var natural = columns.Rect.Size;
        // Guards the case itself: if the columns fitted into 600 unscaled, the scale would be 1
        // and the shrinking would go untested.
        Assert.True(natural.X > 600);
        float scale = columns.LocalScale.X;
        // One scale serves both axes, the tighter of width and height, and the limit of 1 keeps a
        // small board from growing. The rectangle's own size is not changed by the scale, so it
        // can still be used here.
        Assert.Equal(MathF.Min(1f, MathF.Min(600 / natural.X, 400 / natural.Y)), scale, 3);
        var bounds = columns.WorldRect;
        var areaBounds = area.Transform.WorldRect;
        Assert.True(bounds.XMin >= areaBounds.XMin - 0.5f && bounds.XMax <= areaBounds.XMax + 0.5f);

        // TEN has three coin cells. The hint uses up the first without payment, so ShowWord pays
        // for the remaining two at 3 coins each, 6 in all and not 9.
        int start = gc.Coins;
        var tenWord = level.levelData.Words.First(w => w.Word == "TEN");
        board.ShowLetterForHint(tenWord, 0);                                    // no coin display: nothing paid
        Assert.Equal(start, gc.Coins);
        board.ShowWord(tenWord);                                                // the two blank coin cells pay
        Assert.Equal(start + 2 * 3, gc.Coins);
    }

    [Fact]
    public void List_restore_shows_found_words_and_a_small_level_is_not_enlarged()
    {
        using var world = new BoardWorld();
        world.Controller();
        var area = new GameObject("board_area", world.Screen.Transform);
        area.Transform.SizeDelta = new Vector2(1000, 800);
        var board = BoardWidgets.CreateWordBoardList(area.Transform);
        board.Initialize();
        var data = new LevelData(Levels.List("l2", "ATS", "AT", "SAT"));
        // The save is made from its own parse of the same JSON; progress is matched by the word's
        // text, so the two LevelData objects need not be the same.
        var save = new LevelSaveData(data);
        save.foundWords.Add("SAT");
        save.hintIndicesUsed["AT"][1] = true;
        board.Setup(Level(Levels.List("l2", "ATS", "AT", "SAT"), save));
        Assert.All(board.WordBoardCells["SAT"], c => Assert.Equal(WordBoardCellState.Found, c.CurrentState));
        Assert.Equal([WordBoardCellState.Blank, WordBoardCellState.Hint], board.WordBoardCells["AT"].Select(c => c.CurrentState));
        // Two short words leave plenty of room in 1000 by 800, so the scale stays at its upper
        // limit of 1.
        Assert.Equal(1f, board.BoardContainer!.LocalScale.X);
    }
}
