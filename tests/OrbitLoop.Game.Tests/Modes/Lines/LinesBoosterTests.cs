/*
 * Drives the two boosters by clicks on a running lines game and checks what the player sees
 * against what is stored. Each test puts a record and booster counts into preferences, starts a
 * game on them and clicks a booster, then a cell to use it or the blocker to cancel. Choosing a
 * booster halts time at a TimeScale of 0, so the tests also look for a scale of 1 afterwards.
 * Current and UserProgress.Current are shared statics, so they speak for the host the test has
 * just started.
 */
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Tests.Board;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;
using static OrbitLoop.Game.Tests.Modes.Lines.LinesTable;

namespace OrbitLoop.Game.Tests.Modes.Lines;

/// <summary>The Undo and ClearBrick boosters on the lines board: counts, use, cancel, and when they are refused.</summary>
public class LinesBoosterTests
{
    /// <summary>
    /// Rows are written top first, so the last one is y = 0. Moving the 4 from (8, 0) to (3, 0)
    /// makes a 16 there, which joins the 16s at (3, 1), (3, 2) and (4, 1) into a 64.
    /// </summary>
    const string Merging = ". . . 16 . . . . . | . . . 16 16 . . . . | 4 4 4 . . . . . 4";

    static string Count(Platform.Hosting.GameHost host, string booster) =>
        host.Require($"Canvas/Boosters/{booster}/Counter/Count").GetComponent<Label>()!.Text;

    /// <summary>Every brick object on the field, dying ones left out: the board a player sees.</summary>
    static int BrickObjects(Platform.Hosting.GameHost host) =>
        host.Engine.FindObjectsOfType<NumberedBrick>().Count(b => b.Name == "Brick" && b.GameObject.Parent?.Name == "Field" && b.GetComponent<Image>()!.RaycastTarget);

    /// <summary>
    /// A point of the blocker above the board: the raised targets are the board's bricks, so nothing but the
    /// blocker is there, wherever the dealt bricks landed.
    /// </summary>
    static System.Numerics.Vector2 BlockerAboveBoard(Platform.Hosting.GameHost host)
    {
        var blocker = host.Require("BoostersBlocker");
        Span<System.Numerics.Vector2> outer = stackalloc System.Numerics.Vector2[4];
        Span<System.Numerics.Vector2> board = stackalloc System.Numerics.Vector2[4];
        blocker.Transform.GetWorldCorners(outer);
        Current.fieldTransform!.GetWorldCorners(board);
        // The gap must be over 20 units so that the halfway point clears the board's edge by more
        // than 10.
        Assert.True(outer[2].Y > board[2].Y + 20, "the blocker does not reach above the board");
        // Corner 0 is the lower left and corner 2 the upper right. The point lies midway across
        // the board and halfway between the two top edges: with tops at 400 and 600 it is at Y =
        // 500.
        var world = new System.Numerics.Vector2((board[0].X + board[2].X) / 2, (board[2].Y + outer[2].Y) / 2);
        var camera = blocker.GetComponentInParent<Canvas>()?.WorldCamera;
        // Without a canvas camera the world point is used as the screen point unchanged.
        return camera?.WorldToScreen(world) ?? world;
    }

    /// <summary>
    /// The booster is only chosen by its button; the tap on a cell, here the far corner, carries it
    /// out.
    /// </summary>
    static void Undo(Platform.Hosting.GameHost host)
    {
        host.Click("Undo");
        host.Click("Cell_8_8");
    }

    [Theory]
    // a merge and its chain
    [InlineData(Merging, 8, 0, 3, 0)]
    // a move that dealt the next row
    [InlineData("2 . . . 8", 0, 0, 0, 3)]
    // a tap with no route: the same board comes back
    [InlineData(". . . | 8 . . | 2 8 .", 0, 0, 5, 5)]
    public void Undo_takes_back_board_next_row_and_score_and_spends_one(string board, int fx, int fy, int tx, int ty)
    {
        var prefs = Store("Lines", Record(board, [2, 4, 1], score: 40), undo: 2);
        using var host = Play(prefs);
        Move(host, fx, fy, tx, ty);
        Undo(host);
        Assert.Equal(LinesTable.Field(board), Shown(Current));
        Assert.Equal([2, 4, 1], Next(Current));
        Assert.Equal(40, Current.GameState.score);
        Assert.Equal("40", host.Require("Canvas/Score").GetComponent<Label>()!.Text);
        var saved = Saved(prefs);
        Assert.Equal(LinesTable.Field(board), saved.field);
        Assert.Equal([2, 4, 1], saved.nextBricks);
        // The used save leaves the stack, so the same move can't be taken back twice.
        Assert.Empty(saved.fieldSaves);
        Assert.Equal(1, UserProgress.Current.Booster_3);
        Assert.Equal("1", Count(host, "Undo"));
        Assert.Equal(LinesTable.Field(board).Count(n => n > 0), BrickObjects(host));
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(host.Require("BoostersBlocker").ActiveSelf);
    }

