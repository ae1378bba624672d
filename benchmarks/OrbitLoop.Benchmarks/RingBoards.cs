using OrbitLoop.Game.Board.Rings;

namespace OrbitLoop.Benchmarks;

/// <summary>Boards written as three rows of three cells ("0.. .1. ..2 | …", top row first, '.' = empty slot).</summary>
static class RingBoards
{
    /// <summary>The record's cells, index x · 3 + y.</summary>
    public static RingState[] Cells(string board)
    {
        var rows = board.Split('|', StringSplitOptions.TrimEntries);
        var cells = new RingState[9];
        for (int row = 0; row < 3; row++)
        {
            var parts = rows[row].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int x = 0; x < 3; x++)
                cells[x * 3 + 2 - row] = new RingState { State = Slots(parts[x]) };
        }
        return cells;
    }

    public static int[] Slots(string cell) => [.. cell.Select(c => c == '.' ? -1 : c - '0')];
}
