using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Storage;
using static OrbitLoop.Game.Tests.Modes.Verodi.VerodiTable;

namespace OrbitLoop.Game.Tests.Modes.Verodi;

/// <summary>The Verodi record: a resumed game is the saved one, a faulty one starts afresh, and one saved between pieces deals a piece.</summary>
public class VerodiRecordTests
{
    const string Board = ". . . . . | . 2 . . . | . . 7 . . | 3 . . 6 . | 1 1 . . 5";

    [Fact]
    public void A_game_closed_and_opened_again_is_the_same_game()
    {
        var prefs = Store(Record(Board, [1, 4], score: 9), booster3: 1);
        string board;
        int[] piece;
        string record;
        using (var host = Play(prefs))
        {
            var game = BoardOf(host);
            DropOn(host, 2, 0);
            board = Of(game);
            piece = Piece(game);
            record = prefs.GetString(Id, "");
        }
        using (var host = Play(prefs))
        {
            var game = BoardOf(host);
            Assert.Equal(board, Of(game));
            Assert.Equal(piece, Piece(game));
            Assert.Equal(record, prefs.GetString(Id, ""));
            // the undo stack came along
            host.Click("Undo");
            host.Click("Cell_4_4");
            host.Step(2);
            Assert.Equal(Board, Of(game));
            Assert.Equal(9, game.GameState.score);
        }
    }

    // a fault in the saved record; each starts a new game on an empty board
    [Theory]
    [InlineData("short board")]
    [InlineData("nine on the board")]
    [InlineData("equal pair")]
    [InlineData("three bricks")]
    [InlineData("seven in the piece")]
    public void A_faulty_record_starts_a_new_game_instead(string fault)
    {
        var state = Record(Board, [1, 4], score: 9);
        switch (fault)
        {
            case "short board": state.field = state.field[..20]; break;
            case "nine on the board": state.field[7] = 9; break;
            case "equal pair": state.nextBricks = [3, 3]; break;
            case "three bricks": state.nextBricks = [1, 2, 3]; break;
            case "seven in the piece": state.nextBricks = [7]; break;
        }
        var prefs = Store(state);
        using var host = Play(prefs);
        var game = BoardOf(host);
        Assert.Equal(". . . . . | . . . . . | . . . . . | . . . . . | . . . . .", Of(game));
        Assert.Equal(0, game.GameState.score);
        var saved = Saved(prefs);
        Assert.Equal(25, saved.field.Length);
        Assert.InRange(saved.nextBricks.Length, 1, 2);
        Assert.All(saved.nextBricks, n => Assert.InRange(n, 1, 6));
    }

    const string Full = "1 2 3 4 5 | 2 3 4 5 6 | 3 4 5 6 1 | 4 5 6 1 2 | 5 6 1 2 3";

    // a record saved while the holder was empty (or holding a piece), the board, and whether the piece fits
    [Theory]
    [InlineData(Board, "", false)]
    [InlineData(Full, "", true)]
    [InlineData(Full, "3", true)]   // a resumed piece with no room ends the game rather than sticking
    [InlineData(Board, "3", false)]
    public void A_resumed_board_keeps_its_piece_or_gets_a_fresh_one_and_ends_when_it_fits_nowhere(string board, string piece, bool over)
    {
        int[] stored = piece.Length == 0 ? [] : [int.Parse(piece, System.Globalization.CultureInfo.InvariantCulture)];
        var prefs = Store(Record(board, stored, score: 33));
        using var host = Play(prefs);
        var game = BoardOf(host);
        Assert.Equal(board, Of(game));
        Assert.Equal(33, game.GameState.score);
        if (stored.Length > 0)
            Assert.Equal(stored, Piece(game));
        Assert.InRange(Piece(game).Length, 1, 2);
        var saved = Saved(prefs);
        Assert.Equal(Piece(game), saved.nextBricks);
        Assert.Equal(over, saved.isGameOver);
        Assert.Equal(over, host.Require("FieldBlocker").ActiveSelf);
    }

    [Fact]
    public void An_explosion_saved_mid_drop_resumes_with_a_piece_and_its_coins_are_drawn_on_the_board()
    {
        // a 6 into two 6s makes a 7 that joins two 7s: an 8 explodes
        const string board = ". . . . . | . . . . . | . . . . . | . . . . . | 6 6 . 7 7";
        var prefs = Store(Record(board, [6]));
        int coins;
        using (var host = Play(prefs))
        {
            var game = BoardOf(host);
            game.coinProbability = 1f;
            int before = UserProgress.Current.Coins;
            DropOn(host, 2, 0, settle: false);
            // the explosion saves while the holder is still empty
            Assert.True(host.StepUntil(() => Saved(prefs).nextBricks.Length == 0 && Saved(prefs).field.All(n => n == 0)));
            Settle(host);
            host.StepSeconds(0.5f);
            // one coin for the 7 and one for the 8, drawn after its brick was gone
            coins = UserProgress.Current.Coins;
            Assert.Equal(before + 2, coins);
        }
        // a save taken at that moment resumes with a fresh piece
        var mid = Saved(prefs);
        mid.nextBricks = [];
        prefs.SetString(Id, RecordJson.Write(mid));
        using (var host = Play(prefs))
        {
            Assert.InRange(Piece(BoardOf(host)).Length, 1, 2);
            Assert.Equal(15, BoardOf(host).GameState.score);
        }
    }
}
