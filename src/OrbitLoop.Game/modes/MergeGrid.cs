/*
 * Holds a merge board as a plain array of numbers, so that rules can read and change it without
 * touching bricks. Both indexers, Numbers and the queries work on that one array, so a write
 * through any of them shows at once in the others. ToRecord and Load walk the same flat layout,
 * column after column, and undo each other.
 */
using OrbitLoop.Game.Board;

namespace OrbitLoop.Game.Modes;

/// <summary>The numbers of a square-celled merge board, 0 for an empty cell, as the modes' rules read them.</summary>
public sealed class MergeGrid
{
    readonly int[,] cells;

    public MergeGrid(int width, int height)
    {
        Width = width;
        Height = height;
        cells = new int[width, height];
    }

    /// <summary>The numbers themselves, indexed [x, y], for the cascade's rules.</summary>
    public int[,] Numbers => cells;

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

    /// <summary>
    /// The indexers make no check of their own and the array throws outside its range, so a
    /// computed neighbour has to pass this first.
    /// </summary>
    public bool IsInside(Coords c) => c.X >= 0 && c.Y >= 0 && c.X < Width && c.Y < Height;

    /// <summary>The record's form: index x · height + y.</summary>
    public int[] ToRecord()
    {
        var record = new int[Width * Height];
        for (int x = 0; x < Width; x++)
            for (int y = 0; y < Height; y++)
                record[x * Height + y] = cells[x, y];
        return record;
    }

    /// <summary>
    /// Needs at least Width · Height numbers in ToRecord's order: on a board 4 high, cell (2, 1)
    /// comes from record[9].
    /// </summary>
    public void Load(int[] record)
    {
        for (int x = 0; x < Width; x++)
            for (int y = 0; y < Height; y++)
                cells[x, y] = record[x * Height + y];
    }

    public void Clear() => Array.Clear(cells);

    public int Max()
    {
        // An empty board gives 0.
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
                // Looking right and up is enough: a pair to the left or below was already met from
                // its other cell.
                if ((x + 1 < Width && cells[x + 1, y] == n) || (y + 1 < Height && cells[x, y + 1] == n))
                    return true;
            }
        return false;
    }

    public override string ToString()
    {
        var rows = new List<string>();
        // Row 0 is the bottom of the board, so counting down prints the top row first.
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
