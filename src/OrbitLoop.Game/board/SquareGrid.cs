namespace OrbitLoop.Game.Board;

/// <summary>The neighbours of a cell on a board of square cells.</summary>
public static class SquareGrid
{
    /// <summary>Up, down, left, right, each only inside a board of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static List<Coords> Neighbours(Coords c, int width, int height)
    {
        var list = new List<Coords>(4);
        if (c.Y + 1 < height)
            list.Add(new Coords(c.X, c.Y + 1));
        if (c.Y - 1 >= 0)
            list.Add(new Coords(c.X, c.Y - 1));
        if (c.X - 1 >= 0)
            list.Add(new Coords(c.X - 1, c.Y));
        if (c.X + 1 < width)
            list.Add(new Coords(c.X + 1, c.Y));
        return list;
    }
}
