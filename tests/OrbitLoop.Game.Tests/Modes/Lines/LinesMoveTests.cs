/*
 * Plays moves on the square and the hexagonal lines board and checks the running game against its
 * stored record. A board comes from a text or from Checker and Set, goes into preferences through
 * Store, and is opened by Play. Move, or a pair of taps, then starts a move, and Settle or stepped
 * frames carry its animation on before results are read. A move can end in merges, in a dealt row
 * or in game over, and from game over the tests go on through LastChance or Restart. Cells are
 * stored by column, as x * Size + y.
 */
using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Tests.Board;
using OrbitLoop.Game.Modes.Lines;
using OrbitLoop.Platform.Animation;
using static OrbitLoop.Game.Tests.Modes.Lines.LinesTable;

namespace OrbitLoop.Game.Tests.Modes.Lines;

/// <summary>Selecting, routes cell by cell, merges and their chains, dealing the next row, game over and the last chance.</summary>
public class LinesMoveTests
{
    /// <summary>A full board of 2 and 8 in a checkerboard: no two equal neighbours anywhere.</summary>
    static int[] Checker()
    {
        var field = new int[Size * Size];
        // Neighbours differ by one in x + y, so they get different numbers: (4, 4) holds 2 and (4,
        // 5) holds 8.
        for (int x = 0; x < Size; x++)
            for (int y = 0; y < Size; y++)
                field[x * Size + y] = (x + y) % 2 == 0 ? 2 : 8;
        return field;
    }

    static void Set(int[] field, int x, int y, int n) => field[x * Size + y] = n;

    [Theory]
    // four 4s: one 16 on the moved brick's cell
    [InlineData("4 4 4 . . . . . 4", 8, 0, 3, 0, ". . . 16 . . . . .", 16)]
    // five 4s still make one 16, not a 20
    [InlineData(". . . 4 . . . . . | 4 4 4 . . . . . 4", 8, 0, 3, 0, ". . . . . . . . . | . . . 16 . . . . .", 16)]
    // the 16 made stands by three more 16s and merges on into a 64 in the same move
    [InlineData(". . . 16 . . . . . | . . . 16 16 . . . . | 4 4 4 . . . . . 4", 8, 0, 3, 0, ". . . . . . . . . | . . . . . . . . . | . . . 64 . . . . .", 80)]
    public void A_move_that_completes_a_group_merges_it_scores_the_new_numbers_and_deals_nothing(string board, int fx, int fy, int tx, int ty, string after, int score)
    {
        var prefs = Store("Lines", Record(board, [8, 2, 1], score: 100));
        using var host = Play(prefs);
        int rows = after.Split('|').Length;
        Move(host, fx, fy, tx, ty);
        Assert.Equal(after, Of(Current, rows));
        Assert.Equal(LinesTable.Field(after), Saved(prefs).field);
        Assert.Equal(100 + score, Current.GameState.score);
        Assert.Equal(100 + score, Saved(prefs).score);
        Assert.Equal([8, 2, 1], Saved(prefs).nextBricks);
        Assert.Equal([8, 2, 1], Next(Current));
        // One move makes one save however many merges it sets off, so a single undo takes back the
        // whole chain.
        Assert.Equal(LinesTable.Field(board), Assert.Single(Saved(prefs).fieldSaves).field);
        Assert.Equal((100 + score).ToString(System.Globalization.CultureInfo.InvariantCulture), host.Require("Canvas/Score").GetComponent<Platform.UI.Label>()!.Text);
        Assert.False(Current.IsAnimating);
    }

    [Fact]
    public void A_tap_selects_a_brick_another_tap_moves_the_selection_and_the_selected_one_again_changes_nothing()
    {
        var prefs = Store("Lines", Record("2 . 4"));
        using var host = Play(prefs);
        Tap(host, 0, 0);
        var first = Current.CurrentBrick!;
        Assert.Equal(2, first.Number);
        Assert.Equal("Blink", first.animator!.CurrentTrigger);
        Tap(host, 0, 0);
        Assert.Same(first, Current.CurrentBrick);
        Tap(host, 2, 0);
        Assert.Equal(4, Current.CurrentBrick!.Number);
        Assert.NotEqual("Blink", first.animator.CurrentTrigger);
        // Changing the selection is no move and must not add a save.
        Assert.Empty(Saved(prefs).fieldSaves);
    }

