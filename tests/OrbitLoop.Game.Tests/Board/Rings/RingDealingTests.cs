/*
 * Tests the random side of the ring game and the limits of its set-up. The first tests call
 * RingDealer and Probabilities directly on grids written as text, with seeded draws that make each
 * run repeat the same sequence. The later ones start a host to see how the scene reacts to a wrong
 * board size, too few weights, a theme with few colours, or a ring placed during a fade.
 */
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Scenes;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Storage;
using static OrbitLoop.Game.Tests.Board.RingTable;

namespace OrbitLoop.Game.Tests.Board.Rings;

/// <summary>Dealing and the weighted colour draw, and what the board refuses or clamps.</summary>
public class RingDealingTests
{
    [Theory]
    // every cell has at most one free slot: one-ring pieces only, each fitting a cell
    [InlineData("01. 0.2 .12 | 01. 0.2 .12 | 01. 0.2 .12", 1, 1)]
    // a mixed board: one or two rings
    [InlineData("0.. ... .12 | 1.2 ... 0.. | ..2 .1. 012", 1, 2)]
    // the full board gets the fixed one-ring piece in the big or middle slot, fitting nowhere
    [InlineData("012 120 201 | 120 201 012 | 201 012 120", 1, 1)]
    public void A_dealt_piece_always_fits_the_cell_it_was_shaped_after(string board, int least, int most)
    {
        var grid = Grid(board);
        var dealer = new RingDealer(new Draws(5));
        // Taken from the rules and not from the test data: on the full board no cell can hold the
        // piece, so the fit check has to give way to one on the piece's shape.
        bool full = RingMoves.IsOver(grid);
        var sizes = new HashSet<int>();
        for (int n = 0; n < 300; n++)
        {
            // Eight weights are passed but only 3 colours are in play, so the drawn numbers must
            // stay within 0 to 2.
            var piece = dealer.Deal(grid, 3, [1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f]);
            var colours = piece.Where(c => c >= 0).ToArray();
            sizes.Add(colours.Length);
            Assert.InRange(colours.Length, least, most);
            Assert.Equal(colours.Length, colours.Distinct().Count());
            Assert.All(colours, c => Assert.InRange(c, 0, 2));
            if (full)
                Assert.Equal(-1, piece[2]);
            else
                Assert.Contains(grid.Cells, c => RingSlots.Fits(c, piece));
        }
        // Each size from least to most must have turned up over the 300 deals: for 1 to 2 that is
        // 2 - 1 + 1 = 2 different sizes. Without this, a dealer stuck on one-ring pieces would
        // pass.
        Assert.Equal(most - least + 1, sizes.Count);
    }

    [Theory]
    [InlineData(new[] { 1f, 0f, 0f }, 0)]
    [InlineData(new[] { 0f, 1f, 0f }, 1)]
    [InlineData(new[] { 0f, 0f, 1f }, 2)]
    [InlineData(new[] { 0f, 2f, 0f, 0f }, 1)]
    public void A_weight_of_zero_is_never_drawn_while_a_positive_one_remains(float[] weights, int only)
    {
        // The values equal their own indexes, so a drawn value names the weight that was hit. The
        // row with a weight of 2 shows that weights need not add up to 1.
        var values = Enumerable.Range(0, weights.Length).ToArray();
        Assert.All(Probabilities.GetRandomValues(new Draws(7), values, weights, 2000), v => Assert.Equal(only, v));
        // a one-ring piece is one draw: on a board of one free slot per cell it always takes that colour
        var dealer = new RingDealer(new Draws(11));
        var grid = Grid("01. 0.2 .12 | 01. 0.2 .12 | 01. 0.2 .12");
        for (int n = 0; n < 200; n++)
            Assert.Equal(only, dealer.Deal(grid, weights.Length, weights).Single(c => c >= 0));
    }

