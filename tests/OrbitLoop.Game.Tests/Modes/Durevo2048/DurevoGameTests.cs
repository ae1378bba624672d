/*
 * Plays Durevo games through the real scene to check how they end, how boosters and undo act, and
 * which stored records are accepted. Most tests put a record into preferences with Store, open a
 * host on it with Play, send keys and clicks, and compare the live controller with what Saved
 * reads back. Settle runs after a landing before the board is read, because merges and the next
 * brick take several frames. The last test builds the board from its preset instead, so that it
 * can change the speeds before the first frame.
 */
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Modes.Durevo2048;
using OrbitLoop.Game.Scenes;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Timing;
using static OrbitLoop.Game.Tests.Modes.BrickBoards;
using static OrbitLoop.Game.Tests.Modes.Durevo2048.DurevoTable;

namespace OrbitLoop.Game.Tests.Modes.Durevo2048;

/// <summary>2048 Durevo's game over and last chance, boosters and undo, records and refusals.</summary>
public class DurevoGameTests
{
    // column 2 stands up to row 5; a 128 landing on the 64 fills the top middle cell
    const string Tower = ". . 64 . . | . . 32 . . | . . 16 . . | . . 8 . . | . . 4 . . | . . 2 . .";

    /// <summary>
    /// The 128 starts at (2, 6) with the 64 right under it at (2, 5), so Down lands it where it is.
    /// It touches no equal number, no merge frees the cell, and the game ends.
    /// </summary>
    [Fact]
    public void A_landing_that_fills_the_top_middle_ends_once_and_the_last_chance_frees_it()
    {
        var prefs = Store(Id, Record(Tower, 128, 2, 6, next: 4));
        using var host = Play(prefs);
        var game = Controller(host);
        int ended = 0;
        game.GameOver += () => ended++;
        host.PressKey(Key.Down);
        Assert.True(host.StepUntil(() => game.GameState.isGameOver, 5f));
        // The extra two seconds and the later Down give the end a chance to be raised again; the
        // count must stay at 1.
        host.StepSeconds(2f);
        Assert.Equal(1, ended);
        Assert.True(Saved(prefs).isGameOver);
        Assert.True(Saved(prefs).resultPending); // closed now, it opens at its cover
        Assert.True(host.Require("FieldBlocker").ActiveSelf);
        Assert.Null(game.FallingBrick);
        Assert.False(game.CanUseBooster);
        host.PressKey(Key.Down);
        Assert.Equal(1, ended);

        host.Click("LastChance");
        Settle(host);
        // the top two rows are gone: the 128 and the 64
        Assert.Equal(Full(". . 32 . . | . . 16 . . | . . 8 . . | . . 4 . . | . . 2 . ."), Of(game));
        Assert.False(game.GameState.isGameOver);
        Assert.Equal(4, game.FallingBrick!.Number);
        Assert.Equal(new Coords(2, 6), game.FallingCell);
        // The last chance empties both undo lists, so no undo can lead back to the finished board.
        Assert.Empty(Saved(prefs).fieldSaves);
        Assert.Empty(Saved(prefs).saves);
        Assert.False(Saved(prefs).isGameOver);
    }

    /// <summary>
    /// Here 64 meets 64 and the 128 forms in the lower cell (2, 5), leaving (2, 6) free. The end is
    /// therefore judged after merging, not at the moment of landing.
    /// </summary>
    [Fact]
    public void A_landing_that_merges_the_top_brick_downward_plays_on()
    {
        var prefs = Store(Id, Record(Tower, 64, 2, 6));
        using var host = Play(prefs);
        var game = Controller(host);
        host.PressKey(Key.Down);
        Settle(host);
        Assert.False(game.GameState.isGameOver);
        Assert.Equal(Full(". . 128 . . | . . 32 . . | . . 16 . . | . . 8 . . | . . 4 . . | . . 2 . ."), Of(game));
    }

