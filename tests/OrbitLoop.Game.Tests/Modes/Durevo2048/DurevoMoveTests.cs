/*
 * Drives one falling brick at a time through the play scene and checks where it goes, what it
 * merges into and what is stored. Each test opens a host on chosen preferences, sends keys or
 * presses on a column, and reads the controller's grid and falling cell. Settle steps the host
 * until the cascade is over and the next brick is falling, so assertions made before it see the
 * drop under way and those after it see the finished move.
 */
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Modes.Durevo2048;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Timing;
using static OrbitLoop.Game.Tests.Modes.BrickBoards;
using static OrbitLoop.Game.Tests.Modes.Durevo2048.DurevoTable;

namespace OrbitLoop.Game.Tests.Modes.Durevo2048;

/// <summary>The falling brick through the real scene: descent, steering, landings, merges and chains, and the record.</summary>
public class DurevoMoveTests
{
    /// <summary>
    /// Only the player's progress is stored, naming this mode as the current one, so there is no
    /// record to resume. The new game's record must match the board before any move is made.
    /// </summary>
    [Fact]
    public void A_new_game_fills_the_bottom_row_with_the_five_powers_and_drops_from_the_top_middle()
    {
        var prefs = new Platform.Storage.MemoryPreferences();
        prefs.SetString(UserProgress.Key, Platform.Storage.RecordJson.Write(new UserProgress { currentGameId = Id }));
        using var host = Play(prefs);
        var game = Controller(host);
        Assert.Equal(new Coords(2, 6), game.FallingCell);
        Assert.Contains(game.FallingBrick!.Number, new[] { 2, 4, 8, 16 });
        Assert.Contains(game.NextBrick!.Number, new[] { 2, 4, 8, 16 });
        Assert.Equal([2, 4, 8, 16, 32], Enumerable.Range(0, 5).Select(x => game.Grid[x, 0]).Order());
        Assert.Equal(5, Enumerable.Range(0, 5).Count(x => host.Find($"Cell_{x}_0") != null));
        Assert.Equal(["Column_0", "Column_1", "Column_2", "Column_3", "Column_4"], host.Require("Columns").Children.Select(c => c.Name));
        var saved = Saved(prefs);
        Assert.Equal(Of(game), Text(saved.field, 5));
        Assert.Equal(game.FallingBrick.Number, saved.currentBrick);
        Assert.Equal(game.NextBrick.Number, saved.nextBrick);
    }

