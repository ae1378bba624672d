/*
 * Opens lines games from prepared preferences and checks what comes up: a new game, the saved one,
 * or no board. The rules are asked at two points: Refusal turns down a board shape, and
 * IsResumable tells whether a record can be played on. A record that fails is replaced by a new
 * game, whose own record is saved over it. The log is shared by the whole process, so the tests
 * that change its echo or listen to it put it back in a finally block.
 */
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Modes.Lines;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Storage;
using static OrbitLoop.Game.Tests.Modes.Lines.LinesTable;

namespace OrbitLoop.Game.Tests.Modes.Lines;

/// <summary>The lines record: a new game, a resumed one identical to the saved one, faulty records and refused boards.</summary>
public class LinesRecordTests
{
    [Theory]
    [InlineData("Lines")]
    [InlineData("LinesHex")]
    public void A_new_game_shows_the_five_starting_bricks_and_a_next_row_and_saves_them(string id)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = id }));
        using var host = Play(prefs);
        var shown = Shown(Current);
        Assert.Equal([2, 4, 8, 16, 32], shown.Where(n => n > 0).Order());
        Assert.Equal(3, Next(Current).Length);
        Assert.All(Next(Current), n => Assert.Contains(n, new[] { 1, 2, 4, 8 }));
        var saved = Saved(prefs, id);
        Assert.Equal(shown, saved.field);
        Assert.Equal(Next(Current), saved.nextBricks);
        Assert.Equal(0, saved.score);
        Assert.Equal(81, host.Engine.FindObjectsOfType<Brick>().Count(b => b.Name.StartsWith("Cell_", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_game_closed_and_opened_again_is_the_same_game_and_its_undo_goes_on()
    {
        // The first move makes a 16 and then a 64 and deals nothing; it also clears the 4 at (0,
        // 1), opening the column for the 2. The second merges nothing and so deals the next row.
        var prefs = Store("Lines", Record(". . . 16 . . . . . | . . . 16 16 . . . . | 4 4 4 . . . . . 4 | 2 . . . . . . . .", [4, 8, 2], score: 12), undo: 5);
        int[] field, next, merged;
        int score, saves;
        using (var host = Play(prefs))
        {
            Move(host, 8, 1, 3, 1);
            Assert.Equal(12 + 16 + 64, Current.GameState.score);
            merged = Shown(Current);
            Move(host, 0, 0, 0, 5);
            field = Shown(Current);
            next = Next(Current);
            score = Current.GameState.score;
            saves = Current.GameState.fieldSaves.Count;
        }
        // The first host is gone; the new one is opened on the same preferences, as when the app
        // is started again.
        using (var host = Play(prefs))
        {
            Assert.Equal(field, Shown(Current));
            Assert.Equal(next, Next(Current));
            Assert.Equal(score, Current.GameState.score);
            Assert.Equal(2, saves);
            Assert.Equal(saves, Current.GameState.fieldSaves.Count);
            // the bricks stand on their cells
            for (int x = 0; x < Size; x++)
                for (int y = 0; y < Size; y++)
                    if (Current.BrickAt(x, y) is { } brick)
                        Assert.Equal(Current.CellPosition(new Coords(x, y)), brick.Transform.AnchoredPosition);
            host.Click("Undo");
            host.Click("Cell_8_8");
            // The score is the same because the undone move scored nothing; the board shows that
            // it was taken back.
            Assert.Equal(12 + 16 + 64, Current.GameState.score);
            Assert.Equal(merged, Shown(Current));
        }
    }

    [Theory]
    [InlineData("short board")]
    [InlineData("negative number")]
    [InlineData("huge number")]
    [InlineData("short next row")]
    [InlineData("zero in the next row")]
    [InlineData("game over")]
    [InlineData("negative score")]
    [InlineData("nulls")]
    public void A_faulty_record_starts_a_new_game_with_no_undo_back_into_it(string fault)
    {
        var record = Record("2 4 8 16", [1, 2, 4], score: 300);
        // An older save is added so that an undo could lead back into the bad record if the stack
        // were kept.
        record.fieldSaves.Add(new GameSave { score = 100, field = LinesTable.Field("2"), nextBricks = [1, 1, 1] });
        switch (fault)
        {
            case "short board": record.field = record.field[..80]; break;
            case "negative number": record.field[5] = -2; break;
            case "huge number": record.field[5] = int.MaxValue; break;
            case "short next row": record.nextBricks = [1, 2]; break;
            case "zero in the next row": record.nextBricks = [1, 0, 4]; break;
            case "game over": record.isGameOver = true; break;
            case "negative score": record.score = -5; break;
        }
        var text = RecordJson.Write(record);
        // Nulls are put in as text. The old array moves under the key x, which keeps the JSON well
        // formed, and the replacement reaches the save's field as well.
        if (fault == "nulls")
            text = text.Replace("\"field\":[", "\"field\":null,\"x\":[", StringComparison.Ordinal).Replace("\"nextBricks\":[1,2,4]", "\"nextBricks\":null", StringComparison.Ordinal);
        // Store also sets up the booster count; the record it writes is then overwritten with the
        // prepared text.
        var prefs = Store("Lines", record, undo: 1);
        prefs.SetString("Lines", text);
        Platform.Log.EchoToStderr = false;
        try
        {
            using var host = Play(prefs);
            Assert.Equal([2, 4, 8, 16, 32], Shown(Current).Where(n => n > 0).Order());
            Assert.Equal(0, Current.GameState.score);
            var saved = Saved(prefs);
            Assert.Empty(saved.fieldSaves);
            // The new game must itself pass, or the next start would throw it away again.
            Assert.True(Current.Rules.IsResumable(saved, out var why), why);
            host.Click("Undo");
            host.Click("Cell_8_8");
            Assert.Equal(1, UserProgress.Current.Booster_3);
        }
        finally
        {
            Platform.Log.EchoToStderr = true;
        }
    }

    /// <summary>
    /// A new game needs room for five bricks: 2 by 2 and 1 by 4 have only four cells and 0 by 9 has
    /// none. With 1 brick to merge, a single brick would already be a group. 5 by 1 has exactly
    /// five cells and is accepted.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 4)]
    [InlineData(1, 4, 4)]
    [InlineData(0, 9, 4)]
    [InlineData(9, 9, 1)]
    public void A_board_that_would_crash_or_hang_is_refused_with_a_log_line(int width, int height, int bricksToMerge)
    {
        var logged = new List<string>();
        // A named local function gives += and -= equal delegates, so the handler can be taken off
        // again.
        void Keep(Platform.LogLevel level, string text) => logged.Add(text);
        Platform.Log.Written += Keep;
        Platform.Log.EchoToStderr = false;
        try
        {
            using var host = GameTestHost.Create(setup: GameContent.Register);
            var root = new GameObject("Lines");
            var game = root.AddComponent<GameController_Lines>();
            game.bricksCount = new Coords(width, height);
            game.bricksToMerge = bricksToMerge;
            game.fieldTransform = new GameObject("Field", root).Transform;
            game.brickPrefab = Scenes.NumberedBrickTemplate.Brick();
            game.emptyBrickPrefab = Scenes.NumberedBrickTemplate.Tile();
            game.nextBricksParent = new GameObject("Next", root).Transform;
            host.Step(2);
            Assert.False(game.IsBuilt);
            Assert.Empty(game.fieldTransform.GameObject.Children);
            Assert.Contains(logged, l => l.Contains("Lines", StringComparison.Ordinal) && l.Contains("not built", StringComparison.Ordinal));
        }
        finally
        {
            Platform.Log.Written -= Keep;
            Platform.Log.EchoToStderr = true;
        }
        Assert.NotNull(LinesRules.Refusal(width, height, bricksToMerge, 3));
        Assert.Null(LinesRules.Refusal(5, 1, 4, 3));
    }
}
