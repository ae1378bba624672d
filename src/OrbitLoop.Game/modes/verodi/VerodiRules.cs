using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform;

namespace OrbitLoop.Game.Modes.Verodi;

/// <summary>
/// The Verodi rules over the mode's record: where a piece of one or two bricks fits, how many bricks the
/// next piece holds and which numbers, which merged number explodes, when the game is over, and whether a
/// saved record can be resumed. Numbers sit in a grid [x, y], 0 empty.
/// </summary>
public sealed class VerodiRules
{
    /// <summary>A brick that grows past this number explodes.</summary>
    public const int MaxNumber = 7;
    /// <summary>The numbers a piece is dealt from.</summary>
    public const int MinPieceNumber = 1;
    public const int MaxPieceNumber = 6;
    public const int MaxPieceCount = 2;

    public readonly int width;
    public readonly int height;
    public readonly int nextBrickMaxCount;
    public readonly MergeCascade cascade;

    public VerodiRules(int width, int height, int bricksToMerge, int nextBrickMaxCount)
    {
        this.width = width;
        this.height = height;
        this.nextBrickMaxCount = nextBrickMaxCount;
        cascade = MergeCascade.Verodi(bricksToMerge);
    }

    /// <summary>Why a board of these values cannot be played, or null when it can.</summary>
    public static string? Refusal(int width, int height, int nextBrickMaxCount)
    {
        if (width < 1 || height < 1)
            return $"a board of {width} × {height} cells";
        if (nextBrickMaxCount < 1 || nextBrickMaxCount > MaxPieceCount)
            return $"pieces of up to {nextBrickMaxCount} bricks (1 or 2 fit the holder)";
        return null;
    }

    /// <summary>Up, down, left, right, inside the board.</summary>
    public List<Coords> Neighbours(Coords c) => SquareGrid.Neighbours(c, width, height);

    /// <summary>A piece of <paramref name="count"/> bricks can start at (x, y): the cell is empty and, for two, so is a neighbour.</summary>
    public bool CanPlace(int[,] numbers, int x, int y, int count)
    {
        if (numbers[x, y] != 0)
            return false;
        if (count <= 1)
            return true;
        foreach (var n in Neighbours(new Coords(x, y)))
            if (numbers[n.X, n.Y] == 0)
                return true;
        return false;
    }

    /// <summary>A piece of <paramref name="count"/> bricks fits somewhere on the board.</summary>
    public bool CanPlace(int[,] numbers, int count)
    {
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                if (CanPlace(numbers, x, y, count))
                    return true;
        return false;
    }

    /// <summary>
    /// How many bricks the next piece holds: the stored count, or a uniform 1 … <see cref="nextBrickMaxCount"/>;
    /// a pair that fits nowhere comes as a single brick.
    /// </summary>
    public int PieceCount(int[,] numbers, int stored, IRandom random)
    {
        int count = stored > 0 ? stored : random.Range(1, nextBrickMaxCount + 1);
        if (count > 1 && !CanPlace(numbers, count))
            count--;
        return count;
    }

    /// <summary><paramref name="count"/> different numbers, each uniform in 1 … 6.</summary>
    public static int[] PieceNumbers(int count, IRandom random)
    {
        var numbers = new int[count];
        for (int i = 0; i < count; i++)
        {
            int n;
            do
                n = random.Range(MinPieceNumber, MaxPieceNumber + 1);
            while (Array.IndexOf(numbers, n, 0, i) >= 0);
            numbers[i] = n;
        }
        return numbers;
    }

    /// <summary>Whether the brick at <paramref name="cell"/> stands in a group that merges.</summary>
    public bool Merges(int[,] numbers, Coords cell) => cascade.Merges(numbers, cell, Neighbours);

    /// <summary>A merged number past the top explodes.</summary>
    public static bool Explodes(int number) => number > MaxNumber;

    public static int ColorIndex(int number) => MergeCascade.NumberColor(number);

    /// <summary>
    /// Whether a record can be resumed, checked whole before anything is built: not over, a board of this
    /// size with numbers 0 … 7, and a piece of no more than two different numbers 1 … 6 (none at all when it
    /// was saved between pieces). <paramref name="why"/> names the first fault.
    /// </summary>
    public bool IsResumable(GameState? state, out string? why)
    {
        why = null;
        if (state == null || !state.HoldsGame)
            return false;
        if (GameState.BoardFault(state.field, width * height, 0, MaxNumber) is { } fault)
            return GameState.Refuse(fault, out why);
        var piece = state.nextBricks ?? [];
        if (piece.Length > Math.Min(nextBrickMaxCount, MaxPieceCount))
            return GameState.Refuse($"a piece of {piece.Length} bricks", out why);
        for (int i = 0; i < piece.Length; i++)
            if (piece[i] < MinPieceNumber || piece[i] > MaxPieceNumber || Array.IndexOf(piece, piece[i], 0, i) >= 0)
                return GameState.Refuse($"the number {piece[i]} in the piece", out why);
        if (state.HasNegativeScore)
            return GameState.Refuse("a negative score", out why);
        return true;
    }
}
