/*
 * Checks LinesRules without a scene, on 9 × 9 boards, square or hexagonal. Random results come
 * from seeded draws, so a failing case repeats exactly. The tests read the start, the dealt rows
 * and the dealt cells back as plain numbers and coordinates, where 0 is an empty cell.
 */
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Modes.Lines;

namespace OrbitLoop.Game.Tests.Modes.Lines;

/// <summary>The lines rules on their own: neighbours of both boards, the start, the next row and where a dealt brick lands.</summary>
public class LinesRuleTests
{
    static LinesRules Rules(bool hex) => new(9, 9, 4, 3, hex);

    /// <summary>
    /// On the hexagonal board the two diagonals depend on the column: from even x = 4 they go one
    /// row down, to (3, 3) and (5, 3), from odd x = 3 one row up, to (2, 4) and (4, 4). Cells off
    /// the board are left out, so (7, 8) keeps three neighbours.
    /// </summary>
    [Theory]
    [InlineData(false, 4, 4, "(4, 5) (4, 3) (3, 4) (5, 4)")]
    [InlineData(false, 0, 0, "(0, 1) (1, 0)")]
    [InlineData(true, 4, 4, "(4, 5) (4, 3) (3, 4) (5, 4) (3, 3) (5, 3)")]
    [InlineData(true, 3, 3, "(3, 4) (3, 2) (2, 3) (4, 3) (2, 4) (4, 4)")]
    [InlineData(true, 8, 0, "(8, 1) (7, 0)")]
    [InlineData(true, 0, 8, "(0, 7) (1, 8) (1, 7)")]
    [InlineData(true, 7, 8, "(7, 7) (6, 8) (8, 8)")]
    public void Neighbours_come_in_the_order_up_down_left_right_then_the_hexagonal_diagonals(bool hex, int x, int y, string expected) =>
        Assert.Equal(expected, string.Join(' ', Rules(hex).Neighbours(new Coords(x, y))));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_start_holds_2_to_32_once_each_on_distinct_cells_and_a_next_row_draws_from_1_to_8(int seed)
    {
        var draws = LinesTable.Draws(seed);
        var board = Rules(false).StartingBoard(draws);
        // Five numbers surviving also proves five distinct cells, since a second brick on a taken
        // cell would overwrite the first.
        Assert.Equal([2, 4, 8, 16, 32], board.Cast<int>().Where(n => n > 0).Order());
        var row = Rules(false).NextRow(draws);
        Assert.Equal(3, row.Length);
        Assert.All(row, n => Assert.Contains(n, new[] { 1, 2, 4, 8 }));
    }

    [Fact]
    public void The_next_row_draws_1_2_4_and_8_each_about_a_quarter_of_the_time()
    {
        var draws = LinesTable.Draws(7);
        var counts = Enumerable.Range(0, 400).SelectMany(_ => Rules(false).NextRow(draws)).CountBy(n => n).OrderBy(p => p.Key).ToList();
        Assert.Equal([1, 2, 4, 8], counts.Select(p => p.Key));
        Assert.All(counts, p => Assert.InRange(p.Value, 200, 400)); // 300 expected of 1,200
    }

    [Fact]
    public void Every_empty_cell_can_take_a_dealt_brick_down_to_the_last_one()
    {
        var numbers = new int[9, 9];
        foreach (var c in Enumerable.Range(0, 81))
            numbers[c / 9, c % 9] = 2;
        numbers[0, 0] = 0;
        numbers[8, 8] = 0;
        var draws = LinesTable.Draws(5);
        // DealCell must leave the array as it is: were it to fill the cell, the third call would
        // return null and throw here. Distinct keeps first-seen order, hence the sort by X.
        var hit = Enumerable.Range(0, 200).Select(_ => LinesRules.DealCell(numbers, draws)!.Value).Distinct().OrderBy(c => c.X).ToList();
        Assert.Equal([new Coords(0, 0), new Coords(8, 8)], hit);
        numbers[0, 0] = numbers[8, 8] = 4;
        Assert.Null(LinesRules.DealCell(numbers, draws));
        Assert.True(LinesRules.IsFull(numbers));
    }
}
