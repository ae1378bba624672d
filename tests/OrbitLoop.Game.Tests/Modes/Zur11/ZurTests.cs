/*
 * Drives the mode through its real scene: a test stores a record, starts the game on it, clicks
 * cells or boosters by object name and compares the grid with the record written back. With the
 * lowest draw in place every refilled brick is a 1, so whole boards can be predicted. Cells are
 * named by x and then y, with y = 0 at the bottom, while board texts start with the top row. A
 * move takes several frames, so results are read after it has settled.
 */
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Modes.Zur11;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Timing;
using static OrbitLoop.Game.Tests.Modes.BrickBoards;

namespace OrbitLoop.Game.Tests.Modes.Zur11;

/// <summary>Zur 11 through the real scene: taps, merges, falls and refills, the end, boosters, undo and records.</summary>
public class ZurTests
{
    const string Id = "Zur11";

    /// <summary>
    /// The two 3s at the bottom left are the group the tests merge. Columns 2 to 4 also hold equal
    /// numbers in their two lowest rows, so the game goes on after that merge.
    /// </summary>
    const string OnePair =
        "1 2 1 2 1 | 2 1 2 1 2 | 1 2 1 2 1 | 2 1 2 1 2 | 3 3 2 1 2";

    // the only pair is the two 5s; a 1 refilled beside the 6 leaves no pair
    const string LastPair =
        "5 5 2 3 2 | 3 2 3 2 3 | 2 3 2 3 2 | 3 2 3 2 3 | 2 3 2 3 2";

    /// <summary>
    /// The score is also stored as the top score, so a test can see the two part when an undo
    /// lowers the score.
    /// </summary>
    static GameState Record(string board, int score = 0) => new() { score = score, topScore = score, field = Field(board) };

    static GameController_Get11 Game(GameHost host) =>
        host.FindComponent<GameController_Get11>() ?? throw new InvalidOperationException("No Zur 11 board.");

    /// <summary>The scene on a record, drawing 1 for every new brick and never a coin.</summary>
    static (GameHost host, GameController_Get11 game) Start(Platform.Storage.MemoryPreferences prefs)
    {
        var host = Play(prefs);
        var game = Game(host);
        // The draws are swapped after the scene has started, so they govern the refills and not
        // the board resumed from the record.
        game.UseRandom(new Lowest());
        return (host, game);
    }

    /// <summary>
    /// Steps frames until the move is done and fails the test if it is still running at the limit
    /// of 10.
    /// </summary>
    static void Settle(GameHost host, GameController_Get11 game) => Assert.True(host.StepUntil(() => !game.IsAnimating, 10f));

    static GameState Saved(Platform.Storage.IPreferences prefs) => Saved<GameState>(prefs, Id);

