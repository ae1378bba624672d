/*
 * Plays the Duzi 10 board through its scene: figures carry numbers, and a row or column that sums
 * to ten collapses. Tests store a record, open a host with Play, drop figures from a tray slot
 * onto a cell, and let Settle step until the chain has resolved. They then read the stored record,
 * the live board or the counters. Game looks up the controller's static instance at each use, so
 * it needs a running host.
 */
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Modes.Duzi10;
using OrbitLoop.Game.Scenes;
using OrbitLoop.Platform.Testing;
using static OrbitLoop.Game.Tests.Modes.TrayTable;

namespace OrbitLoop.Game.Tests.Modes.Duzi10;

/// <summary>The Duzi 10 board through the real play scene: sums, collapses and their chain, the end, boosters and the record.</summary>
public class Duzi10SceneTests
{
    const string Id = Duzi10Preset.Name;
    internal const string Empty = "......|......|......|......|......|......";

    /// <summary>
    /// Each figure is spread over three arrays that share an index: its shape, its turn and its
    /// numbers. Without turns given, all figures stand at 0 degrees.
    /// </summary>
    internal static GameStateDuzi10 Record(string board, int[] figures, int[][] numbers, float[]? turns = null, int score = 0) => new()
    {
        score = score,
        topScore = score,
        field = Field(board),
        figures = figures,
        figureRotations = turns ?? new float[figures.Length],
        figureStates = [.. numbers.Select(n => new FigureState { State = n })],
    };

    static GameControllerDuzi10 Game => GameControllerDuzi10.instance ?? throw new InvalidOperationException("No Duzi 10 board.");

    /// <summary>
    /// Reads the stored board, while Text on Game reads the live one; both give rows from the top
    /// down, like the constants.
    /// </summary>
    static string Board(GameStateDuzi10 saved) => Text(saved.field, 6, 6);

    static string Sum(Platform.Hosting.GameHost host, string counter) =>
        host.Require(counter).GetComponent<NumberCounter>()!.label!.Text;

    /// <summary>
    /// Asks for ActiveInHierarchy, so a marked label under a hidden parent does not count.
    /// </summary>
    static bool Marked(Platform.Hosting.GameHost host, string counter) =>
        host.Require(counter).GetComponent<NumberCounter>()!.highlightedLabel!.GameObject.ActiveInHierarchy;

    /// <summary>Steps until the move (and its chain) has resolved.</summary>
    static void Settle(Platform.Hosting.GameHost host) => Assert.True(host.StepUntil(() => !Game.IsResolving, 20f));

    /// <summary>
    /// Row 1 holds 6 + 5 = 11 and is marked; row 0 holds 3 + 2 = 5 and is not. Column 0 adds 6 and
    /// 3 across the two rows, and the empty column 3 shows 0 rather than nothing.
    /// </summary>
    [Fact]
    public void The_counters_show_each_line_sum_and_mark_one_past_ten()
    {
        var prefs = Store(Id, Record("......|......|......|......|65....|3....2", [0, 0, 0], [[1], [1], [1]]));
        using var host = Play(prefs);
        Assert.Equal("11", Sum(host, "RowSum_1"));
        Assert.True(Marked(host, "RowSum_1"));
        Assert.Equal("5", Sum(host, "RowSum_0"));
        Assert.False(Marked(host, "RowSum_0"));
        Assert.Equal("9", Sum(host, "ColumnSum_0"));
        Assert.Equal("2", Sum(host, "ColumnSum_5"));
        Assert.Equal("0", Sum(host, "ColumnSum_3"));
    }

    [Fact]
    public void A_brick_completing_its_row_and_column_at_ten_collapses_both_into_one_burst_for_a_point_and_a_coin()
    {
        // row 1: 4 + _ + 3 = 7 before, column 1: 2 + _ + 5 = 7 before; a 3 makes both ten
        var prefs = Store(Id, Record("......|......|......|.5....|4.3...|.2....", [0, 0, 0], [[3], [1], [1]], score: 20), coins: 5);
        using var host = Play(prefs);
        Drop(host, 0, 1, 1);
        Assert.True(Game.IsResolving);
        Settle(host);
        var saved = Saved<GameStateDuzi10>(prefs, Id);
        Assert.Equal(Empty, Board(saved));
        // One point for the brick placed and one for the burst; two lines through the same brick
        // do not count twice.
        Assert.Equal(20 + 1 + 1, saved.score);
        Assert.Equal(6, Progress(prefs).coins);
        Assert.Equal(Empty, Text(Game, 6, 6));
        Assert.Equal("0", Sum(host, "RowSum_1"));
        // The used slot reads -1, and the tray is not dealt again while two figures are left.
        Assert.Equal([-1, 0, 0], saved.figures);
    }

