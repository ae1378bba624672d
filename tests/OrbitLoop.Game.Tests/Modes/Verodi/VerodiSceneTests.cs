using OrbitLoop.Game.Board;
using OrbitLoop.Game.Modes.Verodi;
using OrbitLoop.Platform.Hosting;
using static OrbitLoop.Game.Tests.Modes.Verodi.VerodiTable;

namespace OrbitLoop.Game.Tests.Modes.Verodi;

/// <summary>The Verodi board in the real play scene: drops by dragging "NextBrick", merges, chains, explosions, refusals and the end.</summary>
public class VerodiSceneTests
{
    const string Empty = ". . . . . | . . . . . | . . . . . | . . . . . | . . . . .";
    /// <summary>No two neighbours equal; the hole at (2, 2) held a 5.</summary>
    const string Holed = "1 2 3 4 5 | 2 3 4 5 6 | 3 4 . 6 1 | 4 5 6 1 2 | 5 6 1 2 3";

    // board, piece, cell of the piece's first brick, board after, score after
    [Theory]
    // a 1 next to two connected 1s: both flow into the dropped cell, which becomes a 2
    [InlineData(". . . . . | . . . . . | . . . . . | . . . . . | 1 1 . . .", "1", 2, 0, ". . . . . | . . . . . | . . . . . | . . . . . | . . 2 . .", 2)]
    // five equal bricks still grow by one only
    [InlineData(". . . . . | . . . . . | . . . . . | . . . . . | 1 1 . 1 1", "1", 2, 0, ". . . . . | . . . . . | . . . . . | . . . . . | . . 2 . .", 2)]
    // two of a kind do not merge
    [InlineData(". . . . . | . . . . . | . . . . . | . . . . . | 1 . . . .", "1", 1, 0, ". . . . . | . . . . . | . . . . . | . . . . . | 1 1 . . .", 0)]
    // the 2 made there merges on with two 2s into a 3 in the same cell: 2, then 3
    [InlineData(". . . . . | . . . . . | . . . . . | . . 2 2 . | 1 1 . . .", "1", 2, 0, ". . . . . | . . . . . | . . . . . | . . . . . | . . 3 . .", 5)]
    // a 7 made next to two 7s becomes an 8 that clears its 3 × 3 square: 7, then 8, the neighbours score nothing
    [InlineData(". . . . . | . . . . . | 4 . 4 . 4 | 3 2 1 2 3 | 6 6 . 7 7", "6", 2, 0, ". . . . . | . . . . . | 4 . 4 . 4 | 3 . . . 3 | . . . . .", 15)]
    // a pair whose bricks both could merge: the lower number goes first and takes the 2s with it
    [InlineData(". . . . . | . . . . . | . . 1 . . | 2 . . 1 . | . 2 . . .", "2 1", 1, 1, ". . . . . | . . . . . | . . . . . | . . 3 . . | . . . . .", 5)]
    public void A_dropped_piece_merges_chains_and_explodes_with_its_score_in_the_record(string board, string piece, int x, int y, string after, int score)
    {
        var prefs = Store(Record(board, [.. piece.Split(' ').Select(int.Parse)], score: 0));
        using var host = Play(prefs);
        var game = BoardOf(host);
        DropOn(host, x, y);
        Assert.Equal(after, Of(game));
        Assert.Equal(score, game.GameState.score);
        var saved = Saved(prefs);
        Assert.Equal(after, Text(saved.field));
        Assert.Equal(score, saved.score);
        Assert.Equal(Piece(game), saved.nextBricks);
        Assert.InRange(saved.nextBricks.Length, 1, 2);
        Assert.Single(saved.fieldSaves);
        // nothing stale is left in the grid: every entry is a live brick or empty
        for (int cx = 0; cx < Size; cx++)
            for (int cy = 0; cy < Size; cy++)
                Assert.True(game.BrickAt(cx, cy) is null or { IsDestroyed: false }, $"a destroyed brick stays in cell ({cx}, {cy})");
    }

    [Fact]
    public void A_tap_turns_the_pair_a_quarter_clockwise_and_it_drops_upright()
    {
        var prefs = Store(Record(Empty, [3, 4]));
        using var host = Play(prefs);
        var game = BoardOf(host);
        host.Click("NextBrick");
        host.StepSeconds(0.3f);
        // the first brick now stands over the second
        DropOn(host, 0, 1);
        Assert.Equal(". . . . . | . . . . . | . . . . . | 3 . . . . | 4 . . . .", Of(game));
        Assert.All(new[] { game.BrickAt(0, 0)!, game.BrickAt(0, 1)! }, b => Assert.Equal(0f, b.Transform.Rotation));
    }

    // where the first brick of the piece is aimed (cells, may lie off the board)
    [Theory]
    [InlineData(4, 0)]      // the pair's second brick would stand off the right edge
    [InlineData(-1, 2)]
    [InlineData(2, -2)]
    [InlineData(0, 0)]      // onto a brick
    [InlineData(1, 0)]      // its second brick onto a brick
    public void A_drop_that_does_not_land_every_brick_on_a_free_cell_changes_nothing(float x, float y)
    {
        const string board = ". . . . . | . . . . . | . . . . . | . . . . . | 5 . 5 . .";
        var prefs = Store(Record(board, [1, 2], score: 30));
        using var host = Play(prefs);
        var game = BoardOf(host);
        var before = prefs.GetString(Id, "");
        var (from, to) = DragPoints(host, x, y);
        host.Drag(from, to);
        host.StepSeconds(0.3f);
        Assert.Equal(board, Of(game));
        Assert.Equal([1, 2], Piece(game));
        Assert.Equal(before, prefs.GetString(Id, ""));
        // the piece is back home
        Assert.Equal(game.Holder!.HomePosition, game.Holder.Transform.AnchoredPosition);
    }

