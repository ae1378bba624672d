using OrbitLoop.Game.Board;

namespace OrbitLoop.Game.Modes;

/// <summary>
/// The numbers of a square-celled merge board (0 = empty) and the rules of its merge cascade: groups of
/// equal neighbours, the routes their bricks take to the target, and gravity.
/// </summary>
public sealed class MergeGrid
{
    readonly int[,] cells;
    readonly Func<Coords, IEnumerable<Coords>> neighbours;

    public MergeGrid(int width, int height)
    {
        Width = width;
        Height = height;
        cells = new int[width, height];
        neighbours = Neighbours;
    }

    public int Width { get; }
    public int Height { get; }

    public int this[int x, int y]
    {
        get => cells[x, y];
        set => cells[x, y] = value;
    }

    public int this[Coords c]
    {
        get => cells[c.X, c.Y];
        set => cells[c.X, c.Y] = value;
    }

    public bool IsInside(Coords c) => c.X >= 0 && c.Y >= 0 && c.X < Width && c.Y < Height;

    /// <summary>Up, down, left, right, inside the board.</summary>
    public List<Coords> Neighbours(Coords c)
    {
        var list = new List<Coords>(4);
        Span<Coords> around = [new(c.X, c.Y + 1), new(c.X, c.Y - 1), new(c.X - 1, c.Y), new(c.X + 1, c.Y)];
        foreach (var n in around)
            if (IsInside(n))
                list.Add(n);
        return list;
    }

    /// <summary>The connected cells of the start's number, the start first.</summary>
    public List<Coords> Area(Coords start)
    {
        int number = this[start];
        return WaveAlgorithm.GetArea(cells, start, neighbours, n => n == number);
    }

    /// <summary>The record's form: index x · height + y.</summary>
    public int[] ToRecord()
    {
        var record = new int[Width * Height];
        for (int x = 0; x < Width; x++)
            for (int y = 0; y < Height; y++)
                record[x * Height + y] = cells[x, y];
        return record;
    }

    public void Load(int[] record)
    {
        for (int x = 0; x < Width; x++)
            for (int y = 0; y < Height; y++)
                cells[x, y] = record[x * Height + y];
    }

    public void Clear() => Array.Clear(cells);

    public int Max()
    {
        int max = 0;
        foreach (var n in cells)
            max = Math.Max(max, n);
        return max;
    }

    public bool IsFull()
    {
        foreach (var n in cells)
            if (n == 0)
                return false;
        return true;
    }

    /// <summary>Whether some brick has an equal orthogonal neighbour.</summary>
    public bool HasPair()
    {
        for (int x = 0; x < Width; x++)
            for (int y = 0; y < Height; y++)
            {
                int n = cells[x, y];
                if (n == 0)
                    continue;
                if ((x + 1 < Width && cells[x + 1, y] == n) || (y + 1 < Height && cells[x, y + 1] == n))
                    return true;
            }
        return false;
    }

    /// <summary>
    /// One pass of the cascade over <paramref name="given"/>, in list order: each cell whose group of equal
    /// numbers holds at least <paramref name="minGroup"/> bricks becomes its group's target, the group's other
    /// cells are emptied at once (so a later listed cell of the same group is skipped), and the target takes
    /// the new number once every group is found, so the pass sees the numbers it started with.
    /// </summary>
    public List<MergeGroup> MergePass(IReadOnlyList<Coords> given, int minGroup, Func<int, int, int> newNumber)
    {
        var groups = new List<MergeGroup>();
        foreach (var target in given)
        {
            int number = this[target];
            if (number == 0)
                continue;
            var area = Area(target);
            if (area.Count < minGroup)
                continue;
            var paths = new List<BrickRoute>(area.Count - 1);
            foreach (var cell in area)
            {
                if (cell == target)
                    continue;
                var route = WaveAlgorithm.GetPath(cells, cell, target, neighbours, n => n == number);
                route.RemoveAt(0);
                paths.Add(new BrickRoute(cell, route));
            }
            foreach (var cell in area)
                if (cell != target)
                    this[cell] = 0;
            groups.Add(new MergeGroup(target, number, newNumber(number, area.Count), area, paths));
        }
        foreach (var g in groups)
            this[g.Target] = g.NewNumber;
        return groups;
    }

    /// <summary>
    /// Gravity: columns left to right, each from the bottom up, every brick drops to the lowest empty cell
    /// of the run below it. The moves come in scan order.
    /// </summary>
    public List<BrickFall> Fall()
    {
        var falls = new List<BrickFall>();
        for (int x = 0; x < Width; x++)
        {
            int floor = 0;
            for (int y = 0; y < Height; y++)
            {
                int n = cells[x, y];
                if (n == 0)
                    continue;
                if (floor != y)
                {
                    cells[x, floor] = n;
                    cells[x, y] = 0;
                    falls.Add(new BrickFall(new Coords(x, y), new Coords(x, floor)));
                }
                floor++;
            }
        }
        return falls;
    }

    /// <summary>The cells of the pass's groups followed by the cells bricks fell to: what the next pass checks.</summary>
    public static List<Coords> Recheck(List<MergeGroup> groups, List<BrickFall> falls)
    {
        var list = new List<Coords>();
        foreach (var g in groups)
            list.AddRange(g.Cells);
        foreach (var f in falls)
            list.Add(f.To);
        return list;
    }

    public override string ToString()
    {
        var rows = new List<string>();
        for (int y = Height - 1; y >= 0; y--)
        {
            var row = new string[Width];
            for (int x = 0; x < Width; x++)
                row[x] = cells[x, y] == 0 ? "." : cells[x, y].ToString(System.Globalization.CultureInfo.InvariantCulture);
            rows.Add(string.Join(' ', row));
        }
        return string.Join(" | ", rows);
    }
}

/// <summary>A merged group: the target cell, the old and new number, its cells, and the routes of its other bricks.</summary>
public sealed record MergeGroup(Coords Target, int Number, int NewNumber, List<Coords> Cells, List<BrickRoute> Paths);

/// <summary>A brick's way to its group's target: the cells it still crosses, the target last.</summary>
public sealed record BrickRoute(Coords From, List<Coords> Route);

/// <summary>A brick that fell from one cell to another of its column.</summary>
public readonly record struct BrickFall(Coords From, Coords To);
