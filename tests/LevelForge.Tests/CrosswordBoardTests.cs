/*
 * Tests the placement rules of CrosswordBoard on a small board with cart, mostly with tap hanging
 * from its last letter. Check returns the number of crossings, or -1 for a refused word; Place
 * commits a word and throws for a refused one; ToLayout moves the used area to row 0, column 0.
 * Positions given to the board are canvas positions, so the cases depend on where the first word
 * lands.
 */
using LevelForge.Layout;

namespace LevelForge.Tests;

public class CrosswordBoardTests
{
    // The first word is centred on canvas row 24, column 24: "cart" takes columns 22..25 of row 24.
    private static CrosswordBoard BoardWithCart(int maxRows = 10, int maxCols = 10)
    {
        var board = new CrosswordBoard(maxRows, maxCols);
        board.PlaceFirst("cart");
        return board;
    }

    //   c a r t      row 24
    //         a      row 25
    //         p      row 26
    private static CrosswordBoard BoardWithCartAndTap()
    {
        var board = BoardWithCart();
        board.Place(new Placement("tap", 24, 25, true));
        return board;
    }

    /// <summary>
    /// For example, apt at row 26 puts its p on column 25, where tap ends, and so crosses once. The
    /// vertical art from row 22 ends on cart's t in row 24, but tap's a follows directly in row 25,
    /// so it is refused.
    /// </summary>
    public static TheoryData<string, string, int, int, bool, int> Cases => new()
    {
        // name, word, row, col, vertical, expected crossings (-1 = refused)
        { "crosses the c of cart", "cat", 24, 22, true, 1 },
        { "crosses the p of tap", "apt", 26, 24, false, 1 },
        { "crossing letter disagrees", "cat", 24, 23, true, -1 },
        { "crosses nothing", "cat", 10, 10, true, -1 },
        { "runs on from the end of cart (cartcat)", "cat", 24, 26, false, -1 },
        { "ends right before cart (catcart)", "cat", 24, 19, false, -1 },
        { "crosses r but lies beside tap, making a run 'ea' in row 25", "era", 23, 24, true, -1 },
        { "lies along cart in the same direction", "art", 24, 23, false, -1 },
        { "runs down into tap in the same direction", "art", 22, 25, true, -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Check_applies_the_crossword_rules(string name, string word, int row, int col, bool vertical, int expected)
    {
        var board = BoardWithCartAndTap();
        // The name is part of both tuples so that a failure shows which case broke.
        Assert.Equal((name, expected), (name, board.Check(new Placement(word, row, col, vertical))));
    }

    [Fact]
    public void A_word_that_would_stretch_the_board_past_its_limit_is_refused()
    {
        var board = BoardWithCart(maxRows: 3, maxCols: 4);
        Assert.Equal(1, board.Check(new Placement("tap", 24, 25, true)));
        // With three rows allowed, tap fits in rows 24 to 26, while trap would also need row 27.
        Assert.Equal(-1, board.Check(new Placement("trap", 24, 25, true)));
    }

    [Fact]
    public void Options_lists_only_legal_crossings_and_the_layout_is_shifted_to_the_corner()
    {
        var board = BoardWithCart();
        var options = board.Options("tar").ToList();
        Assert.NotEmpty(options);
        Assert.All(options, o => Assert.True(board.Check(o.Placement) > 0));

        board.Place(new Placement("tap", 24, 25, true));
        CrosswordLayout layout = board.ToLayout();
        Assert.Equal((3, 4), (layout.Rows, layout.Cols));
        Assert.Equal(new Placement("cart", 0, 0, false), layout.Placements[0]);
        Assert.Equal(new Placement("tap", 0, 3, true), layout.Placements[1]);
        // The shared t is index 3 of cart and index 0 of tap, so neither list contains it.
        Assert.Equal([0, 1, 2], layout.FreeLetterIndices(layout.Placements[0]));
        Assert.Equal([1, 2], layout.FreeLetterIndices(layout.Placements[1]));
    }

    [Fact]
    public void Place_refuses_an_illegal_word()
    {
        var board = BoardWithCart();
        // This tap would lie directly beneath cart and share no cell with it.
        Assert.Throws<InvalidOperationException>(() => board.Place(new Placement("tap", 25, 22, false)));
    }
}