    /// <summary>
    /// Two placed bricks give 2 points and the first merge a third, so a score of 3 marks the
    /// moment between the merges, when the 8 at (1, 1) still stands. The second merge brings the
    /// total to 4.
    /// </summary>
    [Fact]
    public void Two_lines_completed_by_two_bricks_merge_one_after_the_other_the_first_placed_first()
    {
        // a horizontal 1 × 2 of 4 and 2 on row 0 completes column 0 (6 + 4) and column 1 (8 + 2)
        var prefs = Store(Id, Record("......|......|......|......|68....|......", [1, 0, 0], [[4, 2], [1], [1]]));
        using var host = Play(prefs);
        Drop(host, 0, 0, 0);
        // the first merge takes column 0 into the 4; column 1 still waits for the board check
        Assert.True(host.StepUntil(() => Game.GameState.score == 3, 5f));
        Assert.NotNull(Game.BrickAt(1, 1));
        Settle(host);
        var saved = Saved<GameStateDuzi10>(prefs, Id);
        Assert.Equal(Empty, Board(saved));
        Assert.Equal(2 + 2, saved.score);
    }

    /// <summary>
    /// The 5 dropped at (0, 0) makes ten with the 5 at the far end of row 0. The test then acts
    /// before settling: the second figure must stay in its holder, and the booster must neither
    /// open nor be spent.
    /// </summary>
    [Fact]
    public void While_a_chain_runs_a_drop_is_refused_and_no_booster_can_be_chosen()
    {
        var prefs = Store(Id, Record("......|......|......|......|.5....|.....5", [0, 0, 0], [[5], [1], [1]]), booster2: 1);
        using var host = Play(prefs);
        Drop(host, 0, 0, 0);
        Assert.True(Game.IsResolving);
        Assert.False(Game.CanUseBooster);
        var holder = Holder(host, 1);
        Drop(host, 1, 3, 3);
        Assert.Single(holder.bricks);
        Assert.Null(Game.BrickAt(3, 3));
        host.Click("ClearBrick");
        Assert.False(host.Require("BoostersBlocker").ActiveSelf);
        Settle(host);
        Assert.Equal(1, Progress(prefs).booster_2);
        Assert.True(Game.CanUseBooster);
        Assert.Equal("......|......|......|......|.5....|......", Board(Saved<GameStateDuzi10>(prefs, Id)));
    }

    /// <summary>
    /// 4 + 5 + 1 + 2 = 12, and taking the 2 at (3, 0) leaves ten. Breaking scores nothing, so the
    /// single point comes from the merge.
    /// </summary>
    [Fact]
    public void Breaking_a_brick_so_a_line_adds_up_to_ten_merges_it()
    {
        // row 0 sums to 12 and never merges until its 2 goes
        var prefs = Store(Id, Record("......|......|......|......|......|4512..", [0, 0, 0], [[1], [1], [1]]), booster2: 1);
        using var host = Play(prefs);
        Assert.True(Marked(host, "RowSum_0"));
        host.Click("ClearBrick");
        host.Click("Cell_3_0");
        Settle(host);
        var saved = Saved<GameStateDuzi10>(prefs, Id);
        Assert.Equal(Empty, Board(saved));
        Assert.Equal(1, saved.score);
        Assert.Equal(0, Progress(prefs).booster_2);
    }

    /// <summary>
    /// The 6 fills the only gap at (5, 0) without any line summing to ten, and the 2 × 2 figures
    /// left in the tray find no room. The last chance then removes the four 2s in the top left
    /// corner.
    /// </summary>
    [Fact]
    public void When_nothing_fits_the_game_ends_once_and_the_last_chance_clears_the_numbers_up_to_three_and_plays_on()
    {
        const string full = "224564|225645|564564|456456|645645|56456.";
        var prefs = Store(Id, Record(full, [0, 4, 4], [[6], [1, 1, 1, 1], [1, 1, 1, 1]]));
        using var host = Play(prefs);
        int over = 0;
        Game.GameOver += () => over++;
        Drop(host, 0, 5, 0);
        Settle(host);
        Assert.Equal(1, over);
        Assert.True(Saved<GameStateDuzi10>(prefs, Id).isGameOver);
        Assert.True(Saved<GameStateDuzi10>(prefs, Id).resultPending); // closed now, it opens at its cover

        host.Click("LastChance");
        Settle(host);
        var saved = Saved<GameStateDuzi10>(prefs, Id);
        Assert.Equal("..4564|..5645|564564|456456|645645|564566", Board(saved));
        Assert.False(saved.isGameOver); // the 2 × 2 fits where the twos were
        // The undo list is emptied, so the finished position cannot be brought back.
        Assert.Empty(saved.fieldSaves);
        Assert.Equal(1, over);
        Assert.False(host.Require("FieldBlocker").ActiveSelf);
    }

