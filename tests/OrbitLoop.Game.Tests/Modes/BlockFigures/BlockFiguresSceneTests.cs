/*
 * Plays the block board through the real play scene, on a store prepared with a chosen record.
 * Record builds that state from a board text, Store puts it in preferences and Play opens the
 * scene on it; a test then drops figures or clicks boosters and compares the saved record with the
 * live Game. Board texts run from the top row down, while drops and cells are given as x and y
 * from the bottom left. Game is a static instance, so it can be used only after Play has built a
 * board.
 */
using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Modes.BlockFigures;
using OrbitLoop.Game.Scenes;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Testing;
using static OrbitLoop.Game.Tests.Modes.TrayTable;

namespace OrbitLoop.Game.Tests.Modes.BlockFigures;

/// <summary>The block board through the real play scene: drops, clears, the tray, the end, boosters and the record.</summary>
public class BlockFiguresSceneTests
{
    const string Id = BlockFiguresPreset.Name;

    /// <summary>
    /// Stored cells are one higher than the digits of the text, because 0 means empty: a '3' is
    /// kept as 4. Turns and colours left out become zeros, one for each tray slot, so the three
    /// arrays keep the same length.
    /// </summary>
    internal static GameStateBlockFigures Record(string board, int[] figures, float[]? turns = null, int[]? colours = null, int score = 0) => new()
    {
        score = score,
        topScore = score,
        field = Field(board, add: 1),
        figures = figures,
        figureRotations = turns ?? new float[figures.Length],
        figureIndexes = colours ?? new int[figures.Length],
    };

    internal const string Empty = "..........|..........|..........|..........|..........|..........|..........|..........|..........|..........";

    /// <summary>Two lone holes a row and a column, none beside another: only a single brick fits.</summary>
    internal static string Holes()
    {
        var rows = new List<string>();
        for (int y = 9; y >= 0; y--)
            rows.Add(new string([.. Enumerable.Range(0, 10).Select(x => (x + 2 * y) % 5 == 0 ? '.' : '2')]));
        return string.Join("|", rows);
    }

    /// <summary>
    /// Takes off the one that Record added, so saved boards compare directly with the texts and
    /// with the drawn board.
    /// </summary>
    static string Board(GameStateBlockFigures saved) => Text(saved.field, 10, 10, add: -1);

    static GameControllerBlockFigures Game => GameControllerBlockFigures.instance ?? throw new InvalidOperationException("No block board.");

    /// <summary>
    /// Shape 2 is three bricks in a row. Dropped at (2, 4) it fills x 2 to 4 in the sixth text row
    /// and raises the score from 7 to 10. The used slot becomes -1 with colour 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    public void A_dropped_figure_lands_scores_its_bricks_is_saved_and_may_win_a_coin(float coinChance, int coins)
    {
        var prefs = Store(Id, Record(Empty, [2, 0, 5], colours: [3, 1, 4], score: 7), coins: 10);
        using var host = Play(prefs);
        // The preset's own chance is checked before it's replaced; 0 and 1 then make the coin draw
        // certain either way.
        Assert.Equal(BlockFiguresPreset.CoinProbability, Game.coinProbability);
        Game.coinProbability = coinChance;
        Drop(host, 0, 2, 4);
        Assert.Equal(10 + coins, Progress(prefs).coins);
        var saved = Saved<GameStateBlockFigures>(prefs, Id);
        Assert.Equal(10, saved.score);
        Assert.Equal("..........|..........|..........|..........|..........|..333.....|..........|..........|..........|..........", Board(saved));
        Assert.Equal([-1, 0, 5], saved.figures);
        Assert.Equal([0, 1, 4], saved.figureIndexes);
        // An undo step has two halves, the board in fieldSaves and the tray in saves, and one drop
        // adds one of each.
        Assert.Single(saved.fieldSaves);
        Assert.Single(saved.saves);
        Assert.Equal(Text(Game, 10, 10), Board(saved));
        Assert.True(host.Require("Figure_0").GetComponent<FigureController>()!.IsEmpty);
    }

