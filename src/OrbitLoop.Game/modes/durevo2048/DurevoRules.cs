using OrbitLoop.Game.Board;
using OrbitLoop.Platform;

namespace OrbitLoop.Game.Modes.Durevo2048;

/// <summary>The falling-brick board's rules that are not the cascade: numbers, the start, steering, and what a record may hold.</summary>
public sealed class DurevoRules(int width, int height)
{
    public const int MaxNumber = 1 << 30;

    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>The middle column of the top row, left of the middle for an even count.</summary>
    public Coords SpawnCell => new(Width / 2, Height - 1);

    /// <summary>2, 4, 8 or 16, each as likely.</summary>
    public static int RandomNumber(IRandom random) => 1 << random.Range(1, 5);

    public static bool IsNumber(int n) => n >= 2 && n <= MaxNumber && (n & (n - 1)) == 0;

    /// <summary>The bottom row: 2, 4, … 2^width, one each, in random order, column by column.</summary>
    public int[] StartingRow(IRandom random)
    {
        var left = new List<int>(Width);
        for (int i = 1; i <= Width; i++)
            left.Add(1 << i);
        var row = new int[Width];
        for (int x = 0; x < Width; x++)
        {
            int pick = random.Range(0, left.Count);
            row[x] = left[pick];
            left.RemoveAt(pick);
        }
        return row;
    }

    /// <summary>
    /// Where a column tap takes the brick: the tapped column when every cell of the brick's row on the way
    /// is empty, else nowhere (the brick stays).
    /// </summary>
    public static int TapTarget(MergeGrid grid, Coords brick, int column)
    {
        if (column < 0 || column >= grid.Width)
            return brick.X;
        int step = Math.Sign(column - brick.X);
        for (int x = brick.X + step; step != 0; x += step)
        {
            if (grid[x, brick.Y] != 0)
                return brick.X;
            if (x == column)
                break;
        }
        return column;
    }

    /// <summary>Why a record cannot be resumed on this board, or null when it can.</summary>
    public string? Refusal(GameState2048Bricks record)
    {
        // a finished and answered game, or one never saved: a new game, with nothing to say
        if (!record.HoldsGame)
            return "";
        if (record.HasNegativeScore)
            return "a negative score";
        int cells = Width * Height;
        if (!Board(record.field, cells))
            return "a board of another size or with numbers the mode cannot make";
        if (!IsNumber(record.nextBrick) || (record.currentBrick != 0 && !IsNumber(record.currentBrick)))
            return "a falling or next number the mode cannot make";
        var at = record.currentBrickCoordsCoords;
        if (at == null || at.x < 0 || at.y < 0 || at.x >= Width || at.y >= Height)
            return "a falling brick outside the board";
        if (record.currentBrick != 0 && record.field[at.x * Height + at.y] != 0)
            return "a falling brick on a filled cell";
        if (!record.SnapshotsPairUp(record.saves))
            return "undo steps out of step";
        foreach (var save in record.fieldSaves)
            if (save == null || !Board(save.field, cells))
                return "an undo step of another board";
        foreach (var save in record.saves)
            if (save == null || !IsNumber(save.nextBrick) || (save.currentBrick != 0 && !IsNumber(save.currentBrick)))
                return "an undo step with numbers the mode cannot make";
        return null;
    }

    static bool Board(int[]? field, int cells)
    {
        if (field == null || field.Length != cells)
            return false;
        foreach (var n in field)
            if (n != 0 && !IsNumber(n))
                return false;
        return true;
    }
}
