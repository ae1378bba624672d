using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Modes;

/// <summary>
/// What the falling-brick and tap-to-merge boards share: numbered bricks kept in step with a
/// <see cref="MergeGrid"/>, and the animated merge cascade with gravity. The grid decides; this class
/// only plays its decisions on the bricks and pays the score and the coins.
/// </summary>
public abstract class MergeBoardController : BaseGameController
{
    public const string CoinVfx = "CoinVFX";

    protected MergeGrid grid = new(0, 0);
    protected IRandom random = new SharedRandom();
    protected bool built;

    /// <summary>True from a move's first step to its last.</summary>
    protected bool isAnimating;

    public bool IsAnimating => isAnimating;
    public bool IsBuilt => built;

    /// <summary>The numbers on the board as the rules see them.</summary>
    public MergeGrid Grid => grid;

    /// <summary>Draws from another source, for tests that need a board of their own.</summary>
    public void UseRandom(IRandom source) => random = source;

    protected abstract GameState Record { get; }

    protected abstract int ColorIndexOf(int number);

    /// <summary>The number a group of <paramref name="size"/> bricks of <paramref name="number"/> makes.</summary>
    protected abstract int MergedNumber(int number, int size);

    /// <summary>Whether gravity plays the landing sound.</summary>
    protected virtual bool FallSound => false;

    /// <summary>Whether a brick on the board takes taps outside the booster targeting.</summary>
    protected virtual bool BricksTakeTaps => true;

    /// <summary>Called once per pass that found groups, before any brick moves.</summary>
    protected virtual void OnGroupsFound() { }

    protected virtual void OnBrickClick(Brick brick) => OnHighlightedBrickClick(brick);

    protected int X => bricksCount.X;
    protected int Y => bricksCount.Y;

    /// <summary>A brick of <paramref name="number"/> at the cell's place, not yet on the board.</summary>
    protected NumberedBrick SpawnBrick(Coords cell, int number)
    {
        var obj = brickPrefab!.Instantiate(fieldTransform!.GameObject);
        obj.Transform.Place(Vector2.Zero, Position(cell), GetBrickSize(), brickPrefab.Pivot);
        var brick = obj.GetComponent<NumberedBrick>()
            ?? throw new InvalidOperationException("The brick template has no NumberedBrick.");
        brick.Number = number;
        brick.ColorIndex = ColorIndexOf(number);
        brick.PointerClick += OnBrickClick;
        if (brick.sprite != null)
            brick.sprite.RaycastTarget = BricksTakeTaps;
        obj.Name = CellName(cell);
        return brick;
    }

    public static string CellName(Coords cell) => $"Cell_{cell.X}_{cell.Y}";

    protected Vector2 Position(Coords cell) => GetBrickPosition(new Vector2(cell.X, cell.Y));

    /// <summary>Enters a brick on the board at <paramref name="cell"/>, in the grid too.</summary>
    protected void Put(Coords cell, NumberedBrick brick)
    {
        field[cell.X, cell.Y] = brick;
        grid[cell] = brick.Number;
        brick.GameObject.Name = CellName(cell);
    }

    /// <summary>Empties a cell of the board and the grid; the brick object is left to the caller.</summary>
    protected void Take(Coords cell)
    {
        field[cell.X, cell.Y] = null;
        grid[cell] = 0;
    }

    /// <summary>Every brick of the board gone and every cell empty, so nothing is left behind for an undo.</summary>
    public override void ClearCurrentGame()
    {
        for (int x = 0; x < field.GetLength(0); x++)
            for (int y = 0; y < field.GetLength(1); y++)
                if (field[x, y] is { } brick)
                {
                    GameObject.Destroy(brick.GameObject);
                    field[x, y] = null;
                }
        grid.Clear();
    }

    /// <summary>
    /// The grid read again from the bricks on the board, which every destroy keeps right. Between the
    /// passes of a cascade the two agree; inside a pass the grid runs ahead.
    /// </summary>
    protected void SyncGrid()
    {
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
                grid[x, y] = field[x, y]?.Number ?? 0;
    }

    /// <summary>The board's numbers written into the record's field.</summary>
    protected void WriteField()
    {
        SyncGrid();
        Record.field = grid.ToRecord();
    }

    /// <summary>The record's form of the bricks on the board, leaving the grid as it is.</summary>
    protected int[] FieldOfBricks()
    {
        var cells = new int[X * Y];
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
                cells[x * Y + y] = field[x, y]?.Number ?? 0;
        return cells;
    }

    /// <summary>Booster 2 spends one and empties a cell that holds a brick.</summary>
    protected override void ClearBrickBooster(Coords coords)
    {
        var progress = UserProgress.Current;
        if (progress.Booster_2 <= 0 || !IsInside(coords) || field[coords.X, coords.Y] == null)
            return;
        progress.Booster_2 -= 1;
        base.ClearBrickBooster(coords);
    }

