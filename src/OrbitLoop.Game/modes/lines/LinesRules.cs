using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform;

namespace OrbitLoop.Game.Modes.Lines;

/// <summary>
/// The lines rules over the mode's record: the board's geometry (square or staggered hexagonal columns),
/// the starting bricks, the next row's numbers, the route of a moved brick, where a dealt brick lands,
/// when the board is full, and whether a saved record can be resumed. Numbers sit in a grid [x, y], 0 empty.
/// </summary>
public sealed class LinesRules
{
    /// <summary>The largest number a record may hold; a merge of it still fits an integer.</summary>
    public const int MaxNumber = 1 << 28;

    public readonly int width;
    public readonly int height;
    public readonly bool hexagonal;
    public readonly int nextBricksCount;
    public readonly MergeCascade cascade;

    public LinesRules(int width, int height, int bricksToMerge, int nextBricksCount, bool hexagonal)
    {
        this.width = width;
        this.height = height;
        this.hexagonal = hexagonal;
        this.nextBricksCount = nextBricksCount;
        cascade = MergeCascade.Lines(bricksToMerge);
    }

    /// <summary>Why a board of these values cannot be played, or null when it can.</summary>
    public static string? Refusal(int width, int height, int bricksToMerge, int nextBricksCount)
    {
        if (width < 1 || height < 1 || width * height < 5)
            return $"a board of {width} × {height} cells has no room for the five starting bricks";
        if (bricksToMerge < 2)
            return $"groups of {bricksToMerge} would merge for ever";
        if (nextBricksCount < 0)
            return $"a next row of {nextBricksCount} bricks";
        return null;
    }

    public bool IsInside(Coords c) => c.X >= 0 && c.Y >= 0 && c.X < width && c.Y < height;

    /// <summary>Up, down, left, right; on the hexagonal board then the two diagonals on the column's side.</summary>
    public List<Coords> Neighbours(Coords c)
    {
        var list = new List<Coords>(6);
        Add(list, new Coords(c.X, c.Y + 1));
        Add(list, new Coords(c.X, c.Y - 1));
        Add(list, new Coords(c.X - 1, c.Y));
        Add(list, new Coords(c.X + 1, c.Y));
        if (hexagonal)
        {
            int dy = c.X % 2 == 0 ? -1 : 1;
            Add(list, new Coords(c.X - 1, c.Y + dy));
            Add(list, new Coords(c.X + 1, c.Y + dy));
        }
        return list;
    }

    void Add(List<Coords> list, Coords c)
    {
        if (IsInside(c))
            list.Add(c);
    }

    /// <summary>2, 4, 8, 16 and 32, each on a cell drawn from those still free (x outer, y inner).</summary>
    public int[,] StartingBoard(IRandom random)
    {
        var numbers = new int[width, height];
        var free = new List<Coords>(width * height);
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                free.Add(new Coords(x, y));
        for (int power = 1; power <= 5; power++)
        {
            int i = random.Range(0, free.Count);
            numbers[free[i].X, free[i].Y] = 1 << power;
            free.RemoveAt(i);
        }
        return numbers;
    }

    /// <summary>1, 2, 4 or 8 with equal chance.</summary>
    public static int NextNumber(IRandom random) => 1 << random.Range(0, 4);

    public int[] NextRow(IRandom random)
    {
        var row = new int[nextBricksCount];
        for (int i = 0; i < row.Length; i++)
            row[i] = NextNumber(random);
        return row;
    }

    /// <summary>The shortest route over empty cells, both ends included; fewer than two cells is no route.</summary>
    public List<Coords> Route(int[,] numbers, Coords from, Coords to) =>
        WaveAlgorithm.GetPath(numbers, from, to, Neighbours, n => n == 0);

    /// <summary>Whether the brick at <paramref name="cell"/> stands in a group that merges.</summary>
    public bool Merges(int[,] numbers, Coords cell) => cascade.Merges(numbers, cell, Neighbours);

    /// <summary>A uniformly drawn empty cell (listed x outer, y inner), or null on a full board.</summary>
    public static Coords? DealCell(int[,] numbers, IRandom random)
    {
        var free = new List<Coords>();
        for (int x = 0; x < numbers.GetLength(0); x++)
            for (int y = 0; y < numbers.GetLength(1); y++)
                if (numbers[x, y] == 0)
                    free.Add(new Coords(x, y));
        return free.Count == 0 ? null : free[random.Range(0, free.Count)];
    }

    public static bool IsFull(int[,] numbers)
    {
        foreach (var n in numbers)
            if (n == 0)
                return false;
        return true;
    }

    public static bool IsEmpty(int[,] numbers)
    {
        foreach (var n in numbers)
            if (n != 0)
                return false;
        return true;
    }

    /// <summary>
    /// Whether a record can be resumed, checked whole before anything is built: not over, a board of this
    /// size and a next row of this length, every number in range. <paramref name="why"/> names the first fault.
    /// </summary>
    public bool IsResumable(GameState? state, out string? why)
    {
        why = null;
        if (state == null || !state.HoldsGame)
            return false;
        if (GameState.BoardFault(state.field, width * height, 0, MaxNumber) is { } fault)
            return GameState.Refuse(fault, out why);
        if (state.nextBricks is not { } next || next.Length != nextBricksCount)
            return GameState.Refuse($"a next row of {state.nextBricks?.Length ?? 0} for {nextBricksCount}", out why);
        foreach (var n in next)
            if (n < 1 || n > MaxNumber)
                return GameState.Refuse($"the number {n} in the next row", out why);
        if (state.HasNegativeScore)
            return GameState.Refuse("a negative score", out why);
        return true;
    }
}
