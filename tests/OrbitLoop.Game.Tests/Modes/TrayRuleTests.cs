/*
 * Tests the rules behind the two tray modes directly, with no scene. Boards are written as text
 * with the top row first and turned into arrays indexed [x, y] with y = 0 at the bottom. Block
 * boards only know occupied or free, while number boards hold digits whose lines must add up to a
 * target. Expected cells are compared as ordered text, so the order in which the rules list cells
 * is part of what is tested.
 */
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Modes.BlockFigures;
using OrbitLoop.Game.Modes.Duzi10;

namespace OrbitLoop.Game.Tests.Modes;

/// <summary>The tray rules as tables: shapes and their turns, the fit and game-over tests, the clears, the dealt numbers.</summary>
public class TrayRuleTests
{
    /// <summary>A board from rows top first: 'X' occupied, '.' free.</summary>
    static string?[,] Board(string rows)
    {
        // Rows are not trimmed and the first one sets the width, so each row needs the same length
        // and no spaces around the bars.
        var lines = rows.Split('|');
        int h = lines.Length, w = lines[0].Length;
        var board = new string?[w, h];
        // Text row r lands on y = h - 1 - r: in a board of three rows, row 0 becomes y = 2.
        for (int r = 0; r < h; r++)
            for (int x = 0; x < w; x++)
                board[x, h - 1 - r] = lines[r][x] == 'X' ? "X" : null;
        return board;
    }

    /// <summary>
    /// Writes (2, 1) as "21" with no separator, which stays readable only while both coordinates
    /// are single digits.
    /// </summary>
    static string Cells(ReadOnlySpan<Coords> cells) => string.Join(" ", cells.ToArray().Select(c => $"{c.X}{c.Y}"));

    /// <summary>
    /// A quarter turn maps (x, y) to (-y, x) and shifts the result back to the corner. Shape 4
    /// covers 00 10 01, which turns to (0, 0), (0, 1), (-1, 0) and, shifted right by one, gives 10
    /// 11 00. The cells keep their creation order, so a brick keeps its index through a turn.
    /// </summary>
    [Theory]
    // shape, quarter turns, covered cells in creation order (bottom row first, left to right)
    [InlineData(2, 0, "00 10 20")]
    [InlineData(2, 1, "00 01 02")]
    [InlineData(4, 0, "00 10 01")]      // X. / XX
    [InlineData(4, 1, "10 11 00")]
    [InlineData(4, 2, "11 01 10")]
    [InlineData(4, 3, "01 00 11")]
    [InlineData(7, 0, "00 10 20 21")]   // ..X / XXX
    [InlineData(10, 2, "21 11 01 10")]  // .X. / XXX upside down
    public void Block_shapes_turn_counter_clockwise_about_their_corner(int shape, int turns, string cells) =>
        Assert.Equal(cells, Cells(BlockFigureShapes.Create().Cells(shape, turns)));

    /// <summary>
    /// The position in each list is the shape index used by the other cases, so reordering a table
    /// changes their meaning as well.
    /// </summary>
    [Fact]
    public void The_shape_tables_hold_eleven_and_five_shapes_with_their_brick_counts()
    {
        var blocks = BlockFigureShapes.Create();
        Assert.Equal([1, 2, 3, 4, 3, 4, 4, 4, 4, 4, 4], Enumerable.Range(0, blocks.Count).Select(blocks.BrickCount));
        var duzi = Duzi10Shapes.Create();
        Assert.Equal([1, 2, 3, 3, 4], Enumerable.Range(0, duzi.Count).Select(duzi.BrickCount));
    }

    /// <summary>
    /// x and y place the figure's lower left corner, and its cells are added to that. Shape 2 at
    /// (1, 0) would reach x = 3 on a board three wide.
    /// </summary>
    [Theory]
    [InlineData("...|...|...", 2, 0, 0, 0, true)]
    [InlineData("...|...|...", 2, 0, 1, 0, false)]  // overhangs the right edge by one
    [InlineData("...|.X.|...", 2, 0, 0, 1, false)]  // one cell taken
    [InlineData("...|.X.|...", 2, 0, 0, 0, true)]
    [InlineData("XXX|X.X|XXX", 0, 0, 1, 1, true)]
    [InlineData("XXX|X.X|XXX", 1, 0, 1, 1, false)]
    public void A_figure_fits_only_on_free_cells_inside_the_board(string board, int shape, int turns, int x, int y, bool fits) =>
        Assert.Equal(fits, TrayFigureFit.Fits(Board(board), BlockFigureShapes.Create().Cells(shape, turns), x, y));

    /// <summary>
    /// A figure of -1 is an empty slot. The new float array holds zeros, so the figures are tested
    /// unturned.
    /// </summary>
    [Theory]
    [InlineData("XXX|X.X|XXX", new[] { 1, -1, 3 }, true)]   // only the 1 × 2 and the 1 × 4 are left
    [InlineData("XXX|X.X|XXX", new[] { 1, 0, 3 }, false)]   // the single brick takes the hole
    [InlineData("XXX|X..|XXX", new[] { -1, 1, -1 }, false)] // a 1 × 2 lies in the gap
    [InlineData("...|...|...", new[] { -1, -1, -1 }, true)] // an empty tray fits nowhere
    public void The_game_is_over_when_no_dealt_figure_fits_anywhere(string board, int[] figures, bool over) =>
        Assert.Equal(over, TrayFigureFit.IsOver(Board(board), BlockFigureShapes.Create(), figures, new float[figures.Length]));

