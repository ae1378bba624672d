namespace OrbitLoop.Game.Board;

/// <summary>
/// Plays the merge cascade on a board's bricks: each pass asks the rules for its groups, walks every
/// group's bricks onto the target (the farthest start first, all arriving on the same last step), shows
/// the new number with the merging animation, lets the bricks fall when the mode has gravity, and tests
/// again while the rules say so. One player per board; it holds no state between calls.
/// </summary>
public sealed class MergeCascadePlayer(MergeCascade rules, IMergeBoard board)
{
    public MergeCascade Rules => rules;

    public void Merge(Coords cell, bool continuous, Action? onComplete) => Merge([cell], continuous, onComplete);

    /// <summary>One pass over <paramref name="cells"/>; <paramref name="onComplete"/> runs once the cascade has settled.</summary>
    public void Merge(List<Coords> cells, bool continuous, Action? onComplete)
    {
        var bricks = board.Bricks;
        var numbers = Numbers(bricks);
        var groups = rules.FindGroups(numbers, cells, board.Neighbours);
        if (groups.Count == 0)
        {
            onComplete?.Invoke();
            return;
        }
        board.OnGroupsFound();
        var passCells = new List<Coords>();
        int inFlight = groups.Count;
        bool stopped = false;
        foreach (var group in groups)
        {
            passCells.AddRange(group.Cells);
            var travellers = new List<Traveller>(group.Paths.Count);
            foreach (var path in group.Paths)
            {
                if (bricks[path.From.X, path.From.Y] is { } brick)
                    travellers.Add(new Traveller(brick, new Queue<Coords>(path.Route)));
                bricks[path.From.X, path.From.Y] = null;
            }
            Converge(travellers, () =>
            {
                if (!Arrive(group, () =>
                    {
                        if (--inFlight == 0 && !stopped)
                            Settle(passCells, continuous, onComplete);
                    }))
                    stopped = true;
            });
        }
    }

    static int[,] Numbers(NumberedBrick?[,] bricks)
    {
        var numbers = new int[bricks.GetLength(0), bricks.GetLength(1)];
        for (int x = 0; x < bricks.GetLength(0); x++)
            for (int y = 0; y < bricks.GetLength(1); y++)
                numbers[x, y] = bricks[x, y]?.Number ?? 0;
        return numbers;
    }

    sealed record Traveller(NumberedBrick Brick, Queue<Coords> Route);

    /// <summary>The bricks with the farthest to go step first; the others join as their remaining length matches.</summary>
    void Converge(List<Traveller> travellers, Action arrived)
    {
        int longest = 0;
        foreach (var t in travellers)
            longest = Math.Max(longest, t.Route.Count);
        if (longest == 0)
        {
            foreach (var t in travellers)
                Platform.Objects.GameObject.Destroy(t.Brick.GameObject);
            arrived();
            return;
        }
        int moving = 0;
        foreach (var t in travellers)
            if (t.Route.Count == longest)
                moving++;
        foreach (var t in travellers)
        {
            if (t.Route.Count != longest)
                continue;
            t.Brick.DoLocalMove(board.CellPosition(t.Route.Dequeue()), () =>
            {
                if (--moving == 0)
                    Converge(travellers, arrived);
            });
        }
    }

    /// <summary>The new number on the target; false when the mode stopped the cascade there.</summary>
    bool Arrive(MergeGroup group, Action shown)
    {
        var target = board.Bricks[group.Target.X, group.Target.Y];
        if (target == null || target.IsDestroyed)
        {
            shown();
            return true;
        }
        target.Number = group.NewNumber;
        target.ColorIndex = rules.ColorIndex(group.NewNumber);
        target.GameObject.SetAsLastSibling();
        if (!board.OnMerged(group, target))
            return false;
        target.DoMergingAnimation(() =>
        {
            board.OnMergeShown(target);
            shown();
        });
        return true;
    }

    /// <summary>After the pass: gravity, then the next pass over the pass's cells and the moved ones.</summary>
    void Settle(List<Coords> passCells, bool continuous, Action? onComplete)
    {
        var bricks = board.Bricks;
        var moves = rules.Normalize(Numbers(bricks));
        if (moves.Count == 0)
        {
            Next(passCells, continuous, onComplete);
            return;
        }
        board.OnGravityStarted();
        for (int i = 0; i < moves.Count; i++)
        {
            var (from, to) = moves[i];
            var brick = bricks[from.X, from.Y]!;
            bricks[from.X, from.Y] = null;
            bricks[to.X, to.Y] = brick;
            passCells.Add(to);
            bool first = i == 0;
            brick.DoLocalMove(board.CellPosition(to), () => brick.DoLandingAnimation(first ? () => Next(passCells, continuous, onComplete) : null));
        }
    }

    void Next(List<Coords> passCells, bool continuous, Action? onComplete)
    {
        if (continuous)
            Merge(passCells, continuous, onComplete);
        else
            onComplete?.Invoke();
    }
}
