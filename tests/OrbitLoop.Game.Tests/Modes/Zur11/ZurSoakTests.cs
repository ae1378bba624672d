/*
 * Plays 400 seeded random moves through the scene and checks the same invariants after each one. A
 * move is a plain tap, a booster followed by a tap, or, once the game is over, a last chance or a
 * restart. After the move has settled, the grid, the saved record and the score must agree, the
 * grid must be full, and the game must be over exactly when no pair is left.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Modes.Zur11;
using static OrbitLoop.Game.Tests.Modes.BrickBoards;

namespace OrbitLoop.Game.Tests.Modes.Zur11;

/// <summary>Hundreds of random taps with boosters, undo, last chances and restarts: board, record and score stay in step.</summary>
public class ZurSoakTests
{
    const string Id = "Zur11";

    [Fact]
    public void Random_play_keeps_board_record_and_score_in_step_and_never_sticks()
    {
        var prefs = new Platform.Storage.MemoryPreferences();
        // 1000 of each booster outlasts the 400 moves, so the booster branches never run dry.
        prefs.SetString(UserProgress.Key, Platform.Storage.RecordJson.Write(new UserProgress { currentGameId = Id, booster_2 = 1000, booster_3 = 1000 }));
        using var host = Play(prefs, seed: 5);
        var draw = new Random(3);
        int ended = 0, merged = 0;
        for (int move = 0; move < 400; move++)
        {
            var game = host.FindComponent<GameController_Get11>()!;
            int before = game.GameState.score;
            if (game.GameState.isGameOver)
            {
                ended++;
                host.Click(draw.Next(2) == 0 ? "LastChance" : "Restart");
                host.Step(3);
                // The controller is looked up again after the click, so the wait follows the one
                // now in the scene.
                var next = host.FindComponent<GameController_Get11>()!;
                Assert.True(host.StepUntil(() => !next.IsAnimating, 10f));
            }
            else
            {
                var cell = $"Cell_{draw.Next(5)}_{draw.Next(5)}";
                switch (draw.Next(12))
                {
                    case 0:
                        host.Click("Undo");
                        host.Click(cell);
                        break;
                    case 1:
                        host.Click("ClearBrick");
                        host.Click(cell);
                        break;
                    default:
                        host.Click(cell);
                        break;
                }
            }
            game = host.FindComponent<GameController_Get11>()!;
            // Game over also ends the wait, because a finished game may still report that it is
            // animating.
            Assert.True(host.StepUntil(() => !game.IsAnimating || game.GameState.isGameOver, 10f));
            host.Step(2);
            // A restart cannot count as a merge while the new score is not above the one read
            // before the click.
            if (game.GameState.score > before)
                merged++;
            Assert.False(host.Require("BoostersBlocker").ActiveSelf);
            var saved = Saved<GameState>(prefs, Id);
            Assert.Equal(game.Grid.ToString(), Text(saved.field, 5));
            Assert.Equal(game.GameState.score, saved.score);
            Assert.True(game.Grid.IsFull());
            Assert.True(game.GameState.isGameOver == !game.Grid.HasPair(), $"move {move}: over {game.GameState.isGameOver}, board {game.Grid}, animating {game.IsAnimating}");
        }
        Assert.True(merged > 100, $"{merged} merging taps");
        Assert.True(ended > 0, "no game ended");
    }
}