    /// <summary>
    /// The 2 lands at (0, 0) beside the 2 at (1, 0), and the new 4 takes the score from 30 to 34.
    /// The Undo button only arms the booster; Down or a click on the board carries it out.
    /// </summary>
    [Fact]
    public void Undo_by_Down_restores_board_preview_and_score_and_a_second_undo_only_sends_the_brick_up()
    {
        var prefs = Store(Id, Record(". 2 . . .", 2, 0, 0, next: 16, score: 30), undo: 3);
        using var host = Play(prefs);
        var game = Controller(host);
        host.PressKey(Key.Down);
        Settle(host);
        Assert.Equal(34, game.GameState.score);
        Assert.Equal(16, game.FallingBrick!.Number);
        host.PressKey(Key.Right);

        host.Click("Undo");
        Assert.True(host.Require("BoostersBlocker").ActiveSelf);
        var at = game.FallingCell;
        host.StepSeconds(2f);
        Assert.Equal(at, game.FallingCell); // frozen while the undo waits
        host.PressKey(Key.Down);
        Assert.Equal(Full(". 2 . . ."), Of(game));
        Assert.Equal(2, game.FallingBrick!.Number);
        // The undone brick returns to the spawn cell, not to (0, 0) where the record had it before
        // the drop.
        Assert.Equal(new Coords(2, 6), game.FallingCell);
        Assert.Equal(16, game.NextBrick!.Number);
        Assert.Equal(30, game.GameState.score);
        Assert.Equal(2, UserProgress.Current.Booster_3);
        Assert.False(host.Require("BoostersBlocker").ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        var saved = Saved(prefs);
        Assert.Equal(30, saved.score);
        Assert.Equal(2, saved.currentBrick);
        Assert.Empty(saved.fieldSaves);

        // Left takes the brick off the spawn column first, so that its return to (2, 6) shows. The
        // undo list is empty by now.
        host.PressKey(Key.Left);
        host.Click("Undo");
        host.Click("Board");
        Assert.Equal(new Coords(2, 6), game.FallingCell);
        Assert.Equal(2, UserProgress.Current.Booster_3); // nothing undone, nothing spent
    }

    /// <summary>
    /// Column 0 holds 4, 8, 4 from the bottom up. Clearing the 8 at (0, 1) drops the upper 4 onto
    /// the lower one, and their merge into 8 gives the whole score; the clearing itself adds
    /// nothing.
    /// </summary>
    [Fact]
    public void With_the_clear_booster_waiting_Down_changes_nothing_and_a_cleared_brick_lets_its_column_fall_and_merge()
    {
        var prefs = Store(Id, Record("4 . . . . | 8 . . . . | 4 . . . .", 2, 3, 6), clear: 1);
        using var host = Play(prefs);
        var game = Controller(host);
        host.Click("ClearBrick");
        host.PressKey(Key.Down);
        Assert.False(game.IsFalling);
        Assert.False(game.IsAnimating);
        Assert.Equal(new Coords(3, 6), game.FallingCell);
        Assert.True(host.Require("BoostersBlocker").ActiveSelf);

        host.Click("Cell_0_1");
        Settle(host);
        Assert.Equal(Full("8 . . . ."), Of(game));
        Assert.Equal(8, game.GameState.score);
        Assert.Equal(0, UserProgress.Current.Booster_2);
        Assert.Equal(Full("8 . . . ."), Text(Saved(prefs).field, 5));
        // Clearing leaves an undo step of its own, though no brick has landed.
        Assert.Single(Saved(prefs).saves);
        Assert.False(host.Require("BoostersBlocker").ActiveSelf);
    }

    /// <summary>
    /// Columns run from 0 to 4, so x = 5 is outside, and (0, 0) already holds a 2 where the 4 would
    /// fall. The getter builds new records at each read, so the scores the test writes do not carry
    /// over to another read.
    /// </summary>
    public static TheoryData<string, GameState2048Bricks> BadRecords => new()
    {
        { "short", new GameState2048Bricks { field = [2, 4], currentBrick = 2, nextBrick = 2 } },
        { "not a power of two", Record("3 . . . .", 2, 2, 6) },
        { "falling outside", Record(". . . . .", 2, 5, 6) },
        { "falling on a brick", Record("2 . . . .", 4, 0, 0) },
        { "a next of 0", Record(". . . . .", 2, 2, 6, next: 0) },
        { "undo parts out of step", WithSaves(Record(". . . . .", 2, 2, 6), 1, 0) },
        { "finished", Over(Record(". . . . .", 2, 2, 6)) },
    };

    /// <summary>
    /// Fills the two undo lists separately, because a sound record keeps them equally long: one
    /// holds the boards, the other the falling and next numbers. Passing 1 and 0 puts them out of
    /// step.
    /// </summary>
    static GameState2048Bricks WithSaves(GameState2048Bricks record, int baseSaves, int ownSaves)
    {
        for (int i = 0; i < baseSaves; i++)
            record.fieldSaves.Add(new GameSave { field = record.field });
        for (int i = 0; i < ownSaves; i++)
            record.saves.Add(new Save2048Bricks { currentBrick = 2, nextBrick = 2 });
        return record;
    }

    /// <summary>
    /// Both lists get one step, so the undo data agrees and the isGameOver flag is what keeps this
    /// record from being resumed.
    /// </summary>
    static GameState2048Bricks Over(GameState2048Bricks record)
    {
        record.isGameOver = true;
        return WithSaves(record, 1, 1);
    }

    /// <summary>
    /// The score of 50 is dropped but the top score of 50 survives, so a refused record is still
    /// read for its best result.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_record_that_fails_anywhere_starts_a_new_game_with_an_empty_undo_stack(string name, GameState2048Bricks record)
    {
        _ = name;
        record.score = 50;
        record.topScore = 50;
        var prefs = Store(Id, record);
        using var host = Play(prefs);
        var game = Controller(host);
        Assert.Equal(0, game.GameState.score);
        Assert.Equal(50, game.GameState.topScore);
        Assert.Empty(game.GameState.fieldSaves);
        Assert.Equal([2, 4, 8, 16, 32], Enumerable.Range(0, 5).Select(x => game.Grid[x, 0]).Order());
        Assert.Equal(new Coords(2, 6), game.FallingCell);
    }

    /// <summary>
    /// The landing leaves one undo step and brings the 16. Left takes it from (2, 6) to (1, 6), and
    /// 1.1 seconds at a row a second sink it once, to (1, 5).
    /// </summary>
    [Fact]
    public void A_resumed_game_is_the_saved_one_with_its_undo_step()
    {
        var prefs = Store(Id, Record(". 2 . . .", 2, 0, 0, next: 16), undo: 1);
        string record;
        string board;
        {
            // This host is disposed at the end of the block, before the second one opens on the
            // same preferences.
            using var host = Play(prefs);
            var game = Controller(host);
            host.PressKey(Key.Down);
            Settle(host);
            host.PressKey(Key.Left);
            host.StepSeconds(1.1f);
            board = Of(game);
            record = prefs.GetString(Id, "");
        }
        using var again = Play(prefs);
        var resumed = Controller(again);
        Assert.Equal(board, Of(resumed));
        Assert.Equal(new Coords(1, 5), resumed.FallingCell);
        Assert.Equal(16, resumed.FallingBrick!.Number);
        Assert.Single(resumed.GameState.saves);
        Assert.Equal(record, prefs.GetString(Id, ""));
    }

    /// <summary>
    /// A currentBrick of 0 means that no brick falls, and is accepted rather than refused. Loading
    /// runs the pending merge first and only then brings in the preview's 8.
    /// </summary>
    [Fact]
    public void A_record_saved_between_a_landing_and_the_next_brick_finishes_that_move_on_load()
    {
        // the landed 2 beside a 2 has not merged yet, and no brick falls
        var record = Record("2 2 . . .", 0, 2, 6, next: 8);
        var prefs = Store(Id, record);
        using var host = Play(prefs);
        var game = Controller(host);
        Settle(host);
        Assert.Equal(Full("4 . . . ."), Of(game));
        Assert.Equal(4, game.GameState.score);
        Assert.Equal(8, game.FallingBrick!.Number);
        Assert.Equal(8, Saved(prefs).currentBrick);
    }

    /// <summary>
    /// Either speed at zero or below leaves the board unbuilt. Three frames must still give one log
    /// line, not one per frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f)]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 20f)]
    public void A_preset_with_a_speed_not_above_zero_is_refused_with_a_log_line(float speed, float fallSpeed)
    {
        var lines = new List<string>();
        void Listen(LogLevel level, string message)
        {
            if (message.Contains("rows a second", StringComparison.Ordinal))
                lines.Add(message);
        }
        // Log.Written is static, so the handler comes off in the finally block even when an
        // assertion throws.
        Log.Written += Listen;
        try
        {
            using var host = GameTestHost.Create(setup: GameContent.Register);
            var obj = Durevo2048Preset.Create().gamePrefab!.Instantiate();
            var game = obj.GetComponent<GameController_2048Bricks>()!;
            game.speed = speed;
            game.fallSpeed = fallSpeed;
            host.Step(3);
            Assert.False(game.IsBuilt);
            Assert.Single(lines);
        }
        finally
        {
            Log.Written -= Listen;
        }
    }
}
