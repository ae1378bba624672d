/*
 * Plays 320 random moves per seed through the real play scene and, after nearly every one,
 * compares what the scene shows with what the preferences hold. One roll picks each move: 70 in
 * 100 a drop, 5 a drag off the board, 10 Undo, 10 ClearBrick and 5 RemoveFigure. A finished game
 * takes LastChance or Restart instead. Fits supplies the legal cells for a drop, and Check does
 * the comparing once the scene has been stepped long enough to come to rest.
 */
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Modes.Verodi;
using OrbitLoop.Platform.Hosting;
using static OrbitLoop.Game.Tests.Modes.Verodi.VerodiTable;

namespace OrbitLoop.Game.Tests.Modes.Verodi;

/// <summary>Hundreds of random moves with turns, refused drops, boosters, undo, last chances and restarts.</summary>
public class VerodiSoakTests
{
    /// <summary>Where the second brick of a pair sits from the first after 0 … 3 quarter turns.</summary>
    static readonly (int dx, int dy)[] Second = [(1, 0), (0, -1), (-1, 0), (0, 1)];

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void Random_play_keeps_board_piece_score_and_record_in_step_and_never_sticks(int seed)
    {
        // No record is stored, so play starts from a new game; the boosters are stocked because a
        // quarter of the rolls spend one.
        var prefs = Store(null, booster1: 60, booster2: 60, booster3: 60);
        using var host = Play(prefs, seed);
        // The choice of moves has its own generator, seeded like the host, so a failing seed can
        // be replayed.
        var dice = new Random(seed);
        int drops = 0, overs = 0, merges = 0;
        var trail = new List<string>();
        for (int move = 0; move < 320; move++)
        {
            var game = BoardOf(host);
            if (game.GameState.isGameOver)
            {
                overs++;
                host.Click(dice.Next(2) == 0 ? "LastChance" : "Restart");
                host.StepSeconds(0.5f);
                Check(host, prefs);
                continue;
            }
            int roll = dice.Next(100);
            if (roll < 70)
            {
                int turns = game.Holder!.bricks.Count > 1 ? dice.Next(4) : 0;
                for (int t = 0; t < turns; t++)
                {
                    host.Click("NextBrick");
                    host.StepSeconds(0.2f);
                }
                // the turn stays across refused drags, so the piece's layout is read off the holder
                int quarter = ((int)MathF.Round(-game.Holder.Transform.Rotation / 90f) % 4 + 4) % 4;
                // A holder rotation of -90 gives quarter 1, so the second brick is looked for at
                // (0, -1), just below the first.
                var cells = Fits(game, quarter);
                // A pair may still fit in another orientation; the turn is kept, and later moves
                // turn it further.
                if (cells.Count == 0)
                    continue;
                var (x, y) = cells[dice.Next(cells.Count)];
                trail.Add($"drop {string.Join(',', Piece(game))} turned {turns} at ({x}, {y}) on {Of(game)}");
                int before = game.GameState.score;
                var board = Of(game);
                DropOn(host, x, y);
                host.StepSeconds(0.2f);
                Assert.True(board != Of(game), $"a drop on free cells was refused: {trail[^1]}");
                drops++;
                // Two equal bricks side by side score nothing, so a higher score means that at
                // least one merge happened.
                if (game.GameState.score > before)
                    merges++;
            }
            else if (roll < 75)
            {
                trail.Add("off");
                // The upper bound of Next is exclusive: x runs from -3 to -1, so the first brick
                // is always aimed left of the board.
                var (from, to) = DragPoints(host, dice.Next(-3, 0), dice.Next(-2, 6));
                host.Drag(from, to);
                host.StepSeconds(0.2f);
            }
            else
            {
                var booster = roll < 85 ? "Undo" : roll < 95 ? "ClearBrick" : "RemoveFigure";
                trail.Add(booster);
                host.Click(booster);
                // Each booster takes a second click on its target. ClearBrick on an empty board
                // has none, so the blocker is clicked, as Check demands that no booster stays
                // selected.
                if (booster == "Undo")
                    host.Click("Cell_4_4");
                else if (booster == "RemoveFigure")
                    host.Click("NextBrick");
                else if (Bricks(game).FirstOrDefault() is { } brick)
                    host.Click(brick.GameObject);
                else
                    host.Click("BoostersBlocker");
                host.StepSeconds(0.4f);
            }
            try
            {
                Check(host, prefs);
            }
            catch (Exception e)
            {
                // The last three trail entries become the message, and the failed assertion is
                // kept as the inner exception.
                throw new InvalidOperationException(string.Join("\n", trail.TakeLast(3)), e);
            }
        }
        // These floors keep the run from passing without having exercised drops, merges and
        // endings.
        Assert.True(drops > 150, $"only {drops} drops");
        Assert.True(merges > 8, $"only {merges} merging drops");
        Assert.True(overs > 0, "the game never ended");
    }

    static List<NumberedBrick> Bricks(GameController_Verodi game) =>
        [.. from x in Enumerable.Range(0, Size) from y in Enumerable.Range(0, Size) let b = game.BrickAt(x, y) where b != null select b];

    /// <summary>
    /// Lists cells for the first brick, the one DropOn aims by default. With one turn, y = 0 is
    /// ruled out for a pair because its second brick would lie at -1.
    /// </summary>
    static List<(int x, int y)> Fits(GameController_Verodi game, int turns)
    {
        var list = new List<(int, int)>();
        bool pair = game.Holder!.bricks.Count > 1;
        var (dx, dy) = Second[turns];
        for (int x = 0; x < Size; x++)
            for (int y = 0; y < Size; y++)
            {
                if (game.BrickAt(x, y) != null)
                    continue;
                int sx = x + dx, sy = y + dy;
                if (pair && (sx < 0 || sy < 0 || sx >= Size || sy >= Size || game.BrickAt(sx, sy) != null))
                    continue;
                list.Add((x, y));
            }
        return list;
    }

    static void Check(GameHost host, Platform.Storage.IPreferences prefs)
    {
        var game = BoardOf(host);
        Assert.False(game.IsResolving);
        Assert.False(game.IsBoosterSelected);
        Assert.Equal(1f, Platform.Timing.Time.TimeScale);
        var saved = Saved(prefs);
        Assert.Equal(Of(game), Text(saved.field));
        Assert.Equal(game.GameState.score, saved.score);
        Assert.Equal(Piece(game), saved.nextBricks);
        Assert.InRange(saved.nextBricks.Length, 1, 2);
        Assert.Equal(saved.nextBricks.Length, saved.nextBricks.Distinct().Count());
        // 7 is the highest number that can rest on the board, since an 8 explodes.
        Assert.All(saved.field, n => Assert.InRange(n, 0, 7));
        Assert.True(saved.score >= 0 && saved.topScore >= saved.score);
        Assert.All(Bricks(game), b => Assert.False(b.IsDestroyed));
        Assert.Equal(game.Holder!.HomePosition, game.Holder.Transform.AnchoredPosition);
        Assert.Equal(Id, UserProgress.Current.currentGameId);
    }
}
