/*
 * Plays 300 random turns on one host and checks after each move that the grid, the scene's cell
 * objects and the stored record agree. A turn that finds the game over takes the last chance or
 * restarts instead, and skips those checks. Both random sources have fixed seeds, so a failing run
 * can be repeated; adding or removing a draw changes every turn after it.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Input;
using static OrbitLoop.Game.Tests.Modes.BrickBoards;
using static OrbitLoop.Game.Tests.Modes.Durevo2048.DurevoTable;

namespace OrbitLoop.Game.Tests.Modes.Durevo2048;

/// <summary>Hundreds of random moves with boosters, undo, last chances and restarts: board, record and score stay in step.</summary>
public class DurevoSoakTests
{
    [Fact]
    public void Random_play_keeps_board_record_and_score_in_step_and_never_sticks()
    {
        var prefs = new Platform.Storage.MemoryPreferences();
        // A thousand of each booster is more than 300 turns can spend, so neither runs out.
        prefs.SetString(UserProgress.Key, Platform.Storage.RecordJson.Write(new UserProgress { currentGameId = Id, booster_2 = 1000, booster_3 = 1000 }));
        using var host = Play(prefs, seed: 7);
        var draw = new Random(11);
        int ended = 0, merged = 0;
        for (int move = 0; move < 300; move++)
        {
            // The controller is looked up again each turn, so that a restart cannot leave the test
            // holding an old board.
            var game = Controller(host);
            if (game.GameState.isGameOver)
            {
                ended++;
                host.Click(draw.Next(2) == 0 ? "LastChance" : "Restart");
                // Settle also accepts a finished game, so the click gets a few frames to take
                // effect first.
                host.Step(3);
                Settle(host);
                continue;
            }
            int before = game.GameState.score;
            switch (draw.Next(10))
            {
                case 0:
                    // With nothing to undo, the pair of inputs still closes the booster and only
                    // sends the brick up.
                    host.Click("Undo");
                    host.PressKey(Key.Down);
                    break;
                case 1:
                    host.Click("ClearBrick");
                    var cell = host.Find($"Cell_{draw.Next(5)}_0");
                    if (cell != null)
                        host.Click(cell);
                    else
                        host.Click("BoostersBlocker");
                    break;
                default:
                    for (int i = draw.Next(4); i > 0; i--)
                        host.PressKey(draw.Next(2) == 0 ? Key.Left : Key.Right);
                    host.PressKey(Key.Down);
                    break;
            }
            Settle(host);
            host.StepSeconds(0.3f); // bricks cleared or merged away are gone by then
            game = Controller(host);
            if (game.GameState.score > before)
                merged++;
            Assert.False(host.Require("BoostersBlocker").ActiveSelf);
            var saved = Saved(prefs);
            Assert.Equal(Of(game), Text(saved.field, 5));
            Assert.Equal(game.GameState.score, saved.score);
            Assert.Equal(saved.fieldSaves.Count, saved.saves.Count);
            // A cell object must exist exactly where the grid holds a number, so leftovers of
            // merged bricks fail here as well as missing ones.
            for (int x = 0; x < 5; x++)
                for (int y = 0; y < 7; y++)
                    Assert.Equal(game.Grid[x, y] != 0, host.Find($"Cell_{x}_{y}") != null);
            if (!game.GameState.isGameOver)
            {
                Assert.Equal(saved.currentBrick, game.FallingBrick!.Number);
                // The falling brick is not part of the grid until it lands, so its cell must read
                // 0.
                Assert.Equal(0, game.Grid[game.FallingCell.X, game.FallingCell.Y]);
            }
        }
        Assert.True(merged > 50, $"{merged} merging moves");
        Assert.True(ended > 0, "no game ended");
    }
}
