namespace OrbitLoop.Game.Board.Rings;

/// <summary>
/// The rules of one drop on the ring board: where a piece fits, what a one-colour cell and the complete
/// lines clear, what the lines score, when the board is over and what a continue clears. The rules read
/// the grid and mark stars; the board applies the clears to its cells, which play them.
/// </summary>
public sealed class RingMoves(int linePoints)
{
    public const int Star = 1;

    /// <summary>A continue takes every ring of the colours below this (0, 1 and 2) from the board.</summary>
    public const int ContinueColours = 3;

    public static bool Fits(RingGrid grid, Coords at, int[] piece) => grid.Contains(at) && RingSlots.Fits(grid[at], piece);

    /// <summary>
    /// Whether some cell takes the piece. A waiting piece that fits nowhere on a board that is not over
    /// would leave a game nobody can move or end, so the board deals it again.
    /// </summary>
    public static bool FitsAnywhere(RingGrid grid, int[] piece)
    {
        foreach (var cell in grid.Cells)
            if (RingSlots.Fits(cell, piece))
                return true;
        return false;
    }

    /// <summary>Over when every slot of every cell holds a ring.</summary>
    public static bool IsOver(RingGrid grid)
    {
        foreach (var cell in grid.Cells)
            if (!RingSlots.IsFull(cell))
                return false;
        return true;
    }

    /// <summary>
    /// The cells a one-colour cell clears its colour from: every cell holding it, x outer, y inner. A cell
    /// whose middle ring holds it wins a star.
    /// </summary>
    public static List<Coords> ColourClear(RingGrid grid, int colour, int[,] stars)
    {
        var list = new List<Coords>();
        for (int x = 0; x < grid.Size; x++)
            for (int y = 0; y < grid.Size; y++)
            {
                var cell = grid[x, y];
                if (!RingSlots.Holds(cell, colour))
                    continue;
                list.Add(new Coords(x, y));
                if (cell[RingSlots.Middle] == colour)
                    stars[x, y] = Star;
            }
        return list;
    }

    /// <summary>The colours a continue takes from each cell that holds them, x outer, y inner, colours ascending.</summary>
    public static List<(Coords At, int Colour)> ContinueClear(RingGrid grid)
    {
        var list = new List<(Coords, int)>();
        for (int x = 0; x < grid.Size; x++)
            for (int y = 0; y < grid.Size; y++)
                for (int c = 0; c < ContinueColours; c++)
                    if (RingSlots.Holds(grid[x, y], c))
                        list.Add((new Coords(x, y), c));
        return list;
    }

    /// <summary>
    /// Every column, row and both diagonals; a colour of the line's first cell (in slot order, repeats
    /// kept) held by every cell of the line completes it. With <paramref name="stars"/>, each cell whose
    /// middle ring holds a complete colour wins a star.
    /// </summary>
    public static List<RingsLine> FindLines(RingGrid grid, int[,]? stars)
    {
        int n = grid.Size;
        var lines = new List<RingsLine>();
        Span<Coords> line = stackalloc Coords[n];
        for (int x = 0; x < n; x++)
        {
            for (int y = 0; y < n; y++)
                line[y] = new Coords(x, y);
            TestLine(grid, line, stars, lines);
        }
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
                line[x] = new Coords(x, y);
            TestLine(grid, line, stars, lines);
        }
        for (int i = 0; i < n; i++)
            line[i] = new Coords(i, i);
        TestLine(grid, line, stars, lines);
        for (int i = 0; i < n; i++)
            line[i] = new Coords(i, n - 1 - i);
        TestLine(grid, line, stars, lines);
        return lines;
    }

    static void TestLine(RingGrid grid, ReadOnlySpan<Coords> line, int[,]? stars, List<RingsLine> lines)
    {
        RingsLine? found = null;
        foreach (var colour in grid[line[0]])
        {
            if (colour == RingSlots.Empty || !AllHold(grid, line, colour))
                continue;
            if (stars != null)
                foreach (var c in line)
                    if (grid[c][RingSlots.Middle] == colour)
                        stars[c.X, c.Y] = Star;
            if (found == null)
            {
                found = new RingsLine();
                found.cells.AddRange(line);
            }
            found.colors.Add(colour);
        }
        if (found != null)
            lines.Add(found);
    }

    static bool AllHold(RingGrid grid, ReadOnlySpan<Coords> line, int colour)
    {
        foreach (var c in line)
            if (!RingSlots.Holds(grid[c], colour))
                return false;
        return true;
    }

    /// <summary>
    /// Rings × lines × the line points. Each line clears its colours in order, so a cell shared with a
    /// later line no longer counts a colour an earlier line took.
    /// </summary>
    public int Score(RingGrid grid, IReadOnlyList<RingsLine> lines) => RingsIn(grid, lines) * lines.Count * linePoints;

    /// <summary>The rings the lines take from the board, each ring once however many of the lines cross it.</summary>
    public static int RingsIn(RingGrid grid, IReadOnlyList<RingsLine> lines)
    {
        var cleared = new HashSet<(Coords, int)>();
        int rings = 0;
        foreach (var line in lines)
            foreach (var colour in line.colors)
                foreach (var c in line.cells)
                    if (cleared.Add((c, colour)))
                        rings += RingSlots.CountOf(grid[c], colour);
        return rings;
    }

    /// <summary>The rings a one-colour clear takes: every slot of <paramref name="colour"/> on the board.</summary>
    public static int RingsOf(RingGrid grid, int colour) => grid.Cells.Sum(cell => RingSlots.CountOf(cell, colour));
}
