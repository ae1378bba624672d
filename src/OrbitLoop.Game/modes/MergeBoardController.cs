using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Modes;

/// <summary>
/// What the falling-brick and tap-to-merge boards share: numbered bricks named after their cells and read
/// into a <see cref="MergeGrid"/> for the rules, the shared merge cascade played on them with the score
/// and the coin chance, gravity after a booster, and the booster counts.
/// </summary>
public abstract class MergeBoardController : BaseGameController, IMergeBoard
{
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

    /// <summary>The mode's parameters of the shared merge cascade.</summary>
    protected abstract MergeCascade Cascade { get; }

    /// <summary>Seconds a brick takes for one cell of a move.</summary>
    public float brickMoveDuration = 0.08f;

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
        brick.moveDuration = brickMoveDuration;
        brick.Number = number;
        brick.ColorIndex = Cascade.ColorIndex(number);
        brick.PointerClick += OnBrickClick;
        SetTaps(brick, BricksTakeTaps);
        obj.Name = CellName(cell);
        return brick;
    }

    /// <summary>Whether a brick answers taps at all; a brick that does not lets them through to what lies under it.</summary>
    protected static void SetTaps(NumberedBrick brick, bool active)
    {
        foreach (var image in brick.GameObject.GetComponentsInChildren<Image>())
            image.RaycastTarget = active;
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

    /// <summary>Spends one undo booster when a snapshot is restored.</summary>
    protected bool SpendUndo(Func<bool> restore)
    {
        bool ok = UserProgress.Of(GameObject.Engine).Booster_3 > 0 && Record.fieldSaves.Count > 0 && restore();
        return ok && SpendBooster(Goods.Booster_3);
    }

    // ---- the cascade ----

    MergeCascadePlayer? player;

    MergeCascadePlayer Player => player ??= new MergeCascadePlayer(Cascade, this);

    /// <summary>
    /// Runs the cascade over <paramref name="cells"/>, busy until it settles; then every brick is named
    /// after the cell it rests on.
    /// </summary>
    protected void Merge(List<Coords> cells, bool continuous, Action onComplete)
    {
        isAnimating = true;
        Player.Merge(cells, continuous, () =>
        {
            NameBricks();
            isAnimating = false;
            onComplete();
        });
    }

    void NameBricks()
    {
        for (int x = 0; x < X; x++)
            for (int y = 0; y < Y; y++)
                if (field[x, y] is { } brick)
                    brick.GameObject.Name = CellName(new Coords(x, y));
    }

    NumberedBrick?[,] IMergeBoard.Bricks => this.field;

    IEnumerable<Coords> IMergeBoard.Neighbours(Coords cell) => GetAdjacentCoords(cell);

    Vector2 IMergeBoard.CellPosition(Coords cell) => Position(cell);

    void IMergeBoard.OnGroupsFound() => OnGroupsFound();

    bool IMergeBoard.OnMerged(MergeGroup group, NumberedBrick target)
    {
        PlaySound(SoundId.Merging);
        Record.Score += group.NewNumber;
        return true;
    }

    void IMergeBoard.OnMergeShown(NumberedBrick target) => CoinChance(target.Transform.Position, random);

    void IMergeBoard.OnGravityStarted()
    {
        if (FallSound)
            PlaySound(SoundId.Landing);
    }

    /// <summary>
    /// Gravity outside a cascade (after a booster or the last chance): reports the cells bricks fell to
    /// when the first one has landed.
    /// </summary>
    protected void Normalize(Action<List<Coords>> onComplete)
    {
        SyncGrid();
        var moves = Cascade.Normalize(grid.Numbers);
        var fell = new List<Coords>(moves.Count);
        if (moves.Count == 0)
        {
            onComplete(fell);
            return;
        }
        ((IMergeBoard)this).OnGravityStarted();
        for (int i = 0; i < moves.Count; i++)
        {
            var (from, to) = moves[i];
            var brick = field[from.X, from.Y]!;
            field[from.X, from.Y] = null;
            field[to.X, to.Y] = brick;
            brick.GameObject.Name = CellName(to);
            fell.Add(to);
            bool first = i == 0;
            brick.DoLocalMove(Position(to), () => brick.DoLandingAnimation(first ? () => onComplete(fell) : null));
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