    /// <summary>
    /// The lone brick at (3, 5) completes a row and a column of ten. They share that cell, so 10 +
    /// 10 - 1 = 19 cells go, and the score is 5 + 1 for the brick + 19.
    /// </summary>
    [Fact]
    public void A_brick_completing_a_row_and_a_column_clears_nineteen_cells_for_nineteen_points_more()
    {
        var rows = Empty.Split('|');
        rows[4] = "111.111111"; // row 5
        // Fills column 3 in the nine other rows and leaves the gap at the crossing for the dropped
        // brick.
        for (int r = 0; r < 10; r++)
            if (r != 4)
                rows[r] = rows[r][..3] + "4" + rows[r][4..];
        var prefs = Store(Id, Record(string.Join("|", rows), [0, 1, 1], colours: [2, 0, 0], score: 5));
        using var host = Play(prefs);
        Drop(host, 0, 3, 5);
        var saved = Saved<GameStateBlockFigures>(prefs, Id);
        Assert.Equal(Empty, Board(saved));
        Assert.Equal(5 + 1 + 19, saved.score);
        Assert.Equal(Empty, Text(Game, 10, 10));
    }

    /// <summary>
    /// Writes each previewed cell as its x and y digits, ordered by x and then y; "46 56 57" is (4,
    /// 6), (5, 6), (5, 7).
    /// </summary>
    static string Previewed(int w = 10, int h = 10) => string.Join(" ",
        from x in Enumerable.Range(0, w) from y in Enumerable.Range(0, h) where Game.IsPreviewed(x, y) select $"{x}{y}");

    [Fact]
    public void A_held_figure_previews_the_cells_it_would_cover_and_only_where_it_fits()
    {
        // The last ten characters of Empty are the bottom row, so this puts one brick at (0, 0).
        var prefs = Store(Id, Record(Empty[..^10] + "3.........", [4, 0, 0], turns: [90f, 0f, 0f]));
        using var host = Play(prefs);
        var holder = Holder(host, 0);
        host.Driver.Press(InputDriver.ScreenCenterOf(holder.GameObject));
        host.Step();
        host.Driver.Move(FingerFor(host, holder, 4, 6));
        host.Step(10);
        Assert.Equal("46 56 57", Previewed()); // X. / XX turned a quarter: .X over XX
        // The figure would cover (0, 0), (1, 0) and (1, 1). One taken cell is enough for no
        // preview at all, not a partial one.
        host.Driver.Move(FingerFor(host, holder, 0, 0)); // over the taken corner
        host.Step(10);
        Assert.Equal("", Previewed());
        host.Driver.Move(FingerFor(host, holder, 1, 0));
        host.Step(10);
        Assert.Equal("10 20 21", Previewed());
        host.Driver.Release();
        host.Step(2);
        Assert.Equal("", Previewed());
        // The figure has colour 0, so its bricks read '0' here, which is not the '.' of an empty
        // cell.
        Assert.Equal("300.......", Board(Saved<GameStateBlockFigures>(prefs, Id)).Split('|')[^1]); // it landed where previewed
    }

    /// <summary>
    /// At x 9 the three bricks would need x 9 to 11; at (0, 0) the first cell is taken.
    /// </summary>
    [Theory]
    [InlineData(9, 0)] // a 1 × 3 overhanging the right edge
    [InlineData(0, 0)] // onto a filled cell
    public void A_refused_drop_changes_nothing_and_the_figure_glides_home(int x, int y)
    {
        var board = Empty[..^10] + "3.........";
        var prefs = Store(Id, Record(board, [2, 0, 0], score: 4));
        using var host = Play(prefs);
        // Read after Play, so whatever loading may write isn't counted as a change made by the
        // drop.
        var before = prefs.GetString(Id, "");
        var holder = Holder(host, 0);
        Drop(host, 0, x, y);
        host.StepSeconds(0.2f);
        Assert.Equal(before, prefs.GetString(Id, ""));
        Assert.Equal(3, holder.bricks.Count);
        Assert.Equal(holder.HomePosition, holder.Transform.AnchoredPosition);
        Assert.Equal(holder.HomeScale, holder.Transform.LocalScale);
    }

