using OrbitLoop.Game.Board;

namespace OrbitLoop.Game.Modes.BlockFigures;

/// <summary>The block board's clear: every full column, then every full row, a crossing cell listed once.</summary>
public static class BlockLines
{
    /// <summary>Appends the cells to clear (columns first, y ascending; then rows, x ascending) and returns how many.</summary>
    public static int FindFull<T>(T[,] board, List<Coords> into) where T : class?
    {
        int w = board.GetLength(0), h = board.GetLength(1);
        int start = into.Count;
        for (int x = 0; x < w; x++)
            if (ColumnFull(board, x))
                for (int y = 0; y < h; y++)
                    into.Add(new Coords(x, y));
        for (int y = 0; y < h; y++)
        {
            if (!RowFull(board, y))
                continue;
            for (int x = 0; x < w; x++)
                if (!ColumnFull(board, x))
                    into.Add(new Coords(x, y));
        }
        return into.Count - start;
    }

    static bool ColumnFull<T>(T[,] board, int x) where T : class?
    {
        for (int y = 0; y < board.GetLength(1); y++)
            if (board[x, y] == null)
                return false;
        return true;
    }

    static bool RowFull<T>(T[,] board, int y) where T : class?
    {
        for (int x = 0; x < board.GetLength(0); x++)
            if (board[x, y] == null)
                return false;
        return true;
    }
}
