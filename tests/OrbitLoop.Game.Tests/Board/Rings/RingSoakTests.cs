/*
 * Plays up to 120 random turns and checks after each move that the live controller and the stored
 * record agree on board, score and waiting piece. Turns that find the game over spend a continue
 * instead and skip the comparison; the third continue ends the run.
 */
using OrbitLoop.Game.Core;

namespace OrbitLoop.Game.Tests.Board.Rings;

/// <summary>Long games of random moves: nothing throws, and the saved record always matches the board.</summary>
public class RingSoakTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(23)]
    [InlineData(37)]
    public void A_long_random_game_keeps_board_record_and_score_in_step(int seed)
    {
        var prefs = RingTable.Store(RingTable.Record("... ... ... | ... ... ... | ... ... ...", "0..", colors: 3));
        using var host = RingTable.Play(prefs);
        var random = new Random(seed);
        int moves = 0, continues = 0;
        for (int turn = 0; turn < 120 && continues < 3; turn++)
        {
            var game = RingTable.Current;
            if (game.GameState.isGameOver)
            {
                game.ContinueGame();
                continues++;
                host.StepSeconds(0.5f);
                continue;
            }
            var piece = game.GameState.nextRing;
            var open = new List<(int x, int y)>();
            for (int x = 0; x < 3; x++)
                for (int y = 0; y < 3; y++)
                    if (game.Cell(x, y).CanMerge(piece))
                        open.Add((x, y));
            Assert.NotEmpty(open); // a game that is not over always has a place for its piece
            var (cx, cy) = open[random.Next(open.Count)];
            RingTable.Drop(host, cx, cy);
            moves++;
            host.StepSeconds(2.2f); // let line effects and credits finish
            Assert.False(game.LineEffectsRunning);

            var saved = RingTable.Saved(prefs);
            Assert.Equal(RingTable.Of(game), RingTable.Of(saved));
            Assert.Equal(saved.score, game.GameState.score);
            // The score is also held by the play manager, so a credit that reached only some of
            // the three holders would show here.
            Assert.Equal(saved.score, PlayManager.Instance!.score);
            Assert.Equal(saved.nextRing, game.GameState.nextRing);
        }
        // Three early game overs could end the loop after a few moves, so this keeps a run that
        // compared almost nothing from passing.
        Assert.True(moves > 20, $"only {moves} moves were played");
    }
}
