using OrbitLoop.Game.Board;
using OrbitLoop.Game.Board.Rings;
using static OrbitLoop.Game.Tests.Board.RingTable;

namespace OrbitLoop.Game.Tests.Board.Rings;

/// <summary>
/// The ring rules as tables on boards written as text (see <see cref="RingTable"/>); cells are named by
/// column and row, "20" being x = 2, y = 0.
/// </summary>
public class RingRuleTests
{
    const string Full = "012 345 670 | 345 124 023 | 674 025 365";

    static string Names(IEnumerable<Coords> cells) => string.Join(' ', cells.Select(c => $"{c.X}{c.Y}"));

    static string Stars(int[,] stars) =>
        Names(Enumerable.Range(0, 9).Select(i => new Coords(i / 3, i % 3)).Where(c => stars[c.X, c.Y] == RingMoves.Star));

    [Theory]
    [InlineData(0, 0, ".4.", true)]   // only the middle slot is free
    [InlineData(1, 0, ".4.", false)]  // the middle slot is taken
    [InlineData(0, 0, "4.4", false)]
    [InlineData(2, 0, "444", true)]
    [InlineData(2, 2, "..1", true)]
    [InlineData(-1, 0, "4..", false)]
    [InlineData(3, 0, "4..", false)]
    [InlineData(0, 3, "4..", false)]
    public void A_piece_fits_a_cell_on_the_board_whose_slots_for_its_rings_are_free(int x, int y, string piece, bool fits) =>
        Assert.Equal(fits, RingMoves.Fits(Grid("... ... ... | ... ... ... | 2.5 235 ..."), new Coords(x, y), Slots(piece)));

    [Theory]
    // the one-colour cell in the middle takes its colour from every cell; stars only where the middle ring held it
    [InlineData("..5 ... 5.. | ... 555 ... | .5. 1.3 35.", 5, "00 02 11 20 22", "00 11 20")]
    [InlineData("... ... ... | ... 444 ... | 4.. ... ...", 4, "00 11", "11")]
    public void A_one_colour_cell_clears_its_colour_from_every_cell_holding_it(string board, int colour, string cleared, string stars)
    {
        var marks = new int[3, 3];
        Assert.Equal(cleared, Names(RingMoves.ColourClear(Grid(board), colour, marks)));
        Assert.Equal(stars, Stars(marks));
    }

    [Theory]
    // one ring of colour 2 in every cell of the bottom row: 3 rings × 1 line × 100
    [InlineData("... ... ... | ... ... ... | 2.. 2.. 2..", "00 10 20:2", 300, "")]
    // a column and a row of colour 2 share a cell: columns come first and count 3, the row only 2 left: 5 × 2 × 100
    [InlineData("... ... 2.. | ... ... 2.. | 2.. 2.. 2..", "20 21 22:2 | 00 10 20:2", 1000, "")]
    // the first cell's colours in slot order, repeats kept: two rings of 2 in one cell count both, once
    [InlineData("... ... ... | ... ... ... | 2.2 2.. 2..", "00 10 20:22", 400, "")]
    // two complete colours in one line; the middle rings of the complete colour are stars
    [InlineData("... ... ... | ... ... ... | 24. 24. 24.", "00 10 20:24", 600, "00 10 20")]
    [InlineData("... ... 1.. | ... 1.. ... | 1.. ... ...", "00 11 22:1", 300, "")]
    [InlineData("..3 ... ... | ... .3. ... | ... ... 3..", "02 11 20:3", 300, "11")]
    [InlineData("... ... ... | ... ... ... | 2.. 1.. 2..", "", 0, "")]
    [InlineData(Full, "", 0, "")]
    public void Complete_lines_score_rings_times_lines_times_the_line_points(string board, string lines, int points, string stars)
    {
        var grid = Grid(board);
        var marks = new int[3, 3];
        var found = RingMoves.FindLines(grid, marks);
        Assert.Equal(lines, string.Join(" | ", found.Select(l => $"{Names(l.cells)}:{string.Concat(l.colors)}")));
        Assert.Equal(points, new RingMoves(100).Score(grid, found));
        Assert.Equal(points * 2, new RingMoves(200).Score(grid, found));
        Assert.Equal(stars, Stars(marks));
        Assert.Equal(found.Count, RingMoves.FindLines(grid, null).Count);
    }

