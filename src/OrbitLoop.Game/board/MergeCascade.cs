namespace OrbitLoop.Game.Board;

/// <summary>
/// The merge cascade's rules, one class for every mode that merges groups of equal numbers: which cells
/// form a group, the routes its bricks take to the target, the target's new number and colour, and the
/// gravity step between passes. The numbers are a grid indexed [x, y], 0 for an empty cell; the rules
/// change it as the board will stand, and the player on the bricks follows.
/// </summary>
public sealed class MergeCascade
{
    /// <summary>The smallest group that merges.</summary>
    public readonly int minimumGroup;
    /// <summary>Whether bricks fall into the gaps after each pass.</summary>
    public readonly bool gravity;
    /// <summary>Whether a pass that merged tests its cells again.</summary>
    public readonly bool continuous;
    readonly Func<int, int, int> newNumber;
    readonly Func<int, int> colorIndex;

    MergeCascade(int minimumGroup, Func<int, int, int> newNumber, Func<int, int> colorIndex, bool gravity, bool continuous)
    {
        this.minimumGroup = minimumGroup;
        this.newNumber = newNumber;
        this.colorIndex = colorIndex;
        this.gravity = gravity;
        this.continuous = continuous;
    }

    /// <summary>Lines: groups of <paramref name="bricksToMerge"/> multiply by it; no gravity; always re-tested.</summary>
    public static MergeCascade Lines(int bricksToMerge) =>
        new(bricksToMerge, (n, _) => n * bricksToMerge, NumberColor, gravity: false, continuous: true);

    /// <summary>2048 Durevo: pairs and up multiply by the power of two nearest the group size; gravity; always re-tested.</summary>
    public static MergeCascade Durevo2048() =>
        new(2, (n, size) => n * NearestPowerOfTwo(size), NumberColor, gravity: true, continuous: true);

    /// <summary>Zur 11: pairs and up grow by one; gravity; one group a tap.</summary>
    public static MergeCascade Zur11() =>
        new(2, (n, _) => n + 1, NumberColor, gravity: true, continuous: false);

    /// <summary>Verodi: groups of <paramref name="bricksToMerge"/> grow by one; no gravity; always re-tested.</summary>
    public static MergeCascade Verodi(int bricksToMerge) =>
        new(bricksToMerge, (n, _) => n + 1, NumberColor, gravity: false, continuous: true);

    public int NewNumber(int number, int groupSize) => newNumber(number, groupSize);

    public int ColorIndex(int number) => colorIndex(number);

    // the colour of each number that is no power of two: light, middle and dark alternate along 1 … 15, as
    // they do along the powers of two (1, 2, 4, 8 … take the ramp in its order)
    static readonly int[] SmallNumberColors = [0, 0, 1, 6, 2, 4, 5, 7, 3, 8, 10, 11, 12, 13, 14, 15];

    /// <summary>
    /// The colour index of a number, the same in every mode: a power of two takes the ramp by its
    /// exponent (1 → 0, 2 → 1, 4 → 2, 8 → 3 …), any other number its own place (3, 5, 6, 7, 9 … 15), so the
    /// 8 of Lines is the 8 of 2048 and of Zur 11.
    /// </summary>
    public static int NumberColor(int number)
    {
        if (number <= 0)
            return 0;
        if ((number & (number - 1)) == 0)
            return Log2Index(number) % SmallNumberColors.Length;
        return number < SmallNumberColors.Length ? SmallNumberColors[number] : number % SmallNumberColors.Length;
    }

    /// <summary>The integer nearest to the base-2 logarithm: 1 → 0, 2 → 1, 8 → 3.</summary>
    public static int Log2Index(int number) => number <= 0 ? 0 : (int)MathF.Round(MathF.Log2(number), MidpointRounding.AwayFromZero);

    /// <summary>The power of two nearest to <paramref name="size"/>; a tie takes the larger (3 → 4, 6 → 8).</summary>
    public static int NearestPowerOfTwo(int size)
    {
        int lower = 1;
        while (lower * 2 <= size)
            lower *= 2;
        int upper = lower * 2;
        return size - lower < upper - size ? lower : upper;
    }

    /// <summary>The connected bricks of the number at <paramref name="cell"/>, the cell first.</summary>
    public static List<Coords> Group(int[,] numbers, Coords cell, Func<Coords, IEnumerable<Coords>> adjacent)
    {
        int number = numbers[cell.X, cell.Y];
        return WaveAlgorithm.GetArea(numbers, cell, adjacent, n => n == number);
    }

    /// <summary>Whether the brick at <paramref name="cell"/> stands in a group that merges.</summary>
    public bool Merges(int[,] numbers, Coords cell, Func<Coords, IEnumerable<Coords>> adjacent) =>
        numbers[cell.X, cell.Y] != 0 && Group(numbers, cell, adjacent).Count >= minimumGroup;

    /// <summary>
    /// One pass: the groups around the given cells, in list order. A cell already taken by an earlier group,
    /// or empty, is skipped; every cell of a group but its target is emptied at once.
    /// </summary>
    public List<MergeGroup> FindGroups(int[,] numbers, IReadOnlyList<Coords> cells, Func<Coords, IEnumerable<Coords>> adjacent)
    {
        var groups = new List<MergeGroup>();
        foreach (var target in cells)
        {
            int number = numbers[target.X, target.Y];
            if (number == 0)
                continue;
            bool Same(int n) => n == number;
            var area = WaveAlgorithm.GetArea(numbers, target, adjacent, Same);
            if (area.Count < minimumGroup)
                continue;
            var paths = new List<BrickPath>(area.Count - 1);
            for (int i = 1; i < area.Count; i++)
            {
                var route = WaveAlgorithm.GetPath(numbers, area[i], target, adjacent, Same);
                route.RemoveAt(0);
                paths.Add(new BrickPath(area[i], route));
            }
            for (int i = 1; i < area.Count; i++)
                numbers[area[i].X, area[i].Y] = 0;
            groups.Add(new MergeGroup(target, number, NewNumber(number, area.Count), area, paths));
        }
        return groups;
    }

    /// <summary>
    /// Gravity: columns left to right, each bottom up; a brick drops to the lowest cell of the empty run
    /// under it. The moves come in scan order; without gravity there are none.
    /// </summary>
    public List<(Coords from, Coords to)> Normalize(int[,] numbers)
    {
        var moves = new List<(Coords, Coords)>();
        if (!gravity)
            return moves;
        for (int x = 0; x < numbers.GetLength(0); x++)
        {
            int free = 0;
            for (int y = 0; y < numbers.GetLength(1); y++)
            {
                if (numbers[x, y] == 0)
                    continue;
                if (y != free)
                {
                    numbers[x, free] = numbers[x, y];
                    numbers[x, y] = 0;
                    moves.Add((new Coords(x, y), new Coords(x, free)));
                }
                free++;
            }
        }
        return moves;
    }
}
