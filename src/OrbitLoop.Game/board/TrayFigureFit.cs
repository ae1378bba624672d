namespace OrbitLoop.Game.Board;

/// <summary>Whether a tray figure fits on a board: the fit test and the game-over test of every tray mode.</summary>
public static class TrayFigureFit
{
    /// <summary>True when every cell of the figure, placed with its corner at (x, y), lies on the board and is empty.</summary>
    public static bool Fits<T>(T[,] board, ReadOnlySpan<Coords> cells, int x, int y) where T : class?
    {
        int w = board.GetLength(0), h = board.GetLength(1);
        foreach (var c in cells)
        {
            int cx = x + c.X, cy = y + c.Y;
            if (cx < 0 || cy < 0 || cx >= w || cy >= h || board[cx, cy] != null)
                return false;
        }
        return true;
    }

    /// <summary>True when the figure fits somewhere, scanning x outer, y inner.</summary>
    public static bool FitsAnywhere<T>(T[,] board, ReadOnlySpan<Coords> cells) where T : class?
    {
        for (int x = 0; x < board.GetLength(0); x++)
            for (int y = 0; y < board.GetLength(1); y++)
                if (Fits(board, cells, x, y))
                    return true;
        return false;
    }

    /// <summary>
    /// The game-over test: false as soon as one dealt figure fits anywhere. <paramref name="figures"/> holds a
    /// shape index per slot (−1 for a used slot), <paramref name="rotations"/> the slot's turn in degrees.
    /// </summary>
    public static bool IsOver<T>(T[,] board, TrayFigureShapes shapes, ReadOnlySpan<int> figures, ReadOnlySpan<float> rotations) where T : class?
    {
        for (int i = 0; i < figures.Length; i++)
        {
            if (figures[i] < 0)
                continue;
            if (FitsAnywhere(board, shapes.Cells(figures[i], TrayFigureShapes.QuarterTurns(rotations[i]))))
                return false;
        }
        return true;
    }
}
