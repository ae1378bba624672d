/*
 * Plays 300 random turns of the lines game in the real play scene, through the same clicks a
 * player makes. Each turn reads the shown board, picks an action, waits until the board rests, and
 * then compares the saved record with the bricks, the next row, the score label and the game-over
 * flag. One seed drives both the host and the choice of actions, so a failure can be replayed.
 */
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.UI;
using static OrbitLoop.Game.Tests.Modes.Lines.LinesTable;

namespace OrbitLoop.Game.Tests.Modes.Lines;

/// <summary>Long games of random taps, boosters, undos and last chances: board, record and score stay in step, and the board never locks.</summary>
public class LinesSoakTests
{
    static int[,] Grid(int[] field)
    {
        // A record's field stores cell (x, y) at x · 9 + y, so index 13 becomes [1, 4].
        var g = new int[Size, Size];
        for (int i = 0; i < field.Length; i++)
            g[i / Size, i % Size] = field[i];
        return g;
    }

    [Theory]
    [InlineData("Lines", 11)]
    [InlineData("Lines", 29)]
    [InlineData("LinesHex", 17)]
    public void A_long_random_game_keeps_board_record_and_score_in_step(string id, int seed)
    {
        var prefs = new MemoryPreferences();
        // Only the progress is stored, no board, so the game starts fresh. A turn uses at most one
        // booster, so 1,000 of each cannot run out in 300 turns.
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = id, booster_2 = 1000, booster_3 = 1000 }));
        using var host = Play(prefs, seed);
        var random = new Random(seed);
        var score = host.Require("Canvas/Score").GetComponent<Label>()!;
        int moves = 0, overs = 0;
        for (int turn = 0; turn < 300; turn++)
        {
            var game = Current;
            var shown = Shown(game);
            // A finished game accepts only the last chance here, so this test comes before the
            // random choices. A game that ends on the final turn is not counted in overs.
            if (game.GameState.isGameOver)
            {
                overs++;
                Assert.True(host.Require("FieldBlocker").ActiveSelf);
                host.Click("LastChance");
            }
            else if (random.Next(10) == 0)
            {
                // Undo takes two clicks, the booster and then a board cell.
                host.Click("Undo");
                host.Click("Cell_4_4");
            }
            else if (random.Next(12) == 0)
            {
                var filled = Enumerable.Range(0, shown.Length).Where(i => shown[i] > 0).ToList();
                host.Click("ClearBrick");
                int cell = filled[random.Next(filled.Count)];
                Tap(host, cell / Size, cell % Size);
            }
            else
            {
                var filled = Enumerable.Range(0, shown.Length).Where(i => shown[i] > 0).ToList();
                var empty = Enumerable.Range(0, shown.Length).Where(i => shown[i] == 0).ToList();
                Assert.NotEmpty(filled);
                Assert.NotEmpty(empty); // a game in play always has room
                // mostly a move that has a route, now and then one that may not
                int from = 0, to = 0;
                // A pair is taken untested one time in eight, otherwise only with a route. If 30
                // attempts find none, the last pair is played anyway, so moves also counts taps
                // that the board may refuse.
                for (int attempt = 0; attempt < 30; attempt++)
                {
                    from = filled[random.Next(filled.Count)];
                    to = empty[random.Next(empty.Count)];
                    if (random.Next(8) == 0 || game.Rules.Route(Grid(shown), new Coords(from / Size, from % Size), new Coords(to / Size, to % Size)).Count > 1)
                        break;
                }
                Tap(host, from / Size, from % Size);
                Tap(host, to / Size, to % Size);
                moves++;
            }
            // The order matters: the record is compared only once the move has ended, and bricks
            // still dying would spoil the count under Field below.
            Settle(host);
            host.StepSeconds(0.4f); // dying bricks and the warning finish

            var saved = Saved(prefs, id);
            Assert.Equal(saved.field, Shown(game));
            Assert.Equal(saved.nextBricks, Next(game));
            Assert.Equal(saved.score, game.GameState.score);
            Assert.Equal(saved.isGameOver, game.GameState.isGameOver);
            Assert.Equal(saved.score.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), score.Text);
            // Counts the live bricks under Field by parent name, which leaves out the next row and
            // catches a brick that left the board but not the scene.
            Assert.Equal(saved.field.Count(n => n > 0), host.Engine.FindObjectsOfType<NumberedBrick>().Count(b => b.GameObject.Parent?.Name == "Field"));
            Assert.False(host.Require("BoostersBlocker").ActiveSelf);
        }
        // About 82% of turns in play are moves, some 247 of 300, so 150 leaves room for turns
        // spent on last chances.
        Assert.True(moves > 150, $"only {moves} moves were played");
        Assert.True(overs > 0, "no game ended, so the last chance was never taken");
    }
}