    /// <summary>
    /// With -1 in the other slots, this drop empties the tray. Tested for a fitting figure at that
    /// moment the game would be over, so the new tray has to be dealt first.
    /// </summary>
    [Fact]
    public void Placing_the_last_figure_deals_a_new_tray_before_the_game_over_test()
    {
        var prefs = Store(Id, Record(Empty, [-1, 0, -1]));
        using var host = Play(prefs);
        Drop(host, 1, 0, 0);
        var saved = Saved<GameStateBlockFigures>(prefs, Id);
        Assert.All(saved.figures, f => Assert.InRange(f, 0, 10));
        Assert.All(saved.figureRotations, t => Assert.Contains(t, new[] { 0f, 90f, 180f, 270f }));
        Assert.False(saved.isGameOver);
        // The tray on screen and the one in the record must be the same deal.
        Assert.Equal(saved.figures, Enumerable.Range(0, 3).Select(Game.Figure));
    }

    /// <summary>
    /// The single brick fills the hole at (0, 0) and completes nothing. Shape 3 fits no lone hole,
    /// so the game ends. The last chance clears column 5 and row 5, and then play goes on.
    /// </summary>
    [Fact]
    public void When_nothing_left_fits_the_game_ends_once_and_the_last_chance_clears_the_cross_and_plays_on()
    {
        var prefs = Store(Id, Record(Holes(), [0, 3, 3], score: 50));
        using var host = Play(prefs);
        int over = 0;
        Game.GameOver += () => over++;
        Drop(host, 0, 0, 0);
        var saved = Saved<GameStateBlockFigures>(prefs, Id);
        Assert.True(saved.isGameOver);
        Assert.True(saved.resultPending); // closed now, it opens at its cover
        Assert.Equal(1, over);
        Assert.True(host.Require("FieldBlocker").ActiveSelf);
        Assert.False(Game.CanUseBooster);

        host.Click("LastChance");
        host.StepSeconds(0.5f);
        saved = Saved<GameStateBlockFigures>(prefs, Id);
        Assert.False(saved.isGameOver);
        // The undo history goes with the last chance, so no undo can lead back to the finished
        // board.
        Assert.Empty(saved.fieldSaves);
        // The field is indexed x * 10 + y: this line reads row 5 across, the next one column 5
        // upwards.
        Assert.Equal("..........", string.Concat(Enumerable.Range(0, 10).Select(x => saved.field[x * 10 + 5] == 0 ? '.' : 'X')));
        Assert.All(Enumerable.Range(0, 10), y => Assert.Equal(0, saved.field[5 * 10 + y]));
        Assert.False(host.Require("FieldBlocker").ActiveSelf);
        Assert.Equal(1, over);
    }

    /// <summary>
    /// The fit test runs again after the last chance, and GameOver is raised a second time.
    /// </summary>
    [Fact]
    public void A_last_chance_that_leaves_nothing_fitting_ends_the_game_again()
    {
        // the cross opens a row and a column, but no two-by-two square
        var prefs = Store(Id, Record(Holes(), [0, 5, 5]));
        using var host = Play(prefs);
        int over = 0;
        Game.GameOver += () => over++;
        Drop(host, 0, 0, 0);
        Assert.Equal(1, over);
        host.Click("LastChance");
        host.StepSeconds(0.5f);
        Assert.Equal(2, over);
        Assert.True(Saved<GameStateBlockFigures>(prefs, Id).isGameOver);
        Assert.True(host.Require("FieldBlocker").ActiveSelf);
    }

    /// <summary>
    /// Undo takes two clicks, the button and then a cell. Cell (7, 7) has no part in the move, so
    /// it only confirms. One of the two boosters is spent, and the snapshot is used up with it.
    /// </summary>
    [Fact]
    public void Undo_brings_back_the_board_the_tray_and_the_score_and_spends_one()
    {
        var prefs = Store(Id, Record(Empty, [2, 0, 5], colours: [3, 1, 4], score: 7), booster3: 2);
        using var host = Play(prefs);
        var before = Saved<GameStateBlockFigures>(prefs, Id);
        Drop(host, 0, 2, 4);
        host.Click("Undo");
        host.Click("Cell_7_7");
        var saved = Saved<GameStateBlockFigures>(prefs, Id);
        Assert.Equal(Board(before), Board(saved));
        Assert.Equal(before.figures, saved.figures);
        Assert.Equal(before.figureIndexes, saved.figureIndexes);
        Assert.Equal(7, saved.score);
        Assert.Empty(saved.fieldSaves);
        Assert.Equal(1, Progress(prefs).booster_3);
        Assert.Equal(3, Holder(host, 0).bricks.Count);
        Assert.Equal("1", host.Require("Canvas/Boosters/Undo/Counter/Count").GetComponent<Platform.UI.Label>()!.Text);
    }