    /// <summary>The cells the moving brick passes, frame by frame: the nearest cell of each frame, repeats dropped.</summary>
    static List<Coords> Walk(Platform.Hosting.GameHost host, GameController_Lines game, int fx, int fy, int tx, int ty)
    {
        var cells = new List<(Vector2 at, Coords cell)>();
        for (int x = 0; x < Size; x++)
            for (int y = 0; y < Size; y++)
                cells.Add((game.CellPosition(new Coords(x, y)), new Coords(x, y)));
        Tap(host, fx, fy);
        var brick = game.CurrentBrick!;
        Tap(host, tx, ty);
        // The start is entered by hand, so the route is whole even if the first frame read is
        // already nearer to the next cell.
        var walk = new List<Coords> { new(fx, fy) };
        // The loop ends with the move or after 120 frames, so a move that never ends can't hang
        // it.
        for (int i = 0; i < 120 && game.IsAnimating; i++)
        {
            var at = brick.Transform.AnchoredPosition;
            var c = cells.MinBy(e => Vector2.DistanceSquared(e.at, at)).cell;
            if (walk[^1] != c)
                walk.Add(c);
            host.Step();
        }
        Settle(host);
        return walk;
    }

    /// <summary>
    /// In the second case the 8 at (0, 1) turns a direct route of two steps into one of four. The
    /// last case repeats the first hexagonal one on the square board, where (2, 2) to (3, 1) takes
    /// two steps instead of one.
    /// </summary>
    [Theory]
    // straight up, then round a wall: up is preferred, then down, left, right
    [InlineData("Lines", ". . . | . . . | 2 . .", 0, 0, 0, 2, "(0, 0) (0, 1) (0, 2)")]
    [InlineData("Lines", ". . . | 8 . . | 2 . .", 0, 0, 0, 2, "(0, 0) (1, 0) (1, 1) (1, 2) (0, 2)")]
    // staggered columns: an even column reaches (x+1, y-1) in one step, an odd one (x+1, y+1)
    [InlineData("LinesHex", ". . 2 | . . . | . . .", 2, 2, 3, 1, "(2, 2) (3, 1)")]
    [InlineData("LinesHex", ". . . . . | . . . 2 . | . . . . .", 3, 1, 4, 2, "(3, 1) (4, 2)")]
    [InlineData("Lines", ". . 2 | . . . | . . .", 2, 2, 3, 1, "(2, 2) (2, 1) (3, 1)")]
    public void A_moved_brick_walks_the_shortest_free_route_cell_by_cell(string id, string board, int fx, int fy, int tx, int ty, string route)
    {
        var prefs = Store(id, Record(board));
        using var host = Play(prefs);
        var game = Current;
        var walk = Walk(host, game, fx, fy, tx, ty);
        Assert.Equal(route, string.Join(' ', walk));
        Assert.Equal(2, Shown(game)[tx * Size + ty]);
    }

    /// <summary>
    /// On the square board two 8s shut the 2 in its corner. On the hexagonal one all six neighbours
    /// of (2, 2) are taken, (1, 1) and (3, 1) being the diagonal ones. The tapped cell (6, 6) is
    /// empty, so only the route is missing.
    /// </summary>
    [Theory]
    [InlineData("Lines", ". . . | 8 . . | 2 8 .", 0, 0)]
    // the hexagonal wall needs the two diagonals too
    [InlineData("LinesHex", ". . 8 . | . 8 2 8 | . 8 8 8 | . . . .", 2, 2)]
    public void An_unreachable_cell_plays_the_warning_drops_the_selection_and_changes_nothing_but_the_undo_stack(string id, string board, int fx, int fy)
    {
        var prefs = Store(id, Record(board));
        using var host = Play(prefs);
        var warning = host.Require("NoPathWarning").GetComponent<Animator>()!;
        Tap(host, fx, fy);
        Tap(host, 6, 6);
        Assert.Equal(NoPathWarning.PlayTrigger, warning.CurrentTrigger);
        Assert.Null(Current.CurrentBrick);
        Assert.False(Current.IsAnimating);
        Assert.Equal(LinesTable.Field(board), Saved(prefs, id).field);
        // The save is made even though nothing moved, so an undo here spends a booster and brings
        // back the same board.
        Assert.Equal(LinesTable.Field(board), Assert.Single(Saved(prefs, id).fieldSaves).field);
    }