    /// <summary>
    /// The numbers and the turn differ from slot to slot, so a figure put back in the wrong slot,
    /// order or rotation would show.
    /// </summary>
    [Fact]
    public void Undo_brings_back_the_board_the_numbers_of_the_tray_and_the_score()
    {
        var prefs = Store(Id, Record("......|......|......|......|......|1.....", [2, 0, 3], [[1, 2, 3], [4], [2, 2, 1]], [90f, 0f, 180f], score: 9), booster3: 1);
        using var host = Play(prefs);
        // Read after Play and before the drop, so the comparison uses the record as the opened
        // game keeps it.
        var before = Saved<GameStateDuzi10>(prefs, Id);
        Drop(host, 0, 3, 2);
        Settle(host);
        host.Click("Undo");
        // The first click arms the undo; this one, on an empty cell of the board, carries it out.
        host.Click("Cell_5_5");
        var saved = Saved<GameStateDuzi10>(prefs, Id);
        Assert.Equal(Board(before), Board(saved));
        Assert.Equal(9, saved.score);
        Assert.Equal([2, 0, 3], saved.figures);
        Assert.Equal([1, 2, 3], saved.figureStates[0].State);
        Assert.Equal([1, 2, 3], Holder(host, 0).bricks.Select(b => ((NumberedBrick)b).Number));
        Assert.Equal(90f, Holder(host, 0).Transform.Rotation);
        Assert.Equal(0, Progress(prefs).booster_3);
    }

    /// <summary>
    /// Removing empties the slot in both arrays, -1 for the shape and no numbers, and leaves an
    /// undo step as a move does.
    /// </summary>
    [Fact]
    public void Removing_a_figure_spends_one_and_is_saved()
    {
        var prefs = Store(Id, Record(Empty, [2, 0, 3], [[1, 2, 3], [4], [2, 2, 1]]), booster1: 1);
        using var host = Play(prefs);
        host.Click("RemoveFigure");
        host.Click("Figure_2");
        Settle(host);
        var saved = Saved<GameStateDuzi10>(prefs, Id);
        Assert.Equal([2, 0, -1], saved.figures);
        Assert.Empty(saved.figureStates[2].State);
        Assert.Equal(0, Progress(prefs).booster_1);
        Assert.Single(saved.fieldSaves);
    }

    /// <summary>
    /// Each action spoils one value of a record the test builds anew, so cases do not affect each
    /// other. Shape 2 carries three numbers, which makes two a mismatch.
    /// </summary>
    public static TheoryData<string, Action<GameStateDuzi10>> Faults => new()
    {
        { "shape 5", r => r.figures[0] = 5 },
        { "number 7 in the tray", r => r.figureStates[1].State[0] = 7 },
        { "two numbers for a 1 × 3", r => r.figureStates[0].State = [1, 2] },
        { "board of 35", r => r.field = r.field[..35] },
        { "board number 11", r => r.field[0] = 11 },
        { "turn of 30", r => r.figureRotations[0] = 30f },
    };

    /// <summary>
    /// A score of 0 instead of 40, with an empty board, shows that nothing of the spoiled game was
    /// kept.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_record_out_of_range_anywhere_starts_a_new_game(string fault, Action<GameStateDuzi10> spoil)
    {
        var record = Record("......|......|......|......|......|12....", [2, 0, 3], [[1, 2, 3], [4], [2, 2, 1]], score: 40);
        spoil(record);
        var prefs = Store(Id, record);
        using var host = Play(prefs);
        var saved = Saved<GameStateDuzi10>(prefs, Id);
        Assert.True(saved.score == 0, fault);
        Assert.Equal(Empty, Board(saved));
    }

    /// <summary>
    /// With no record stored, the first host deals its own figures. The second gets another seed,
    /// so a fresh deal could not pass for the resumed one by repeating the same draws.
    /// </summary>
    [Fact]
    public void A_resumed_game_shows_each_figure_with_its_numbers_in_their_places()
    {
        var prefs = Store(Id, null);
        string board;
        int[][] numbers;
        float[] turns;
        using (var host = Play(prefs, seed: 3))
        {
            Drop(host, 1, 2, 2);
            Settle(host);
            board = Text(Game, 6, 6);
            numbers = [.. Enumerable.Range(0, 3).Select(s => Holder(host, s).bricks.Select(b => ((NumberedBrick)b).Number).ToArray())];
            turns = [.. Enumerable.Range(0, 3).Select(s => Holder(host, s).Transform.Rotation)];
        }
        using var again = Play(prefs, seed: 11);
        Assert.Equal(board, Text(Game, 6, 6));
        for (int s = 0; s < 3; s++)
        {
            Assert.Equal(numbers[s], Holder(again, s).bricks.Select(b => ((NumberedBrick)b).Number));
            // The turn is compared only where a figure stands, since an empty holder has none to
            // restore.
            if (numbers[s].Length > 0)
                Assert.Equal(turns[s], Holder(again, s).Transform.Rotation);
        }
    }

    /// <summary>
    /// With a minimum of 4, three numbers sum to at least 12, past the target of 10. A refused
    /// board builds no cells, so even Cell_0_0 is missing.
    /// </summary>
    [Theory]
    [InlineData(4, 6, 10)] // three fours pass ten: no figure could be dealt below it
    [InlineData(5, 3, 10)] // the range is upside down
    public void Scene_values_that_cannot_deal_are_refused_at_start(int min, int max, int target)
    {
        using var host = GameTestHost.Create(setup: GameContent.Register);
        var root = Duzi10Preset.Create(min, max, target).gamePrefab!.Instantiate(null);
        host.Step(2);
        Assert.False(root.GetComponent<GameControllerDuzi10>()!.IsBuilt);
        Assert.Null(host.Find("Cell_0_0"));
    }
}
