using OrbitLoop.Game.Board;

namespace OrbitLoop.Game.Modes.Duzi10;

/// <summary>Which lines of a number board (0 = an empty cell) add up to the target, and which cell they collapse into.</summary>
public static class Duzi10Lines
{
    /// <summary>
    /// 0, 1 or 2: the occupied cells of the cell's row (x ascending) when they sum to the target, then of
    /// its column (y ascending), each qualifying line appended to <paramref name="into"/>.
    /// </summary>
    public static int LinesOf(int[,] board, Coords at, int target, List<Coords> into)
    {
        int w = board.GetLength(0), h = board.GetLength(1), lines = 0;
        int sum = 0;
        for (int x = 0; x < w; x++)
            sum += board[x, at.Y];
        if (sum == target)
        {
            lines++;
            for (int x = 0; x < w; x++)
                if (board[x, at.Y] != 0)
                    into.Add(new Coords(x, at.Y));
        }
        sum = 0;
        for (int y = 0; y < h; y++)
            sum += board[at.X, y];
        if (sum == target)
        {
            lines++;
            for (int y = 0; y < h; y++)
                if (board[at.X, y] != 0)
                    into.Add(new Coords(at.X, y));
        }
        return lines;
    }

    /// <summary>The first candidate with the most lines (above 0), its lines in <paramref name="into"/>; false when none has one.</summary>
    public static bool BestOf(int[,] board, IReadOnlyList<Coords> candidates, int target, List<Coords> into, out Coords best)
    {
        best = default;
        int most = 0;
        var scratch = new List<Coords>();
        foreach (var c in candidates)
        {
            if (board[c.X, c.Y] == 0)
                continue;
            scratch.Clear();
            int n = LinesOf(board, c, target, scratch);
            if (n <= most)
                continue;
            most = n;
            best = c;
            into.Clear();
            into.AddRange(scratch);
        }
        return most > 0;
    }

    /// <summary>The board check: every occupied cell, x outer, y inner, as a candidate.</summary>
    public static bool BoardTarget(int[,] board, int target, List<Coords> into, out Coords best)
    {
        var cells = new List<Coords>();
        for (int x = 0; x < board.GetLength(0); x++)
            for (int y = 0; y < board.GetLength(1); y++)
                if (board[x, y] != 0)
                    cells.Add(new Coords(x, y));
        return BestOf(board, cells, target, into, out best);
    }

    /// <summary>The sum of each column and each row.</summary>
    public static void Sums(int[,] board, Span<int> columns, Span<int> rows)
    {
        columns.Clear();
        rows.Clear();
        for (int x = 0; x < board.GetLength(0); x++)
            for (int y = 0; y < board.GetLength(1); y++)
            {
                columns[x] += board[x, y];
                rows[y] += board[x, y];
            }
    }
}
