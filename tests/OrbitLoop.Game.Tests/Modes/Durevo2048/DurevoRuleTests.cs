/*
 * Checks the Durevo rules directly on grids and numbers, with no host or scene. Row turns a text
 * into a one-row grid for the column tap, while the other tests call DurevoRules with a size, a
 * source of draws or a plain number.
 */
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Modes;
using OrbitLoop.Game.Modes.Durevo2048;
using OrbitLoop.Game.Tests.Board;

namespace OrbitLoop.Game.Tests.Modes.Durevo2048;

/// <summary>The falling-brick rules as tables: the column tap's way, the first row, the numbers drawn.</summary>
public class DurevoRuleTests
{
    /// <summary>
    /// A dot becomes 0, the value of an empty cell; the grid is as wide as the text has cells.
    /// </summary>
    static MergeGrid Row(string row)
    {
        var cells = row.Split(' ');
        var grid = new MergeGrid(cells.Length, 1);
        for (int x = 0; x < cells.Length; x++)
            grid[x, 0] = cells[x] == "." ? 0 : int.Parse(cells[x], System.Globalization.CultureInfo.InvariantCulture);
        return grid;
    }

    [Theory]
    [InlineData(". . . . .", 2, 4, 4)]
    [InlineData(". . . . .", 2, 0, 0)]
    [InlineData(". . . 8 .", 2, 4, 2)]  // blocked on the way: the brick stays
    [InlineData(". . . . 8", 2, 4, 2)]  // blocked at the target itself
    [InlineData("8 . . . .", 2, 1, 1)]
    [InlineData(". . . . .", 2, 2, 2)]
    [InlineData(". . . . .", 2, 7, 2)]  // outside the board
    [InlineData(". . . . .", 2, -1, 2)]
    public void A_column_tap_goes_all_the_way_or_not_at_all(string row, int from, int tap, int to) =>
        Assert.Equal(to, DurevoRules.TapTarget(Row(row), new Coords(from, 0), tap));

    /// <summary>
    /// Both spawn columns equal the column count halved in whole numbers, 5 / 2 = 2 and 4 / 2 = 2,
    /// in the top row. The starting row is sorted before comparing because its order is drawn.
    /// </summary>
    [Fact]
    public void The_first_row_holds_each_power_once_and_new_numbers_are_two_to_sixteen()
    {
        var rules = new DurevoRules(5, 7);
        Assert.Equal(new Coords(2, 6), rules.SpawnCell);
        Assert.Equal(new Coords(2, 3), new DurevoRules(4, 4).SpawnCell); // left of the middle on an even count
        var draws = new RingTable.Draws(4);
        for (int i = 0; i < 50; i++)
            Assert.Equal([2, 4, 8, 16, 32], rules.StartingRow(draws).Order());
        var seen = Enumerable.Range(0, 400).Select(_ => DurevoRules.RandomNumber(draws)).ToHashSet();
        Assert.Equal([2, 4, 8, 16], seen.Order());
    }

    /// <summary>
    /// 1 is a power of two but below the smallest number of the mode, and 1 &lt;&lt; 30 is the
    /// largest power of two an int can hold.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1024, true)]
    [InlineData(1 << 30, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(6, false)]
    [InlineData(-2, false)]
    public void Only_powers_of_two_from_two_are_numbers_of_the_mode(int n, bool number) =>
        Assert.Equal(number, DurevoRules.IsNumber(n));
}
