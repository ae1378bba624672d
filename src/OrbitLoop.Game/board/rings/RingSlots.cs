namespace OrbitLoop.Game.Board.Rings;

/// <summary>
/// The three slots of a cell or a piece (big, middle, small), each a colour index or <see cref="Empty"/>:
/// the tests the cells, the pieces and the rules share.
/// </summary>
public static class RingSlots
{
    public const int Empty = -1;
    public const int Count = 3;
    public const int Middle = 1;

    public static int[] None() => [Empty, Empty, Empty];

    public static bool IsFull(int[] slots) => slots[0] != Empty && slots[1] != Empty && slots[2] != Empty;

    public static bool IsEmpty(int[] slots) => slots[0] == Empty && slots[1] == Empty && slots[2] == Empty;

    public static int FreeCount(int[] slots) => CountOf(slots, Empty);

    public static bool Holds(int[] slots, int colour) => slots[0] == colour || slots[1] == colour || slots[2] == colour;

    public static int CountOf(int[] slots, int colour)
    {
        int n = 0;
        foreach (var s in slots)
            if (s == colour)
                n++;
        return n;
    }

    /// <summary>True when no slot of the piece meets a filled slot of the cell.</summary>
    public static bool Fits(int[] cell, int[] piece)
    {
        for (int i = 0; i < piece.Length && i < cell.Length; i++)
            if (piece[i] != Empty && cell[i] != Empty)
                return false;
        return true;
    }

    /// <summary>The colour of a full cell whose three slots hold it; <see cref="Empty"/> otherwise.</summary>
    public static int OneColour(int[] slots)
    {
        if (!IsFull(slots))
            return Empty;
        int c = slots[0];
        return slots[1] == c && slots[2] == c ? c : Empty;
    }
}