    [Fact]
    public void Equal_weights_draw_every_colour()
    {
        var drawn = Probabilities.GetRandomValues(new Draws(3), [0, 1, 2, 3], [1f, 1f, 1f, 1f], 4000);
        // 4000 draws over four equal weights give about 1000 each; the margin of 150 is more than
        // five standard deviations (about 27), and the seed keeps the result the same on each run.
        Assert.All(Enumerable.Range(0, 4), c => Assert.InRange(drawn.Count(d => d == c), 850, 1150));
    }

    /// <summary>
    /// Each row breaks one condition alone: 3 by 4 has enough weights but is not square, and 3 by 3
    /// is square but has seven weights.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 8)]
    [InlineData(3, 3, 7)]
    public void A_board_that_is_not_square_or_short_of_colour_weights_is_refused_with_a_log_line(int columns, int rows, int weights)
    {
        var errors = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
                errors.Add(message);
        }
        var prefs = new MemoryPreferences();
        // The log is shared by the whole process, so the listener and the echo setting must be put
        // back in the finally block, or they would leak into other tests.
        Log.Written += Listen;
        Log.EchoToStderr = false;
        try
        {
            using var host = GameTestHost.Create(prefs, setup: h =>
            {
                GameContent.Register(h);
                h.Engine.Scenes.Register("Odd", () =>
                {
                    var canvas = Ui.Canvas("Canvas");
                    var board = RingsPreset.Create().gamePrefab!.Instantiate(canvas).GetComponent<GameController_Rings>()!;
                    // Set inside the scene's builder, right after instantiating, so that the board
                    // already has these values when it comes to build itself.
                    board.bricksCount = new Coords(columns, rows);
                    board.colorsProbabilities = [.. Enumerable.Repeat(1f, weights)];
                });
            }, start: "Odd");
            host.Step(3);
            Assert.False(GameController_Rings.instance!.IsBuilt);
            Assert.Null(host.Find("Cell_0_0"));
            Assert.False(prefs.HasKey(Id));
            Assert.Single(errors, e => e.Contains("the board is not built", StringComparison.Ordinal));
        }
        finally
        {
            Log.Written -= Listen;
            Log.EchoToStderr = true;
        }
    }

    [Fact]
    public void A_theme_short_of_colours_clamps_what_is_drawn_never_the_clear()
    {
        var theme = RingThemes.Default();
        theme.spriteColors = RingThemes.RingColors[..3];
        // Colour 6 lies beyond the theme's three, so it is drawn with the last one, index 2. The
        // drop makes the corner cell 666, which clears colour 6 from the whole board by its
        // number; the middle rings at (0, 0) and (2, 0) give the two stars.
        var prefs = Store(Record("... ... ... | ... 6.. ... | 66. ... .6.", "..6", colors: 8));
        using var host = Play(prefs, h => h.Engine.Resources.Register(ThemeController.CollectionPath + Id, new ThemesCollection { themes = [theme] }));
        Assert.Equal(RingThemes.RingColors[2], Current.Cell(1, 1).bigRing!.image!.Color);
        Drop(host, 0, 0);
        host.StepSeconds(1.2f);
        Assert.Equal("... ... ... | ... ... ... | ... ... ...", Of(Current));
        Assert.Equal(2, Progress(prefs).stars);
    }

    [Fact]
    public void A_ring_landing_in_a_slot_while_its_old_ring_fades_stays_shown()
    {
        var prefs = Store(Record("... ... ... | ... ... ... | 2.. ... ...", "..1"));
        using var host = Play(prefs);
        var cell = Current.Cell(0, 0);
        // Clearing and merging follow each other with no step between, so the new ring takes the
        // big slot while the old one is still fading. When that fade ends it must not hide the new
        // ring or leave it transparent.
        cell.ClearColors(2);
        cell.Merge([4, -1, -1]);
        host.StepSeconds(0.6f);
        Assert.True(cell.bigRing!.IsShown);
        Assert.Equal(RingThemes.RingColors[4], cell.bigRing.image!.Color);
        Assert.Equal(1f, cell.bigRing.GetComponent<Platform.UI.CanvasGroup>()!.Alpha);
    }
}
