/*
 * Plays seeded random games on a store that counts its writes, and compares the stored board text
 * with a plain serialisation of the live record. The long test picks a continue, restart, undo,
 * booster or move per turn and compares after it, while the short one holds an undo to a single
 * write. Both fill an ordinary store first and copy it into the counting one, and both measure
 * writes as a difference around one action.
 */
using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.Storage;
using static OrbitLoop.Game.Tests.Board.RingTable;

namespace OrbitLoop.Game.Tests.Board.Rings;

/// <summary>
/// The stored board record over a long game: always the whole serialisation of the live record, whatever
/// the snapshot text reused, and written once per move.
/// </summary>
public class RingSaveTests
{
    sealed class CountingPreferences : MemoryPreferences
    {
        /// <summary>
        /// Grows with every Persist call for the board key, setup included, so tests take the
        /// difference around an action and not the total.
        /// </summary>
        public int BoardWrites;

        protected override void Persist(string key, (PrefKind kind, object value)? entry)
        {
            if (key == Id)
                BoardWrites++;
        }
    }

    static CountingPreferences Counting(MemoryPreferences from)
    {
        var prefs = new CountingPreferences();
        foreach (var key in new[] { Id, UserProgress.Key })
            prefs.SetString(key, from.GetString(key));
        return prefs;
    }

    static void AssertStoredIsPlain(IPreferences prefs, string step) =>
        Assert.True(RecordReference.Plain(Current.GameState) == prefs.GetString(Id), $"the stored record differs after {step}");

    [Theory]
    [InlineData(5)]
    [InlineData(17)]
    [InlineData(29)]
    public void Seeded_moves_undos_boosters_continues_and_restarts_store_the_plain_record(int seed)
    {
        var prefs = Counting(Store(Record("... ... ... | ... ... ... | ... ... ...", "0..", colors: 3), booster1: 50, booster2: 50, booster3: 50));
        using var host = Play(prefs);
        var random = new Random(seed);
        int moves = 0, undos = 0;
        for (int turn = 0; turn < 150; turn++)
        {
            var game = Current;
            string step;
            // Of the 20 rolls, 0 restarts, 1 to 3 undo, 4 swaps the piece and 5 clears a cell. The
            // other 14, and rolls whose condition fails, become a move: about 105 in 150 turns,
            // less what continues take up.
            int roll = random.Next(20);
            if (game.GameState.isGameOver)
            {
                step = "a continue";
                game.ContinueGame();
                host.StepSeconds(0.5f);
            }
            else if (roll == 0)
            {
                step = "a restart";
                PopupGamePause.RestartGame();
                // A restart replaces the controller, so the loop waits for a built instance other
                // than the old one; the local game is stale from here on.
                Assert.True(host.StepUntil(() => GameController_Rings.instance is { IsBuilt: true } g && g != game));
            }
            else if (roll <= 3 && game.GameState.saves.Count > 0)
            {
                step = "an undo";
                host.Click("Booster_3");
                host.Click("Cell_1_1");
                undos++;
            }
            else if (roll == 4)
            {
                step = "a piece swap";
                host.Click("Booster_1");
                host.Click("NextRing");
            }
            else if (roll == 5 && !game.Cell(1, 1).IsEmpty)
            {
                step = "a cell clear";
                host.Click("Booster_2");
                host.Click("Cell_1_1");
            }
            else
            {
                var open = new List<(int x, int y)>();
                for (int x = 0; x < 3; x++)
                    for (int y = 0; y < 3; y++)
                        if (game.Cell(x, y).CanMerge(game.GameState.nextRing))
                            open.Add((x, y));
                // An empty list would throw here, so a game that is not over but has no cell for
                // its piece fails the test.
                var (cx, cy) = open[random.Next(open.Count)];
                step = $"move {moves} to {cx},{cy}";
                int before = prefs.BoardWrites;
                Drop(host, cx, cy);
                Assert.Equal(1, prefs.BoardWrites - before);
                // Compared straight after the drop, and again below once the line effects have
                // been stepped through.
                AssertStoredIsPlain(prefs, step);
                moves++;
                host.StepSeconds(1.2f); // the line effects end
            }
            AssertStoredIsPlain(prefs, step);
        }
        Assert.True(moves > 60 && undos > 5, $"only {moves} moves and {undos} undos were played");
    }

    [Fact]
    public void An_undo_writes_the_board_record_once()
    {
        var prefs = Counting(Store(Record("... ... ... | ... ... ... | 2.. ... ...", "1..", colors: 3), booster3: 1));
        using var host = Play(prefs);
        Drop(host, 1, 1);
        host.StepSeconds(0.5f);
        host.Click("Booster_3");
        // Taken after the booster is armed, so only the click that carries out the undo is
        // counted.
        int before = prefs.BoardWrites;
        host.Click("Cell_1_1");
        Assert.Equal(1, prefs.BoardWrites - before);
        Assert.Empty(Current.GameState.saves);
        AssertStoredIsPlain(prefs, "the undo");
    }
}