    /// <summary>Spends one undo booster when a snapshot is restored.</summary>
    protected bool SpendUndo(Func<bool> restore)
    {
        var progress = UserProgress.Current;
        bool ok = progress.Booster_3 > 0 && Record.fieldSaves.Count > 0 && restore();
        if (ok)
            progress.Booster_3 -= 1;
        return ok;
    }

    // ---- the cascade ----

    /// <summary>
    /// Runs passes over <paramref name="cells"/>: groups converge on their targets, targets take the new
    /// number, gravity drops what stands over emptied cells; with <paramref name="continuous"/> the groups'
    /// cells and the fallen ones are checked again until a pass finds nothing.
    /// </summary>
    protected void Merge(List<Coords> cells, bool continuous, Action onComplete)
    {
        isAnimating = true;
        SyncGrid();
        var groups = grid.MergePass(cells, 2, MergedNumber);
        if (groups.Count == 0)
        {
            isAnimating = false;
            onComplete();
            return;
        }
        OnGroupsFound();
        int inFlight = groups.Count;
        foreach (var group in groups)
        {
            var travelling = new List<(NumberedBrick brick, Queue<Coords> route)>();
            foreach (var path in group.Paths)
            {
                var brick = field[path.From.X, path.From.Y]!;
                field[path.From.X, path.From.Y] = null;
                brick.GameObject.Name = "Merging";
                travelling.Add((brick, new Queue<Coords>(path.Route)));
            }
            Converge(travelling, () => Arrived(group, () =>
            {
                if (--inFlight > 0)
                    return;
                Normalize(falls =>
                {
                    if (continuous)
                        Merge(MergeGrid.Recheck(groups, falls), true, onComplete);
                    else
                    {
                        isAnimating = false;
                        onComplete();
                    }
                });
            }));
        }
    }

    /// <summary>The farthest bricks step first; the others join when their way is as long, so all arrive together.</summary>
    void Converge(List<(NumberedBrick brick, Queue<Coords> route)> travelling, Action onArrived)
    {
        int longest = 0;
        foreach (var t in travelling)
            longest = Math.Max(longest, t.route.Count);
        if (longest == 0)
        {
            foreach (var t in travelling)
                GameObject.Destroy(t.brick.GameObject);
            onArrived();
            return;
        }
        int moving = 0;
        foreach (var t in travelling)
            if (t.route.Count == longest)
                moving++;
        foreach (var t in travelling)
        {
            if (t.route.Count != longest)
                continue;
            t.brick.DoLocalMove(Position(t.route.Dequeue()), () =>
            {
                if (--moving == 0)
                    Converge(travelling, onArrived);
            });
        }
    }

    void Arrived(MergeGroup group, Action onDone)
    {
        PlaySound(SoundId.Merging);
        var target = field[group.Target.X, group.Target.Y]!;
        target.Number = group.NewNumber;
        target.ColorIndex = ColorIndexOf(group.NewNumber);
        target.GameObject.SetAsLastSibling();
        Record.Score += group.NewNumber;
        target.DoMergingAnimation(() =>
        {
            TryCoin(target);
            onDone();
        });
    }

    void TryCoin(NumberedBrick at)
    {
        if (random.NextDouble() >= coinProbability)
            return;
        UserProgress.Current.Coins += 1;
        var position = at.Transform.Position;
        GetCoins_Game.Current?.GetItemCoins_Game(1, position);
        var parent = fieldTransform?.GameObject.Parent;
        if (parent != null && GameObject.Engine.Resources.Contains(CoinVfx) && Resources.Instantiate(CoinVfx, parent) is { } effect)
        {
            effect.Transform.Position = position;
            GameObject.Destroy(effect, 1.5f);
        }
    }

    /// <summary>Gravity on the bricks; reports the cells bricks fell to when the first one has landed.</summary>
    protected void Normalize(Action<List<BrickFall>> onComplete)
    {
        SyncGrid();
        var falls = grid.Fall();
        if (falls.Count == 0)
        {
            onComplete(falls);
            return;
        }
        if (FallSound)
            PlaySound(SoundId.Landing);
        for (int i = 0; i < falls.Count; i++)
        {
            var (from, to) = (falls[i].From, falls[i].To);
            var brick = field[from.X, from.Y]!;
            field[from.X, from.Y] = null;
            field[to.X, to.Y] = brick;
            brick.GameObject.Name = CellName(to);
            bool first = i == 0;
            brick.DoLocalMove(Position(to), () => brick.DoLandingAnimation(first ? () => onComplete(falls) : null));
        }
    }

    /// <summary>A record's board that fits this board and holds only numbers the mode can make.</summary>
    protected bool FieldFits(int[]? cells, Func<int, bool> valid)
    {
        if (cells == null || cells.Length != X * Y)
            return false;
        foreach (var n in cells)
            if (!valid(n))
                return false;
        return true;
    }
}
