using System.Globalization;
using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Testing;

namespace OrbitLoop.Game.Tests.Board;

/// <summary>The cascade played on real bricks of a small board: the walk onto the target, gravity, re-tests and stops.</summary>
public class MergeCascadePlayerTests
{
    /// <summary>A bare board of 3 columns and 4 rows whose cells are 100 units apart.</summary>
    sealed class TestBoard : Component, IMergeBoard
    {
        public NumberedBrick?[,] Bricks { get; } = new NumberedBrick?[3, 4];
        public readonly List<string> merged = new();
        public int gravityStarts;
        public int stopAt = int.MaxValue;

        public Vector2 CellPosition(Coords cell) => new(cell.X * 100, cell.Y * 100);

        public IEnumerable<Coords> Neighbours(Coords c) =>
            new[] { new Coords(c.X, c.Y + 1), new Coords(c.X, c.Y - 1), new Coords(c.X - 1, c.Y), new Coords(c.X + 1, c.Y) }
                .Where(n => n.X >= 0 && n.Y >= 0 && n.X < 3 && n.Y < 4);

        public bool OnMerged(MergeGroup group, NumberedBrick target)
        {
            merged.Add($"{group.Target}:{group.NewNumber}");
            return group.NewNumber < stopAt;
        }

        public void OnGravityStarted() => gravityStarts++;
    }

    /// <summary>Rows top first, numbers parted by spaces, '.' empty.</summary>
    static TestBoard Build(string board)
    {
        var root = new GameObject("Board");
        var test = root.AddComponent<TestBoard>();
        var template = Scenes.NumberedBrickTemplate.Brick();
        var rows = board.Split('|', StringSplitOptions.TrimEntries);
        for (int r = 0; r < rows.Length; r++)
        {
            var parts = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int x = 0; x < parts.Length; x++)
            {
                if (parts[x] == ".")
                    continue;
                int y = rows.Length - 1 - r;
                var brick = template.Instantiate(root).GetComponent<NumberedBrick>()!;
                brick.Transform.AnchoredPosition = test.CellPosition(new Coords(x, y));
                brick.Number = int.Parse(parts[x], CultureInfo.InvariantCulture);
                test.Bricks[x, y] = brick;
            }
        }
        return test;
    }

    static string Text(TestBoard board) => string.Join(" | ", Enumerable.Range(0, 4).Reverse().Select(y =>
        string.Join(' ', Enumerable.Range(0, 3).Select(x => board.Bricks[x, y] is { } b ? b.Number.ToString(CultureInfo.InvariantCulture) : "."))));

    [Theory]
    // 2048: the pair merges into the tapped cell, the 4 above its partner falls beside it, the three 4s
    // merge on (three take × 4) and the 16 falls to the floor
    [InlineData("2048", ". . . | . 4 . | 2 2 . | 4 8 .", 0, 1, true, ". . . | . . . | . . . | 16 8 .", "(0, 1):4 (0, 1):16", 2)]
    // Zur 11: one group a tap, the bricks above fall and are not tested again
    [InlineData("zur", ". 3 . | . 2 . | 2 2 . | 3 8 .", 0, 1, false, ". . . | . . . | 3 3 . | 3 8 .", "(0, 1):3", 1)]
    // lines: no gravity, the chain stays on the target
    [InlineData("lines", ". . . | 2 . . | 2 2 2 | . . .", 1, 1, true, ". . . | . . . | . 8 . | . . .", "(1, 1):8", 0)]
    public void A_cascade_walks_each_group_onto_its_target_lets_bricks_fall_and_tests_again_while_the_mode_says(
        string mode, string start, int x, int y, bool continuous, string end, string merges, int gravity)
    {
        using var host = GameTestHost.Create(setup: GameContent.Register);
        var board = Build(start);
        var rules = mode switch { "2048" => MergeCascade.Durevo2048(), "zur" => MergeCascade.Zur11(), _ => MergeCascade.Lines(4) };
        bool done = false;
        new MergeCascadePlayer(rules, board).Merge(new Coords(x, y), continuous, () => done = true);
        Assert.True(host.StepUntil(() => done, 10f), "the cascade never finished");
        host.Step(20); // the merged bricks' own ends
        Assert.Equal(end, Text(board));
        Assert.Equal(merges, string.Join(' ', board.merged));
        Assert.Equal(gravity, board.gravityStarts);
        // every brick stands on its cell, and the travellers are gone
        for (int cx = 0; cx < 3; cx++)
            for (int cy = 0; cy < 4; cy++)
                if (board.Bricks[cx, cy] is { } b)
                    Assert.Equal(board.CellPosition(new Coords(cx, cy)), b.Transform.AnchoredPosition);
        Assert.Equal(board.Bricks.Cast<NumberedBrick?>().Count(b => b != null), board.GameObject.Children.Count(c => !c.IsDestroyed));
    }

    [Fact]
    public void A_mode_that_stops_the_cascade_gets_no_further_pass_and_no_completion()
    {
        using var host = GameTestHost.Create(setup: GameContent.Register);
        var board = Build(". . . | 2 . . | 2 2 . | . . .");
        board.stopAt = 3;
        bool done = false;
        new MergeCascadePlayer(MergeCascade.Verodi(3), board).Merge(new Coords(0, 1), true, () => done = true);
        host.StepSeconds(2f);
        Assert.False(done);
        Assert.Equal("(0, 1):3", string.Join(' ', board.merged));
        Assert.Equal(3, board.Bricks[0, 1]!.Number);
    }

    [Fact]
    public void The_brick_with_the_farthest_to_go_starts_first_and_the_others_join_when_their_distance_matches()
    {
        using var host = GameTestHost.Create(setup: GameContent.Register);
        // four 2s in an L; the target is the foot, 1, 2 and 3 steps from the others
        var board = Build(". . . | 2 . . | 2 . . | 2 2 .");
        var near = board.Bricks[0, 0]!;
        var middle = board.Bricks[0, 1]!;
        var far = board.Bricks[0, 2]!;
        bool done = false;
        new MergeCascadePlayer(MergeCascade.Lines(4), board).Merge(new Coords(1, 0), true, () => done = true);
        host.Step(2);
        Assert.NotEqual(new Vector2(0, 200), far.Transform.AnchoredPosition);
        Assert.Equal(new Vector2(0, 100), middle.Transform.AnchoredPosition);
        Assert.Equal(Vector2.Zero, near.Transform.AnchoredPosition);
        host.StepSeconds(0.1f);
        Assert.NotEqual(new Vector2(0, 100), middle.Transform.AnchoredPosition);
        Assert.Equal(Vector2.Zero, near.Transform.AnchoredPosition);
        Assert.True(host.StepUntil(() => near.IsDestroyed, 2f));
        Assert.True(far.IsDestroyed && middle.IsDestroyed);
        Assert.True(host.StepUntil(() => done, 2f));
        Assert.Equal(8, board.Bricks[1, 0]!.Number);
    }
}