    [Fact]
    public void A_move_that_merges_nothing_lands_the_waiting_row_and_shows_a_new_one()
    {
        var prefs = Store("Lines", Record("2 . .", [8, 4, 8], score: 30));
        using var host = Play(prefs);
        Move(host, 0, 0, 0, 2);
        var shown = Shown(Current);
        // The moved 2 and the three waiting numbers make four bricks. The landing cells are
        // random, so the numbers are compared sorted, and only the 2 has a known cell.
        Assert.Equal(4, shown.Count(n => n > 0));
        Assert.Equal([2, 4, 8, 8], shown.Where(n => n > 0).Order());
        Assert.Equal(2, shown[0 * Size + 2]);
        Assert.Equal(shown, Saved(prefs).field);
        Assert.Equal(3, Next(Current).Length);
        Assert.All(Next(Current), n => Assert.Contains(n, new[] { 1, 2, 4, 8 }));
        Assert.Equal(Next(Current), Saved(prefs).nextBricks);
        Assert.Equal(30, Saved(prefs).score);
        Assert.False(Saved(prefs).isGameOver);
    }

    [Fact]
    public void A_landing_brick_that_completes_a_group_merges_before_the_next_one_lands()
    {
        // after the move two cells are free, each beside three 16s; the 16 merges and frees room for both 1s
        var field = Checker();
        Set(field, 4, 4, 0);
        Set(field, 4, 5, 16); Set(field, 4, 3, 16); Set(field, 3, 4, 16);
        // The 32 gives up (1, 1), which lies beside the second three 16s, by moving to (2, 1).
        // Whichever free cell the dealt 16 takes, it finds a group.
        Set(field, 1, 1, 32); Set(field, 2, 1, 0);
        Set(field, 1, 2, 16); Set(field, 0, 1, 16); Set(field, 1, 0, 16);
        var prefs = Store("Lines", new GameState { field = field, nextBricks = [16, 1, 1] });
        using var host = Play(prefs);
        Move(host, 1, 1, 2, 1);
        var shown = Shown(Current);
        Assert.False(Current.GameState.isGameOver);
        Assert.Single(shown, 64);
        Assert.Equal(2, shown.Count(n => n == 1));
        Assert.Equal(3, shown.Count(n => n == 16));
        // Two cells are free after the move. The 16 fills one and its merge empties three, giving
        // four, of which the two 1s take two.
        Assert.Equal(Size * Size - 2, shown.Count(n => n > 0));
        Assert.Equal(64, Current.GameState.score);
    }

    /// <summary>
    /// The one free cell is (2, 1). The 32 moved into it frees (1, 1), which the first dealt 1
    /// fills, and a 1 alone has no group, so the board stays full.
    /// </summary>
    static GameState AlmostFull()
    {
        var field = Checker();
        Set(field, 1, 1, 32);
        Set(field, 2, 1, 0);
        return new GameState { field = field, nextBricks = [1, 1, 1], score = 500, topScore = 500 };
    }

    [Fact]
    public void A_full_board_ends_the_game_once_and_the_last_chance_clears_the_middle_cross()
    {
        var prefs = Store("Lines", AlmostFull(), clearBrick: 2);
        using var host = Play(prefs);
        int over = 0;
        Current.GameOver += () => over++;
        Move(host, 1, 1, 2, 1);
        host.StepSeconds(1f);
        // the first 1 takes the last cell; the other two find none and are dropped
        Assert.Equal(1, over);
        Assert.True(Saved(prefs).isGameOver);
        Assert.True(Saved(prefs).resultPending); // closed now, it opens at its cover
        Assert.DoesNotContain(0, Saved(prefs).field);
        Assert.Equal(1, Saved(prefs).field.Count(n => n == 1));
        Assert.True(host.Require("FieldBlocker").ActiveSelf);
        Assert.True(host.Require("LastChance").ActiveInHierarchy);
        Assert.True(host.Require("Restart").ActiveInHierarchy);
        Assert.False(host.Require("ClearBrick").GetComponent<Platform.UI.Button>()!.Interactable);
        Tap(host, 0, 0);
        Assert.Null(Current.CurrentBrick);

        host.Click("LastChance");
        var saved = Saved(prefs);
        Assert.False(saved.isGameOver);
        // With the stack emptied, no undo leads back to the full board.
        Assert.Empty(saved.fieldSaves);
        for (int i = 0; i < Size; i++)
        {
            Assert.Equal(0, saved.field[i * Size + 4]);
            Assert.Equal(0, saved.field[4 * Size + i]);
        }
        // Column 4 and row 4 share one cell, so 9 + 9 - 1 = 17 cells are empty and 64 bricks
        // remain.
        Assert.Equal(Size * Size - 17, saved.field.Count(n => n > 0));
        Assert.Equal(saved.field, Shown(Current));
        Assert.False(host.Require("FieldBlocker").ActiveSelf);
        Assert.True(host.Require("ClearBrick").GetComponent<Platform.UI.Button>()!.Interactable);
        Assert.Equal(1, over);
        // The 2 at (3, 3) reaches the centre by way of the cleared cross, which shows that play
        // goes on.
        Move(host, 3, 3, 4, 4);
        Assert.Equal(2, Shown(Current)[4 * Size + 4]);
    }

