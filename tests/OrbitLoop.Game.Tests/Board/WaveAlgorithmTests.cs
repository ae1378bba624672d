/*
 * Checks the path and area searches on small grids written as text, with a neighbour function
 * whose order settles ties.
 */
using OrbitLoop.Game.Board;

namespace OrbitLoop.Game.Tests.Board;

public class WaveAlgorithmTests
{
    // rows top first; '#' is refused, '.' accepted
    static bool[,] Grid(params string[] rows)
    {
        // The first text row is the top one, y = h - 1, so rows are read in reverse; none may be
        // shorter than the first.
        int h = rows.Length, w = rows[0].Length;
        var g = new bool[w, h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                g[x, y] = rows[h - 1 - y][x] == '.';
        return g;
    }

    /// <summary>
    /// The order up, down, left, right decides between equally short paths: round a refused middle
    /// cell both ways take 5 cells, and going up first wins.
    /// </summary>
    static Func<Coords, IEnumerable<Coords>> Square(bool[,] g) => c =>
        new[] { new Coords(c.X, c.Y + 1), new Coords(c.X, c.Y - 1), new Coords(c.X - 1, c.Y), new Coords(c.X + 1, c.Y) }
            .Where(n => n.X >= 0 && n.Y >= 0 && n.X < g.GetLength(0) && n.Y < g.GetLength(1));

    [Theory]
    [InlineData(new[] { "...", ".#.", "..." }, 0, 0, 2, 2, "(0, 0) (0, 1) (0, 2) (1, 2) (2, 2)")]
    [InlineData(new[] { "...", "...", "..." }, 1, 1, 1, 1, "(1, 1)")]
    [InlineData(new[] { ".#.", "##.", "..." }, 2, 0, 0, 2, "")]
    [InlineData(new[] { "...", "...", "..#" }, 0, 0, 2, 0, "")]
    public void A_path_is_the_shortest_chain_preferring_up_down_left_right(string[] rows, int sx, int sy, int ex, int ey, string expected)
    {
        var g = Grid(rows);
        var path = WaveAlgorithm.GetPath(g, new Coords(sx, sy), new Coords(ex, ey), Square(g), ok => ok);
        Assert.Equal(expected, string.Join(' ', path));
    }

    [Fact]
    public void An_area_holds_its_start_even_when_refused_and_grows_breadth_first()
    {
        // The start 0, 0 is refused yet listed first. From 1, 1 the same cell is left out, as it
        // is then just a refused neighbour.
        var g = Grid("..#", "#.#", "#..");
        var area = WaveAlgorithm.GetArea(g, new Coords(0, 0), Square(g), ok => ok);
        Assert.Equal("(0, 0) (1, 0) (1, 1) (2, 0) (1, 2) (0, 2)", string.Join(' ', area));
        Assert.Equal("(1, 1) (1, 2) (1, 0) (0, 2) (2, 0)", string.Join(' ', WaveAlgorithm.GetArea(g, new Coords(1, 1), Square(g), ok => ok)));
    }
}