    [Theory]
    [InlineData(Full, true)]
    [InlineData("012 345 670 | 345 12. 023 | 674 025 365", false)]
    [InlineData("... ... ... | ... ... ... | ... ... ...", false)]
    public void The_board_is_over_when_every_slot_of_every_cell_holds_a_ring(string board, bool over) =>
        Assert.Equal(over, RingMoves.IsOver(Grid(board)));

    // every small slot holds colour 0, 1 or 2: after a continue only the small slots are free
    const string LowSmalls = "340 560 731 | 561 641 450 | 730 450 671";
    const string NoLowColours = "545 337 433 | 764 433 567 | 775 655 366";

    [Theory]
    // the board before the continue, the waiting piece, the board after it, whether some cell then takes the piece
    [InlineData(LowSmalls, "5..", "34. 56. 73. | 56. 64. 45. | 73. 45. 67.", false)]
    [InlineData(LowSmalls, ".3.", "34. 56. 73. | 56. 64. 45. | 73. 45. 67.", false)]
    [InlineData(LowSmalls, "..5", "34. 56. 73. | 56. 64. 45. | 73. 45. 67.", true)]
    // colours 0, 1 and 2 leave every slot, two of them from one cell too
    [InlineData(Full, "4..", "... 345 67. | 345 ..4 ..3 | 674 ..5 365", true)]
    // a board without them stays full: nothing fits, and the dealt piece fits nowhere either
    [InlineData(NoLowColours, ".5.", NoLowColours, false)]
    public void A_continue_takes_colours_0_1_2_and_a_piece_no_cell_then_takes_is_dealt_again(string board, string piece, string after, bool fits)
    {
        var grid = Grid(board);
        foreach (var (at, colour) in RingMoves.ContinueClear(grid))
            for (int slot = 0; slot < RingSlots.Count; slot++)
                if (grid[at][slot] == colour)
                    grid[at][slot] = RingSlots.Empty;
        Assert.Equal(after, Of(new GameStateRings { rings = grid.ToRecord() }));
        Assert.Equal(fits, RingMoves.FitsAnywhere(grid, Slots(piece)));
        var dealer = new RingDealer(new Draws(3));
        for (int n = 0; n < 50; n++)
            Assert.Equal(!RingMoves.IsOver(grid), RingMoves.FitsAnywhere(grid, dealer.Deal(grid, 8, [1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f])));
    }

    [Theory]
    [InlineData(new[] { 100, 300, 500, 700, 900, 2000 }, 1, 100)]
    [InlineData(new[] { 100, 300, 500, 700, 900, 2000 }, 2, 400)]
    [InlineData(new[] { 100, 300, 500, 700, 900, 2000 }, 3, 900)]
    [InlineData(new[] { 100, 300, 500, 700, 900, 2000 }, 5, 2500)]
    [InlineData(new[] { 100, 300, 500, 700, 900, 2000 }, 6, 4500)]
    [InlineData(new[] { 100, 300, 500, 700, 900, 2000 }, 7, 6500)]
    [InlineData(new[] { 100, 300, 500, 700, 900, 2000 }, 9, 10500)]
    [InlineData(new[] { 50 }, 3, 150)]
    [InlineData(new int[0], 2, 0)]
    public void Each_star_of_a_move_adds_the_next_combo_points_and_the_last_ones_after_the_table(int[] table, int stars, int points)
    {
        var combo = new RingCombo(table);
        Assert.Equal(points, Enumerable.Range(0, stars).Sum(combo.PointsOf));
    }

    [Theory]
    [InlineData(new[] { 500, 1500 }, 8, 0, 3)]
    [InlineData(new[] { 500, 1500 }, 8, 499, 3)]
    [InlineData(new[] { 500, 1500 }, 8, 500, 4)]
    [InlineData(new[] { 500, 1500 }, 8, 1500, 5)]
    [InlineData(new[] { 1500, 500 }, 8, 600, 5)] // the last threshold reached counts, in any order
    [InlineData(new[] { 1000, 3000, 6000, 10000, 15000 }, 8, 99999, 8)]
    [InlineData(new[] { 10, 20, 30 }, 4, 30, 4)]
    public void The_colours_in_play_start_at_three_and_grow_by_one_per_threshold_up_to_the_most(int[] thresholds, int most, int score, int colours) =>
        Assert.Equal(colours, new RingColours(3, most, thresholds).CountFor(score));
}