    [Fact]
    public void A_held_piece_previews_the_cells_it_would_cover_and_nothing_where_it_does_not_fit()
    {
        var prefs = Store(Record(". . . . . | . . . . . | . . . . . | . . . . . | 5 . . . .", [1, 2]));
        using var host = Play(prefs);
        var game = BoardOf(host);
        var (from, to) = DragPoints(host, 2, 3);
        host.Driver.Press(from);
        for (int i = 1; i <= 10; i++)
            host.Driver.Move(from + (to - from) * (i / 10f));
        host.Flush();
        host.Step(8);
        Assert.Equal(["(2, 3)", "(3, 3)"], Previewed(game));
        var (_, onBrick) = DragPoints(host, 0, 0);
        host.Driver.Move(onBrick);
        host.Flush();
        Assert.Empty(Previewed(game));
        host.Driver.Release();
        host.Flush();
        Assert.Empty(Previewed(game));
    }

    static List<string> Previewed(GameController_Verodi game) =>
        [.. from x in Enumerable.Range(0, Size) from y in Enumerable.Range(0, Size) where game.IsPreviewed(x, y) select $"({x}, {y})"];

    [Fact]
    public void The_next_piece_comes_a_tenth_of_a_second_after_the_last_cascade()
    {
        var prefs = Store(Record(". . . . . | . . . . . | . . . . . | . . . . . | 1 1 . . .", [1]));
        using var host = Play(prefs);
        var game = BoardOf(host);
        DropOn(host, 2, 0, settle: false);
        Assert.True(game.IsResolving);
        Assert.True(host.StepUntil(() => !game.IsAnimating && game.BrickAt(2, 0)!.Number == 2));
        int frames = 0;
        while (game.Holder!.bricks.Count == 0 && frames < 60)
        {
            host.Step();
            frames++;
        }
        Assert.InRange(frames, 5, 7);
    }

    [Fact]
    public void A_full_board_ends_the_game_once_and_the_last_chance_clears_the_cross_and_plays_on()
    {
        var prefs = Store(Record(Holed, [5], score: 12), booster3: 1);
        using var host = Play(prefs);
        var game = BoardOf(host);
        int overs = 0;
        game.GameOver += () => overs++;
        DropOn(host, 2, 2);
        host.StepSeconds(0.5f);
        Assert.Equal(1, overs);
        var saved = Saved(prefs);
        Assert.True(saved.isGameOver);
        Assert.True(saved.resultPending); // closed now, it opens at its cover
        Assert.Equal(Piece(game), saved.nextBricks);
        Assert.Single(Piece(game));
        Assert.True(host.Require("FieldBlocker").ActiveSelf);
        Assert.False(game.CanUseBooster);

        host.Click("LastChance");
        host.StepSeconds(0.5f);
        Assert.Equal("1 2 . 4 5 | 2 3 . 5 6 | . . . . . | 4 5 . 1 2 | 5 6 . 2 3", Of(game));
        saved = Saved(prefs);
        Assert.False(saved.isGameOver);
        Assert.Empty(saved.fieldSaves);
        Assert.Equal(1, overs);
        Assert.False(host.Require("FieldBlocker").ActiveSelf);
        Assert.True(game.CanUseBooster);
    }

    [Fact]
    public void A_last_chance_that_frees_nothing_ends_the_game_again()
    {
        var prefs = Store(Record(Holed, [5]));
        using var host = Play(prefs);
        var game = BoardOf(host);
        int overs = 0;
        game.GameOver += () => overs++;
        DropOn(host, 2, 2);
        host.StepSeconds(0.5f);
        game.LastChance(new LastChance { LastChanceType = LastChanceType.Numbers, MaxNumber = 0 });
        Assert.Equal(2, overs);
        Assert.True(Saved(prefs).isGameOver);
    }

    [Fact]
    public void A_preset_with_pieces_the_holder_cannot_serve_is_refused_with_a_log_line()
    {
        var prefs = Store(null);
        using var host = Play(prefs);
        var log = new List<string>();
        void Keep(Platform.LogLevel _, string line) => log.Add(line);
        Platform.Log.Written += Keep;
        try
        {
            var root = Scenes.VerodiPreset.Create().gamePrefab!.Instantiate(host.Require("Verodi").Parent!);
            var game = root.GetComponent<GameController_Verodi>()!;
            game.nextBrickMaxCount = 3;
            host.Step(2);
            Assert.False(game.IsBuilt);
            Assert.Empty(game.Holder!.bricks);
        }
        finally
        {
            Platform.Log.Written -= Keep;
        }
        Assert.Contains(log, l => l.Contains("pieces of up to 3 bricks", StringComparison.Ordinal));
    }
}