    /// <summary>
    /// A group becomes the smallest power of two not below its sum, and the score grows by that
    /// number: three 2s sum to 6 and give 8, six sum to 12 and give 16. In the fallen stack, the 2s
    /// become a 4 at (2, 0), column 1 drops a row, and its 4 now touches the two 4s of column 0; 12
    /// gives 16, for 4 + 16 points.
    /// </summary>
    public static TheoryData<string, string, int, int, string, int> Landings => new()
    {
        // bottom rows, what falls at which column of the bottom row's top, the board after, the score
        { "two beside", ". 2 . . .", 0, 0, "4 . . . .", 4 },
        { "three take the larger power", "2 . 2 . .", 1, 0, ". 8 . . .", 8 },
        { "six take eight", "2 2 . . . | 2 2 2 . .", 2, 1, ". . 16 . .", 16 },
        { "the merged brick falls and meets its equal", "2 . . . . | 8 2 . . .", 1, 1, ". 16 . . .", 8 + 16 },
        { "a fallen stack merges again", ". 4 . . . | 4 8 . . . | 4 2 . . .", 2, 0, ". 16 . . . | . 8 4 . .", 4 + 16 },
        { "unequal neighbours stay", "4 8 . . .", 2, 0, "4 8 2 . .", 0 },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void A_landing_merges_every_connected_equal_group_and_chains(string name, string bottom, int x, int y, string after, int score)
    {
        _ = name;
        var prefs = Store(Id, Record(bottom, 2, x, y, next: 8, score: 10));
        using var host = Play(prefs);
        host.PressKey(Key.Down);
        Settle(host);
        var game = Controller(host);
        Assert.Equal(Full(after), Of(game));
        Assert.Equal(10 + score, game.GameState.score);
        Assert.Equal(8, game.FallingBrick!.Number); // the preview's number comes next
        Assert.Equal(new Coords(2, 6), game.FallingCell);
        var saved = Saved(prefs);
        Assert.Equal(Full(after), Text(saved.field, 5));
        Assert.Equal(10 + score, saved.score);
        Assert.Equal(8, saved.currentBrick);
        // However many merges a chain runs through, the landing leaves a single undo step.
        Assert.Single(saved.fieldSaves);
        Assert.Single(saved.saves);
    }

    /// <summary>
    /// At one row a second the brick is still in row 6 after 0.9 s and in row 5 after 1.05 s.
    /// </summary>
    [Fact]
    public void The_brick_sinks_a_row_a_second_and_a_drop_goes_at_twenty_rows_a_second()
    {
        var prefs = Store(Id, Record(". . . . .", 4, 2, 6));
        using var host = Play(prefs);
        var game = Controller(host);
        host.StepSeconds(0.9f);
        Assert.Equal(new Coords(2, 6), game.FallingCell);
        host.StepSeconds(0.15f);
        Assert.Equal(new Coords(2, 5), game.FallingCell);
        Assert.Equal(5, Saved(prefs).currentBrickCoordsCoords.y); // every step is written

        host.PressKey(Key.Down);
        Assert.Equal(new Coords(2, 4), game.FallingCell); // one row at once
        Assert.True(game.IsFalling);
        host.PressKey(Key.Left); // refused while it drops
        host.Step(4);
        Assert.Equal(2, game.FallingCell.X);
        Assert.Equal(2, game.FallingCell.Y); // two more rows in 0.1 s
        Settle(host);
        Assert.Equal(4, game.Grid[2, 0]);
        Assert.False(game.IsFalling);
    }

    /// <summary>
    /// The brick starts at (2, 1) between two filled edge columns, so a step or a tap towards
    /// either edge meets a brick in its own row.
    /// </summary>
    [Fact]
    public void Arrows_and_column_taps_steer_and_a_blocked_way_leaves_the_brick_in_place()
    {
        var prefs = Store(Id, Record("4 . . . 8 | 2 . . . 16", 2, 2, 1));
        using var host = Play(prefs);
        var game = Controller(host);
        host.PressKey(Key.Left);
        Assert.Equal(1, game.FallingCell.X);
        host.PressKey(Key.Left); // (0, 1) holds a 4
        Assert.Equal(1, game.FallingCell.X);
        host.PressKey(Key.Right);
        host.PressKey(Key.Right);
        Assert.Equal(3, game.FallingCell.X);

        // Press and release are sent apart because the press steers and the release drops; this
        // way the column can be checked in between.
        host.Driver.Press(InputDriverAt(host, "Column_0"));
        host.Flush();
        Assert.Equal(3, game.FallingCell.X); // the way to column 0 is blocked at column 0 itself
        host.Driver.Release();
        host.Flush(); // release drops
        Assert.True(game.IsFalling || game.IsAnimating);
        Settle(host);
        Assert.Equal(Full("4 . . . 8 | 2 . . 2 16"), Of(game));

        // The new brick is in row 6, above both stacks, so the same kind of tap now has a clear
        // way.
        host.Driver.Press(InputDriverAt(host, "Column_1"));
        host.Flush();
        Assert.Equal(1, game.FallingCell.X);
        Assert.Equal(6, game.FallingCell.Y);
    }

    static System.Numerics.Vector2 InputDriverAt(Platform.Hosting.GameHost host, string name) =>
        Platform.Hosting.InputDriver.ScreenCenterOf(host.Require(name));

    /// <summary>
    /// Time.TimeScale is static, so it goes back to 1 at the end; otherwise later tests would start
    /// paused.
    /// </summary>
    [Fact]
    public void Steering_does_nothing_while_paused()
    {
        var prefs = Store(Id, Record(". . . . .", 4, 2, 6));
        using var host = Play(prefs);
        var game = Controller(host);
        Time.TimeScale = 0f;
        host.PressKey(Key.Left);
        host.PressKey(Key.Down);
        Assert.Equal(new Coords(2, 6), game.FallingCell);
        Assert.False(game.IsFalling);
        Time.TimeScale = 1f;
    }
}