    /// <summary>
    /// In the second case columns 0 and 2 give six cells, and the full top row adds only (1, 2),
    /// because its two ends are already listed.
    /// </summary>
    [Theory]
    [InlineData("XX.|X.X|.XX", "")]
    [InlineData("XXX|X.X|X.X", "00 01 02 20 21 22 12")] // both columns, then the row without the cells they hold
    [InlineData("...|XXX|..X", "01 11 21")]
    public void Full_columns_come_first_and_a_crossing_cell_is_listed_once(string board, string cells)
    {
        var found = new List<Coords>();
        BlockLines.FindFull(Board(board), found);
        Assert.Equal(cells, Cells(found.ToArray()));
    }

    [Fact]
    public void A_full_row_and_column_of_ten_clear_nineteen_cells()
    {
        var board = new string?[10, 10];
        for (int i = 0; i < 10; i++)
        {
            board[i, 3] = "X";
            board[6, i] = "X";
        }
        var found = new List<Coords>();
        // The return value is the number of cells, not of lines: 10 + 10 less the shared cell (6,
        // 3).
        Assert.Equal(19, BlockLines.FindFull(board, found));
        Assert.Equal(19, found.Distinct().Count());
    }

    /// <summary>A number board from rows top first, digits for numbers, '.' empty.</summary>
    static int[,] Numbers(string rows)
    {
        var lines = rows.Split('|');
        int h = lines.Length, w = lines[0].Length;
        var board = new int[w, h];
        // One character is one number, so a text board can hold 1 to 9.
        for (int r = 0; r < h; r++)
            for (int x = 0; x < w; x++)
                board[x, h - 1 - r] = lines[r][x] == '.' ? 0 : lines[r][x] - '0';
        return board;
    }

    /// <summary>
    /// Empty cells between numbers do not break a line: 4 . 6 . adds up to 10, while 4 . 5 . stops
    /// at 9. Unlike the block clears, a cell on two lines is listed once for each.
    /// </summary>
    [Theory]
    // board, cell, lines found, the cells listed
    [InlineData("....|....|4.6.|....", 0, 1, 1, "01 21")]
    [InlineData("....|....|4.5.|....", 0, 1, 0, "")]
    [InlineData("3...|3...|4...|....", 0, 1, 1, "01 02 03")]
    [InlineData("3...|3...|4.6.|....", 0, 1, 2, "01 21 01 02 03")]  // row and column: the cell is listed twice
    public void A_line_counts_when_its_numbers_add_up_to_ten(string board, int x, int y, int lines, string cells)
    {
        var found = new List<Coords>();
        Assert.Equal(lines, Duzi10Lines.LinesOf(Numbers(board), new Coords(x, y), 10, found));
        Assert.Equal(cells, Cells(found.ToArray()));
    }

    /// <summary>
    /// Row 0 is 5 + 5, row 1 is 4 + 2 + 4 and column 1 is 5 + 2 + 3, all ten. Cells (1, 0) and (1,
    /// 1) therefore tie at two lines, and the earlier one wins. The second board has sums of 3, 7,
    /// 4 and 6, so it has no target.
    /// </summary>
    [Fact]
    public void The_board_check_takes_the_first_cell_with_the_most_lines()
    {
        var board = Numbers(".3.|424|55.");
        var found = new List<Coords>();
        Assert.True(Duzi10Lines.BoardTarget(board, 10, found, out var target));
        Assert.Equal(new Coords(1, 0), target); // (0, 0) has one line; (1, 0) and (1, 1) two
        Assert.Equal("00 10 10 11 12", Cells(found.ToArray()));
        Assert.False(Duzi10Lines.BoardTarget(Numbers("12|34"), 10, found, out _));
    }

    /// <summary>
    /// Settings can deal when three of the smallest number stay below the target: 3 × 3 = 9 passes
    /// for 10, 3 × 4 = 12 does not. The range must also start at 1 or more and not run backwards.
    /// </summary>
    [Theory]
    [InlineData(1, 6, 10, null)]
    [InlineData(3, 6, 10, null)]
    [InlineData(4, 6, 10, "3 numbers of at least 4 reach the target 10")]
    [InlineData(0, 6, 10, "numbers from 0 to 6")]
    [InlineData(5, 4, 20, "numbers from 5 to 4")]
    public void Scene_values_that_cannot_deal_are_named(int min, int max, int target, string? fault) =>
        Assert.Equal(fault, new Duzi10Numbers(min, max, target).Fault());

    [Theory]
    [InlineData(1, 6, 10)]
    [InlineData(3, 6, 10)]
    [InlineData(2, 9, 12)]
    public void No_line_inside_a_dealt_figure_reaches_the_target_and_every_number_is_in_range(int min, int max, int target)
    {
        var shapes = Duzi10Shapes.Create();
        var numbers = new Duzi10Numbers(min, max, target);
        var random = new Board.RingTable.Draws(7);
        for (int round = 0; round < 400; round++)
            for (int shape = 0; shape < shapes.Count; shape++)
            {
                var dealt = numbers.Deal(shapes, shape, random);
                var cells = shapes.Bricks(shape).ToArray();
                Assert.All(dealt, n => Assert.InRange(n, min, max));
                // Groups the bricks into rows and columns and sums each one. The dealt numbers
                // follow the order of the shape's bricks, so a cell's index in cells finds its
                // number.
                foreach (var line in cells.GroupBy(c => c.Y).Concat(cells.GroupBy(c => c.X + 100)))
                    Assert.True(line.Sum(c => dealt[Array.IndexOf(cells, c)]) < target, $"shape {shape}: {string.Join(",", dealt)}");
            }
    }
}