    [Fact]
    public void Undo_with_nothing_to_take_back_spends_nothing()
    {
        var prefs = Store("Lines", Record("2 4"), undo: 1);
        using var host = Play(prefs);
        Undo(host);
        Assert.Equal(1, UserProgress.Current.Booster_3);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ClearBrick_removes_the_tapped_brick_saves_leaves_no_ghost_after_undo_and_drops_the_selection()
    {
        var prefs = Store("Lines", Record("2 4 8"), clearBrick: 2, undo: 1);
        using var host = Play(prefs);
        Tap(host, 1, 0);
        var selected = Current.CurrentBrick!;
        host.Click("ClearBrick");
        Assert.Equal(0f, Time.TimeScale);
        host.Click("Cell_1_0");
        Assert.Equal("Destroy", selected.animator!.CurrentTrigger); // the selection's end does not cut it short
        host.StepSeconds(0.5f);
        Assert.Null(Current.CurrentBrick);
        // Five characters hold the first three cells of the nine-cell row.
        Assert.Equal("2 . 8", Of(Current, 1)[..5]);
        Assert.Equal(LinesTable.Field("2 . 8"), Saved(prefs).field);
        // Clearing pushes the board as it was before, which is what the later undo brings back.
        Assert.Equal(LinesTable.Field("2 4 8"), Assert.Single(Saved(prefs).fieldSaves).field);
        Assert.Equal(1, UserProgress.Current.Booster_2);
        Assert.Equal(1, RingTable.Progress(prefs).booster_2);
        Assert.Equal(2, BrickObjects(host));

        Undo(host);
        host.StepSeconds(0.5f);
        Assert.Equal(LinesTable.Field("2 4 8"), Shown(Current));
        Assert.Equal(3, BrickObjects(host));
        // a tap on the emptied and restored cell reaches the brick there
        Tap(host, 1, 0);
        Assert.Equal(4, Current.CurrentBrick!.Number);
    }

    [Fact]
    public void Clearing_the_last_brick_deals_the_next_row()
    {
        var prefs = Store("Lines", Record("16", [2, 4, 8]), clearBrick: 1);
        using var host = Play(prefs);
        host.Click("ClearBrick");
        host.Click("Cell_0_0");
        Settle(host);
        // An emptied board would leave nothing to move, so the waiting row lands at once. Its
        // cells are random, hence the sorted comparison.
        var shown = Shown(Current);
        Assert.Equal([2, 4, 8], shown.Where(n => n > 0).Order());
        Assert.Equal(shown, Saved(prefs).field);
        Assert.Equal(Next(Current), Saved(prefs).nextBricks);
    }

    [Theory]
    // the dealt row lands elsewhere with each seed; with 31 and 44 a brick lies under the blocker's centre
    [InlineData(1)]
    [InlineData(31)]
    [InlineData(44)]
    public void No_booster_can_be_chosen_while_a_move_runs_and_the_blocker_cancels_without_spending(int seed)
    {
        var prefs = Store("Lines", Record("2 . . . . . . . ."), clearBrick: 1, undo: 1);
        using var host = Play(prefs, seed);
        Tap(host, 0, 0);
        Tap(host, 8, 0);
        // The second tap has started the move, and the clicks below must come before it ends.
        Assert.True(Current.IsAnimating);
        foreach (var booster in new[] { "ClearBrick", "Undo" })
        {
            host.Click(booster);
            Assert.Equal(1f, Time.TimeScale);
            Assert.False(host.Require("BoostersBlocker").ActiveSelf);
        }
        Settle(host);
        // Kept to show that cancelling leaves the stored record the same to the character.
        var text = prefs.GetString("Lines", "");
        host.Click("ClearBrick");
        Assert.True(host.Require("BoostersBlocker").ActiveSelf);
        host.ClickAt(BlockerAboveBoard(host));
        Assert.False(host.Require("BoostersBlocker").ActiveSelf);
        Assert.Equal(1, UserProgress.Current.Booster_2);
        Assert.Equal(text, prefs.GetString("Lines", ""));
        Assert.Equal(1f, Time.TimeScale);
    }
}
