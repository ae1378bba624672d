/*
 * Plays the three boosters on a 5 × 5 Verodi board in the real scene. Each test stores a record
 * and booster counts, starts the scene on them and clicks as a player would: first the booster,
 * then its target. The results are read from both the live game and the saved record, since a
 * booster must change them together. Several tests end with an Undo to show that the booster
 * before it left a usable snapshot.
 */
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Timing;
using static OrbitLoop.Game.Tests.Modes.Verodi.VerodiTable;

namespace OrbitLoop.Game.Tests.Modes.Verodi;

/// <summary>Undo, ClearBrick and RemoveFigure on the Verodi board: what each changes, its count, its snapshot, and when none may be used.</summary>
public class VerodiBoosterTests
{
    /// <summary>
    /// Two 1s lie in the bottom left corner with (2, 0) free beside them, so dropping a 1 there
    /// completes a row of three. The 4 above it at (2, 1) is the brick that ClearBrick takes.
    /// </summary>
    const string Ones = ". . . . . | . . . . . | . . . . . | . . 4 . . | 1 1 . . .";

    [Fact]
    public void Undo_takes_the_drop_back_with_its_board_piece_and_score()
    {
        var prefs = Store(Record(Ones, [1, 3], score: 20), booster3: 1);
        using var host = Play(prefs);
        var game = BoardOf(host);
        DropOn(host, 2, 0);
        Assert.Equal(22, game.GameState.score);
        Assert.NotEqual(Ones, Of(game));

        host.Click("Undo");
        // Choosing a booster stops the game clock until a target is tapped or the choice is
        // cancelled.
        Assert.Equal(0f, Time.TimeScale);
        // For Undo the tapped cell only confirms; the whole board is restored, not this cell.
        host.Click("Cell_4_4");
        host.Step(2);
        Assert.Equal(Ones, Of(game));
        Assert.Equal([1, 3], Piece(game));
        Assert.Equal(20, game.GameState.score);
        // The top score is not taken back: it stays at the 22 reached before the undo.
        Assert.Equal(22, game.GameState.topScore);
        var saved = Saved(prefs);
        Assert.Equal(Ones, Text(saved.field));
        Assert.Equal([1, 3], saved.nextBricks);
        // Undo uses up the snapshot that the drop had saved.
        Assert.Empty(saved.fieldSaves);
        Assert.Equal(0, Progress(prefs).booster_3);
        Assert.Equal(1f, Time.TimeScale);
        // the restored piece drops as before
        DropOn(host, 2, 0);
        // 22 again and not 24, because the score was counted from the restored 20.
        Assert.Equal(22, game.GameState.score);
    }

    [Fact]
    public void ClearBrick_empties_the_tapped_cell_and_can_be_undone()
    {
        var prefs = Store(Record(Ones, [2]), booster2: 1, booster3: 1);
        using var host = Play(prefs);
        var game = BoardOf(host);
        host.Click("ClearBrick");
        host.Click(game.BrickAt(2, 1)!.GameObject);
        // Gives the cleared brick time to leave the board before it is compared.
        host.StepSeconds(0.5f);
        const string cleared = ". . . . . | . . . . . | . . . . . | . . . . . | 1 1 . . .";
        Assert.Equal(cleared, Of(game));
        Assert.Equal(cleared, Text(Saved(prefs).field));
        Assert.Equal(0, Progress(prefs).booster_2);
        // The clear itself saved one snapshot, which the Undo below takes back along with the
        // brick.
        Assert.Single(Saved(prefs).fieldSaves);

        host.Click("Undo");
        host.Click("Cell_4_4");
        host.Step(2);
        Assert.Equal(Ones, Of(game));
    }

