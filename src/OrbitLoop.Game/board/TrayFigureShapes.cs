namespace OrbitLoop.Game.Board;

/// <summary>
/// The shapes a figure tray deals, each written as rows top first ('X' a brick, '.' none). For every shape
/// it knows its bricks in the order a holder creates them (bottom row first, each row from the left) and,
/// for each quarter turn, the cell each brick covers relative to the figure's lowest, leftmost corner.
/// </summary>
public sealed class TrayFigureShapes
{
    readonly Shape[] shapes;

    public TrayFigureShapes(params string[][] rowsTopFirst)
    {
        shapes = new Shape[rowsTopFirst.Length];
        for (int i = 0; i < shapes.Length; i++)
            shapes[i] = new Shape(rowsTopFirst[i]);
    }

    public int Count => shapes.Length;

    public int Rows(int shape) => shapes[shape].rows;

    public int Columns(int shape) => shapes[shape].columns;

    public int BrickCount(int shape) => shapes[shape].bricks.Length;

    /// <summary>Column and row (from the bottom) of each brick, in creation order.</summary>
    public ReadOnlySpan<Coords> Bricks(int shape) => shapes[shape].bricks;

    /// <summary>The covered cells after <paramref name="quarterTurns"/> counter-clockwise quarter turns, in creation order.</summary>
    public ReadOnlySpan<Coords> Cells(int shape, int quarterTurns) => shapes[shape].turned[Turn(quarterTurns)];

    /// <summary>A rotation in degrees as a quarter-turn count 0 … 3; −1 when it is not a whole quarter turn.</summary>
    public static int QuarterTurns(float degrees)
    {
        float q = degrees / 90f;
        int n = (int)MathF.Round(q);
        if (MathF.Abs(q - n) > 1e-3f)
            return -1;
        return Turn(n);
    }

    public static bool IsQuarterTurn(float degrees) => degrees is 0f or 90f or 180f or 270f;

    static int Turn(int n) => ((n % 4) + 4) % 4;

    sealed class Shape
    {
        public readonly int rows;
        public readonly int columns;
        public readonly Coords[] bricks;
        public readonly Coords[][] turned = new Coords[4][];

        public Shape(string[] rowsTopFirst)
        {
            rows = rowsTopFirst.Length;
            columns = rowsTopFirst.Max(r => r.Length);
            var list = new List<Coords>();
            for (int r = 0; r < rows; r++)
            {
                var line = rowsTopFirst[rows - 1 - r];
                for (int c = 0; c < line.Length; c++)
                    if (line[c] == 'X')
                        list.Add(new Coords(c, r));
            }
            bricks = [.. list];
            for (int q = 0; q < 4; q++)
                turned[q] = Turned(q);
        }

        // a counter-clockwise quarter turn takes (x, y) to (−y, x); the result is moved back to 0
        Coords[] Turned(int quarterTurns)
        {
            var cells = new Coords[bricks.Length];
            for (int i = 0; i < bricks.Length; i++)
            {
                var c = bricks[i];
                for (int q = 0; q < quarterTurns; q++)
                    c = new Coords(-c.Y, c.X);
                cells[i] = c;
            }
            int minX = cells.Min(c => c.X), minY = cells.Min(c => c.Y);
            for (int i = 0; i < cells.Length; i++)
                cells[i] = new Coords(cells[i].X - minX, cells[i].Y - minY);
            return cells;
        }
    }
}