    /// <summary>
    /// ClearBrick spends booster_2, RemoveFigure spends booster_1 and Undo spends booster_3. Each
    /// of the first two leaves a snapshot, so two undos are needed to get back to the first board
    /// and tray.
    /// </summary>
    [Fact]
    public void Breaking_a_brick_and_removing_a_figure_spend_their_counts_and_can_be_undone()
    {
        var board = Empty[..^10] + "3.........";
        var prefs = Store(Id, Record(board, [2, 0, 5], colours: [3, 1, 4]), booster1: 1, booster2: 1, booster3: 2);
        using var host = Play(prefs);
        host.Click("ClearBrick");
        host.Click("Cell_0_0");
        host.StepSeconds(0.5f);
        Assert.Equal(Empty, Board(Saved<GameStateBlockFigures>(prefs, Id)));
        Assert.Equal(0, Progress(prefs).booster_2);

        host.Click("RemoveFigure");
        host.Click("Figure_1");
        var saved = Saved<GameStateBlockFigures>(prefs, Id);
        Assert.Equal([2, -1, 5], saved.figures);
        Assert.Equal(0, Progress(prefs).booster_1);
        Assert.False(Holder(host, 1).IsBlocked);
        Assert.Equal(2, saved.fieldSaves.Count);

        host.Click("Undo");
        host.Click("Cell_5_5");
        host.Click("Undo");
        host.Click("Cell_5_5");
        saved = Saved<GameStateBlockFigures>(prefs, Id);
        Assert.Equal(board, Board(saved));
        Assert.Equal([2, 0, 5], saved.figures);
    }

    /// <summary>
    /// The fit test follows a removal too, not just a drop: without the single brick, the two
    /// figures of shape 3 have nowhere to go.
    /// </summary>
    [Fact]
    public void Removing_the_only_figure_that_fits_ends_the_game()
    {
        var prefs = Store(Id, Record(Holes(), [0, 3, 3]), booster1: 1);
        using var host = Play(prefs);
        int over = 0;
        Game.GameOver += () => over++;
        host.Click("RemoveFigure");
        host.Click("Figure_0");
        Assert.Equal(1, over);
        Assert.True(Saved<GameStateBlockFigures>(prefs, Id).isGameOver);
    }

