using OrbitLoop.Game.Board;

namespace OrbitLoop.Game.Tests.Board;

/// <summary>The cascade's rules for every mode: groups, routes, new numbers and colours, gravity.</summary>
public class MergeCascadeTests
{
    /// <summary>Numbers parted by spaces, rows top first, '.' for an empty cell.</summary>
    static int[,] Grid(string board)
    {
        var rows = board.Split('|', StringSplitOptions.TrimEntries);
        int h = rows.Length, w = rows[0].Split(' ').Length;
        var g = new int[w, h];
        for (int r = 0; r < h; r++)
        {
            var parts = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int x = 0; x < w; x++)
                g[x, h - 1 - r] = parts[x] == "." ? 0 : int.Parse(parts[x], System.Globalization.CultureInfo.InvariantCulture);
        }
        return g;
    }

    static string Text(int[,] g)
    {
        int w = g.GetLength(0), h = g.GetLength(1);
        return string.Join(" | ", Enumerable.Range(0, h).Reverse().Select(y =>
            string.Join(' ', Enumerable.Range(0, w).Select(x => g[x, y] == 0 ? "." : g[x, y].ToString(System.Globalization.CultureInfo.InvariantCulture)))));
    }

    static Func<Coords, IEnumerable<Coords>> Square(int[,] g) => c =>
        new[] { new Coords(c.X, c.Y + 1), new Coords(c.X, c.Y - 1), new Coords(c.X - 1, c.Y), new Coords(c.X + 1, c.Y) }
            .Where(n => n.X >= 0 && n.Y >= 0 && n.X < g.GetLength(0) && n.Y < g.GetLength(1));

    static MergeCascade Mode(string mode) => mode switch
    {
        "lines" => MergeCascade.Lines(4),
        "2048" => MergeCascade.Durevo2048(),
        "zur" => MergeCascade.Zur11(),
        "verodi" => MergeCascade.Verodi(3),
        _ => throw new ArgumentException(mode),
    };

    static Coords[] Cells(string cells) =>
        [.. cells.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(c => c.Split(',')).Select(p => new Coords(int.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)))];

    // mode, board, cells of the pass, board after the pass (targets still hold their old number), groups as target:new number
    [Theory]
    [InlineData("lines", "2 2 . | 2 2 . | . . .", "0,1", ". . . | 2 . . | . . .", "(0, 1):8")]
    [InlineData("lines", "2 2 2 | . . . | . . .", "0,2", "2 2 2 | . . . | . . .", "")] // three of four
    [InlineData("lines", "2 2 2 | 2 . 2 | . . .", "0,1", ". . . | 2 . . | . . .", "(0, 1):8")] // five still × 4
    [InlineData("lines", "4 4 . | 4 4 . | 8 8 .", "0,0;0,1", ". . . | 4 . . | 8 8 .", "(0, 1):16")]
    [InlineData("2048", "2 2 . | . . . | . . .", "1,2", ". 2 . | . . . | . . .", "(1, 2):4")]
    [InlineData("2048", "2 2 2 | . . . | . . .", "1,2", ". 2 . | . . . | . . .", "(1, 2):8")] // three takes × 4
    [InlineData("2048", "2 2 2 | 2 2 . | . . .", "0,2", "2 . . | . . . | . . .", "(0, 2):8")] // five × 4
    [InlineData("2048", "2 2 2 | 2 2 2 | . . .", "0,1", ". . . | 2 . . | . . .", "(0, 1):16")] // six takes × 8
    [InlineData("zur", "3 3 . | 3 . . | . . 5", "0,2", "3 . . | . . . | . . 5", "(0, 2):4")]
    [InlineData("zur", "3 . . | . . . | . . .", "0,2", "3 . . | . . . | . . .", "")]
    [InlineData("verodi", "5 5 5 | . . . | . . .", "2,2", ". . 5 | . . . | . . .", "(2, 2):6")]
    // the first listed cell of a group is its target; the other listed one is emptied before its turn
    [InlineData("verodi", "1 1 1 | 2 2 2 | . . .", "1,1;0,1;2,2", ". . 1 | . 2 . | . . .", "(1, 1):3 (2, 2):2")]
    [InlineData("lines", ". . . | . . . | . . .", "1,1", ". . . | . . . | . . .", "")]
    public void A_pass_finds_the_groups_around_its_cells_and_empties_all_but_the_targets(string mode, string board, string cells, string after, string groups)
    {
        var g = Grid(board);
        var found = Mode(mode).FindGroups(g, Cells(cells), Square(g));
        Assert.Equal(after, Text(g));
        Assert.Equal(groups, string.Join(' ', found.Select(f => $"{f.Target}:{f.NewNumber}")));
    }

    [Fact]
    public void Every_brick_of_a_group_has_its_shortest_route_to_the_target_through_the_group()
    {
        // an L of four 2s: the far end walks round the corner, the target last on every route
        var g = Grid("2 . . | 2 . . | 2 2 .");
        var group = MergeCascade.Lines(4).FindGroups(g, [new Coords(1, 0)], Square(g)).Single();
        Assert.Equal(["(0, 0)", "(0, 1)", "(0, 2)"], group.Paths.Select(p => p.From.ToString()));
        Assert.Equal(["(1, 0)", "(0, 0) (1, 0)", "(0, 1) (0, 0) (1, 0)"], group.Paths.Select(p => string.Join(' ', p.Route)));
        Assert.Equal(4, group.Cells.Count);
    }

    [Theory]
    [InlineData("lines", 1, 0)]
    [InlineData("lines", 2, 1)]
    [InlineData("lines", 8, 3)]
    [InlineData("lines", 2048, 11)]
    [InlineData("2048", 2, 1)]
    [InlineData("2048", 8, 3)]      // the 8 of 2048 is the 8 of Lines
    [InlineData("2048", 64, 6)]
    [InlineData("zur", 4, 2)]       // and its 4 the 4 of Lines
    [InlineData("zur", 3, 6)]
    [InlineData("zur", 11, 11)]
    [InlineData("verodi", 7, 7)]
    [InlineData("verodi", 8, 3)]
    public void The_colour_of_a_number_is_the_same_in_every_mode(string mode, int number, int colour) =>
        Assert.Equal(colour, Mode(mode).ColorIndex(number));

    /// <summary>
    /// Along what a mode makes (up by one, doubling, four times), each next number's colour differs in
    /// lightness from the one before: the ramp alternates light, middle and dark.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]   // Zur 11 and Verodi: 1, 2, 3 …
    [InlineData(2, 0, 2)]   // 2048: 2, 4, 8 …
    [InlineData(1, 0, 4)]   // Lines: 1, 4, 16 …
    [InlineData(2, 0, 4)]   // Lines: 2, 8, 32 …
    public void Each_next_number_of_a_mode_takes_another_lightness(int first, int step, int times)
    {
        int Tone(int n) => MergeCascade.NumberColor(n) % 3; // the ramp's light, middle, dark cycle
        var n = first;
        for (int i = 0; i < 11; i++)
        {
            int next = times > 0 ? n * times : n + step;
            Assert.True(Tone(n) != Tone(next), $"{n} and {next} share a lightness");
            n = next;
        }
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    [InlineData(5, 4)]
    [InlineData(6, 8)]
    [InlineData(7, 8)]
    [InlineData(12, 16)]
    [InlineData(11, 8)]
    public void The_nearest_power_of_two_takes_the_larger_on_a_tie(int size, int power) =>
        Assert.Equal(power, MergeCascade.NearestPowerOfTwo(size));

    [Theory]
    [InlineData("2048", "2 . . | . 4 . | . . 8 | 4 . .", ". . . | . . . | 2 . . | 4 4 8", "(0, 3)>(0, 1) (1, 2)>(1, 0) (2, 1)>(2, 0)")]
    [InlineData("zur", "1 . | . 2 | 3 . | . .", ". . | . . | 1 . | 3 2", "(0, 1)>(0, 0) (0, 3)>(0, 1) (1, 2)>(1, 0)")]
    [InlineData("lines", "2 . | . .", "2 . | . .", "")]
    public void Gravity_drops_each_brick_onto_the_one_below_in_scan_order(string mode, string board, string after, string moves)
    {
        var g = Grid(board);
        var moved = Mode(mode).Normalize(g);
        Assert.Equal(after, Text(g));
        Assert.Equal(moves, string.Join(' ', moved.Select(m => $"{m.from}>{m.to}")));
    }
}