    [Fact]
    public void RemoveFigure_deals_a_fresh_piece_into_an_emptied_holder()
    {
        var prefs = Store(Record(Ones, [5, 6]), booster1: 1, booster3: 1);
        using var host = Play(prefs);
        var game = BoardOf(host);
        int overs = 0;
        game.GameOver += () => overs++;
        // The old bricks are copied to a separate list first, so they can still be checked after
        // the holder has been given new ones.
        var old = game.Holder!.bricks.ToList();
        host.Click("RemoveFigure");
        host.Click("NextBrick");
        host.Step(2);
        Assert.All(old, b => Assert.True(b.IsDestroyed));
        Assert.Empty(game.Holder.bricks.Intersect(old));
        // the old bricks are gone: the holder holds the new piece only
        Assert.Equal(Piece(game).Length, host.Require("NextBrick").Children.Count(c => c.IsAlive && c.GetComponent<VerodiBrick>() != null));
        // The fresh piece is random, so the record is compared with the game and not with fixed
        // numbers.
        Assert.Equal(Piece(game), Saved(prefs).nextBricks);
        Assert.Equal(0, Progress(prefs).booster_1);
        // Emptying the holder for a moment must not be taken for the end of the game.
        Assert.Equal(0, overs);
        Assert.False(game.Holder!.IsBlocked);

        host.Click("Undo");
        host.Click("Cell_4_4");
        host.Step(2);
        Assert.Equal([5, 6], Piece(game));
    }

    [Fact]
    public void No_booster_is_chosen_while_a_drop_resolves_and_a_cancelled_one_spends_nothing()
    {
        var prefs = Store(Record(Ones, [1]), booster1: 1, booster2: 1, booster3: 1);
        using var host = Play(prefs);
        var game = BoardOf(host);
        // Returns without waiting, so the clicks below arrive while the drop is still resolving.
        DropOn(host, 2, 0, settle: false);
        foreach (var booster in new[] { "ClearBrick", "Undo", "RemoveFigure" })
        {
            // Checked before each click: if the drop had already ended, a refused booster would
            // prove nothing.
            Assert.True(game.IsResolving);
            host.Click(booster);
            Assert.False(game.IsBoosterSelected);
            Assert.False(host.Require("BoostersBlocker").ActiveSelf);
            Assert.Equal(1f, Time.TimeScale);
        }
        Settle(host);
        // The three 1s have become a single 2 at the dropped cell.
        Assert.Equal(". . . . . | . . . . . | . . . . . | . . 4 . . | . . 2 . .", Of(game));
        host.Click("ClearBrick");
        Assert.True(game.IsBoosterSelected);
        // A click on the blocker itself cancels the choice, and the counts below show that a
        // booster is spent on use, not on selection.
        host.Click("BoostersBlocker");
        Assert.False(game.IsBoosterSelected);
        var progress = Progress(prefs);
        Assert.Equal((1, 1, 1), (progress.booster_1, progress.booster_2, progress.booster_3));
    }

    [Fact]
    public void While_a_booster_waits_the_piece_neither_turns_nor_drops()
    {
        var prefs = Store(Record(Ones, [5, 6]), booster2: 1);
        using var host = Play(prefs);
        var game = BoardOf(host);
        host.Click("ClearBrick");
        // The drag runs while ClearBrick is waiting, and the choice is cancelled only afterwards.
        // The extra time lets any turn or drop that had wrongly begun show up in the checks.
        var (from, to) = DragPoints(host, 3, 3);
        host.Drag(from, to);
        host.Click("BoostersBlocker");
        host.StepSeconds(0.3f);
        Assert.Equal(Ones, Of(game));
        Assert.Equal(0f, game.Holder!.Transform.Rotation);
        Assert.Equal([5, 6], Piece(game));
    }

    [Fact]
    public void A_new_game_has_nothing_to_undo_into()
    {
        var over = Record(Ones, [2], score: 50);
        over.isGameOver = true;
        // Puts two snapshots into a finished game's record. Loading it starts a new game that must
        // drop them, or Undo would bring the old board back; only the top score of 50 carries
        // over.
        over.SaveField();
        over.SaveField();
        var prefs = Store(over, booster3: 1);
        using var host = Play(prefs);
        var game = BoardOf(host);
        Assert.Equal(". . . . . | . . . . . | . . . . . | . . . . . | . . . . .", Of(game));
        Assert.Empty(Saved(prefs).fieldSaves);
        Assert.Equal(0, game.GameState.score);
        Assert.Equal(50, game.GameState.topScore);
        host.Click("Undo");
        host.Click("Cell_4_4");
        host.Step(2);
        Assert.Equal(". . . . . | . . . . . | . . . . . | . . . . . | . . . . .", Of(game));
        // With no snapshot to return to, Undo changes nothing and its booster is not spent.
        Assert.Equal(1, UserProgress.Current.booster_3);
    }
}
