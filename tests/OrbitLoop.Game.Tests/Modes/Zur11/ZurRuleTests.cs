/*
 * Checks the number, refill and pair rules of the tap-to-merge mode on small grids, without
 * starting a scene. Boards are written as text with the top row first, while coordinates count y
 * upwards from the bottom row. The draws come from a seeded table or a fixed source, so the
 * results repeat.
 */
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Modes;
using OrbitLoop.Game.Modes.Zur11;
using OrbitLoop.Game.Tests.Board;

namespace OrbitLoop.Game.Tests.Modes.Zur11;

/// <summary>The tap-to-merge rules as tables: the numbers drawn, the refill and the end.</summary>
public class ZurRuleTests
{
    static MergeGrid Grid(string board)
    {
        // The width is the cell count of the first row and the height follows from the total, so
        // the rows must all be equally long.
        var field = BrickBoards.Field(board);
        int width = board.Split('|')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
        var grid = new MergeGrid(width, field.Length / width);
        grid.Load(field);
        return grid;
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    [InlineData(5, 4)]
    [InlineData(6, 5)]
    [InlineData(12, 5)]
    public void New_numbers_grow_slowly_with_the_largest_on_the_board(int largest, int top)
    {
        var grid = new MergeGrid(2, 2);
        grid[0, 0] = largest;
        var draws = new RingTable.Draws(9);
        // The set shows both sides of the rule: no number above top and none missing below it. A
        // largest of 5 must give exactly 1 to 4.
        var seen = Enumerable.Range(0, 300).Select(_ => ZurRules.RandomNumber(grid, draws)).ToHashSet();
        Assert.Equal(Enumerable.Range(1, top), seen.Order());
    }

    [Fact]
    public void The_refill_goes_row_by_row_from_the_bottom_and_all_bricks_start_one_distance_above()
    {
        var grid = Grid(". . . | 1 . 2 | 3 1 2");
        var placed = ZurRules.Refill(grid, new BrickBoards.Lowest());
        // lowest empty row 1: every brick starts 3 − 1 = 2 rows above its cell
        Assert.Equal([(new Coords(1, 1), 3), (new Coords(0, 2), 4), (new Coords(1, 2), 4), (new Coords(2, 2), 4)], placed);
        Assert.True(grid.IsFull());
        Assert.Empty(ZurRules.Refill(grid, new BrickBoards.Lowest()));
    }

    /// <summary>
    /// Equal numbers on a diagonal are no pair, as the 3 by 3 case shows, while two 12s still count
    /// as one.
    /// </summary>
    [Theory]
    [InlineData("1 2 | 2 1", false)]
    [InlineData("1 1 | 2 3", true)]
    [InlineData("1 2 | 1 3", true)]
    [InlineData("5 4 3 | 4 3 5 | 3 5 4", false)]
    [InlineData("12 11 | 11 12", false)]
    [InlineData("12 12 | 11 10", true)]
    public void The_game_goes_on_while_two_neighbours_are_equal(string board, bool pair) =>
        Assert.Equal(pair, Grid(board).HasPair());
}