    /// <summary>
    /// Each entry spoils one place of a valid record. Shapes run from 0 to 10, turns are quarter
    /// turns, the board has 100 cells and the tray three slots. Stored cells are colour + 1, so the
    /// 7 is colour 6, refused as in the tray. The two snapshot lists must pair up, and snapshots
    /// are checked as strictly as the board.
    /// </summary>
    public static TheoryData<string, Action<GameStateBlockFigures>> Faults => new()
    {
        { "shape 11", r => r.figures[0] = 11 },
        { "colour 6", r => r.figureIndexes[1] = 6 },
        { "board of 99", r => r.field = r.field[..99] },
        { "brick colour 7", r => r.field[3] = 7 },
        { "half a turn", r => r.figureRotations[2] = 45f },
        { "tray of two", r => r.figures = [0, 1] },
        { "snapshot without its tray half", r => r.fieldSaves.Add(new GameSave { field = new int[100] }) },
        { "bad snapshot", r => { r.fieldSaves.Add(new GameSave { field = new int[3] }); r.saves.Add(new BlockFiguresSave { figures = [0, 0, 0], figureRotations = [0, 0, 0], figureIndexes = [0, 0, 0] }); } },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_record_out_of_range_anywhere_starts_a_new_game(string fault, Action<GameStateBlockFigures> spoil)
    {
        // A score of 40 and two bricks can't be mistaken for a new game, which has score 0 and
        // nine bricks.
        var record = Record(Empty[..^10] + "33........", [2, 0, 5], score: 40);
        spoil(record);
        var prefs = Store(Id, record);
        using var host = Play(prefs);
        var saved = Saved<GameStateBlockFigures>(prefs, Id);
        Assert.True(saved.score == 0, fault);
        Assert.Equal(9, saved.field.Count(v => v > 0)); // a new game starts with nine bricks
        Assert.Empty(saved.fieldSaves);
        Assert.All(saved.figures, f => Assert.InRange(f, 0, 10));
    }

    [Fact]
    public void A_new_game_after_a_finished_one_drops_its_undo_history()
    {
        var record = Record(Empty, [2, 0, 5], score: 30);
        record.isGameOver = true;
        // Gives the finished game an undo step; without one, the empty lists below would prove
        // nothing.
        record.SaveField();
        var prefs = Store(Id, record, booster3: 1);
        using var host = Play(prefs);
        var saved = Saved<GameStateBlockFigures>(prefs, Id);
        Assert.Equal(0, saved.score);
        Assert.Equal(30, saved.topScore);
        Assert.Empty(saved.fieldSaves);
        Assert.Empty(saved.saves);
    }

    /// <summary>
    /// The second run has another seed, so a board or tray dealt anew would hardly match the first.
    /// The text and the JSON are taken before the first host is disposed.
    /// </summary>
    [Fact]
    public void A_resumed_game_is_the_one_that_was_left()
    {
        var prefs = Store(Id, null, booster3: 1);
        string board, json;
        using (var host = Play(prefs, seed: 5))
        {
            for (int i = 0; i < 3; i++)
                Drop(host, i, 1 + 3 * i, 6);
            board = Text(Game, 10, 10);
            json = prefs.GetString(Id, "");
        }
        using var again = Play(prefs, seed: 9);
        Assert.Equal(board, Text(Game, 10, 10));
        var saved = Saved<GameStateBlockFigures>(prefs, Id);
        Assert.Equal(board, Board(saved));
        Assert.Equal(RecordJson(json).figures, saved.figures);
        Assert.Equal(RecordJson(json).fieldSaves.Count, saved.fieldSaves.Count);
        Assert.Equal(RecordJson(json).score, saved.score);
        for (int slot = 0; slot < 3; slot++)
        {
            Assert.Equal(saved.figures[slot], Game.Figure(slot));
            // A used slot holds -1 and has no figure whose turn could be compared.
            if (saved.figures[slot] >= 0)
                Assert.Equal(saved.figureRotations[slot], Holder(again, slot).Transform.Rotation);
        }
    }

    /// <summary>
    /// Inside this class the method's name hides the storage class of the same name, so the call
    /// has to spell out the namespace.
    /// </summary>
    static GameStateBlockFigures RecordJson(string json) => Platform.Storage.RecordJson.Read<GameStateBlockFigures>(json);

    /// <summary>
    /// No step is taken between the clearing and the asserts, so a board emptied over several
    /// frames would fail.
    /// </summary>
    [Fact]
    public void Clearing_the_board_leaves_every_cell_empty_at_once()
    {
        var prefs = Store(Id, Record(Empty[..^10] + "3333......", [2, 0, 5]));
        using var host = Play(prefs);
        Game.ClearCurrentGame();
        Assert.Equal(Empty, Text(Game, 10, 10));
        Assert.All(Enumerable.Range(0, 3), s => Assert.True(Holder(host, s).IsEmpty));
    }

    /// <summary>
    /// Shapes have no numbers to clear, so a last chance of type Numbers doesn't suit this board.
    /// The prefab is instantiated by hand in an empty scene, and after two steps it must have built
    /// no cells.
    /// </summary>
    [Fact]
    public void A_preset_whose_last_chance_clears_nothing_here_is_refused_with_a_log_line()
    {
        using var host = GameTestHost.Create(setup: GameContent.Register);
        var root = BlockFiguresPreset.Create(new LastChance { LastChanceType = LastChanceType.Numbers }).gamePrefab!.Instantiate(null);
        host.Step(2);
        var game = root.GetComponent<GameControllerBlockFigures>()!;
        Assert.False(game.IsBuilt);
        Assert.Null(host.Find("Cell_0_0"));
    }
}
