namespace OrbitLoop.Game.Board;

/// <summary>A board of numbers as a record holds it: cell (x, y) at index x · height + y, 0 for an empty cell.</summary>
public static class BoardRecord
{
    public static int[] ToRecord(int[,] numbers)
    {
        int width = numbers.GetLength(0), height = numbers.GetLength(1);
        var field = new int[width * height];
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                field[x * height + y] = numbers[x, y];
        return field;
    }

    public static int[,] FromRecord(int[] field, int width, int height)
    {
        var numbers = new int[width, height];
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                numbers[x, y] = field[x * height + y];
        return numbers;
    }

    /// <summary>The numbers of a brick grid, 0 where no brick stands.</summary>
    public static int[,] Numbers(NumberedBrick?[,] bricks)
    {
        var numbers = new int[bricks.GetLength(0), bricks.GetLength(1)];
        for (int x = 0; x < bricks.GetLength(0); x++)
            for (int y = 0; y < bricks.GetLength(1); y++)
                numbers[x, y] = bricks[x, y]?.Number ?? 0;
        return numbers;
    }
}
