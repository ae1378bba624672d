using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform;

namespace OrbitLoop.Game.Modes.Zur11;

/// <summary>The tap-to-merge board's rules that are not the cascade: the numbers drawn, the refill, the end, and what a record may hold.</summary>
public sealed class ZurRules(int width, int height)
{
    /// <summary>Numbers past this are taken for a damaged record; a real game never nears it.</summary>
    public const int MaxNumber = 999;

    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>1 … B − 1, with B the largest number on the board held to 4 … 6.</summary>
    public static int RandomNumber(MergeGrid grid, IRandom random) => random.Range(1, Math.Clamp(grid.Max(), 4, 6));

    /// <summary>
    /// Fills every empty cell, rows from the bottom up and each row from the left, drawing each number on
    /// the board as it stands; each new brick starts as far above its cell as the lowest empty row lies
    /// under the top, so all slide in together. Returns the new cells with their starting rows.
    /// </summary>
    public static List<(Coords cell, int startRow)> Refill(MergeGrid grid, IRandom random)
    {
        var placed = new List<(Coords, int)>();
        int lowest = -1;
        for (int y = 0; y < grid.Height; y++)
            for (int x = 0; x < grid.Width; x++)
            {
                if (grid[x, y] != 0)
                    continue;
                if (lowest < 0)
                    lowest = y;
                grid[x, y] = RandomNumber(grid, random);
                placed.Add((new Coords(x, y), y + grid.Height - lowest));
            }
        return placed;
    }

    /// <summary>Why a record cannot be resumed on this board, or null when it can; "" for a finished game.</summary>
    public string? Refusal(GameState record)
    {
        // a finished and answered game, or one never saved: a new game, with nothing to say
        if (!record.HoldsGame)
            return "";
        if (record.HasNegativeScore)
            return "a negative score";
        if (!Board(record.field))
            return "a board of another size or with numbers outside 1 … " + MaxNumber;
        if (record.fieldSaves == null)
            return "no undo steps";
        foreach (var save in record.fieldSaves)
            if (save == null || !Board(save.field))
                return "an undo step of another board";
        return null;
    }

    bool Board(int[]? field) => GameState.BoardFits(field, Width * Height, 1, MaxNumber);
}