    [Theory]
    [InlineData("Lines", "DestroyVFX", "DestroyVFX_Hex")]
    [InlineData("LinesHex", "DestroyVFX_Hex", "DestroyVFX")]
    public void An_explosion_shows_the_burst_of_its_board_shape(string id, string burst, string other)
    {
        var prefs = Store(id, Record("2 4 8 | 16 2 4 | 8 16 2"));
        using var host = Play(prefs);
        Current.LastChance(new LastChance { LastChanceType = LastChanceType.Explosion });
        host.Step();
        var effect = host.Find(burst);
        Assert.NotNull(effect);
        Assert.Same(Current.fieldTransform!.GameObject, effect.Parent);
        Assert.Null(host.Find(other));
        host.StepSeconds(1.1f);
        Assert.Null(host.Find(burst)); // the burst lasts a second
    }

    [Fact]
    public void A_last_chance_that_leaves_the_board_full_ends_the_game_again()
    {
        var prefs = Store("Lines", AlmostFull());
        using var host = Play(prefs);
        int over = 0;
        Current.GameOver += () => over++;
        Move(host, 1, 1, 2, 1);
        // The preset is changed after game over and before the click. A Numbers chance takes the
        // bricks up to MaxNumber, and with 0 there are none to take.
        GameStarter.instance!.CurrentPreset!.lastChance = new LastChance { LastChanceType = LastChanceType.Numbers, MaxNumber = 0 };
        host.Click("LastChance");
        Assert.Equal(2, over);
        Assert.True(Saved(prefs).isGameOver);
        Assert.True(host.Require("FieldBlocker").ActiveSelf);
        // IsAnimating stays set once the game has ended, so it can't be read as a sign that a move
        // is running.
        Assert.True(Current.IsAnimating);
    }

    [Fact]
    public void A_last_chance_that_leaves_no_brick_deals_the_next_row()
    {
        var prefs = Store("Lines", AlmostFull());
        using var host = Play(prefs);
        Move(host, 1, 1, 2, 1);
        // Read before the click, because the row shown changes once this one has been dealt.
        var next = Next(Current);
        // 1 << 20 is 1048576, far above the largest brick here, 32, so the whole board goes.
        GameStarter.instance!.CurrentPreset!.lastChance = new LastChance { LastChanceType = LastChanceType.Numbers, MaxNumber = 1 << 20 };
        host.Click("LastChance");
        Settle(host);
        Assert.Equal(next.Order(), Shown(Current).Where(n => n > 0).Order());
        Assert.False(Saved(prefs).isGameOver);
        Assert.Equal(Shown(Current), Saved(prefs).field);
    }

    [Fact]
    public void Restart_at_game_over_deals_a_new_game_with_no_undo_back_into_the_old_one()
    {
        var prefs = Store("Lines", AlmostFull(), undo: 3);
        using var host = Play(prefs);
        Move(host, 1, 1, 2, 1);
        host.Click("Restart");
        host.Step(10);
        var saved = Saved(prefs);
        Assert.False(saved.isGameOver);
        Assert.Empty(saved.fieldSaves);
        Assert.Equal(0, saved.score);
        // The score starts over while the best score of the old game is carried into the new
        // record.
        Assert.Equal(500, saved.topScore);
        Assert.Equal([2, 4, 8, 16, 32], saved.field.Where(n => n > 0).Order());
        // With no save there is nothing to take back, so the booster count stays at 3 and the
        // board as it was.
        host.Click("Undo");
        host.Click("Cell_0_0");
        Assert.Equal(3, UserProgress.Current.Booster_3);
        Assert.Equal(saved.field, Saved(prefs).field);
    }

    [Fact]
    public void Each_merge_has_one_coin_chance()
    {
        var prefs = Store("Lines", Record(". . . 16 . . . . . | . . . 16 16 . . . . | 4 4 4 . . . . . 4"));
        using var host = Play(prefs);
        // A probability of 1 makes the draw certain. The board merges twice, into a 16 and then a
        // 64, so one move brings two coins.
        Current.coinProbability = 1f;
        int coins = UserProgress.Current.Coins;
        Move(host, 8, 0, 3, 0);
        Assert.Equal(coins + 2, UserProgress.Current.Coins);
        Assert.Equal(coins + 2, RingTable.Progress(prefs).coins);
    }
}