    /// <summary>
    /// The points equal the number made, not the size of the group: two 3s and six 3s both make one
    /// 4 and score 4. In the first case column 1 loses its bottom 3, its four bricks drop by one
    /// and a 1 fills the top.
    /// </summary>
    public static TheoryData<string, int, int, string, int> Taps => new()
    {
        // board, tapped cell, board after (new bricks are 1), points
        { OnePair, 0, 0, "1 1 1 2 1 | 2 2 2 1 2 | 1 1 1 2 1 | 2 2 2 1 2 | 4 1 2 1 2", 4 },
        { OnePair, 1, 0, "1 2 1 2 1 | 1 1 2 1 2 | 2 2 1 2 1 | 1 1 2 1 2 | 2 4 2 1 2", 4 },
        // six 3s in a row and a column: the tapped one rises by one only
        { "1 2 1 2 1 | 2 1 2 1 2 | 1 2 3 2 1 | 2 1 3 1 2 | 3 3 3 3 2", 2, 0, "1 1 1 1 1 | 1 2 1 2 2 | 2 1 1 1 1 | 1 2 2 2 2 | 2 1 4 1 2", 4 },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_merges_the_group_into_the_tapped_brick_then_columns_fall_and_refill(string board, int x, int y, string after, int points)
    {
        // Starting from 7 shows that the points are added to the resumed score: 7 + 4 = 11.
        var prefs = Store(Id, Record(board, score: 7));
        var (host, game) = Start(prefs);
        using var _ = host;
        host.Click($"Cell_{x}_{y}");
        Settle(host, game);
        Assert.Equal(after, game.Grid.ToString());
        Assert.Equal(7 + points, game.GameState.score);
        Assert.Equal(after, Text(Saved(prefs).field, 5));
        Assert.Equal(7 + points, Saved(prefs).score);
        Assert.Single(Saved(prefs).fieldSaves);
        // The snapshot holds the board as it was before the tap, which is what an undo must bring
        // back.
        Assert.Equal(Field(board), Saved(prefs).fieldSaves[0].field);
        // Falling and refilling must leave each cell reachable by name; i = 7 checks Cell_1_2.
        Assert.All(Enumerable.Range(0, 25), i => Assert.NotNull(host.Find($"Cell_{i / 5}_{i % 5}")));
    }

    [Fact]
    public void A_lone_brick_merges_nothing_and_pushes_no_snapshot()
    {
        var prefs = Store(Id, Record(OnePair));
        var (host, game) = Start(prefs);
        using var _ = host;
        // The top right cell is a 1 with a 2 to its left and a 2 below, so it has no group to
        // merge.
        host.Click("Cell_4_4");
        Settle(host, game);
        Assert.Equal(OnePair, game.Grid.ToString());
        Assert.Empty(Saved(prefs).fieldSaves);
        Assert.False(game.GameState.isGameOver);
    }

    [Fact]
    public void The_last_pair_ends_the_game_once_and_the_explosion_of_the_last_chance_plays_on()
    {
        var prefs = Store(Id, Record(LastPair));
        var (host, game) = Start(prefs);
        using var _ = host;
        int ended = 0;
        game.GameOver += () => ended++;
        // Tapping the left 5 makes a 6 in the corner, and the cell beside it is refilled with a 1
        // that matches none of its neighbours.
        host.Click("Cell_0_4");
        Assert.True(host.StepUntil(() => game.GameState.isGameOver, 5f));
        // The extra half second gives a second end event time to show up in the count.
        host.StepSeconds(0.5f);
        Assert.Equal(1, ended);
        Assert.True(game.GameState.isGameOver);
        Assert.True(Saved(prefs).isGameOver);
        Assert.True(Saved(prefs).resultPending); // closed now, it opens at its cover
        Assert.True(host.Require("FieldBlocker").ActiveSelf);
        host.Click("Cell_2_2"); // under the blocker
        Assert.Equal(1, ended);

        host.Click("LastChance");
        Assert.False(host.Require("FieldBlocker").ActiveSelf);
        Assert.True(host.StepUntil(() => !game.IsAnimating, 5f));
        Assert.False(game.GameState.isGameOver);
        Assert.True(game.Grid.IsFull());
        // The last chance empties the undo stack, so play cannot step back into the finished
        // position.
        Assert.Empty(Saved(prefs).fieldSaves);
        Assert.Equal(Text(Saved(prefs).field, 5), game.Grid.ToString());
    }

    [Fact]
    public void Undo_and_clear_brick_spend_one_each_and_no_booster_is_taken_while_a_move_resolves()
    {
        var prefs = Store(Id, Record(OnePair, score: 5), undo: 2, clear: 1);
        var (host, game) = Start(prefs);
        using var _ = host;
        host.Click("Cell_0_0");
        Assert.True(game.IsAnimating);
        Assert.False(game.CanUseBooster);
        // An unchanged time scale and an inactive blocker show that the click did not arm the
        // booster.
        host.Click("Undo"); // refused while the move resolves
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(host.Require("BoostersBlocker").ActiveSelf);
        Settle(host, game);
        // The resumed 5 plus 4 for the merged pair.
        Assert.Equal(9, game.GameState.score);

        host.Click("Undo");
        Assert.True(host.Require("BoostersBlocker").ActiveSelf);
        // For an undo the tapped cell merely confirms: the whole board and the score of 5 come
        // back, while the top score keeps the 9 already reached.
        host.Click("Cell_3_3");
        Assert.Equal(OnePair, game.Grid.ToString());
        Assert.Equal(5, game.GameState.score);
        Assert.Equal(9, game.GameState.topScore);
        // Undo is paid from Booster_3, 2 − 1 = 1; clearing a brick is paid from Booster_2.
        Assert.Equal(1, UserProgress.Current.Booster_3);
        Assert.Equal(OnePair, Text(Saved(prefs).field, 5));
        Assert.Equal(1f, Time.TimeScale);

        host.Click("ClearBrick");
        host.Click("Cell_4_0");
        Settle(host, game);
        Assert.Equal("1 2 1 2 1 | 2 1 2 1 1 | 1 2 1 2 2 | 2 1 2 1 1 | 3 3 2 1 2", game.Grid.ToString()); // the column fell, a 1 came in at the top
        Assert.Equal(0, UserProgress.Current.Booster_2);
        // The undo removed the snapshot of the merge, so the single one left belongs to the
        // cleared brick.
        Assert.Single(Saved(prefs).fieldSaves);
        Assert.Equal(game.Grid.ToString(), Text(Saved(prefs).field, 5));

        // undo of the booster, then nothing left to undo: nothing is spent
        host.Click("Undo");
        // This undo brings back the board from before the clear and takes the last charge, 1 − 1 =
        // 0.
        host.Click("Cell_1_1");
        Assert.Equal(OnePair, game.Grid.ToString());
        Assert.Equal(0, UserProgress.Current.Booster_3);
    }

    /// <summary>
    /// Each record has one reason to be rejected: a wrong length, a number below 1, a damaged
    /// snapshot behind a good board, or a good board whose game is over.
    /// </summary>
    public static TheoryData<string, GameState> BadRecords => new()
    {
        { "short", new GameState { field = [1, 2, 3] } },
        { "an empty cell", new GameState { field = Field(OnePair.Replace("3 3", "0 3", StringComparison.Ordinal)) } },
        { "a negative number", new GameState { field = Field(OnePair.Replace("3 3", "-3 3", StringComparison.Ordinal)) } },
        { "a broken undo step", new GameState { field = Field(OnePair), fieldSaves = [new GameSave { field = [1] }] } },
        { "finished", new GameState { field = Field(OnePair), isGameOver = true, fieldSaves = [new GameSave { field = Field(OnePair) }] } },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_record_that_fails_anywhere_starts_a_new_game_with_an_empty_undo_stack(string name, GameState record)
    {
        // The name just labels the case in the test list.
        _ = name;
        record.score = 40;
        record.topScore = 40;
        var prefs = Store(Id, record);
        using var host = Play(prefs);
        var game = Game(host);
        Assert.Equal(0, game.GameState.score);
        // The top score survives even though the board, score and snapshots of the record are
        // dropped.
        Assert.Equal(40, game.GameState.topScore);
        Assert.Empty(game.GameState.fieldSaves);
        Assert.True(game.Grid.IsFull());
        // A new board starts with numbers from 1 to 3, and it is saved at once in place of the
        // rejected record.
        Assert.All(Saved(prefs).field, n => Assert.InRange(n, 1, 3));
    }

    [Fact]
    public void A_resumed_game_is_the_saved_one()
    {
        var prefs = Store(Id, Record(OnePair), undo: 1);
        // The inner block disposes the first host before the second one starts, so the stored
        // preferences are all that carries the game over.
        string board, record;
        {
            var (host, game) = Start(prefs);
            using var _ = host;
            host.Click("Cell_0_0");
            Settle(host, game);
            board = game.Grid.ToString();
            record = prefs.GetString(Id, "");
        }
        using var again = Play(prefs);
        var resumed = Game(again);
        Assert.Equal(board, resumed.Grid.ToString());
        Assert.Equal(4, resumed.GameState.score);
        Assert.Single(resumed.GameState.fieldSaves);
        // Resuming must leave the stored text exactly as it was, so opening a game repeatedly does
        // not alter it.
        Assert.Equal(record, prefs.GetString(Id, ""));
    }
}
