using OrbitLoop.Game.Board;
using OrbitLoop.Platform;

namespace OrbitLoop.Game.Modes.Duzi10;

/// <summary>
/// The numbers of the Duzi 10 mode: what the scene may ask for, and the numbers dealt into a figure so
/// that no row or column inside it reaches the target sum.
/// </summary>
public sealed class Duzi10Numbers(int minValue, int maxValue, int maxNumber)
{
    /// <summary>The longest line of a figure; its numbers must stay below the target together.</summary>
    public const int LongestLine = 3;

    public int MinValue => minValue;
    public int MaxValue => maxValue;
    public int MaxNumber => maxNumber;

    /// <summary>Why these values cannot deal a figure, or null when they can.</summary>
    public string? Fault()
    {
        if (minValue < 1 || maxValue < minValue)
            return $"numbers from {minValue} to {maxValue}";
        if (minValue * LongestLine >= maxNumber)
            return $"{LongestLine} numbers of at least {minValue} reach the target {maxNumber}";
        return null;
    }

    /// <summary>
    /// One number per brick of the shape, in creation order (bottom row first, each row from the left).
    /// Each is drawn from <see cref="MinValue"/> up to the largest that still leaves every later cell of its
    /// row and column at least the minimum under the target.
    /// </summary>
    public int[] Deal(TrayFigureShapes shapes, int shape, IRandom random)
    {
        int rows = shapes.Rows(shape), columns = shapes.Columns(shape);
        var cells = shapes.Bricks(shape);
        var numbers = new int[cells.Length];
        Span<int> columnTotals = stackalloc int[columns];
        int row = -1, rowTotal = 0;
        for (int i = 0; i < cells.Length; i++)
        {
            var c = cells[i];
            if (c.Y != row)
            {
                row = c.Y;
                rowTotal = 0;
            }
            int bound = Math.Min(maxValue, Math.Min(
                maxNumber - 1 - columnTotals[c.X] - minValue * (rows - c.Y - 1),
                maxNumber - 1 - rowTotal - minValue * (columns - c.X - 1)));
            int n = random.Range(minValue, Math.Max(minValue, bound) + 1);
            numbers[i] = n;
            columnTotals[c.X] += n;
            rowTotal += n;
        }
        return numbers;
    }
}
