/*
 * Runs the ring game against an in-memory store and checks what becomes of the stored board record
 * when play stops and starts again. A test writes a board as text, stores it as a record and
 * starts the play scene on that store. It then drops pieces or continues, and compares the live
 * controller with the stored record and the scene's labels and buttons. A second host on the same
 * store plays the part of reopening the game. Boards are written top row first, so cell 2, 0 is
 * the last group of the text.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Storage;
using static OrbitLoop.Game.Tests.Board.RingTable;

namespace OrbitLoop.Game.Tests.Board.Rings;

/// <summary>The saved record: resuming, closing mid-move, validation, game over and continue.</summary>
public class RingRecordTests
{
    // no cell of one colour and no line sharing a colour; the drop fills the last slot
    const string AlmostFull = "012 345 670 | 345 12. 023 | 674 025 365";

    [Fact]
    public void A_resumed_game_is_the_saved_one_board_piece_score_and_undo_stack()
    {
        var prefs = Store(Record("... ... ... | ... 1.. ... | 2.. 2.. ...", "..2", score: 300));
        string board, piece, record;
        using (var host = Play(prefs))
        {
            // The waiting small ring 2 joins the big ring 1 in the middle cell, giving 1.2. Colour
            // 2 then lies in three cells that form no line, so the score stays at 300.
            Drop(host, 1, 1);
            host.StepSeconds(0.5f);
            board = Of(Current);
            piece = Text(Current.NextRing!.States);
            record = prefs.GetString(Id, "");
        }
        Assert.Equal("... ... ... | ... 1.2 ... | 2.. 2.. ...", board);
        using (var host = Play(prefs))
        {
            Assert.Equal(board, Of(Current));
            Assert.Equal(piece, Text(Current.NextRing!.States));
            Assert.Equal(300, Current.GameState.score);
            Assert.Equal(300, PlayManager.Instance!.score);
            Assert.Equal("300", host.Require("Canvas/Score").GetComponent<Platform.UI.Label>()!.Text);
            Assert.Single(Current.GameState.saves);
            Assert.Equal(record, prefs.GetString(Id, ""));
        }
    }

    [Fact]
    public void A_window_closed_during_the_line_effects_keeps_the_new_piece_and_pays_the_stars()
    {
        var prefs = Store(Record("... ... ... | ... ... ... | 2.. 2.. ...", ".2."));
        using (var host = Play(prefs))
        {
            // The middle ring completes colour 2 along the bottom row: 3 rings × 1 line × 100
            // gives 300, and the one star, a middle ring in that line, adds 100 for the 400
            // expected below.
            Drop(host, 2, 0);
            Assert.True(Current.LineEffectsRunning);
            // The star is not credited while the effects run. The host is disposed right after
            // this, and the progress read from the store must already hold the star.
            Assert.Equal(0, UserProgress.Current.Stars);
        }
        var saved = Saved(prefs);
        Assert.Equal("... ... ... | ... ... ... | ... ... ...", Of(saved));
        Assert.NotEqual(".2.", Text(saved.nextRing));
        Assert.Equal(1, Progress(prefs).stars);
        using (var host = Play(prefs))
        {
            Assert.Equal(Text(saved.nextRing), Text(Current.NextRing!.States));
            Assert.Equal(400, Current.GameState.score);
        }
    }

    /// <summary>
    /// The first seven faults break the record itself, while text and nulls break only its JSON.
    /// Whatever the fault, the 700 points and the rings of the broken record must not leak into the
    /// new game.
    /// </summary>
    [Theory]
    [InlineData("cells")]
    [InlineData("slot")]
    [InlineData("short")]
    [InlineData("empty piece")]
    [InlineData("full piece")]
    [InlineData("no colours")]
    [InlineData("too many colours")]
    [InlineData("text")]
    [InlineData("nulls")]
    public void A_record_that_fails_its_check_starts_a_new_game_on_an_empty_board(string fault)
    {
        var record = Record("... ... ... | ... 1.. ... | 2.. 2.. ...", "..2", score: 700);
        string text = RecordJson.Write(record);
        switch (fault)
        {
            case "cells": record.rings = record.rings[..8]; break;
            // With at most 8 colours the valid values are 0 to 7, and -1 marks an empty slot, so 8
            // is the first value out of range.
            case "slot": record.rings[4].State = [8, -1, -1]; break;
            case "short": record.rings[4].State = [1, -1]; break;
            case "empty piece": record.nextRing = [-1, -1, -1]; break;
            case "full piece": record.nextRing = [0, 1, 2]; break;
            case "no colours": record.colors = 0; break;
            case "too many colours": record.colors = 9; break;
        }
        // The text case cuts the JSON off inside an array. The nulls case edits the written text
        // and depends on the writer's exact spacing; if neither replacement matched, the record
        // would resume and the empty-board assertion would fail.
        text = fault switch
        {
            "text" => "{\"score\":700,\"rings\":[{\"State\":[1,",
            "nulls" => RecordJson.Write(record).Replace("\"fieldSaves\":[]", "\"fieldSaves\":null", StringComparison.Ordinal)
                .Replace("\"nextRing\":[-1,-1,2]", "\"nextRing\":null", StringComparison.Ordinal),
            _ => RecordJson.Write(record),
        };
        var prefs = Store(record);
        prefs.SetString(Id, text);
        // The switch is static, so the finally block turns it back on even when an assertion
        // throws; otherwise later tests would run without the echo.
        Platform.Log.EchoToStderr = false;
        try
        {
            using var host = Play(prefs);
            Assert.Equal("... ... ... | ... ... ... | ... ... ...", Of(Current));
            Assert.Equal(0, Current.GameState.score);
            Assert.Equal(3, Current.CurrentColorsCount);
            int rings = Current.NextRing!.States.Count(s => s >= 0);
            Assert.InRange(rings, 1, 2);
            var saved = Saved(prefs);
            Assert.True(saved.IsResumable(9, 8, out var why), why);
        }
        finally
        {
            Platform.Log.EchoToStderr = true;
        }
    }

    [Fact]
    public void A_full_board_ends_the_game_and_continuing_clears_colours_0_1_2_and_lifts_the_game_over()
    {
        var shown = new List<string>();
        var prefs = Store(Record(AlmostFull, "..4", colors: 8), booster2: 1);
        using var host = Play(prefs);
        GameSignals.Current.ShowPopup = shown.Add; // in place of the scene's popup manager
        int over = 0;
        Current.GameOver += () => over++;
        Drop(host, 1, 1);
        Assert.True(Saved(prefs).isGameOver);
        Assert.Equal(["popup_gameContinue"], shown);
        Assert.Equal(1, over);
        Assert.True(host.Require("FieldBlocker").ActiveSelf);
        Assert.False(host.Require("Booster_2").GetComponent<Platform.UI.Button>()!.Interactable);
        var piece = Text(Current.NextRing!.States);
        Assert.Equal(1, piece.Count(c => c != '.'));
        Assert.DoesNotContain(Enumerable.Range(0, 9), i => Current.Cell(i / 3, i % 3).CanMerge(Current.NextRing.States));

        Current.ContinueGame();
        // Colours 0, 1 and 2 leave whichever slot they are in: 012 becomes empty, 124 keeps only
        // its 4 and 365 is untouched. The waiting piece is kept, since the emptied cell can take
        // it.
        Assert.Equal("... 345 67. | 345 ..4 ..3 | 674 ..5 365", Of(Current));
        Assert.False(Saved(prefs).isGameOver);
        Assert.Equal(piece, Text(Current.NextRing!.States));
        Assert.Equal(1, GameManager.Instance!.continue_no);
        Assert.False(host.Require("FieldBlocker").ActiveSelf);
        Assert.True(host.Require("Booster_2").GetComponent<Platform.UI.Button>()!.Interactable);
    }

    /// <summary>
    /// Looked up again on each read and null while no offer is open, so a polling condition sees
    /// the popup once it appears.
    /// </summary>
    static PopupGameContinue? OpenOffer => Screens.ScreenHost.Open<PopupGameContinue>();

    /// <summary>The play scene on the board, its piece dropped on the last free slot (cell 2, 0) and the offer's first continue bought.</summary>
    static GameHost ContinueAfterTheLastSlot(string board, string piece, out MemoryPreferences prefs, out PopupGameContinue offer)
    {
        // The caller owns the returned host and must dispose it. The offer handed out is the popup
        // from before the click, which lets a caller tell it from a later one.
        prefs = Store(Record(board, piece, colors: 8));
        var host = Play(prefs);
        UserProgress.Current.Coins = 500;
        Drop(host, 2, 0);
        Assert.True(host.StepUntil(() => OpenOffer != null, 2f), "the continue offer did not open");
        offer = OpenOffer!;
        host.StepSeconds(0.3f);
        host.Click("ContinueCoins");
        return host;
    }

    [Fact]
    public void A_continue_that_frees_no_slot_for_the_waiting_piece_deals_one_that_fits()
    {
        // every small slot holds colour 0, 1 or 2 and no line shares a colour
        using var host = ContinueAfterTheLastSlot("340 560 731 | 561 641 450 | 730 450 67.", "..1", out var prefs, out _);

        // only the small slots are free: the big or middle ring dealt on the full board would fit none
        Assert.Equal("34. 56. 73. | 56. 64. 45. | 73. 45. 67.", Of(Current));
        var piece = Text(Current.NextRing!.States);
        Assert.StartsWith("..", piece, StringComparison.Ordinal);
        Assert.Equal(piece, Text(Saved(prefs).nextRing));
        host.StepSeconds(0.5f); // the offer has closed
        // A drop that is taken adds an undo snapshot, so the count goes from one, left by the drop
        // that filled the board, to two.
        Drop(host, 1, 1);
        Assert.Equal(2, Current.GameState.saves.Count); // the drop was taken
    }

    /// <summary>
    /// Neither record is marked as over, so the resume has to judge by board and piece: the first
    /// board has only small slots free, the second has none.
    /// </summary>
    [Theory]
    // a piece no cell takes (an older version kept it after a continue): it is dealt again, a small ring
    [InlineData("34. 56. 73. | 56. 64. 45. | 73. 45. 67.", "5..", false)]
    // a full board saved before its game over was: the game ends now, with its offer
    [InlineData("743 260 766 | 710 623 404 | 325 377 120", ".5.", true)]
    public void A_saved_game_that_cannot_go_on_as_it_stands_is_mended_on_resume(string board, string piece, bool ended)
    {
        var prefs = Store(Record(board, piece, colors: 8));
        using var host = Play(prefs);
        host.StepSeconds(0.3f);
        Assert.Equal(board, Of(Current));
        Assert.Equal(ended, OpenOffer != null);
        var saved = Saved(prefs);
        Assert.Equal((ended, ended), (saved.isGameOver, saved.resultPending));
        Assert.Equal(Text(Current.NextRing!.States), Text(saved.nextRing));
        if (!ended)
            Assert.StartsWith("..", Text(saved.nextRing), StringComparison.Ordinal);
    }

    [Fact]
    public void A_continue_that_clears_nothing_ends_the_game_again_at_the_next_price()
    {
        // no ring of colours 0, 1 or 2, no line and no one-colour cell: the continue leaves the board full
        using var host = ContinueAfterTheLastSlot("545 337 433 | 764 433 567 | 775 655 36.", "..6", out var prefs, out var first);
        host.Step(2);

        // The first continue counts as number 1 though it freed nothing, so the game is over again
        // and the price is now 300. The comparison with the first popup rules out that the old one
        // simply stayed open.
        var again = OpenOffer;
        Assert.NotNull(again);
        Assert.NotSame(first, again);
        Assert.Equal(300, again.CoinsForContinue);
        Assert.True(Saved(prefs).isGameOver);
        Assert.Equal(1, Saved(prefs).continueNo);
    }

    [Fact]
    public void A_finished_game_is_not_resumed_a_new_one_is_dealt_and_the_best_score_stays()
    {
        var record = Record(AlmostFull, "..4", score: 1200, colors: 8);
        // The middle cell still has a free slot that would take the piece, so this flag alone
        // tells the record from one that can be resumed.
        record.isGameOver = true;
        var prefs = Store(record);
        using var host = Play(prefs);
        Assert.Equal("... ... ... | ... ... ... | ... ... ...", Of(Current));
        Assert.Equal(0, Current.GameState.score);
        Assert.Equal(1200, Current.GameState.topScore);
        Assert.Equal("1,200", host.Require("Canvas/Best/Value").GetComponent<Platform.UI.Label>()!.Text);
        Assert.False(Saved(prefs).isGameOver);
    }
    [Fact]
    public void The_record_keeps_the_common_fields_first_and_its_snapshots_parallel()
    {
        var record = Record("... ... ... | ... ... ... | 2.. ... ...", "..1", score: 40);
        // The snapshot holds score 40 and the single ring 2 in cell 0. Setting Score to 90 then
        // raises topScore too, and the undo brings back score and rings but leaves the best at 90.
        record.SaveField();
        record.Score = 90;
        record.rings = Cells("... ... ... | ... ... ... | 23. ... ...");
        var text = RecordJson.Write(record);
        string[] keys = ["score", "topScore", "field", "nextBricks", "fieldSaves", "isGameOver", "themeId", "saves", "rings", "nextRing", "colors"];
        var positions = keys.Select(k => text.IndexOf("\"" + k + "\":", StringComparison.Ordinal)).ToArray();
        // A missing key gives -1, which could still pass the order check as the first value, so
        // absence is tested separately.
        Assert.DoesNotContain(-1, positions);
        Assert.Equal(positions.Order(), positions);

        Assert.True(record.UndoField());
        Assert.Equal(40, record.score);
        Assert.Equal(90, record.topScore);
        Assert.Equal("2..", Text(record.rings[0].State));
        Assert.False(record.UndoField());

        // Adds a score snapshot without its ring partner; the score must stay 40 and not become 5.
        record.fieldSaves.Add(new GameSave { score = 5 });
        Assert.False(record.UndoField()); // no ring snapshot: nothing is restored
        Assert.Equal(40, record.score);
    }
}
