/*
 * Plays the falling-brick board from prepared records: Record takes the board text, the falling
 * number and its x and y, then Play opens the scene and Controller finds the game. Key presses act
 * at once, while landings, merges and last chances need the host stepped, by Settle, StepSeconds
 * or StepUntil, before their outcome can be checked. Stores hold the booster a test clicks, so a
 * refusal can't come from an empty count.
 */
using OrbitLoop.Game.Board;
using OrbitLoop.Platform.Input;
using static OrbitLoop.Game.Tests.Modes.BrickBoards;
using static OrbitLoop.Game.Tests.Modes.Durevo2048.DurevoTable;

namespace OrbitLoop.Game.Tests.Modes.Durevo2048;

/// <summary>What 2048 Durevo refuses while a move resolves or a booster waits, and what an undo or a last chance leaves behind.</summary>
public class DurevoDecisionTests
{
    /// <summary>
    /// Column 2 filled in rows 0 to 5 with no two equal numbers touching, so a 128 landing on it in
    /// row 6 merges with nothing and ends the game.
    /// </summary>
    const string Tower = ". . 64 . . | . . 32 . . | . . 16 . . | . . 8 . . | . . 4 . . | . . 2 . .";

    /// <summary>
    /// The falling 2 starts at (0, 0) beside an equal brick, so Down lands it at once and a merge
    /// begins. The click in that time must not even raise the blocker.
    /// </summary>
    [Fact]
    public void No_booster_is_taken_from_the_landing_to_the_next_brick()
    {
        var prefs = Store(Id, Record(". 2 . . .", 2, 0, 0), undo: 1, clear: 1);
        using var host = Play(prefs);
        var game = Controller(host);
        host.PressKey(Key.Down);
        Assert.True(game.IsAnimating);
        Assert.False(game.CanUseBooster);
        host.Click("ClearBrick");
        Assert.False(host.Require("BoostersBlocker").ActiveSelf);
        Settle(host);
        Assert.True(game.CanUseBooster);
    }

    [Fact]
    public void While_a_booster_waits_the_arrows_move_nothing()
    {
        var prefs = Store(Id, Record(". . . . .", 2, 2, 6), clear: 1);
        using var host = Play(prefs);
        var game = Controller(host);
        host.Click("ClearBrick");
        // One left and two right would end at column 3 if obeyed, so moves that cancel out can't
        // hide a mistake.
        host.PressKey(Key.Left);
        host.PressKey(Key.Right);
        host.PressKey(Key.Right);
        Assert.Equal(new Coords(2, 6), game.FallingCell);
        // Clicking the blocker calls the waiting booster off, and the next arrow works again.
        host.Click("BoostersBlocker");
        host.PressKey(Key.Left);
        Assert.Equal(new Coords(1, 6), game.FallingCell);
    }

    [Fact]
    public void Behind_the_pause_popup_the_arrows_move_nothing_and_the_clock_runs_on()
    {
        var prefs = Store(Id, Record(". . . . .", 2, 2, 6));
        using var host = Play(prefs);
        var game = Controller(host);
        host.PressKey(Key.Escape);
        host.StepSeconds(0.3f);
        Assert.NotNull(Game.Dialogs.GamePopupManager.Instance!.FindOpen("popup_gamePause"));
        int row = game.FallingCell.Y;
        host.PressKey(Key.Left);
        host.PressKey(Key.Right);
        host.PressKey(Key.Right);
        // Down would send the brick to the bottom. A fall of one row at most in 0.2 seconds shows
        // that only the clock moved it.
        host.PressKey(Key.Down);
        host.StepSeconds(0.2f);
        Assert.Equal(2, game.FallingCell.X);
        Assert.InRange(game.FallingCell.Y, row - 1, row); // sinking at its pace, not dropped

        host.PressKey(Key.Escape); // back to the board: the arrows steer again
        host.StepSeconds(0.6f);
        host.PressKey(Key.Left);
        Assert.Equal(1, game.FallingCell.X);
    }

    /// <summary>
    /// The falling 2 lies above one 2 and beside another, with an 8 below that one. Merging
    /// destroys bricks, so an undo has to rebuild the objects as well as the numbers.
    /// </summary>
    [Fact]
    public void An_undo_leaves_no_brick_behind_that_the_board_does_not_hold()
    {
        var prefs = Store(Id, Record("2 . . . . | 8 2 . . .", 2, 1, 1, next: 4), undo: 1);
        using var host = Play(prefs);
        var game = Controller(host);
        host.PressKey(Key.Down);
        Settle(host); // a chain of two merges
        host.Click("Undo");
        host.PressKey(Key.Down);
        host.StepSeconds(0.5f);
        // The grid is 5 columns of 7 rows, so i / 7 is the column and i % 7 the row. The three
        // bricks of the old board plus two make five objects; a leftover from the merges would
        // make more.
        int onBoard = Enumerable.Range(0, 35).Count(i => game.Grid[i / 7, i % 7] != 0);
        // the board's bricks, the falling one and the preview
        Assert.Equal(onBoard + 2, host.Engine.FindObjectsOfType<NumberedBrick>().Count());
        Assert.Equal(Full("2 . . . . | 8 2 . . ."), Of(game));
    }

    /// <summary>
    /// Only the 2 at the bottom is within MaxNumber. Its removal lowers the column by one, taking
    /// the 128 from row 6 to row 5, which is still too high for a new brick.
    /// </summary>
    [Fact]
    public void A_last_chance_that_leaves_the_top_middle_filled_ends_the_game_again()
    {
        var prefs = Store(Id, Record(Tower, 128, 2, 6));
        using var host = Play(prefs);
        var game = Controller(host);
        int ended = 0;
        game.GameOver += () => ended++;
        host.PressKey(Key.Down);
        Assert.True(host.StepUntil(() => game.GameState.isGameOver, 5f));
        // small numbers only: the tall column keeps its top
        game.LastChance(new LastChance { LastChanceType = LastChanceType.Numbers, MaxNumber = 2 });
        host.StepSeconds(2f);
        Assert.Equal(2, ended);
        Assert.True(game.GameState.isGameOver);
        Assert.True(Saved(prefs).isGameOver);
        Assert.Null(game.FallingBrick);
        Assert.Equal(128, game.Grid[2, 5]);
    }

    [Fact]
    public void The_explosion_of_a_last_chance_takes_a_second_and_no_booster_meanwhile()
    {
        var prefs = Store(Id, Record(Tower, 128, 2, 6), clear: 1);
        using var host = Play(prefs);
        var game = Controller(host);
        host.PressKey(Key.Down);
        Assert.True(host.StepUntil(() => game.GameState.isGameOver, 5f));
        game.LastChance(new LastChance { LastChanceType = LastChanceType.Explosion });
        // Half a second falls inside the explosion, when the booster must still be refused
        // although one is in store.
        host.StepSeconds(0.5f);
        Assert.False(game.CanUseBooster);
        // Boosters come back with the next falling brick, once nothing is animating.
        Assert.True(host.StepUntil(() => game.FallingBrick != null && !game.IsAnimating, 5f));
        Assert.True(game.CanUseBooster);
        Assert.False(game.GameState.isGameOver);
        Assert.Equal(new Coords(2, 6), game.FallingCell);
        // the 3 × 3 square round (2, 3) went, and the tower's top fell into it
        Assert.Equal(Full(". . 128 . . | . . 64 . . | . . 4 . . | . . 2 . ."), Of(game));
    }
}
